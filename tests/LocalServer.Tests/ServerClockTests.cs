using Fellbrook.Engine;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class ServerClockTests : ServerTest
{
    // Played by hand: the machine's clock was set forward under a running server, and the game, which counts its own
    // ticks, went on with the time it had. The players hear the server's new time at their next request.
    [Fact]
    public void AMachineClockSetForwardIsToldToEveryPlayer()
    {
        var clock = new SettableClock(Clock);
        Options = Options with { Clock = clock };
        var (one, other) = (LogIn(), LogIn());
        one.Ask<Pong>(new Ping());
        Assert.Empty(one.TakeNotices<NewTimeMultiplierNotice>());

        clock.SetForward(TimeSpan.FromMinutes(5));
        one.Ask<Pong>(new Ping());
        var told = clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.Equal(told, Assert.Single(one.TakeNotices<NewTimeMultiplierNotice>()).Timestamp);
        other.Ask<Pong>(new Ping());
        Assert.Equal(told, Assert.Single(other.TakeNotices<NewTimeMultiplierNotice>()).Timestamp);

        Clock.Advance(TimeSpan.FromMinutes(1));
        one.Ask<Pong>(new Ping());
        Assert.Empty(one.TakeNotices<NewTimeMultiplierNotice>());
    }

    /// <summary>A machine's clock, whose time can be set apart from its ticks.</summary>
    private sealed class SettableClock(VirtualClock ticks) : TimeProvider
    {
        private TimeSpan _set;

        public void SetForward(TimeSpan span) => _set += span;

        public override DateTimeOffset GetUtcNow() => ticks.GetUtcNow() + _set;

        public override long GetTimestamp() => ticks.GetTimestamp();

        public override long TimestampFrequency => ticks.TimestampFrequency;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            ticks.CreateTimer(callback, state, dueTime, period);
    }
}
