using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// What a player sets out to do now and then, from the main screen and through the buttons that lead there: a timed
/// event's hunt, the rage meter's charger, a multiplied hunt, the workshop's draws. Random clicks seldom get that deep.
/// An errand that finds its way shut, as an event between its turns or a feature not yet open is, ends where it
/// stands, and the monkey plays on from wherever an errand ends.
/// </summary>
public sealed class Errands(Random random)
{
    private const float Patience = 8;
    private const float HuntPatience = 60;

    private static readonly string[] TimedEvents =
    [
        TimedHuntsContent.RushEvent,
        TimedHuntsContent.NightEvent,
        TimedHuntsContent.CountdownEvent,
        TimedHuntsContent.GathererTimedEvent,
    ];

    /// <summary>Errands begun, and of them those that got where they were going.</summary>
    public (int Begun, int Done) Figures { get; private set; }

    private SoakGame? _game;

    /// <summary>Sets out on one errand, chosen at random, and says which and whether it got where it was going.</summary>
    public (string Errand, bool Done) Run(SoakGame game)
    {
        _game = game;
        var driver = game.Driver;
        // What the last visit queued comes out first, and a player claims it.
        driver.CloseQueuedPopups();
        var eventId = TimedEvents[random.Next(TimedEvents.Length)];
        var (errand, done) = random.Next(4) switch
        {
            0 => ($"event {eventId}", TimedEventHunt(driver, eventId)),
            1 => ("rage meter", RageMeterHunt(driver)),
            2 => ("multiplied hunt", MultipliedHunt(driver)),
            _ => ("workshop", Workshop(driver)),
        };
        Figures = (Figures.Begun + 1, Figures.Done + (done ? 1 : 0));
        game.NoteWindow();
        return (errand, done);
    }

    private bool TimedEventHunt(Driver driver, string id)
    {
        if (!Press(driver, "EventsButton") || !Until(driver, () => Top is EventsHubWindowNew))
            return false;
        if (!ScrollTo(driver, id) || !Press(driver, id))
            return false;
        // The first time, the event's tutorial comes before it, and goes by itself.
        if (!Until(driver, () => Top is IModeEventWindow or GathererEventWindow, 20))
            return false;
        return Press(driver, Top is GathererEventWindow ? "HuntButton" : "EntryButton", own: true)
            && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    private bool RageMeterHunt(Driver driver) =>
        Press(driver, "RageMeterHuntButton")
        && Press(driver, "StartModeButton", seconds: HuntPatience)
        && Until(driver, () => Cursor.IsCaptured, HuntPatience);

    /// <summary>
    /// Switches on every buff that has charges, as the hunt multiplier asks, turns the multiplier up, and hunts. The
    /// first tap on the multiplier explains it.
    /// </summary>
    private bool MultipliedHunt(Driver driver)
    {
        foreach (var slot in Scenes.FindAll<BuffSlotNew>().Where(slot => slot.Model is { HasCharges: true }))
            if (!slot.Model.Equipped.Value)
                Press(driver, slot.SceneObject.Name, seconds: 1);
        for (var taps = random.Next(1, 3); taps > 0; taps--)
            if (!Press(driver, ["HuntMultiplierButton", "HuntMultiplier"]))
                return false;
        if (Top is not MainWindow)
            driver.Key("escape");
        return Press(driver, "HuntButton", seconds: 3) && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    /// <summary>Draws a bonus, or boosts the next draw, and replaces the active bonus with what a draw brought.</summary>
    private bool Workshop(Driver driver)
    {
        if (BaseCommands.Building(BuildingsContent.Workshop).LevelNumber.Value < 1)
            return false;
        if (!Press(driver, "BuildingsMainScreenButton") || !Until(driver, () => Top is BuildingsMainWindow))
            return false;
        driver.TapBuilding(BuildingsContent.Workshop);
        if (!Press(driver, "DrawButton"))
            return false;
        if (random.Next(3) == 0)
            return Press(driver, "BoostButton")
                && Press(driver, "TakeButton", any: true)
                && Press(driver, "ConfirmButton", own: true);
        // A draw with nothing to replace goes to the backpack, or away, and the next is drawn.
        for (var draws = 0; draws < 4; draws++)
        {
            if (
                !Until(driver, () => Top is WorkshopManufactureWindow)
                || !Press(driver, "WorkshopDrawBonusPaymentButton")
            )
                return false;
            if (!Until(driver, () => Top is WorkshopDrawBonusWindow))
                continue;
            if (Press(driver, ["ReplaceActiveButton", "ReplaceButton"], any: true, seconds: 4))
                return Press(driver, "ConfirmButton", own: true);
            if (!Press(driver, ["KeepButton", "DiscardButton"], any: true))
                return false;
        }
        return false;
    }

    private static Window? Top => Game.IsReloading ? null : Game.TryGet<WindowManager>()?.GetCurrentWindow();

    // The windows on the way count as seen.
    private bool Until(Driver driver, Func<bool> holds, float seconds = Patience)
    {
        for (var steps = seconds * Time.StepsPerSecond; !holds(); steps--)
        {
            _game?.NoteWindow();
            if (steps <= 0)
                return false;
            driver.Step();
        }
        return true;
    }

    /// <summary>
    /// Clicks a control of that name, or of one of those names, once a pointer can reach it: by default the first, or
    /// one at random, or only one of the window on top.
    /// </summary>
    private bool Press(Driver driver, string name, bool own = false, bool any = false, float seconds = Patience) =>
        Press(driver, [name], own, any, seconds);

    private bool Press(Driver driver, string[] names, bool own = false, bool any = false, float seconds = Patience)
    {
        List<(SceneObject Target, Vector2 Point)> found = [];
        bool Reached() =>
            (
                found = driver
                    .Reachable()
                    .Where(reach =>
                        names.Contains(reach.Target.Name)
                        && reach.Target.IsAlive()
                        && (!own || reach.Target.GetInParent<Window>() == Top)
                    )
                    .ToList()
            ).Count > 0;
        if (!Until(driver, Reached, seconds))
            return false;
        driver.ClickAt(found[any ? random.Next(found.Count) : 0].Point);
        driver.Wait(0.5f);
        return true;
    }

    /// <summary>Turns the wheel over the middle of the screen until the control can be reached, down and then up.</summary>
    private static bool ScrollTo(Driver driver, string name)
    {
        driver.MoveTo(new(Screen.Width / 2f, Screen.Height / 2f));
        foreach (var direction in (int[])[-1, 1])
            for (var notches = 0; notches < 12; notches++)
            {
                if (driver.Reachable().Any(reach => reach.Target.Name == name))
                    return true;
                InputQueue.Wheel(new Vector2(0, direction));
                driver.Step(3);
            }
        return false;
    }
}
