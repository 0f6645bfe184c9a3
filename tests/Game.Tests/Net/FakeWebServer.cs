/*
 * Serves HTTP on a loopback port the system picks. One background task takes the connections in
 * turn, records the target, answers and closes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fellbrook.Tests;

/// <summary>Answers each GET with what a function makes of its target; null is a 404.</summary>
internal sealed class FakeWebServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public FakeWebServer(Func<string, byte[]?> answer)
    {
        _listener.Start();
        // Disposing the listener makes the pending accept throw, which ends this loop; the task is
        // discarded, so nobody sees the exception.
        _ = Task.Run(async () =>
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var target = (await new FrameReader(stream).ReadHeadAsync(default)).Split(' ')[1];
                // Recorded before the answer is written, so a client that has its reply finds its
                // target here.
                Targets.Enqueue(target);
                var body = answer(target);
                var head =
                    $"HTTP/1.1 {(body is null ? "404 Not Found" : "200 OK")}\r\nconnection: close\r\ncontent-length: {body?.Length ?? 0}\r\n\r\n";
                await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body ?? []]);
            }
        });
    }

    public string Url => $"http://{_listener.LocalEndpoint}/";
    public ConcurrentQueue<string> Targets { get; } = new();

    public void Dispose() => _listener.Dispose();
}
