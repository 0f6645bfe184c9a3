/*
 * Keeps a session going across lost connections. RunAsync calls AttemptAsync until the client
 * fails; an attempt connects, shakes hands, lets Resume send the kept frames again and then reads
 * until an exception ends it. That exception leads to RetryOrFailAsync, which waits or gives up.
 * What the game's calls also touch, such as _link and the frame queues, changes under _locker,
 * while Fail cancels _ended to stop both the waits and the reading.
 */
using System.Diagnostics;
using System.Globalization;

namespace Fellbrook.Net;

// One task makes the attempts, one after the other, so nothing of a replaced connection can reach the client.
public partial class TamberClient
{
    private string? _session;
    private string? _cookie;
    /// <summary>
    /// Failures in a row: an accepted handshake sets it back to 0.
    /// </summary>
    private int _retry;

    protected virtual IReadOnlyDictionary<string, string> GetExtraHeaders() => new Dictionary<string, string>();

    private async Task RunAsync(TamberConnection connection)
    {
        while (!_ended.IsCancellationRequested)
        {
            try
            {
                await AttemptAsync(connection);
            }
            catch (Exception error)
            {
                // Fail cancels _ended, which makes pending awaits throw, so the exception can be
                // the client's own end and not a lost link.
                if (GetState() == ClientState.Error)
                    return;
                if (error is OperationCanceledException)
                    Reporting.LogEvent("tamberClientTimeout");
                var reason =
                    error is OperationCanceledException
                        ? "timed out"
                        : $"{error.Message} {error.InnerException?.Message}";
                Log.Warning($"Connection to {config.Host}:{config.Port} ended: {reason}");
                await RetryOrFailAsync();
            }
        }
    }

    private async Task RetryOrFailAsync()
    {
        while (GetState() != ClientState.Error)
        {
            // With the default 10 retries and pause of 1 s, the waits run 1 s, 2 s and so on up to
            // 10 s, and the eleventh failure in a row ends the client.
            if (++_retry > _timings.MaxRetries)
            {
                Fail("Max retries reached.");
                return;
            }
            Reporting.LogEvent("tamberClientRetry");
            var wait = _timings.RetrySleep * _retry;
            if (_pacer is null)
            {
                await Task.Delay(wait, TimeProvider.System, _ended.Token).WasCancelled();
                return;
            }
            // A paced run counts the wait in frames, and an attempt fails while its link stays down.
            if (await _pacer.Retry(this, wait))
                return;
            Log.Warning($"Connection to {config.Host}:{config.Port} could not be made again: the link is down");
        }
    }

    /// <summary>Throws when the connection is lost, and returns only when the client has failed for good.</summary>
    private async Task AttemptAsync(TamberConnection connection)
    {
        var watch = Stopwatch.StartNew();
        await using var stream = await connection.ConnectAsync(_ended.Token);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_ended.Token);
        var reader = new FrameReader(stream);

        // One deadline covers sending the request, reading the answer and sitting out an answer
        // that is neither an upgrade nor a refusal.
        timeout.CancelAfter(_timings.HttpTimeout);
        await stream.WriteAsync(CreateUpgradeRequest().FormatBytes(), timeout.Token);
        var response =
            HttpHead.ParseResponse(await reader.ReadHeadAsync(timeout.Token))
            ?? throw new InvalidDataException("the answer to the handshake cannot be read");
        // Another status, or the upgrade's without its headers, is not acted on: the handshake's time-out ends the
        // attempt, so that a server which answers that it is busy is not asked again at once.
        if (!IsUpgradeOrRefusal(response))
            await Task.Delay(Timeout.InfiniteTimeSpan, TimeProvider.System, timeout.Token);
        if (!Accept(response))
            return;
        // Has to come before Resume, which may start the reply time-out on this same source:
        // lifting the deadline later would switch that off.
        timeout.CancelAfter(Timeout.InfiniteTimeSpan);
        Reporting.LogEvent("tamberClientConnected", "time", watch.ElapsedMilliseconds);
        _retry = 0;

        var link = new Link(new(stream), timeout);
        var writing = link.Writer.RunAsync(timeout.Token);
        var read = new ReadFrames();
        try
        {
            Resume(link);
            while (GetState() == ClientState.Connected)
            {
                // What arrived together is queued together, so that the notices behind a reply come with it.
                read.Frames.Clear();
                await reader.ReadFramesAsync(read, timeout.Token);
                lock (_locker)
                {
                    foreach (var (head, payload) in read.Frames)
                        Receive(head, payload);
                    MarkOutsideWork();
                }
            }
        }
        finally
        {
            // From here on a send only reaches the output queue, from which the next Resume writes
            // it.
            lock (_locker)
            {
                _link = null;
                SetState(ClientState.Connecting);
            }
            // Cancels the writer's token and waits for the writer, so that it has ended before the
            // stream is disposed on the way out.
            await timeout.CancelAsync();
            await writing;
        }
    }

    private HttpHead CreateUpgradeRequest()
    {
        var request = new HttpHead($"GET {config.Path} HTTP/1.1").SetHeader("host", config.Host).SetUpgrade();
        if (_session is not null)
        {
            request.SetHeader(HttpHead.SessionHeader, _session);
            if (_cookie is not null)
                request.SetHeader("cookie", _cookie);
            request.SetHeader(HttpHead.LastSeqHeader, _lastSeqReceived.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var (name, value) in GetExtraHeaders())
            request.SetHeader(name, value);
        return request;
    }

    private static bool IsUpgradeOrRefusal(HttpHead response) =>
        response is { FirstLine: HttpHead.Accepted, IsUpgrade: true } or { FirstLine: HttpHead.Rejected };

    private bool Accept(HttpHead response)
    {
        var session = response.GetHeader(HttpHead.SessionHeader);
        // Once a session is held, an answer that names another, or none, ends the client for good
        // just as a refusal does. The first handshake takes whatever name it is given.
        if (response.FirstLine == HttpHead.Rejected || (_session is not null && session != _session))
        {
            Fail(response.FirstLine);
            return false;
        }
        _session = session;
        _cookie = response.GetHeader("set-cookie") ?? _cookie;
        return true;
    }

    private void Resume(Link link)
    {
        // Linking and resending share one lock, so a request sent meanwhile from the main thread
        // is either in the queue already or written after the resent frames, and the frames are
        // handed to the writer in sequence.
        lock (_locker)
        {
            _link = link;
            SetState(ClientState.Connected);
            for (var i = 0; i < _outputQueue.Count; i++)
                Write(_outputQueue[i].Head, _outputQueue[i].Payload);
            if (_inFlightRequests > 0 && !link.AwaitsReply)
                link.AwaitReply(_timings.RequestTimeout);
        }
    }
}
