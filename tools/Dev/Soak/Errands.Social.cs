using System.Runtime.CompilerServices;
using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Invites;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Virality;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Virality;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// The errands among other players and the seasons: a duel, the club war's ranking, the pass, the lottery, a friend's
/// invitation.
/// </summary>
public sealed partial class Errands
{
    // A duel is found, shown and then its animals are offered: all of it takes a while.
    private const float DuelPatience = 60;
    private static readonly TimeSpan DuelWait = TimeSpan.FromSeconds(30);

    // The mates give one lure each a few seconds apart, and a request holds a handful.
    private static readonly TimeSpan DonationsWait = TimeSpan.FromSeconds(50);
    private static readonly string[] WaysOn = ["ContinueButton", "ClaimButton", "TapToSpeedButton", "Close"];

    // Away for the lottery's draw at most once, and for less than a week, as a player goes away for a while.
    private static readonly TimeSpan LongestWaitForADraw = TimeSpan.FromDays(6);
    private bool _waitedForADraw;

    /// <summary>
    /// Joins a duel from its lobby, picks an animal, hunts it and, half the time, the opponent's too, and then waits on
    /// the duel's window for its end, which the lobby shows with what it brought.
    /// </summary>
    private bool Duel(Driver driver)
    {
        if (!Press(driver, "DuelLobbyMainScreenButton") || !Until(driver, () => Top is DuelLobbyWindow))
            return false;
        if (
            !Press(driver, "DuelButton", own: true) || !Until(driver, () => Top is SelectDuelAnimalWindow, DuelPatience)
        )
            return false;
        if (!Press(driver, "DuelCard*/PickCard", any: true) || !Until(driver, () => Top is DuelWindow, DuelPatience))
            return false;
        for (var hunts = random.Next(1, 3); hunts > 0; hunts--)
        {
            if (!Press(driver, "HuntButton", own: true) || !Until(driver, () => Cursor.IsCaptured, HuntPatience))
                return false;
            _playThrough?.Invoke();
            if (!MoveOnUntil(driver, () => Top is DuelWindow or DuelSummaryWindow))
                return false;
            if (hunts > 1 && !Press(driver, "SwapLures", own: true))
                break;
        }
        // Half the time the player gives up once the duel allows it, and loses it; otherwise waits for its end.
        var givesUp = random.Next(2) == 0;
        for (var waits = 0; waits < 8 && Top is DuelWindow; waits++)
            if (givesUp && Press(driver, "ForfeitButton", own: true, seconds: 1))
            {
                if (Until(driver, () => Top is SurrenderPopup))
                    Press(driver, "ConcedeButton", own: true);
            }
            else
                driver.Idle(DuelWait);
        return MoveOnUntil(driver, () => Top is DuelLobbyWindow or AnimateBetweenWindowsWindow or MainWindow);
    }

    /// <summary>Joins a club if the player has none, and opens the war's summary and then the ranking of every club.</summary>
    private bool ClubWarRanking(Driver driver) =>
        OpenClubWar(driver)
        && Press(driver, "club_wars_tab_summary")
        && ScrollTo(driver, "FullRankingButton")
        && Press(driver, "FullRankingButton")
        && Until(driver, () => Top is ClubWarsClubsRankingWindow);

    /// <summary>Joins a club if the player has none, and looks in the war's league at what each tier brings.</summary>
    private bool ClubWarLeagueRewards(Driver driver)
    {
        static bool IsLeaguesGift(SceneObject target) =>
            target.Name == "RewardButton" && target.GetInParent<ClubWarsLeagueRankingPlayerElement>() is not null;
        return OpenClubWar(driver)
            && Press(driver, "club_wars_tab_league")
            && ScrollTo(driver, IsLeaguesGift, most: 30)
            && Press(driver, IsLeaguesGift)
            && Until(driver, () => Top is LeagueRewardsInfoWindow);
    }

    // Between wars the strip holds no card of the war. It shows the first three running events by their order, so with
    // more of them the war's card stands only in the events' hub, where a player looks for it.
    private bool OpenClubWar(Driver driver)
    {
        const string strip = $"StripEvent_{ClubWarsContent.War}";
        var wars = Game.Get<ClubWarEventsManager>();
        if (!Holds(wars.ExistActiveEvent(), "a club war runs") || !InAClub(driver))
            return false;
        // The club's wars come with the answer to a join.
        if (!Until(driver, () => wars.ClubWars.Any(war => war.Id == ClubWarsContent.War)))
            return false;
        // A reward that came up over the main screen after the queue was closed hides the strip: a player claims it
        // first, and then looks.
        if (!Until(driver, () => Top is MainWindow))
            return false;
        var shown = driver.Reachable().Any(reach => IsNamed(reach.Target, strip));
        return (shown ? Press(driver, strip) : OpenFromTheHub(driver, $"ClubWar_{ClubWarsContent.War}"))
            && Until(driver, () => Top is ClubWarsEventWindow);
    }

    private bool OpenFromTheHub(Driver driver, string card) =>
        EventsOpen()
        && Press(driver, "EventsButton")
        && Until(driver, () => Top is EventsHubWindowNew)
        && ScrollTo(driver, card, most: 20)
        && Press(driver, card);

