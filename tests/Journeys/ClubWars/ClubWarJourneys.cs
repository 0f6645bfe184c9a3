using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed partial class ClubWarJourneys : Journey
{
    private const string War = ClubWarsContent.War;
    private const string Club = "Birch Hollow";
    private const string Strip = $"StripEvent_{War}";

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static ClubWarEventState? WarState => Get<ClubWarEventsManager>().ClubWars.FirstOrDefault();
    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    [Fact]
    public void AMembersWarOpensFromTheStripAndTheHubWhichRefreshesTheClubsScoreAndPlaceAtEachOpening()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubWarClansRankingRequest>(request => request.ClubWarEventId == War);
        WaitForRequest<GetClubLeagueRankingRequest>();
        // The player's points for a task read as points, apart from the progress above them.
        Assert.Contains(
            Driver.WaitFor("war_any/PlayerPoints").GetAllInChildren<Image>(),
            image => image.Sprite == Art.Points && image.SceneObject.ActiveInHierarchy
        );
        Driver.Click("club_wars_tab_summary");
        Driver.Expect("The Great Hunt");
        // The player's own line among the club's best shows the hunter, where every other line shows a portrait.
        Driver.Click("club_wars_tab_players");
        Driver.WaitUntil(() =>
            Driver.Find($"Best_{Me.Name.Value}") is { } own
            && own.GetAllInChildren<AssetBundleImage>().Any(image => image.SceneObject.ActiveInHierarchy)
        );
        LeaveToMainScreen();

        var place = ReadSave(c =>
            c.ClubsRanking(WarOf(c), c.WarTurn(WarOf(c))!.Value).FindIndex(e => e.Club.Id == c.MyClub!.Id) + 1
        );
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        WaitForRequest<GetClubWarEventsRequest>();
        // The hub's events come first, so that the war's card may lie further along.
        Driver.ScrollTo("Scroll", $"ClubWar_{War}/ClubPlace");
        Driver.WaitUntil(() => WarState!.ClubPlace.Value == place && Shows($"ClubWar_{War}/ClubPlace", $"{place}"));
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        // The club's score moves on the server; the next opening shows it.
        Meanwhile(
            "a mate scores for the club",
            c =>
                c.WarRun(WarOf(c), c.WarTurn(WarOf(c))!.Value, c.MyClub!)
                    .Add("war_meadow", c.MyClub!.Members[1].PlayerId, 4)
        );
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitUntil(() => Requests<GetClubWarEventsRequest>().Count == 2);
        Driver.WaitUntil(() => WarState!.ClubScore.Value == ServerScore());
        Driver.Click($"ClubWar_{War}");
        Driver.WaitWindow<ClubWarsEventWindow>();
    }

    [Fact]
    public void AHuntForAWarTaskAndTheServersPushesAddExactlyWhatTheySayAndTheLoginAgrees()
    {
        Start(c => Member(c, quietMates: true));
        var task = WarState!.FindTask("war_tracks", "war_meadow")!;
        var (club, score) = (task.StepsFinished.Value, WarState.ClubScore.Value);

        Meanwhile(
            "mates finish steps of the war's task",
            c =>
            {
                foreach (var added in (int[])[2, 3])
                {
                    c.WarRun(WarOf(c), c.WarTurn(WarOf(c))!.Value, c.MyClub!)
                        .Add("war_meadow", c.MyClub!.Members[0].PlayerId, added);
                    c.Push(
                        new ClubWarEventUpdateNotice
                        {
                            ClubWarEventId = War,
                            TaskGroupId = "war_tracks",
                            TaskId = "war_meadow",
                            ClubCompletions = added,
                        }
                    );
                }
            }
        );
        Driver.WaitUntil(() => task.StepsFinished.Value == club + 5);
        Assert.Equal(score + 5 * 5, WarState.ClubScore.Value);
        Assert.Equal(0, task.PlayerStepsFinished.Value);

        var any = WarState.FindTask("war_tracks", "war_any")!;
        var before = any.StepsFinished.Value;
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.LeaveSummary();
        Driver.WaitUntil(() => any.PlayerStepsFinished.Value == 1);
        Assert.Equal(before + 1, any.StepsFinished.Value);
        Driver.WaitUntil(() => WarState.ClubScore.Value == ServerScore());

        Restart();
        Assert.Equal(1, WarState!.FindTask("war_tracks", "war_any")!.PlayerStepsFinished.Value);
        Assert.Equal(
            club + 5 + Counted("war_meadow"),
            WarState.FindTask("war_tracks", "war_meadow")!.StepsFinished.Value
        );
        Assert.Equal(ServerScore(), WarState.ClubScore.Value);

        int Counted(string taskId) =>
            ReadSave(c =>
                c.WarRun(WarOf(c), c.WarTurn(WarOf(c))!.Value, c.MyClub!).MemberCompletions(taskId, c.PlayerId)
            );
    }

    [Fact]
    public void AClubMateCompletesAWarTaskAndItsRowMoves()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.WaitFor("war_any");
        var tasks = WarState!.TabsState[0].Tasks;
        var before = tasks.Select(task => task.StepsFinished.Value).ToList();
        Driver.WaitUntil(() => tasks.Where((task, index) => task.StepsFinished.Value > before[index]).Any(), 120);
        var moved = tasks.Where((task, index) => task.StepsFinished.Value > before[index]).First();
        Assert.Equal(0, moved.PlayerStepsFinished.Value);
        Driver.WaitUntil(() => Shows($"{moved.Id}/ClubProgress", $"{moved.StepsFinished.Value}/", prefix: true));
        Assert.Equal(
            ReadSave(c => c.WarRun(WarOf(c), c.WarTurn(WarOf(c))!.Value, c.MyClub!).ClubCompletions(moved.Id)),
            moved.StepsFinished.Value
        );
    }

    [Fact]
    public void LeavingTheClubEmptiesTheStripOfItsWarsAndJoiningAnotherBringsThatClubsWars()
    {
        Start(c => Member(c));
        Driver.WaitFor(Strip);
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Click("LeaveButton");
        Driver.Click("GreenButton");
        Driver.WaitUntil(() => Me.ClubId.Value == 0);
        Assert.Empty(Get<ClubWarEventsManager>().ClubWars);
        Assert.Empty(Requests<GetClubWarEventsRequest>());
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Assert.False(Driver.Sees(Strip));

        // While a war runs, the strip invites the player to a club.
        Driver.Click("StripEvent_");
        Driver.WaitWindow<ClubsWindow>();
        Driver.Click("Club_Fernwood Lodge/InfoButton");
        Driver.Click("JoinButton");
        Driver.WaitUntil(() => Me.ClubName.Value == "Fernwood Lodge");
        WaitForRequest<GetClubWarEventsRequest>();
        Driver.WaitUntil(() => WarState is not null);
        Assert.Equal(ReadSave(c => c.MyClub!.Id), Me.ClubId.Value);
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitFor(Strip);
    }

    // A league whose tiers have no names of their own: the season's end read ": the season is over".
    [Fact]
    public void ASeasonOfATierWithoutANameEndsUnderAWholeTitle()
    {
        UseContent(content =>
        {
            foreach (var tier in content.ClubLeagues.Values.SelectMany(league => league.LeagueTiers))
                tier.NameId = "";
        });
        Start(c => Member(c, quietMates: true));
        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd - 5));
        TakeRewardsUntil<ClubWarRewardWindow>();
        Driver.Click("ClubWarRewardWindow/ClaimButton");
        TakeRewardsUntil<LeagueRewardWindow>();
        Driver.Expect("The season is over");
        Driver.ExpectNo(": the season is over");
    }

    // Played by hand: the league's word on the club offers only Continue, and Enter did nothing there.
    [Fact]
    public void EnterTakesTheLeaguesWordOnTheClubOnward()
    {
        Start(c => Member(c, quietMates: true));
        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd - 5));
        TakeRewardsUntil<ClubWarRewardWindow>();
        Driver.Click("ClubWarRewardWindow/ClaimButton");
        TakeRewardsUntil<LeagueRewardWindow>();
        Driver.Click("LeagueRewardWindow/ClaimButton");
        var word = TakeRewardsUntil<ClubWarClaimingLeagueReward>();
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.WaitUntil(() => !word.IsAlive());
    }

    [Fact]
    public void AWarAndItsSeasonEndWithTheirRewardsAndTheTierChangeAndItsNextRunTakesTheCardAfterTheDisplayTime()
    {
        Start(c => Member(c, quietMates: true));
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        var tiers = ReadSave(c => c.TiersOf(c.CurrentLeague!.Value.League).Select(tier => tier.Id).ToList());
        // The bots' club keeps its tier as the player joins it.
        var before = ReadSave(c => c.TierOf(c.CurrentLeague!.Value.League, c.MyClub!)!.Id);
        var left = WarState!.SecondsUntilEnd;
        var pings = Requests<Ping>().Count;
        Driver.Idle(TimeSpan.FromSeconds(left - 5));
        var reward = TakeRewardsUntil<ClubWarRewardWindow>();
        Assert.True(Requests<Ping>().Count > pings);
        var place = ReadSave(c =>
            c.ClubsRanking(WarOf(c), c.WarTurn(WarOf(c))!.Value).FindIndex(e => e.Club.Id == c.MyClub!.Id) + 1
        );
        Driver.Expect($"#{place}");
        var leaguePoints = ReadSave(c => c.Content.ClubWarEvents[War].RankingRewards[place - 1].LeaguePoints);
        Driver.Expect($"{leaguePoints}");
        // The reveal after the claim shows only what the player gets: the window says where the league points go.
        Driver.Expect($"The shield: {leaguePoints} league points for your club in its league");
        // The place and the score are the club's, which the window says: the player's own points are fewer.
        Driver.Expect("Your club's final place");
        Driver.Expect("Your club's score");
        Driver.Click("ClubWarRewardWindow/ClaimButton");
        Driver.WaitUntil(() => !reward.IsAlive());

        TakeRewardsUntil<LeagueRewardWindow>();
        Driver.Expect("Your club's final place");
        Driver.Expect("Your club's score");
        Driver.Click("LeagueRewardWindow/ClaimButton");
        TakeRewardsUntil<ClubWarClaimingLeagueReward>();
        var moved = tiers.IndexOf(ReadSave(c => c.ClubWarsWorld.Tiers[c.MyClub!.Id])) - tiers.IndexOf(before);
        Driver.Expect(
            moved switch
            {
                < 0 => "Your club moves up!",
                0 => "Your club stays in its league",
                _ => "Your club moves down",
            }
        );
        Driver.Click("ClubWarClaimingLeagueReward/ClaimButton");
        TakeRewardsUntil<MainWindow>(current: true);
        // The last claim may still be on a slow link as the main screen comes back.
        WaitForAnswers();
        var paid = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Assert.True(paid > gems);

        // Shown for its display time after the end, also after a restart, and then gone.
        Assert.True(Driver.Sees(Strip));
        Restart(after: TimeSpan.FromMinutes(20));
        Assert.Equal(paid, ReadSave(c => c.Inventory.Wallet.Of("HC")));
        Assert.NotNull(WarState);
        // The manager keeps the war and tells of no end of it again. The war runs again after its pause, under the same
        // name: its next run takes the ended one's place, in the strip as in the manager, and opens from there.
        var ended = WarState!;
        var ends = 0;
        using var heard = Get<ClubWarEventsManager>().OnEventFinished.Subscribe(_ => ends++);
        Driver.Idle(TimeSpan.FromMinutes(45));
        Driver.WaitUntil(() => WarState is { SecondsUntilEnd: > 0 });
        Assert.Equal(0, ends);
        Assert.NotSame(ended, Assert.Single(Get<ClubWarEventsManager>().ClubWars));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
    }

    // The clubs' ranking, answered just after the press on the padlocked tab, laid the tabs anew and took the
    // explanation away with the old ones.
    [Fact]
    public void APadlockedTabsExplanationStaysAsTheClubsRankingArrives()
    {
        const string explanation = "Finish the hunts of Tracks first";
        Start(c => Member(c, quietMates: true));
        using (HoldReplies<GetClubWarClansRankingRequest>())
        {
            Driver.Click(Strip);
            Driver.WaitWindow<ClubWarsEventWindow>();
            WaitForRequest<GetClubWarClansRankingRequest>();
            Driver.Click("war_trophies");
            Driver.Expect(explanation);
        }
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.True(Driver.SeesText(explanation), $"Frame {frame}: {Driver.Summary()}");
            Driver.Step();
        }
    }

    // Played by hand: after the end both task tabs read "Closed", and nothing told them apart.
    [Theory]
    [InlineData(false, "Tracks: closed", "Trophies: closed")]
    [InlineData(true, "Fährten: geschlossen", "Trophäen: geschlossen")]
    public void AnEndedWarsTabsNameThemselvesBesideTheirClosedSign(bool german, string tracks, string trophies)
    {
        if (german)
            InGerman();
        Start(c => Member(c, quietMates: true));
        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd + 5));
        TakeTheEndsRewards();
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Expect(tracks);
        Driver.Expect(trophies);
    }

    // Played by hand: for its display time after the end, the war's box on the club wall kept its clock beside no time.
    [Fact]
    public void AnEndedWarStaysOnTheClubWallWithoutItsClock()
    {
        Start(c => Member(c, quietMates: true));
        OpenTheWall();
        Assert.True(ShowsAClock(Driver.WaitFor($"WallWar_{War}")));
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd + 5));
        TakeTheEndsRewards();
        OpenTheWall();
        Driver.Expect("The Great Hunt");
        Assert.False(ShowsAClock(Driver.WaitFor($"WallWar_{War}")));
        // The wall tells the club's place in it, where it told nothing of the war's end.
        var place = ReadSave(c =>
            c.MyClub!.Wall.Single(entry =>
                entry.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubWarEndedNotice
            ).Info.RankingPosition
        );
        Driver.Expect($"The club finished #{place} in The Great Hunt.");

        static bool ShowsAClock(SceneObject box) =>
            box.GetAllInChildren<Image>()
                .Any(image => image.Sprite == Icons.Clock && image.SceneObject.ActiveInHierarchy);
    }

    // Played by hand: the war's reward window promised 30 league points for the club, but the league counted the
    // season's war score, 5,220 before and 34,170 after, so the points that the window promised stood nowhere.
    [Fact]
    public void TheLeagueCountsThePointsThatTheClubsPlaceInTheWarEarns()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Click("club_wars_tab_league");
        var points = ReadSave(c =>
        {
            var place = c.ClubsRanking(WarOf(c), c.WarTurn(WarOf(c))!.Value).FindIndex(e => e.Club.Id == c.MyClub!.Id);
            return WarOf(c).RankingRewards[place].LeaguePoints;
        });
        Driver.WaitUntil(() => Shows($"ClubRank_{Club}/LeaguePoints", $"{points}"));
    }

    [Fact]
    public void TheClubTabOfTheRankingsListsTheOwnTierInZonesAndTheOthersWithoutTheClubsRow()
    {
        Start(c => Member(c));
        Driver.Click("RankingButton");
        Driver.WaitWindow<Fellbrook.UI.Screens.Rankings.RankingWindow>();
        Driver.Click("ClubsTab");
        WaitForRequest<GetClubLeagueTiersRequest>();
        Driver.Expect("Your league");
        Driver.Expect("Other leagues");
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Wait(1);
        Driver.WaitFor("ClubsRanking/Zone_Promote");
        // The sample league never ends: its seasons are the server's turns.
        Driver.ExpectNo("Ends in");

        Driver.Click($"Tier_{ClubWarsContent.Gold}");
        WaitForRequest<GetClubLeagueGlobalRankingRequest>(request => request.ClubLeagueTier == ClubWarsContent.Gold);
        Driver.WaitUntil(() => !Driver.Sees("OwnClubRow"));
        Assert.False(Driver.Sees("ClubsRanking/Zone_Promote"));
    }

    // Played against a slow server: the war's best clubs and its league stood as bare headings for as long as their
    // rankings took to come, where an event's ranking waits behind a spinner; and the league, chosen meanwhile, gave way
    // to the tasks as they landed.
    [Fact]
    public void TheWarsBestClubsAndLeagueWaitBehindASpinnerAndASectionChosenMeanwhileStays()
    {
        Start(c => Member(c));
        using (HoldReplies<GetClubWarClansRankingRequest>())
        {
            Driver.Click(Strip);
            Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubWarsEventWindow>());
            Driver.Click("club_wars_tab_summary");
            Driver.Wait(1);
            Assert.True(Waiting(), "The best clubs show nothing under their heading.");
            Driver.Click("club_wars_tab_league");
            Driver.Wait(1);
            Assert.True(Waiting(), "The league shows nothing under its heading.");
        }
        // The league, chosen while the rankings came, stays in view as they land, where the window went back to the
        // tasks that it had opened on and left the league's tab lit, so that a second press did nothing.
        Driver.WaitUntil(() => !Waiting());
        Driver.WaitFor("Zone_Promote");
        Driver.Wait(1);
        Assert.True(Driver.Sees("Zone_Promote"));
        Driver.ExpectNo("Hunt 10 animals");

        static bool Waiting() =>
            Scenes
                .FindAll<Fellbrook.UI.Screens.Events.EventRankingOnItsWay>()
                .Any(spinner => spinner.SceneObject.ActiveInHierarchy);
    }

    // Played against a slow server: the club's best hunters, whose answer came after the league's tab had taken the view
    // there, filled in above the league and pushed it out of view, leaving the tasks and the hunters in its place.
    [Fact]
    public void TheLeagueChosenWhileTheBestHuntersComeStaysInViewAsTheyLandAboveIt()
    {
        Start(c => Member(c, quietMates: true));
        using (OpenWhileTheBestHuntersCome())
        {
            Driver.Click("club_wars_tab_league");
            // The glide is over, and its section at the top, before the hunters come.
            Driver.Wait(1);
            Assert.False(Driver.Sees("Best hunters of the club"), Driver.Summary());
        }
        WaitForTheRankings();
        Driver.Wait(1);
        Assert.True(Driver.Sees("Zone_Promote"), Driver.Summary());
        Driver.ExpectNo("Best hunters of the club");
    }

    // Played against a slow server: the club's best hunters stood as a bare heading for as long as their ranking took to
    // come, where the best clubs and the league below them wait behind a spinner.
    [Fact]
    public void TheClubsBestHuntersWaitBehindASpinner()
    {
        Start(c => Member(c, quietMates: true));
        using (OpenWhileTheBestHuntersCome())
        {
            Driver.Click("club_wars_tab_players");
            Driver.Wait(1);
            var heading = Canvas.ScreenRect(Driver.WaitFor("Best hunters of the club"));
            var league = Canvas.ScreenRect(Driver.WaitFor("League ranking"));
            Assert.Contains(
                Scenes.FindAll<EventRankingOnItsWay>().Where(spinner => spinner.SceneObject.ActiveInHierarchy),
                spinner =>
                    Canvas.ScreenRect(spinner.SceneObject) is var place
                    && place.YMax <= heading.YMin
                    && place.YMin >= league.YMax
            );
        }
        WaitForTheRankings();
        Driver.Expect("Mossrunner");
    }

    // Played against a slow server: the page, dragged down from the tasks while the rankings came, went back to the
    // tasks as they landed, as if the player had never moved it.
    [Fact]
    public void ADragMadeWhileTheRankingsComeStaysAsTheyLand()
    {
        Start(c => Member(c, quietMates: true));
        float moved;
        using (HoldReplies<GetClubWarClansRankingRequest>())
        {
            Driver.Click(Strip);
            Driver.WaitWindow<ClubWarsEventWindow>();
            WaitForRequest<GetClubWarClansRankingRequest>();
            // The best clubs are still on their way.
            Assert.False(Driver.SeesText("Birch Hollow"));
            // Down the screen, back up the page from the tasks to the war's heading above them.
            Driver.Drag("war_any", new Vector2(0, -240));
            moved = Top("FullRankingButton");
        }
        WaitForTheRankings();
        Driver.Wait(1);
        // The best clubs come in under the heading, which stays where the drag left it.
        Assert.InRange(Top("FullRankingButton"), moved - 2, moved + 2);
        Driver.Expect("Birch Hollow");

        float Top(string row) => Canvas.ScreenRect(Driver.WaitFor(row)).YMin;
    }

    // Played against a slow server: a tier chosen in the club tab stood over the zones and the club's own row of the tier
    // before it for as long as its own clubs took to come.
    [Fact]
    public void ATierWaitingForItsClubsShowsASpinnerInPlaceOfTheTierBefore()
    {
        Start(c => Member(c));
        OpenClubsRanking();
        Driver.WaitFor("ClubsRanking/Zone_Promote");
        Driver.Wait(1);
        Driver.WaitGone("ClubRankingLoading");
        using (HoldReplies<GetClubLeagueGlobalRankingRequest>())
        {
            Driver.Click($"Tier_{ClubWarsContent.Gold}");
            WaitForRequest<GetClubLeagueGlobalRankingRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("ClubRankingLoading"));
            Assert.False(Driver.Sees("ClubsRanking/Zone_Promote"));
            Assert.False(Driver.Sees("OwnClubRow"));
        }
        Driver.WaitGone("ClubRankingLoading");
        Driver.Expect("Thorn & Flint");
    }

    [Fact]
    public void TheRankingsTopBarCountsDownToTheLeaguesEndAndThenNamesTheLastSeason()
    {
        var end = new DateTimeOffset(2030, 6, 3, 9, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        UseContent(content => content.ClubLeagues[ClubWarsContent.League].DateCondition.End = end);
        Start(c => Member(c));
        OpenClubsRanking();
        Driver.WaitFor("TopBar");
        Driver.Expect("Ends in");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Idle(TimeSpan.FromHours(1));
        TakeRewardsUntil<MainWindow>(current: true);
        OpenClubsRanking();
        Driver.Expect("The last league season");
        Driver.ExpectNo("Your league");
    }

    // Played by hand: once the league had ended, the server answered its rankings with nothing, so that the club tab
    // stood blank under its heading and the war's league section listed no club and no word of why.
    [Fact]
    public void OnceTheLeagueHasEndedItsRankingsSayThatNoSeasonRuns()
    {
        var end = new DateTimeOffset(2030, 6, 3, 9, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        UseContent(content => content.ClubLeagues[ClubWarsContent.League].DateCondition.End = end);
        Start(c => Member(c, quietMates: true));
        Driver.Idle(TimeSpan.FromHours(1));
        TakeRewardsUntil<MainWindow>(current: true);

        OpenClubsRanking();
        Driver.Expect("The last league season");
        Driver.WaitFor("RankingRefused");
        Driver.Expect("No ranking of the league now: no season runs, or you are no longer in a club.");
        Driver.WaitGone("ClubRankingLoading");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("club_wars_tab_league");
        Driver.WaitFor("RankingRefused");
        Assert.False(Driver.Sees("Zone_Promote"), Driver.Summary());
    }

    // The own row stands over the list's foot, so the list leaves room for it there while it shows.
    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 0)]
    public void ByPowerTheClubTabIsOneListWithTheClubsOwnRowForAMember(bool member, float room)
    {
        UseContent(content => content.Settings.ClubRankingType = ClubRankingType.POWER_BASED);
        Start(c =>
        {
            if (member)
                Member(c);
            else
                c.Player.Level = EventsContent.EventsUnlockLevel;
        });
        OpenClubsRanking();
        WaitForRequest<GetClubsRankingRequest>();
        Driver.WaitFor("ClubsRanking/ClubRank_" + Club);
        Assert.Equal(member, Driver.Sees("OwnClubRow"));
        Assert.Equal(room, Driver.Find("ClubsRanking")!.GetInChildren<LayoutGroup>()!.Padding.Bottom);
        Assert.Empty(Requests<GetClubLeagueTiersRequest>());
        Assert.False(Driver.Sees("Tiers"));
    }

    private void OpenClubsRanking()
    {
        // An idle hour can bring a reward (a feeder's, an event's) that covers the main screen.
        Driver.CloseQueuedPopups();
        Driver.Click("RankingButton");
        Driver.WaitWindow<Fellbrook.UI.Screens.Rankings.RankingWindow>();
        Driver.Click("ClubsTab");
    }

    private bool Shows(string target, string text, bool prefix = false) =>
        Driver.Find(target) is { } found
        && found.GetAllInChildren<Text>().Any(label => prefix ? label.Content.StartsWith(text) : label.Content == text);

    /// <summary>
    /// The league lists the club among its tier, and the pinned copy over the scroll's foot stands in for that row only
    /// while it is wholly out of view, with its columns under those of the list. The foot of the list named the club
    /// once more, so that it stood twice at the end of the tab, and the pinned copy's columns stood apart from the list's.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheLeagueShowsTheClubOnceWhileItsTabScrollsToIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Wait(0.5f);
        // The window opens on its tasks, with the league below them: nothing of it is pinned yet.
        Assert.False(Pinned.ActiveInHierarchy);
        Driver.Click("club_wars_tab_league");
        for (var frame = 0; frame < 90; frame++)
        {
            Driver.Step();
            Assert.InRange(ClubRowsInSight(), 0, 1);
        }
        Assert.Equal(1, ClubRowsInSight());
        Assert.False(Pinned.ActiveInHierarchy);

        // Scrolled up until the club's row has gone below, the pinned copy comes, its columns under the list's.
        Driver.WaitUntil(() =>
        {
            Driver.Scroll("ClubRank_Savanna Kings", -1);
            Driver.Step(5);
            return Pinned.ActiveInHierarchy;
        });
        Assert.Equal(1, ClubRowsInSight());
        var listed = Canvas.ScreenRect(Driver.Find("ClubRank_Savanna Kings")!);
        var pinned = Canvas.ScreenRect(Pinned.GetInChildren<ClubWarsClubRankingElement>()!.SceneObject);
        Assert.InRange(pinned.XMin, listed.XMin - 1, listed.XMin + 1);
        Assert.InRange(pinned.XMax, listed.XMax - 1, listed.XMax + 1);
    }

    /// <summary>
    /// Played by hand: while the league was only partly in view, its club's pinned row lay over the scroll's foot, and
    /// the rows that scrolled there were hidden behind it until the club's own row came up. While the pinned row shows,
    /// the scroll now ends above it, and it comes and goes at the place where the club's row meets it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ThePinnedLeagueRowCoversNoRowOfTheList(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Click("club_wars_tab_league");
        Driver.Wait(1.5f);
        Assert.False(Pinned.ActiveInHierarchy);

        // Up from the list's end until the league's heading has gone below, a notch at a time.
        var pinnedFrames = 0;
        Driver.WaitUntil(() =>
        {
            Driver.Scroll("Sections", -0.5f);
            for (var frame = 0; frame < 4; frame++)
            {
                Driver.Step();
                if (!Pinned.ActiveInHierarchy)
                    continue;
                pinnedFrames++;
                Assert.Equal(1, ClubRowsInSight());
                var pinned = Canvas.ScreenRect(Pinned);
                foreach (var (name, shown) in ListedInSight())
                    Assert.False(shown.Overlaps(pinned), $"{name} shows {shown} under the pinned row {pinned}");
            }
            return pinnedFrames > 0 && !Pinned.ActiveInHierarchy;
        });
        Assert.True(pinnedFrames > 8, $"pinned for {pinnedFrames} frames");
        // It went with the league's heading, as that came down behind it, and not before.
        var viewport = Canvas.ScreenRect(Driver.Find("Sections")!.GetInChildren<ScrollView>()!.Viewport.SceneObject);
        var above = Rect.FromMinMax(new(viewport.XMin, Canvas.ScreenRect(Pinned).YMax), viewport.Max);
        var heading = Scenes.FindAll<ClubWarsLeagueTitle>().Select(title => Canvas.ScreenRect(title.SceneObject));
        Assert.DoesNotContain(heading, title => above.Intersect(title) == title);

        // Down to the list's end: the pinned row comes with the heading and goes as the club's row reaches it, for good.
        Driver.WaitUntil(() =>
        {
            Driver.Scroll("Sections", 0.5f);
            Driver.Step(4);
            return Pinned.ActiveInHierarchy;
        });
        Driver.WaitUntil(() =>
        {
            Driver.Scroll("Sections", 0.5f);
            Driver.Step(4);
            return !Pinned.ActiveInHierarchy;
        });
        for (var frame = 0; frame < 60; frame++)
        {
            Driver.Scroll("Sections", 0.5f);
            Driver.Step();
            Assert.False(Pinned.ActiveInHierarchy);
            Assert.Equal(1, ClubRowsInSight());
        }
    }

    // Played by hand at 1280x720 and 1024x768, the figures of the war's rows stood four pixels from their rows' right
    // edges: the best clubs and hunters, the league, and the list of all members.
    [Fact]
    public void TheWarsRowsKeepTheirFiguresOffTheirRightEdges()
    {
        Options = Options with { Size = new(1280, 720) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Click("club_wars_tab_summary");
        Driver.Wait(1.5f);
        AssertFiguresKeepOff<ClubWarsBestClubElement>();
        Driver.Click("club_wars_tab_league");
        Driver.Wait(1.5f);
        AssertFiguresKeepOff<ClubWarsClubRankingElement>();
        Driver.Click("club_wars_tab_players");
        Driver.Wait(1.5f);
        AssertFiguresKeepOff<ClubWarsBestPlayerElement>();

        Driver.Click("PlayersRankings");
        Driver.WaitWindow<ClubWarsRankingWindow>();
        Driver.Wait(1);
        AssertFiguresKeepOff<ClubWarsRankingElement>();
    }

    // Played by hand: Enter did nothing on the war's ranking of all clubs, on its ranking of the club's hunters nor on the
    // league's rewards, where it closes the other lists whose cross is their one button. It closes each, and the war's
    // window stays.
    [Fact]
    public void EnterClosesTheWarsRankingsAndTheLeaguesRewardsAndLeavesTheWarsWindow()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("club_wars_tab_summary");
        Driver.Click(Driver.WaitFor("FullRankingButton"));
        var clubs = Driver.WaitWindow<ClubWarsClubsRankingWindow>();
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.WaitUntil(() => !clubs.IsAlive());

        Driver.Click("club_wars_tab_players");
        Driver.Click(Driver.WaitFor("PlayersRankings"));
        var hunters = Driver.WaitWindow<ClubWarsRankingWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(() => !hunters.IsAlive());

        // And the rewards of the league's places, as the rewards of the other rankings' places.
        Driver.Click("club_wars_tab_league");
        Driver.Click(Driver.WaitFor("ClubWarsLeagueRankingPlayerElement/RewardButton"));
        var rewards = Driver.WaitWindow<LeagueRewardsInfoWindow>();
        Driver.Wait(1);
        // A quick second Enter starts nothing in the war's window beneath.
        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !rewards.IsAlive());
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<ClubWarsEventWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.Empty(Requests<BeginHuntRequest>());
    }

    // Seen in the gallery at 1280x720: the league's rewards listed its four places in a list shorter than the duels' one,
    // which cut the third place and hid the fourth behind a scroll though the screen had room. A tier's places all show.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheLeaguesRewardsShowEveryPlaceOfTheTierWithoutAScroll(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("club_wars_tab_league");
        Driver.Click(Driver.WaitFor("ClubWarsLeagueRankingPlayerElement/RewardButton"));
        var rewards = Driver.WaitWindow<LeagueRewardsInfoWindow>().SceneObject;
        Driver.Wait(1);
        var view = Canvas.ScreenRect(rewards.FindDeep("Rewards")!.FindDeep("Viewport")!);
        var rows = rewards.GetAllInChildren<RewardInfoSlot>();
        Assert.Equal(4, rows.Count);
        foreach (var row in rows)
        {
            var box = Canvas.ScreenRect(row.SceneObject);
            Assert.True(
                box.YMin >= view.YMin - 1 && box.YMax <= view.YMax + 1,
                $"Place {row.MinPosition} at {box} is cut by the list's view {view}."
            );
        }
    }

    // Read against what the ranking of the club's hunters should show: its rows named the hunters only, where each
    // shows the hunter's card, as the list of the war's best hunters does, and a click on it opens their profile.
    [Fact]
    public void TheRankingOfTheClubsHuntersShowsTheirCardsThatOpenTheirProfiles()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("club_wars_tab_players");
        Driver.Click(Driver.WaitFor("PlayersRankings"));
        var ranking = Driver.WaitWindow<ClubWarsRankingWindow>().SceneObject;
        Driver.Wait(1);
        var rows = ranking.GetAllInChildren<ClubWarsRankingElement>().Where(row => row.SceneObject.ActiveInHierarchy);
        var mate = rows.Select(row => row.SceneObject.Name).First(name => name != $"Player_{Me.Name.Value}");
        var card = ranking.SelfAndDescendants().First(part => part.Name == mate).FindDeep("Player");
        Assert.True(card is { ActiveInHierarchy: true }, $"{mate} shows no card.");
        Assert.Contains(card.GetAllInChildren<AssetBundleImage>(), portrait => portrait.SceneObject.ActiveInHierarchy);
        Driver.Click(card);
        Driver.WaitWindow<UI.Screens.Profile.PlayerProfileWindow>();
        Driver.Expect(mate["Player_".Length..]);
    }

    // Played on a slow link: a double click on all the club's hunters opened their ranking twice, and a ranking whose
    // answer came after the war's window had closed opened over the main screen. One ask at a time, and only into the
    // war's window.
    [Fact]
    public void TheRankingOfAllTheClubsHuntersOpensOnceAndOnlyOverTheWar()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("club_wars_tab_players");
        Driver.WaitFor("PlayersRankings");
        WaitForAnswers();
        var asked = Requests<GetClubWarPlayersRankingRequest>().Count;
        using (HoldReplies<GetClubWarPlayersRankingRequest>())
        {
            var all = Driver.PointOf("PlayersRankings");
            Driver.ClickAt(all);
            Driver.ClickAt(all);
            WaitForRequest<GetClubWarPlayersRankingRequest>(_ =>
                Requests<GetClubWarPlayersRankingRequest>().Count > asked
            );
            Driver.Wait(1);
        }
        var ranking = Driver.WaitWindow<ClubWarsRankingWindow>();
        Driver.Wait(2);
        Assert.Equal(asked + 1, Requests<GetClubWarPlayersRankingRequest>().Count);
        Assert.Single(Windows.Windows.OfType<ClubWarsRankingWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => !ranking.IsAlive());

        using (HoldReplies<GetClubWarPlayersRankingRequest>())
        {
            Driver.Click("PlayersRankings");
            WaitForRequest<GetClubWarPlayersRankingRequest>(_ =>
                Requests<GetClubWarPlayersRankingRequest>().Count > asked + 1
            );
            Driver.Key("escape");
            Driver.WaitWindow<MainWindow>();
        }
        WaitForAnswers();
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    // Played by hand at 1280x720: the task rows' column of the player's own completions and points filled its row from
    // edge to edge, its first line five pixels under the row's top and its last as far above the bottom.
    [Fact]
    public void TheWarsTaskRowsKeepTheirLinesOffTheirTopAndBottomEdges()
    {
        Options = Options with { Size = new(1280, 720) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.WaitFor("war_any");
        Driver.Wait(1);
        var rows = Scenes.FindAll<ClubWarsTaskListElement>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var box = Canvas.ScreenRect(row.SceneObject);
            foreach (
                var text in row
                    .SceneObject.GetAllInChildren<Text>()
                    .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.Length > 0)
            )
            {
                var area = Canvas.ScreenRect(text.SceneObject);
                Assert.True(
                    area.YMin - box.YMin >= 8 && box.YMax - area.YMax >= 8,
                    $"{row.SceneObject.Name} \"{text.Content}\": {area} in {box}"
                );
            }
        }
    }

    // Played by hand at 2560x1080: the task rows left a wide empty gap between the club's box and the trophy.
    // Played by hand at 1024x768: the tab of the club's best hunters left their heading cut at the top of the view. The
    // league's pinned row came and went at the view's foot as the glide passed, and the section ended 72 units too high.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheBestHuntersTabBringsTheirHeadingWholeToTheTop(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        // A club of a short league, whose own row comes into view at the end of the glide.
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Reedrunners", 1);
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("ClubWallEventElement");
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Wait(1);
        Driver.Click("club_wars_tab_summary");
        Driver.Wait(1.5f);
        Driver.Click("club_wars_tab_players");
        Driver.Wait(1.5f);
        var view = Canvas.ScreenRect(Driver.Find("Sections")!);
        var heading = Canvas.ScreenRect(Driver.WaitFor("Best hunters of the club"));
        var below = (view.YMax - heading.YMax) / Canvas.ScaleFactor;
        Assert.True(below is >= 0 and <= 64, $"The heading's top stands {below:0} below the view's top.");
    }

    /// <summary>
    /// Played by hand at 1024x768: once every ranking had landed, League and then Best hunters left that heading cut at
    /// the view's top, as the league's pinned row came and went while the view settled. Each tab now brings its
    /// section's first row whole to the top, from wherever the one before it left the view.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, false)]
    [InlineData(2560, 1080, true)]
    public void EveryTabBringsItsSectionWholeToTheTopAfterTheLeague(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForTheRankings();
        ClubWarEventPanelType[] order =
        [
            ClubWarEventPanelType.LEAGUE_RANKING,
            ClubWarEventPanelType.BEST_CLAN_PLAYERS,
            ClubWarEventPanelType.LEAGUE_RANKING,
            ClubWarEventPanelType.SUMMARY,
            ClubWarEventPanelType.LEAGUE_RANKING,
            ClubWarEventPanelType.TASK_LIST,
            ClubWarEventPanelType.BEST_CLAN_PLAYERS,
        ];
        foreach (var panel in order)
        {
            Driver.Click(TabNameOf(panel));
            // The pinned row comes or goes once at most, as the view arrives: never back and forth on the way.
            var (pinned, changes) = (Pinned.ActiveSelf, 0);
            for (var frame = 0; frame < 90; frame++)
            {
                Driver.Step();
                if (Pinned.ActiveSelf != pinned)
                    (pinned, changes) = (Pinned.ActiveSelf, changes + 1);
            }
            Assert.InRange(changes, 0, 1);
            var window = Windows.GetWindow<ClubWarsEventWindow>()!;
            var first = window.GetSegmentElementByPanelType(panel)?.SceneObject;
            Assert.NotNull(first);
            var view = Canvas.ScreenRect(Driver.Find("Sections")!);
            var below = (view.YMax - Canvas.ScreenRect(first).YMax) / Canvas.ScaleFactor;
            Assert.True(MathF.Abs(below) < 1, $"{panel}'s first row stands {below:0} below the view's top.");
        }
    }

    private static string TabNameOf(ClubWarEventPanelType panel) =>
        panel switch
        {
            ClubWarEventPanelType.SUMMARY => "club_wars_tab_summary",
            ClubWarEventPanelType.TASK_LIST => "event_tab_tasks",
            ClubWarEventPanelType.BEST_CLAN_PLAYERS => "club_wars_tab_players",
            _ => "club_wars_tab_league",
        };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheWarsTaskRowsLeaveNoGapBeforeTheTrophy(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.WaitFor("war_any");
        Driver.Wait(1);
        var rows = Scenes.FindAll<ClubWarsTaskListElement>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var club = Canvas.ScreenRect(row.SceneObject.FindDeep("ClubProgress")!.Parent!);
            var trophy = Canvas.ScreenRect(row.SceneObject.FindDeep("RankingButton")!);
            Assert.True(
                trophy.XMin - club.XMax <= 16 * Canvas.ScaleFactor + 0.5f,
                $"{row.SceneObject.Name}: the club's box ends at {club.XMax}, the trophy begins at {trophy.XMin}"
            );
        }
    }

    // Played by hand at 2560x1080: a task that the club had done wrote its green figures on a box of the same green,
    // and the box seemed empty.
    [Fact]
    public void ATaskThatTheClubHasDoneShowsItsFiguresReadably()
    {
        var done = "";
        Start(c =>
        {
            Member(c, quietMates: true);
            var war = WarOf(c);
            var task = ClubWarRuns.Tasks(war).First(task => task.ClubLimit > 0);
            done = task.Task!.Id;
            c.WarRun(war, c.WarTurn(war)!.Value, c.MyClub!).Add(done, c.MyClub!.Members[1].PlayerId, task.ClubLimit);
        });
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        var figure = Driver.WaitFor($"{done}/ClubProgress").Require<Text>();
        Driver.Wait(1);

        var box = figure.SceneObject.Parent!.Require<Shape>().Color;
        Assert.True(Lettering.Contrast(figure.Color, box) >= 3, $"{figure.Content} in {figure.Color} on {box}");
    }

    // The league marks the zone of promotion with a bar at its rows' left, which took room in the rows that had it: their
    // places, emblems and names stood a bar's width right of the others'.
    [Fact]
    public void TheLeaguesRowsStandTheirNamesInOneColumnWhetherTheirZoneIsMarkedOrNot()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Click("club_wars_tab_league");
        List<ClubWarsClubRankingElement> Rows() =>
            [.. Scenes.FindAll<ClubWarsClubRankingElement>().Where(row => row.SceneObject.ActiveInHierarchy)];
        Driver.WaitUntil(() => Rows().Any(row => ZoneColor(row) == Theme.Green));
        Driver.Wait(1);
        var rows = Rows();

        var names = rows.Select(row =>
                row.SceneObject.GetAllInChildren<Text>().First(text => row.SceneObject.Name.EndsWith(text.Content))
            )
            .Select(name =>
                $"{Canvas.ScreenRect(name.SceneObject).XMin - Canvas.ScreenRect(name.SceneObject.GetInParent<ClubWarsClubRankingElement>()!.SceneObject).XMin:F0}"
            )
            .Distinct();
        Assert.Single(names);
    }

    private static Color? ZoneColor(ClubWarsClubRankingElement row) =>
        row.SceneObject.FindDeep("ZoneBar") is { ActiveInHierarchy: true } bar ? bar.Require<Shape>().Color : null;

    private static void AssertFiguresKeepOff<T>()
        where T : SceneBehaviour
    {
        var rows = Scenes.FindAll<T>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var figure = row
                .SceneObject.GetAllInChildren<Text>()
                .Last(text => text.SceneObject.ActiveInHierarchy && text.Content.Length > 0);
            var (box, text) = (Canvas.ScreenRect(row.SceneObject), Canvas.ScreenRect(figure.SceneObject));
            Assert.True(box.XMax - text.XMax >= 10, $"{typeof(T).Name} {row.SceneObject.Name}: {text} in {box}");
        }
    }

    private SceneObject Pinned => Windows.GetWindow<ClubWarsEventWindow>()!.PlayerClubElementObject;

    // The rows of the club that a player can see: on the screen, and inside the scroll unless pinned below it.
    private int ClubRowsInSight()
    {
        var viewport = Canvas.ScreenRect(Driver.Find("Sections")!.GetInChildren<ScrollView>()!.Viewport.SceneObject);
        return Scenes
            .FindAll<ClubWarsClubRankingElement>()
            .Select(row => row.SceneObject)
            .Count(row =>
                row.ActiveInHierarchy
                && row.Name == $"ClubRank_{Club}"
                && (row.IsChildOf(Pinned) || Canvas.ScreenRect(row).Overlaps(viewport))
            );
    }

    // What the scroll shows of each of its rows: the part of the row inside its viewport.
    private IEnumerable<(string Name, Rect Shown)> ListedInSight()
    {
        var scroll = Driver.Find("Sections")!.GetInChildren<ScrollView>()!;
        var viewport = Canvas.ScreenRect(scroll.Viewport.SceneObject);
        return scroll
            .Content.SceneObject.Children.Where(row => row.ActiveInHierarchy)
            .Select(row => (row.Name, Shown: Canvas.ScreenRect(row).Intersect(viewport)))
            .Where(row => !row.Shown.IsEmpty);
    }

    private static void Member(RequestContext c, bool quietMates = false)
    {
        c.Player.Level = EventsContent.EventsUnlockLevel;
        c.Enrol(Club, 1);
        // A round of the club mates that comes only after the journey, so that only what it pushes moves the war.
        if (quietMates)
            c.Save<ClubWarsPlayerSave>().BotsPlay = c.Schedule(c.Now.AddYears(10), new ClubWarBotsPlay(c.MyClub!.Id));
    }

    // Opens the war's window while the club's best hunters are on their way. The server takes the war's rankings behind
    // them, so those wait as well until the hold is let go.
    private HeldReplies OpenWhileTheBestHuntersCome()
    {
        var held = HoldReplies<GetClubWarPlayersRankingRequest>();
        Driver.Click(Strip);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubWarsEventWindow>());
        WaitForRequest<GetClubWarPlayersRankingRequest>();
        return held;
    }

    // The league's is the last ranking that the window asks for: once it has come and no spinner stands, all have landed.
    private void WaitForTheRankings()
    {
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.WaitUntil(() =>
            !Scenes.FindAll<EventRankingOnItsWay>().Any(spinner => spinner.SceneObject.ActiveInHierarchy)
        );
    }

    private static ClubWarEventModel WarOf(RequestContext c) => c.Content.ClubWarEvents[War];

    private int ServerScore() =>
        ReadSave(c => c.ClubsRanking(WarOf(c), c.WarTurn(WarOf(c))!.Value).Find(e => e.Club.Id == c.MyClub!.Id).Score);

    // The rewards that a claim shows, and other features' rewards of the day, come between; a player takes them.
    private T TakeRewardsUntil<T>(bool current = false)
        where T : Window
    {
        for (
            var waited = 0;
            waited < 60 && !(current ? Windows.IsCurrentWindow<T>() : Windows.IsWindowOpen<T>());
            waited++
        )
        {
            Driver.Wait(1);
            // Other rewards that fell due meanwhile, such as a championship's end, come first and are taken.
            if (Windows.GetCurrentWindow() is { } other && other is not T)
                if (Driver.Sees($"{other.GetType().Name}/ClaimButton"))
                    Driver.Click($"{other.GetType().Name}/ClaimButton");
        }
        return Driver.WaitWindow<T>();
    }

    // The war's end and its league season's bring three windows, each as its notice comes: on a slow link the main
    // screen can show before the first of them, which then opens over whatever the journey has gone on to.
    private void TakeTheEndsRewards()
    {
        TakeRewardsUntil<ClubWarRewardWindow>();
        Driver.Click("ClubWarRewardWindow/ClaimButton");
        TakeRewardsUntil<LeagueRewardWindow>();
        Driver.Click("LeagueRewardWindow/ClaimButton");
        TakeRewardsUntil<ClubWarClaimingLeagueReward>();
        Driver.Click("ClubWarClaimingLeagueReward/ClaimButton");
        TakeRewardsUntil<MainWindow>(current: true);
    }

    private void OpenTheWall()
    {
        Driver.Click("ClubsButton");
        Driver.WaitWindow<ClubsWindow>();
        Driver.Click("CHAT");
        Driver.WaitFor("ClubsWallWindow");
    }

    private void LeaveToMainScreen()
    {
        Driver.WaitUntil(Windows.IsCurrentWindow<ClubWarsEventWindow>);
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
    }
}
