using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Where the server's clock stands against the one it was given, and how fast it runs.</summary>
[SavedAs("server.clock")]
public sealed class ServerClockSave
{
    /// <summary>A moment of the given clock, in Unix milliseconds.</summary>
    public long AnchorMs { get; set; }

    /// <summary>The server's time at <see cref="AnchorMs"/>.</summary>
    public long ServerAnchorMs { get; set; }

    public double Rate { get; set; } = 1;
}

/// <summary>
/// The server's own time: the given clock, moved by an offset and run at a rate, both of which the debug rules set.
/// Its timers wait for the server's time, so they fire as much sooner as the clock runs faster.
/// </summary>
public sealed class ServerClock(TimeProvider given) : TimeProvider
{
    // Less than this is the jitter of reading the two one after the other on a loaded machine.
    private static readonly TimeSpan JumpTolerance = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private DateTimeOffset _anchor = given.GetUtcNow();
    private DateTimeOffset _serverAnchor = given.GetUtcNow();
    private double _rate = 1;
    private DateTimeOffset _wallAtCheck = given.GetUtcNow();
    private long _ticksAtCheck = given.GetTimestamp();

    /// <summary>Grows at every change, so that the server can tell every connection.</summary>
    public int Version { get; private set; }

    public double Rate
    {
        get
        {
            lock (_gate)
                return _rate;
        }
    }

    public override long TimestampFrequency => given.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => given.LocalTimeZone;

    public override long GetTimestamp() => given.GetTimestamp();

    public override DateTimeOffset GetUtcNow()
    {
        var now = given.GetUtcNow();
        lock (_gate)
            return _serverAnchor + (now - _anchor) * _rate;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ScaledTimer(
            this,
            given.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan)
        );
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>From now on the server's time runs from <paramref name="now"/> at <paramref name="rate"/>.</summary>
    public ServerClockSave Set(DateTimeOffset now, double rate)
    {
        lock (_gate)
        {
            (_anchor, _serverAnchor, _rate) = (given.GetUtcNow(), now, rate);
            Version++;
        }
        return Saved();
    }

    /// <summary>
    /// Whether the given clock was set to another time since the last look, as a machine's clock is by hand or by its
    /// time service: its time ran apart from its ticks. The server's time moved with it, and grows a version, so that
    /// the clients, which count their own ticks, are told.
    /// </summary>
    public bool NoticeJump()
    {
        var (wall, ticks) = (given.GetUtcNow(), given.GetTimestamp());
        lock (_gate)
        {
            var drift = wall - _wallAtCheck - given.GetElapsedTime(_ticksAtCheck, ticks);
            (_wallAtCheck, _ticksAtCheck) = (wall, ticks);
            if (drift.Duration() <= JumpTolerance)
                return false;
            Version++;
            return true;
        }
    }

    public void Restore(ServerClockSave saved)
    {
        if (saved.AnchorMs == 0)
            return;
        lock (_gate)
            (_anchor, _serverAnchor, _rate) = (
                DateTimeOffset.FromUnixTimeMilliseconds(saved.AnchorMs),
                DateTimeOffset.FromUnixTimeMilliseconds(saved.ServerAnchorMs),
                saved.Rate
            );
    }

    /// <summary>What the clients' clocks follow.</summary>
    public NewTimeMultiplierNotice Notice() =>
        new() { Multiplier = (float)Rate, Timestamp = GetUtcNow().ToUnixTimeMilliseconds() };

    public ServerClockSave Saved()
    {
        lock (_gate)
            return new()
            {
                AnchorMs = _anchor.ToUnixTimeMilliseconds(),
                ServerAnchorMs = _serverAnchor.ToUnixTimeMilliseconds(),
                Rate = _rate,
            };
    }

    private TimeSpan ToGiven(TimeSpan span) =>
        span == Timeout.InfiniteTimeSpan ? span : span / Math.Max(Rate, double.Epsilon);

    private sealed class ScaledTimer(ServerClock clock, ITimer inner) : ITimer
    {
        public bool Change(TimeSpan dueTime, TimeSpan period) =>
            inner.Change(clock.ToGiven(dueTime), clock.ToGiven(period));

        public void Dispose() => inner.Dispose();

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
