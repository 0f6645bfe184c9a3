/*
 * Setup wires the press, subscribes to the scroll's position and applies the current one at once,
 * so the button is right before the first scroll. OnScroll then hides it or has UpdateButtonState
 * pick a side, and a press reads that side back from the left arrow's activity.
 */
namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>A long chain's way to its other end: it points left near the right end, right near the left, and hides between.</summary>
public sealed partial class OfferChainScrollButton : SceneBehaviour
{
    public void Setup(
        AnchoringScrollRect scroll,
        VirtualElementScrollSelection selection,
        VirtualElement first,
        VirtualElement last
    )
    {
        _button.SetListener(() => OnScrollButtonPress(selection, first, last));
        scroll.PositionChanged += OnScroll;
        OnScroll(scroll.NormalizedPosition);
    }

    public void OnScroll(Vector2 position)
    {
        if (position.X >= 0.8f)
            UpdateButtonState(true);
        else if (position.X <= 0.2f)
            UpdateButtonState(false);
        else
            SceneObject.SetActive(false);
    }

    public void UpdateButtonState(bool showLeft)
    {
        // The side is kept while the button shows; it is chosen anew only after a position between
        // 0.2 and 0.8 has hidden it.
        if (SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(true);
        _leftArrowObject.SetActive(showLeft);
        _rightArrowObject.SetActive(!showLeft);
        _transformPresets.ActivatePreset(showLeft ? 0 : 1);
    }

    public void OnScrollButtonPress(VirtualElementScrollSelection selection, VirtualElement first, VirtualElement last)
    {
        selection.ClearSelection();
        selection.SetSelection(_leftArrowObject.ActiveSelf ? first : last, animate: true);
    }
}
