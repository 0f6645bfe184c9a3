using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.State;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.HuntBox;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.SponsoredEvent;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The errands to the hunts that lie deeper than the main screen's hunt button.</summary>
public sealed partial class Errands
{
    private static readonly string[] TimedEvents =
    [
        TimedHuntsContent.RushEvent,
        TimedHuntsContent.NightEvent,
        TimedHuntsContent.CountdownEvent,
        TimedHuntsContent.GathererTimedEvent,
    ];

    // The events' button is locked below their level and held back while the quest line runs, with a padlock that says
    // so; a player does not press it.
    private bool EventsOpen() =>
        Holds(Game.Get<FeatureLockManager>().IsFeatureUnlocked(FeatureType.EVENTS), "the events are open")
        && Holds(!QuestLineRuns, "the quest line is over");

    private bool TimedEventHunt(Driver driver, string id)
    {
        if (!EventsOpen() || !Holds(Runs(id), "the event runs now"))
            return false;
        if (!Press(driver, "EventsButton") || !Until(driver, () => Top is EventsHubWindowNew))
            return false;
        if (!ScrollTo(driver, id) || !Press(driver, id))
            return false;
        // The first time, the event's tutorial comes before it, and goes by itself.
        if (!Until(driver, () => Top is IModeEventWindow or GathererEventWindow, 20))
            return false;
        if (!Press(driver, Top is GathererEventWindow ? "HuntButton" : "EntryButton", own: true))
            return false;
        return Until(driver, () => Cursor.IsCaptured || Top is NoCurrencyPopup, HuntPatience)
            && (Top is not NoCurrencyPopup || Shut("the event's entry costs more than the wallet holds"));
    }

    // Between its turns an event is missing from the hub.
    private static bool Runs(string id) =>
        (
            (EventSourceManager[])
                [
                    Game.Get<EventsManager>(),
                    Game.Get<CountdownModeEventsManager>(),
                    Game.Get<RushModeEventsManager>(),
                    Game.Get<NightModeEventsManager>(),
                ]
        )
            .SelectMany(source => source.MainScreenEvents)
            .Any(state => state.Id == id && state.SecondsUntilEnd > 0);

    /// <summary>Half the time, a rush's summary is looked at in detail, prey by prey, before the monkey plays on.</summary>
    public void LookAtTheSummary(SoakGame game, string? hunt)
    {
        _game = game;
        if (
            hunt == nameof(RushModeHUD)
            && random.Next(2) == 0
            && Until(game.Driver, () => Top is RushHuntSummaryWindow, 10)
        )
            Press(game.Driver, "DetailedInfoButton", own: true, seconds: 2);
    }

