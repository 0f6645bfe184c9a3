/*
 * Listens on a loopback TCP port and serves each accepted socket in a task of its own: TLS first,
 * then an HTTP upgrade request, then frames both ways until an exception ends the connection.
 * Constructing the listener starts it. AcceptAsync hands sockets to ServeAsync, which passes an
 * attached session to ConverseAsync. Each connection's cancellation is linked to one shared stop
 * source, which Dispose cancels.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Fellbrook.Engine;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Accepts TLS connections on loopback, upgrades them, and hands their frames to the sessions.</summary>
internal sealed class SocketListener : IDisposable
{
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(20);

    private readonly CancellationTokenSource _stopping = new();
    private readonly TcpListener _listener;
    private readonly Task<SslStreamCertificateContext> _certificate;
    private readonly Sessions _sessions;

    public SocketListener(int port, X509Certificate2 certificate, Sessions sessions)
    {
        _sessions = sessions;
        // Its chain is built from the machine's trusted roots, which take long to read; the first client waits for it.
        _certificate = Task.Run(() => SslStreamCertificateContext.Create(certificate, null, offline: true));
        Pin = CertificatePin.Of(certificate);
        _listener = new(IPAddress.Loopback, port);
        _listener.Start();
        // Read back after Start, since port 0 lets the system choose: asked for 0, this may hold
        // 50123.
        Port = (ushort)((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public ushort Port { get; }
    public byte[] Pin { get; }

    public void Dispose()
    {
        // Cancelled before the listener is disposed, so that the accept that this breaks off ends
        // the loop and is not logged.
        _ = _stopping.CancelAsync();
        _listener.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            try
            {
                var socket = await _listener.AcceptSocketAsync(_stopping.Token);
                // Not awaited, so a slow handshake does not hold up the next client.
                _ = Task.Run(() => ServeAsync(socket));
            }
            catch (Exception error)
            {
                Report(error);
            }
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        using var closing = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        try
        {
            await using var stream = new SslStream(new NetworkStream(socket, ownsSocket: true));
            socket.NoDelay = true;
            // One budget for TLS, the request head and a rejection: if TLS takes 15 seconds, 5
            // remain.
            closing.CancelAfter(HandshakeTimeout);
            await stream.AuthenticateAsServerAsync(
                new() { ServerCertificateContext = await _certificate },
                closing.Token
            );

            var reader = new FrameReader(stream);
            var request = HttpHead.Parse(await reader.ReadHeadAsync(closing.Token));
            var link = new SessionLink(new(stream), closing);
            if (_sessions.Attach(request, link) is not { } session)
            {
                await stream.WriteAsync(new HttpHead(HttpHead.Rejected).FormatBytes(), closing.Token);
                throw new InvalidDataException("the handshake is malformed, or its session is unknown");
            }
            // Lifts the handshake limit, which would otherwise cut off a working session after 20
            // seconds.
            closing.CancelAfter(Timeout.InfiniteTimeSpan);
            await ConverseAsync(session, link, reader);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    private async Task ConverseAsync(Session session, SessionLink link, FrameReader reader)
    {
        var token = link.Closing.Token;
        // Only queues the reply; the writer's thread, started next, sends it.
        link.Writer.Send(
            new HttpHead(HttpHead.Accepted).SetUpgrade().SetHeader(HttpHead.SessionHeader, session.Id).FormatBytes()
        );
        var writing = link.Writer.RunAsync(token);
        try
        {
            var receiver = new SessionReceiver(_sessions, session, link);
            // Only an exception leaves this loop, such as a cancelled read.
            while (true)
                await reader.ReadFramesAsync(receiver, token);
        }
        finally
        {
            _sessions.Detach(session, link);
            // ServeAsync disposes the stream on return, so the writer must have finished with it.
            await writing;
        }
    }

    private void Report(Exception error)
    {
        // A handshake that times out is a cancellation too, and so leaves no warning.
        if (!_stopping.IsCancellationRequested && error is not (EndOfStreamException or OperationCanceledException))
            Log.Warning($"Server: connection ended: {error.Message}");
    }
}
