namespace Fellbrook.Foundation;

/// <summary>Turns cancellation into a result.</summary>
public static class WeftExtensions
{
    /// <summary>True when the task completes, false when it is cancelled; other failures pass on.</summary>
    public static async Task<bool> CompletesWithSuccess(this Task task) => !await task.WasCancelled();

    /// <summary>The task's result, or null when it is cancelled; other failures pass on.</summary>
    public static async Task<T?> OrNullWhenCancelled<T>(this Task<T> task)
        where T : class
    {
        try
        {
            return await task;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>A task that completes, successfully, when the token is cancelled.</summary>
    public static Task WhenCancelled(this CancellationToken token)
    {
        var cancelled = new Promise();
        token.Register(() => cancelled.TrySetResult());
        return cancelled.Task;
    }
}

/// <summary>Runs code for which cancellation is no failure.</summary>
public static class WeftHelper
{
    public static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (OperationCanceledException) { }
    }
}

/// <summary>Ends a token source.</summary>
public static class CancellationTokenSourceExtensions
{
    public static void CancelAndDispose(this CancellationTokenSource source)
    {
        source.Cancel();
        source.Dispose();
    }
}