    // The meter offers its hunt once it is full, on the main screen of the meter's own ground.
    private bool RageMeterHunt(Driver driver)
    {
        var full = Game.Get<IAttackModeManager>().RageMeterStates.Values.Where(meter => meter.HuntAvailable.Value);
        var here = Game.Get<LocationManager>().CurrentLocationState?.Id;
        return Holds(full.Any(), "a rage meter is full")
            && Holds(
                full.Any(meter => meter.Model.ShowRageMeterOnAllLocations || meter.Model.LocationId == here),
                "the full meter's ground is the one in sight"
            )
            && Press(driver, "RageMeterHuntButton")
            && Press(driver, "StartModeButton", seconds: HuntPatience)
            && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    /// <summary>
    /// Buys in the shop the buffs that fall short of a multiplied hunt, switches them all on, as the hunt multiplier
    /// asks, turns the multiplier up, and hunts. The first tap on the multiplier explains it.
    /// </summary>
    private bool MultipliedHunt(Driver driver)
    {
        var multiplier = Game.Get<IHuntMultiplierManager>();
        if (!Holds(multiplier.IsActive.Value) || !StockUpOnBuffs(driver))
            return false;
        // What the purchases brought comes out on the main screen, and a player claims it first.
        driver.CloseQueuedPopups();
        foreach (var slot in Scenes.FindAll<BuffSlotNew>().Where(slot => slot.Model is { HasCharges: true }))
            if (!slot.Model.Equipped.Value)
                Press(driver, slot.SceneObject.Name, seconds: 1);
        for (var taps = 0; taps < 4 && !multiplier.IsMultipliedHunt; taps++)
        {
            if (!Press(driver, ["HuntMultiplierButton", "HuntMultiplier"]))
                return false;
            if (Top is not MainWindow)
                driver.Key("escape");
            Until(driver, () => Top is MainWindow, 2);
        }
        return Holds(multiplier.IsMultipliedHunt)
            && Press(driver, "HuntButton", seconds: 3)
            && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    /// <summary>
    /// Opens the hunt box once it is full. Tokens for a premium box are offered first, unless some are held: half the
    /// time they are bought, and the premium box is opened with one.
    /// </summary>
    private bool HuntBox(Driver driver)
    {
        if (!Holds(Game.Get<IHuntBoxManager>().State.Status.Value == HuntBoxStatus.ClaimableBox))
            return false;
        if (!Press(driver, "OpenHuntBox") || !Until(driver, () => Top is not MainWindow))
            return false;
        if (Top is not HuntBoxPremiumPreviewWindow)
            return MoveOnUntil(driver, () => Top is MainWindow);
        if (random.Next(2) == 0 || !Press(driver, "BuyPremiumHuntBox"))
            return Press(driver, "OpenNormalHuntBox") && MoveOnUntil(driver, () => Top is MainWindow);
        Until(driver, () => Top is not HuntBoxPremiumPreviewWindow, 4);
        if (Top is NoCurrencyPopup)
            return Shut(
                "the premium box's tokens cost more than the wallet holds: "
                    + Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(Currencies.Gems).Value
                    + " gems"
            );
        return MoveOnUntil(driver, () => Top is HuntBoxPremiumPreviewWindow)
            && Press(driver, "OpenPremiumHuntBox")
            && MoveOnUntil(driver, () => Top is MainWindow);
    }

    /// <summary>The spring chase's task of buying the outfitter's gear, whose go button opens the outfitter's shop.</summary>
    private bool Outfitter(Driver driver)
    {
        const string task = "spring_outfitter/TaskButton";
        if (!EventsOpen() || !Holds(!SpringChaseTaskDone("spring_outfitter"), "the gear is yet to be bought"))
            return false;
        if (!Press(driver, "EventsButton") || !Until(driver, () => Top is EventsHubWindowNew))
            return false;
        if (!ScrollTo(driver, EventsContent.SpringChase) || !Press(driver, EventsContent.SpringChase))
            return false;
        return Until(driver, () => Top is EventWindowNew, 20)
            && Press(driver, "spring_grounds")
            && ScrollTo(driver, task)
            && Press(driver, task)
            && Until(driver, () => Top is CorvellaShopWindow, 20)
            && Press(driver, "*/PreviewButton", own: true, any: true)
            && Until(driver, () => Top is CorvellaItemPreviewWindow);
    }

    /// <summary>The spring chase's task of holding off a charging pack, begun from the event's task list.</summary>
    private bool ProtectHunt(Driver driver)
    {
        const string task = "spring_protect/TaskButton";
        if (!EventsOpen() || !Holds(!SpringChaseTaskDone("spring_protect"), "the pack is yet to be held off"))
            return false;
        if (!Press(driver, "EventsButton") || !Until(driver, () => Top is EventsHubWindowNew))
            return false;
        if (!ScrollTo(driver, EventsContent.SpringChase) || !Press(driver, EventsContent.SpringChase))
            return false;
        return Until(driver, () => Top is EventWindowNew, 20)
            && ScrollTo(driver, task)
            && Press(driver, task)
            && Press(driver, ["StartModeButton", "StartButton"], seconds: HuntPatience)
            && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    // A task done shows its tick in place of its go button.
    private static bool SpringChaseTaskDone(string id) =>
        Game.Get<EventsManager>()
            .Events.FirstOrDefault(state => state.Id == EventsContent.SpringChase)
            ?.TabsState.SelectMany(tab => tab.Tasks)
            .FirstOrDefault(state => state.Id == id)
            ?.IsCompleted.Value == true;
}
