/*
 * Wraps a method name and its parameters in a JSON-RPC envelope and posts it. GetFromService and
 * ReportToService both go through Send; the first reads the result out of the answer, the second
 * only logs the outcome. With no endpoint address neither sends anything. JSON is written and read
 * on a worker.
 */
using System.Text;
using System.Text.Json;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>JSON-RPC calls to the diagnostics service.</summary>
internal static class CindermothReporter
{
    private static readonly Type Tag = typeof(CindermothService);
    private static ulong _packetId;

    /// <summary>
    /// Packet ids begin at 0 again for the next run of the loop.
    /// </summary>
    static CindermothReporter() => GameLoop.Stopped += () => _packetId = 0;

    /// <summary>
    /// Until a configuration is there, the production address is used.
    /// </summary>
    private static string? ActiveEndpointUrl =>
        ServiceSettings.AddressOrLocal(
            ServiceSettings.Current.DiagnosticsUrl.For(CoreService.Config?.UseProductionEndpoints ?? true),
            "cindermoth/api/jsonrpc"
        );

    /// <summary>
    /// Gives an empty T, not null, when there is no address, the request fails or the body has no
    /// readable result, so callers must take default values as no answer. Cancellation still
    /// throws.
    /// </summary>
    public static async Task<T> GetFromService<T>(
        string method,
        PacketParams parameters,
        CancellationToken cancellationToken = default
    )
        where T : class, new()
    {
        if (ActiveEndpointUrl is not { } url)
            return new();
        var answer = await Send(url, method, parameters, cancellationToken);
        if (answer.Result != RequestOutcome.Success)
        {
            Logger.LogError(Tag, $"Error while getting \"{method}\"");
            return new();
        }

        var body = Encoding.UTF8.GetString(answer.Data ?? []);
        Logger.LogVerbose(Tag, $"\"{method}\" JSON response: {body}");
        // On a worker, as the request was written: their contracts are built by reflection the first time, which the
        // loop would otherwise wait for as the main screen appears.
        if (await Background.Run(() => ReadResult<T>(body)) is { } result)
        {
            Logger.LogVerbose(Tag, $"\"{method}\" data retrieved successfully\n{result}");
            return result;
        }
        Logger.LogError(Tag, $"Error while deserializing \"{method}\" response: {body} to JSON");
        return new();
    }

    public static async Task ReportToService(string method, PacketParams parameters)
    {
        if (ActiveEndpointUrl is not { } url)
            return;
        var answer = await Send(url, method, parameters, CancellationToken.None);
        if (answer.Result == RequestOutcome.Success)
            Logger.LogVerbose(Tag, $"\"{method}\" reported successfully");
        else
            Logger.LogError(Tag, $"Error while reporting \"{method}\": {answer.Result}\n{answer.Error}");
    }

    private static async Task<RequestResult> Send(
        string url,
        string method,
        PacketParams parameters,
        CancellationToken cancellationToken
    )
    {
        // Taken before the work moves to a worker, so the counter is not touched there.
        var id = $"{_packetId++}";
        // The web options write names in camel case: Jsonrpc goes out as "jsonrpc" and Params as
        // "params".
        var json = await Background.Run(() =>
            JsonSerializer.Serialize(
                new
                {
                    Jsonrpc = "2.0",
                    Id = id,
                    Method = method,
                    Params = parameters,
                },
                JsonSerializerOptions.Web
            )
        );
        Logger.LogInfo(Tag, $"Sending JSON [{json}] to {url}");
        var answer = await NetworkRequest
            .Post(url, Encoding.UTF8.GetBytes(json))
            .SetHeader("Content-Type", "application/json")
            .ShouldRetry(true)
            .SetCancellation(cancellationToken)
            .SendRequest();
        // Makes a cancelled call end as an exception, so that callers do not log it as a failed
        // request or go on with default values.
        cancellationToken.ThrowIfCancellationRequested();
        return answer;
    }

    /// <summary>
    /// Null stands for malformed JSON, a null body and an answer without a result, such as one that
    /// holds only an error.
    /// </summary>
    private static T? ReadResult<T>(string body)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<Response<T>>(body, JsonSerializerOptions.Web)?.Result;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Response<T>(T? Result);
}
