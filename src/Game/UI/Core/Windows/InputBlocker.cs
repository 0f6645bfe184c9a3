namespace Fellbrook.UI.Core;

/// <summary>
/// An invisible window that swallows clicks and the back key while a flow starts. A window that the flow opens over it,
/// such as a hunt's summary over a duel, takes the clicks: the shield lies only over what lies below.
/// </summary>
[Spawnable("Gui/Windows/InputBlocker")]
public sealed class InputBlocker : Window
{
    private SceneObject _shield = null!;

    public override bool IsFullscreen => false;
    public override bool IsTrackedByTracewell => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;

    public override void OnBackButtonPressed() { }

    protected override void OnFreeze() => _shield.SetActive(false);

    protected override void OnUnfreeze() => _shield.SetActive(true);

    private Node Template()
    {
        TopBarVisibility = TopBarVisibility.Inherit;
        // The window itself is on the main layer, but the top bar and popups must not be clicked either.
        return new Node()
            .Fill()
            .Add(
                new Node("Shield").With<HitArea>().Overlay().SortingOrder((int)ESortLayer.Tutorial - 1).As(out _shield)
            );
    }
}
