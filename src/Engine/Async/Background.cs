namespace Fellbrook.Engine;

/// <summary>
/// Work outside the loop: a worker thread, a download, a request in flight. A virtual clock slows to real speed while
/// there is any, so that a run with no display does not race through its time-outs.
/// </summary>
public static class Background
{
    private static readonly HashSet<Work> Pending = [];
    private static readonly AutoResetEvent Progress = new(false);

    public static bool IsBusy
    {
        get
        {
            lock (Pending)
                return Pending.Count > 0;
        }
    }

    public static Task Run(Action work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task<T> Run<T>(Func<T> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task Run(Func<Task> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static Task<T> Run<T>(Func<Task<T>> work, CancellationToken token = default) => Track(Task.Run(work, token));

    public static async Task Track(Task task)
    {
        using (Begin())
            await task;
    }

    public static async Task<T> Track<T>(Task<T> task)
    {
        using (Begin())
            return await task;
    }

    /// <summary>Counts as outside work until it is disposed of, from any thread.</summary>
    public static IDisposable Begin()
    {
        var work = new Work();
        lock (Pending)
            Pending.Add(work);
        return work;
    }

    internal static void Wake() => Progress.Set();

    internal static void LetFinish(LoopContext context)
    {
        Progress.Reset();
        if (IsBusy && !context.HasWork)
            Progress.WaitOne(TimeSpan.FromSeconds(Time.Step));
    }

    internal static void Clear()
    {
        lock (Pending)
            Pending.Clear();
    }

    private sealed class Work : IDisposable
    {
        public void Dispose()
        {
            lock (Pending)
                Pending.Remove(this);
            Wake();
        }
    }
}
