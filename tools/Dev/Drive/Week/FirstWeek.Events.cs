using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The second day: the event's tasks and thresholds, a deal bought, the board, and the wheel.</summary>
public sealed partial class FirstWeek
{
    private static EventState? Spring => Get<EventsManager>().GetEventState(EventsContent.SpringChase);

    private void SecondDay()
    {
        BuyTheDealOfTheShop();

        OpenSpringChase();
        // The event's first opening explains its tabs.
        Driver.WaitWindow<QuickTutorialWindow>();
        Driver.Wait(1);
        Driver.Click("event_tab_rewards");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<QuickTutorialWindow>());
        Driver.Click("event_tab_tasks");
        // The first day's hunts have done the tracks' hunting tasks; the event's score stands on the ranking.
        Check(Spring?.PlayerScore > 0, "The first day's hunts scored nothing in the event.");
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");
        Driver.Key("escape");
        ClaimWhatWaits();
        // The hunts of the first day have passed the first thresholds already; their windows came at this start.
        Check(Spring?.Thresholds[0].Obtained.Value == true, "The event's first threshold was not reached.");
        Check(_claimedInTheWeek.Contains(nameof(EventThresholdRewardWindow)), "No threshold's reward was shown.");

        RollTheBoard();

        // The challenge that ran on the first day was paid at this start.
        Check(_claimedInTheWeek.Contains(nameof(ChallengeRewardWindow)), "The challenge's reward was not shown.");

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

    /// <summary>Leaving the shop empty-handed brings a deal, which the player buys with gems.</summary>
    private void BuyTheDealOfTheShop()
    {
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("Chest of Coins");
        var coins = Coins;
        Driver.Click("OfferPreview/BuyButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Coins >= coins + 1500);
        ClaimWhatWaits();
    }

    /// <summary>The frenzy's board: a roll of the dice, and what the tile pays, if anything.</summary>
    private void RollTheBoard()
    {
        Driver.OpenFoxFrenzy();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
        var rolls = Wallet.GetBalance(BoardGameContent.RollId).Value;
        Check(rolls > 0, "The first days' play has earned no roll of the board.");
        Driver.Click("RollButton");
        Driver.WaitUntil(() => Wallet.GetBalance(BoardGameContent.RollId).Value == rolls - 1);
        SettleOn<EventWindowNew, RewardPopupWindow>();
        if (Driver.Sees("RewardPopupWindow/ClaimButton"))
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        ClaimWhatWaits();
    }

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
    }
}
