/*
 * Builds a night event's window, from its table of sections down to the lines of its time list.
 * The window supplies the table, the content's panel order and the ranking request, while the
 * segment passes the event's state on to the panel element. That element ties the entry button to
 * the state, fills the buff slots and creates one line for each entry of TimePointInfos. Each line
 * then follows the bonus time buff by itself, so a change of buff redraws the spans without a new
 * Setup of the panel. The fields that Setup uses are assigned by the Template methods, so a
 * template has to be built before its Setup runs.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.MainScreen;
using P = Fellbrook.Content.NightModeEventPanelType;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>A night event: its picture, reward line, the time points with the night buffs and the entry, and ranking.</summary>
[Spawnable("NightModeEventWindow")]
public sealed class NightModeEventWindow : ModeEventWindow<NightModeEventState, P>
{
    /// <summary>
    /// The arguments go by position: picture, reward line, the mode's own section, ranking.
    /// Swapping two would put a section and its tab name under the wrong panel value.
    /// </summary>
    private static readonly ModeEventPanels<P> Table = ModeEventPanels<P>.Of<NightModeEventSegment>(
        P.TOP,
        P.SUMMARY,
        P.NIGHT_MODE,
        P.RANKING
    );

    private ManagerInstance<NightModeEventsManager> _nightModeEventsManager;
    private ManagerInstance<ContentManager> _contentManager;

    protected override string TutorialDisplayedKey => "NightEventTutorialDisplayed";
    /// <summary>
    /// Read from the content's settings on each access, not from Table.Order, so the content
    /// decides which sections appear and in what order.
    /// </summary>
    protected override IReadOnlyList<P> PanelOrder => _contentManager.Ref.Content.Settings.NightModeEventPanelOrder;
    protected override ModeEventPanels<P> Panels => Table;
    /// <summary>
    /// An order of TOP, SUMMARY and NIGHT_MODE gives false; RANKING at any position gives true.
    /// </summary>
    protected override bool HasRanking => PanelOrder.Contains(P.RANKING);

    protected override Task<ModeEventRanking> GetRanking(NightModeEventState state, CancellationToken token) =>
        _nightModeEventsManager.Ref.GetRankingAsync(state, token);

    private Node Template() => Build("night_mode_event_title");
}

/// <summary>The night panel: the time points, the three night buffs and the entry button.</summary>
public sealed class NightModeEventSegment : ModeEventSegment<P>
{
    /// <summary>
    /// EventState is held as the interface, so the cast throws if the segment was set up with
    /// another mode's state.
    /// </summary>
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<NightModeEventElement, NightModeEventState>((NightModeEventState)EventState);
}

/// <summary>What a hit scores by how soon it falls, the hint, stun and bonus time buffs, and the entry button.</summary>
[Spawnable("Gui/EventModes/NightModeEventElement")]
public sealed class NightModeEventElement : SceneBehaviourSubscriptionsContainer, ISetupable<NightModeEventState>
{
    private Service<IBuffsStorage> _buffsStorage;
    private SceneObject _parent = null!;
    private NightModeEventPaymentButton _payButton = null!;
    private BuffSlotNew _hintPointBuff = null!;
    private BuffSlotNew _stunPointBuff = null!;
    private BuffSlotNew _bonusTimePointBuff = null!;

    public void Setup(NightModeEventState model)
    {
        // Comes before the new subscription: a repeated Setup would otherwise keep the button
        // listening to the earlier model too.
        DisposeSubscriptions();
        AddSubscription(model, _payButton.Setup);
        var buffs = _buffsStorage.Ref.Buffs;
        // A buff that the storage does not hold is skipped, and its slot gets no Setup call here.
        foreach (
            var (slot, kind) in (IEnumerable<(BuffSlotNew, Buff)>)
                [
                    (_hintPointBuff, Buff.NightHint),
                    (_stunPointBuff, Buff.NightStun),
                    (_bonusTimePointBuff, Buff.NightBonusTime),
                ]
        )
            if (buffs.GetValueOrDefault(kind) is { } buff)
                slot.Setup(buff);
        // Removes the lines of an earlier Setup; without this, four time points set up twice would
        // be listed as eight.
        _parent.DestroyChildren();
        // Draws the current state directly, as the subscription above is there for later changes.
        _payButton.Setup(model);
        foreach (var point in model.TimePointInfos)
            Templates.Instantiate<NightModeTimePointInfo>(_parent).Setup(null, point);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Section("night_mode_event_points_title"),
                Kit.Line(
                        Slot(out _hintPointBuff, Buff.NightHint),
                        Slot(out _stunPointBuff, Buff.NightStun),
                        Slot(out _bonusTimePointBuff, Buff.NightBonusTime),
                        Kit.Caption("night_mode_event_buff_hint").Flex(),
                        Node.Of(out _payButton).Named("EntryButton")
                    )
                    .Gap(24),
                Kit.Slot(out _parent).Column().Gap(8).Named("TimePoints")
            )
            .Gap(16);

    /// <summary>
    /// Gives the slot its buff type and a node name made from it, such as NightHintBuff for
    /// NightHint.
    /// </summary>
    private static Node Slot(out BuffSlotNew slot, Buff buff) =>
        Node.Of(out slot).Named($"{buff}Buff").Set<BuffSlotNew>(each => each.BuffType = buff);
}

/// <summary>
/// One span of hunt seconds and the time points that a hit within it scores; while the bonus time buff is equipped it
/// shows the longer spans.
/// </summary>
[Spawnable("Gui/EventModes/NightModeTimePointInfo")]
public sealed class NightModeTimePointInfo : SceneBehaviourSubscriptionsContainer
{
    private const string TimeLockitId = "night_mode_time_info_amount";
    private const string BonusTimeLockitId = "night_bonus_mode_time_info_amount";

    private ManagerInstance<BuffManager> _buffManager;
    private Image _icon = null!;
    private Localizer _text = null!;

    [Transient]
    private INightModeTimePointInfo? _info;

    public void Setup(Sprite? rankIcon, INightModeTimePointInfo info)
    {
        _info = info;
        var bonus = _buffManager.Ref.GetBuff(Buff.NightBonusTime);
        // The callback keeps this info, so equipping or removing the buff redraws the same span
        // with its other pair of times.
        AddSubscription(bonus.Equipped, field => SetupInternal(info, field.Value));
        _icon.SetActive(rankIcon is not null);
        if (rankIcon is not null)
            _icon.Sprite = rankIcon;
        SetupInternal(info, bonus.Equipped.Value);
    }

    private void SetupInternal(INightModeTimePointInfo info, bool bonusActive)
    {
        // Both ends come from the same pair, and the text below is chosen by the same flag, so the
        // wording and the times change together.
        var (min, max) = bonusActive ? (info.MinBuffedTime, info.MaxBuffedTime) : (info.MinTime, info.MaxTime);
        _text.SetText(
            Lockit.ForCount(bonusActive ? BonusTimeLockitId : TimeLockitId, info.Points),
            Plain(min),
            Plain(max),
            Plain(info.Points)
        );
    }

    /// <summary>
    /// Formats with the game's language culture, so 2.5 reads "2,5" where the comma is the decimal
    /// mark.
    /// </summary>
    private static string Plain(float value) => value.ToString(Lockit.Culture);

    private Node Template() =>
        Kit.Line(
                Kit.Picture(out _icon, 40).Tinted(Theme.Gold).Hidden(),
                Kit.Label(out _text).Left().Named("TimePointText")
            )
            .Gap(12);
}
