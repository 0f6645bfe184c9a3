using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// Short forms of <c>./dev soak</c>: random play must log no error, always find its way back to the main screen, and
/// end owning what the server says, with the link cut under it and with the game killed outright.
/// </summary>
public sealed class BreakingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomPlayBreaksNothing(int seed) => new MonkeySoak().Run(seed, count: 300);

    /// <summary>
    /// Random play follows from its seed alone, frame for frame, however soon the server and the loads answer: two runs
    /// write the same actions and end at the same frame, clock, windows and save, and a replay stopped at an action
    /// has played the same up to it and ends where the run stood after it. The count takes in both restarts of the
    /// soak's phases.
    /// </summary>
    [Fact]
    public void ASeedPlaysAlikeInEveryRunAndItsReplayStopsWhereTheRunWas()
    {
        const int count = 90;
        const int until = 70;
        var soak = new MonkeySoak();
        string Play(int? stop, out string figures)
        {
            var actions = new StringWriter();
            figures = soak.Run(
                7,
                count,
                new SoakOptions
                {
                    Output = TextWriter.Null,
                    Actions = actions,
                    Until = stop,
                }
            );
            return actions.ToString();
        }

        var first = Play(null, out _);
        var second = Play(null, out _);
        var replay = Play(until, out var stopped);

        Assert.Equal(first, second);
        Assert.Contains(", save ", first.Split('\n')[^2]);
        var upTo = first[..(first.IndexOf($"\n{until} ended at ", StringComparison.Ordinal) + 1)];
        var where = first[upTo.Length..].Split('\n')[0][$"{until} ended at ".Length..];
        Assert.StartsWith(upTo + $"{until} ended at {where}\n", replay);
        Assert.Contains($"at {where}, save ", stopped);
    }

    /// <summary>
    /// The link's and the kill's soaks follow from their seeds as the monkey's does: each cut, each return of the link
    /// and each kill falls at the same frame in every run, and two runs write the same actions and end at the same save.
    /// </summary>
    [Theory]
    [InlineData("link", 4)]
    [InlineData("kill", 2)]
    public void TheLinkAndTheKillPlayAlikeInEveryRun(string part, int count)
    {
        ISoakPart soak = part == "link" ? new LinkSoak() : new KillSoak();
        string Play(out string figures)
        {
            var actions = new StringWriter();
            figures = soak.Run(3, count, new SoakOptions { Output = TextWriter.Null, Actions = actions });
            return actions.ToString();
        }

        var first = Play(out var figures);
        var second = Play(out var again);

        Assert.Equal(first, second);
        Assert.Equal(figures, again);
        Assert.Contains(part == "link" ? "the link came back at frame " : "killed ", first);
        Assert.Contains(" save ", first.Split('\n')[^2]);
    }

    [Fact]
    public void ALinkCutAtRandomLosesNothingAndPaysNothingTwice() => new LinkSoak().Run(seed: 1, count: 12);

    /// <summary>
    /// Link seed 20270101: a cut outlasted the client's attempts to come back, the game began a new session, and the
    /// soak counted only what the first session's connection had sent, so that the purchases and claims of the new one
    /// looked taken twice.
    /// </summary>
    [Fact]
    public void WhatTheGameSendsAfterACutThatEndsItsSessionIsCountedAsSent()
    {
        using var game = new SoakGame(seed: 1);
        game.Grow();
        game.Restart(PaidErrands.Stock);
        var paid = new PaidRequests();
        paid.Follow(game.Driver);
        game.Server.RequestReceived += paid.Take;
        var errands = new PaidErrands(new Random(1));
        var (moment, requests) = errands.Choose();
        while (moment != "a purchase")
            (moment, requests) = errands.Choose();

        game.CutLink(70 * Engine.Time.StepsPerSecond);
        game.AwaitTheLink();
        game.ReturnToMainScreen("after the session was lost");
        Assert.True(errands.Send(game.Driver), errands.WhyShut);
        game.Driver.WaitUntil(() => paid.Taken > 0, 20);

        Assert.Null(paid.Overpaid());
    }

    /// <summary>
    /// An event's hunt cut short because the game begins again, as after a lost session, leaves the next run alone:
    /// the place and the weapon it would bring the player back to belong to the run that it played in. A rush, played
    /// away from the lobby's place, took the next start back to a place that its content did not yet hold.
    /// </summary>
    [Theory]
    [InlineData(TimedHuntsContent.CountdownEvent)]
    [InlineData(TimedHuntsContent.RushEvent)]
    [InlineData(TimedHuntsContent.NightEvent)]
    public void AnEventsHuntCutShortByALostSessionLeavesAGameThatCanHunt(string eventId)
    {
        using var game = new SoakGame(seed: 1);
        game.Grow();
        var driver = game.Driver;
        driver.Click("EventsButton");
        driver.WaitWindow<EventsHubWindowNew>();
        driver.Click(driver.ScrollTo("Scroll", eventId));
        // The first window of its kind explains the hunt for a few seconds.
        driver.WaitUntil(() => Game.Get<WindowManager>().GetCurrentWindow() is IModeEventWindow, 20);
        driver.Click("EntryButton");
        driver.WaitUntil(() => Engine.Cursor.IsCaptured, 60);

        game.CutLink(70 * Engine.Time.StepsPerSecond);
        game.AwaitTheLink();
        game.ReturnToMainScreen("after the session was lost");
        driver.Hunt();
    }

    [Fact]
    public void AKillAtRandomLosesNothingThatTheServerAcknowledged() => new KillSoak().Run(seed: 1, count: 2);

    /// <summary>
    /// Kill seed 26: a kill from outside cut the game's last line of holdings short, and the soak read what was left of
    /// it as holdings, and failed. Only whole lines count, and a line cut short leaves the save in doubt.
    /// </summary>
    [Fact]
    public void ALineThatAKillCutShortIsNotReadAsHoldings()
    {
        var output = new KilledOutput();
        output.Read(new StringReader("ready\nheld 10 wallet SC=250;wallet HC=40\nheld 20 wallet SC=250;wallet H"));

        var (held, asked) = output.LastHeld;
        Assert.Equal(40, held!.Amounts["wallet HC"]);
        Assert.True(asked);
        Assert.Equal(new DateTimeOffset(10, default), output.Latest);
    }

    /// <summary>
    /// The link soak cuts under the requests that pay which random play seldom sends only if its errands get there: one
    /// that finds its way shut is counted, and cuts nothing.
    /// </summary>
    [Fact]
    public void EachErrandOfTheLinkSoakSendsTheRequestThatItGoesFor()
    {
        using var game = new SoakGame();
        game.Grow();
        game.Restart(PaidErrands.Stock);
        var received = new System.Collections.Concurrent.ConcurrentQueue<Type>();
        game.Server.RequestReceived += request => received.Enqueue(request.GetType());
        var errands = new PaidErrands(new Random(1));

        foreach (var _ in PaidErrands.Names)
        {
            var (moment, requests) = errands.Choose();
            game.ReturnToMainScreen($"before the errand to {moment}");
            received.Clear();
            Assert.True(errands.Send(game.Driver), $"The way to {moment} was shut: {errands.WhyShut}");
            game.Driver.WaitUntil(() => received.Any(requests.Contains), 20, moment);
        }
    }

    /// <summary>
    /// Monkey soaks: the errand to the workshop's draws tapped the workshop in the scene, where a building that rose in
    /// front of it took the tap, and a question left unanswered held it at its first step, so the replace confirmation
    /// came up in one seed of ten.
    /// </summary>
    [Fact]
    public void TheErrandToTheWorkshopsDrawsGetsToTheReplaceConfirmation()
    {
        using var game = new SoakGame();
        game.Grow();
        game.BuildBase();
        var driver = game.Driver;
        var workshop = Game.Get<BuildingsWorkshopManager>();
        driver.Click("BuildingsMainScreenButton");
        driver.OpenBuildingFromPanel(BuildingsContent.Workshop);
        driver.Click("FeatureTab");
        driver.Click("WorkshopManufactureView/WorkshopDrawBonusPaymentButton");
        driver.WaitUntil(() => workshop.ActivateBonus is not null);
        // The next draw asks where to go, and the player walks away from the question.
        driver.WaitUntil(() => Game.Get<WindowManager>().IsCurrentWindow<BuildingDetailsTabbedWindow>());
        driver.Click("WorkshopManufactureView/WorkshopDrawBonusPaymentButton");
        driver.WaitFor("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        driver.Key("escape");
        game.ReturnToMainScreen("after the question was left");

        Assert.True(new Errands(new Random(1)).Run(game, "workshop's draws"));
        Assert.Contains(nameof(WorkshopDrawBonusReplaceConfirmationWindow), game.WindowsSeen);
    }

    /// <summary>
    /// Monkey seed 11 never saw a club's emblems or regions, the war league's rewards or the lab's research, and seeds 21
    /// to 24 never the fox frenzy's rewards ahead, a tab up from the tasks where its window opens, nor a club left:
    /// random clicks seldom get there, so errands go. A player without a club looks first, as one joins later, and one
    /// who has left looks again.
    /// </summary>
    [Fact]
    public void TheErrandsToTheClubsLooksTheWarLeagueTheLabTheFrenzyAndLeavingGetToTheirWindows()
    {
        using var game = new SoakGame();
        game.Grow();
        game.BuildBase();
        var errands = new Errands(new Random(1));

        foreach (
            var errand in (string[])
                [
                    "club's looks",
                    "club war's league",
                    "lab's research",
                    "frenzy's rewards ahead",
                    "club left",
                    "club's looks",
                ]
        )
        {
            game.ReturnToMainScreen($"before the errand to the {errand}");
            Assert.True(errands.Run(game, errand), $"The errand to the {errand} was shut");
        }
        Assert.Superset(
            new HashSet<string>
            {
                nameof(ClubsEmblemChooseWindow),
                nameof(ClubsRegionListWindow),
                nameof(LeagueRewardsInfoWindow),
                nameof(ResearchBuildingTreeView),
                nameof(ResearchTraitDetailsView),
                nameof(InfiniteThresholdRewardsPreviewView),
                nameof(ClubsPopupWindow),
            },
            game.WindowsSeen
        );
    }

    /// <summary>
    /// Beside a full rage meter and the helicopter's card, wider than 4:3, the frenzy's card gives way and the events'
    /// hub lists the frenzy instead: the errand to its rewards ahead waited for the card in vain.
    /// </summary>
    [Fact]
    public void TheErrandToTheFrenzysRewardsGoesThroughTheHubWhileItsCardIsAway()
    {
        using var game = new SoakGame();
        game.Grow();
        game.Restart(c =>
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 }
        );
        game.ReturnToMainScreen("beside a full rage meter");
        game.Driver.WaitFor("RageMeterHuntButton");
        game.Driver.Wait(2);
        Assert.False(game.Driver.Sees("SpecialEventThumbnailView"));

        var errands = new Errands(new Random(1));
        Assert.True(errands.Run(game, "frenzy's rewards ahead"), $"The errand was shut: {errands.WhyShut}");
        Assert.Contains(nameof(InfiniteThresholdRewardsPreviewView), game.WindowsSeen);
    }

    /// <summary>
    /// Monkey seed 20270101 got some 30 of its 80 errands there. The busy builder's pressed Escape after its first
    /// building began, when the details had closed by themselves, and so left the base; and it then chose a building
    /// whose next level the wallet or its requirements kept shut. The lottery's looked for the draw once home, where it
    /// waited in the queue behind what else the days away brought.
    /// </summary>
    [Fact]
    public void TheErrandsToTheBusyBuilderAndTheLotterysDrawGetThere()
    {
        using var game = new SoakGame();
        game.Grow();
        game.BuildBase();
        game.Restart(c =>
        {
            var lottery = c.Save<LotterySave>();
            (lottery.Turn, lottery.Tickets) = (LotteryRules.Step(c).Turn, 9);
        });
        var errands = new Errands(new Random(1));

        foreach (var errand in (string[])["busy builder", "busy builder", "lottery's draw"])
        {
            game.ReturnToMainScreen($"before the errand to the {errand}");
            Assert.True(errands.Run(game, errand), $"The errand to the {errand} was shut: {errands.WhyShut}");
        }
        Assert.Superset(
            new HashSet<string> { nameof(ConstructionInProgressWindow), nameof(LotteryWinnersWindow) },
            game.WindowsSeen
        );
    }

    /// <summary>
    /// Monkey seed 20270101: in German the shop's last tabs lie past the end of their row, which scrolls sideways, and
    /// the multiplied hunt's errand pressed for the buffs' tab in vain; and the button that asks the club for a lure of
    /// the second ground lies below the edge of the list until it is scrolled.
    /// </summary>
    [Fact]
    public void TheErrandsToTheShopsLastTabAndToALureOfTheSecondGroundScrollToThem()
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-soak-").FullName;
        try
        {
            DriveSession.ChooseLanguage(data, "de-DE");
            using var game = new SoakGame(data);
            game.Grow();
            game.Restart(c =>
            {
                c.Enrol("Birch Hollow", 2);
                c.Player.Locations.Add(Grounds.Marsh.Id);
                foreach (var lure in (string[])["boar", "wolf", "moose"])
                    c.Inventory.Lure(lure).Give(1);
                c.Inventory.Buffs.Clear();
            });
            // This seed asks for the boar, of the second ground.
            var errands = new Errands(new Random(3));

            foreach (var errand in (string[])["club's lures", "multiplied hunt"])
            {
                game.ReturnToMainScreen($"before the errand to the {errand}");
                Assert.True(errands.Run(game, errand), $"The errand to the {errand} was shut: {errands.WhyShut}");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Monkey seed 48: the player had passed the guided upgrade by, and the quest line's last quest, a lure's upgrade,
    /// leads to no hunt. While the line runs it is the only errand, and it waited for a hunt's button at every check of
    /// the first hour. A player upgrades the lure that the main screen shows, and then claims the line's end.
    /// </summary>
    [Fact]
    public void TheQuestLinesErrandUpgradesTheLureForAQuestThatLeadsToNoHunt()
    {
        using var game = new SoakGame(guided: true);
        game.Restart(c =>
        {
            foreach (var (id, tutorial) in c.Content.Tutorials)
                c.Save<TutorialSave>().Checkpoints[id] = tutorial.TutorialSteps[^1].CheckPointId;
            var line = c.Save<QuestLineSave>();
            (line.LineId, line.NextQuest, line.Claimed) = (QuestLineContent.LineId, 4, 3);
            line.Visible =
            [
                new()
                {
                    Id = "ql_upgrade",
                    Limit = 1,
                    State = Protocol.QuestLineQuestState.QuestInProgress,
                },
            ];
            c.Inventory.Lure("deer").Give(10);
            c.Inventory.Wallet.Give(Currencies.Coins, 5_000);
        });
        game.ReturnToMainScreen("after the start");
        var errands = new Errands(new Random(1));

        Assert.True(errands.Run(game, "quest line"), $"The errand to the quest line was shut: {errands.WhyShut}");
        game.ReturnToMainScreen("after the upgrade");
        Assert.True(errands.Run(game, "quest line"), $"The errand to the quest line was shut: {errands.WhyShut}");
        Assert.True(game.Server.Edit(game.PlayerId, c => c.Save<QuestLineSave>().Finished));
    }

    /// <summary>
    /// Monkey seed 51: below the events' level the errands to an event waited at every check for the events' button,
    /// which a padlock covers; and a new player can join three of the list's eight clubs (one is closed, four ask for
    /// higher levels), where the errands that need a club chose one at random and waited for its join button.
    /// </summary>
    [Fact]
    public void TheErrandsSayThatTheEventsAreShutAndTryTheClubsUntilOneCanBeJoined()
    {
        using var game = new SoakGame();
        game.Server.Edit(
            game.PlayerId,
            c =>
            {
                foreach (var club in c.ClubsWorld.Clubs.Where(club => club.Name != "Reedrunners"))
                    club.RequiredLevel = 50;
            }
        );
        var errands = new Errands(new Random(1));

        Assert.False(errands.Run(game, "protect hunt"));
        Assert.StartsWith("not so: the events are open", errands.WhyShut);
        Assert.True(errands.Run(game, "club war's ranking"), $"The errand was shut: {errands.WhyShut}");
    }

    /// <summary>
    /// Monkey seed 5113, below the events' level: a reward came up over the main screen after the errand had closed
    /// what was queued, and the errand to the war's ranking read the strip under it, found no card of the war, and
    /// waited for the events' button, which a padlock covers.
    /// </summary>
    [Fact]
    public void TheErrandToTheClubWarClaimsARewardOverTheMainScreenBeforeItReadsTheStrip()
    {
        using var game = new SoakGame();
        game.Server.Edit(
            game.PlayerId,
            c =>
            {
                c.Enrol("Birch Hollow", 2);
                c.AddXp(c.Content.Progress.Levels.Skip(c.Player.Level).Take(3 - c.Player.Level).Sum(l => l.Xp));
            }
        );
        game.Restart();
        var errands = new Errands(new Random(1));

        Assert.True(errands.Run(game, "club war's ranking"), errands.WhyShut);
    }

    /// <summary>
    /// Monkey seed 509: with the antler cup entered beside the spring chase and the friends' week, the main screen's strip,
    /// which holds the first three running events by their order, had no room left for the club war, and the errand to
    /// its ranking waited for the war's card there in vain. It now looks for the war in the events' hub.
    /// </summary>
    [Fact]
    public void TheErrandToTheClubWarFindsItInTheHubWhenTheStripIsFull()
    {
        using var game = new SoakGame();
        game.Grow();
        game.Restart(c =>
        {
            c.Enrol("Birch Hollow", 2);
            var cup = c.Content.Events[TicketsContent.AntlerCup];
            c.Save<TicketsSave>().Admitted[cup.Id] = EventCycles.Of(cup, c.Now)!.Value.Number;
        });
        var errands = new Errands(new Random(1));

        game.ReturnToMainScreen("before the errand to the club war's ranking");
        Assert.False(game.Driver.Sees($"StripEvent_{ClubWarsContent.War}"), game.Driver.Summary());
        Assert.True(errands.Run(game, "club war's ranking"), errands.WhyShut);
    }

    /// <summary>
    /// Monkey seed 509: the errand to the pass's prizes turned the wheel over the middle of the screen rather than over
    /// the road, which there lies above it (at 1024x768 the middle is on the quests), and never came to the gun at the
    /// road's fifteenth level.
    /// </summary>
    [Fact]
    public void TheErrandToThePassesPrizesTurnsTheRoadItself()
    {
        using var game = new SoakGame(seed: 8, variesScreens: true);
        Assert.Equal("1024x768", $"{game.Display.Size}");
        var errands = new Errands(new Random(1));

        Assert.True(errands.Run(game, "battle pass's prizes"), errands.WhyShut);
    }

    /// <summary>
    /// Monkey seed 51: the spring chase's charging pack held off, its task shows a tick in place of its go button, and
    /// the errand turned the wheel over the list for it in vain.
    /// </summary>
    [Fact]
    public void TheErrandToThePackSaysWhenItIsHeldOffAlready()
    {
        using var game = new SoakGame();
        game.Grow();
        game.Restart(c => c.CurrentRun(EventsContent.SpringChase).Steps["spring_protect"] = 1);
        var errands = new Errands(new Random(1));

        Assert.False(errands.Run(game, "protect hunt"));
        Assert.StartsWith("not so: the pack is yet to be held off", errands.WhyShut);
    }

    /// <summary>
    /// Monkey seed 1207: the spring chase, opened for the first time, showed its guide, whose last step pressed the tab
    /// of its rewards, and the window's sections glided there; the errand pressed the grounds' tab as it slid by, the tab
    /// went from under the press, and the wheel was turned for the outfitter's task among the tracks' tasks in vain.
    /// </summary>
    [Fact]
    public void TheErrandToTheOutfitterWaitsForTheTabsThatTheGuideSetGliding()
    {
        using var game = new SoakGame(guided: true);
        game.Grow();
        game.Restart(c =>
        {
            foreach (var (id, tutorial) in c.Content.Tutorials)
                c.Save<TutorialSave>().Checkpoints[id] = tutorial.TutorialSteps[^1].CheckPointId;
            (c.Save<QuestLineSave>().LineId, c.Save<QuestLineSave>().Finished) = (QuestLineContent.LineId, true);
        });
        var errands = new Errands(new Random(1));

        Assert.True(errands.Run(game, "outfitter"), errands.WhyShut);
        Assert.Contains(nameof(QuickTutorialWindow), game.WindowsSeen);
    }

    /// <summary>
    /// Monkey seeds 7, 163, 401, 509 and 977: errands to what the game offers only now and then told of a control that
    /// never came, as of a fault: the rage meter's hunt while the meter was still filling, and the outfitter's go button
    /// once its task was done, whose row shows a tick in its place; and the club's button to ask for lures, which its
    /// countdown holds off for hours after each request.
    /// </summary>
    [Fact]
    public void TheErrandsSayWhenTheGameHasNotOfferedWhatTheyGoFor()
    {
        using var game = new SoakGame();
        game.Grow();
        game.Restart(c =>
        {
            c.CurrentRun(EventsContent.SpringChase).Steps["spring_outfitter"] = 2;
            c.Enrol("Birch Hollow", 2);
            c.Save<ClubsPlayerSave>().NextRequestAtMs = c.NowMs + 3_600_000;
        });
        var errands = new Errands(new Random(1));

        foreach (
            var (errand, why) in (ValueTuple<string, string>[])
                [
                    ("rage meter", "not so: a rage meter is full"),
                    ("outfitter", "not so: the gear is yet to be bought"),
                    ("club's lures", "not so: the last request's countdown is over"),
                ]
        )
        {
            game.ReturnToMainScreen($"before the errand to the {errand}");
            Assert.False(errands.Run(game, errand));
            Assert.StartsWith(why, errands.WhyShut);
        }
    }

    /// <summary>
    /// Monkey seed 401: half a day after the gift codes, the supplies coupon had run out and the coins' label, with one
    /// coupon left, opened no list; the errand waited for its button in vain.
    /// </summary>
    [Fact]
    public void TheErrandToTheCouponsSaysWhenOnlyOneAppliesToTheCoins()
    {
        using var game = new SoakGame();
        game.Grow();
        var errands = new Errands(new Random(1));
        Assert.True(errands.Run(game, "coupons"), errands.WhyShut);

        game.Restart(c => c.Save<CouponsSave>().Held.RemoveAll(held => held.Id == CouponsContent.SuppliesBonus));

        Assert.False(errands.Run(game, "coupons"));
        Assert.StartsWith("not so: more than one coupon applies to the coins", errands.WhyShut);
    }

    /// <summary>
    /// Link seed 103: on a busy machine the link came back later than the way home took, and the holdings were compared
    /// while the reply to a claim of club mates' donations was still on its way: the server had given the cards, and the
    /// window that gives them on the client had yet to come. The check waits for the replies in flight.
    /// </summary>
    [Fact]
    public void TheHoldingsAreComparedOnlyOnceTheRepliesOnTheirWayHaveCome()
    {
        using var game = new SoakGame();
        game.Restart(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var mate = club.Members.First(member => member.PlayerId != c.PlayerId);
            var asked = c.Post(
                club,
                c.PlayerId,
                Protocol.ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = "fox"
            );
            asked.Donors[mate.PlayerId] = c.DonationSize("fox");
        });
        game.Server.RequestReceived += request =>
        {
#pragma warning disable RS0030 // The server's thread is held, as a slow link holds its reply.
            if (request is Protocol.ClaimClubLureDonationRequest)
                Thread.Sleep(TimeSpan.FromSeconds(8));
#pragma warning restore RS0030
        };

        game.CheckHoldings("with the reply to a claim of donations on its way");
    }

    /// <summary>
    /// Monkey seeds 22, 25 and 34: on a duel's window the way home pressed Enter, its hunt's key, and so started the
    /// hunt again after every Escape until its patience ran out. A player leaves a duel by conceding or by its end.
    /// </summary>
    [Fact]
    public void TheWayHomeFromADuelsHuntConcedesRatherThanHuntingAgain()
    {
        using var game = new SoakGame();
        var driver = game.Driver;
        driver.Click("DuelLobbyMainScreenButton");
        driver.WaitWindow<DuelLobbyWindow>();
        driver.Click("DuelButton");
        driver.WaitWindow<SelectDuelAnimalWindow>(60);
        driver.Click("DuelCard0/PickCard");
        driver.WaitWindow<DuelWindow>();
        driver.Click("HuntButton");
        driver.WaitUntil(() => Game.Get<WindowManager>().IsCurrentWindow<Hunt.BasicHuntHUD>());

        game.ReturnToMainScreen("from a duel's hunt");
        Assert.Null(game.Server.Edit(game.PlayerId, c => c.Save<DuelSave>().Current));
    }

    /// <summary>
    /// Link seed 20270101, cut 1424: the player left the duel queue while the link was down, and when it came back the
    /// removal from the queue arrived under a reward that had come in over the wait. The wait stayed, and its button
    /// and Escape, the queue being left already, did nothing more: the way home was shut. A window stands in here for
    /// the reward.
    /// </summary>
    [Fact]
    public void AWaitForADuelThatIsLeftUnderAnotherWindowCloses()
    {
        using var game = new SoakGame(seed: 1);
        var driver = game.Driver;
        driver.Click("DuelLobbyMainScreenButton");
        driver.WaitWindow<DuelLobbyWindow>();
        driver.Click("DuelButton");
        driver.WaitWindow<WaitingForDuelWindow>();
        game.CutLink(Engine.Time.StepsPerSecond);
        driver.Click("LeaveMatchmakingButton");
        Game.Get<WindowManager>().Push<UI.Screens.Rewards.MaterialsExplanationWindow>().Setup();
        game.AwaitTheLink();
        driver.Wait(1);

        Assert.False(Game.Get<WindowManager>().IsWindowOpen<WaitingForDuelWindow>());
        game.ReturnToMainScreen("after the duel queue was left");
    }

    /// <summary>
    /// Link seed 2: the draw of a dog's bonus ends in a window whose only way on is its button, and the way home knew
    /// only close buttons, Escape and Enter.
    /// </summary>
    [Fact]
    public void TheWayHomeTakesTheOnlyWayOnOfAWindowThatHasNoWayBack()
    {
        using var game = new SoakGame();
        game.Server.Edit(
            game.PlayerId,
            save =>
            {
                save.Player.Level = 3;
                save.Inventory.Wallet.Give("HC", 100);
                save.AdoptDogs();
            }
        );
        game.Restart();
        var driver = game.Driver;
        driver.Click("DogButton");
        driver.Click("DrawBonuses");
        driver.Click("DrawOne");
        driver.WaitWindow<UI.Screens.Dog.DogRollSelectWindow>();

        game.ReturnToMainScreen("from a bonus drawn");
        Assert.Empty(game.Server.Edit(game.PlayerId, c => c.Save<DogSave>().Unclaimed));
    }

    /// <summary>
    /// Monkey seed 4: out of ammunition in an attack hunt, which cannot be left, the way home's Enter fired again and
    /// again into the offer of ammunition, which holds the hunt, so that the charger never got through.
    /// </summary>
    [Fact]
    public void TheWayHomeFromAnAttackHuntWaitsForItsEnd()
    {
        var mode = World.AttackHuntsContent.AttackMode("meadow");
        using var game = new SoakGame();
        game.Server.Edit(
            game.PlayerId,
            c =>
            {
                c.Inventory.Wallet.TryTake(
                    World.AttackHuntsContent.Ammo,
                    c.Inventory.Wallet.Of(World.AttackHuntsContent.Ammo)
                );
                c.Save<AttackEventSave>().OfferedGameModeId = mode;
                c.Push(new Protocol.AttackHuntAvailableNotification { GameModeId = mode });
            }
        );
        var driver = game.Driver;
        driver.Click(driver.WaitFor("StartModeButton", 60));
        driver.WaitUntil(() => Game.Get<WindowManager>().IsCurrentWindow<Hunt.AttackModeHUD>(), 60);
        driver.Key("space");

        game.ReturnToMainScreen("from an attack hunt with no ammunition");
    }

    /// <summary>
    /// Monkey seed 2: a gatherer hunt cannot be left, and among a player's first hunts, where a miss does not count, it
    /// ends only at a hit; the way home pressed Escape into it until its patience ran out.
    /// </summary>
    [Fact]
    public void TheWayHomeFromAGathererHuntTakesItsShot()
    {
        using var game = new SoakGame();
        game.Server.Edit(game.PlayerId, c => c.Player.Level = World.EventsContent.EventsUnlockLevel);
        game.Restart();
        var driver = game.Driver;
        driver.Click("EventsButton");
        driver.WaitWindow<UI.Screens.Events.EventsHubWindowNew>();
        driver.Click(driver.ScrollTo("Scroll", World.TimedHuntsContent.GathererTimedEvent));
        driver.WaitWindow<UI.Screens.EventModes.GathererEventWindow>(30);
        driver.Click("HuntButton");
        driver.WaitUntil(() => Game.Get<WindowManager>().IsCurrentWindow<Hunt.GathererModeHUD>(), 60);

        game.ReturnToMainScreen("from a gatherer hunt");
    }

    /// <summary>
    /// Monkey seed 11, a player back after weeks: a row of level rewards, each revealed slowly and each offering
    /// upgrades that lead away, outlasted the way home's patience, which only closed, pressed keys and waited.
    /// </summary>
    [Fact]
    public void TheWayHomeClaimsTheRowOfRewardsThatWeeksAwayBring()
    {
        using var game = new SoakGame();
        game.Server.Edit(
            game.PlayerId,
            c => c.AddXp(c.Content.Progress.Levels.Skip(c.Player.Level).Take(10 - c.Player.Level).Sum(l => l.Xp))
        );
        game.Restart();
        var driver = game.Driver;
        // Through the first rewards to one that offers a lure's upgrade, which leads away from the row. A long row
        // rests at its end, so the upgrade may lie back along it.
        driver.WaitUntil(
            () =>
            {
                if (driver.Sees("RewardPopupWindow/UpgradeButton"))
                    return true;
                if (
                    driver
                        .Reachable()
                        .FirstOrDefault(found => found.Target.Name is "TapToSpeedButton" or "ClaimButton") is
                    ({ } button, var at)
                )
                {
                    if (button.Name == "ClaimButton" && ScrollsToAnUpgrade(driver))
                        return true;
                    driver.ClickAt(at);
                }
                return false;
            },
            60
        );
        // Seen as the reveal passed it; the row then comes to rest at its end.
        driver.WaitFor("RewardPopupWindow/ClaimButton");
        driver.Wait(1);
        driver.ScrollTo("RewardPopupWindow", "RewardPopupWindow/UpgradeButton");
        driver.Click("RewardPopupWindow/UpgradeButton");
        driver.WaitWindow<UI.Screens.Lures.UpgradeLureWindow>();

        game.ReturnToMainScreen("after weeks away");
        // The rewards that wait for the main screen to stand still come one by one once it has shown, each claimed too.
        for (var rest = 0; rest < 10 && Unclaimed(game).Any(); rest++)
        {
            driver.Wait(WindowManager.RestSeconds + UIQueueManager.CheckIntervalInSec + 0.5f);
            game.ReturnToMainScreen("after the rewards that waited");
        }
        Assert.Empty(Unclaimed(game));
    }

    private static List<PackLedger.Entry> Unclaimed(SoakGame game) =>
        game.Server.Edit(game.PlayerId, c => c.Save<PackLedger>().Open.Where(entry => !entry.IsClaimed).ToList());

    private static bool ScrollsToAnUpgrade(Driver driver)
    {
        try
        {
            driver.ScrollTo("RewardPopupWindow", "RewardPopupWindow/UpgradeButton");
            return true;
        }
        catch (DriverException)
        {
            return false;
        }
    }
}
