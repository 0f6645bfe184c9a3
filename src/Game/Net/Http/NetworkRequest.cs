/*
 * Builds one HTTP call and turns its end into a RequestResult. Callers start with Get or Post,
 * chain the setters, which change and return the same instance, and then await SendRequest. That
 * method loops over Attempt, which makes and disposes of a fresh WebRequest for each try from the
 * same URL, body and headers. Only a WebRequestError leads to another try; a cancellation leaves
 * the loop as an exception and comes back as UserCancelled.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Net;

/// <summary>The service clients' HTTP request: built by chained calls, retried on demand, and never throwing.</summary>
public sealed class NetworkRequest
{
    private const int NoContentStatusCode = 204;

    /// <summary>Milliseconds to wait before each attempt.</summary>
    private static readonly int[] DelayBetweenRetries = [0, 0, 1000, 2000, 4000, 8000];

    private readonly string _url;
    private readonly string _httpVerb;
    private readonly byte[]? _postData;
    private readonly Dictionary<string, string> _headers = [];
    private bool _shouldRetry;
    private int _timeoutInMs;
    private CancellationToken _cancelToken;

    private NetworkRequest(string url, string httpVerb, byte[]? postData) =>
        (_url, _httpVerb, _postData) = (url, httpVerb, postData);

    public static NetworkRequest Get(string url) => new(url, "GET", null);

    public static NetworkRequest Post(string url, byte[] body) => new(url, "POST", body);

    public NetworkRequest SetHeader(string name, string value)
    {
        // Add throws on a name that is already present, so each header can be set once per
        // request.
        _headers.Add(name, value);
        return this;
    }

    public NetworkRequest ShouldRetry(bool shouldRetry)
    {
        _shouldRetry = shouldRetry;
        return this;
    }

    public NetworkRequest SetTimeout(int milliseconds)
    {
        // Applies to each attempt by itself, not to the whole series of retries.
        _timeoutInMs = milliseconds;
        return this;
    }

    public NetworkRequest SetCancellation(CancellationToken token)
    {
        _cancelToken = token;
        return this;
    }

    public async Task<RequestResult> SendRequest()
    {
        RequestResult result = default;
        try
        {
            // Without retry only the first delay, 0, is taken, which gives a single attempt. With
            // it there are up to six, and the waits before them add up to 15 seconds.
            foreach (var delay in DelayBetweenRetries.Take(_shouldRetry ? DelayBetweenRetries.Length : 1))
            {
                if (delay > 0)
                    await Wait.RealSeconds(delay / 1000.0, _cancelToken);
                result = await Attempt();
                if (result.Result != RequestOutcome.WebRequestError)
                    return result;
            }
        }
        catch (OperationCanceledException)
        {
            Logger.LogInfo(this, "Request cancelled.");
            return new(RequestOutcome.UserCancelled);
        }
        Logger.LogError(this, $"Request to URL={_url} failed. Error={result.Error}");
        return result;
    }

    private async Task<RequestResult> Attempt()
    {
        using var request = new WebRequest(_url, _httpVerb)
        {
            Body = _postData,
            TimeoutSeconds = _timeoutInMs / 1000.0,
        };
        foreach (var (name, value) in _headers)
            request.RequestHeaders[name] = value;

        await request.Send().WaitAsync(_cancelToken);
        // WaitAsync throws when the token is cancelled during the wait, but returns normally if
        // the transfer had already ended. This check turns that second case into a cancellation
        // too.
        _cancelToken.ThrowIfCancellationRequested();
        if (request.Result != WebResult.Success)
            return new(RequestOutcome.WebRequestError, error: request.Error);

        Logger.LogInfo(this, $"Request to URL={_url} successful.");
        return new(
            request.ResponseCode == NoContentStatusCode ? RequestOutcome.SuccessNoContent : RequestOutcome.Success,
            request.Data
        );
    }
}
