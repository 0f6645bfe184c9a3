/*
 * Lays out a slot for each offered buff and folds the row into one button while all buffs are on.
 * Template fills Slots, so it has to run before Initialize, which gives the slots their models and
 * listens to BuffManager. Each buff event asks anew whether all buffs are enabled and passes the
 * answer to SetBuffsView. The hunt multiplier's chip is separate: SetMultiplierInfo subscribes it
 * to its own value.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The row of buff slots. It can fold into one button while all of them are on.</summary>
public sealed class BuffsView : SceneBehaviourSubscriptionsContainer
{
    /// <summary>
    /// The order here is the order of the slots in the row. The feature beside each buff is the one
    /// its slot is locked behind.
    /// </summary>
    private static readonly (Buff Buff, FeatureType Feature)[] Offered =
    [
        (Buff.Sonar, FeatureType.BUFF_SONAR),
        (Buff.Weight, FeatureType.BUFF_WEIGHT),
        (Buff.SteadyHand, FeatureType.BUFF_STEADY_HAND),
        (Buff.Chance, FeatureType.BUFF_CHANCE),
        (Buff.Luck, FeatureType.BUFF_LUCK),
    ];

    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private SceneObject _slotRow = null!;
    private AnimationSequencer _buffsOutAnimation = null!;
    private AnimationSequencer _buffsInAnimation = null!;
    private Button _allInOneButton = null!;
    private AmountDisplayer _allBuffsAmount = null!;
    private SceneObject _buffMultiplierInfo = null!;
    private Button _multiplierInfoButton = null!;
    private AmountDisplayer _buffsMultiplierText = null!;

    /// <summary>
    /// Starts false, in line with the template, which shows the row and hides the button.
    /// </summary>
    [Transient]
    private bool _showingAllInOne;

    /// <summary>
    /// Kept apart from the other subscriptions so that SetMultiplierInfo can replace it alone.
    /// </summary>
    [Transient]
    private IDisposable? _multiplierSubscription;

    public List<BuffSlotNew> Slots { get; } = [];

    public void Initialize()
    {
        var buffs = _buffManager.Ref;
        SetBuffsView(buffs.AllBuffsEnabled(), playAnimation: false);
        // Unfolds the row though all buffs are still on. The next buff event folds it again if
        // they still are.
        _allInOneButton.SetListener(() => SetBuffsView(showAllInOne: false));
        buffs.OnBuffChanged += OnBuffChanged;
        buffs.OnBuffsReduced += OnBuffsReduced;
        buffs.OnBuffsIncreased += OnBuffsIncreased;
        // Takes the handlers off the same manager they were added to when the subscriptions are
        // disposed. Without this the manager would go on holding and calling a view that is gone.
        Add(
            new DisposableAction(() =>
            {
                buffs.OnBuffChanged -= OnBuffChanged;
                buffs.OnBuffsReduced -= OnBuffsReduced;
                buffs.OnBuffsIncreased -= OnBuffsIncreased;
            })
        );
        Slots.ForEach(slot => slot.Setup(buffs.GetBuff(slot.BuffType)));
    }

    public void SetMultiplierInfo()
    {
        _multiplierInfoButton.SetListener(() => _huntMultiplierManager.Ref.ShowTutorial(showValues: true));
        // A repeated call would otherwise leave two subscriptions updating the chip.
        _multiplierSubscription?.Dispose();
        Add(
            _multiplierSubscription = _huntMultiplierManager.Ref.CurrentMultiplier.InvokeAndSubscribe(
                ShowMultiplierInfo
            )
        );
    }

    public void SetBuffsView(bool showAllInOne, bool playAnimation = true)
    {
        if (!_featureManager.Ref.IsEnabled(Feature.EnableAllInOneBuffs))
            return;
        // Comes before the check for an unchanged view, because the amounts can change while the
        // row stays folded.
        RefreshAllInOneButtonCounter();
        if (showAllInOne == _showingAllInOne)
            return;
        _showingAllInOne = showAllInOne;
        _slotRow.SetActive(!showAllInOne);
        _allInOneButton.SetActive(showAllInOne);
        // The "in" sequence belongs to the single button and the "out" sequence to the row of
        // slots, so each plays for the part that has just been shown.
        if (playAnimation)
            (showAllInOne ? _buffsInAnimation : _buffsOutAnimation).Play();
    }

    public void RefreshAllInOneButtonCounter() => _allBuffsAmount.SetValue(_buffManager.Ref.GetLowestBuffValue());

    public void ShowMultiplierInfo(int multiplier)
    {
        _buffsMultiplierText.SetValue(multiplier);
        // A multiplier of 1 changes nothing and hides the chip; 2 shows it as "x2".
        _buffMultiplierInfo.SetActive(multiplier > 1);
    }

    /// <summary>
    /// What changed does not matter to this handler or the next two, as one buff alone cannot tell
    /// whether all are on.
    /// </summary>
    private void OnBuffChanged(Buff buff, bool equipped) => SetBuffsView(_buffManager.Ref.AllBuffsEnabled());

    private void OnBuffsReduced(IReadOnlyList<BuffState> buffs, bool showIndicator) =>
        SetBuffsView(_buffManager.Ref.AllBuffsEnabled());

    private void OnBuffsIncreased(Buff buff, int amount) => SetBuffsView(_buffManager.Ref.AllBuffsEnabled());

    private Node Template() =>
        Kit.Row(
                Kit.Row(Offered.Select(Slot)).Gap(12).As(out _slotRow).ShowSequence(out _buffsOutAnimation),
                Kit.Clickable(
                        out _allInOneButton,
                        Kit.Glass(
                                Kit.Icon(Art.BuffAny, 56),
                                Kit.Label("main_screen_all_buffs", out _allBuffsAmount).FontSize(Theme.SmallSize)
                            )
                            .Padding(12, 6)
                            .Gap(0)
                    )
                    .ShowSequence(out _buffsInAnimation)
                    .Hidden(),
                Kit.Clickable(
                        out _multiplierInfoButton,
                        Kit.Chip(
                            Kit.Label("x{0}", out _buffsMultiplierText).Tinted(Theme.Gold),
                            Kit.Icon(Icons.Info, 28)
                        )
                    )
                    .Anchor(Alignment.TopRight, 0, -64)
                    .As(out _buffMultiplierInfo)
                    .Hidden()
            )
            .Align(Alignment.Right);

    /// <summary>
    /// Adds to Slots while it builds the node, so running it twice for a buff would list two slots
    /// for it. BuffType is set here because Initialize looks up the model by it.
    /// </summary>
    private Node Slot((Buff Buff, FeatureType Feature) offered)
    {
        var node = Node.Of(out BuffSlotNew slot).Named($"{offered.Buff}Buff");
        slot.BuffType = offered.Buff;
        Slots.Add(slot);
        return node.Hint(BuffSlotNew.DescriptionOf(offered.Buff)).Locked(offered.Feature);
    }
}
