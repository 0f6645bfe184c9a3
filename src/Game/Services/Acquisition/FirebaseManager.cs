/*
 * Starts the outside analytics service when constructed and forwards the events that `Reporting`
 * raises to it. Events are held in `Initialized` until the start attempt has ended, and are then
 * sent only if it succeeded. `Dispose` must be called to detach from the static `Reporting` event
 * and stop the service.
 */
namespace Fellbrook.Services;

/// <summary>Tells when the outside analytics and remote-configuration service is ready: at once, on a desktop.</summary>
public interface IFirebaseManager
{
    CallbackHandler Initialized { get; }

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
    Task EnsureInitializationAsync(CancellationToken cancellationToken);
}

/// <inheritdoc cref="IFirebaseManager"/>
public sealed class FirebaseManager : IFirebaseManager, IDisposable
{
    public FirebaseManager()
    {
        Reporting.EventLogged += OnEventLogged;
        // Must come before `SetupFirebase`, which can finish within the call where there is no
        // service and would then find no callback to run.
        UserAcquisitionService.SetFirebaseStartCallback(Initialized.SignalFinished);
        UserAcquisitionService.SetupFirebase().Forget();
    }

    public CallbackHandler Initialized { get; } = new(clearOnFinished: true);

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Initialized.AddCallback(() =>
        {
            // `Initialized` also finishes after a failed start, so the flag is read when the
            // callback runs, not when the event is logged.
            if (UserAcquisitionService.FirebaseStarted)
                PlatformServices.Current.MobileAnalytics.LogEvent(
                    name,
                    UserAcquisitionEvents.AsTexts(parameters.Select(pair => (pair.Key, pair.Value)))
                );
        });

    /// <summary>
    /// Returning means that the start attempt is over, not that the service works. A token that is
    /// already cancelled throws even if it is.
    /// </summary>
    public async Task EnsureInitializationAsync(CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (!Initialized.IsFinished)
            await Wait.Until(() => Initialized.IsFinished, cancellationToken);
    }

    public void Dispose()
    {
        Reporting.EventLogged -= OnEventLogged;
        UserAcquisitionService.StopFirebase();
    }

    private void OnEventLogged(string name, IReadOnlyDictionary<string, object> parameters) =>
        GameLoop.Post(() => LogEvent(name, parameters));
}
