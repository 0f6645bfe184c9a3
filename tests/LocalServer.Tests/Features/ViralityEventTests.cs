using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class ViralityEventTests : RulesTest
{
    [Fact]
    public void AnEventInWhichFriendsCameIsAnnouncedClosedWithItsScoreOnceAtItsEnd()
    {
        for (var days = 0; days < 8 && LogInAgain().ViralityEvents.Count == 0; days++)
            ComeBackAfter(TimeSpan.FromDays(1));
        var running = Assert.Single(LogInAgain().ViralityEvents);
        // The friends come while the player is away, and the event ends meanwhile.
        ComeBackAfter(TimeSpan.FromMinutes(11));
        ComeBackAfter(TimeSpan.FromSeconds(running.EndsInSeconds));

        var closed = Assert.Single(Notices.OfType<ViralityEventClaimNotification>());
        Assert.Equal(running.Id, closed.EventId);
        Assert.True(closed.Score > 0);
        LogInAgain();
        Assert.Empty(Notices.OfType<ViralityEventClaimNotification>());
    }
}
