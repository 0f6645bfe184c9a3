/*
 * Draws one research tree at a time into a view, with nodes and lines borrowed from a prefab pool.
 * Present creates the view, fills the row of tree buttons and draws the main tree; a press on a
 * button goes through ChangeSkillTree, which releases what the last tree used and builds the next.
 * Each node subscribes to its trait's state, so levels, locks, upgrade marks and the progress
 * count change without a redraw. The spawned lists record what is out of the pool, and the lines
 * are made from the nodes, so nodes come first.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Draws a lab's trees in the feature tab: the tree buttons, and the chosen tree's traits from the pool at their places,
/// joined by a line for each link. A node opens its trait's details beside the tree.
/// </summary>
public sealed class ResearchBuildingTreePresenter : Presenter<ResearchBuildingTreeView>
{
    public const float RIGHT_BASE_OFFSET = 40.0f;

    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private DIInstance<Container> _container;
    /// <summary>
    /// Holds the lines now out of the pool, as _spawnedNodes does the nodes. Cleanup releases only
    /// what these lists name, so anything taken from the pool must be added or it stays when the
    /// tree changes.
    /// </summary>
    private readonly List<ResearchTreeLine> _spawnedLines = [];
    private readonly List<ResearchTreeNode> _spawnedNodes = [];
    private ResearchTreeSelectionButton? _activeTreeResearchTreeSelectionButton;
    private Action? _onClose;
    private PrefabPool? _prefabPool;
    private float _rightOffset;
    private ResearchBuildingTreeView _view = null!;
    private readonly CompositeDisposable _nodeSubscriptions = new();

    /// <summary>
    /// Built on first use because its root comes from _view, which Present sets; reading it earlier
    /// would fail on a null view. Without a NodesPoolRoot the view's own object serves as root.
    /// </summary>
    private PrefabPool PrefabPool => _prefabPool ??= new(_view.NodesPoolRoot ?? _view.SceneObject);

    public void Present(BuildingState state, SceneObject parent, CancellationToken token, Action? onClose)
    {
        _onClose = onClose;
        _view = CreateView(parent, token);
        Disposables.Add(_nodeSubscriptions);
        var lab = _buildingsStorageManager.Ref.GetBuildingStateOfType<ResearchBuildingState>(state.Id);
        _view.BuildingNameText.Id = state.NameKey;
        _view.DetailsLeft.AssetBundleEntry = BuildingsArt.ResearchLabBackground;
        _view.DetailsRight.AssetBundleEntry = BuildingsArt.ResearchLabBackground;
        // The name and backgrounds are already set by now, so a state that is not a research
        // building leaves a view with no buttons or tree.
        if (lab is null)
            return;
        SetupTreeSelectionButtons(lab);
        SetupTree(lab.MainTree);
    }

    protected override void InternalClose()
    {
        base.InternalClose();
        var onClose = _onClose;
        // Cleared before the call, so a second close, even one started by the callback itself,
        // does not run it again.
        _onClose = null;
        onClose?.Invoke();
    }

    private void SetupTreeSelectionButtons(ResearchBuildingState lab)
    {
        var buttons = new List<ResearchTreeSelectionButton>();
        _view.TreeSelectionButtonsParent.Show(
            lab.TreeStates.Values,
            (ResearchTreeSelectionButton button, ResearchTreeState tree) =>
            {
                CreateTreeSelectionButton(button, tree);
                buttons.Add(button);
            }
        );
        // This only marks the first button and draws nothing; Present draws lab.MainTree
        // separately. The mark matches the drawn tree as long as the main tree comes first in
        // TreeStates.
        if (buttons.FirstOrDefault() is { } main)
            SelectTreeButton(main);
    }

    private void CreateTreeSelectionButton(ResearchTreeSelectionButton button, ResearchTreeState tree)
    {
        button.SceneObject.Name = $"{tree.Id}Tree";
        button.Button.SetListener(() =>
        {
            SelectTreeButton(button);
            ChangeSkillTree(tree);
        });
        button.LabelText.Id = tree.NameKey;
        button.Icon.AssetBundleEntry = tree.Model.TreeIcon;
        button.SetSelected(false);
    }

    private void SelectTreeButton(ResearchTreeSelectionButton button)
    {
        // Skips only the marking. A press on the active button still reaches ChangeSkillTree and
        // rebuilds the tree.
        if (_activeTreeResearchTreeSelectionButton == button)
            return;
        _activeTreeResearchTreeSelectionButton?.SetSelected(false);
        _activeTreeResearchTreeSelectionButton = button;
        button.SetSelected(true);
    }

    private void SetupTree(ResearchTreeState? tree)
    {
        if (tree is null)
            return;
        ChangeSkillTree(tree);
    }

    /// <summary>
    /// Cleanup must run first, while the lists still name the old tree's objects, and GenerateLines
    /// after SetupNodes, whose nodes it walks. A locked tree gets its nodes too, but under a hidden
    /// parent with the locked panel shown instead. IsUnlocked is read at each call, not subscribed
    /// to.
    /// </summary>
    private void ChangeSkillTree(ResearchTreeState tree)
    {
        Cleanup();
        SetupNodes(tree);
        SetTreeObjectsSize(tree);
        GenerateLines();
        SetupTreeTexts(tree);
        _view.TreeNodesParentObj.SetActive(tree.IsUnlocked.Value);
        _view.LockedTreePanel.SetActive(!tree.IsUnlocked.Value);
        if (!tree.IsUnlocked.Value)
            _view.LockedTreeText.SetText("research_tree_locked", Lockit.Get(OpenerOf(tree)?.NameKey ?? ""));
    }

    /// <summary>The bindings of released nodes end with the tree that they showed.</summary>
    private void Cleanup()
    {
        _nodeSubscriptions.Dispose();
        _spawnedNodes.ForEach(PrefabPool.Release);
        _spawnedLines.ForEach(PrefabPool.Release);
        _spawnedNodes.Clear();
        _spawnedLines.Clear();
    }

    private void SetupNodes(ResearchTreeState tree)
    {
        // Runs from last to first, so three traits are created, and stand in _spawnedNodes, in the
        // order 2, 1, 0.
        for (var i = tree.TraitsStates.Count - 1; i >= 0; i--)
            _spawnedNodes.Add(CreateNode(tree.TraitsStates[i], tree));
        _view.FitTraitNames(_spawnedNodes);
    }

    private ResearchTreeNode CreateNode(ResearchTraitState trait, ResearchTreeState tree)
    {
        var node = PrefabPool.Get<ResearchTreeNode>(_view.TreeNodesParent);
        node.SceneObject.Name = trait.Id;
        node.TraitIcon.AssetBundleEntry = trait.ContentModel.Icon;
        node.TraitNameText.Id = trait.NameKey;
        // Comes before the subscriptions, whose first calls already read whether the requirements
        // are met.
        trait.CheckRequirementsForNextLevel();
        trait.LevelNumber.InvokeAndSubscribe(_ => OnLevelChanged(node, trait)).AddTo(_nodeSubscriptions);
        trait
            .TraitPhase.InvokeAndSubscribe(_ =>
            {
                OnPhaseChanged(node, trait);
                // A parent's research opens the trait, whose requirements held all along.
                OnRequirementsChange(node, trait);
            })
            .AddTo(_nodeSubscriptions);
        trait
            .AreNextLevelRequirementsMet.InvokeAndSubscribe(_ => OnRequirementsChange(node, trait))
            .AddTo(_nodeSubscriptions);
        trait.IsUnderConstruction.InvokeAndSubscribe(_ => OnRequirementsChange(node, trait)).AddTo(_nodeSubscriptions);
        node.UIController.Initialize(trait);
        node.Button.SetListener(() => OpenTraitDetails(trait, node.DestroyToken));
        node.SceneObject.LocalPosition = new(trait.TreePositionX, trait.TreePositionY, 0);
        // GenerateLines reads the links from this field; a node without it would get no lines.
        node.TraitState = trait;
        // Keeps the progress count current when a trait changes phase. The separate call in
        // ChangeSkillTree covers a tree with no traits, which has no node to trigger this.
        trait.TraitPhase.InvokeAndSubscribe(_ => SetupTreeTexts(tree)).AddTo(_nodeSubscriptions);
        return node;
    }

    private void SetTreeObjectsSize(ResearchTreeState tree)
    {
        // MaxBy gives null for an empty list, so the width needs at least one trait. An empty tree
        // keeps the previous width and scroll position.
        if (tree.TraitsStates.Count == 0)
            return;
        var rightmost = tree.TraitsStates.MaxBy(trait => trait.ContentModel.PosX)!;
        _rightOffset = ResearchTreeNode.Size.X * 0.5f + RIGHT_BASE_OFFSET;
        // Leaves half a node and the margin beyond the rightmost node's position. With nodes 200
        // wide and the last at 900, that is 100 + 40 + 900 = 1040.
        _view.TreeNodesParentObj.Rect.Width = _rightOffset + rightmost.TreePositionX;
        // Stops any leftover scrolling first, so it cannot carry the new tree away from its start.
        _view.TreeScroll.StopMovement();
        _view.TreeScroll.HorizontalPosition = 0;
    }

    private void GenerateLines()
    {
        // Makes one line per link from parent to child, so a trait with two children gives two
        // lines and one without children gives none.
        foreach (var node in _spawnedNodes)
        foreach (var link in node.TraitState?.Children ?? [])
        {
            var line = PrefabPool.Get<ResearchTreeLine>(_view.LinesParent);
            line.Setup(link, ResearchTreeNode.Size.X, ResearchTreeNode.Size.Y);
            _spawnedLines.Add(line);
        }
    }

    private static void OnLevelChanged(ResearchTreeNode node, ResearchTraitState trait) =>
        node.LevelText.Content = $"{trait.LevelNumber.Value}/{trait.ContentModel.Levels.Count}";

    /// <summary>
    /// Every phase other than Locked gets the open look, whereas the upgrade mark and the progress
    /// count ask for Unlocked exactly.
    /// </summary>
    private static void OnPhaseChanged(ResearchTreeNode node, ResearchTraitState trait)
    {
        var isLocked = trait.TraitPhase.Value == ResearchTraitPhase.Locked;
        node.LockObj.SetActive(isLocked);
        node.LockedBackground.SetActive(isLocked);
        node.UnlockedBackground.SetActive(!isLocked);
        node.LevelText.SceneObject.SetActive(!isLocked);
        node.TraitIcon.Image.Greyscale = isLocked;
    }

    /// <summary>
    /// Depends on three values, so CreateNode calls it from a subscription to each; a further
    /// condition here needs its own subscription there.
    /// </summary>
    private static void OnRequirementsChange(ResearchTreeNode node, ResearchTraitState trait) =>
        node.UpgradeIndicator.SetActive(
            trait.TraitPhase.Value == ResearchTraitPhase.Unlocked
                && trait.AreNextLevelRequirementsMet.Value
                && !trait.IsUnderConstruction.Value
        );

    private void SetupTreeTexts(ResearchTreeState tree)
    {
        var open = tree.TraitsStates.Count(trait => trait.TraitPhase.Value == ResearchTraitPhase.Unlocked);
        _view.ProgressText.SetText("research_tree_progress", open, tree.TraitsStates.Count);
        _view.TreeNameText.Id = tree.NameKey;
    }

    private void OpenTraitDetails(ResearchTraitState trait, CancellationToken token) =>
        _container.Ref.Instantiate<ResearchTraitDetailsPresenter>().Present(trait, _view.DetailsParent, token, null);

    /// <summary>The trait whose research opens the tree.</summary>
    private ResearchTraitState? OpenerOf(ResearchTreeState tree) =>
        _buildingsStorageManager
            .Ref.GetBuildingStateOfType<ResearchBuildingState>(tree.ParentBuildingId)
            ?.TreeStates.Values.SelectMany(other => other.TraitsStates)
            .FirstOrDefault(trait =>
                trait.ContentModel.Levels.FirstOrDefault()?.TraitDefinition is NewTreeUnlockResearchTraitModel unlock
                && unlock.NewTreeId == tree.Id
            );
}
