/*
 * Checks how Cycles.At finds the window that a moment falls in, from an open time, a resting time
 * and an optional offset, and what that window says about the time left. Moments before the origin
 * and on a boundary matter most here.
 */
using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

public sealed class CycleTests
{
    private static readonly DateTimeOffset Origin = Cycles.Origin;

    // Turns of 2 hours open and 1 resting, from the origin, or 30 minutes later with the offset.
    [Theory]
    [InlineData(0, 0, 0, 0, 120)]
    [InlineData(119, 0, 0, 0, 1)]
    [InlineData(120, 0, 0, 0, 0)]
    [InlineData(180, 0, 1, 180, 120)]
    [InlineData(-1, 0, -1, -180, 0)]
    [InlineData(29, 30, -1, -150, 0)]
    [InlineData(30, 30, 0, 30, 120)]
    public void TheTurnOfAMomentIsTheOneItFallsIn(int minute, int offset, long number, int start, int minutesLeft)
    {
        // The number is rounded down, not towards zero. Minute -1 belongs to turn -1, which starts
        // at -180 and closes at -60, so nothing is left; with the offset, minute 29 falls in the
        // turn from -150.
        var window = Cycles.At(
            Origin.AddMinutes(minute),
            TimeSpan.FromHours(2),
            TimeSpan.FromHours(1),
            TimeSpan.FromMinutes(offset)
        );

        Assert.Equal((number, Origin.AddMinutes(start)), (window.Number, window.Start));
        Assert.Equal((window.Start.AddHours(2), window.Start.AddHours(3)), (window.End, window.NextStart));
        Assert.Equal(minutesLeft * 60, window.SecondsLeft(Origin.AddMinutes(minute)));
    }

    [Fact]
    public void SecondsLeftAreRoundedUpSoThatTheEndIsNeverSeenEarly()
    {
        var window = Cycles.At(Origin, TimeSpan.FromMinutes(1), TimeSpan.Zero);

        Assert.Equal(60, window.SecondsLeft(Origin));
        // The 0.8 seconds that remain count as 1.
        Assert.Equal(1, window.SecondsLeft(Origin.AddSeconds(59.2)));
        Assert.Equal(0, window.SecondsLeft(window.End));
        // Without a rest, the next start is the end itself.
        Assert.Equal(60, window.SecondsToNextStart(Origin));
        Assert.True(window.IsOpenAt(Origin.AddSeconds(59.9)) && !window.IsOpenAt(window.End));
    }

    [Fact]
    public void ACycleMustBeOpenForAWhile() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Cycles.At(Origin, TimeSpan.Zero, TimeSpan.FromHours(1)));
}
