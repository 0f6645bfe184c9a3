using Fellbrook.LocalServer;
using Fellbrook.Protocol;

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
}
