namespace Fellbrook.UI.Screens.Tutorial;

// TODO(tutorial): only the members that other features call stand here.
public sealed class QuickTutorialWindow : Window;
