namespace Fellbrook.App;

/// <summary>What awaiting a manager waits for: the end of its last login hook. Both manager bases keep one.</summary>
internal sealed class LoginCompletion
{
    private readonly Promise _finished = new();

    public Task Task => _finished.Task;

    public async Task Finish(Func<Task> lastHook)
    {
        await lastHook();
        _finished.TrySetResult();
    }
}
