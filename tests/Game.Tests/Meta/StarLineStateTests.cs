/*
 * Feeds server messages into the state of one star line and reads back its thresholds, its star
 * count and the threshold it aims at next. Line builds the state from a model with thresholds at
 * 5, 10 and 20 stars, and Info builds a matching full message. A full message replaces count and
 * statuses, while a progress message only adds stars.
 */
using Fellbrook.Meta.StarLine;
using NextState = Fellbrook.Protocol.LocationToUnlockInfo.Types.State;

namespace Fellbrook.Tests;

public sealed class StarLineStateTests
{
    private const ClaimStatusInfo Locked = ClaimStatusInfo.Locked;
    private const ClaimStatusInfo Unclaimed = ClaimStatusInfo.Unclaimed;
    private const ClaimStatusInfo Claimed = ClaimStatusInfo.Claimed;

    // Thresholds of 5, 10 (which opens the marsh) and 20 stars.
    [Theory]
    [InlineData(10, NextState.Unlocked, Unclaimed, Unclaimed, 20)]
    [InlineData(10, NextState.Locked, Unclaimed, Unclaimed, 10)]
    [InlineData(7, NextState.Locked, Unclaimed, Locked, 10)]
    [InlineData(10, NextState.Locked, Claimed, Claimed, 20)]
    [InlineData(25, NextState.Unlocked, Claimed, Claimed, null)]
    public void TheNextThresholdLooksPastAnOpenedLocation(
        int count,
        NextState next,
        ClaimStatusInfo five,
        ClaimStatusInfo ten,
        int? expected
    )
    {
        var line = Line();
        // With 10 stars the line still aims at 10 while the marsh is locked and that threshold
        // unclaimed, and at 20 once the marsh is unlocked or the threshold claimed. With 25 stars
        // nothing is left and the result is null. The third status is not a test parameter: it
        // counts as claimed from 20 stars up.
        line.UpdateState(Info(count, next, five, ten, count >= 20 ? Claimed : Locked));
        Assert.Equal(10, line.NextLocationStarCount);
        Assert.Equal(expected, line.NextThreshold?.NeededStars);
    }

    [Fact]
    public void BeforeTheServerSpeaksTheLineAimsAtItsFirstThreshold()
    {
        var line = Line();
        // The thresholds are known from the model alone, but the star count of the next location
        // stays 0 until a message arrives.
        Assert.Equal((0, 5), (line.NextLocationStarCount, line.NextThreshold?.NeededStars));
        Assert.Equal([5, 10, 20], line.Thresholds.Select(threshold => threshold.NeededStars));
        Assert.Same(line.Thresholds[0], line.Thresholds[1].PreviousThreshold);
        Assert.NotNull(line.Thresholds[1].LocationToUnlock);
    }

    [Fact]
    public void ThresholdsMatchByPlaceAndASurplusFailsAfterTheCount()
    {
        var line = Line();
        var info = Info(12, NextState.Locked, Claimed, Unclaimed, Locked);
        // An id that fits no threshold does no harm, because statuses are assigned by position:
        // first to 5, second to 10, third to 20.
        info.Thresholds[0].ThresholdId = "whatever";
        line.UpdateState(info);
        Assert.Equal([Claimed, Unclaimed, Locked], line.Thresholds.Select(threshold => threshold.Status.Value));

        info.CurrentAmount = 13;
        info.Thresholds.Add(new StarLineThresholdInfo { NeededStars = 30 });
        // The fourth entry has no threshold to go to. The exception comes after the new count was
        // stored, so a caller that catches it holds a state with 13 stars.
        Assert.Throws<InvalidOperationException>(() => line.UpdateState(info));
        Assert.Equal(13, line.CurrentStarCount.Value);
    }

    [Fact]
    public void AGainAddsStarsAndLeavesTheStatusesAndAMissingNextLocationAlone()
    {
        var line = Line();
        line.UpdateState(Info(8, NextState.Locked, Unclaimed, Locked, Locked));
        var changes = 0;
        line.OnStateChanged.Subscribe(() => changes++);

        line.UpdateState(new StarLineNextStepProgressInfo { GainedStarAmount = 3 });
        // 8 + 3 = 11 passes the threshold at 10, yet its status stays Locked, as a progress
        // message carries no statuses.
        Assert.Equal(11, line.CurrentStarCount.Value);
        Assert.Equal(Locked, line.Thresholds[1].Status.Value);
        // This message names no next location, and the lock read from the earlier one must survive
        // that.
        Assert.True(line.IsLocationThresholdLocked);
        Assert.True(changes > 0);
    }

    private static StarLineLocationState Line()
    {
        var model = new StarLineModel
        {
            Id = "meadow",
            Thresholds =
            {
                ["b"] = new()
                {
                    Id = "b",
                    NeededStars = 10,
                    LocationToUnlock = "marsh",
                },
                ["c"] = new() { Id = "c", NeededStars = 20 },
                ["a"] = new() { Id = "a", NeededStars = 5 },
            },
        };
        return new(model, null, new LocationState(new LocationModel { Id = "marsh" }, []));
    }

    /// <summary>
    /// Statuses are paired with 5, 10 and 20 in order. Zip stops at the shorter side, so fewer than
    /// three statuses would give fewer thresholds.
    /// </summary>
    private static StarLineInfo Info(int count, NextState next, params ClaimStatusInfo[] statuses) =>
        new()
        {
            LocationId = "meadow",
            CurrentAmount = count,
            NextLocationToUnlock = new() { Id = "marsh", State = next },
            Thresholds =
            {
                statuses.Zip(
                    [5, 10, 20],
                    (status, needed) => new StarLineThresholdInfo { RewardState = status, NeededStars = needed }
                ),
            },
        };
}
