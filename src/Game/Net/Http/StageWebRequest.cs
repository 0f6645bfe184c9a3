/*
 * Wraps a WebRequest so that its failures reach Reporting with host, path and elapsed time. The
 * static methods and constructors prepare the request, SendWebRequest starts the clock and runs
 * it, and LogStats then reads the outcome. LogStats also runs from Dispose, and cancellation calls
 * Dispose, so the _statsLogged flag shared by these paths keeps a request to one report at most.
 * The other members pass straight through to the wrapped request.
 */
using System.Diagnostics;
using System.Text;

namespace Fellbrook.Net;

/// <summary>A web request that is timed, and reported if it ends with a network error or an error status.</summary>
public sealed class StageWebRequest(WebRequest request) : IDisposable
{
    private const int MaxReportedPathLength = 100;

    private readonly Stopwatch _watch = new();
    private bool _statsLogged;

    public StageWebRequest(string url, string method = "GET")
        : this(new WebRequest(url, method)) { }

    /// <summary>The wrapped request, for its body, time-out, progress and processing step.</summary>
    public WebRequest Request => request;

    public string Url => request.Url;
    public WebResult Result => request.Result;
    public string? Error => request.Error;
    public int ResponseCode => request.ResponseCode;
    public bool IsDone => request.IsDone;
    public bool IsNetworkError => Result == WebResult.ConnectionError;
    public bool IsHttpError => Result == WebResult.ProtocolError;
    public byte[] Data => request.Data;
    public string Text => request.Text;

    public static StageWebRequest Get(string url) => new(url);

    /// <inheritdoc cref="WebRequest.Process"/>
    public static StageWebRequest Get(string url, Action<byte[]> process) =>
        new(new WebRequest(url) { Process = process });

    public static StageWebRequest Head(string url) => new(url, "HEAD");

    public static StageWebRequest Delete(string url) => new(url, "DELETE");

    public static StageWebRequest Put(string url, byte[] body) => new(new WebRequest(url, "PUT") { Body = body });

    public static StageWebRequest Put(string url, string body) => Put(url, Encoding.UTF8.GetBytes(body));

    public static StageWebRequest Post(string url, string body, string contentType = "application/json") =>
        new(WebRequest.Post(url, body, contentType));

    /// <summary>
    /// Names and values are escaped before they are joined, so a separator inside them can't split
    /// a field: "a b" with the value "c&amp;d" is sent as a%20b=c%26d.
    /// </summary>
    public static StageWebRequest Post(string url, IReadOnlyDictionary<string, string> formFields) =>
        Post(
            url,
            string.Join(
                '&',
                formFields.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}")
            ),
            "application/x-www-form-urlencoded"
        );

    public string? GetRequestHeader(string name) => request.RequestHeaders.GetValueOrDefault(name);

    public void SetRequestHeader(string name, string value) => request.RequestHeaders[name] = value;

    public string? GetResponseHeader(string name) => request.ResponseHeaders.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => request.ResponseHeaders;

    /// <summary>A failure is told by <see cref="Result"/>. Only cancellation throws, and it stops the transfer.</summary>
    public async Task SendWebRequest(CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        _watch.Start();
        // Cancelling disposes of the wrapped request while it is being sent. Leaving the using
        // block removes the registration, so a later cancellation of the token no longer disposes
        // of this object.
        using (cancellationToken.Register(Dispose))
            await request.Send();
        // A send that was cut short by the token must end as a cancellation, not as an ordinary
        // result for the caller to read.
        cancellationToken.ThrowIfCancellationRequested();
        LogStats();
    }

    public void Abort() => request.Abort();

    /// <summary>Only the first call can report, so a request that is dropped before its end never does.</summary>
    public void LogStats()
    {
        // The exchange stands first, so the flag is used up even when the request succeeded or the
        // URL is not absolute. It is atomic because a cancellation may run Dispose on another
        // thread.
        if (
            Interlocked.Exchange(ref _statsLogged, true)
            || !(IsHttpError || IsNetworkError)
            || !Uri.TryCreate(Url, UriKind.Absolute, out var uri)
        )
            return;

        // AbsolutePath leaves out the query string. A path of 250 characters is reported by its
        // first 100, a shorter one in full.
        var path = uri.AbsolutePath;
        Reporting.LogEvent(
            IsHttpError ? "httpError" : "httpNetworkError",
            new Reporting.Parameter("host", uri.Host),
            new("path", path[..Math.Min(path.Length, MaxReportedPathLength)]),
            new("time", _watch.ElapsedMilliseconds)
        );
    }

    public void Dispose()
    {
        // Comes before the wrapped request is released, because LogStats reads the result and the
        // URL from it.
        LogStats();
        request.Dispose();
    }
}
