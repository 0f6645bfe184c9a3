/*
 * Shows a pageable list of randomly drawn collections. CollectionsPanel.Setup rolls a count and a
 * starting index, and the arrows move the index round in a circle; both paths end in
 * SetupScrollContent, which rebuilds the slots and the title. Each CollectionSlotElement rolls how
 * many members to show and whether its reward is done and claimed, then passes this on to its
 * CollectionElement members and its CollectionRewardSlot. Setup has to run before an arrow is
 * clicked, because the paging divides by the count.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Collections;

/// <summary>
/// A page of sample collections under a location's title, paged left and right. It reads no player state, sends nothing
/// and grants nothing: every set-up draws its content anew.
/// </summary>
public sealed class CollectionsPanel : SceneBehaviour
{
    private Button _leftButton = null!;
    private Button _rightButton = null!;
    private Text _locationName = null!;
    private SceneObject _scroll = null!;

    [Transient]
    private readonly List<CollectionSlotElement> _elements = [];

    /// <summary>
    /// Zero-based, and kept from 0 to CollectionsCount - 1 by the remainder in both arrow handlers.
    /// </summary>
    [field: Transient]
    public int CurrentIndex { get; private set; }

    /// <summary>
    /// Serves both as the number of pages and as the number of slots built on each page.
    /// </summary>
    [field: Transient]
    public int CollectionsCount { get; private set; }

    public IReadOnlyList<CollectionSlotElement> Elements => _elements;

    protected override void OnCreated()
    {
        base.OnCreated();
        _leftButton.SetListener(OnLeftButtonClicked);
        _rightButton.SetListener(OnRightButtonClicked);
    }

    public void Setup()
    {
        CollectionsCount = Rng.Range(7, 14);
        // Rolled after the count, which bounds it.
        CurrentIndex = Rng.Range(0, CollectionsCount);
        SetupScrollContent();
    }

    public void OnLeftButtonClicked()
    {
        // Adding the count first keeps the left side from going negative, as C#'s remainder would
        // then be negative too. From index 0 of 7: (0 + 7 - 1) % 7 = 6, the last page.
        CurrentIndex = (CurrentIndex + CollectionsCount - 1) % CollectionsCount;
        SetupScrollContent();
    }

    public void OnRightButtonClicked()
    {
        // Wraps from the last page to the first: from index 6 of 7, (6 + 7 + 1) % 7 = 0.
        CurrentIndex = (CurrentIndex + CollectionsCount + 1) % CollectionsCount;
        SetupScrollContent();
    }

    /// <summary>
    /// Slots are destroyed and drawn afresh on each page turn, so going back to a page does not
    /// bring back what it showed.
    /// </summary>
    private void SetupScrollContent()
    {
        foreach (var element in _elements)
            element.SceneObject.Destroy();
        _elements.Clear();
        for (var index = 0; index < CollectionsCount; index++)
        {
            var slot = PrefabManager.StaticCreatePrefab<CollectionSlotElement>(_scroll);
            slot.Setup();
            _elements.Add(slot);
        }
        // The title counts from one: index 0 reads "1. Montana".
        _locationName.Content = $"{CurrentIndex + 1}. Montana";
    }

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                        Kit.IconButton(Icons.Left, out _leftButton).Named("LeftButton"),
                        Kit.Heading(out _locationName).Flex(),
                        Kit.IconButton(Icons.Right, out _rightButton).Named("RightButton")
                    )
                    .Gap(16),
                Kit.ScrollList(out _scroll).Height(560)
            )
            .Gap(16)
            .Width(1100);
}

/// <summary>One sample collection: up to three members and the reward for all of them.</summary>
[Spawnable("Gui/Elements/CollectionsSlot")]
public sealed class CollectionSlotElement : SceneBehaviour
{
    /// <summary>
    /// Filled by Member() as the template is built, in row order, so the members shown are the
    /// leftmost ones.
    /// </summary>
    private readonly List<CollectionElement> _collectionElements = [];
    private CollectionRewardSlot _collectionRewardSlot = null!;
    private Text _slotName = null!;
    private ColorSwap _colorSwapper = null!;

    public void Setup()
    {
        var members = Rng.Range(1, 4);
        foreach (var (index, element) in _collectionElements.Index())
        {
            // With members at 2 the first two are shown and set up; the third is hidden and
            // skipped.
            element.SetActive(index < members);
            if (index < members)
                element.Setup();
        }
        var done = Rng.Value < 0.5;
        // The second roll is made only when the first gives done, so a collection is never claimed
        // without being done.
        var claimed = done && Rng.Value < 0.5;
        _collectionRewardSlot.Setup(done, claimed);
        // The gold background marks just the slots whose reward is waiting to be claimed.
        _colorSwapper.Active = done && !claimed;
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .With(
                new ColorSwap { InactiveColor = Theme.Raised, ActiveColor = Theme.Gold.Shade(0.5f) },
                out _colorSwapper
            )
            .Padding(12)
            .Gap(16)
            .Row(
                Kit.Label("collection_sample_name", out _slotName).Width(220),
                Member(),
                Member(),
                Member(),
                Node.Spacer(),
                Node.Of(out _collectionRewardSlot)
            );

    private Node Member()
    {
        var node = Node.Of(out CollectionElement member);
        _collectionElements.Add(member);
        return node;
    }
}

/// <summary>One member of a sample collection; a tap opens the lures album.</summary>
public sealed class CollectionElement : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private LockedGraphic _iconLock = null!;
    private Text _elementName = null!;
    private StarsPanel _starsPanel = null!;
    private Button _button = null!;

    public void Setup()
    {
        var unlocked = Rng.Value > 0.5;
        _iconLock.Active = unlocked;
        _starsPanel.Setup(Rng.Range(1, 12));
        // Attached here rather than at creation, so a member has its click only once it has been
        // set up.
        _button.SetListener(OnIconClicked);
    }

    public void OnIconClicked() =>
        _windowManager.Ref.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);

    private Node Template() =>
        Kit.Clickable(
            out _button,
            Kit.Column(
                    Kit.Icon(Art.Deer, 80).With(out _iconLock),
                    Kit.Caption("collection_sample_member", out _elementName),
                    StarsPanel.Of(out _starsPanel, size: 16)
                )
                .Gap(4)
        );
}

/// <summary>The reward of a sample collection: done, to claim, or locked.</summary>
public sealed class CollectionRewardSlot : SceneBehaviour
{
    private SceneObject _doneElement = null!;
    private SceneObject _claimElement = null!;
    private SceneObject _lockedElement = null!;
    private SceneObject _rewardIcon = null!;
    private Text _requiredSizeText = null!;
    private Text _rewardAmountText = null!;
    private Button _claimButton = null!;
    private Animator _animator = null!;

    /// <summary>
    /// Only chooses which claim animation plays; left unset, it is the default one.
    /// </summary>
    public bool IsResource { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        _claimButton.SetListener(OnClaimButton);
    }

    public void Setup(bool done, bool claimed)
    {
        _requiredSizeText.Content = $"{Rng.Range(1, 6)}";
        _rewardAmountText.Content = $"{Rng.Range(5, 20)}";
        // Exactly one of the three state objects ends up active: done and claimed shows the check,
        // done alone the claim button, not done the padlock. Claimed without done therefore counts
        // as locked. The reward icon gives way to the check.
        var finished = done && claimed;
        _doneElement.SetActive(finished);
        _rewardIcon.SetActive(!finished);
        _claimElement.SetActive(!finished && done);
        _lockedElement.SetActive(!finished && !done);
    }

    /// <summary>
    /// Plays the animation and leaves the shown state alone; only Setup switches that. Both names
    /// must match cues in Template.
    /// </summary>
    public void OnClaimButton() => _animator.SetTrigger(IsResource ? "resourceClaim" : "defaultClaim");

    /// <summary>
    /// Starts in the locked state, with check and claim button hidden, until Setup chooses one.
    /// </summary>
    private Node Template() =>
        Kit.Line(
                Kit.Caption(out _requiredSizeText).MinWidth(40),
                Kit.Icon(Art.Coins, 56).As(out _rewardIcon),
                Kit.Label(out _rewardAmountText).MinWidth(60),
                Kit.Icon(Icons.Check, 40, Theme.Green).As(out _doneElement).Hidden(),
                Kit.ConfirmButton("common_claim", out _claimButton).Small().As(out _claimElement).Hidden(),
                Kit.Icon(Icons.Lock, 40, Theme.Dim).As(out _lockedElement)
            )
            .Gap(12)
            .Animated(
                out _animator,
                Clips.Cue("defaultClaim", 0.4f).Scale("", (0, 1f), (0.2f, 1.15f), (0.4f, 1f)),
                Clips.Cue("resourceClaim", 0.4f).Scale("", (0, 1f), (0.2f, 1.25f), (0.4f, 1f))
            );
}
