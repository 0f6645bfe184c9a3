/*
 * Fills a scrolling list with a random number of achievement slots, each showing random values.
 * AchievementPanel.Setup destroys the slots it made before, creates new ones under the scroll
 * object and calls Setup on each. A slot rolls its numbers, writes them to its texts and bar, and
 * lights its stars through AchievementStarElement.Active. Claiming happens within the slot and
 * only triggers an animation and sets a flag.
 */
namespace Fellbrook.UI.Screens.Collections;

/// <summary>A list of sample achievements with progress, stars and a reward, drawn anew at every set-up.</summary>
public sealed class AchievementPanel : SceneBehaviour
{
    private SceneObject _scrollRect = null!;

    [Transient]
    private readonly List<AchievementSlotElement> _slots = [];

    public IReadOnlyList<AchievementSlotElement> Slots => _slots;

    public void Setup()
    {
        // Clearing the list alone would leave the old slots in the scene beside the new ones.
        foreach (var slot in _slots)
            slot.SceneObject.Destroy();
        _slots.Clear();
        var count = Rng.Range(8, 15);
        for (var index = 0; index < count; index++)
        {
            var slot = PrefabManager.StaticCreatePrefab<AchievementSlotElement>(_scrollRect);
            slot.Setup();
            _slots.Add(slot);
        }
    }

    private Node Template() => Kit.ScrollList(out _scrollRect).Height(620).Width(1100);
}

/// <summary>One sample achievement; its claim only plays the claim.</summary>
[Spawnable("Gui/Elements/AchievementSlotElement")]
public sealed class AchievementSlotElement : SceneBehaviour
{
    /// <summary>
    /// Filled by Star() while the template is built, in the order the stars stand in the row; Setup
    /// relies on that order to light them from the first.
    /// </summary>
    private readonly List<AchievementStarElement> _starElements = [];
    private Text _titleText = null!;
    private Text _descriptionText = null!;
    private Text _progressText = null!;
    private Text _targetValueText = null!;
    private Text _rewardAmount = null!;
    private RectTransform _progressBar = null!;
    private Button _claimButton = null!;
    private Animator _animator = null!;

    public bool IsClaimed { get; private set; }
    public bool IsDone { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        _claimButton.SetListener(OnClaimButton);
    }

    public void Setup()
    {
        var current = Rng.Value * 100;
        var fill = Rng.Value;
        // Keeps the target from falling below the current value. With current 41 and a roll of 0.5
        // it is 41 + 1 + 0.5 * 40 = 62, shown as "/ 62".
        var target = current + 1 + Rng.Value * (current - 1);
        var stars = Rng.Range(0, 4);
        var reward = Rng.Range(3, 11);
        var claimRoll = Rng.Value;
        // A whole number is shown without decimals, any other with two: 37 gives "37", 37.5 gives
        // "37.50".
        _progressText.Content =
            current == Math.Round(current, MidpointRounding.ToEven)
                ? current.ToString(Lockit.Culture)
                : current.ToString("0.00", Lockit.Culture);
        // The bar is sized by its right anchor, so a fill of 0.25 ends it a quarter of the way
        // along; the anchor's Y is kept.
        _progressBar.AnchorMax = _progressBar.AnchorMax with { X = fill };
        // The x is literal text in this format: 5 becomes "x 5".
        _rewardAmount.Content = reward.ToString("x 0", Lockit.Culture);
        _targetValueText.Content = "/ " + target.ToString("F0", Lockit.Culture);
        // With stars at 2, indexes 0 and 1 are lit and index 2 is not.
        foreach (var (index, star) in _starElements.Index())
            star.Active = index < stars;
        IsClaimed = claimRoll < 0.3;
        // Three is the number of stars the template builds; changing one means changing the other
        // and the roll above.
        IsDone = stars == 3;
    }

    public void OnClaimButton()
    {
        // The name must match the cue declared in Template.
        _animator.SetTrigger("claimReward");
        IsClaimed = true;
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .Padding(12)
            .Gap(16)
            .Row(
                Kit.Lines(
                        Kit.Label("achievement_sample_title", out _titleText).Left(),
                        Kit.Caption("achievement_sample_description", out _descriptionText).Left()
                    )
                    .Width(320),
                Kit.Row(Star(), Star(), Star()).Gap(4),
                Kit.Well().Height(20).Flex().Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _progressBar)),
                Kit.Label(out _progressText),
                Kit.Label(out _targetValueText),
                Kit.Icon(Art.Gems, 48),
                Kit.Label(out _rewardAmount),
                Kit.ConfirmButton("common_claim", out _claimButton).Small()
            )
            .Animated(out _animator, Clips.Cue("claimReward", 0.4f).Scale("", (0, 1f), (0.2f, 1.05f), (0.4f, 1f)));

    private Node Star()
    {
        var node = Node.Of(out AchievementStarElement star);
        _starElements.Add(star);
        return node;
    }
}

/// <summary>A star of an achievement, lit or not.</summary>
public sealed class AchievementStarElement : SceneBehaviour
{
    private SceneObject _activeStar = null!;

    /// <summary>
    /// Keeps no flag of its own: the state is whether the filled star, stacked over the empty one,
    /// is active.
    /// </summary>
    public bool Active
    {
        get => _activeStar.ActiveSelf;
        set => _activeStar.SetActive(value);
    }

    private Node Template() =>
        Kit.Stack(Kit.Icon(Art.StarEmpty, 32), Kit.Icon(Art.Star, 32).As(out _activeStar).Hidden());
}
