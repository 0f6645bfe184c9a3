namespace Fellbrook.Foundation;

/// <summary>Disposes everything it was given, newest first, and can then be filled again.</summary>
public sealed class CompositeDisposable : IDisposable
{
    private readonly Stack<IDisposable?> _disposables = new();

    public bool IsEmpty => _disposables.Count == 0;

    public T Add<T>(T disposable)
        where T : IDisposable?
    {
        _disposables.Push(disposable);
        return disposable;
    }

    public void Dispose()
    {
        while (_disposables.TryPop(out var disposable))
            disposable?.Dispose();
    }
}

/// <summary>Makes and files a subscription in one expression.</summary>
public static class DisposableExtensions
{
    public static T AddTo<T>(this T disposable, CompositeDisposable destination)
        where T : IDisposable? => destination.Add(disposable);

    public static T AddTo<T>(this T disposable, ISubscriptionContainer destination)
        where T : IDisposable?
    {
        destination.Add(disposable);
        return disposable;
    }
}

/// <summary>Runs an action at the first <see cref="Dispose"/>: the handle for leaving a plain event.</summary>
public sealed class DisposableAction(Action onDispose) : IDisposable
{
    private Action? _onDispose = onDispose;

    public void Dispose() => Interlocked.Exchange(ref _onDispose, null)?.Invoke();
}
