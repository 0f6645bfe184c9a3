using System.Text.Json;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Net;

/// <summary>How a <see cref="NetworkRequest"/> ended.</summary>
public enum RequestOutcome
{
    InProgress,
    Success,
    SuccessNoContent,
    WebRequestError,
    UserCancelled,
    DeserializationError,
}

/// <summary>The outcome of a <see cref="NetworkRequest"/>, with the body or the error text.</summary>
public struct RequestResult(RequestOutcome result, byte[]? data = null, string? error = null)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerOptions.Web) { IncludeFields = true };

    public RequestOutcome Result { get; private set; } = result;
    public readonly byte[]? Data => data;
    public readonly string? Error => error;

    /// <summary>Reads the body as JSON. A failure gives the default value, and changes <see cref="Result"/>.</summary>
    public T? Deserialize<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(data, Json);
        }
        catch (Exception exception)
        {
            Logger.LogInfo(this, $"Deserialization of {typeof(T).FullName} failed. Error: {exception.Message}.");
            Result = RequestOutcome.DeserializationError;
            return default;
        }
    }
}
