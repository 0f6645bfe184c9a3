namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Chooses one of a lab's trees; the chosen one stands out.</summary>
[Spawnable("ResearchTreeSelectionButton")]
public sealed class ResearchTreeSelectionButton : SceneBehaviour
{
    private static Color SelectedColor => Theme.Gold;
    private static Color DeselectedColor => Theme.Dim;

    private Localizer LabelText = null!;
    private Button Button = null!;
    private AssetBundleImage Icon = null!;
    private SceneObject _chosen = null!;

    [field: Transient]
    public ResearchTreeModel? Tree { get; private set; }

    public event Action? Pressed;

    public void Setup(ResearchTreeModel tree)
    {
        Tree = tree;
        SceneObject.Name = $"{tree.Id}Tree";
        LabelText.Id = $"research_lab_tree_{tree.Id}_name_key";
        Icon.AssetBundleEntry = tree.TreeIcon;
        Button.SetListener(() => Pressed?.Invoke());
        SetSelected(false);
    }

    public void SetSelected(bool isSelected)
    {
        var color = isSelected ? SelectedColor : DeselectedColor;
        LabelText.Color = color;
        Icon.Image.Color = color;
        _chosen.SetActive(isSelected);
    }

    private Node Template() =>
        Kit.Clickable(
            out Button,
            Kit.Chip(Kit.Picture(out Icon, 40), Kit.Label(out LabelText))
                .Add(Kit.Highlight().As(out _chosen).ClickThrough().Hidden())
        );
}
