namespace Fellbrook.UI.Screens.Duels;

// TODO(duels): only the members that other features call stand here.
public sealed class DuelWindow : Window;
