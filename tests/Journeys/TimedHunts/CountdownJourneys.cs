using System.Text.RegularExpressions;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class CountdownJourneys : Journey
{
    private const string Sprint = TimedHuntsContent.CountdownEvent;

    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static CountdownModeEventState SprintState => Get<CountdownModeEventsManager>().GetEventState(Sprint)!;

    [Fact]
    public void TheFreeEntryPlaysAHuntAgainstTheClockWhoseSecondsAreItsPointsAndThenTheFeeIsSpentOnce()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet.Give("HC", 100);
        });
        OpenSprint();
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Click("EntryButton");
        Assert.Equal(Sprint, WaitForRequest<BeginCountdownHuntRequest>().CountdownEventId);
        WaitForRequest<CountdownSpawnRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        // The clock counts seconds, and writes them as every clock of the game does.
        Driver.WaitUntil(() => Regex.IsMatch(Driver.Find("TimeLeft")?.GetLabel().Content ?? "", @"^\d+sec$"));
        // Without the guide, nothing glows.
        Assert.All(Hunt.Animals!, animal => Assert.Equal(0, Glow(animal)));
        var seconds = Content.GameModes[TimedHuntsContent.CountdownMode].GameMode is CountdownModeModel mode
            ? mode.SecondsGainedForRarities[target.AnimalState.Rarity]
            : 0;
        var popup = Driver.WaitWindow<CountdownModeHUD>().SceneObject.FindDeep("ShotPopup")!;
        Driver.Shoot(AimAt.Heart, target);
        // The kill's popup writes the seconds won as the table of what each rarity wins does.
        Driver.WaitUntil(() =>
            popup.GetAllInChildren<Text>(includeInactive: true).Any(text => text.Content == $"+{seconds}s")
        );

        Driver.WaitUntil(() => Requests<EndCountdownHuntRequest>().Count > 0, seconds: 120);
        var end = Requests<EndCountdownHuntRequest>()[0];
        Assert.Equal(45 + seconds, end.SecondsLasted);
        Driver.WaitWindow<CountdownHuntSummaryWindow>();
        // The summary writes its seconds short: at the start, won, in all, and what one animal of the rarity won.
        Assert.All(["45s", $"+{seconds}s", $"{45 + seconds}s", "1x", $"{seconds}s"], Driver.Expect);
        Assert.Empty(SignsUp());
        // Each line tells by its icon what it counts, as the other summaries do.
        var rarity = target.AnimalState.Rarity.ToString();
        (string Line, string Icon, Sprite Sprite)[] icons =
        [
            ("BaseSeconds", "Icon", Icons.Hourglass),
            ("ExtraSeconds", "Icon", Icons.Clock),
            ("TotalSeconds", "Icon", Icons.Clock),
            (rarity, "Icon", Icons.Paw),
            (rarity, "Worth/Icon", Icons.Clock),
        ];
        Assert.All(
            icons,
            line =>
                Assert.Equal(
                    line.Sprite,
                    Driver.WaitFor($"CountdownHuntSummaryWindow/{line.Line}").Find(line.Icon)?.Require<Image>().Sprite
                )
        );
        // The clock has run out on the herd as well: none of it walks on behind the summary.
        Assert.Empty(Hunt.HerdLeftBehindTheSummary());
        // The seconds count for the event, and the hunt pays nothing: there is nothing to claim, and Enter goes on.
        Assert.False(Driver.Sees("CountdownHuntSummaryWindow/ClaimButton"));
        Assert.True(Driver.Sees("CountdownHuntSummaryWindow/ContinueButton"));
        // The one way on is the screen's main button, not a quiet one beside a claim that is not there.
        Assert.Contains(
            Driver.WaitFor("CountdownHuntSummaryWindow/ContinueButton").SelfAndDescendants(),
            part => part.Get<Shape>()?.GradientTo == Theme.Amber.Shade(0.93f)
        );
        // Its key shows over it, as over the basic hunt's summary.
        Assert.True(Driver.Sees("CountdownHuntSummaryWindow/ContinueButton/KeyHint"));
        Driver.Key("enter");
        Driver.WaitWindow<CountdownModeEventWindow>();
        Driver.WaitUntil(() => SprintState.PlayerScore == 45 + seconds);
        Assert.Equal(gems, ReadSave(c => c.Inventory.Wallet.Of("HC")));

        Driver.Click("EntryButton");
        WaitForRequest<BeginCountdownHuntRequest>();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("HC")) == gems - TimedHuntsContent.EntryFee);
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value == gems - TimedHuntsContent.EntryFee);
        Driver.Wait(2);
        Assert.Equal(gems - TimedHuntsContent.EntryFee, Wallet.GetBalance("HC").Value);
    }

    [Fact]
    public void ATurnThatOpensWhileThePlayerIsOnTheMainScreenShowsInTheStripAndTheHub()
    {
        // Alone, so that the strip has room for it; half an hour into the pause between two turns of the sprint.
        UseContent(content => content.Events.Clear());
        Options = Options with { StartTime = new DateTimeOffset(2030, 6, 4, 9, 30, 0, TimeSpan.Zero) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.CloseQueuedPopups();
        Assert.False(Driver.Sees($"StripEvent_{Sprint}"));
        Assert.Null(Get<CountdownModeEventsManager>().GetEventState(Sprint));

        Driver.Idle(TimeSpan.FromMinutes(31));
        Driver.WaitUntil(() => Driver.Sees($"StripEvent_{Sprint}"), 30);
        Assert.True(Get<CountdownModeEventsManager>().GetEventState(Sprint)!.SecondsUntilEnd > 0);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", Sprint);
        Assert.True(Driver.Sees(Sprint));
    }

    [Fact]
    public void SecondsThatCrossAThresholdPayItsRewardOnceAndItStaysClaimed()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.ModeRun(Sprint).Points = 20;
        });
        OpenSprint();
        Driver.Click("EntryButton");
        WaitForRequest<BeginCountdownHuntRequest>();
        // Not a shot: the clock alone runs out, and its 45 seconds are points enough.
        Driver.WaitUntil(() => Requests<EndCountdownHuntRequest>().Count > 0, seconds: 120);
        Driver.WaitWindow<CountdownHuntSummaryWindow>();
        Driver.Click("ContinueButton");
        // The way back ends under the run's cover: keys reach the window once it is on top.
        Driver.WaitUntil(Windows.IsCurrentWindow<CountdownModeEventWindow>);
        Driver.WaitUntil(() => SprintState.Thresholds[0].Obtained.Value);

        // Its reward waits for the main screen, under the hub.
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Key("escape");
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.WaitWindow<EventThresholdRewardWindow>();
        Driver.Click("EventThresholdRewardWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 150);

        Restart();
        Driver.Wait(3);
        Assert.Null(Windows.GetWindow<EventThresholdRewardWindow>());
        Assert.True(SprintState.Thresholds[0].Obtained.Value);
        Assert.Equal(coins + 150, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    [Fact]
    public void EscDuringTheRaceLeavesTheClockRunningAndOnTheSummaryGoesOnAsContinueDoes()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSprint();
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.WaitFor("TimeLeft");
        // The race cannot be left: the display offers no way out, and the clock alone ends it.
        Driver.Key("escape");
        Driver.Wait(1);
        Assert.True(Get<IGameModeManager>().IsGameplayInProgress());
        Assert.True(Windows.IsWindowOpen<CountdownModeHUD>());
        Assert.False(Driver.Sees("hunt_leave"));
        Driver.WaitUntil(() => Requests<EndCountdownHuntRequest>().Count > 0, seconds: 120);
        Assert.Equal(45, Requests<EndCountdownHuntRequest>()[0].SecondsLasted);
        Driver.WaitWindow<CountdownHuntSummaryWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<CountdownModeEventWindow>);
        Driver.WaitUntil(() => SprintState.PlayerScore == 45);
    }

    [Fact]
    public void WithTheGuideEachLivingAnimalGlowsInItsRaritysColourUntilItFalls()
    {
        Options = Options with { Headless = false };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.Guide, 3);
            c.Inventory.EquippedBuffs.Add(Buff.Guide);
        });
        OpenSprint();
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        Assert.All(Hunt.Animals!, animal => Assert.Equal(1, Glow(animal)));
        var colours = Get<SpriteManager>().RarityColors;
        Assert.All(
            Hunt.Animals!.SelectMany(Materials),
            material =>
                Assert.Contains(
                    material.GetColor("_RarityColor"),
                    Hunt.Animals!.Select(a => colours[a.AnimalState.Rarity])
                )
        );
        Driver.Aim(AimAt.Body, target);
        Driver.Shot(Data["guide-glow.png"]);

        Driver.Shoot(AimAt.Heart, target);
        Driver.WaitUntil(() => target.IsDead, 30);
        Assert.Equal(0, Glow(target));
    }

    /// <summary>
    /// The sprint allows only its own buffs: the player's sonar is off for its hunt, costs no charge, and is on again
    /// after it, without a word to the server either way.
    /// </summary>
    [Fact]
    public void ABuffThatTheModeForbidsRestsForItsHuntAndComesBackAfterIt()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.EquippedBuffs.Add(Buff.Sonar);
            c.Inventory.Buffs.Give(Buff.Guide, 3);
            c.Inventory.EquippedBuffs.Add(Buff.Guide);
        });
        var buffs = Get<BuffManager>();
        var charges = ReadSave(c => c.Inventory.Buffs.Of(Buff.Sonar));
        OpenSprint();
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.False(buffs.GetBuff(Buff.Sonar).Equipped.Value);
        Assert.True(buffs.GetBuff(Buff.Guide).Equipped.Value);

        Driver.WaitWindow<CountdownHuntSummaryWindow>(120);
        Driver.Key("escape");
        Driver.WaitUntil(() => !Get<IGameModeManager>().IsGameplayInProgress());
        Assert.True(buffs.GetBuff(Buff.Sonar).Equipped.Value);
        Assert.Equal(charges, buffs.GetBuff(Buff.Sonar).Amount.Value);
        Assert.Empty(Requests<SetBuffEquippedRequest>());
        Assert.Equal(charges, ReadSave(c => c.Inventory.Buffs.Of(Buff.Sonar)));
        Assert.True(ReadSave(c => c.Inventory.EquippedBuffs.Contains(Buff.Sonar)));
    }

    /// <summary>
    /// Played by hand at 2560x1080: with the herd out of view on the right, the top arrow lay under the table of
    /// seconds in the corner above it. At 1280x720 the arrows stood at the screen's edges, out in the scope's blur.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheArrowsToAHerdOutOfViewStandWithinTheLensClearOfTheTableOfSeconds(int width, int height)
    {
        Options = Options with { Size = new(width, height), Headless = false };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSprint();
        Driver.Click("EntryButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.WaitFor("TimeLeft");
        // In a wide window every herd may be in view at first, and the arrows' column then has no size.
        int Shown() => Driver.Find("CountdownAnimalDirection/Right")?.Children.Count(arrow => arrow.ActiveSelf) ?? 0;
        for (var turn = 0; turn < 60 && Shown() < 2; turn++)
            Driver.MoveBy(new(-40, 0));
        Driver.Wait(0.5f);
        var arrows = Driver.WaitFor("CountdownAnimalDirection/Right");
        Driver.Shot(Data[$"arrows-{width}x{height}.png"]);
        var table = Canvas.ScreenRect(Driver.Find("CountdownModeHUD/Table")!);
        Assert.Contains(arrows.Children, arrow => arrow.ActiveSelf);
        Assert.All(
            arrows.Children.Where(arrow => arrow.ActiveSelf),
            arrow =>
                Assert.True(Canvas.ScreenRect(arrow).YMax <= table.YMin, $"{Canvas.ScreenRect(arrow)} under {table}")
        );
        var view = Get<CameraManager>().LocationCamera;
        Assert.True(view.Blur > 0);
        Assert.All(
            arrows.Children.Where(arrow => arrow.ActiveSelf),
            arrow =>
            {
                var rect = Canvas.ScreenRect(arrow);
                Vector2[] corners = [rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin)];
                Assert.All(
                    corners,
                    corner =>
                        Assert.True(
                            ScopeLens.Holds(view, corner / new Vector2(Screen.Width, Screen.Height)),
                            $"{rect} outside the lens"
                        )
                );
            }
        );
    }

    private static IEnumerable<Material> Materials(Animal animal) =>
        animal.GetAllInChildren<Renderer>().SelectMany(renderer => renderer.SharedMaterials);

    // Every material of the animal agrees, or the test fails here.
    private static float Glow(Animal animal) =>
        Assert.Single(Materials(animal).Select(material => material.GetFloat("_RarityOutline")).Distinct());

    [Fact]
    public void AnEventWaitedOutPingsOnceAndPaysItsPlaceOnceThenLeavesTheStripForGood()
    {
        // Alone, so that no other event's end shows meanwhile, and no challenge's countdown, which ends on the same
        // hour and asks the server too.
        UseContent(content =>
        {
            content.Events.Clear();
            content.Challenges.Clear();
        });
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.ModeRun(Sprint).Points = 300;
        });
        Assert.True(Driver.Sees($"StripEvent_{Sprint}"));
        Driver.Idle(TimeSpan.FromSeconds(SprintState.SecondsUntilEnd - 20));
        var pings = Requests<Ping>().Count;
        // The end is asked for once, a second after it; the connection's own pings are far apart.
        Driver.Wait(22);
        Driver.WaitUntil(() => Requests<Ping>().Count > pings);
        Assert.Equal(pings + 1, Requests<Ping>().Count);
        // The rankings of the other events that closed meanwhile have their windows first.
        for (var tries = 0; tries < 12 && !Windows.IsCurrentWindow<BasicEventRewardRankingWindow>(); tries++)
        {
            Driver.Wait(1);
            foreach (var claim in (string[])["ChampionshipRewardWindow/ClaimButton", "RewardPopupWindow/ClaimButton"])
                if (!Windows.IsCurrentWindow<BasicEventRewardRankingWindow>() && Driver.Sees(claim))
                    Driver.Click(claim);
        }
        WaitWindowPastAnnouncements<BasicEventRewardRankingWindow>();
        Driver.Expect("Meadow Sprint has ended");
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Click("BasicEventRewardRankingWindow/ClaimButton");
        for (var tries = 0; tries < 4; tries++)
        {
            Driver.Wait(1);
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
        }
        // Place 120 of 121 earns the last band's coins.
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 300);
        Assert.False(Driver.Sees($"StripEvent_{Sprint}"));
        ClaimEverything();
        var paid = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        Restart();
        Driver.Wait(2);
        Assert.Null(Get<CountdownModeEventsManager>().GetEventState(Sprint));
        Assert.False(Driver.Sees($"StripEvent_{Sprint}"));
        Assert.Equal(paid, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    [Fact]
    public void AnEventThatEndedWhileThePlayerWasAwayIsPaidOnceAtTheNextStart()
    {
        UseContent(content => content.Events.Clear());
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.ModeRun(Sprint).Points = 300;
        });
        var ends = TimeSpan.FromSeconds(SprintState.SecondsUntilEnd);
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        // The start's packs are claimed together, and the ranking's window claims its own: each once.
        Restart(ends + TimeSpan.FromMinutes(5));
        for (var tries = 0; tries < 12 && !Windows.IsCurrentWindow<BasicEventRewardRankingWindow>(); tries++)
        {
            Driver.Wait(1);
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
        }
        WaitWindowPastAnnouncements<BasicEventRewardRankingWindow>();
        Driver.Click("BasicEventRewardRankingWindow/ClaimButton");
        ClaimEverything();
        Assert.Equal(coins + 300, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    private void ClaimEverything()
    {
        for (var tries = 0; tries < 6; tries++)
        {
            Driver.Wait(1);
            foreach (var claim in (string[])["ChampionshipRewardWindow/ClaimButton", "RewardPopupWindow/ClaimButton"])
                if (Driver.Sees(claim))
                    Driver.Click(claim);
        }
    }

    private void OpenSprint()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", Sprint);
        Driver.Click(Sprint);
        // The first window of its kind explains the hunt for a few seconds.
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.Wait(6);
        Driver.WaitWindow<CountdownModeEventWindow>();
    }
}
