using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Lures;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.DuckHunt;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class TimedHuntsGallery
{
    [Gallery(typeof(CountdownModeEventWindow))]
    private static void Countdown(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // Past the first threshold, which the server pays as the points pass it.
            var run = c.ModeRun(TimedHuntsContent.CountdownEvent);
            // Points is written directly, so the claim that belongs to it is written by hand as
            // well. Change the two together, or the window is given points past a threshold that
            // still counts as unclaimed.
            run.Points = 90;
            run.ClaimedThresholds.Add("sprint_1");
        });
        stage.Driver.Wait(1);
        // The level has to be raised first, because the state is used as present: the ! silences
        // the null warning and checks nothing.
        var state = stage.Get<CountdownModeEventsManager>().GetEventState(TimedHuntsContent.CountdownEvent)!;
        stage.Push<CountdownModeEventWindow>().Setup(state);
        stage.Driver.Wait(1);
        stage.Shot("tutorial");
        stage.Driver.Wait(6);
    }

    [Gallery(typeof(RushModeEventWindow))]
    private static void Rush(Stage stage)
    {
        // Open comes before the state is read, because it raises the level where that is needed
        // and waits for events to be listed.
        Open(stage);
        var state = stage.Get<RushModeEventsManager>().GetEventState(TimedHuntsContent.RushEvent)!;
        stage.Push<RushModeEventWindow>().Setup(state);
        stage.Driver.Wait(7);
    }

    [Gallery(typeof(NightModeEventWindow))]
    private static void Night(Stage stage)
    {
        Open(stage);
        var state = stage.Get<NightModeEventsManager>().GetEventState(TimedHuntsContent.NightEvent)!;
        stage.Push<NightModeEventWindow>().Setup(state);
        stage.Driver.Wait(7);
    }

    [Gallery(typeof(BasicEventRewardRankingWindow), Fresh = true)]
    private static void RankingReward(Stage stage)
    {
        // The lambda hands the granted pack out through this local. Setup below therefore relies
        // on EditPlayer having run the lambda by the time it returns.
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c => pack = c.Grant(new ItemPackModel { Currencies = { ["HC"] = 30 } }));
        // The login shows the waiting pack by itself; close it, so that the picture shows this window.
        stage.Driver.CloseQueuedPopups();
        stage
            .Push<BasicEventRewardRankingWindow>()
            .Setup(7, 240, pack, 0, KitAssetsEntry("trophy"), "countdown_meadow_sprint_name");
    }

    /// <summary>After three animals: the seconds that they won add up, row by row, to the time won.</summary>
    [Gallery(typeof(CountdownHuntSummaryWindow))]
    private static void CountdownSummary(Stage stage)
    {
        // The mode is looked up by its id and cast to its own model, so a missing id or a mode of
        // another kind throws here, before a window is pushed.
        var mode = (CountdownModeModel)stage.Content.GameModes[TimedHuntsContent.CountdownMode].GameMode!;
        var window = stage.Push<CountdownHuntSummaryWindow>();
        // The kills are gathered into a list at once, because Taken adds an object to the window
        // on every call. A lazy query would make a second set of animals when the sum and the
        // window each walked through it.
        List<AnimalShotInfo> taken = [.. new[] { "deer", "fox", "deer" }.Select(id => Taken(stage, window, id))];
        // Each kill adds the seconds listed for its animal's rarity, and a repeated animal counts
        // again. If a deer gave 5 seconds and a fox 8, the three kills would give 5 + 8 + 5 = 18.
        // A rarity without an entry throws.
        var won = taken.Sum(shot => mode.SecondsGainedForRarities[shot.Animal.AnimalState.Rarity]);
        window.Setup(new CountdownSummaryInfo(won, taken), mode);
    }

    /// <summary>Only what a summary reads of a kill: the animal, never shown, which goes with the window.</summary>
    private static AnimalShotInfo Taken(Stage stage, Component window, string id)
    {
        // The object hangs under the window and is switched off before the Animal component is
        // added, so the component starts out on an inactive object.
        var body = new SceneObject(id, window.SceneObject);
        body.SetActive(false);
        var animal = body.Add<Animal>();
        // The id has to name an animal in storage: a null result would pass the ! and end up as
        // the animal's state.
        animal.AnimalState = stage.Get<AnimalsManager>().Storage.GetAnimalModel(id)!;
        return new(new AnimalDamagedInfo(animal, 0));
    }

    [Gallery(typeof(RushHuntSummaryWindow))]
    private static void RushSummary(Stage stage)
    {
        var mode = (RushModeModel)stage.Content.GameModes[TimedHuntsContent.RushMode].GameMode!;
        var reply = new EndRushHuntReply
        {
            RushPointSummary = new()
            {
                TotalRushPoints = 210,
                VitalShotMap =
                {
                    [(int)RushVitalPoint.Heart] = 2,
                    [(int)RushVitalPoint.Head] = 1,
                    [(int)RushVitalPoint.Body] = 1,
                },
            },
            PreySummaries =
            {
                new RushPreySummaryInfo
                {
                    // The rows agree with the totals above: 200 + 10 = 210 points, and 3 + 1 hunts
                    // against 2 + 1 + 1 vital shots. Nothing here computes them, so change them
                    // together.
                    Animal = "boar",
                    NumOfHunts = 3,
                    RushPoints = 200,
                },
                new RushPreySummaryInfo
                {
                    Animal = "wolf",
                    NumOfHunts = 1,
                    RushPoints = 10,
                },
            },
        };
        stage.Push<RushHuntSummaryWindow>().Setup(reply, mode);
    }

    [Gallery(typeof(RushHuntSummaryWindow))]
    private static void RushSummaryEmpty(Stage stage)
    {
        var mode = (RushModeModel)stage.Content.GameModes[TimedHuntsContent.RushMode].GameMode!;
        // The summary is passed as an object with nothing filled in, not as null, and no prey rows
        // are added. This stages a hunt that ended without points.
        stage.Push<RushHuntSummaryWindow>().Setup(new EndRushHuntReply { RushPointSummary = new() }, mode);
    }

    [Gallery(typeof(NightHuntSummaryWindow))]
    private static void NightSummary(Stage stage)
    {
        var mode = (NightModeModel)stage.Content.GameModes[TimedHuntsContent.NightMode].GameMode!;
        // The total is written out, not computed: 200 time points and 86 combo points make 286.
        // Keep the three in step.
        var reply = new EndNightHuntReply
        {
            HuntSummary = new()
            {
                Score = new()
                {
                    AnimalId = "deer",
                    TimePoints = 200,
                    ComboPoints = 86,
                    TotalPoints = 286,
                },
            },
        };
        stage.Push<NightHuntSummaryWindow>().Setup(reply, mode);
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(HelicopterHuntSummaryWindow))]
    private static void HelicopterSummary(Stage stage)
    {
        // Seven gazelles, each paid as the server pays a kill.
        var mode = (HelicopterModeModel)stage.Content.GameModes[TimedHuntsContent.HelicopterMode].GameMode!;
        var window = stage.Push<HelicopterHuntSummaryWindow>();
        // Repeat yields the same id seven times, but Taken runs for each, so the list holds seven
        // separate animals.
        List<AnimalShotInfo> taken = [.. Enumerable.Repeat(mode.Animal, 7).Select(id => Taken(stage, window, id))];
        // Score and coins are multiplied from the list's length, so they follow the number of
        // kills. At 100 points a kill, seven kills would score 700.
        var (score, coins) = (taken.Count * mode.PointsPerKill, taken.Count * mode.SoftCurrencyPerKill);
        window.Setup(new HelicopterSummaryInfo(score, coins, taken), mode);
    }

    [Gallery(typeof(GathererModeSummaryWindow), Fresh = true)]
    private static void GathererSummary(Stage stage)
    {
        var mode = (GathererModeModel)stage.Content.GameModes[TimedHuntsContent.GathererMode].GameMode!;
        var reply = new EndGathererHuntReply
        {
            HuntScore = new()
            {
                AnimalId = "deer",
                Score = 1180,
                Stars = 4,
                Weight = 164.2,
            },
            Reward = new() { Currencies = { ["SC"] = 120 } },
            Badges = { Protocol.BadgeType.NewAnimal, Protocol.BadgeType.PlayerLocationRecord },
        };
        stage.Push<GathererModeSummaryWindow>().Setup(reply, mode);
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(RushHuntDetailedSummaryWindow))]
    private static void RushDetails(Stage stage)
    {
        // Rows differ in animal, vital point and rush points; the score, stars, weight and coin
        // reward are the same in each.
        PreyRushHuntResultInfo Row(string animal, RushVitalPoint vital, int points) =>
            new()
            {
                Score = new()
                {
                    AnimalId = animal,
                    Score = 1240,
                    Stars = 3,
                    Weight = 88.4,
                },
                RushPoints = points,
                VitalPoint = vital,
                ScReward = 40,
            };
        stage
            .Push<RushHuntDetailedSummaryWindow>()
            .Setup([Row("boar", RushVitalPoint.Heart, 50), Row("wolf", RushVitalPoint.Head, 100)]);
    }

    /// <summary>
    /// The argument is an empty list, not null: it stages the details of a hunt without prey.
    /// </summary>
    [Gallery(typeof(RushHuntDetailedSummaryWindow))]
    private static void RushDetailsOfNothing(Stage stage) => stage.Push<RushHuntDetailedSummaryWindow>().Setup([]);

    [Gallery(typeof(CountdownModeHUD), Fresh = true)]
    private static void CountdownDisplay(Stage stage)
    {
        var mode = (CountdownModeModel)stage.Content.GameModes[TimedHuntsContent.CountdownMode].GameMode!;
        Begin(new CountdownHuntGameHUDFactory(mode).CreateHUD(HuntTuning.Basic()));
        // The timer signal goes out after Begin has shown the HUD and announced the minigame. Sent
        // earlier, it would come before the start of the hunt that it belongs to.
        Signals.Get<StartMinigameHUDTimerSignal>().Dispatch(new(0, true));
    }

    [Gallery(typeof(RushModeHUD), Fresh = true)]
    private static void RushDisplay(Stage stage)
    {
        var mode = (RushModeModel)stage.Content.GameModes[TimedHuntsContent.RushMode].GameMode!;
        Begin(new RushHuntGameHUDFactory(mode).CreateHUD(HuntTuning.Basic()));
        Signals.Get<StartMinigameHUDTimerSignal>().Dispatch(new(60, true));
    }

    [Gallery(typeof(NightModeHUD), Fresh = true)]
    private static void NightDisplay(Stage stage)
    {
        var mode = (NightModeModel)stage.Content.GameModes[TimedHuntsContent.NightMode].GameMode!;
        Begin(new NightHuntGameHUDFactory(mode).CreateHUD(HuntTuning.Basic()));
        Signals.Get<StartMinigameHUDTimerSignal>().Dispatch(new(40, true));
    }

    [Gallery(typeof(GathererModeHUD), Fresh = true)]
    private static void GathererDisplay(Stage stage) =>
        Begin(new GathererModeGameHUDFactory().CreateHUD(HuntTuning.Basic()));

    /// <summary>
    /// The mode model is built here and not read from the content, so the display keeps its 60
    /// seconds and 100 points a kill when the content's balance changes.
    /// </summary>
    [Gallery(typeof(HelicopterModeHUD), Fresh = true)]
    private static void HelicopterDisplay(Stage stage) =>
        Begin(
            new HelicopterHuntGameHUDFactory(
                new HelicopterModeModel { HuntDurationSeconds = 60, PointsPerKill = 100 }
            ).CreateHUD(HuntTuning.Helicopter())
        );

    [Gallery(typeof(GathererEventWindow))]
    private static void Gatherer(Stage stage)
    {
        // The level is assigned, not raised, so a player who already has events is left alone: the
        // assignment could lower a higher level.
        if (stage.Get<EventsManager>().Events.Count == 0)
            stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var state = stage.Get<EventsManager>().GetEventStateById(TimedHuntsContent.GathererTimedEvent);
        stage.Push<GathererEventWindow>().Setup(state);
        stage.Driver.Wait(7);
    }

    [Gallery(typeof(DuckHuntWindow), Fresh = true)]
    private static void Ducks(Stage stage)
    {
        var window = stage.Push<DuckHuntWindow>();
        window.Setup();
        stage.Driver.Click("TutorialButton");
        stage.Driver.Wait(2);
        // Ducks fly where they will, and one in front of another hides it for a moment. They are held still where they
        // are apart, since the screen is checked only after a second of settling, in which they would fly on.
        stage.Driver.WaitUntil(() => DucksApart(window.SceneObject));
        // Time.Scale is static and so outlives this method. It goes back to 1 right after the
        // shot, because the result and the wait that follow need time to run.
        Time.Scale = 0;
        stage.Shot("playing");
        Time.Scale = 1;
        // The result's task is not awaited, so the half second below passes while the result is
        // still being shown.
        window.Controller.ShowGameResult().Forget();
        stage.Driver.Wait(0.5f);
    }

    /// <summary>
    /// Compares each pair of visible ducks once. Two rectangles overlap when each begins before the
    /// other ends on both axes, and touching edges count as apart: spans of 0 to 10 and 10 to 20
    /// pass, while 0 to 10 and 8 to 20 fail if the heights overlap too. With fewer than two ducks
    /// there is no pair, and the result is true.
    /// </summary>
    private static bool DucksApart(SceneObject window)
    {
        var ducks = window
            .SelfAndDescendants()
            .Where(part => part.Name == "Duck" && part.ActiveInHierarchy)
            .Select(Canvas.ScreenRect)
            .ToList();
        for (var i = 0; i < ducks.Count; i++)
        for (var j = i + 1; j < ducks.Count; j++)
            if (
                ducks[i].XMin < ducks[j].XMax
                && ducks[j].XMin < ducks[i].XMax
                && ducks[i].YMin < ducks[j].YMax
                && ducks[j].YMin < ducks[i].YMax
            )
                return false;
        return true;
    }

    /// <summary>
    /// The channel is looked up at each use and not kept in a field, so a signal goes to the
    /// channel of the scope that is current at that moment.
    /// </summary>
    private static VavuzezSignalChannel Signals => ServicesUtility.GetScopedService<VavuzezSignalChannel>()!;

    /// <summary>
    /// Puts a finished HUD into its running state: the start UI is shown first, and then the
    /// minigame is announced as active to whoever listens.
    /// </summary>
    private static void Begin(AGameHUD hud)
    {
        hud.ShowStartHuntUI(null);
        Signals.Get<MinigameActivatedSignal>().Dispatch();
    }

    /// <summary>Raises the player to the level that opens the events, unless they are there.</summary>
    private static void Open(Stage stage)
    {
        if (stage.Get<RushModeEventsManager>().Events.Count == 0)
            stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        // Both callers read their event state as soon as this returns and treat it as present, so
        // it holds them back until the night manager lists an event.
        stage.Driver.WaitUntil(() => stage.Get<NightModeEventsManager>().Events.Count > 0);
    }

    private static AssetBundleEntryModel KitAssetsEntry(string name) => new("kit", name);
}
