/*
 * Follows the rating prompt over several logins: closing the window by its X keeps `AskForRate`
 * true, and only a sent rating turns it off.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class RatingTests : RulesTest
{
    [Fact]
    public void TheGameMayAskUntilThePlayerHasRatedItAndAClosedWindowLeavesTheAskingOn()
    {
        Assert.True(LogInAgain().AskForRate);

        Send<CloseRateUsReply>(new CloseRateUsRequest { RateUsCloseType = RateUsCloseType.Xbutton });
        Assert.True(LogInAgain().AskForRate);

        Send<HasRatedReply>(new HasRatedRequest { Rate = 4 });
        Send<CloseRateUsReply>(new CloseRateUsRequest { RateUsCloseType = RateUsCloseType.Rateus });
        Assert.False(LogInAgain().AskForRate);
        // The save is read as well, so the answer is known to rest on a stored rating.
        Assert.True(Run(c => c.Save<RatingSave>().HasRated));
    }
}
