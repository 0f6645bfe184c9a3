namespace Fellbrook.Foundation;

/// <summary>A token and a task that end with the embedding component. Mutable: never keep it in a readonly field.</summary>
public struct AsyncDestroyTriggerHandler
{
    private bool _called;

    [Transient]
    private CancellationTokenSource? _cancellationTokenSource;

    public CancellationToken CancellationToken =>
        _called ? new CancellationToken(canceled: true) : (_cancellationTokenSource ??= new()).Token;

    public void OnDestroy()
    {
        if (_called)
            return;
        _called = true;
        _cancellationTokenSource?.CancelAndDispose();
    }

    public Task OnDestroyAsync() => CancellationToken.WhenCancelled();
}
