using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Status = Fellbrook.Protocol.FeedSpotInfo.Types.FeedSpotStatus;

namespace Fellbrook.Tests;

public sealed class FeedSpotTests : RulesTest
{
    private static readonly FeedSpotModel Model = Content.FeedSpots.Values.First().FeedSpots[0];

    public FeedSpotTests() =>
        Edit(c =>
        {
            c.Inventory.Wallet["HC"] = 50;
            (c.Feeder(Model).FeedSpotStatus, c.Feeder(Model).NextUpdateTimestamp) = (Status.Cooldown, c.NowMs + 60_000);
        });

    private Status Saved => Run(c => c.Feeder(Model).FeedSpotStatus);

    // A press in the rest's last moments may reach the server, on a slow link, once the rest is over.
    [Theory]
    [InlineData(30, 40)]
    [InlineData(61, 50)]
    public void EndingARestEarlyPaysOnlyWhileItLasts(int secondsLater, int gemsAfter)
    {
        Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        var reply = Send<ForceRefreshActivityReply>(new ForceRefreshActivityRequest { ActivityId = Model.Id });
        Assert.Equal(
            (Status.Completable, gemsAfter, gemsAfter),
            (Saved, Balance("HC"), reply.ResourceState.Wallet["HC"])
        );

        var again = Send<ForceRefreshActivityReply>(new ForceRefreshActivityRequest { ActivityId = Model.Id });
        Assert.Equal((gemsAfter, gemsAfter), (Balance("HC"), again.ResourceState.Wallet["HC"]));
    }

    // The client asks only for a full feeder: one that rests, works, fills or is locked is not put out, and says why.
    [Theory]
    [InlineData(Status.Cooldown, "That feeder is resting.")]
    [InlineData(Status.Activated, "That feeder is already at work.")]
    [InlineData(Status.Completable, "That feeder is not full yet.")]
    [InlineData(Status.Lock, "That feeder is locked.")]
    public void OnlyAFullFeederIsPutOut(Status status, string reason)
    {
        Edit(c => c.Feeder(Model).FeedSpotStatus = status);
        var refusal = Send<ServerError>(new ActivateFeedSpotRequest { FeedSpotId = Model.Id });
        Assert.Contains(reason, refusal.Error);
        Assert.Equal(status, Saved);

        Edit(c => c.Feeder(Model).FeedSpotStatus = Status.ReadyToActivate);
        var reply = Send<ActivateFeedSpotReply>(new ActivateFeedSpotRequest { FeedSpotId = Model.Id });
        Assert.Equal((Status.Activated, Status.Activated), (reply.Info.FeedSpotStatus, Saved));
    }

    // A rest that is over costs nothing, but a feeder that has not rested since it was last full is not rested early.
    [Theory]
    [InlineData(Status.Activated)]
    [InlineData(Status.ReadyToActivate)]
    [InlineData(Status.Lock)]
    public void OnlyAFeederThatRestsOrHasJustRestedIsRestedEarly(Status status)
    {
        Edit(c => c.Feeder(Model).FeedSpotStatus = status);
        var refusal = Send<ServerError>(new ForceRefreshActivityRequest { ActivityId = Model.Id });
        Assert.Contains("That feeder is not resting.", refusal.Error);
        Assert.Equal((status, 50), (Saved, Balance("HC")));
    }
}
