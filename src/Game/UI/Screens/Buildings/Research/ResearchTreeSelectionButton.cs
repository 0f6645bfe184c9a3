/*
 * Shows one tree's icon and label as a button whose look depends on whether it is chosen. Template
 * builds it with the highlight hidden, and SetSelected then switches the tint and the highlight
 * together; it does not touch the other buttons, so the caller must deselect the former one.
 */
namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Chooses one of a lab's trees; the chosen one stands out.</summary>
[Spawnable("ResearchTreeSelectionButton")]
public sealed class ResearchTreeSelectionButton : SceneBehaviour
{
    public static Color SelectedColor => Theme.Gold;
    public static Color DeselectedColor => Theme.Dim;

    public Localizer LabelText { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public AssetBundleImage Icon { get; private set; } = null!;
    public SceneObject Chosen { get; private set; } = null!;

    public void SetSelected(bool isSelected)
    {
        var color = isSelected ? SelectedColor : DeselectedColor;
        LabelText.Color = color;
        Icon.Image.Color = color;
        Chosen.SetActive(isSelected);
    }

    /// <summary>
    /// The highlight lies over the chip, so it lets clicks through to the button.
    /// </summary>
    private Node Template()
    {
        Button button = null!;
        AssetBundleImage icon = null!;
        Localizer label = null!;
        SceneObject chosen = null!;
        var node = Kit.Clickable(
            out button,
            Kit.Chip(Kit.Picture(out icon, 40), Kit.Label(out label))
                .Add(Kit.Highlight().As(out chosen).ClickThrough().Hidden())
        );
        (Button, Icon, LabelText, Chosen) = (button, icon, label, chosen);
        return node;
    }
}
