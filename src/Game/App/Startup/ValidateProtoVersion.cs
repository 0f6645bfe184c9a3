/*
 * Downloads the server's protocol version and compares it with the client's. Execute hands
 * SendRequest to the repeating helper: a failed download answers false, equal versions answer
 * true, and different ones throw.
 */
namespace Fellbrook.App;

/// <summary>Asks the server which version of the protocol it speaks, before the socket is opened.</summary>
public sealed class ValidateProtoVersion(ConnectionStorage connectionStorage) : IScopedService
{
    /// <summary>
    /// Limits a single download, not all the attempts together.
    /// </summary>
    private const double TimeoutSeconds = 10;

    /// <exception cref="ProtoVersionMismatchException"/>
    /// <exception cref="RepetitionRequest.NumberOfAttemptsExceededException"/>
    public Task Execute(CancellationToken token) =>
        RepetitionRequest.ManagerRequestThrownOnFail(
            $"{connectionStorage.Current.HttpUrl}versions/qz-proto?v={Game.BuildData.Version}",
            token,
            SendRequest,
            typeof(ValidateProtoVersion)
        );

    private static async Task<bool> SendRequest(string url, CancellationToken token)
    {
        using var request = await Download.Get(url, TimeoutSeconds, token);
        if (request.Result != WebResult.Success)
        {
            // Leaves a trace of each failed attempt, telling an HTTP error from other failures,
            // since the false returned below carries no reason.
            SentrySdk.AddBreadcrumb(
                $"Proto version validation {(request.IsHttpError ? "is not available" : "failed")}: {request.Error}"
            );
            return false;
        }

        // Only the server's suffix is dropped, so a client at 1.4.0 matches a server at
        // 1.4.0-SNAPSHOT. The rest must be equal to the letter.
        var (client, server) = (ProtoVersion.GetVersion(), request.Text.Replace("-SNAPSHOT", ""));
        return client == server ? true : throw new ProtoVersionMismatchException(client, server);
    }
}
