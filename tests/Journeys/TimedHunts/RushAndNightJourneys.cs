using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Lures;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class RushAndNightJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    // Played by hand: a rush that ran out with no shot offered Claim beside Continue, with nothing to claim; and the
    // counts of its rows stood ragged, each pushed left by the width of the points beside it.
    [Fact]
    public void ARushWithoutAKillEndsWithContinueAloneAndItsCountsInOneColumn()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        Open(TimedHuntsContent.RushEvent);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);

        Driver.WaitUntil(() => Requests<EndRushHuntRequest>().Count > 0, seconds: 180);
        var summary = Driver.WaitWindow<RushHuntSummaryWindow>();
        Driver.Wait(2);
        Assert.True(Driver.Sees("RushHuntSummaryWindow/ContinueButton"));
        Assert.False(Driver.Sees("RushHuntSummaryWindow/ClaimButton"));
        foreach (var column in new[] { "Shots", "Worth" })
        {
            var edges = summary
                .SceneObject.GetAllInChildren<AmountDisplayer>()
                .Where(label => label.SceneObject.Name == column)
                .Select(label => Canvas.ScreenRect(label.SceneObject).XMax)
                .ToList();
            Assert.Equal(4, edges.Count);
            Assert.All(edges, edge => Assert.Equal(edges[0], edge, 0.5f));
        }
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is RushModeEventWindow);
    }

    [Fact]
    public void AHeartHitInARushScoresTheHeartsPointsWhichRaiseTheEventAndCrossAThresholdThatPaysOnce()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
            c.ModeRun(TimedHuntsContent.RushEvent).Points = 80;
        });
        Open(TimedHuntsContent.RushEvent);
        Driver.Click("EntryButton");
        WaitForRequest<BeginRushHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());

        Driver.WaitUntil(() => Requests<EndRushHuntRequest>().Count > 0, seconds: 120);
        var shot = Assert.Single(Requests<EndRushHuntRequest>()[0].HuntedPreys);
        Assert.Equal(RushVitalPoint.Heart, shot.VitalPoint);
        Driver.WaitWindow<RushHuntSummaryWindow>();
        Driver.Expect("x1");
        // Claim takes Enter, and the key shows over it alone.
        Driver.WaitFor("RushHuntSummaryWindow/ClaimButton/KeyHint");
        Assert.False(Driver.Sees("RushHuntSummaryWindow/ContinueButton/KeyHint"));
        // The herd that was still running when the time ran out has gone, and stays gone behind the summary, where no
        // marker's sign floats in the sky either.
        Assert.Empty(Hunt.HerdLeftBehindTheSummary());
        Driver.Wait(5);
        Assert.Empty(Hunt.HerdLeftBehindTheSummary());
        Assert.Empty(SignsUp());

        // Each animal's row tells its points from its coins by their icons; going back leaves the summary open.
        Driver.Click("DetailedInfoButton");
        var row = Driver.WaitFor("RushHuntDetailedSummaryWindow/Coins").Parent!;
        Assert.Equal(Art.Coin, row.Find("Coins")!.GetInChildren<Image>()!.Sprite);
        Assert.Equal(Art.Points, row.Find("Points")!.GetInChildren<Image>()!.Sprite);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is RushHuntSummaryWindow);
        // Played by hand: the list only informs, and Enter, which closes the basic summary's word on materials, did
        // nothing there. Pressed twice, it closes the list and claims nothing beneath.
        Driver.Click("DetailedInfoButton");
        Driver.WaitWindow<RushHuntDetailedSummaryWindow>();
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<RushHuntDetailedSummaryWindow>(), 5);
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<RushHuntSummaryWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is RushModeEventWindow);
        var state = Get<RushModeEventsManager>().GetEventState(TimedHuntsContent.RushEvent)!;
        Driver.WaitUntil(() => state.Thresholds[0].Obtained.Value);

        // Its reward waits for the main screen, under the hub.
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Key("escape");
        var threshold = Driver.WaitWindow<EventThresholdRewardWindow>();
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Click("EventThresholdRewardWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 150);
        Assert.Equal(130, state.PlayerScore);
        Assert.False(threshold.IsAlive());
    }

    // Played by hand: a game closed in the marsh's rush started again in the marsh with the meadow's stag on, and its
    // next hunt went there, where no stag lives.
    [Fact]
    public void AGameClosedInARushElsewhereStartsAgainWhereItsLureLives()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        var lure = Get<LuresManager>().CurrentLure;
        Assert.NotEqual("marsh", lure.Animal.LocationId);
        Open(TimedHuntsContent.RushEvent);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.Equal("marsh", Get<LocationManager>().CurrentLocationState?.Id);

        Restart();
        Driver.WaitWindow<MainWindow>();
        Assert.Equal(lure.Id, Get<LuresManager>().CurrentLure.Id);
        Assert.Equal(lure.Animal.LocationId, Get<LocationManager>().CurrentLocationState?.Id);
        Driver.WaitUntil(() => ReadSave(save => save.Player.LocationId) == lure.Animal.LocationId);
        Driver.BeginHunt();
        Assert.Contains(Hunt.Animals!, animal => animal.AnimalState.Id == lure.Id);
    }

    [Fact]
    public void WithTheFreeEntryUsedTooFewGemsSendNothingAndEnoughPayTheFeeOnceOnBothSides()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
            c.ModeRun(TimedHuntsContent.RushEvent).EntriesUsed = TimedHuntsContent.FreeEntries;
            c.Inventory.Wallet.TryTake(Currencies.Gems, c.Inventory.Wallet.Of(Currencies.Gems) - 5);
        });
        Open(TimedHuntsContent.RushEvent);
        Driver.Expect($"Hunt for {TimedHuntsContent.EntryFee}");
        Driver.Click("EntryButton");
        Driver.WaitWindow<NoCurrencyPopup>();
        Driver.Wait(1);
        Assert.Empty(Requests<BeginRushHuntRequest>());
        Assert.Equal(5, ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems)));

        Restart(arrange: c => c.Inventory.Wallet.Give(Currencies.Gems, 30));
        Open(TimedHuntsContent.RushEvent, first: false);
        Driver.Click("EntryButton");
        WaitForRequest<BeginRushHuntRequest>();
        var left = 35 - TimedHuntsContent.EntryFee;
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems)) == left);
        Driver.WaitUntil(() =>
            Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Gems).Value == left
        );
        Driver.Wait(2);
        Assert.Equal(left, Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Gems).Value);
        Assert.Equal(left, ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems)));
    }

    /// <summary>
    /// As a paid flight's: a paid night whose moonlit meadow cannot be downloaded asks the server for no hunt, and so
    /// its fee comes back to the purse, and the player is told so.
    /// </summary>
    [Fact]
    public void APaidNightWhoseSceneCannotBeLoadedGivesItsFeeBack()
    {
        const string night = "location-meadow-night";
        AnswerHttp = path => path.Contains(night) ? 404 : null;
        AllowError(night, "Failed to change location", "[GameplayFlowController] A task was canceled");
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.ModeRun(TimedHuntsContent.NightEvent).EntriesUsed = TimedHuntsContent.FreeEntries;
        });
        var gems = ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems));
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Get<IGameModeManager>().IsGameplayInProgress());
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<InfoPopup>(30);
        Driver.Expect(Lockit.Get("paid_hunt_not_begun"));
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<NightModeEventWindow>, 30);
        Assert.Empty(Requests<BeginNightHuntRequest>());
        Assert.Equal(gems, Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Gems).Value);
    }

    // Played at 1366x768: the frenzy's progress showed beneath the top bar over the night's summary, half faded in, and
    // then jumped lower down as the summary laid itself out.
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 720)]
    public void AnEventsProgressOverTheNightsSummaryShowsWhereItStays(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        var places = NoticePlaces.WhileShown(Driver, "InfiniteThresholdNotificationElement");
        Assert.True(Windows.IsCurrentWindow<NightHuntSummaryWindow>(), $"{Windows.GetCurrentWindow()} is open");
        NoticePlaces.AssertStill(places);
    }

    [Fact]
    public void ANightHuntReportsItsLoadAndItsEndWithTheFlashlightOnTheScopeAndLeavesTheMeadowByDay()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        WaitForRequest<BeginNightHuntRequest>();
        WaitForRequest<NightHuntLoadedRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var scope = Game.ManagersContainer.Container.Resolve<IWeaponView>().Scope;
        Assert.NotNull(scope?.SceneObject.Find("Flashlight"));
        // Played by hand: the clock's seconds stood at the left of the room kept for minutes, the rest of it empty.
        var clock = Driver.WaitFor("TimeLeft").Require<Text>();
        var glyphs = new List<Rect>();
        clock.GetSelectionRects(0, clock.VisibleText.Length, glyphs);
        var room = clock.Rect.LocalRect;
        var (left, right) = (glyphs.Min(glyph => glyph.XMin) - room.XMin, room.XMax - glyphs.Max(glyph => glyph.XMax));
        Assert.True(Math.Abs(left - right) < 4, $"The clock has {left} on its left and {right} on its right.");
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        var end = WaitForRequest<EndNightHuntRequest>();
        Assert.True(end.HuntedPrey.Success);
        Driver.WaitWindow<NightHuntSummaryWindow>();
        Assert.Empty(SignsUp());
        Driver.WaitFor("NightHuntSummaryWindow/ContinueButton/KeyHint");
        // Its points for time and for aim show what they reward, and their sum is the points, by their icons.
        (string Line, Sprite Icon)[] icons =
        [
            ("TimePoints", Icons.Clock),
            ("ComboPoints", Icons.Crosshair),
            ("TotalPoints", Art.Points),
        ];
        Assert.All(
            icons,
            line =>
                Assert.Equal(
                    line.Icon,
                    Driver.WaitFor($"NightHuntSummaryWindow/{line.Line}").Find("Icon")?.Require<Image>().Sprite
                )
        );
        Assert.Empty(Hunt.HerdLeftBehindTheSummary());

        // The night was the mode's dress: the lobby stands in the meadow's own scene again.
        Driver.Key("enter");
        // The way back ends under the run's cover: keys reach the window once it is on top.
        Driver.WaitUntil(Windows.IsCurrentWindow<NightModeEventWindow>);
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        var locations = Get<LocationManager>();
        var day = locations.CurrentLocationState!.CurrentHuntSpot.LocationBundle;
        Driver.WaitUntil(() => !locations.IsLocationLoading && Equals(locations.CurrentLocationBundleEntry, day));
    }

    // Played by hand: the arrows at the scope's rim pointed to the animals in the dark with or without the night hint,
    // which the shop sells for those arrows, so that it bought nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InTheDarkTheArrowsToTheAnimalsOutOfViewComeWithTheNightHint(bool equipped)
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.NightHint, 2);
        });
        Open(TimedHuntsContent.NightEvent);
        if (equipped)
        {
            Driver.Click("NightHintBuff");
            Driver.WaitUntil(() => ReadSave(c => c.Inventory.EquippedBuffs.Contains(Buff.NightHint)));
        }
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var seen = false;
        // A turn all the way round leaves every animal out of view at some point.
        for (var turns = 0; turns < 60 && !seen; turns++)
        {
            Driver.Look(12, 0);
            seen = Scenes
                .FindAll<GameHudArrowIndicator>()
                .Any(arrow => arrow.SceneObject.Children.Any(child => child.ActiveInHierarchy));
        }
        Assert.Equal(equipped, seen);
    }

    // Played by hand: a shot at nothing in the dark said nothing at all, and the night went on as though none had left.
    [Fact]
    public void AMissInTheNightSaysSoAndTheNightGoesOnToAKill()
    {
        // Past the first hunts, where a miss is not fired at all.
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.False(Driver.SeesText("Miss!"));
        Driver.Shoot(AimAt.Miss);
        Driver.Expect("Miss!");

        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Assert.True(WaitForRequest<EndNightHuntRequest>().HuntedPrey.Success);
        Driver.WaitWindow<NightHuntSummaryWindow>();
    }

    // Played at 1024x768 and 2560x1080: the night's summary stood in the middle of the view, over the animal posed for
    // it, of which only the legs or the tail showed beside the panel. Played in German at both: the rush's and the
    // countdown's summaries stood aside for an animal that never came, since their waves had taken the kill away, and
    // left an empty meadow beside them.
    [Theory]
    [InlineData(TimedHuntsContent.NightEvent, nameof(NightHuntSummaryWindow), 1024, 768)]
    [InlineData(TimedHuntsContent.NightEvent, nameof(NightHuntSummaryWindow), 2560, 1080)]
    [InlineData(TimedHuntsContent.RushEvent, nameof(RushHuntSummaryWindow), 1024, 768)]
    [InlineData(TimedHuntsContent.CountdownEvent, nameof(CountdownHuntSummaryWindow), 2560, 1080)]
    public void TheSummaryStandsBesideTheFirstKillPosedForIt(string eventId, string window, int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        Open(eventId);
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var prey = Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitUntil(() => Hunt.HuntedAnimals?.Count > 0);
        var summary = Driver.WaitWindow(window, 240);
        Driver.Wait(2);

        Driver.Shot(Data[$"summary-{width}x{height}.png"]);
        // A kill that its wave took away comes back for the pose, as the same animal.
        var spot = Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.AnimalPosition;
        var posed = Hunt.Animals!.Where(animal => animal.IsAlive())
            .MinBy(animal => Vector3.Distance(animal.SceneObject.Position, spot.Position));
        Assert.NotNull(posed);
        Assert.Equal(prey.AnimalState.Id, posed.AnimalState.Id);
        var panel = summary.SceneObject.FindDeep("Panel")!;
        SummaryPose.AssertBesideThePanel(posed, panel, width, height);
    }

    [Fact]
    public void TheNightTimeRowsShowTheLongerSpansWhileTheBonusTimeBuffIsEquipped()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.NightBonusTime, 2);
        });
        Open(TimedHuntsContent.NightEvent);
        // The spans stand beneath the buffs, at the foot of the window's sections.
        Driver.ScrollTo("Sections", "TimePoints");
        Driver.Expect("0–10 s: 300 points");
        Driver.Click("NightBonusTimeBuff");
        Driver.Expect("0–20 s (Long night): 300 points");
    }

    // Played by hand: Dazzle was to make the night's animals slower to notice the hunter, but none ever noticed. One
    // caught in the light stands still while it lasts, longer with Dazzle, and then bolts, and the night ends bare.
    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 4.5f)]
    public void ANightsAnimalCaughtInTheLightStandsStillAndThenBoltsLaterWithDazzle(bool dazzle, float seconds)
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.NightStun, 2);
        });
        Open(TimedHuntsContent.NightEvent);
        if (dazzle)
        {
            Driver.ScrollTo("Sections", "NightStunBuff");
            Driver.Click("NightStunBuff");
            Driver.WaitUntil(() => Get<BuffManager>().GetBuff(Buff.NightStun).Equipped.Value);
        }
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        // Only an animal that walks or stands notices the light: the hunter aims at one that walks, and may catch
        // another in the light on the way.
        (float At, Animal Animal)? sighted = null;
        ServicesUtility
            .GetScopedService<VavuzezSignalChannel>()!
            .Get<AimTargetChangedSignal>()
            .AddListener(aim =>
                sighted ??= aim
                    is {
                        IsAnimalTargeted: true,
                        Animal: { StateSwitcher.CurrentState: EAnimalState.Walk or EAnimalState.Idle } animal
                    }
                    ? (Time.Now, animal)
                    : null
            );
        for (var steps = 0; sighted is null; steps++)
        {
            Assert.True(steps < 30 * Time.StepsPerSecond, "No animal was caught in the light.");
            if (
                Hunt.Animals!.FirstOrDefault(animal => animal.StateSwitcher.CurrentState is EAnimalState.Walk) is
                { } walking
            )
                Driver.TryAim(AimAt.Body, walking, stop: () => sighted is not null);
            else
                Driver.Step();
        }
        var (at, prey) = sighted.Value;
        var caught = prey.SceneObject.Position;
        while (!prey.IsScared)
        {
            Assert.Equal(EAnimalState.Idle, prey.StateSwitcher.CurrentState);
            Assert.InRange(Vector3.Distance(caught, prey.SceneObject.Position), 0, 0.6f);
            Assert.True(Time.Now - at < seconds + 0.5f, "The animal never bolted.");
            Driver.Step();
        }
        Assert.InRange(Time.Now - at, seconds - 0.1f, seconds + 0.1f);
        Assert.All(Hunt.Animals!, animal => Assert.True(animal.IsScared));
        Assert.False(WaitForRequest<EndNightHuntRequest>().HuntedPrey.Success);
        Driver.WaitWindow<NightHuntSummaryWindow>();
    }

    [Fact]
    public void TheVitalPointBuffWithoutChargesLeadsToTheShopWhereItIsBoughtAndThenShowsItsCharges()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        Open(TimedHuntsContent.RushEvent);
        Driver.ScrollTo("Sections", "VitalPointBuff");
        Driver.Click("VitalPointBuff");
        Driver.Click(Driver.WaitFor("VitalPointBuff/TooltipButton"));
        Driver.WaitWindow<ShopWindow>();
        var coins = ReadSave(c => c.Inventory.Wallet.Of(Currencies.Coins));
        Driver.ScrollTo("Shelves", "vital_point_5/BuyButton");
        Driver.Expect("True mark");
        Driver.Click("vital_point_5/BuyButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Buffs.Of(Buff.VitalPoint)) == 5);
        Assert.Equal(coins - 120, ReadSave(c => c.Inventory.Wallet.Of(Currencies.Coins)));

        Driver.WaitWindow<ShopWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<RushModeEventWindow>();
        Driver.ScrollTo("Sections", "VitalPointBuff");
        Driver.Click("VitalPointBuff");
        Driver.WaitUntil(() =>
            Get<BuffManager>().GetBuff(Buff.VitalPoint) is { Amount.Value: 5, Equipped.Value: true }
        );
    }

    /// <summary>Opens an event from the hub; the first time, its tutorial comes before it.</summary>
    // The modes' cards ended their bars bare, where a timed event's card shows what the bar leads to; and they gave their
    // whole score, where a timed event's card counts the points towards its next threshold.
    [Fact]
    public void EachModesCardInTheHubEndsItsBarWithTheNextThresholdsRewardAndWithNoneOnceAllArePaid()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            (c.ModeRun(TimedHuntsContent.CountdownEvent).Points, c.ModeRun(TimedHuntsContent.RushEvent).Points) = (
                90,
                40
            );
            c.ModeRun(TimedHuntsContent.CountdownEvent).ClaimedThresholds.Add("sprint_1");
            var night = c.ModeRun(TimedHuntsContent.NightEvent);
            night.Points = 1300;
            night.ClaimedThresholds.UnionWith(["moon_1", "moon_2", "moon_3"]);
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        foreach (
            var (eventId, reward, score) in new[]
            {
                (TimedHuntsContent.CountdownEvent, "10", "30/140"),
                (TimedHuntsContent.RushEvent, "150", "40/100"),
                (TimedHuntsContent.NightEvent, null, null),
            }
        )
        {
            Driver.ScrollTo("Scroll", $"{eventId}/Fill");
            var shown = Driver.Find($"{eventId}/NextReward")?.GetAllInChildren<Text>().Select(label => label.Content);
            Assert.Equal((eventId, reward), (eventId, shown?.FirstOrDefault(text => text.Any(char.IsDigit))));
            var points = Driver
                .Find(eventId)!
                .GetAllInChildren<Text>()
                .Where(label => label.SceneObject.ActiveInHierarchy)
                .Select(label => label.Content);
            Assert.Equal((eventId, score), (eventId, points.FirstOrDefault(text => text.Contains('/'))));
        }
    }

    // Played by hand at 1280x720 and 2560x1080: the window opened with its hunt button half below the edge of the list.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheHuntButtonStandsWholeInViewWhereTheWindowOpens(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        foreach (
            var (eventId, first) in new[] { (TimedHuntsContent.RushEvent, true), (TimedHuntsContent.NightEvent, true) }
        )
        {
            Open(eventId, first);
            Driver.Wait(1);
            var view = Canvas.ScreenRect(Driver.Find("Sections")!);
            var button = Canvas.ScreenRect(Driver.WaitFor("EntryButton"));
            Assert.True(view.YMin <= button.YMin && button.YMax <= view.YMax, $"{eventId}: {button} in {view}");
            Driver.Key("escape");
            Driver.WaitWindow<EventsHubWindowNew>();
            Driver.Key("escape");
            Driver.WaitWindow<MainWindow>();
        }
    }

    // Played on a slow server: the ranking tab of a mode event showed its heading over nothing until the places came.
    [Fact]
    public void AModeEventsRankingSaysItIsOnItsWayUntilItComes()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        using var answer = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            if (request is GetRushEventRankingRequest)
                answer.Wait(TimeSpan.FromSeconds(30));
        };
        Open(TimedHuntsContent.RushEvent);
        Driver.Click("event_ranking");
        Driver.WaitFor("EventRankingOnItsWay");

        answer.Set();
        Driver.WaitFor("OwnRankingRow");
        Driver.WaitUntil(() => !Driver.Sees("EventRankingOnItsWay"));
    }

    // Played on a grown save that had not yet hunted in the modes: each mode's window put the player last, at #120, as
    // though every hunter had beaten them, where one who has not scored has no place yet.
    [Theory]
    [InlineData(TimedHuntsContent.RushEvent)]
    [InlineData(TimedHuntsContent.NightEvent)]
    [InlineData(TimedHuntsContent.CountdownEvent)]
    public void APlayerWhoHasNotScoredInAModeHasNoPlaceInItsRankingYet(string eventId)
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        Open(eventId);
        Driver.Click("event_ranking");
        var place = Driver.WaitFor("OwnRankingRow").GetInChildren<RankingPlaceElement>()!;
        Assert.Equal("---", place.SceneObject.GetInChildren<Text>()!.Content);
        // Nor does the reward line above tell a place.
        Driver.Click("event_tab_event");
        Driver.WaitFor("EventPoints");
        Assert.False(Driver.Sees("Place"));
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
    }

    // Played by hand: scrolled until the ranking's heading stood a little above the foot, the countdown's window put its
    // pinned own row up and took it down again every frame, and the ranking's rows beneath the heading, made and
    // dropped in turn, never showed. The row is reckoned by its whole height, its line of the time left with it.
    [Fact]
    public void ThePinnedOwnRowStaysPutWhileTheRankingsHeadingStandsAboveTheFoot()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.CountdownEvent);
        WaitForRequest<GetCountdownEventRankingRequest>();
        Driver.Wait(1);
        Driver.Scroll("EntryButton", 3);
        Driver.Wait(1);
        var pinned = ((IModeEventWindow)Windows.GetCurrentWindow()!).PlayerElementObject;
        var seen = new HashSet<bool>();
        for (var frame = 0; frame < 12; frame++)
        {
            seen.Add(pinned.ActiveSelf);
            Driver.Wait(0.02f);
        }
        Assert.Single(seen);
        // The best place shows beneath the heading.
        Assert.NotEmpty(Windows.GetCurrentWindow()!.SceneObject.GetAllInChildren<ModeEventRankingElement>());
    }

    // Played: a kill by night in the meadow counted for none of the spring chase's hunts in the meadow, nor its weight.
    [Fact]
    public void ANightsKillCountsForTheSpringChasesHuntsInTheMeadow()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        WaitForRequest<NightHuntLoadedRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<NightHuntSummaryWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<NightModeEventWindow>);
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", EventsContent.SpringChase);
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        var spring = Get<EventsManager>().GetEventState(EventsContent.SpringChase)!;
        var meadow = spring.TabsState.SelectMany(tab => tab.Tasks).Single(task => task.Id == "spring_meadow");
        Driver.WaitUntil(() => meadow.StepsFinished.Value == 1);
        Driver.Expect("1/5");
    }

    // Played: a night's kill of a deer raised the stag challenge's best catch not at all, though the spring chase counted
    // the same kill for its hunts.
    [Fact]
    public void ANightsKillOfADeerRaisesTheStagChallengesScore()
    {
        const string stag = ChallengesContent.StagBestCatch;
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.NightEvent);
        Driver.Click("EntryButton");
        WaitForRequest<NightHuntLoadedRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.WaitWindow<NightHuntSummaryWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<NightModeEventWindow>);
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        var challenge = Get<ChallengesManager>().GetChallenge(stag)!;
        Driver.WaitUntil(() => challenge.Score.Value > 0);
        Assert.Equal(challenge.Score.Value, ReadSave(c => c.Save<ChallengesSave>().Runs[stag].Score));
        Driver.Click($"ChallengeButtons/{stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.Expect("Your score");
        Driver.Expect($"{challenge.Score.Value}");
    }

    // Played by hand: scrolled to its end, the rush's ranking kept the own row pinned beneath the view, over the list's
    // own row, with the tenth place half under it; every turn of the wheel there took the pinned row away and back.
    [Fact]
    public void AtTheRankingsEndTheOwnRowStandsInTheListBeneathTheTenthPlace()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Open(TimedHuntsContent.RushEvent);
        WaitForRequest<GetRushEventRankingRequest>();
        Driver.Wait(1);
        var window = Windows.GetCurrentWindow()!;
        var pinned = ((IModeEventWindow)window).PlayerElementObject;
        Driver.Scroll(window.SceneObject, 40);
        Driver.Wait(2);
        var seen = new List<bool>();
        for (var notch = 0; notch < 3; notch++)
        {
            Driver.Scroll(window.SceneObject, 1);
            for (var frame = 0; frame < 30; frame++)
            {
                Driver.Step();
                seen.Add(pinned.ActiveSelf);
            }
        }
        Assert.DoesNotContain(true, seen);
        var own = Assert.Single(window.SceneObject.GetAllInChildren<ModeEventRankingPlayerElement>());
        var rows = window.SceneObject.GetAllInChildren<ModeEventRankingElement>();
        var tenth = rows.MinBy(row => Canvas.ScreenRect(row.SceneObject).Y)!;
        var view = Canvas.ScreenRect(window.SceneObject.Find("Frame/Sections/Viewport")!);
        Assert.InRange(Canvas.ScreenRect(own.SceneObject).Y, view.Y - 0.5f, view.YMax);
        Assert.InRange(Canvas.ScreenRect(tenth.SceneObject).Y, view.Y, view.YMax);
    }

    private void Open(string eventId, bool first = true)
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", eventId);
        Driver.Click(eventId);
        if (first)
        {
            Driver.WaitWindow<GraphicTutorialBaseWindow>();
            Driver.Wait(6);
        }
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is IModeEventWindow);
    }
}
