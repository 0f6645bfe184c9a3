/*
 * Shows an icon beside a text, both replaced together by each Setup call; the label takes the
 * width that the picture leaves.
 */
namespace Fellbrook.Hunt;

/// <summary>One line of the bonus panel.</summary>
[Spawnable("Gui/Elements/BuffTraitGameHUD")]
public sealed class BuffTraitDisplay : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private Text _text = null!;

    public void Setup(AssetBundleEntryModel? icon, string text) =>
        (_icon.AssetBundleEntry, _text.Content) = (icon, text);

    private Node Template() => Kit.Line(Kit.Picture(out _icon, 48), Kit.Label(out _text).Flex());
}
