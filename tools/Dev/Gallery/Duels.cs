/*
 * Shows a duel from the lobby to the summary, with the season's end and the ranking. The lobby and
 * club entries change the player on the server, and Waiting and Found use the server's real queue.
 * The pick, hunt and summary windows instead get a duel that Duel builds in memory from a sample
 * message, so the server knows nothing of it. Summary adds a result to such a duel before opening
 * its window.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Player;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class DuelsGallery
{
    /// <summary>
    /// Holds one booster with no unlock time and one that unlocks in twenty minutes, so that both
    /// kinds of slot are on view beside the trophies and the 15 shells.
    /// </summary>
    [Gallery(typeof(DuelLobbyWindow))]
    private static void Lobby(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.AddTrophies(160);
            var boosters = c.Save<DuelBoosterSave>();
            boosters.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_wooden",
                    BoosterId = "wooden",
                }
            );
            boosters.Held.Add(
                new()
                {
                    Id = 2,
                    DuelBoosterId = "duel_booster_silver",
                    BoosterId = "silver",
                    UnlocksAt = c.Now.AddMinutes(20),
                }
            );
            boosters.Shells = 15;
        });
        stage.Push<DuelLobbyWindow>().Setup();
        stage.Driver.Wait(2);
    }

    /// <summary>
    /// The same lobby without seeded boosters, but with a club, so that what it shows to members
    /// can be seen.
    /// </summary>
    [Gallery(typeof(DuelLobbyWindow))]
    private static void LobbyOfAClubMember(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol("Birch Hollow", 2));
        stage.Push<DuelLobbyWindow>().Setup();
        stage.Driver.Wait(2);
    }

    // The wait joins the server's queue, and the duel that it then finds would come back over a later entry's window
    // at that entry's next start.
    [Gallery(typeof(WaitingForDuelWindow), Fresh = true)]
    private static void Waiting(Stage stage) => stage.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Lobby, null);

    // The rival found: both hunters and the ground of the duel, as the found animation shows them.
    [Gallery(typeof(WaitingForDuelWindow), Fresh = true)]
    private static void Found(Stage stage)
    {
        stage.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Lobby, null);
        // Finding a rival takes no fixed time, so this waits for the duel itself, up to a limit of
        // 120. The short wait after it lands within the found animation.
        stage.Driver.WaitUntil(() => stage.Get<DuelManager>().DuelUnderWay is not null, 120);
        stage.Driver.Wait(0.8f);
    }

    /// <summary>
    /// Twenty seconds are left to pick, so the duel is still in its pick phase and neither side
    /// counts as having picked by hand.
    /// </summary>
    [Gallery(typeof(SelectDuelAnimalWindow))]
    private static void Pick(Stage stage) => stage.Push<SelectDuelAnimalWindow>().Setup(Duel(stage, pickSeconds: 20));

    // A pick that comes too late: no duel of the game's is in its pick phase here, so the pick is refused at once, as
    // one that reached the server after the pick's time is.
    [Gallery(typeof(SelectDuelAnimalWindow), typeof(InfoPopup))]
    private static void PickTooLate(Stage stage)
    {
        var window = stage.Push<SelectDuelAnimalWindow>();
        window.Setup(Duel(stage, pickSeconds: 20));
        // Calls the window's own handler with its first card, in place of a click. Setup must come
        // first, as it makes the cards.
        window.OnLureSelected(window.SceneObject.GetAllInChildren<LureDuelCard>().First());
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// The pick is over and both sides have hunted: the player has 812, the rival 540 and 905,
    /// which makes 1445.
    /// </summary>
    [Gallery(typeof(DuelWindow))]
    private static void Hunting(Stage stage)
    {
        var duel = Duel(stage, pickSeconds: 0, hunted: true);
        stage.Push<DuelWindow>().Setup(duel);
        stage.Driver.Wait(1);
    }

    // The rival's last hunt stands between the panels and the lures, and neither may cover it.
    [Gallery(typeof(DuelWindow))]
    private static void HuntingAfterTheRivalBagged(Stage stage)
    {
        var duel = Duel(stage, pickSeconds: 0, hunted: true);
        stage.Push<DuelWindow>().Setup(duel);
        // Hands the client a hunt as if the server had sent it. The window is already open, so it
        // can react to the message. The player id and the prey are read from the rival's state, so
        // the hunt counts as the rival's; this needs a duel with its picks made, hence
        // pickSeconds: 0.
        stage
            .Get<ConnectionManager>()
            .MessageResolved(
                0,
                new DuelHunt
                {
                    PlayerId = duel.OpponentState.PlayerInfo.Value!.PlayerId,
                    Success = true,
                    Hunt = new() { AnimalId = duel.OpponentState.PickedPrey.Value!.Id, Score = 540 },
                }
            );
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// The popup is opened by the duel window's handler, not pushed, so the window must be set up
    /// first.
    /// </summary>
    [Gallery(typeof(SurrenderPopup))]
    private static void Surrender(Stage stage)
    {
        var duel = Duel(stage, pickSeconds: 0);
        var window = stage.Push<DuelWindow>();
        window.Setup(duel);
        // As the give-up button asks: the duel stays in view behind the question.
        window.OnForfeitButton();
    }

    /// <summary>
    /// No club shells and no hanging booster, so the summary shows the plain rewards with a granted
    /// booster.
    /// </summary>
    [Gallery(typeof(DuelSummaryWindow))]
    private static void Won(Stage stage) => Summary(stage, DuelResult.Win, 0);

    [Gallery(typeof(DuelSummaryWindow), Fresh = true)]
    private static void WonWithFullSlotsInAClub(Stage stage)
    {
        // Set on the client only, as the summary reads the client's state. The entry is Fresh, so
        // the made-up club does not stay for others.
        stage.Get<PlayerManager>().State.PlayerPublicInfoState.ClubId.Value = 1;
        // A won duel pays the club's booster by the rank: each animal won, and the win.
        Summary(stage, DuelResult.Win, 0, hanging: "silver", clubShells: 4);
    }

    /// <summary>
    /// Passes the player's own id as the one who conceded, where Won passes 0, so the loss is shown
    /// as the player's own giving up.
    /// </summary>
    [Gallery(typeof(DuelSummaryWindow))]
    private static void Conceded(Stage stage) =>
        Summary(stage, DuelResult.Loss, stage.Get<PlayerManager>().State.PlayerPublicInfoState.PlayerId);

    [Gallery(typeof(ClubsWallDuelElement), Fresh = true)]
    private static void SharedWithTheClub(Stage stage)
    {
        // Enrol runs as an argument of Post and returns the club whose wall gets the entry. The
        // scores, 2022 and 1445, are the sums of the hunts that Duel makes for a won duel.
        stage.EditPlayer(c =>
            c.Post(
                c.Enrol("Birch Hollow", 2),
                c.PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.DuelNotice,
                entry =>
                {
                    entry.Opponent = BotRoster.All[0].PublicInfo(c);
                    (entry.PlayerScore, entry.OpponentScore) = (2022, 1445);
                }
            )
        );
        stage.Push<ClubsWindow>().Setup();
        stage.Driver.Click("CHAT");
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(DuelSeasonEndedWindow))]
    private static void SeasonEnded(Stage stage)
    {
        // Takes the first season as the one ended and the second as the one starting, so the
        // content must name at least two.
        var seasons = stage.Content.DuelLobbySeasons.DuelSeasons;
        stage
            .Push<DuelSeasonEndedWindow>()
            .Setup(
                new DuelSeasonEndNotification
                {
                    DivisionRankingPlace = 2,
                    CountryRankingPlace = 14,
                    GlobalRankingPlace = 51,
                    EndedSeason = new()
                    {
                        SeasonId = seasons[0].Id,
                        LeagueId = "duel_league_silver",
                        TrophyCount = 240,
                    },
                    StartingSeason = new()
                    {
                        SeasonId = seasons[1].Id,
                        LeagueId = "duel_league_bronze",
                        TrophyCount = 120,
                    },
                    DuelSeasonRewards = new()
                    {
                        DivisionRewards = new() { Currencies = { ["SC"] = 200, ["HC"] = 15 } },
                        GlobalRewards = new(),
                        TrophyRoadUnclaimedRewards = new()
                        {
                            Boosters =
                            {
                                new MultipliedBoosterInfo { Id = "wooden", Multiplier = 1 },
                            },
                        },
                    },
                }
            );
        // The first place holds still from half a second to a second and a half, and the picture settles for a second.
        stage.Shot("place");
        // Long enough for the window to run on from the places to its later parts, so the last
        // picture shows another stage than "place" does.
        stage.Driver.Wait(7);
    }

    /// <summary>
    /// Opens the shared ranking window and clicks its duel tab. No trophies are added first.
    /// </summary>
    [Gallery(typeof(DuelRankingPanel))]
    private static void Rankings(Stage stage)
    {
        stage.Push<RankingWindow>().Setup();
        stage.Driver.Click("DuelsTab");
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// Only a win brings coins, shells and a booster: 50, 5 and a wooden one, with 25 trophies
    /// gained. Another result gives none of these and takes 15 trophies. A win with a hanging
    /// booster grants no other, since that one found no free slot. Leaving clubShells null hides
    /// the club's line, while 0 would show it with nothing earned.
    /// </summary>
    private static void Summary(
        Stage stage,
        DuelResult result,
        long concededBy,
        string hanging = "",
        int? clubShells = null
    )
    {
        // The player's second hunt is added only for a win, so that the scores agree with the
        // result: 812 and 1210 make 2022 against 1445. For a loss the player stays at 812.
        var duel = Duel(stage, pickSeconds: 0, hunted: true, ahead: result == DuelResult.Win);
        duel.DuelResultInfo.Value = new()
        {
            Result = result,
            ScReward = result == DuelResult.Win ? 50 : 0,
            TrophiesDelta = result == DuelResult.Win ? 25 : -15,
            ShellsReward = result == DuelResult.Win ? 5 : 0,
            ConcededBy = concededBy,
            HangingBooster = hanging,
            ShellsClubReward = clubShells ?? 0,
            ShowShellsClub = clubShells is not null,
            GrantedBooster =
                result == DuelResult.Win && hanging == ""
                    ? new()
                    {
                        Id = 9,
                        DuelBoosterId = "duel_booster_wooden",
                        GrantedBoosterId = "wooden",
                    }
                    : null,
        };
        // Comes after the result is set, since the window is built from it.
        stage.Push<DuelSummaryWindow>().Setup(duel);
        stage.Driver.Wait(1);
    }

    /// <summary>A duel against the weakest bot at the player's place, as the server would send it.</summary>
    private static DuelState Duel(Stage stage, int pickSeconds, bool hunted = false, bool ahead = false)
    {
        // The player's side is copied from the client's public state, so the name and level match
        // the rest of the screen.
        var state = stage.Get<PlayerManager>().State.PlayerPublicInfoState;
        var me = new PlayerPublicInfo
        {
            PlayerId = state.PlayerId,
            Name = state.Name.Value,
            Level = state.Level.Value,
            CountryCode = state.CountryCode,
            // The player's badge holds the season's crown; the bot has none, and shows no empty disc for it.
            LatestSpecialPin = PinsContent.MegaPinId,
        };
        var bot = BotRoster.All[0];
        // Both sides share these animals. The first two are used by index below, so the meadow
        // needs at least two; a third only adds a lure to choose.
        var animals = stage.Content.Animals.Values.Where(animal => animal.LocationId == "meadow").Take(3).ToList();
        // Times are counted from now, so the later ones include the pick phase: with 20 seconds to
        // pick, the duel has 170 left and conceding opens in 50; with 0 they are 150 and 30. A
        // pickSeconds of 0 also marks the preys as picked, the first animal for the player and the
        // second for the rival. Use hunted and ahead only with 0, as hunts follow the pick.
        var info = new DuelInfo
        {
            Id = 1,
            PickPhaseSecondsLeft = pickSeconds,
            DuelSecondsLeft = pickSeconds + 150,
            ConcedeAvailableIn = pickSeconds + 30,
            LocationId = "meadow",
            Participants =
            {
                new DuelInfo.Types.ParticipantInfo
                {
                    // The player id here is the client's own, which is how the state can tell the
                    // player's side from the rival's.
                    PlayerInfo = me,
                    Preys = { animals.Select(animal => animal.Id) },
                    PickedPrey = pickSeconds > 0 ? "" : animals[0].Id,
                    ManuallyPickedPrey = pickSeconds == 0,
                    Hunts =
                    {
                        hunted ? [new HuntScore { AnimalId = animals[0].Id, Score = 812 }] : Array.Empty<HuntScore>(),
                        ahead ? [new HuntScore { AnimalId = animals[1].Id, Score = 1210 }] : Array.Empty<HuntScore>(),
                    },
                },
                new DuelInfo.Types.ParticipantInfo
                {
                    PlayerInfo = stage.Ask(bot.PublicInfo),
                    Preys = { animals.Select(animal => animal.Id) },
                    PickedPrey = pickSeconds > 0 ? "" : animals[1].Id,
                    ManuallyPickedPrey = pickSeconds == 0,
                    Hunts =
                    {
                        hunted
                            ?
                            [
                                new HuntScore { AnimalId = animals[1].Id, Score = 540 },
                                new HuntScore { AnimalId = animals[0].Id, Score = 905 },
                            ]
                            : Array.Empty<HuntScore>(),
                    },
                },
            },
        };
        // The state is created and then updated from the same message, so both steps have run
        // before a window reads it.
        var duel = DuelStateUtility.Create(info);
        duel.UpdateFromMsg(info);
        return duel;
    }
}
