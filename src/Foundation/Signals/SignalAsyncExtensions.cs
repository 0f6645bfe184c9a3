namespace Fellbrook.Foundation;

/// <summary>Awaits the next dispatch of a signal. The waiting code resumes inside that dispatch.</summary>
public static class SignalAsyncExtensions
{
    public static Task OnDispatchedOnceAsync(this Signal signal, CancellationToken cancellationToken = default) =>
        DisposableAsyncExtensions.NextValue<bool>(deliver => signal.Subscribe(() => deliver(true)), cancellationToken);

    public static Task<T> OnDispatchedOnceAsync<T>(
        this Signal<T> signal,
        CancellationToken cancellationToken = default
    ) => DisposableAsyncExtensions.NextValue<T>(signal.Subscribe, cancellationToken);
}