    /// <summary>
    /// Leaves the club, from its info tab and through the question that asks to be sure: the player founds or joins
    /// another one later, and what the old club owed comes with the player or stays behind.
    /// </summary>
    private bool ClubLeft(Driver driver)
    {
        static bool InClub() => Game.Get<PlayerManager>().State.PlayerPublicInfoState.InClub;
        return Holds(InClub())
            && Press(driver, "ClubsButton")
            && Until(driver, () => Top is ClubsWindow)
            && Press(driver, "INFO")
            && Press(driver, "LeaveButton")
            && Until(driver, () => Top is ClubsPopupWindow)
            && Press(driver, "GreenButton", own: true)
            && Until(driver, () => !InClub());
    }

    /// <summary>
    /// A player with no club yet begins to found one: chooses its emblem and looks through the regions, and founds
    /// nothing.
    /// </summary>
    private bool ClubsLooks(Driver driver)
    {
        if (!Holds(!Game.Get<PlayerManager>().State.PlayerPublicInfoState.InClub))
            return false;
        if (!Press(driver, "ClubsButton") || !Until(driver, () => Top is ClubsWindow) || !Press(driver, "CREATE_CLUB"))
            return false;
        if (!Press(driver, "EmblemButton") || !Until(driver, () => Top is ClubsEmblemChooseWindow))
            return false;
        if (!Press(driver, "Emblem_*", own: true, any: true) || !Until(driver, () => Top is ClubsWindow))
            return false;
        return ScrollTo(driver, "RegionButton")
            && Press(driver, "RegionButton")
            && Until(driver, () => Top is ClubsRegionListWindow);
    }

    /// <summary>
    /// Asks the club's chat for lures of one of the player's cards, and waits until the mates have given them: back on
    /// the main screen, they are claimed, and the window names who gave.
    /// </summary>
    private bool ClubLures(Driver driver)
    {
        // A request asked already holds the button off until its countdown ends.
        static bool Asked() => Scenes.FindAll<DonateLureChatModule>().Any(module => module.Countdown.ActiveInHierarchy);
        if (
            !InAClub(driver)
            || !Press(driver, "ClubsButton")
            || !Press(driver, "CHAT")
            || !Until(driver, () => CanReach(driver, "AskLureButton") || Asked())
            || !Holds(!Asked(), "the last request's countdown is over")
            || !Press(driver, "AskLureButton")
        )
            return false;
        var cards = driver.Reachable().Where(reach => IsNamed(reach.Target, "Ask_*/Card")).ToList();
        if (!Holds(cards.Count > 0))
            return false;
        var card = cards[random.Next(cards.Count)];
        var lure = card.Target.Parent;
        while (lure is not null && !lure.Name.StartsWith("Ask_", StringComparison.Ordinal))
            lure = lure.Parent;
        if (lure is null)
            return false;
        driver.ClickAt(card.Point);
        driver.Wait(0.5f);
        // A card of the second ground shows at the foot of the list, its button below the edge.
        if (!ScrollTo(driver, $"{lure.Name}/AskForButton") || !Press(driver, $"{lure.Name}/AskForButton"))
            return false;
        driver.Idle(DonationsWait);
        return MoveOnUntil(driver, () => Top is MainWindow or ClubsDonateClaimWindow, useEscape: true)
            && Until(driver, () => Top is ClubsDonateClaimWindow, 20);
    }

    /// <summary>Joins a club from the list, if the player has none, and comes back to the main screen.</summary>
    private bool InAClub(Driver driver)
    {
        static bool InClub() => Game.Get<PlayerManager>().State.PlayerPublicInfoState.InClub;
        if (InClub())
            return true;
        if (!Press(driver, "ClubsButton") || !Until(driver, () => Top is ClubsWindow))
            return false;
        // A club that is closed, full or of a higher level shows why on its page, which offers no way to join: a player
        // goes back to the list and tries another.
        HashSet<SceneObject> tried = [];
        while (
            Press(
                driver,
                button => IsNamed(button, "Club_*/InfoButton") && !tried.Contains(button),
                own: true,
                any: true
            )
        )
        {
            tried.Add(_pressed!);
            var page = Top;
            if (Press(driver, "JoinButton", own: true, seconds: 3))
                return Until(driver, InClub) && MoveOnUntil(driver, () => Top is MainWindow, useEscape: true);
            driver.Key("escape");
            if (!Until(driver, () => Top != page && Top is ClubsWindow))
                return false;
        }
        return tried.Count == 0 || Shut($"none of the {tried.Count} clubs of the list could be joined");
    }

