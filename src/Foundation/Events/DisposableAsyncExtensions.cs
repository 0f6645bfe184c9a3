namespace Fellbrook.Foundation;

/// <summary>Awaits the next notification of an emitter.</summary>
public static class DisposableAsyncExtensions
{
    /// <summary>The value of the emitter's next invocation. Nothing stays subscribed once the wait is over.</summary>
    public static Task<T> OnInvokeAsync<T>(
        this DisposableEventEmitter<T> emitter,
        CancellationToken cancellationToken = default
    ) => NextValue<T>(deliver => emitter.Subscribe(deliver), cancellationToken);

    public static Task OnInvokeAsync(
        this DisposableEventEmitter emitter,
        CancellationToken cancellationToken = default
    ) => NextValue<bool>(deliver => emitter.Subscribe(() => deliver(true)), cancellationToken);

    internal static async Task<T> NextValue<T>(
        Func<Action<T>, IDisposable> subscribe,
        CancellationToken cancellationToken
    )
    {
        cancellationToken.ThrowIfCancellationRequested();
        var next = new Promise<T>();
        using var subscription = subscribe(value => next.TrySetResult(value));
        using var registration = cancellationToken.Register(() => next.TrySetCanceled(cancellationToken));
        return await next;
    }
}
