/*
 * Stages the fortune wheel, the lottery, the sponsored shop and inventory, and the board game for
 * pictures. Most entries first edit the player's save on the local server, then open a window and
 * drive it by clicks, with waits timed to catch an animation midway. The managers hold the game's
 * own state beside that save, and some entries depend on the two: one sets them at odds on
 * purpose, another waits until they agree. An entry that ends on a wait rather than a shot leaves
 * its final state standing for the last picture.
 */
using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BoardGame;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.SponsoredEvent;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class MiniGamesGallery
{
    [Gallery(typeof(FortuneWheelWindow), typeof(UI.Screens.Rewards.RewardPopupWindow), Fresh = true)]
    private static void FortuneWheel(Stage stage)
    {
        stage.Push<FortuneWheelWindow>().Setup();
        stage.Driver.Wait(2);
        stage.Shot("free");
        // Five together wait until the free spins are used, and the button says so.
        stage.Driver.Click("BulkSpinButton");
        stage.Driver.Wait(0.5f);
        stage.Shot("bulk-locked");
        // The free spin is pictured after one second, while the wheel still turns; the entry then
        // ends on the reward popup, which comes when the spin is over.
        stage.Driver.Click("FreeSpinButton");
        stage.Driver.Wait(1);
        stage.Shot("turning");
        stage.Driver.WaitWindow<UI.Screens.Rewards.RewardPopupWindow>();
    }

    // A spin that reaches a wheel whose spins were used elsewhere is refused: the wheel rests, and the popup says why.
    [Gallery(typeof(FortuneWheelWindow), typeof(InfoPopup), Fresh = true)]
    private static void FortuneWheelRefused(Stage stage)
    {
        // Only the save is used up here: no free spins, and SpinsMade at the limit. With a limit
        // of 10 the save says 10 while the game's own state, set just after, says 0, so the button
        // still sends a spin for the server to refuse.
        stage.EditPlayer(c =>
        {
            c.Save<FortuneWheelSave>().FreeSpins = 0;
            c.Save<FortuneWheelSave>().SpinsMade = FortuneWheelContent.Wheel.SpinsLimit;
        });
        // The game still counts the spins as it last heard of them.
        stage.Get<FortuneWheelManager>().FortuneWheelState!.SpinsMade.Value = 0;
        stage.Push<FortuneWheelWindow>().Setup();
        stage.Driver.Wait(2);
        stage.Driver.Click("OneSpinButton");
        stage.Driver.WaitWindow<InfoPopup>();
    }

    [Gallery(typeof(FortuneWheelRewardsWindow))]
    private static void FortuneWheelRewards(Stage stage)
    {
        // The summary is written by hand, so the window can be shown without a single spin.
        var summary = new GrantedItemPackInfo { Currencies = { ["SC"] = 2300, ["HC"] = 20 } };
        stage.Push<FortuneWheelRewardsWindow>().Setup(summary, FortuneWheelContent.Wheel.EndingWindowBackground);
        stage.Driver.Wait(1);
        stage.Shot("rewards");
        // The second window, pushed over the first, covers the empty case: nothing granted, and no
        // background passed.
        stage.Push<FortuneWheelRewardsWindow>().Setup(new GrantedItemPackInfo(), null);
    }

    [Gallery(typeof(LotteryWindow), typeof(LotteryRewardsWindow), Fresh = true)]
    private static void Lottery(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            // The turn comes from LotteryRules.Step, not from a fixed number, so the tickets are
            // saved with the turn the rules give at the time of the run.
            c.Save<LotterySave>().Turn = LotteryRules.Step(c).Turn;
            c.Save<LotterySave>().Tickets = 12;
        });
        stage.Push<LotteryWindow>().Setup();
        stage.Driver.Wait(2);
        stage.Shot("active");
        stage.Driver.Click("LotteryRewardsView");
        stage.Driver.WaitWindow<LotteryRewardsWindow>();
    }

    // The Sunday after the week's lottery has closed and been drawn.
    [Gallery(typeof(LotteryWindow), StartsAt = "2030-06-09T10:00:00Z")]
    private static void LotteryResults(Stage stage)
    {
        // Marks the tutorial as already shown, so that it does not come up over the results.
        PlayerPrefsUtils.SetBool("lottery_tutorial_displayed", true);
        stage.EditPlayer(c => c.Player.Level = LotteryRules.UnlockLevel);
        stage.Push<LotteryWindow>().Setup();
        // Looks for the label of the finished tab, so that a lottery still running is not taken
        // for the results.
        stage.Driver.Expect(Lockit.Get("lottery_tab_finished"));
    }

    [Gallery(typeof(LotteryTicketsEarnedWindow), typeof(LotteryWinnersWindow), Fresh = true)]
    private static void LotteryAnnouncements(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            c.Save<LotterySave>().Turn = LotteryRules.Step(c).Turn;
            c.Save<LotterySave>().Tickets = 12;
        });
        var lotteries = stage.Get<ILotteryManager>();
        lotteries.RefreshLotteries();
        // The game's state must catch up with the save before it is used. The pattern fails on an
        // empty list as well as on another number of tickets, so once the wait is over
        // LotteryStates[0] exists and holds the 12.
        stage.Driver.WaitUntil(() => lotteries.LotteryStates is [{ TicketAmount.Value: 12 }, ..]);
        var state = lotteries.LotteryStates[0];
        stage.Push<LotteryTicketsEarnedWindow>().Setup(0, state);
        stage.Driver.Wait(2);
        stage.Shot("tickets");
        // Closes the tickets window first, so that the winners do not open on top of it.
        stage.Windows.Pop();
        // Three bots stand in for winners. ToList builds their infos while the server's context is
        // at hand; without it the lazy query would run only when the window reads it, after Ask
        // has returned.
        var winners = stage.Ask(c => BotRoster.All.Take(3).Select(bot => bot.PublicInfo(c)).ToList());
        stage.Push<LotteryWinnersWindow>().Setup(state.Id, winners, () => { });
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(CorvellaShopWindow), typeof(CorvellaItemPreviewWindow), Fresh = true)]
    private static void SponsoredShop(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            // Two items are owned and outfitter_rifle_1 is not, so the shelves show both kinds,
            // and the preview opened below is of an item not yet owned.
            c.Inventory.Wallet.Give("HC", 100);
            c.Save<SponsoredInventorySave>().Owned.AddRange(["outfitter_cap_2", "outfitter_shirt_1"]);
        });
        // The presenter is made by the managers' container, which fills in what its constructor
        // asks for. Nothing here waits on Present itself, so the pause below gives the shop time
        // to open.
        ServicesUtility
            .GetScopedService<ManagersContainer>()!
            .Container.Instantiate<CorvellaShopPresenter>()
            .Present(default);
        stage.Driver.Wait(2);
        stage.Shot("shelves");
        stage.Driver.Click(stage.Driver.WaitFor("outfitter_rifle_1/PreviewButton"));
        stage.Driver.WaitWindow<CorvellaItemPreviewWindow>();
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(UI.Screens.Events.EventWindowNew), Fresh = true)]
    private static void SponsoredInventory(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            // The player is raised to the level that unlocks events before the event's state is
            // fetched and its window opened.
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<SponsoredInventorySave>().Owned.AddRange(["outfitter_cap_2", "outfitter_rifle_1"]);
        });
        var frenzy = stage.Get<Meta.Events.EventsManager>().GetEventStateById(EventsContent.FoxFrenzy);
        stage.Push<UI.Screens.Events.EventWindowNew>().Setup(frenzy);
        stage.Driver.Wait(1);
        stage.Driver.Click(stage.Driver.WaitFor("event_tab_inventory"));
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(BoardView), typeof(UI.Screens.Rewards.RewardPopupWindow), Fresh = true)]
    private static void Board(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var frenzy = stage.Get<Meta.Events.EventsManager>().GetEventStateById(EventsContent.FoxFrenzy);
        stage.Push<UI.Screens.Events.EventWindowNew>().Setup(frenzy);
        stage.Driver.Wait(1);
        stage.Driver.Click(stage.Driver.WaitFor("event_tab_board"));
        stage.Driver.Wait(2);
        stage.Shot("board");
        stage.Driver.Click("RollButton");
        // Counted from the click on the roll, the dice are pictured at 0.6 seconds, the drive at
        // 1.8, and the entry ends at 4.3. A change to one wait moves every later picture.
        stage.Driver.Wait(0.6f);
        stage.Shot("dice");
        stage.Driver.Wait(1.2f);
        stage.Shot("driving");
        // The last picture is of the field's reward, which is revealed only once the car has stopped on it.
        stage.Driver.Wait(2.5f);
    }

    // The last roll brings up the offer of more rolls by itself; Enters pressed through the prize leave it standing.
    [Gallery(typeof(BoardView), typeof(UI.Screens.Shop.OfferPreview), Fresh = true)]
    private static void BoardOutOfRolls(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // Sets the rolls instead of adding to them, so exactly one is left whatever the player
            // started with, and the click below uses it up.
            c.Inventory.Wallet[BoardGameContent.RollId] = 1;
            c.Inventory.Wallet.Give(Currencies.Gems, BoardGameContent.RollsOfferGems);
        });
        var frenzy = stage.Get<Meta.Events.EventsManager>().GetEventStateById(EventsContent.FoxFrenzy);
        stage.Push<UI.Screens.Events.EventWindowNew>().Setup(frenzy);
        stage.Driver.Wait(1);
        stage.Driver.Click(stage.Driver.WaitFor("event_tab_board"));
        stage.Driver.Wait(2);
        stage.Driver.Click("RollButton");
        // Either popup may be seen first, so the wait takes whichever comes.
        stage.Driver.WaitUntil(() => stage.Driver.Sees("RewardPopupWindow") || stage.Driver.Sees("OfferPreview"), 60);
        stage.Driver.Wait(0.6f);
        // Presses Enter until the offer is seen, or not at all if it is already up. The limit of
        // 200 keeps the entry from looping for ever when no offer comes.
        for (var press = 0; press < 200 && !stage.Driver.Sees("OfferPreview"); press++)
        {
            stage.Driver.Key("enter");
            stage.Driver.Step(2);
        }
        // One more Enter once the loop is over: if the offer was seen after 14 presses, this is
        // the 15th, and the offer must outlast it.
        stage.Driver.Key("enter");
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(UI.Screens.Popups.FourStepTutorialWindowLottery))]
    private static void LotteryTutorial(Stage stage)
    {
        var lottery = stage.Content.Lotteries[LotteryContent.LotteryId];
        stage
            .Push<UI.Screens.Popups.FourStepTutorialWindowLottery>()
            .Setup("lottery", lottery.LotteryMachinePrefab, lottery.MainScreenButtonPrefab);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(UI.Screens.MainScreen.MainWindow), Fresh = true)]
    private static void LotteryOnTheMainScreen(Stage stage)
    {
        // Without this the lottery's tutorial could cover the main screen and the button to be
        // pictured.
        PlayerPrefsUtils.SetBool("lottery_tutorial_displayed", true);
        stage.EditPlayer(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            c.Save<LotterySave>().Turn = LotteryRules.Step(c).Turn;
            c.Save<LotterySave>().Tickets = 9;
        });
        stage.Driver.Wait(3);
    }
}
