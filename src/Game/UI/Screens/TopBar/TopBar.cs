namespace Fellbrook.UI.Screens.TopBars;

// TODO(main-screen): only the members that other features call stand here.
[Spawnable(TemplatePath)]
public sealed class TopBar : TopBarBase
{
    public override void Setup() { }

    public override void Show(Window window) { }

    private Node Template() => new();
}
