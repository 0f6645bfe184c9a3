using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Meta.StarLine;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.DuckHunt;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A new player's first week in the sample world as it is served, a day at a time on the virtual clock, played through
/// input alone: no grants, no edits of the save, no calls past the screens. Each day ends with a quit, and the next
/// starts again on the same data a day later.
/// </summary>
public sealed class FirstWeekJourney : Journey
{
    private const string QuestWidget = "QuestLineMainScreenWidget";
    private static readonly string[] Quests = ["ql_deer", "ql_meadow", "ql_upgrade", "ql_meadow_more"];

    public FirstWeekJourney() =>
        Options = Options with { Server = server => server with { Content = ServedContent.Sample } };

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static long Coins => (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;
    private static LureState Stag => AnimalModelUtility.GetState("deer");
    private static EventState Spring => Get<EventsManager>().GetEventState(EventsContent.SpringChase)!;
    private static int Level => Get<PlayerManager>().State.PlayerPublicInfoState.Level.Value;

    [Fact]
    public void ANewPlayersFirstWeek()
    {
        FirstDay();
        NextDay();
        SecondDay();
        NextDay();
        ThirdDay();
        NextDay();
        FourthDay();
        NextDay();
        FifthDay();
        NextDay();
        SixthDay();
        NextDay();
        SeventhDay();
    }

    /// <summary>The player comes back a day later.</summary>
    private void NextDay()
    {
        Restart(TimeSpan.FromDays(1));
        _claimed.Clear();
        ClaimWhatWaits();
        ClaimWhatWaits();
    }

    /// <summary>The guided first hunt and upgrade, a mission, and the quest line to its final reward.</summary>
    private void FirstDay()
    {
        Start();
        // The guided start drops the player straight into a hunt.
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        Driver.Shoot(AimAt.Heart, StagInView());
        Driver.LeaveSummary();
        var level = Stag.Level.Value;
        // The player follows the guide's highlight, control by control.
        Driver.Click(Guided("ChangeLureButton"));
        Driver.Click(Guided("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Guided("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>(), 30);
        Assert.Equal(level + 1, Stag.Level.Value);
        ClaimWhatWaits();

        PlayTheFirstMission();
        FinishTheQuestLine();
        PlayTheChallenge();
    }

    /// <summary>The event's first tasks up to a threshold, a challenge's hunt, and the wheel's free spin.</summary>
    private void SecondDay()
    {
        OpenSpringChase();
        // The event's first opening explains its tabs.
        Driver.WaitWindow<QuickTutorialWindow>();
        Driver.Wait(1);
        Driver.Click("event_tab_rewards");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<QuickTutorialWindow>());
        Driver.Click("event_tab_tasks");
        // The first day's hunts have done the tracks' hunting tasks; the event's score stands on the ranking.
        Assert.True(Spring.PlayerScore > 0);
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");
        Driver.Key("escape");
        ClaimWhatWaits();
        // The hunts of the first day have passed the first thresholds already; their windows came at this start.
        Assert.True(Spring.Thresholds[0].Obtained.Value);
        Assert.Contains(nameof(EventThresholdRewardWindow), _claimedInTheWeek);

        RollTheBoard();

        // The challenge that ran on the first day was paid at this start.
        Assert.Contains(nameof(ChallengeRewardWindow), _claimedInTheWeek);

        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        Driver.Click("FortuneWheelMainScreenButton");
        var wheel = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = wheel.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
        Driver.Click("FreeSpinButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitGone("RewardPopupWindow");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>The event has ended while the player was away: its place is paid at the next start.</summary>
    private void ThirdDay()
    {
        Assert.Contains(nameof(ChampionshipRewardWindow), _claimed);
    }

    /// <summary>
    /// Claims what a start or a hunt brings out, window by window, until the main screen takes clicks. A reward whose
    /// show does not end by itself is skipped with a tap, as a player would after a while.
    /// </summary>
    private void ClaimWhatWaits()
    {
        string[] claims =
        [
            "RewardPopupWindow/ClaimButton",
            "ChallengeRewardWindow/ClaimButton",
            "ChampionshipRewardWindow/ClaimButton",
            "EventThresholdRewardWindow/ClaimButton",
        ];
        var (stalled, quiet) = (0, 0);
        // The queue lets a popup out a moment after the last has gone: the screen must stay clear a while.
        for (var turns = 0; turns < 240 && quiet < 3; turns++)
        {
            Driver.Wait(1);
            quiet = MainScreenCommands.TakesClicks ? quiet + 1 : 0;
            if (claims.FirstOrDefault(Driver.Sees) is { } claim)
            {
                Driver.Click(claim);
                stalled = 0;
                _claimed.Add(claim.Split('/')[0]);
                _claimedInTheWeek.Add(claim.Split('/')[0]);
            }
            else if (Driver.Sees("RewardPopupWindow/TapToSpeedButton") && ++stalled >= 5)
            {
                Driver.Click("RewardPopupWindow/TapToSpeedButton");
            }
            else if (Windows.IsCurrentWindow<StarLineTutorialWindow>())
                Driver.Click("StarLineTutorialWindow/OkButton");
            else if (!Windows.IsWindowOpen<RewardPopupWindow>() && Windows.GetCurrentWindow() is not MainWindow)
                Driver.Key("escape");
        }
        Assert.True(quiet >= 3, $"The main screen never came clear: {Driver.Summary()}");
    }

    private readonly HashSet<string> _claimed = [];
    private readonly HashSet<string> _claimedInTheWeek = [];

    /// <summary>A quest of the pass and a claim on its road, the duck game, and a flight of the helicopter hunt.</summary>
    private void FourthDay()
    {
        var pass = Get<IBattlePassManager>();
        Driver.WaitUntil(() => pass.IsBattlePassActive);
        Driver.Click("BattlePassButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        var tokens = pass.TokensNumber.Value;
        Driver.Click(Driver.WaitFor("Quests/TaskButton"));
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        ClaimWhatWaits();
        Driver.WaitUntil(() => pass.TokensNumber.Value > tokens);

        Driver.Click("BattlePassButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        // The road opens on the current level; the player takes a free reward that shows and is there to claim.
        var open = Enumerable
            .Range(1, pass.ThresholdStates.Count)
            .First(level =>
                pass.ThresholdStates[level - 1].ThresholdState.Unlocked
                && !pass.FreeRewardViewStates[BattlePassContent.ThresholdId(pass.CurrentBattlePassModel!.Id, level)]
                    .RewardState
                    .Claimed
                && Driver.Sees($"Threshold{level}/FreeReward")
            );
        Driver.Click($"Threshold{open}/FreeReward");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Driver.Key("escape");
        ClaimWhatWaits();

        Driver.Click("DuckHuntButton");
        var ducks = Driver.WaitWindow<DuckHuntWindow>();
        if (Driver.Sees("TutorialButton"))
            Driver.Click("TutorialButton");
        Driver.WaitFor("Duck");
        var duck = ducks.Controller.Field.SceneObject.GetAllInChildren<Duck>().First();
        Driver.ClickAt(Canvas.ScreenRect(duck.SceneObject).Center);
        Driver.WaitUntil(() => ducks.Controller.Field.KillCount == 1);
        Driver.Wait(DuckHuntWindow.PlaySeconds);
        Driver.Wait(1.5f);
        Driver.Click(Driver.WaitFor("ResultButton"));
        ClaimWhatWaits();

        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<HelicopterHuntSummaryWindow>(90);
        Driver.Click("ContinueButton");
        ClaimWhatWaits();
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == "meadow");
    }

    /// <summary>A club joined, a line in its chat that a mate answers, and a lure given to a mate who asked.</summary>
    private void FifthDay()
    {
        var me = Get<PlayerManager>().State.PlayerPublicInfoState;
        Driver.Click("ClubsButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => me.ClubId.Value != 0);
        Driver.Click(Driver.WaitFor("CHAT"));
        Driver.Click(Driver.WaitFor("WriteButton"));
        Driver.Type("Morning, all of you");
        Driver.Key("Enter");
        Driver.Expect("Morning, all of you");
        // The line shows at once, and stands on the wall as the server's once it has been answered.
        Driver.WaitUntil(() => ShownOnTheWall().Any(entry => entry.ChatText == "Morning, all of you"));
        var mine = ShownOnTheWall().Where(entry => entry.ChatText == "Morning, all of you").Max(entry => entry.Id);
        Driver.WaitUntil(
            () => ShownOnTheWall().Any(entry => entry.AuthorState?.PlayerId != me.PlayerId && entry.Id > mine),
            15
        );

        // Now and then a mate asks for a lure; the player gives one of the first kind asked that he holds.
        var coins = Coins;
        for (var minutes = 0; minutes < 240 && !DonateButtons().Any(button => button.Interactable); minutes += 2)
            Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.Click(DonateButtons().First(button => button.Interactable));
        Driver.WaitUntil(() => Coins > coins);
        Driver.Click("Back");
        ClaimWhatWaits();
    }

    /// <summary>A duel won by hunting both animals, one given up, then the base's lodge and tannery built.</summary>
    private void SixthDay()
    {
        var duel = JoinADuel();
        HuntTheDuelsLure();
        Driver.Click("SwapLures");
        Driver.WaitUntil(() => Lures.CurrentLure.Id == duel.OpponentState.PickedPrey.Value!.Id);
        HuntTheDuelsLure();
        Driver.WaitWindow<DuelSummaryWindow>(300);
        Assert.Equal(DuelResult.Win, duel.DuelResultInfo.Value!.Result);
        Driver.Expect("Victory!");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        ClaimWhatWaits();

        duel = JoinADuel();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Assert.Equal(DuelResult.Loss, duel.DuelResultInfo.Value!.Result);
        Driver.Expect("You gave up");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        ClaimWhatWaits();

        Driver.Click("BuildingsMainScreenButton");
        OpenFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        CloseDetails();
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);

        OpenFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        CloseDetails();
        TapBuilding(BuildingsContent.Tannery);
        Driver.Click(Driver.WaitFor("tannery/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 1);
        Driver.Key("escape");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>The tannery has worked while the player was away: its pelts are collected.</summary>
    private void SeventhDay()
    {
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        TapBuilding(BuildingsContent.Tannery);
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value > 0);
        CloseDetails();

        // The workshop rises, finished at once for gems, and draws its first bonus.
        OpenFromPanel(BuildingsContent.Workshop);
        Driver.Click("workshop/UpgradeButton");
        CloseDetails();
        TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("workshop/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).LevelNumber.Value == 1);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("workshop/DrawButton"));
        var gems = Wallet.GetBalance("HC").Value;
        Driver.Click(Driver.WaitFor("WorkshopManufactureWindow/WorkshopDrawBonusPaymentButton"));
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value < gems);
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>The frenzy's board: a roll of the dice, and what the tile pays, if anything.</summary>
    private void RollTheBoard()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
        var rolls = Wallet.GetBalance(BoardGameContent.RollId).Value;
        Assert.True(rolls > 0, "The first days' play has earned no roll of the board.");
        Driver.Click("RollButton");
        Driver.WaitUntil(() => Wallet.GetBalance(BoardGameContent.RollId).Value == rolls - 1);
        SettleOn<EventWindowNew, RewardPopupWindow>();
        if (Driver.Sees("RewardPopupWindow/ClaimButton"))
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        ClaimWhatWaits();
    }

    private static Meta.Lures.LuresManager Lures => Get<Meta.Lures.LuresManager>();

    private DuelState JoinADuel()
    {
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click(Driver.WaitFor("DuelButton"));
        Driver.WaitWindow<SelectDuelAnimalWindow>(60);
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<DuelWindow>();
        return Get<DuelManager>().CurrentDuel!;
    }

    private void HuntTheDuelsLure()
    {
        var lure = Lures.CurrentLure.Id;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == lure));
        Driver.LeaveSummary();
        // A deal that the hunt brought may come over the duel first; the player closes it.
        SettleOn<DuelWindow, DuelSummaryWindow>();
    }

    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingState Building(string id) => Get<BuildingsStorageManager>().GetBuildingState(id)!;

    /// <summary>Clicks on a building in the 3D scene, once the camera has come to rest.</summary>
    private void TapBuilding(string id)
    {
        Driver.WaitUntil(() => Building(id).BuildingInstance.IsAlive());
        var camera = Get<BuildingsGenerator>().CameraController!.BuildingCamera;
        Driver.WaitUntil(() => !Engine.Tween.IsTweening(camera.SceneObject));
        var point = camera.WorldToScreenPoint(
            Building(id).BuildingInstance!.SceneObject.Position + new Vector3(0, 2, 0)
        );
        Driver.ClickAt(new(point.X, point.Y));
    }

    private void OpenFromPanel(string id)
    {
        if (!Driver.Sees($"{id}Slot"))
            Driver.Click("BuildButton");
        Driver.Click($"{id}Slot");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
    }

    private void CloseDetails()
    {
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
    }

    private static IEnumerable<ClubWallEntryInfo> ShownOnTheWall() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ? window
                .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
                .SelectMany(wall => wall.WallEntryMap.Values.Select(entry => entry.Data).OfType<ClubWallEntryInfo>())
            : [];

    private static List<Button> DonateButtons() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ?
            [
                .. window
                    .SceneObject.GetAllInChildren<ClubsWallDonateElement>()
                    .Where(element => element.SceneObject.ActiveInHierarchy)
                    .SelectMany(element => element.SceneObject.GetAllInChildren<ButtonBase>())
                    .Where(button => button.SceneObject.ActiveInHierarchy)
                    .Select(button => button.Button),
            ]
            : [];

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
    }

    /// <summary>
    /// After a hunt, closes what comes first (a deal, the star line, a reward) until either window is on top.
    /// </summary>
    private void SettleOn<TBack, TOver>()
        where TBack : Window
        where TOver : Window
    {
        for (var turns = 0; turns < 20; turns++)
        {
            Driver.Wait(1);
            if (Windows.IsWindowOpen<TOver>())
                return;
            if (Windows.IsCurrentWindow<TBack>())
            {
                Driver.Wait(1);
                if (Windows.IsCurrentWindow<TBack>())
                    return;
            }
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (Windows.IsCurrentWindow<StarLineTutorialWindow>())
                Driver.Click("StarLineTutorialWindow/OkButton");
            else if (!Windows.IsCurrentWindow<TBack>())
                Driver.Key("escape");
        }
    }

    private void PlayTheFirstMission()
    {
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Click("MissionAction");
        var mission = Get<IMissionsManager>().Missions!["meadow_tracks"];
        for (var tries = 0; tries < 3 && mission.CurrentMissionStatus.Value != MissionStatus.ReadyToClaim; tries++)
        {
            if (tries > 0)
                Driver.BeginHunt();
            Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
            Driver.Shoot(AimAt.Heart, StagInView());
            Driver.LeaveSummary();
            ClaimWhatWaits();
        }
        Driver.WaitFor("MissionsWindowButtonView/Badge");
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("MissionAction");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => mission.CurrentLevel.Value == 1);
        ClaimWhatWaits();
    }

    private void PlayTheChallenge()
    {
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click(Driver.WaitFor("Challenges/challenge_stag_best_catch"));
        Driver.WaitWindow<ChallengeWindow>();
        Driver.Click(Driver.WaitFor("HuntButton"));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, StagInView());
        Driver.LeaveSummary();
        ClaimWhatWaits();
        Driver.WaitFor("ChallengeButtons/challenge_stag_best_catch");
    }

    /// <summary>Hunts until each quest can be claimed, claims them in turn, and takes the line's final reward.</summary>
    private void FinishTheQuestLine()
    {
        var line = Get<IQuestLineManager>();
        for (var turns = 0; turns < 40 && !Windows.IsWindowOpen<QuestLineFinalRewardWindow>(); turns++)
        {
            while (
                Quests.Select(id => $"{QuestWidget}/Quests/{id}/ClaimButton").FirstOrDefault(Driver.Sees) is { } claim
            )
            {
                Driver.Click(claim);
                Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
                Driver.Wait(2);
                if (Windows.IsWindowOpen<QuestLineFinalRewardWindow>())
                    break;
                ClaimWhatWaits();
            }
            if (Windows.IsCurrentWindow<QuestLineFinalRewardWindow>() || Driver.Sees("QuestLineFinalRewardWindow"))
                break;
            // The guided upgrade came before this quest, which counts only what follows.
            if (
                Driver.Sees($"{QuestWidget}/Quests/ql_upgrade")
                && Stag.IsUpgradeAvailable
                && Coins >= Stag.UpgradePrice
            )
                UpgradeTheStag();
            else
            {
                // The stag's cards come from its own hunts, so the player takes the stag where there is one.
                Driver.BeginHunt();
                Driver.Shoot(AimAt.Heart, StagInView());
                Driver.LeaveSummary();
            }
            ClaimWhatWaits();
        }
        Driver.WaitWindow<QuestLineFinalRewardWindow>();
        Driver.Click(Lockit.Get("questline_claim_final_reward"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        ClaimWhatWaits();
        Assert.False(line.IsQuestLineActive.Value);
    }

    private void UpgradeTheStag()
    {
        var level = Stag.Level.Value;
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(() => Stag.Level.Value == level + 1);
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>Waits until the guide's overlay shows over the control's window, and answers the control's path.</summary>
    private string Guided(string path)
    {
        Driver.WaitUntil(
            () =>
                Windows.GetWindow<FocusOnElementWindow>() is { } focus
                && Driver.Find(path) is { } shown
                && Vector2.Distance(focus.Image.HoleCenter, Within(focus, shown)) < 0.05f,
            60
        );
        Driver.Wait(0.5f);
        return path;
    }

    private static Vector2 Within(FocusOnElementWindow focus, Engine.SceneObject shown)
    {
        var (own, centre) = (Canvas.ScreenRect(focus.SceneObject), Canvas.ScreenRect(shown).Center);
        return new((centre.X - own.Min.X) / own.Width, (centre.Y - own.Min.Y) / own.Height);
    }

    private static Animal? StagInView() => Hunt.Animals?.FirstOrDefault(animal => animal.AnimalState.Id == "deer");
}