    /// <summary>
    /// Looks along the pass's road for a prize that is a gun, and taps it to see it. The road runs across the window
    /// above the quests, and the wheel turns it only over it: over the middle of the screen, which at 1024x768 lies on
    /// the quests, the wheel never moved the road.
    /// </summary>
    private bool BattlePassPrizes(Driver driver)
    {
        if (!Press(driver, "BattlePassButton") || !Until(driver, () => Top is BattlePassWindow))
            return false;
        if (!Until(driver, () => driver.Reachable().Any(reach => reach.Target.Name == "Road")))
            return false;
        var road = driver.Reachable().First(reach => reach.Target.Name == "Road").Point;
        if (!ScrollTo(driver, IsAGun, most: 40, over: road))
            return false;
        var gun = driver.Reachable().First(reach => IsAGun(reach.Target));
        driver.ClickAt(gun.Point);
        return Until(driver, () => Top is BattlePassGunRewardPreview);
    }

    private static bool IsAGun(SceneObject target) =>
        target.Name == "GoldenReward"
        && target.GetInParent<BattlePassRewardSlotBase>()?.Model.RewardState is { Claimed.Value: false } reward
        && reward.RewardModel is { GunSkins.Count: > 0 };

    /// <summary>
    /// A player who holds tickets for a lottery that closes within the week goes away, and comes back just after its
    /// draw: the draw shows its winners.
    /// </summary>
    private bool LotteryDraw(Driver driver)
    {
        var lottery = Game.Get<ILotteryManager>()
            .LotteryStates.FirstOrDefault(state =>
                state.Status.Value == LotteryInfo.Types.LotteryStatus.Active && state.TicketAmount.Value > 0
            );
        if (_waitedForADraw || lottery is null)
            return Shut(_waitedForADraw ? "waited for a draw once already" : "no lottery under way with tickets held");
        var drawn =
            DateTimeOffset.FromUnixTimeMilliseconds(lottery.NextUpdateAt.Value)
            + LotteryRules.ResultsDelay
            + TimeSpan.FromMinutes(6);
        if (!Holds(drawn - Soak.Now <= LongestWaitForADraw))
            return false;
        _waitedForADraw = true;
        // The draw may show on the way home, and then counts as seen there; or it waits in the queue behind what else
        // the days away brought, and shows once the main screen is free of them.
        var seenBefore = Soak.WindowsSeen.Remove(nameof(LotteryWinnersWindow));
        bool Drawn() => Top is LotteryWinnersWindow || Soak.WindowsSeen.Contains(nameof(LotteryWinnersWindow));
        Soak.ComeBackAfter(drawn - Soak.Now);
        Soak.ReturnToMainScreen("back after the lottery's draw");
        for (var tries = 0; tries < 20; tries++)
        {
            if (Until(Soak.Driver, Drawn, 2))
                return true;
            if (Top is not MainWindow && !Press(Soak.Driver, WaysOn, own: true, seconds: 1))
                Soak.Driver.Key("escape");
        }
        if (seenBefore)
            Soak.WindowsSeen.Add(nameof(LotteryWinnersWindow));
        return Shut("the draw did not show");
    }

    /// <summary>
    /// Enters the referral code that a friend gave, one of the bots' as every other player is one, in the settings,
    /// which brings the welcome gift. A player does it once, while the level allows it.
    /// </summary>
    private bool FriendsCode(Driver driver)
    {
        if (
            !Holds(Game.Get<ViralityManager>().CanPlayerAcceptInvitation)
            || !Press(driver, "OptionButton")
            || !Until(driver, () => Top is SettingsWindow)
        )
            return false;
        if (!ScrollTo(driver, "ReferralCodeInput") || !Press(driver, "ReferralCodeInput") || !Holds(Input.IsTyping))
            return false;
        var friend = BotRoster.All[random.Next(BotRoster.All.Count)];
        driver.Key("ctrl+a");
        driver.Key("backspace");
        driver.Type(InvitesRules.ReferralCode(friend.Id));
        return Press(driver, "ConfirmInviteButton")
            && MoveOnUntil(driver, () => Top is ViralityRewardWindow, useEscape: true);
    }

    /// <summary>
    /// Begins to delete the account in the settings and, asked to confirm, thinks better of it. Random play leaves that
    /// button alone.
    /// </summary>
    private bool SecondThoughts(Driver driver)
    {
        static bool IsDelete(SceneObject target) =>
            target.Name == "DeleteButton" && target.GetInParent<DeleteAccountButton>() is not null;
        return Press(driver, "OptionButton")
            && Until(driver, () => Top is SettingsWindow)
            && ScrollTo(driver, IsDelete)
            && Press(driver, IsDelete)
            && Until(driver, () => Top is ConfirmPopupWindow)
            && Press(driver, "CancelButton", own: true)
            && Until(driver, () => Top is SettingsWindow);
    }

    /// <summary>
    /// Taps on through what comes up, as a hunt's summary or a reward, or goes back with Escape, until the awaited
    /// window shows.
    /// </summary>
    private bool MoveOnUntil(
        Driver driver,
        Func<bool> holds,
        bool useEscape = false,
        [CallerArgumentExpression(nameof(holds))] string what = ""
    )
    {
        for (var taps = 0; taps < 20; taps++)
        {
            if (Until(driver, holds, 2))
                return true;
            if (useEscape || !Press(driver, WaysOn, own: true, seconds: 1))
                driver.Key("escape");
        }
        return Shut($"moved on in vain towards {what}");
    }
}
