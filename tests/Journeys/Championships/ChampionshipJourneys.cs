using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Championships;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class ChampionshipJourneys : Journey
{
    private const string Meadow = ChampionshipsContent.MeadowCup;
    private const string Marsh = ChampionshipsContent.MarshCup;

    private static readonly DateTimeOffset JourneyStart = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static ChampionshipManager Championships => Get<ChampionshipManager>();

    [Fact]
    public void AThumbnailHuntsItsAnimalBackToTheWindowWhosePointsFollowAndTheRiseShowsOnTheMainScreen()
    {
        // No deal after the hunt, which would stand between the player and the windows to see.
        UseContent(content =>
            content.TriggerSettings.TriggersEvents.RemoveAll(trigger => trigger.Id == TriggerOffers.HuntSummaryClosed)
        );
        StartOpened(Opened);
        OpenChampionships();
        Assert.Equal([Meadow, Marsh], Championships.CurrentChampionshipsSorted.Select(state => state.Id));
        Driver.Expect("Meadow Cup");
        Driver.Expect("Marsh Cup");
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Count(Shown) == 4);
        Assert.Equal(2, Scenes.FindAll<ChampionshipThumbnailsRow>().Count(row => row.SceneObject.ActiveInHierarchy));
        Assert.False(ThumbnailShowsPoints("deer"));

        var fetched = Requests<GetCurrentChampionshipRankingRequest>().Count;
        Driver.Click("deer/ThumbnailButton");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        // A pin that the hunt found may show, and lead on to the profile; the player goes back from them.
        for (var waited = 0; waited < 8; waited++)
        {
            Driver.Wait(1);
            if (!Windows.IsCurrentWindow<ChampionshipWindow>())
                Driver.Key("escape");
        }

        Driver.WaitUntil(() => Windows.IsCurrentWindow<ChampionshipWindow>());
        Driver.WaitUntil(() => Requests<GetCurrentChampionshipPlayerScoreRequest>().Count > fetched + 1);
        Driver.WaitUntil(() => ThumbnailShowsPoints("deer"));
        var place = Championships.CurrentChampionships[Meadow].PlayerPosition.Value;
        Assert.True(place > 0);

        Driver.Key("escape");
        // The rise waits for the main window, and the pin that the hunt may have found shows first.
        for (var tries = 0; tries < 10 && !Windows.IsWindowOpen<ChampionshipProgressWindow>(); tries++)
        {
            Driver.Wait(1);
            if (Windows.IsCurrentWindow<MainWindow>() || Windows.IsWindowOpen<ChampionshipProgressWindow>())
                continue;
            if (Driver.Sees("ClaimButton"))
                Driver.Click("ClaimButton");
            else
                Driver.Key("escape");
        }
        Driver.WaitWindow<ChampionshipProgressWindow>();
        Driver.Expect($"Place {place} in your group");
        // Played by hand in German: "Zum Fortfahren klicken" went on at a click, and Enter did nothing.
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ChampionshipProgressWindow>());
        // The hunt's lottery tickets may be announced once the main screen is back.
        Driver.CloseQueuedPopups();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    // Played on a slow link: while the cup's ranking was on its way, its own row showed a blank place, face and flag.
    [Fact]
    public void ACupWaitingForItsRankingShowsNoBlankOwnRow()
    {
        StartOpened(Opened);
        var asked = Requests<GetCurrentChampionshipRankingRequest>().Count;
        using (HoldReplies<GetCurrentChampionshipRankingRequest>())
        {
            OpenChampionships();
            Driver.WaitUntil(() => Requests<GetCurrentChampionshipRankingRequest>().Count > asked);
            Driver.Wait(1);
            Assert.Null(Driver.Find("OwnRankingRow"));
        }
        Driver.WaitFor("OwnRankingRow");
        Driver.Expect(ReadSave(save => save.Player.Name));
    }

    // Played by hand: the Marsh Cup showed its animals to a player whose marsh was still shut, and did not say so.
    [Fact]
    public void TheAnimalsOfAShutLocationSayWhatOpensIt()
    {
        StartOpened(Opened);
        OpenChampionships();
        Driver.Click("Marsh Cup");
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Count(Shown) == 3);
        var reasons = Scenes
            .FindAll<ChampionshipThumbnail>()
            .Where(Shown)
            .Select(thumbnail => thumbnail.SceneObject.FindDeep("ShutReason"))
            .ToList();
        Assert.All(reasons, reason => Assert.True(reason?.ActiveInHierarchy));
        Driver.Expect("Opened by the stars of Larkspur Meadow");

        // The meadow's own cup is open to the player, and says nothing of the sort.
        Driver.Click("Meadow Cup");
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Count(Shown) == 4);
        Driver.ExpectNo("Opened by the stars of Larkspur Meadow");
    }

    // Played by hand: the Marsh Cup's three animals left a blank card beside the third, as if one had failed to load.
    [Fact]
    public void AnOddAnimalKeepsItsWidthBesideAnEmptyPlaceThatDrawsNothing()
    {
        StartOpened(Opened);
        OpenChampionships();
        Driver.Click("Marsh Cup");
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Count(Shown) == 3);
        Driver.Wait(1);
        var empty = Assert.Single(
            Scenes.FindAll<ChampionshipEmptyThumbnail>(),
            place => place.SceneObject.ActiveInHierarchy
        );
        var drawn = empty
            .SceneObject.SelfAndDescendants()
            .SelectMany(part => part.GetAll<Graphic>())
            .Where(graphic => graphic.Color.A > 0 || graphic is Shape { Border: > 0 });
        Assert.Empty(drawn);
        var (place, card) = (
            Canvas.ScreenRect(empty.SceneObject),
            Canvas.ScreenRect(Scenes.FindAll<ChampionshipThumbnail>().First(Shown).SceneObject)
        );
        Assert.True(MathF.Abs(place.Width - card.Width) < 1, $"An empty place of {place} beside a card of {card}");
    }

    // Played at 2560x1080: two thumbnails of 420 stood in the middle of a pane of 1,700, between bands as wide as each.
    // Later, rows that grew to their widest left the time and the rewards button at the pane's far edges, clear of them.
    [Fact]
    public void AWideWindowsThumbnailsShareTheirPaneBeneathTheTimeAndTheRewards()
    {
        Options = Options with { Size = new(2560, 1080) };
        StartOpened(Opened);
        OpenChampionships();
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Count(Shown) == 4);
        Driver.Wait(1);
        var panel = Scenes.FindAll<ChampionshipPanel>().First(panel => panel.Thumbnails.Count > 0);
        var pane = Canvas.ScreenRect(panel.AnimalsWindowRect);
        var row = panel.Thumbnails[0].SceneObject.Parent!;
        var (start, end) = (Canvas.ScreenRect(row.Children[0]).X, Canvas.ScreenRect(row.Children[^1]).XMax);
        Assert.True(end - start > 0.75f * pane.Width, $"A row from {start} to {end} in a pane {pane}");
        var (time, rewards) = (
            Canvas.ScreenRect(Part(panel, "Timer")),
            Canvas.ScreenRect(Part(panel, "RewardsButton"))
        );
        Assert.True(
            MathF.Abs(time.X - start) < 2 && MathF.Abs(rewards.XMax - end) < 2,
            $"The time from {time.X} and the rewards to {rewards.XMax} over a row from {start} to {end}"
        );
    }

    private static SceneObject Part(ChampionshipPanel panel, string name) =>
        panel.SceneObject.SelfAndDescendants().First(part => part.Name == name && part.ActiveInHierarchy);

    // Played by hand: before the player had a place in any cup, an empty grey badge came and went over the tile.
    [Fact]
    public void TheCupsTileShowsNoBadgeBeforeThePlayerHasAPlace()
    {
        StartOpened(Opened);
        Driver.WaitUntil(() => Get<ChampionshipManager>().CurrentChampionshipsSorted.Any());
        var badge = Scenes.Find<ChampionshipPositionDisplayer>()!.Get<Fellbrook.Engine.CanvasGroup>()!;
        Assert.All(
            Get<ChampionshipManager>().CurrentChampionshipsSorted,
            cup => Assert.True(cup.PlayerPosition.Value < 1)
        );
        for (var second = 0; second < 10; second++)
        {
            Driver.Wait(1);
            Assert.Equal(0, badge.Alpha);
        }
    }

    // Played by hand: the place faded out and back every few seconds, and came back with a fade after every window.
    [Fact]
    public void TheOnePlaceOnTheCupsTileStaysWithoutFlickering()
    {
        StartOpened(c =>
        {
            Opened(c);
            c.CurrentChampionshipRun(Marsh).Catches["boar"] = new(400, 3);
        });
        Driver.WaitFor("ChampionshipPositionDisplayer", seconds: 30);
        var badge = Scenes.Find<ChampionshipPositionDisplayer>()!.Get<Fellbrook.Engine.CanvasGroup>()!;
        Driver.WaitUntil(() => badge.Alpha == 1);
        for (var step = 0; step < 40; step++)
        {
            Driver.Wait(0.25f);
            Assert.Equal(1, badge.Alpha);
        }

        Driver.Click("ChampionshipsButton");
        Driver.WaitWindow<ChampionshipWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Assert.Equal(1, badge.Alpha);
    }

    [Fact]
    public void ThePlaceOnTheCupsTileStaysOffTheGapBesideTheShop()
    {
        StartOpened(c =>
        {
            Opened(c);
            c.CurrentChampionshipRun(Marsh).Catches["boar"] = new(400, 3);
        });
        var place = Canvas.ScreenRect(Driver.WaitFor("ChampionshipPositionDisplayer", seconds: 30));
        var cups = Canvas.ScreenRect(Driver.WaitFor("ChampionshipsButton"));
        var shop = Canvas.ScreenRect(Driver.WaitFor("ShopButton"));
        Assert.True(place.X >= cups.X && place.XMax <= cups.XMax, $"The place {place} leaves the cups tile {cups}.");
        Assert.False(place.Overlaps(shop));
    }

    [Fact]
    public void BotsThatPassThePlayerMoveThePlaceAndBadgeTheTab()
    {
        // The player leads the cup, and the first bot passes some two minutes in: long after even a slow start, and well
        // before the player looks again.
        UseTenMinuteMarshCup();
        StartOpened(c =>
        {
            Opened(c);
            c.CurrentChampionshipRun(Marsh).Catches["boar"] = new(400, 3);
        });
        var marsh = Championships.CurrentChampionships[Marsh];
        Driver.WaitUntil(() => marsh.PlayerPosition.Value > 0);
        var place = marsh.PlayerPosition.Value;
        Assert.Equal(0, marsh.UpdatedNotification.Amount);

        Driver.Idle(TimeSpan.FromSeconds(240));
        OpenChampionships();
        Driver.WaitUntil(() => marsh.PlayerPosition.Value > place);
        Assert.Equal(1, marsh.UpdatedNotification.Amount);
        var tab = Driver.Find(Marsh)!;
        Assert.True(tab.GetInChildren<NotificationElement>()!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Slow server: bots that passed the player while the scores were still asked for were told of before the game took
    /// the place from the ranking's answer, which then put the player back above them for as long as the game ran.
    /// </summary>
    [Fact]
    public void BotsThatPassWhileThePlaceIsAskedForCountFromThePlaceAsked()
    {
        UseTenMinuteMarshCup();
        using var asked = new ManualResetEventSlim();
        using var answer = new ManualResetEventSlim();
        Launch(c =>
        {
            Opened(c);
            c.CurrentChampionshipRun(Marsh).Catches["boar"] = new(400, 3);
        });
        Server.RequestReceived += request =>
        {
            if (request is GetCurrentChampionshipPlayerScoreRequest { ChampionshipId: Marsh } && !asked.IsSet)
            {
                asked.Set();
                answer.Wait(TimeSpan.FromSeconds(30));
            }
        };
        Driver.WaitUntil(() => asked.IsSet);
        ((VirtualClock)Driver.Loop.Clock).Advance(TimeSpan.FromMinutes(4));
        answer.Set();
        WaitForMainWindow();

        var marsh = Championships.CurrentChampionships[Marsh];
        Driver.WaitUntil(() => marsh.PlayerPosition.Value > 0);
        Driver.Wait(1);
        Assert.Equal(ReadSave(c => c.CurrentChampionshipRun(Marsh).Rank), marsh.PlayerPosition.Value);
    }

    // Played by hand: a cup watched to its end read "Ends in 0sec", and its thumbnails went on beginning hunts.
    [Fact]
    public void CupsThatEndWhileTheirWindowIsOpenLeaveItThen()
    {
        UseContent(content =>
        {
            foreach (var model in content.Championships.Values)
                model.DateCondition = new(
                    (JourneyStart - TimeSpan.FromDays(1)).ToUnixTimeMilliseconds(),
                    (JourneyStart + TimeSpan.FromSeconds(40)).ToUnixTimeMilliseconds()
                );
        });
        StartOpened(Opened);
        OpenChampionships();
        Driver.Expect("Meadow Cup");
        Driver.WaitUntil(() => Scenes.FindAll<ChampionshipThumbnail>().Any(Shown));

        Driver.Idle(TimeSpan.FromSeconds(45));
        Driver.Expect("No cup is running");
        Assert.True(Windows.IsCurrentWindow<ChampionshipWindow>());
        Assert.DoesNotContain(Scenes.FindAll<ChampionshipThumbnail>(), Shown);
        Assert.Null(Driver.Find(Meadow));
    }

    [Fact]
    public void AnEndedChampionshipPaysItsPlaceAtTheNextRequestAndLeavesTheEmptyStateWhenNoneIsLeftWithItsWaysOut()
    {
        UseContent(content =>
        {
            foreach (var model in content.Championships.Values)
                model.DateCondition = new(
                    (JourneyStart - TimeSpan.FromDays(1)).ToUnixTimeMilliseconds(),
                    (JourneyStart + TimeSpan.FromSeconds(30)).ToUnixTimeMilliseconds()
                );
        });
        StartOpened(c =>
        {
            Opened(c);
            c.CurrentChampionshipRun(Meadow).Catches["deer"] = new(600, 5);
        });
        OpenChampionships();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));

        // The end is paid as it comes, and else at the next request: the player opens the cups just after it, unless
        // the reward window is up already.
        var afterTheEnd = JourneyStart + TimeSpan.FromSeconds(32);
        Driver.WaitUntil(() => Driver.Loop.Clock.GetUtcNow() >= afterTheEnd, 60);
        if (!Windows.IsWindowOpen<ChampionshipRewardWindow>())
        {
            OpenChampionships();
            Driver.Key("escape");
        }
        var reward = Driver.WaitWindow<ChampionshipRewardWindow>();
        Driver.Expect("The cup has ended");
        Driver.Click("ChampionshipRewardWindow/ClaimButton");
        Driver.WaitUntil(() =>
        {
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            return Windows.IsCurrentWindow<MainWindow>() && !reward.IsAlive();
        });
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) > coins);
        Assert.False(Championships.IsCurrentChampionships);

        OpenChampionships();
        Driver.Expect("No cup is running");
        Assert.Null(Driver.Find(Meadow));

        Restart();
        Assert.False(Championships.IsCurrentChampionships);

        // Its way to duels leads to their lobby, from which a player can go back (monkey seed 3).
        OpenChampionships();
        Driver.Click("DuelButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
    }

    [Fact]
    public void InAHuntTheSonarMarksPointsAboveThePlayersStoredChampionshipScore()
    {
        // Challenges mark the stag's points too; here the championship alone does.
        UseContent(content => content.Challenges.Clear());
        StartOpened(c =>
        {
            Opened(c);
            c.Inventory.EquippedBuffs.Add(Buff.Sonar);
            StoreCatches(c, 1);
        });
        Driver.WaitUntil(() => Championships.GetLowestScoreInAnimal("deer") == 1);
        Driver.BeginHunt();
        // The herd brings a bear too, whose points no cup counts: the nearest animal was now and then the bear.
        AimAtOne("deer");
        Driver.WaitUntil(() => SonarRange() is { Length: > 0 } range && range.Contains("<color="));

        Restart(arrange: c => StoreCatches(c, 100_000));
        Driver.WaitUntil(() => Championships.GetLowestScoreInAnimal("deer") == 100_000);
        Driver.BeginHunt();
        AimAtOne("deer");
        Driver.WaitUntil(() => SonarRange() is { Length: > 0 });
        Driver.Wait(1);
        Assert.DoesNotContain("<color=", SonarRange());
    }

    // Every animal of the meadow cup, with the same best catch.
    private static void StoreCatches(RequestContext c, int score)
    {
        var run = c.CurrentChampionshipRun(Meadow);
        foreach (var animal in new[] { "deer", "fox", "ram" })
            run.Catches[animal] = new(score, 1);
    }

    // A marsh cup of ten minutes, in which the bots' points grow fast.
    private void UseTenMinuteMarshCup() =>
        UseContent(content =>
            content.Championships[Marsh].DateCondition = new(
                (JourneyStart - TimeSpan.FromMinutes(1)).ToUnixTimeMilliseconds(),
                (JourneyStart + TimeSpan.FromMinutes(10)).ToUnixTimeMilliseconds()
            )
        );

    private void OpenChampionships()
    {
        Driver.Click("ChampionshipsButton");
        Driver.WaitWindow<ChampionshipWindow>();
    }

    private bool ThumbnailShowsPoints(string animal) =>
        Driver.Find(animal) is { } thumbnail
        && thumbnail
            .GetAllInChildren<Text>()
            .Any(label => int.TryParse(label.Content.Replace(",", ""), out var points) && points > 0);

    private static bool Shown(ChampionshipThumbnail thumbnail) => thumbnail.SceneObject.ActiveInHierarchy;

    // The lottery opens at the same level, and explains itself at the first start.
    private void StartOpened(Action<RequestContext> arrange)
    {
        Start(arrange);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    private static void Opened(RequestContext c) => c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
}
