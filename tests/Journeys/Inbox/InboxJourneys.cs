using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Inbox;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Journeys;

public sealed class InboxJourneys : Journey
{
    [Fact]
    public void TheInboxReportsItsMessagesSeenOnlyOnceTheyHaveShownForTwoSeconds()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("A word from the gamekeeper");
        Driver.Wait(1);
        Assert.Empty(Requests<MarkInboxMessagesAsSeenRequest>());
        Driver.Wait(1.5f);
        Assert.Single(Requests<MarkInboxMessagesAsSeenRequest>());
    }

    [Fact]
    public void TheVipChatReportsItsLinesSeenOnlyOnceTheyHaveShownForTwoSeconds()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Wait(1);
        Assert.Empty(Requests<MarkVipChatAsSeenRequest>());
        Driver.Wait(1.5f);
        Assert.Single(Requests<MarkVipChatAsSeenRequest>());
        Assert.True(ReadSave(c => c.Save<VipChatSave>().Messages.All(message => message.Viewed)));
    }

    [Fact]
    public void AWeekAwayIsGreetedOnTheMainScreenByALetterWhoseGiftIsClaimedThereOnce()
    {
        // Last seen here eight days ago.
        Start(save => save.Save<InboxSave>().LastLoginAt = save.NowMs - (long)TimeSpan.FromDays(8).TotalMilliseconds);
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Expect("Welcome back, hunter");
        Driver.Click("InboxMessageWindow/Claim");
        Driver.CollectRewards<InboxMessageWindow>(Windows);
        Driver.Expect("Claimed");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Equal(coins + 500, ReadSave(save => save.Inventory.Wallet.Of("SC")));

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InboxMessageWindow>());
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome back, hunter");
    }
}
