using System.Net;
using System.Text;

namespace Fellbrook.Engine;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No answer: unreachable, refused, cut, timed out or aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError,

    /// <summary>The answer came, and could not be unpacked or used.</summary>
    DataProcessingError,
}

/// <summary>One HTTP request, sent once. A failure is told by <see cref="Result"/>, and is never thrown.</summary>
[Transient]
public sealed class WebRequest(string url, string method = "GET") : IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private readonly Promise _done = new();
    private long _expectedBytes;

    /// <summary>Raised on the loop's thread, before those who await the request resume.</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; set; } = url;
    public string Method { get; set; } = method;
    public Dictionary<string, string> RequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[]? Body { get; set; }

    /// <summary>0 waits for ever.</summary>
    public double TimeoutSeconds { get; set; }

    /// <summary>Given the server's certificate in DER form, decides in place of the system whether to trust it.</summary>
    public Func<byte[], bool>? ValidateCertificate { get; set; }

    /// <summary>Runs on a worker thread with the body of a good answer. What it throws is a data processing error.</summary>
    public Action<byte[]>? Process { get; set; }

    public bool IsSent { get; private set; }
    public WebResult Result { get; private set; }
    public bool IsDone => Result != WebResult.InProgress;
    public string? Error { get; private set; }
    public int ResponseCode { get; private set; }
    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[] Data { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Data);
    public long DownloadedBytes { get; private set; }
    public float DownloadProgress =>
        IsDone ? 1f
        : _expectedBytes > 0 ? Maths.Clamp01((float)DownloadedBytes / _expectedBytes)
        : 0f;

    public static WebRequest Get(string url) => new(url);

    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new(url, "POST") { Body = Encoding.UTF8.GetBytes(body), RequestHeaders = { ["Content-Type"] = contentType } };

    /// <summary>Starts the request, unless it has been started, and ends when it has ended.</summary>
    public Task Send()
    {
        if (!IsSent)
        {
            IsSent = true;
            Run().Forget();
        }
        return _done.Task;
    }

    public void Abort() => _abort.Cancel();

    /// <summary>
    /// Closes the connections that the requests shared, if they have rested. Call it at a moment of change, such as a
    /// new screen or a load, where closing them falls in no frame at rest; the next request opens a pool anew.
    /// </summary>
    public static void LetGoOfRestedConnections() => SharedHttpClient.LetGoIfRested();

    public void Dispose() => Abort();

    internal static HttpClient CreateClient(Func<byte[], bool>? validateCertificate)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.GZip,
            UseCookies = false,
            Proxy = new DirectOnLoopback(),
            PooledConnectionIdleTimeout = SharedHttpClient.ConnectionIdleTime,
        };
        if (validateCertificate is not null)
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate is not null && validateCertificate(certificate.GetRawCertData());
        return new(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private async Task Run()
    {
        (Result, Error) = await Background.Run(Exchange);
        Log.Guard(this, Completed);
        _done.TrySetResult();
    }

    private async Task<(WebResult, string?)> Exchange()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (TimeoutSeconds > 0)
            limit.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));

        HttpClient? client = null,
            ownClient = null;
        try
        {
            client = ValidateCertificate is null
                ? SharedHttpClient.Take()
                : ownClient = CreateClient(ValidateCertificate);
            using var message = CreateMessage();
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            await Receive(response, limit.Token);
            if (ResponseCode >= 400)
                return (WebResult.ProtocolError, $"HTTP/1.1 {ResponseCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            return (WebResult.ConnectionError, _abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (InvalidDataException exception)
        {
            return (WebResult.DataProcessingError, exception.Message);
        }
        catch (Exception exception)
        {
            return (WebResult.ConnectionError, exception.Message);
        }
        finally
        {
            if (ownClient is not null)
                ownClient.Dispose();
            else if (client is not null)
                SharedHttpClient.Return();
        }

        try
        {
            Process?.Invoke(Data);
            return (WebResult.Success, null);
        }
        catch (Exception exception)
        {
            return (WebResult.DataProcessingError, exception.Message);
        }
    }

    private HttpRequestMessage CreateMessage()
    {
        var message = new HttpRequestMessage(new(Method), Url)
        {
            Content = Body is null ? null : new ByteArrayContent(Body),
        };
        foreach (var (name, value) in RequestHeaders)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private async Task Receive(HttpResponseMessage response, CancellationToken token)
    {
        ResponseCode = (int)response.StatusCode;
        _expectedBytes = response.Content.Headers.ContentLength ?? 0;
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            ResponseHeaders[name] = string.Join(", ", values);

        await using var stream = await response.Content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await stream.ReadAsync(buffer, token) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            DownloadedBytes += count;
        }
        Data = body.ToArray();
    }

    /// <summary>The system's proxy, except that what is meant for this machine never leaves it.</summary>
    private sealed class DirectOnLoopback : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
