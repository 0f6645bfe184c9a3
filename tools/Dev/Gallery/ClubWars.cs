/*
 * Shows the club war, club league and invitation windows with sample progress. Most entries first
 * change the player on the local server through EditPlayer, then push a window and set it up, so
 * that it reads the changed state. Enrol puts the player in the bot club, and Played adds war
 * points for the player and some club mates. Shot takes a named picture along the way, and the
 * state an entry ends in is pictured without one. Entries marked Fresh run in a game of their own,
 * so their enrolment or level does not reach other entries.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Virality;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ClubWarsGallery
{
    /// <summary>
    /// Looked up by name on the server, so it must match a club of the sample world.
    /// </summary>
    private const string BotClub = "Birch Hollow";

    /// <summary>
    /// Takes the first war the client knows of, so the content must have one running when an entry
    /// asks.
    /// </summary>
    private static ClubWarEventState War(Stage stage) => stage.Get<ClubWarEventsManager>().ClubWars[0];

    [Gallery(
        typeof(ClubWarsEventWindow),
        typeof(ClubWarsEventSegment),
        typeof(ClubWarsBestClubsList),
        typeof(ClubWarsBestClubElement),
        typeof(ClubWarsBestSeparator),
        typeof(ClubWarEventTaskTabList),
        typeof(ClubWarsEventTabButton),
        typeof(ClubWarsTaskListElement),
        typeof(ClubWarsBestPlayersList),
        typeof(ClubWarsBestPlayerElement),
        typeof(ClubWarsLeagueTitle),
        typeof(ClubWarsLeagueRankingColorSeparator),
        typeof(ClubWarsClubRankingElement),
        typeof(ClubWarsLeagueRankingPlayerElement),
        Fresh = true
    )]
    private static void Window(Stage stage)
    {
        // Enrol returns the club, which Played needs to find the war run that the points go to.
        stage.EditPlayer(c => Played(c.Enrol(BotClub, 1), c));
        stage.Push<ClubWarsEventWindow>().Setup(War(stage));
        stage.Driver.Wait(1);
        stage.Shot("tasks");
        // The padlocked tab's explanation, as the press on it opens it.
        stage.Driver.Click("war_trophies");
        stage.Driver.Wait(1);
        stage.Shot("locked");
        stage.Driver.Click("club_wars_tab_summary");
        stage.Shot("summary");
        stage.Driver.Click("club_wars_tab_players");
        stage.Shot("players");
        // Left without a Shot, because the entry ends here and the league tab is its last picture.
        stage.Driver.Click("club_wars_tab_league");
    }

    /// <summary>
    /// Takes the war's content model and not its state, and no points are seeded, since this window
    /// is about the clubs and not the player's tasks.
    /// </summary>
    [Gallery(typeof(ClubWarsClubsRankingWindow), Fresh = true)]
    private static void ClubsRanking(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol(BotClub, 1));
        stage.Push<ClubWarsClubsRankingWindow>().Setup(War(stage).ContentModel);
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// Reached through the war window, by the ranking button on the "war_any" task's row, so the
    /// ranking is the one for that task. Played gives that task points for the player and up to
    /// five mates, which fills the rows.
    /// </summary>
    [Gallery(typeof(ClubWarsRankingWindow), typeof(ClubWarsRankingElement), Fresh = true)]
    private static void PlayersRanking(Stage stage)
    {
        stage.EditPlayer(c => Played(c.Enrol(BotClub, 1), c));
        stage.Push<ClubWarsEventWindow>().Setup(War(stage));
        stage.Driver.Wait(1);
        stage.Driver.Click("war_any/RankingButton");
        stage.Driver.WaitWindow<ClubWarsRankingWindow>();
    }

    [Gallery(typeof(LeagueRewardsInfoWindow), typeof(LeagueRewardsTab))]
    private static void LeagueRewards(Stage stage) =>
        stage.Push<LeagueRewardsInfoWindow>().Setup(ClubWarsContent.League, ClubWarsContent.Silver);

    [Gallery(typeof(LeagueRewardWindow))]
    private static void LeagueReward(Stage stage)
    {
        // Assigned inside the callback below, so Setup relies on EditPlayer having run the
        // callback before it returns.
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c =>
            pack = c.Grant(
                c.Content.ClubLeagues[ClubWarsContent.League][ClubWarsContent.Bronze]!.RankingRewards[0].Reward
            )
        );
        // The login shows the waiting pack by itself; close it, so that the picture shows this window.
        stage.Driver.CloseQueuedPopups();
        // Read again from the client's content, because the callback above saw the server's. Both
        // use the Bronze tier, so the pack and the graphics around it belong together.
        var tier = stage.Content.ClubLeagues[ClubWarsContent.League][ClubWarsContent.Bronze]!;
        stage.Push<LeagueRewardWindow>().Setup(1, 2450, pack, 0, tier.RewardsClaimingGraphics, tier.NameId);
    }

    [Gallery(typeof(ClubWarRewardWindow))]
    private static void WarReward(Stage stage)
    {
        // Filled by the callback, as in LeagueReward. Reward index 1 goes with the 2 passed to
        // Setup, just as index 0 goes with 1 there; change the two together.
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c => pack = c.Grant(c.Content.ClubWarEvents[ClubWarsContent.War].RankingRewards[1].Reward));
        // The login shows the waiting pack by itself; close it, so that the picture shows this window.
        stage.Driver.CloseQueuedPopups();
        // The cast below makes the call bind to the Setup that the reward windows share through
        // their interface.
        var war = stage.Content.ClubWarEvents[ClubWarsContent.War];
        ((IEventRewardWindow)stage.Push<ClubWarRewardWindow>()).Setup(2, 3120, pack, 27, war.RewardBanner, war.NameId);
    }

    /// <summary>
    /// Needs no change to the player: the zone and both numbers are handed straight to the window.
    /// </summary>
    [Gallery(typeof(ClubWarClaimingLeagueReward))]
    private static void Promotion(Stage stage) =>
        stage.Push<ClubWarClaimingLeagueReward>().Setup(ClubLeagueTierZone.Promote, 3, 2);

    [Gallery(typeof(ClubWarSlot), typeof(ClubWallEventElement), typeof(ViralityEventSlot), Fresh = true)]
    private static void HubCard(Stage stage)
    {
        // The level opens the events hub and the enrolment gives the war a club to show. Both are
        // set in one edit, before the hub is spawned, so that it is built from the finished state.
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol(BotClub, 1);
        });
        stage.Get<EventsManager>().SpawnEventsHubWindow();
        stage.Driver.Wait(1);
        stage.Shot("hub");
        // The clubs window is pushed over the hub for the second picture, which shows the war and
        // the invitations on the club's wall.
        stage.Push<ClubsWindow>().Setup();
        stage.Driver.Wait(1);
        stage.Driver.Click("CHAT");
    }

    /// <summary>
    /// The same level as HubCard but no enrolment, so the hub shows the placeholder in the war
    /// card's place. Fresh matters here: a club left by another entry would bring the real card
    /// back.
    /// </summary>
    [Gallery(typeof(ClubWarSlotPlaceholder), Fresh = true)]
    private static void HubPlaceholder(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        stage.Get<EventsManager>().SpawnEventsHubWindow();
    }

    [Gallery(
        typeof(ClubRankingPanel),
        typeof(ClubLeagueRankingSelectHeadline),
        typeof(ClubLeagueRankingSelectElement),
        Fresh = true
    )]
    private static void LeagueRanking(Stage stage)
    {
        // The points are added before the ranking opens, so that the player's own club has a score
        // in its league.
        stage.EditPlayer(c => Played(c.Enrol(BotClub, 1), c));
        stage.Push<RankingWindow>().Setup();
        stage.Driver.Wait(0.5f);
        stage.Driver.Click("ClubsTab");
        stage.Driver.Wait(1.5f);
        // The sample league's seasons are the server's turns, so the content names no end to count down to.
        stage.Driver.ExpectNo(Lockit.Get("common_ends_in").Replace("{0}", "").Trim());
        stage.Shot("own");
        // The tier buttons are named by tier id, so the click follows the content's constant. It
        // moves the list from the player's own tier to Gold.
        stage.Driver.Click($"Tier_{ClubWarsContent.Gold}");
    }

    // The sample world ranks clubs by league. Only the client reads the kind, and this game is the entry's own.
    [Gallery(typeof(ClubRankingPanel), typeof(ClubRankingSlot), Fresh = true)]
    private static void PowerRanking(Stage stage)
    {
        // Without a club there would be no "OwnClubRow" for the wait below to find.
        stage.EditPlayer(c => c.Enrol(BotClub, 1));
        ContentModel.Current.Settings.ClubRankingType = ClubRankingType.POWER_BASED;
        stage.Push<RankingWindow>().Setup();
        stage.Driver.Wait(0.5f);
        stage.Driver.Click("ClubsTab");
        stage.Driver.WaitFor("OwnClubRow");
        stage.Driver.Wait(0.5f);
    }

    // By power, a club's line stands alone: the sample world ranks clubs by league.
    [Gallery(typeof(ClubRankingSlot))]
    private static void PowerRow(Stage stage) =>
        stage
            .Show<ClubRankingSlot>()
            .Setup(
                new ClubsRankingEntryInfo
                {
                    Entry = new() { Name = BotClub, Emblem = "antlers" },
                    Rank = 2,
                    Score = 84_000,
                }
            );

    [Gallery(
        typeof(ViralityEventWindow),
        typeof(ViralityEventGraphic),
        typeof(ViralityEventRewardLine),
        typeof(ViralityEventTaskTabList),
        typeof(ViralityEventTabButton),
        typeof(ViralityEventTaskListElement),
        Fresh = true
    )]
    private static void Invitations(Stage stage)
    {
        // Invitations use a level of 2, not the events unlock level that the hub entries set.
        stage.EditPlayer(c => c.Player.Level = 2);
        stage.Push<ViralityEventWindow>().Setup(stage.Get<ViralityEventsManager>().ViralityEvents[0]);
        stage.Driver.Wait(1);
        stage.Shot("top");
        stage.Driver.Click("event_tab_tasks");
    }

    /// <summary>
    /// Takes the name and banner from the content and passes the count of 40 directly, so no event
    /// has to have ended on the server.
    /// </summary>
    [Gallery(typeof(ViralityEventRewardWindow))]
    private static void InvitationsEnded(Stage stage)
    {
        var model = stage.Content.ViralityEvents[InvitesContent.EventId];
        stage.Push<ViralityEventRewardWindow>().Setup(model.NameId, model.RewardBanner, 40);
    }

    // Some war tasks done by the player and the club mates, so that the rows and rankings show progress.
    private static void Played(Club club, RequestContext c)
    {
        // The war comes from the server's content, as the turn and the run below are the server's
        // too.
        var war = c.Content.ClubWarEvents[ClubWarsContent.War];
        // With no turn under way there is no run to add to, so the method leaves quietly and the
        // windows show no points from it.
        if (c.WarTurn(war) is not { } turn)
            return;
        var run = c.WarRun(war, turn, club);
        run.Add("war_any", c.PlayerId, 4);
        run.Add("war_deer", c.PlayerId, 2);
        // The player is left out, having been given points above, and at most five mates take
        // part; a smaller club simply gives fewer rows.
        foreach (var (index, member) in club.Members.Where(member => member.PlayerId != c.PlayerId).Take(5).Index())
        {
            // Falls with the index, 6, 5, 4, 3, 2, so the mates are ranked apart and the player's
            // 4 ties with the third mate. With five mates the task's sum is 24.
            run.Add("war_any", member.PlayerId, 6 - index);
            // Gives 0, 1, 2, 0, 1, so that some mates have nothing on this task. With the player's
            // 2 the sum is 6.
            run.Add("war_deer", member.PlayerId, index % 3);
        }
    }
}
