/*
 * Links each load to its caller's token through a source of its own, so that a load is cancelled
 * by its caller, by a newer load or by the system's disposal.
 */
namespace Fellbrook.Hunt;

/// <summary>Runs one load at a time: a newer one cancels the older.</summary>
public abstract class LoadingSystem : IDisposable
{
    private CancellationTokenSource? _cancellationTokenSource;

    public void Dispose()
    {
        _cancellationTokenSource?.CancelAndDispose();
        _cancellationTokenSource = null;
        GC.SuppressFinalize(this);
    }

    protected CancellationToken GetLoadingCancellationToken(CancellationToken caller)
    {
        _cancellationTokenSource?.CancelAndDispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(caller);
        return _cancellationTokenSource.Token;
    }
}
