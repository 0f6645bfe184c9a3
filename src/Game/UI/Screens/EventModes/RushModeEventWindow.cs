/*
 * Shows a rush event as a window of panels, and fills the rush panel with its vital points, buff
 * slot and entry button. The window gives its base the panel table, the panel order and the
 * ranking request. The segment adds a RushModeEventElement to the virtual group with the event
 * state as its model, and that element's Setup creates one info tile for each scored vital point.
 * The private UI fields are assigned by the out arguments in each Template, so a Setup needs its
 * template built beforehand.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.MainScreen;
using P = Fellbrook.Content.RushModeEventPanelType;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>A rush event: its picture, reward line, the points of each vital point with the entry, and ranking.</summary>
[Spawnable("RushModeEventWindow")]
public sealed class RushModeEventWindow : ModeEventWindow<RushModeEventState, P>
{
    private static readonly ModeEventPanels<P> Table = ModeEventPanels<P>.Of<RushModeEventSegment>(
        P.TOP,
        P.SUMMARY,
        P.RUSH_MODE,
        P.RANKING
    );

    private ManagerInstance<RushModeEventsManager> _rushModeEventsManager;
    private ManagerInstance<ContentManager> _contentManager;

    protected override string TutorialDisplayedKey => "RushEventTutorialDisplayed";
    /// <summary>
    /// Read from the content settings at each access, so the order of the panels is data and not
    /// fixed by the table above.
    /// </summary>
    protected override IReadOnlyList<P> PanelOrder => _contentManager.Ref.Content.Settings.RushModeEventPanelOrder;
    protected override ModeEventPanels<P> Panels => Table;

    protected override Task<ModeEventRanking> GetRanking(RushModeEventState state, CancellationToken token) =>
        _rushModeEventsManager.Ref.GetRankingAsync(state, token);

    private Node Template() => Build("rush_mode_event_title");
}

/// <summary>The rush panel: the points of each vital point, the vital point buff and the entry button.</summary>
public sealed class RushModeEventSegment : ModeEventSegment<P>
{
    /// <summary>
    /// The cast makes RushModeEventState a precondition: a state of another type throws here,
    /// before the element is added.
    /// </summary>
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<RushModeEventElement, RushModeEventState>((RushModeEventState)EventState);
}

/// <summary>What each vital point scores, best first, the vital point buff's slot and the entry button.</summary>
[Spawnable("Gui/EventModes/RushModeEventElement")]
public sealed class RushModeEventElement : SceneBehaviourSubscriptionsContainer, ISetupable<RushModeEventState>
{
    private Service<IBuffsStorage> _buffsStorage;
    private SceneObject _parent = null!;
    private RushModeEventPaymentButton _payButton = null!;
    private BuffSlotNew _vitalPointBuff = null!;

    public void Setup(RushModeEventState model)
    {
        // Setup can run again on the same element, so the subscriptions of the earlier model go
        // before the new one is followed.
        DisposeSubscriptions();
        // A change of the state refreshes the button alone; the vital point tiles and the buff
        // slot keep what the last Setup gave them.
        AddSubscription(model, state => UpdateButton(state).Forget());
        // Without a stored vital point buff this step is skipped, and the slot has just the buff
        // type set in Template.
        if (_buffsStorage.Ref.Buffs.GetValueOrDefault(Buff.VitalPoint) is { } buff)
            _vitalPointBuff.Setup(buff);
        // Tiles are appended below, so without this a second Setup would list the vital points
        // twice.
        _parent.DestroyChildren();
        UpdateButton(model).Forget();
        // A state without a rush model or without points gives an empty list, and so no tiles.
        var points = model.RushGameModeModel?.RushPointsForVitals ?? [];
        // With HEAD 50, BODY 10 and HEART 30 the tiles come as HEAD, HEART, BODY; equal values
        // keep their source order.
        foreach (var (vital, worth) in points.OrderByDescending(pair => pair.Value))
            Templates.Instantiate<RushModeEventVitalPointInfo>(_parent).Setup(vital, worth);
    }

    private async Task UpdateButton(RushModeEventState state)
    {
        // The wallet update for the entry fee is awaited first, so the button is set up only after
        // it succeeds.
        await _payButton.UpdateWallet(state.HuntEntrySettings.EntryFee);
        _payButton.Setup(state);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Section("rush_mode_event_points_title"),
                Kit.Line(
                        Node.Of(out _vitalPointBuff)
                            .Named("VitalPointBuff")
                            .Set<BuffSlotNew>(slot => slot.BuffType = Buff.VitalPoint),
                        Kit.Caption("rush_mode_event_buff_hint").Flex(),
                        Node.Of(out _payButton).Named("EntryButton")
                    )
                    .Gap(24),
                Kit.Slot(out _parent).Row().Gap(16).Named("VitalPoints")
            )
            .Gap(16);
}

/// <summary>One vital point: its picture, its name and what a hit on it scores.</summary>
[Spawnable("Gui/EventModes/RushModeEventVitalPointInfo")]
public sealed class RushModeEventVitalPointInfo : SceneBehaviour
{
    private static readonly Dictionary<VitalPoint, Sprite> SpriteMap = new()
    {
        [VitalPoint.HEAD] = Icons.Antlers,
        [VitalPoint.HEART] = Icons.Heart,
        [VitalPoint.LUNG] = Icons.Lungs,
        [VitalPoint.BODY] = Icons.Target,
    };

    private Image _icon = null!;
    private Localizer _name = null!;
    private AmountDisplayer _amountDisplayer = null!;

    public void Setup(VitalPoint vital, int points)
    {
        SceneObject.Name = vital.ToString();
        // A vital point missing from the map gets the default sprite value instead of throwing, so
        // a new enum member needs its own entry there.
        _icon.Sprite = SpriteMap.GetValueOrDefault(vital);
        // HEAD becomes "rush_vital_head", so renaming an enum member also changes its text key;
        // the invariant lowercasing keeps the key the same in every culture.
        _name.Id = $"rush_vital_{vital.ToString().ToLowerInvariant()}";
        _amountDisplayer.SetValue(points);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Picture(out _icon, 64).Tinted(Theme.Red),
                Kit.Label(out _name),
                Kit.Heading("+{0:N0}", out _amountDisplayer).Tinted(Theme.Gold)
            )
            .Width(220);
}
