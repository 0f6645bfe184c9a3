using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A lab's research trees: a button for each, and the chosen tree drawn as its traits at their places, joined by lines
/// from each trait to those it opens. A tree that no trait has opened yet shows what opens it instead.
/// </summary>
[Spawnable("ResearchBuildingTreeView")]
public sealed partial class ResearchBuildingTreeView : Window
{
    private const float RightBaseOffset = 40;

    private ManagerInstance<IBuildingsResearchManager> _research;
    private ManagerInstance<IBuildingsProductionManager> _production;

    [Transient]
    private readonly List<ResearchTreeNode> _spawnedNodes = [];

    [Transient]
    private readonly List<ResearchTreeLine> _spawnedLines = [];

    [Transient]
    private readonly List<ResearchTreeSelectionButton> _treeButtons = [];

    [Transient]
    private PrefabPool? _prefabPool;

    [Transient]
    private BuildingState? _lab;

    [Transient]
    private ResearchTreeModel? _tree;

    private PrefabPool PrefabPool => _prefabPool ??= new(NodesPoolRoot);

    private ResearchBuildingModel? LabModel => _lab?.Model as ResearchBuildingModel;

    public void Setup(BuildingState lab)
    {
        _lab = lab;
        BuildingNameText.Id = lab.NameKey;
        DetailsLeft.AssetBundleEntry = BuildingsArt.ResearchLabBackground;
        DetailsRight.AssetBundleEntry = BuildingsArt.ResearchLabBackground;
        _research.Ref.Changed += Refresh;
        _production.Ref.SecondPassed += Refresh;
        SetupTreeSelectionButtons();
        if (LabModel?.Trees.FirstOrDefault() is { } main)
            ChangeSkillTree(main);
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        base.OnDestroyed();
    }

    private void SetupTreeSelectionButtons()
    {
        _treeButtons.Clear();
        TreeSelectionButtonsParent.Show(
            LabModel?.Trees ?? [],
            (ResearchTreeSelectionButton button, ResearchTreeModel tree) =>
            {
                button.Setup(tree);
                button.Pressed += () => ChangeSkillTree(tree);
                _treeButtons.Add(button);
            }
        );
    }

    private void ChangeSkillTree(ResearchTreeModel tree)
    {
        if (_lab is not { } lab)
            return;
        _tree = tree;
        foreach (var button in _treeButtons)
            button.SetSelected(button.Tree == tree);
        Cleanup();
        foreach (var trait in Enumerable.Reverse(tree.Traits))
        {
            var node = PrefabPool.Get<ResearchTreeNode>(TreeNodesParent);
            node.Setup(lab.Id, trait);
            node.Pressed -= OpenTraitDetails;
            node.Pressed += OpenTraitDetails;
            _spawnedNodes.Add(node);
        }
        SetTreeObjectsSize(tree);
        GenerateLines(lab.Id, tree);
        Refresh();
    }

    private void Cleanup()
    {
        _spawnedNodes.ForEach(PrefabPool.Release);
        _spawnedLines.ForEach(PrefabPool.Release);
        _spawnedNodes.Clear();
        _spawnedLines.Clear();
    }

    private void SetTreeObjectsSize(ResearchTreeModel tree)
    {
        if (tree.Traits.MaxBy(trait => trait.PosX) is not { } rightmost)
            return;
        TreeNodesParentObj.Rect.Width = ResearchTreeNode.Size.X * 0.5f + RightBaseOffset + (float)rightmost.PosX;
        TreeScroll.StopMovement();
        TreeScroll.HorizontalPosition = 0;
    }

    private void GenerateLines(string labId, ResearchTreeModel tree)
    {
        var traits = tree.Traits.ToDictionary(trait => trait.Id);
        foreach (var child in tree.Traits)
        foreach (var dependency in child.UnlockedBy)
        {
            if (!traits.TryGetValue(dependency.TraitId, out var parent))
                continue;
            var line = PrefabPool.Get<ResearchTreeLine>(LinesParent);
            line.Setup(labId, parent, child, dependency, ResearchTreeNode.Size);
            _spawnedLines.Add(line);
        }
    }

    private void Refresh()
    {
        if (_lab is not { } lab || _tree is not { } tree || LabModel is not { } model)
            return;
        foreach (var node in _spawnedNodes)
            node.Refresh();
        foreach (var line in _spawnedLines)
            line.Refresh();
        SetupTreeTexts(lab.Id, tree);
        var isUnlocked = _research.Ref.IsTreeUnlocked(model, tree);
        TreeNodesParentObj.SetActive(isUnlocked);
        LockedTreePanel.SetActive(!isUnlocked);
        if (!isUnlocked)
            LockedTreeText.SetText("research_tree_locked", Lockit.Get(OpenerOf(model, tree)?.NameId ?? ""));
    }

    private void SetupTreeTexts(string labId, ResearchTreeModel tree)
    {
        TreeNameText.Id = $"research_lab_tree_{tree.Id}_name_key";
        var open = tree.Traits.Count(trait => _research.Ref.Phase(labId, trait) == ResearchTraitPhase.Unlocked);
        ProgressText.SetText("research_tree_progress", open, tree.Traits.Count);
    }

    /// <summary>The trait whose research opens the tree.</summary>
    private static ResearchTreeTraitModel? OpenerOf(ResearchBuildingModel lab, ResearchTreeModel tree) =>
        lab
            .Trees.SelectMany(other => other.Traits)
            .FirstOrDefault(trait =>
                trait.Levels.FirstOrDefault()?.TraitDefinition is NewTreeUnlockResearchTraitModel unlock
                && unlock.NewTreeId == tree.Id
            );

    private void OpenTraitDetails(string labId, ResearchTreeTraitModel trait) =>
        Game.Get<WindowManager>().Push<ResearchTraitDetailsView>().Setup(labId, trait);
}
