using Fellbrook.LocalServer;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class FortuneWheelJourneys : Journey
{
    // The journeys' clock starts on a Monday morning, while the week's wheel runs.
    private static readonly DateTimeOffset Monday = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    private FortuneWheelSave Wheel => ReadSave(save => save.Save<FortuneWheelSave>());

    private int Gems => ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems));

    [Fact]
    public void TheButtonCountsDownDisabledUntilTheWheelStarts()
    {
        Options = Options with { StartTime = Monday.Date.AddMinutes(-30) };
        Start();
        Driver.WaitFor("FortuneWheelMainScreenButton");
        Assert.Equal(FortuneWheelPhase.Preview, Get<FortuneWheelManager>().FortuneWheelState!.Phase.Value);
        Driver.Click("FortuneWheelMainScreenButton");
        Driver.Wait(1);
        Assert.IsType<MainWindow>(Windows.GetCurrentWindow());

        Driver.Idle(TimeSpan.FromMinutes(31));
        Driver.Click("FortuneWheelMainScreenButton");
        Driver.WaitWindow<FortuneWheelWindow>();
        Driver.Expect("FREE SPIN");
    }

    // Played by hand: at every start the running wheel's button stood grey at "0sec" for a second, announced as if
    // still to come, before it showed its end.
    [Fact]
    public void ARunningWheelsButtonShowsItsEndFromTheStart()
    {
        Start();
        var button = Driver.WaitFor("FortuneWheelMainScreenButton");
        Assert.Equal(FortuneWheelPhase.Started, Get<FortuneWheelManager>().FortuneWheelState!.Phase.Value);
        Assert.Contains(
            button.GetAllInChildren<Fellbrook.Engine.Text>(),
            text => text.VisibleText.StartsWith("2d ", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void FreeSpinsGiveWayToPaidAndBulkSpinsThatStopOnTheServersSlots()
    {
        Start(save => save.Inventory.Wallet.Give(Currencies.Gems, 200));
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();

        // Five together wait for the free spins to be used: the button looks off, and says why.
        WaitForStillness(window);
        Assert.True(Driver.Find("BulkSpinButton")!.Get<ControlLook>()!.LooksOff);
        Driver.Click("BulkSpinButton");
        Driver.Expect("Spin together");
        Assert.Empty(Requests<FortuneWheelSpinRequest>());

        for (var spin = 0; spin < FortuneWheelContent.Wheel.FreeSpins; spin++)
        {
            WaitForStillness(window);
            Driver.Click("FreeSpinButton");
            Assert.False(WaitForRequest<FortuneWheelSpinRequest>(request => !request.Bulk).Bulk);
            ClaimThePopup();
            // The wheel may still be braking behind the prize's popup.
            WaitForStillness(window);
            AssertRestsOn(window, Wheel.LastSlots.Single());
            Assert.Equal(spin + 1, Requests<FortuneWheelSpinRequest>().Count);
        }
        // The paid wheel has slid in with its dearer prizes, and a prize shows what it holds.
        WaitForStillness(window);
        Driver.Click("2,000");
        Driver.WaitWindow<AutoImageItemPackPreviewWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<FortuneWheelWindow>();

        var gems = Gems;
        WaitForStillness(window);
        Driver.Click("OneSpinButton");
        ClaimThePopup();
        Assert.Equal(
            gems - FortuneWheelContent.Wheel.SpinPrice.GetWalletPrice()[Currencies.Gems] + Won(Currencies.Gems),
            Gems
        );

        WaitForStillness(window);
        Driver.Click("BulkSpinButton");
        Assert.True(WaitForRequest<FortuneWheelSpinRequest>(request => request.Bulk).Bulk);
        ClaimThePopup();
        Assert.Equal(FortuneWheelContent.Wheel.BulkSize, Wheel.LastSlots.Count);
        WaitForStillness(window);
        AssertRestsOn(window, Wheel.LastSlots[^1]);
        // The bulk spin's rewards come in the one popup: none follows it.
        Assert.False(Driver.Sees("RewardPopupWindow"));

        // Eight spins have reached the first special reward.
        WaitForStillness(window);
        Driver.Click("RewardClaimButton");
        WaitForRequest<FortuneWheelClaimSpecialRewardRequest>();
        ClaimThePopup();
        Assert.Equal(1, Wheel.SpecialLevel);

        Restart();
        OpenTheWheel();
        Driver.WaitWindow<FortuneWheelWindow>();
        Driver.Expect($"Spins left: {FortuneWheelContent.Wheel.SpinsLimit - 8}");
    }

    [Fact]
    public void LeavingTheWheelOnItsFreeSpinsAloneOffersACharmAndAPaidSpinDoesNot()
    {
        Start(save => save.Inventory.Wallet.Give(Currencies.Gems, 200));
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        for (var spin = 0; spin < FortuneWheelContent.Wheel.FreeSpins; spin++)
        {
            WaitForStillness(window);
            Driver.Click("FreeSpinButton");
            ClaimThePopup();
        }
        WaitForStillness(window);
        Driver.Key("escape");
        Assert.Equal(TriggerOffers.WheelLeft, WaitForRequest<TriggerActivatedRequest>().TriggerId);
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("Lucky Charm");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        OpenTheWheel();
        window = Driver.WaitWindow<FortuneWheelWindow>();
        WaitForStillness(window);
        Driver.Click(Driver.WaitFor("OneSpinButton"));
        ClaimThePopup();
        WaitForStillness(window);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(2);
        Assert.Single(Requests<TriggerActivatedRequest>());
    }

    // Played by hand: Esc while the wheel turned closed it, offered the charm for leaving, and the prize then popped up
    // over the main screen with its slot unseen. Esc waits for the wheel, as its hidden back button does.
    [Fact]
    public void EscapeWaitsWhileTheWheelTurnsAndLeavesOnceItRests()
    {
        Start();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        WaitForStillness(window);
        Driver.Click("FreeSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>();
        Driver.Key("escape");
        Driver.Wait(0.5f);
        Assert.True(window.IsAlive());
        Assert.True(Windows.IsCurrentWindow<FortuneWheelWindow>());

        ClaimThePopup();
        WaitForStillness(window);
        AssertRestsOn(window, Wheel.LastSlots.Single());
        Assert.Empty(Requests<TriggerActivatedRequest>());
        Driver.Key("escape");
        Driver.WaitUntil(() => !window.IsAlive());
    }

    [Fact]
    public void AShortSpinShowsWhatIsMissingAndSendsNothing()
    {
        Start();
        EditSave(save =>
        {
            save.Save<FortuneWheelSave>().FreeSpins = 0;
            save.Inventory.Wallet.TryTake(Currencies.Gems, save.Inventory.Wallet.Of(Currencies.Gems));
        });
        Restart();
        OpenTheWheel();
        Driver.WaitWindow<FortuneWheelWindow>();
        Driver.Click(Driver.WaitFor("OneSpinButton"));
        Driver.WaitWindow<NoCurrencyPopup>();
        Assert.Empty(Requests<FortuneWheelSpinRequest>());
    }

    // Played by hand: in German the word on a short purse left "mehr." alone on its last line.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWordOnAShortPurseReadsOnOneLine(bool german)
    {
        if (german)
            InGerman();
        Start();
        EditSave(save =>
        {
            save.Save<FortuneWheelSave>().FreeSpins = 0;
            save.Inventory.Wallet.TryTake(Currencies.Gems, save.Inventory.Wallet.Of(Currencies.Gems));
        });
        Restart();
        OpenTheWheel();
        Driver.WaitWindow<FortuneWheelWindow>();
        Driver.Click(Driver.WaitFor("OneSpinButton"));
        var popup = Driver.WaitWindow<NoCurrencyPopup>();
        Driver.Wait(0.5f);
        var text = popup
            .SceneObject.GetAllInChildren<Fellbrook.Engine.Text>()
            .Single(text => text.VisibleText.EndsWith('.'));
        Assert.True(text.LineCount == 1, $"\"{text.VisibleText}\" takes {text.LineCount} lines.");
    }

    [Fact]
    public void AWheelThatEndsMidSpinStillPaysAndSumsUpOnTheMainScreen()
    {
        Options = Options with { StartTime = Monday.Date + FortuneWheelRules.Duration - TimeSpan.FromMinutes(5) };
        Start();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        Driver.WaitFor("FreeSpinButton");
        Driver.Idle(window.State!.EndTime - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromSeconds(3));
        var claims = Requests<ClaimGrantedItemPackRequest>().Count;
        Driver.Click("FreeSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>();

        ClaimThePopup();
        Assert.Equal(claims + 1, Requests<ClaimGrantedItemPackRequest>().Count);
        Driver.WaitWindow<FortuneWheelRewardsWindow>();
        Driver.Click("BackButton");
        Driver.WaitWindow<MainWindow>();
        Assert.False(Driver.Sees("FortuneWheelMainScreenButton"));
    }

    // Played by hand: the five together that reached the special reward showed its claim while the wheel still turned,
    // and a press popped the crate over the wheel, its five stops unseen beneath the veil.
    [Fact]
    public void ASpecialRewardReachedBySpinsShowsItsClaimOnceTheWheelRests()
    {
        Start();
        EditSave(save =>
        {
            save.Save<FortuneWheelSave>().FreeSpins = 0;
            save.Inventory.Wallet.Give(Currencies.Gems, 200);
        });
        Restart();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = window.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        WaitForStillness(window);
        Driver.Click("BulkSpinButton");
        Driver.WaitUntil(() => window.State!.SpecialRewardProgress >= window.State.SpecialRewardGoal);
        Driver.Wait(0.3f);
        var claimShown = Driver.Sees("RewardClaimButton");
        Assert.True(blocker.InputsBlocked);
        Assert.False(claimShown);

        ClaimThePopup();
        WaitForStillness(window);
        Driver.WaitFor("RewardClaimButton");

        // A claim pressed as the next spin turns is sent once the wheel rests and the spin's own prize is claimed.
        Driver.Click("OneSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>(request => !request.Bulk);
        Driver.Click("RewardClaimButton");
        Driver.Wait(0.3f);
        var claims = Requests<FortuneWheelClaimSpecialRewardRequest>().Count;
        Assert.True(blocker.InputsBlocked);
        Assert.Equal(0, claims);
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Wait(0.3f);
        Assert.Empty(Requests<FortuneWheelClaimSpecialRewardRequest>());
        ClaimThePopup();
        WaitForRequest<FortuneWheelClaimSpecialRewardRequest>();
        ClaimThePopup();
        Driver.Expect("14 spins to go");
    }

    // Played by hand: a wheel spun early and watched to its end went back to the main screen, and its sum came up some
    // forty seconds later, with the next request that the game happened to send.
    [Fact]
    public void AWheelWatchedToItsEndSumsUpOnTheMainScreenAtOnce()
    {
        Options = Options with { StartTime = Monday.Date + FortuneWheelRules.Duration - TimeSpan.FromMinutes(5) };
        Start();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        WaitForStillness(window);
        Driver.Click("FreeSpinButton");
        ClaimThePopup();
        WaitForStillness(window);
        var end = window.State!.EndTime;
        Driver.Idle(end - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromSeconds(5));

        Driver.WaitWindow<MainWindow>();
        Driver.WaitWindow<FortuneWheelRewardsWindow>();
        var late = Get<TimeRepository>().PredictServerDateTime() - end;
        Assert.True(late < TimeSpan.FromSeconds(10), $"The sum came {late} after the end.");
    }

    // Played by hand: a wheel that ended while a prize's preview stood over it stayed open beneath it at "0sec", its free
    // spin still offered, and a press sent a spin that the server refused, which broke the session.
    [Fact]
    public void AWheelThatEndsBeneathAPrizesPreviewLeavesOnceThePreviewCloses()
    {
        Options = Options with { StartTime = Monday.Date + FortuneWheelRules.Duration - TimeSpan.FromMinutes(5) };
        Start();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        WaitForStillness(window);
        Driver.Click("150");
        Driver.WaitWindow<AutoImageItemPackPreviewWindow>();
        Driver.Idle(window.State!.EndTime - Get<TimeRepository>().PredictServerDateTime() + TimeSpan.FromSeconds(2));
        Driver.Wait(1);

        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.False(window.IsAlive());
        Assert.Empty(Requests<FortuneWheelSpinRequest>());
    }

    // Played by hand: the sum of an ended wheel offers only its OK, and Enter did nothing there.
    [Fact]
    public void EnterClosesTheSumOfAWheelThatHasEnded()
    {
        Options = Options with { StartTime = Monday.Date + FortuneWheelRules.Duration - TimeSpan.FromMinutes(5) };
        Start();
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        Driver.WaitFor("FreeSpinButton");
        Driver.Idle(window.State!.EndTime - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromSeconds(3));
        Driver.Click("FreeSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>();
        ClaimThePopup();
        Driver.WaitWindow<FortuneWheelRewardsWindow>();

        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
    }

    // Played by hand: the power notice that a crate's lures brought lay beneath the top bar, over the wheel's pointer,
    // where the bar left it less room than its full width.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void ThePowerNoticeAfterASpinLeavesTheWheelClear(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        // Every free spin brings a crate of lures, and with them power.
        UseContent(content =>
        {
            var wheel = content.FortuneWheels[FortuneWheelContent.WheelId];
            wheel.FreeSpinSlots = [.. wheel.Slots.Where(slot => slot.Reward.Boosters.Count > 0)];
        });
        Start(save => save.Inventory.Wallet.Give("SC", 20_000));
        OpenTheWheel();
        var window = Driver.WaitWindow<FortuneWheelWindow>();
        WaitForStillness(window);
        Driver.Click("FreeSpinButton");
        ClaimThePopup();
        var panel = Driver.WaitFor("PowerScoreNotificationElement", 60).FindDeep("NotificationPanel")!;
        Driver.Wait(0.6f);

        var notice = Canvas.ScreenRect(panel);
        Assert.False(
            notice.Overlaps(Canvas.ScreenRect(window.SceneObject.FindDeep("Wheel")!)),
            $"The notice at {notice} lies over the wheel."
        );
        Assert.False(notice.Overlaps(Canvas.ScreenRect(Driver.Find("FreeSpinButton")!)));
    }

    // The server's start lies a second ahead of the client's, which waits for it.
    private void OpenTheWheel()
    {
        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        Driver.Click("FortuneWheelMainScreenButton");
    }

    // As a player, waits for the wheel to come to rest before pressing again.
    private void WaitForStillness(FortuneWheelWindow window)
    {
        var blocker = window.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
    }

    private void ClaimThePopup()
    {
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitGone("RewardPopupWindow");
    }

    private int Won(string currency) =>
        ReadSave(save => save.Save<FortuneWheelSave>().Given[^1].Currencies.GetValueOrDefault(currency));

    private static void AssertRestsOn(FortuneWheelWindow window, int slot)
    {
        var angle = window.State!.SlotAngle;
        var rest = window.SceneObject.GetAllInChildren<FortuneWheelSpinner>().Single().Target.LocalEulerAngles.Z;
        var offset = ((rest - slot * angle) % 360 + 540) % 360 - 180;
        Assert.InRange(offset, -angle / 2, angle / 2);
    }
}
