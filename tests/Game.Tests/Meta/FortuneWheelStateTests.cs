/*
 * Checks which phase a fortune wheel is in, from the seconds to its start and end, at once and
 * again three seconds later. The state reads the time from a StillClock that the test moves by
 * hand, and the phase is brought up to date by calling UpdatePhase after each move.
 */
using Fellbrook.Meta.FortuneWheel;

namespace Fellbrook.Tests;

public sealed class FortuneWheelStateTests
{
    private readonly StillClock _clock = new();

    // The client's start lies a second after the server's, so even a wheel that runs is announced for a second.
    [Theory]
    [InlineData(0, 3600, FortuneWheelPhase.Preview, FortuneWheelPhase.Started)]
    [InlineData(1, 3600, FortuneWheelPhase.Preview, FortuneWheelPhase.Started)]
    [InlineData(30, 3600, FortuneWheelPhase.Preview, FortuneWheelPhase.Preview)]
    [InlineData(7200, 9000, FortuneWheelPhase.Inactive, FortuneWheelPhase.Inactive)]
    [InlineData(0, 1, FortuneWheelPhase.Preview, FortuneWheelPhase.Finished)]
    public void TheSecondsGiveThePhaseFromTheFirstFrame(
        long toStart,
        long toEnd,
        FortuneWheelPhase atOnce,
        FortuneWheelPhase afterThreeSeconds
    )
    {
        // The announcement of 60 minutes covers 3600 seconds before the start, so a start in 30 is
        // previewed and one in 7200 is still inactive.
        var state = new FortuneWheelState(
            new() { SecondsToStart = toStart, SecondsToEnd = toEnd },
            new() { AnnouncementInMinutes = 60, Slots = [new(), new()] },
            _clock
        );
        state.UpdatePhase();
        Assert.Equal(atOnce, state.Phase.Value);
        _clock.Now = _clock.Now.AddSeconds(3);
        state.UpdatePhase();
        Assert.Equal(afterThreeSeconds, state.Phase.Value);
    }

    private sealed class StillClock : ITimeRepository
    {
        /// <summary>
        /// The setter lets a test jump ahead without waiting, and the state sees the jump because
        /// it holds this same clock.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 12, 30, 23, 30, 0, DateTimeKind.Utc);

        public DateTime PredictServerDateTime() => Now;
    }
}
