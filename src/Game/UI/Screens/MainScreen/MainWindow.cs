namespace Fellbrook.UI.Screens.MainScreen;

// TODO(main-screen): only the members that other features call stand here.
public sealed class MainWindow : Window
{
    public void SetupPriceInfoCurrency(string currencyId) { }

    public void TryOpenLuresPanelTutorial() { }

    public void Setup() => NotifyWindowLoaded();

    public SceneObject? TopBar { get; set; }

    private Node Template() => Kit.Screen().Column(Kit.Display().Literal("Fellbrook"));
}
