using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.HuntBox;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.Journeys;

public sealed class HuntBoxJourneys : Journey
{
    private static HuntBoxState Box => Get<IHuntBoxManager>().State;

    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    [Fact]
    public void HuntsFillTheHuntBoxAndOpeningItPays()
    {
        Start();
        Driver.WaitUntil(() => Box.Progress.Value.Maximum == 3);
        for (var hunt = 0; hunt < 3; hunt++)
        {
            Driver.Hunt();
            Driver.WaitUntil(() => Box.Progress.Value.Current == hunt + 1);
        }
        Assert.Equal(HuntBoxStatus.ClaimableBox, Box.Status.Value);

        // The level that the hunts reached waits with its reward at the next start; it is taken first, so that only the
        // box's coins come after the count.
        Restart();
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.ClaimableBox);
        Driver.CloseQueuedPopups();
        var coins = Wallet.GetBalance("SC").Value;
        Driver.Click("OpenHuntBox");
        // Tokens for a premium box are offered first; the plain box opens beside them.
        Driver.WaitWindow<HuntBoxPremiumPreviewWindow>();
        Driver.Click("OpenNormalHuntBox");
        WaitForRequest<OpenHuntBoxRewardRequest>();
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => Wallet.GetBalance("SC").Value == coins + 400);
        Driver.WaitUntil(() => Box.Progress.Value == new Progress(0, 5));
        Assert.Equal([1, 3], Box.OpenableBoxesBeforeReset.Value);

        Restart();
        Assert.Equal(coins + 400, Wallet.GetBalance("SC").Value);
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.LockedBox);
        Driver.Click("HuntBox");
        Driver.Expect("Opened today: 1 of 3");
    }

    // Played by hand on a slow start: as the main screen came, the box's bar stood two thirds full over "0/3", and
    // at every start it ran down from full to the box's count.
    [Fact]
    public void TheBoxsBarRisesToItsCountAndNeverStandsAboveIt()
    {
        Start();
        HuntBoxView? view = null;
        Driver.WaitUntil(() => (view = Scenes.FindAll<HuntBoxView>().FirstOrDefault()) is not null);
        var most = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            most = Math.Max(most, view!.FillBar.FillAmount);
            Driver.Step();
        }
        Assert.Equal(0, Box.Progress.Value.Current);
        Assert.True(most < 0.01f, $"The bar of an empty box stood {most:P0} full.");
    }

    [Fact]
    public void AFullBoxLeftUnopenedAtTheDaysEndIsStillThereToOpen()
    {
        Start(save =>
        {
            var box = save.Save<HuntBoxSave>();
            (box.Claimed, box.Progress, box.ResetsAt) = (1, 5, save.Now.AddMinutes(10));
        });
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.ClaimableBox);
        Driver.CloseQueuedPopups();

        Driver.Idle(TimeSpan.FromMinutes(12));
        // The new day counts afresh, and the silver box that the day before filled waits first.
        Driver.WaitUntil(() => Box.OpenableBoxesBeforeReset.Value is [0, 3]);
        Assert.Equal((HuntBoxStatus.ClaimableBox, new Progress(5, 5)), (Box.Status.Value, Box.Progress.Value));
        var coins = Wallet.GetBalance("SC").Value;
        Driver.Click("OpenHuntBox");
        Driver.WaitWindow<HuntBoxPremiumPreviewWindow>();
        Driver.Click("OpenNormalHuntBox");
        WaitForRequest<OpenHuntBoxRewardRequest>();
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => Wallet.GetBalance("SC").Value == coins + 800);
        Driver.WaitUntil(() => Box.Progress.Value == new Progress(0, 3));
        Assert.Equal([0, 3], Box.OpenableBoxesBeforeReset.Value);

        Restart();
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.LockedBox);
        Assert.Equal(new Progress(0, 3), Box.Progress.Value);
        Assert.Equal(coins + 800, Wallet.GetBalance("SC").Value);
    }

    // Played by hand: the preview of the box, open as its day ran out, stood at "Resets in 0sec" over the day before's
    // count, until some other request of the game's happened to reach the server, up to half a minute later.
    [Fact]
    public void APreviewOpenAsTheDayEndsShowsTheNewDay()
    {
        Start(save =>
        {
            var box = save.Save<HuntBoxSave>();
            (box.Claimed, box.Progress, box.ResetsAt) = (1, 1, save.Now.AddSeconds(40));
        });
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.LockedBox);
        Driver.CloseQueuedPopups();
        Driver.Click("HuntBox");
        Driver.Expect("Opened today: 1 of 3");
        Driver.WaitUntil(() => Get<TimeRepository>().PredictServerDateTime() >= Box.ResetTime.Value, 60);

        Driver.WaitUntil(() => Box.OpenableBoxesBeforeReset.Value is [0, 3], 10);
        Driver.Expect("Opened today: 0 of 3");
        Assert.Equal(new Progress(0, 3), Box.Progress.Value);
        Assert.True(Windows.IsCurrentWindow<HuntBoxRewardPreviewView>());
    }

    [Fact]
    public void TokensBoughtAtTheClaimOpenItAsAPremiumBoxThatPaysThreeTimes()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 30);
            (save.Save<HuntBoxSave>().Progress, save.Save<HuntBoxSave>().ResetsAt) = (3, save.Now.AddHours(12));
        });
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.ClaimableBox);
        var (coins, gems) = (Wallet.GetBalance("SC").Value, Wallet.GetBalance("HC").Value);
        Driver.Click("OpenHuntBox");
        Driver.WaitWindow<HuntBoxPremiumPreviewWindow>();
        Driver.Expect("The premium box holds 3 times as much");
        // What the price buys, by name: "3 tokens" beside the box's "x3" read as a third figure of its own.
        Driver.Expect("3 box tokens");
        // The two boxes' buttons stand level at their tiles' foot, though only the premium box has a line of tokens.
        Driver.Wait(1);
        var (open, buy) = (
            Engine.Canvas.ScreenRect(Driver.WaitFor("OpenNormalHuntBox")),
            Engine.Canvas.ScreenRect(Driver.WaitFor("BuyPremiumHuntBox"))
        );
        Assert.InRange(open.YMin - buy.YMin, -2, 2);
        Driver.Click("BuyPremiumHuntBox");
        Assert.Equal("hunt_box_tokens", WaitForRequest<PurchaseShopItemRequest>().Id);
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => Box.IsPremium.Value);
        Driver.Click("OpenPremiumHuntBox");
        WaitForRequest<OpenHuntBoxRewardRequest>();
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => Wallet.GetBalance("SC").Value == coins + 3 * 400);
        Assert.Equal((gems - 30, 2), (Wallet.GetBalance("HC").Value, Wallet.GetBalance("box_token").Value));

        // The tokens left make the next box a premium one, with no offer before it.
        Restart();
        Assert.Equal((coins + 1200, 2), (Wallet.GetBalance("SC").Value, Wallet.GetBalance("box_token").Value));
        Driver.WaitUntil(() => Box.IsPremium.Value && Box.Status.Value == HuntBoxStatus.LockedBox);
        Driver.Click("HuntBox");
        Driver.Expect("Premium hunt box");
    }

    // Played by hand: the preview of a box that is still filling offers only its cross, and Enter did nothing there. A
    // quick second Enter then starts no hunt from the main screen beneath it.
    [Fact]
    public void EnterClosesThePreviewOfAFillingBoxOnce()
    {
        Start();
        Driver.WaitUntil(() => Box.Status.Value == HuntBoxStatus.LockedBox);
        Driver.CloseQueuedPopups();
        Driver.Click("HuntBox");
        Driver.WaitWindow<HuntBoxRewardPreviewView>();
        Driver.Wait(1);

        EnterTwiceClosesItAndStartsNoHunt();
    }

    // Played by hand: the explanation of multiplied hunts offers only its cross, and Enter did nothing there. A quick
    // second Enter then starts no hunt from the main screen beneath it.
    [Fact]
    public void EnterClosesTheExplanationOfMultipliedHuntsOnce()
    {
        Start(MultipliedHunts.EquipBasicBuffs);
        var multiplier = Get<IHuntMultiplierManager>();
        MultipliedHunts.OpenTheExplanation(Driver, multiplier);
        Driver.Wait(1);

        EnterTwiceClosesItAndStartsNoHunt();
        Assert.Equal(1, multiplier.CurrentMultiplier.Value);
    }

    // Played by hand: the celebration of a multiplied hunt offers only its way on, and Enter did nothing there. A double
    // Enter then leaves the summary beneath it be.
    [Fact]
    public void EnterEndsTheCelebrationOfAMultipliedHuntOnce()
    {
        Start(MultipliedHunts.EquipBasicBuffs);
        MultipliedHunts.MultiplyByTwo(Driver, Get<IHuntMultiplierManager>());
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.WaitWindow<HuntMultiplierCelebrationWindow>();
        Driver.Wait(0.5f);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        // It would end by itself after 3 s.
        Driver.WaitUntil(() => !Windows.IsWindowOpen<HuntMultiplierCelebrationWindow>(), 1);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BasicHuntSummaryWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    [Fact]
    public void AHuntAtTwoCountsTwiceAndUsesTwoOfEachBuff()
    {
        Start(MultipliedHunts.EquipBasicBuffs);
        MultipliedHunts.MultiplyByTwo(Driver, Get<IHuntMultiplierManager>());
        Driver.Expect("x2");

        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        var finish = WaitForRequest<FinishMultipliedHuntRequest>();
        Assert.Equal(2, finish.Multiplier);
        Driver.WaitWindow<HuntMultiplierCelebrationWindow>();
        Driver.Click("SkipCelebration");
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Driver.Expect("2 hunts");
        var buffs = Get<BuffManager>();
        Assert.All(MultipliedHunts.BasicBuffs, buff => Assert.Equal(3, buffs.GetBuff(buff).Amount.Value));
        Assert.All(
            MultipliedHunts.BasicBuffs,
            buff => Assert.Equal(3, ReadSave(save => save.Inventory.Buffs.Of(buff)))
        );
        Assert.Equal(2, ReadSave(save => save.Save<HuntBoxSave>().Progress));
        Driver.LeaveSummary();

        Restart();
        Assert.Equal(3, Get<BuffManager>().GetBuff(Buff.Sonar).Amount.Value);
        Driver.WaitUntil(() => Box.Progress.Value.Current == 2);
        Assert.Equal(2, Get<IHuntMultiplierManager>().CurrentMultiplier.Value);
    }

    /// <summary>A quick double Enter on a window that offers only its cross: the first closes it, the second is lost.</summary>
    private void EnterTwiceClosesItAndStartsNoHunt()
    {
        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.Empty(Requests<BeginHuntRequest>());
    }
}
