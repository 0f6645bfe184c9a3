namespace Fellbrook.Engine;

/// <summary>Ways to end a task's story on the frame loop.</summary>
public static class LoopTasks
{
    /// <summary>Lets the task run unwatched. A failure is logged; cancellation is not a failure.</summary>
    public static void Forget(this Task task, Action<Exception>? onError = null) => _ = Observe(task, onError);

    // Not async void: a test runner would wait for that, and for ever if the task runs until the loop ends.
    private static async Task Observe(Task task, Action<Exception>? onError)
    {
        // Resuming through a test runner's context would keep the runner waiting for a frame that never comes.
        if (SynchronizationContext.Current is not null)
            GameLoop.Current?.EnterContext();

        try
        {
            await task;
        }
        catch (OperationCanceledException)
        { /* Its owner has gone. */
        }
        catch (Exception exception)
        {
            (onError ?? Log.Exception)(exception);
        }
    }

    /// <summary>Awaits the task, and answers true if it was cancelled instead of throwing.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Cancels the source after that much of the game clock's time, unless it is cancelled first.</summary>
    public static void CancelAfterSeconds(this CancellationTokenSource source, double seconds)
    {
        Run().Forget();

        async Task Run()
        {
            await Wait.RealSeconds(seconds, source.Token);
            try
            {
                source.Cancel();
            }
            catch (ObjectDisposedException)
            { /* The guarded work ended in time. */
            }
        }
    }
}
