namespace Fellbrook.Engine;

/// <summary>
/// A clock that moves only when told, or by a step of the loop that owns it. Any thread may read it. Its timers fire
/// on the thread that moves it past their time, in the order of their times, before the move returns. One that is set
/// to fire at once, or set again from its own callback for a time that has passed, fires at the next move.
/// </summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock _gate = new();
    private readonly List<Timer> _timers = [];
    private long _ticks;
    private long _moves;

    public VirtualClock()
        : this(new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero)) { }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public void Advance(TimeSpan span)
    {
        var move = Interlocked.Increment(ref _moves);
        var now = Interlocked.Add(ref _ticks, span.Ticks);
        while (NextDue(now, move) is { } timer)
            timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private Timer? NextDue(long now, long move)
    {
        lock (_gate)
        {
            // A loop, not a query: the frame loop moves the clock every frame, and must allocate nothing.
            Timer? due = null;
            foreach (var timer in _timers)
                if (
                    timer.DueTicks <= now
                    && timer.SetBefore < move
                    && timer.DueTicks < (due?.DueTicks ?? long.MaxValue)
                )
                    due = timer;
            if (due is not null)
            {
                // A periodic timer that has fallen far behind fires once for each period, as the system's would.
                if (due.PeriodTicks > 0)
                    due.DueTicks += due.PeriodTicks;
                else
                    _timers.Remove(due);
            }
            return due;
        }
    }

    private sealed class Timer(VirtualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public long DueTicks { get; set; }
        public long PeriodTicks { get; private set; }
        public long SetBefore { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                DueTicks = clock.GetTimestamp() + Math.Max(0, dueTime.Ticks);
                PeriodTicks = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(0, period.Ticks);
                SetBefore = Interlocked.Read(ref clock._moves);
                clock._timers.Add(this);
            }
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock._gate)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
