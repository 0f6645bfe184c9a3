namespace Fellbrook.UI.Screens.MainScreen;

// TODO(main-screen): only the members that other features call stand here.
public sealed class MainWindow : Window
{
    public SceneObject? TopBar { get; set; }
}
