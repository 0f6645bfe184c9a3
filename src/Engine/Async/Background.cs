namespace Fellbrook.Engine;

/// <summary>
/// Work outside the loop: a worker thread, a download, a request in flight. A virtual clock slows to real speed while
/// there is any, so that a run with no display does not race through its time-outs.
/// </summary>
/// <remarks>
/// A paced run, such as a soak's, hands each result that work begun on the loop's thread brings to the loop a set
/// number of frames after it began, however soon the work ends, and waits for it at that frame if it has not: the
/// frame at which a load lands then follows from the play alone, and two runs play alike. The game is never paced.
/// </remarks>
public static class Background
{
    // The outside work under way, each by a number of its own, so that an end that comes twice, or after the loop has
    // cleared them, ends nothing else; and a begun piece is no object.
    private static readonly HashSet<long> Pending = [];
    private static readonly List<Delivery> Deliveries = [];
    private static readonly AutoResetEvent Progress = new(false);
    private static int _paceFrames;
    private static long _lastWork;

    public static bool IsBusy
    {
        get
        {
            lock (Pending)
                return Pending.Count > 0 || Deliveries.Count > 0;
        }
    }

    /// <summary>Whether results reach the loop at frames of the run's own count, as <see cref="Pace"/> set.</summary>
    public static bool IsPaced => _paceFrames > 0;

    /// <summary>
    /// Hands each result of work that is begun on the loop's thread from now on to the loop that many frames after it
    /// began, until the loop ends. Call it before the loop is made, so that its very first loads are paced too.
    /// </summary>
    public static void Pace(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        _paceFrames = frames;
    }

    public static Task Run(Action work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task<T> Run<T>(Func<T> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task Run(Func<Task> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task<T> Run<T>(Func<Task<T>> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task Track(Task task)
    {
        if (!IsPaced)
            return TrackNow(task);
        if (!GameLoop.IsMainThread)
            return task;
        var result = new TaskCompletionSource();
        Schedule(task, () => result.SetFromTask(task));
        return result.Task;
    }

    public static Task<T> Track<T>(Task<T> task)
    {
        if (!IsPaced)
            return TrackNow(task);
        if (!GameLoop.IsMainThread)
            return task;
        var result = new TaskCompletionSource<T>();
        Schedule(task, () => result.SetFromTask(task));
        return result.Task;
    }

    /// <summary>
    /// Counts as outside work until it is disposed of, from any thread. A paced run counts only what the loop's thread
    /// begins, whose end it must then see to on that thread too, so that the count follows the play alone.
    /// </summary>
    public static OutsideWork Begin()
    {
        if (IsPaced && !GameLoop.IsMainThread)
            return default;
        lock (Pending)
        {
            var work = new OutsideWork(++_lastWork);
            Pending.Add(work.Id);
            return work;
        }
    }

    internal static void Wake() => Progress.Set();

    internal static void LetFinish(LoopContext context)
    {
        Progress.Reset();
        if (IsBusy && !context.HasWork)
            Progress.WaitOne(TimeSpan.FromSeconds(Time.Step));
    }

    /// <summary>
    /// Hands the loop, in the order in which their work began, the results that are due at this frame, and waits for
    /// any whose work has not ended yet. They are completed, and whoever awaits them resumes, as the frame drains its
    /// posted work.
    /// </summary>
    internal static void DeliverDue()
    {
        if (!IsPaced)
            return;
        while (NextDue() is { } due)
        {
            // Work given to the background never waits for the loop, so the wait ends.
            ((IAsyncResult)due.Work).AsyncWaitHandle.WaitOne();
            lock (Pending)
                Deliveries.Remove(due);
            // Completed as the frame drains its posted work, as work that ends on another thread is.
            GameLoop.Post(due.Complete);
        }
    }

    internal static void Clear()
    {
        lock (Pending)
        {
            Pending.Clear();
            Deliveries.Clear();
        }
        _paceFrames = 0;
    }

    private static Delivery? NextDue()
    {
        lock (Pending)
            return Deliveries is [var first, ..] && first.Frame <= Time.Frame ? first : null;
    }

    private static void Schedule(Task work, Action complete)
    {
        lock (Pending)
            Deliveries.Add(new(Time.Frame + _paceFrames, work, complete));
    }

    private static async Task TrackNow(Task task)
    {
        using (Begin())
            await task;
    }

    private static async Task<T> TrackNow<T>(Task<T> task)
    {
        using (Begin())
            return await task;
    }

    /// <summary>A result that reaches the loop at that frame. They are due in the order in which they were made.</summary>
    private sealed record Delivery(int Frame, Task Work, Action Complete);

    /// <summary>A piece of outside work begun by <see cref="Begin"/>, until it is disposed of. The default one is none.</summary>
    public readonly struct OutsideWork(long id) : IDisposable
    {
        internal long Id => id;

        public void Dispose()
        {
            if (id == 0)
                return;
            lock (Pending)
                Pending.Remove(id);
            Wake();
        }
    }
}
