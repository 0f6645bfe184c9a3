namespace Fellbrook.Net;

/// <summary>Reports the first server error of a run, and raises it for the game to show.</summary>
public sealed class ConnectionErrorsService : IScopedService, IInitializable
{
    private readonly CompositeDisposable _onError = new();
    private ManagerInstance<ConnectionManager> _connectionManager;

    public void OnInitialized(ISubscriptionContainer container)
    {
        DisposeErrorSubscriptions();
        _onError.Add(container.AddMessageListener<ServerError>(error => OnServerError(error).Forget()));
        _onError.Add(container.AddMessageListener<UnrecognizedProtoMessageError>(OnUnrecognizedMessage));
        // Start-up shows its own popup for this one.
        _onError.Add(container.AddMessageListener<UnsupportedVersionError>(_ => DisposeErrorSubscriptions()));
    }

    public void DisposeErrorSubscriptions() => _onError.Dispose();

    private async Task OnServerError(ServerError error)
    {
        // A game that is ending waits for nothing more: the server refuses what was still on its way when the account was
        // deleted, and that refusal is no trouble to show or report.
        if (Application.IsQuitting)
            return;
        DisposeErrorSubscriptions();
        var text = "Server error: " + error.Error;
        Log.Error(text);
        SentrySdk.CaptureMessage(text, scope => scope.SetTag("entry_hash", error.Hash), SentryLevel.Error);
        await _connectionManager.Ref.OnServerError();
    }

    private void OnUnrecognizedMessage(UnrecognizedProtoMessageError error)
    {
        Log.Error($"An unexpected message of type {error.InnerMessage.GetType()} was received");
        DisposeErrorSubscriptions();
    }
}
