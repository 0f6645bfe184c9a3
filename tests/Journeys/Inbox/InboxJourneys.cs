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
}
