using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Challenges;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class ChallengeJourneys : Journey
{
    private const string Stag = ChallengesContent.StagBestCatch;
    private const string Meadow = ChallengesContent.MeadowPoints;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static ChallengeState? State(string id) => Get<ChallengesManager>().GetChallenge(id);

    [Fact]
    public void TheGoButtonHuntsForTheChallengeWhoseScoreAndPlaceFollowAndItsEndPaysThePlaceThenLeaves()
    {
        // A point already, and so a place to climb from: a first score gives a place, which is no climb.
        Start(Opened);
        Restart(arrange: c => c.Save<ChallengesSave>().Runs[Stag].Score = 1);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.WaitFor("OwnRankingRow");
        Driver.Click("HuntButton");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();

        Driver.WaitUntil(() => State(Stag)!.Score.Value > 0);
        var score = State(Stag)!.Score.Value;
        Assert.Equal(score, ReadSave(c => c.Save<ChallengesSave>().Runs[Stag].Score));
        // The hunt's first stars may bring the star line's tutorial.
        Driver.CloseQueuedPopups();
        Driver.WaitWindow<MainWindow>();
        Driver.WaitFor($"ChallengeButtons/{Stag}");
        Driver.Expect($"#{State(Stag)!.Rank.Value}");
        // The climb badges the small button until the challenge's window has been opened again.
        Driver.WaitFor($"ChallengeButtons/{Stag}/Badge");
        Driver.Click($"ChallengeButtons/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        // The place while the turn runs, which the window once called final.
        Driver.Expect("Your place");
        Driver.ExpectNo("Your final place");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitGone($"ChallengeButtons/{Stag}/Badge");

        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Idle(TimeSpan.FromHours(2));
        Driver.WaitUntil(() => State(Stag) is null);
        // An offer that came up while the player was away covers the main screen until it is closed.
        for (var tries = 0; tries < 4 && !Windows.IsWindowOpen<ChallengeRewardWindow>(); tries++)
        {
            Driver.Wait(1);
            if (Windows.GetCurrentWindow() is not (MainWindow or ChallengeRewardWindow))
                Driver.Key("escape");
        }
        Driver.WaitWindow<ChallengeRewardWindow>();
        Driver.Expect("Stag Showdown is over!");
        // Enter claims, as it does the other rewards.
        Driver.Key("enter");
        ClaimRewardPopups();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) > coins);
        Assert.Null(State(Stag));
        Assert.False(Driver.Sees($"ChallengeButtons/{Stag}"));

        Restart();
        Assert.Null(State(Stag));
    }

    [Fact]
    public void InAHuntTheSonarMarksPointsAboveThePlayersStoredChallengeScore()
    {
        // Championships mark the stag's points too; here the challenge alone does.
        UseContent(content => content.Championships.Clear());
        Start(c =>
        {
            Opened(c);
            c.Inventory.EquippedBuffs.Add(Buff.Sonar);
        });
        Restart(arrange: c => c.Save<ChallengesSave>().Runs[Stag].Score = 1);
        Driver.WaitUntil(() => Get<ChallengesManager>().GetLowestScore("deer") == 1);
        Driver.BeginHunt();
        // The stag's challenge counts no fox nor bear, which the herd brings too: the nearest animal may be one of them.
        AimAtOne("deer");
        Driver.WaitUntil(() => SonarRange() is { Length: > 0 } range && range.Contains("<color="));

        Restart(arrange: c => c.Save<ChallengesSave>().Runs[Stag].Score = 100_000);
        Driver.WaitUntil(() => Get<ChallengesManager>().GetLowestScore("deer") == 100_000);
        Driver.BeginHunt();
        AimAtOne("deer");
        Driver.WaitUntil(() => SonarRange() is { Length: > 0 });
        Driver.Wait(1);
        Assert.DoesNotContain("<color=", SonarRange());
    }

    [Fact]
    public void TheChallengesOfferIsBoughtInItsWindowOnceAndThenLeavesIt()
    {
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("HC", 100);
        });
        OpenStag();
        Driver.Expect("Stag Kit");
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Click("ChallengeWindow/PricedButton");
        var preview = Driver.WaitWindow<OfferPreview>();
        // The preview says how many of each buff the kit holds, as the window's own row does.
        Driver.WaitUntil(() => preview.SceneObject.GetAllInChildren<OfferSlot>().Count == 2);
        Assert.Equal(
            ["x30", "x25"],
            preview
                .SceneObject.GetAllInChildren<OfferSlot>()
                .Select(cell =>
                    string.Concat(cell.SceneObject.GetAllInChildren<Text>().Select(text => text.VisibleText)).Trim()
                )
        );
        Driver.Click("OfferPreview/BuyButton");
        ClaimRewardPopups();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ChallengeWindow>());
        Assert.StartsWith(ChallengesContent.StagKit.Id, Assert.Single(Requests<PurchaseShopItemRequest>()).Id);
        Assert.Equal(gems - ChallengesContent.StagKit.Cost, ReadSave(c => c.Inventory.Wallet.Of("HC")));
        Driver.WaitGone("ChallengeWindow/PricedButton");

        Restart();
        OpenStag();
        Driver.Wait(1);
        Driver.ExpectNo("Stag Kit");
    }

    // Played by hand: the challenge's countdown and its kit's, both to the turn's end, read a second apart for part of
    // every second, since the challenge's dropped the fraction of a second that it had left when the window opened.
    [Fact]
    public void TheChallengesCountdownAndItsKitsReadTheSameTime()
    {
        Start(Opened);
        OpenStag();
        Driver.Expect("Stag Kit");
        var window = Windows.GetWindow<ChallengeWindow>()!.SceneObject;
        var timers = window
            .GetAllInChildren<Fellbrook.UI.Core.Timer>()
            .Where(timer => timer.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(2, timers.Count);
        Assert.InRange((timers[0].DateTime - timers[1].DateTime).Duration().TotalSeconds, 0, 0.05);
    }

    private void OpenStag()
    {
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.WaitFor("OwnRankingRow");
    }

    [Fact]
    public void AChallengeThatEndsWithoutPointsLeavesWithNoWindow()
    {
        Start(Opened);
        Driver.WaitFor($"ChallengeButtons/{Stag}");
        AssertCountsDownTo(ServerMoment(Stag), State(Stag)!.SecondsUntilEnd);
        Driver.Idle(TimeSpan.FromHours(2));
        Driver.WaitUntil(() => State(Stag) is null);
        // What came up while the player was away takes its turns; the challenge's reward window is never one of them.
        for (var turn = 0; turn < 8; turn++)
        {
            Driver.Wait(UIQueueManager.CheckIntervalInSec * 2);
            Assert.False(Windows.IsWindowOpen<ChallengeRewardWindow>());
            if (Windows.IsCurrentWindow<MainWindow>() && turn >= 2)
                break;
            if (!Windows.IsCurrentWindow<MainWindow>())
                Driver.Key("escape");
        }
        Assert.False(Driver.Sees($"ChallengeButtons/{Stag}"));
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Assert.False(Driver.Sees($"Challenges/{Stag}"));
    }

    /// <summary>
    /// Monkey soak seed 56: a challenge's window opened just before the turn's end asks for the challenge, which a slow
    /// link brings to the server after the end. It was refused, and the game reloaded.
    /// </summary>
    [Fact]
    public void AChallengesWindowOpenedAsItsTurnEndsShowsItsRanking()
    {
        Start(Opened);
        Driver.WaitFor($"ChallengeButtons/{Stag}");
        var end = ServerMoment(Stag);
        TimeSpan Left() => end - Get<TimeRepository>().PredictServerDateTime();
        Driver.Idle(Left() - TimeSpan.FromSeconds(30));
        Driver.CloseQueuedPopups();
        Driver.Wait((float)(Left() - TimeSpan.FromSeconds(3)).TotalSeconds);
        // The ask reaches the server as the turn ends: the server's own end waits behind it.
        using (HoldReplies<GetChallengeRequest>(until: end))
        {
            Driver.Click($"ChallengeButtons/{Stag}");
            Driver.WaitWindow<ChallengeWindow>();
            WaitForRequest<GetChallengeRequest>();
            Driver.WaitUntil(() => Left() < -TimeSpan.FromSeconds(2));
        }
        WaitForAnswers();
        Driver.WaitFor("OwnRankingRow");
    }

    // Played by hand: a challenge's window left open past the end of its turn stood at "Ends in 0sec" with its go
    // button lit, since the manager, which lets go of an ended challenge, tells the window nothing more.
    [Fact]
    public void AChallengesWindowLeftOpenPastItsEndSaysThatItHasEnded()
    {
        Start(Opened);
        Driver.Click($"ChallengeButtons/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.WaitFor("OwnRankingRow");
        Driver.Expect("Ends in");
        Driver.ExpectNo("Ended");

        Driver.Idle(TimeSpan.FromSeconds(State(Stag)!.SecondsUntilEnd + 5));
        Driver.WaitUntil(() => State(Stag) is null);
        Driver.Expect("Ended");
        Driver.ExpectNo("Ends in");
        Assert.True(Windows.IsCurrentWindow<ChallengeWindow>());
        Assert.False(Driver.Find("HuntButton")!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void AnAnnouncedChallengeCountsDownInTheHubAndOpensOnceTheServerStartsIt()
    {
        Start(Opened);
        Driver.Idle(TimeSpan.FromMinutes(31));
        Driver.WaitUntil(() => State(Meadow) is { Phase.Value: ChallengePhase.ANNOUNCED });
        // The announcement leaves after the clock's jump, as late as that jump went past its moment.
        AssertCountsDownTo(ServerMoment(Meadow), State(Meadow)!.SecondsUntilStart);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.WaitFor($"Challenges/{Meadow}");
        Driver.Expect("Starts in");
        // Played by hand: the card that would not open showed no lock.
        Assert.True(Driver.Sees($"Challenges/{Meadow}/Lock"));

        Driver.Idle(TimeSpan.FromMinutes(30));
        Driver.WaitUntil(() => State(Meadow) is { Phase.Value: ChallengePhase.STARTED });
        Driver.WaitUntil(() => !Driver.Sees($"Challenges/{Meadow}/Lock"));
        Driver.Click($"Challenges/{Meadow}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.Expect("Go");

        Restart();
        Assert.Equal(ChallengePhase.STARTED, State(Meadow)!.Phase.Value);
    }

    /// <summary>When the server next starts or ends the challenge.</summary>
    private DateTimeOffset ServerMoment(string id) => ReadSave(c => c.Save<ChallengesSave>().Wakes[id]);

    /// <summary>
    /// The countdown that the player sees ends with the server's own moment, or a second or two after it, which is
    /// when the client asks. Whether its ask or the server's notice then comes first is a race that either side wins.
    /// </summary>
    private static void AssertCountsDownTo(DateTimeOffset moment, int secondsShown)
    {
        var ends = Get<TimeRepository>().PredictServerDateTime().AddSeconds(secondsShown);
        Assert.InRange((ends - moment.UtcDateTime).TotalSeconds, -1, 3);
    }

    private void ClaimRewardPopups()
    {
        const string claim = "RewardPopupWindow/ClaimButton";
        for (var tries = 0; tries < 4; tries++)
        {
            Driver.Wait(1);
            if (Driver.Sees(claim))
                Driver.Click(claim);
        }
    }

    [Fact]
    public void TheRankingShowsTheRewardOfEachPlaceWithPointsAndTheTutorialTellsWhatAChallengeIs()
    {
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.WaitUntil(() => Scenes.FindAll<ChallengeRankingElement>().Count(Shown) > 1);
        var rows = Scenes.FindAll<ChallengeRankingElement>().Where(Shown).ToList();
        // The bots that have scored show their place's reward; the player, with no points yet, shows none.
        Assert.Contains(rows, ShowsReward);
        Assert.False(ShowsReward(Driver.Find("OwnRankingRow")!.Require<ChallengeRankingElement>()));

        Driver.Click("TutorialButton");
        Driver.WaitWindow<ChallengeTutorialWindow>();
        Driver.Expect("How challenges work");
        Driver.Click("OkButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ChallengeWindow>());
        // Played by hand: Enter did nothing here, where it takes the OK of the other explanations.
        Driver.Click("TutorialButton");
        Driver.WaitWindow<ChallengeTutorialWindow>();
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ChallengeWindow>());
    }

    // Played on a slow link: while the challenge's ranking was on its way, its own row showed a blank place, face and flag.
    [Fact]
    public void AChallengeWaitingForItsRankingShowsNoBlankOwnRow()
    {
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        var asked = Requests<GetChallengeRankingRequest>().Count;
        using (HoldReplies<GetChallengeRankingRequest>())
        {
            Driver.Click($"Challenges/{Stag}");
            Driver.WaitWindow<ChallengeWindow>();
            Driver.WaitUntil(() => Requests<GetChallengeRankingRequest>().Count > asked);
            Driver.Wait(1);
            Assert.Null(Driver.Find("OwnRankingRow"));
        }
        Driver.WaitFor("OwnRankingRow");
    }

    // The player, last of the top with a point, is listed; scrolled into view, the pinned row would repeat it.
    [Fact]
    public void ThePinnedOwnRowGivesWayWhileTheListShowsThePlayersRow()
    {
        Start(Opened);
        Restart(arrange: c => c.Save<ChallengesSave>().Runs[Stag].Score = 1);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.WaitFor("OwnRankingRow");
        Driver.Scroll("Frostsong", 20);
        Driver.WaitGone("OwnRankingRow");
        Assert.Single(Scenes.FindAll<ChallengeRankingElement>(), row => Shown(row) && row.PlayerId == PlayerId);
        Driver.Scroll("Hunter3238", -20);
        Driver.WaitFor("OwnRankingRow");
    }

    [Fact]
    public void WithNoChallengeTheHubLeadsOnToTheEventsAndTheChampionships()
    {
        UseContent(content => content.Challenges.Clear());
        Start(c => c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Expect("No challenge right now. Come back soon!");
        Driver.Click("ChallengesHubWindow/ChampionshipsButton");
        Driver.WaitWindow<ChampionshipWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click("ChallengesHubWindow/EventsButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ChallengesHubWindow>());
    }

    // Read against the hub's cards: a card bore the challenge's name, which its window says above the task, and not what
    // the challenge asks; and it was new only until its window had been opened, where it is new until the player scores.
    [Fact]
    public void AHubCardSaysWhatItsChallengeAsksAndIsNewUntilThePlayerScores()
    {
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.WaitFor($"Challenges/{Stag}");
        Driver.Expect("Score the most points with one Larkspur Stag");
        Assert.False(Driver.SeesText("Stag Showdown"));
        Assert.True(Driver.Sees($"Challenges/{Stag}/Tag"));
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        Driver.Expect("Stag Showdown");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<ChallengesHubWindow>);
        Assert.True(Driver.Sees($"Challenges/{Stag}/Tag"));

        Restart(arrange: c => c.Save<ChallengesSave>().Runs[Stag].Score = 1);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.WaitFor($"Challenges/{Stag}");
        Assert.False(Driver.Sees($"Challenges/{Stag}/Tag"));
    }

    // Read against the ranking of a challenge: its rows showed the hunters' levels by the cups' switch, not by their own.
    [Theory]
    [InlineData(Feature.IsChallengesPlayerLevelOrPowerScoreVisible, true)]
    [InlineData(Feature.IsChampionshipsPlayerLevelOrPowerScoreVisible, false)]
    public void AChallengesRankingShowsTheHuntersLevelsByTheChallengesOwnSwitch(Feature on, bool shown)
    {
        UseContent(on: [on]);
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();
        var own = Driver.WaitFor("OwnRankingRow");
        Driver.WaitUntil(() => own.ActiveInHierarchy);
        Assert.Equal(shown, own.GetInChildren<Fellbrook.UI.Screens.Profile.PlayerInfo>()!.ShowLevel);
    }

    // Read against the main screen's entry: with the challenges switched off in the content, its tile still stood there
    // and led to a hub that said none was running, where the server holds none at all.
    [Fact]
    public void WithTheChallengesSwitchedOffTheMainScreenShowsNoEntryToThem()
    {
        UseContent(content => content.Settings.DisableChallenges = true);
        Start(Opened);
        Driver.Wait(1);
        Assert.False(Driver.Sees("ChallengesButton"));
        Assert.False(Driver.Sees("ChallengeButtons"));
        Assert.True(Driver.Sees("EventsButton"));
    }

    // Played by hand at the challenges' level: the empty hub led into the events and the cups, whose tiles on the main
    // screen were still locked, and the cups said that none was running.
    [Fact]
    public void WithNoChallengeTheHubLeadsOnlyWhereThePlayersLevelLetsThemIn()
    {
        UseContent(content => content.Challenges.Clear());
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Expect("No challenge right now. Come back soon!");
        Assert.False(Driver.Sees("ChallengesHubWindow/EventsButton"));
        Assert.False(Driver.Sees("ChallengesHubWindow/ChampionshipsButton"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Restart(arrange: c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Expect("No challenge right now. Come back soon!");
        Assert.False(Driver.Sees("ChallengesHubWindow/ChampionshipsButton"));
        Driver.Click("ChallengesHubWindow/EventsButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ChallengesHubWindow>());
    }

    // Played by hand: the hub laid its one card at the left of an empty screen.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ALoneChallengeStandsInTheMiddleOfTheHub(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        var card = Driver.WaitFor($"Challenges/{Stag}");
        Assert.Equal(Canvas.ScreenRect(card.Parent!).Center.X, Canvas.ScreenRect(card).Center.X, 2f);
    }

    // Played by reading the reports: an error logged in a challenge's window named the last event and offer that the
    // player had opened, and not the challenge.
    [Fact]
    public void AnErrorReportTellsWhichChallengeWasOpenedLast()
    {
        Start(Opened);
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click($"Challenges/{Stag}");
        Driver.WaitWindow<ChallengeWindow>();

        Assert.Equal(Stag, TracewellManager.GetContextData().GetValueOrDefault("last_opened_challenge_id"));
    }

    private static bool Shown(ChallengeRankingElement row) => row.SceneObject.ActiveInHierarchy;

    private static bool ShowsReward(ChallengeRankingElement row) =>
        row.SceneObject.GetInChildren<ChallengeRankingElementReward>(includeInactive: true)!.SceneObject.ActiveSelf;

    private static void Opened(RequestContext c) => c.Player.Level = ChallengesContent.ChallengesUnlockLevel;
}
