/*
 * Puts together the window of a countdown event from four panels and fetches its ranking through
 * the events manager. The countdown panel's segment adds a CountdownModeEventElement with the
 * event's state, and that element sets up the guide buff's slot, the entry button and one tile for
 * each rarity. Its Setup may run again on the same object, because it drops the old subscriptions
 * and tiles before it makes new ones.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.MainScreen;
using P = Fellbrook.Content.CountdownModeEventPanelType;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>A countdown event: its picture, reward line, the seconds that each rarity wins with the entry, and ranking.</summary>
[Spawnable("CountdownModeEventWindow")]
public sealed class CountdownModeEventWindow : ModeEventWindow<CountdownModeEventState, P>
{
    private static readonly P[] Order = [P.TOP, P.SUMMARY, P.COUNTDOWN_MODE, P.RANKING];

    /// <summary>
    /// Names the same four panels as Order, so a new panel concerns both. The arguments share one
    /// type, so the compiler does not notice when two of them are swapped.
    /// </summary>
    private static readonly ModeEventPanels<P> Table = ModeEventPanels<P>.Of<CountdownModeEventSegment>(
        P.TOP,
        P.SUMMARY,
        P.COUNTDOWN_MODE,
        P.RANKING
    );

    private ManagerInstance<CountdownModeEventsManager> _countdownModeEventsManager;

    protected override string TutorialDisplayedKey => "CountdownEventTutorialDisplayed";
    protected override IReadOnlyList<P> PanelOrder => Order;
    protected override ModeEventPanels<P> Panels => Table;

    protected override Task<ModeEventRanking> GetRanking(CountdownModeEventState state, CancellationToken token) =>
        _countdownModeEventsManager.Ref.GetRankingAsync(state, token);

    private Node Template() => Build("countdown_mode_event_title");
}

/// <summary>The countdown panel: the seconds that each rarity wins, the guide buff and the entry button.</summary>
public sealed class CountdownModeEventSegment : ModeEventSegment<P>
{
    /// <summary>
    /// The cast throws for the state of another mode, so this segment belongs only in a countdown
    /// event's window.
    /// </summary>
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<CountdownModeEventElement, CountdownModeEventState>(
            (CountdownModeEventState)EventState
        );
}

/// <summary>The seconds that each rarity wins, best first, the guide buff's slot and the entry button.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventElement")]
public sealed class CountdownModeEventElement
    : SceneBehaviourSubscriptionsContainer,
        ISetupable<CountdownModeEventState>
{
    private Service<IBuffsStorage> _buffsStorage;
    private SceneObject _parent = null!;
    private CountdownModeEventPaymentButton _payButton = null!;
    private BuffSlotNew _guidePointBuff = null!;

    public void Setup(CountdownModeEventState model)
    {
        // Has to come before the new subscription, or a second Setup would leave the button
        // following the earlier state as well.
        DisposeSubscriptions();
        // Later changes of the state go to the button alone; the tiles stay as they are until
        // Setup runs again.
        AddSubscription(model, _payButton.Setup);
        // When the storage has no guide buff the slot is not set up and has just the type that
        // Template gave it.
        if (_buffsStorage.Ref.Buffs.GetValueOrDefault(Buff.Guide) is { } guide)
            _guidePointBuff.Setup(guide);
        // New tiles are appended, so without this a second Setup with three rarities would show
        // six.
        _parent.DestroyChildren();
        // Shows the present state at once, without waiting for the first change.
        _payButton.Setup(model);
        var seconds = model.CountdownGameModeModel?.SecondsGainedForRarities ?? [];
        // Gains of 10, 30 and 20 come out as 30, 20, 10; equal gains keep the order of the table.
        foreach (var (rarity, gained) in seconds.OrderByDescending(pair => pair.Value))
            Templates.Instantiate<CountdownModeEventRarityInfo>(_parent).Setup(rarity, gained);
    }

    /// <summary>
    /// Template fills the fields that Setup uses. The slot's type here and the buff that Setup
    /// looks up are both Buff.Guide and have to change together.
    /// </summary>
    private Node Template() =>
        Kit.Panel(
                Kit.Section("countdown_mode_event_seconds_title"),
                Kit.Line(
                        Node.Of(out _guidePointBuff)
                            .Named("GuideBuff")
                            .Set<BuffSlotNew>(slot => slot.BuffType = Buff.Guide),
                        Kit.Caption("countdown_mode_event_guide_hint").Flex(),
                        Node.Of(out _payButton).Named("EntryButton")
                    )
                    .Gap(24),
                Kit.Slot(out _parent).Row().Gap(16).Named("Rarities")
            )
            .Gap(16);
}

/// <summary>One rarity and the seconds that an animal of it wins.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventRarityInfo")]
public sealed class CountdownModeEventRarityInfo : SceneBehaviour
{
    private ManagerInstance<SpriteManager> _spriteManager;
    private Localizer _title = null!;
    private Text _score = null!;

    public void Setup(AnimalRarity rarity, int seconds)
    {
        SceneObject.Name = rarity.ToString();
        _title.Id = rarity.ToString();
        _title.Color = _spriteManager.Ref.RarityColors[rarity].Lighter(0.2f);
        // The plus sign is fixed text, not taken from the number, so a gain of zero carries it
        // too.
        _score.Content = "+" + TimeText.Of(seconds);
    }

    private Node Template() => Kit.Tile(Kit.Label(out _title), Kit.Heading(out _score).Tinted(Theme.Gold)).Width(220);
}
