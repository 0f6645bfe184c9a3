namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A lab's research trees: a button for each, and the chosen tree drawn as its traits at their places, joined by lines
/// from each trait to those it opens. A tree that no trait has opened yet shows what opens it instead.
/// </summary>
[Spawnable("ResearchBuildingTreeView")]
public sealed partial class ResearchBuildingTreeView : SceneBehaviour
{
    public SceneObject DetailsParent { get; private set; } = null!;
    public SceneObject TreeNodesParent { get; private set; } = null!;
    public SceneObject LinesParent { get; private set; } = null!;
    public SceneObject? NodesPoolRoot { get; private set; }
    public ResearchTreeSelectionButton TreeSelectionResearchTreeSelectionButtonPrefab =>
        PrefabManager.StaticGetPrefab<ResearchTreeSelectionButton>();
    public ViewContainer TreeSelectionButtonsParent { get; private set; } = null!;
    public Localizer BuildingNameText { get; private set; } = null!;
    public SceneObject TreeNodesParentObj { get; private set; } = null!;
    public SceneObject LockedTreePanel { get; private set; } = null!;
    public Localizer LockedTreeText { get; private set; } = null!;
    public Localizer TreeNameText { get; private set; } = null!;
    public Localizer ProgressText { get; private set; } = null!;
    public AssetBundleImage DetailsLeft { get; private set; } = null!;
    public AssetBundleImage DetailsRight { get; private set; } = null!;
    public ScrollView TreeScroll { get; private set; } = null!;

    private SharedFit _traitNames = null!;

    /// <summary>Fits the names of the tree's traits at one size.</summary>
    public void FitTraitNames(IEnumerable<ResearchTreeNode> nodes) =>
        _traitNames.Share(nodes.Select(node => node.TraitNameText.SceneObject.Get<Text>()!));
}
