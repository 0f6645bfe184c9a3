namespace Fellbrook.App;

/// <summary>Waits for tasks that may be waiting for each other.</summary>
public static class TaskGroup
{
    /// <summary>Unlike <see cref="Task.WhenAll(Task[])"/> it ends at the first failure, which the others may never outlive.</summary>
    public static Task WhenAllOrFirstFailure(IReadOnlyList<Task> tasks)
    {
        if (tasks.Count == 0)
            return Task.CompletedTask;

        var outcome = new Promise();
        var running = tasks.Count;
        foreach (var task in tasks)
            Watch(task).Forget();
        return outcome.Task;

        async Task Watch(Task task)
        {
            try
            {
                await task;
            }
            catch (Exception error)
            {
                outcome.TrySetException(error);
                return;
            }
            if (--running == 0)
                outcome.TrySetResult();
        }
    }
}
