using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class PinScheduleTests : RulesTest
{
    // Each login sends the player's state, which once scheduled another refresh of the duplicate store; every copy
    // then told the refresh, and scheduled the next turn's again.
    [Fact]
    public void TheDuplicateStoreRefreshesOnceATurnHoweverOftenThePlayerLogsIn()
    {
        LogInAgain();
        LogInAgain();

        for (var turn = 0; turn < 2; turn++)
        {
            Clock.Advance(PinDuplicateStoreRules.RefreshEvery);
            Send<Pong>(new Ping());
        }

        Assert.Equal(2, Notices.OfType<PinDuplicateStoreRefreshNotice>().Count());
    }

    // Played by hand: back after months, the player clicked through one empty "season has ended" window for each
    // season that had passed.
    [Fact]
    public void OnlyTheSeasonThePlayerSawEndsWithAWindowWhenNothingWasWonSince()
    {
        ComeBackAfter(PinsRules.SeasonLength * 4);

        var ends = Notices.OfType<PinSeasonEndNotification>().ToList();
        Assert.Single(ends);
        Assert.All(ends.Single().Pins, pin => Assert.False(pin.IsCollected));
    }
}
