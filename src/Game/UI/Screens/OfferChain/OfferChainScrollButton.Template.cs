/*
 * Builds a clickable square with both arrows stacked in the same spot and a preset for each side
 * of the parent. The button starts hidden, which UpdateButtonState relies on, since it sets the
 * side only while the button is inactive.
 */
namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainScrollButton
{
    private Button _button = null!;
    private SceneObject _leftArrowObject = null!;
    private SceneObject _rightArrowObject = null!;
    private RectTransformPresetHandler _transformPresets = null!;

    private Node Template()
    {
        // UpdateButtonState picks these by index, so their order is fixed: 0 anchors to the left
        // edge, 1 to the right.
        var presets = new RectTransformPresetHandler
        {
            Presets =
            [
                new(new(Theme.Margin, 0), new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(-48, -48), new(48, 48)),
                new(new(-Theme.Margin, 0), new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-48, -48), new(48, 48)),
            ],
        };
        return Kit.Clickable(
                out _button,
                Kit.Stack(
                    Kit.Icon(Icons.Left, 56).As(out _leftArrowObject).Hidden(),
                    Kit.Icon(Icons.Right, 56).As(out _rightArrowObject).Hidden()
                ),
                "ScrollButton"
            )
            .Size(96)
            .With(presets, out _transformPresets)
            .Hidden();
    }
}
