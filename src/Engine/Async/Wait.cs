namespace Fellbrook.Engine;

/// <summary>
/// Waits that follow the frame loop. They are looked at once a frame, before the updates, and never end in the frame in
/// which they began. A cancelled wait throws when it is next looked at.
/// </summary>
public static class Wait
{
    private const double Slack = 1e-5;

    private static readonly List<Pending> FrameWaits = [];
    private static readonly List<Pending> EndOfFrameWaits = [];

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default) =>
        Enqueue(FrameWaits, isDue: null, Time.Frame + count, token);

    /// <summary>Resumes after this frame's layout.</summary>
    public static Task EndOfFrame(CancellationToken token = default) =>
        Enqueue(EndOfFrameWaits, static () => true, 0, token);

    /// <summary>Game time, which follows <see cref="Time.Scale"/>.</summary>
    public static Task Seconds(double seconds, CancellationToken token = default) =>
        Enqueue(FrameWaits, isDue: null, 0, token, dueTime: Time.PreciseNow + seconds - Slack);

    public static Task UnscaledSeconds(double seconds, CancellationToken token = default) =>
        Frames((int)Math.Ceiling(Math.Min((seconds - Slack) * Time.StepsPerSecond, int.MaxValue / 2)), token);

    /// <summary>The clock's time, which also passes while frames stall.</summary>
    public static Task RealSeconds(double seconds, CancellationToken token = default)
    {
        var due = Time.RealNow + seconds - Slack;
        return Enqueue(FrameWaits, () => Time.RealNow >= due, 0, token);
    }

    /// <summary>The first look at the condition is in the next frame, even if it holds now.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        Enqueue(FrameWaits, condition, 0, token);

    /// <inheritdoc cref="Until"/>
    public static Task While(Func<bool> condition, CancellationToken token = default) =>
        Enqueue(FrameWaits, condition, 0, token, dueWhile: true);

    internal static void ResumeFrameWaits() => Resume(FrameWaits, latestStart: Time.Frame - 1);

    internal static void ResumeEndOfFrameWaits() => Resume(EndOfFrameWaits, latestStart: Time.Frame);

    internal static void Clear()
    {
        FrameWaits.Clear();
        EndOfFrameWaits.Clear();
    }

    /// <summary>
    /// Puts an alarm's turn among the waits for game time, or for the end of the frame, where a wait begun now would
    /// take its turn.
    /// </summary>
    internal static void Enqueue(IFrameWait alarm, int turn, bool atEndOfFrame = false)
    {
        GameLoop.Current?.EnterContext();
        (atEndOfFrame ? EndOfFrameWaits : FrameWaits).Add(new(alarm, Time.Frame, turn));
    }

    private static Task Enqueue(
        List<Pending> waits,
        Func<bool>? isDue,
        int dueFrame,
        CancellationToken token,
        double dueTime = double.NegativeInfinity,
        bool dueWhile = false
    )
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);

        GameLoop.Current?.EnterContext();
        var waiter = new Waiter(isDue, dueWhile, dueFrame, dueTime, token);
        waits.Add(new(waiter, Time.Frame, 0));
        return waiter.Task;
    }

    /// <summary>
    /// Looks at the waits begun by then, in the order in which they began, and keeps those still waiting, and those
    /// begun as they resumed, in that order.
    /// </summary>
    private static void Resume(List<Pending> waits, int latestStart)
    {
        var (count, kept) = (waits.Count, 0);
        for (var i = 0; i < Math.Min(count, waits.Count); i++)
        {
            var pending = waits[i];
            if (pending.StartFrame > latestStart || !pending.Wait.Poll(pending.Turn))
                waits[kept++] = pending;
        }
        // The loop was ended by one that resumed.
        if (waits.Count < count)
            return;
        for (var i = count; i < waits.Count; i++)
            waits[kept++] = waits[i];
        waits.RemoveRange(kept, waits.Count - kept);
    }

    /// <summary>A wait in its list: what it waits for, the frame in which it began, and which of its turns it is.</summary>
    private readonly record struct Pending(IFrameWait Wait, int StartFrame, int Turn);

    /// <summary>
    /// Without a condition it is due at that frame and that game time: a condition there would cost two more objects each
    /// time. With one, it is due once the condition holds, or once it no longer holds.
    /// </summary>
    private sealed class Waiter(Func<bool>? isDue, bool dueWhile, int dueFrame, double dueTime, CancellationToken token)
        : TaskCompletionSource,
            IFrameWait
    {
        public bool Poll(int turn)
        {
            try
            {
                if (token.IsCancellationRequested)
                    TrySetCanceled(token);
                else if (isDue is null ? Time.Frame >= dueFrame && Time.PreciseNow >= dueTime : isDue() != dueWhile)
                    TrySetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
            return Task.IsCompleted;
        }
    }
}

/// <summary>What waits in the frame loop's list of waits.</summary>
internal interface IFrameWait
{
    /// <summary>Looks whether the wait is over, and ends it if so.</summary>
    /// <param name="turn">Which of the wait's turns in the list this is: an alarm set again leaves its old turn behind.</param>
    /// <returns>Whether this turn has ended, and leaves the list.</returns>
    bool Poll(int turn);
}
