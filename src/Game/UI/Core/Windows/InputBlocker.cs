namespace Fellbrook.UI.Core;

/// <summary>An invisible window that swallows clicks and the back key while a flow starts.</summary>
[Spawnable("Gui/Windows/InputBlocker")]
public sealed class InputBlocker : Window
{
    public override bool IsFullscreen => false;
    public override bool IsTrackedByTracewell => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;

    public override void OnBackButtonPressed() { }

    private Node Template()
    {
        TopBarVisibility = TopBarVisibility.Inherit;
        // The window itself is on the main layer, but the top bar and popups must not be clicked either.
        return new Node()
            .Fill()
            .Add(new Node("Shield").With<HitArea>().Overlay().SortingOrder((int)ESortLayer.Tutorial - 1));
    }
}
