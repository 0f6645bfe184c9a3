/*
 * Draws a skill tree from pooled nodes and lines, scrolls to the skill of most interest, and runs
 * the celebration of a purchase. ChangeSkillTree rebuilds everything for a new tree, and Setup
 * adds the highlights for an animal and the skip button. A node's purchase sets _lastPurchase and
 * starts the "Show" clip, whose events call AddStar, LevelUp and ShowRollWindow; Skip calls the
 * same three at once. _lastPurchase tells whether a celebration is under way, and ShowRollWindow
 * ends it.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>Lays a skill tree out as nodes and lines, and celebrates each purchase before it offers to roll the new skill.</summary>
public abstract partial class SkillTreeWindowBase : Window
{
    private const float RightBaseOffset = 40;

    [Transient]
    private readonly List<SkillTreeLine> _lines = [];

    [Transient]
    private readonly List<TreeNode> _traits = [];
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private PrefabPool? _prefabPool;

    // Set only while its purchase is being celebrated.
    [Transient]
    private SkillTraitState? _lastPurchase;

    public override bool MeasureTime => true;

    [field: Transient]
    protected SkillsTreeState SkillsTreeState { get; private set; } = null!;

    /// <summary>
    /// Made on first use, since its root exists only once Tree has built the content.
    /// </summary>
    private PrefabPool Pool => _prefabPool ??= new(_nodesPoolRoot);

    // Through a purchase's celebration the back key skips it as a tap does, on to the new skill's roll.
    public override void OnBackButtonPressed()
    {
        if (_lastPurchase is null)
            base.OnBackButtonPressed();
        else
            Skip();
    }

    protected void Setup(SkillsTreeState tree, AnimalState? animal)
    {
        // Comes before ShowPath, which marks the nodes that this creates.
        ChangeSkillTree(tree);
        if (animal is not null)
            ShowPath(animal);
        // The celebration's stars and number are to change when AddStar and LevelUp say so, not as
        // soon as the level does.
        _skillTreeLevelPanel.DisableElementUpdate = true;
        _skipButton.SetListener(Skip);
    }

    protected void ChangeSkillTree(SkillsTreeState tree)
    {
        Cleanup();
        SkillsTreeState = tree;
        _skillTreeLevelPanel.Setup(tree.Level);
        // The layout must be up to date before SetTreeSizeAndPosition reads the width of the
        // scroll view.
        Layout.Rebuild(SceneObject);
        SetSkills();
        // A long name, such as "Borstenkeiler-Revier", shrinks to fit its card, and its neighbours with it.
        _names.Share(_traits.Select(node => node.NameLabel));
        GenerateLines();
        SetTreeSizeAndPosition();
    }

    protected void AddStar()
    {
        if (_lastPurchase is not { AwardsStar: true })
            return;
        _skillTreeLevelPanel.AddStar();
        Mixer.Play(Sounds.Star);
    }

    protected void LevelUp() => _skillTreeLevelPanel.UpdateLevel();

    protected void ShowRollWindow()
    {
        if (_lastPurchase is not { } skill)
            return;
        // Cleared before the window is pushed, so that a second call, from the clip or from Skip,
        // opens no second window.
        _lastPurchase = null;
        _windowManager.Ref.Push<SkillTraitRollSingleWindow>().Setup(skill, showAnimation: true);
    }

    private void Cleanup()
    {
        foreach (var node in _traits)
        {
            // A released node may be taken from the pool again, and would then report its purchase
            // twice if the handler stayed on.
            node.PurchaseSkillAction -= SkillPurchase;
            Pool.Release(node);
        }
        _lines.ForEach(Pool.Release);
        _traits.Clear();
        _lines.Clear();
    }

    private void SetSkills()
    {
        // Reversed, so that the first node holds the last available skill, on which
        // SetTreeSizeAndPosition falls back.
        foreach (var skill in SkillsTreeState.TraitsStates.Where(skill => skill.IsAvailable()).Reverse())
        {
            TreeNode node = string.IsNullOrWhiteSpace(skill.AnimalId)
                ? Pool.Get<SkillNode>(_nodesParent)
                : Pool.Get<AnimalNode>(_nodesParent);
            node.Setup(skill);
            // Heights count from the bottom: from 355 up, half of 710, the tooltip opens
            // downwards, and below that upwards.
            node.SetTooltipDirection(
                skill.TreePositionY >= TreeHeight / 2 ? TooltipDirection.Bottom : TooltipDirection.Top
            );
            node.PurchaseSkillAction += SkillPurchase;
            _traits.Add(node);
        }
    }

    private void GenerateLines()
    {
        var dependencies = _traits.SelectMany(node => node.Model.Children.OrderBy(edge => edge.To.Phase.Value));
        // A skill that is not available has no node, so no line is drawn to it.
        foreach (var dependency in dependencies.Where(edge => edge.To.IsAvailable()))
        {
            var line = Pool.Get<SkillTreeLine>(_linesParent);
            line.Setup(dependency, TreeNode.Size);
            _lines.Add(line);
        }
    }

    /// <summary>Opens with the furthest skill that can be bought in sight, or else the last.</summary>
    private void SetTreeSizeAndPosition()
    {
        if (_traits.Count == 0)
            return;
        var skills = _traits.Select(node => node.Model).ToList();
        var focus =
            skills.Where(skill => skill.Phase == TraitStatePhase.PURCHASEABLE).MaxBy(skill => skill.TreePositionX)
            ?? skills[0];
        var (content, visible) = (_scrollView.Content, _scrollView.SceneObject.Rect.Width);
        content.Width = RightEdge(skills.MaxBy(skill => skill.TreePositionX)!);
        _scrollView.StopMovement();
        // Puts the focused skill's right edge at the right of the view. With content 2600 wide, a
        // view of 1800 and the edge at 2200, this is 400 / 800 = 0.5. An edge within the first
        // 1800 gives 0, and the 1 keeps the divisor above zero when the content fits the view.
        _scrollView.HorizontalPosition = Math.Clamp(
            (RightEdge(focus) - visible) / Math.Max(content.Width - visible, 1),
            0,
            1
        );

        static float RightEdge(SkillTraitState skill) => skill.TreePositionX + TreeNode.Size.X / 2 + RightBaseOffset;
    }

    private void ShowPath(AnimalState animal)
    {
        foreach (var node in _traits)
        {
            // Skills on the main path that do not affect the animal keep their usual look.
            if (node.Model.DoesAffectAnimal(animal))
                node.HighlightSkill();
            else if (!node.Model.IsOnMainPath())
                node.GrayOutSkill();
        }
    }

    private void SkillPurchase(TreeNode node)
    {
        // Set before the trigger, as the clip's events do nothing for the star or the roll without
        // it.
        _lastPurchase = node.Model;
        _audio.PlayAudio();
        _animator.SetTrigger("Show");
    }

    private void Skip()
    {
        if (_lastPurchase is null)
            return;
        _audio.StopAll();
        _animator.SetTrigger("Skip");
        // The star comes before ShowRollWindow, which clears the purchase that AddStar checks.
        AddStar();
        LevelUp();
        ShowRollWindow();
    }
}
