using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class CoalescingWriterTests
{
    [Fact]
    public void AFrameLongerThanAllBeforeItQueuesWithoutAllocating()
    {
        var writer = new CoalescingWriter(Stream.Null);
        writer.Send(new FrameHead(7, 1, 1), new byte[40]);
        writer.Send(new FrameHead(7, 2, 2), new byte[300]);
        var report = new byte[1200];

        var before = GC.GetAllocatedBytesForCurrentThread();
        writer.Send(new FrameHead(9, 3, 3), report);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The TLS stream takes an array from the shared pool for each record it writes. The first frame of a size after a
    // start's requests, as a frame-rate report is, must find one. Counted where the frame's bytes go: on the thread that
    // sends it, and on the writer's own thread from the end of one write to the end of the next; the process's other
    // threads (the runner's, the runtime's) do work of their own meanwhile, some 130 KB of it on a busy machine.
    [Fact]
    public async Task OverTlsTheFirstFrameOfItsSizeIsWrittenWithoutAllocating()
    {
        using var link = await TlsLink.OpenAsync();
        using var ending = new CancellationTokenSource();
        var writer = new CoalescingWriter(link.Client);
        var writing = writer.RunAsync(ending.Token);
        foreach (var length in new[] { 12, 40, 300, 12 })
            link.Deliver(writer, new byte[length]);
        // The writer's event makes its lock the first time that it waits past its spin, which on a busy machine may not
        // come until later; a pause before the last of these lets it block once here.
        Thread.Sleep(200);
        link.Deliver(writer, new byte[40]);

        foreach (var length in new[] { 900, 3000 })
        {
            var payload = new byte[length];
            var writerBefore = link.Client.WriterAllocated;
            var before = GC.GetAllocatedBytesForCurrentThread();
            link.Deliver(writer, payload);
            var sender = GC.GetAllocatedBytesForCurrentThread() - before;
            // A new array for a record would be of 1 KB at the least.
            Assert.Equal((0L, 0L), (sender, link.Client.WriterAllocated - writerBefore));
        }
        Assert.False(link.Client.EndedElsewhere, "a write over the loopback ended on another thread");

        await ending.CancelAsync();
        await writing;
    }

    /// <summary>
    /// A client's TLS stream that reads, at the end of each write, what the writing thread has allocated so far. A
    /// write over the loopback ends at once, on the thread that began it.
    /// </summary>
    private sealed class CountedTlsStream(Stream inner) : SslStream(inner, false, (_, _, _, _) => true)
    {
        private long _allocated;
        private volatile bool _endedElsewhere;

        public long WriterAllocated => Interlocked.Read(ref _allocated);

        public bool EndedElsewhere => _endedElsewhere;

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token = default)
        {
            var write = base.WriteAsync(buffer, token);
            if (write.IsCompleted)
                Interlocked.Exchange(ref _allocated, GC.GetAllocatedBytesForCurrentThread());
            else
                _endedElsewhere = true;
            return write;
        }
    }

    /// <summary>A client's counted TLS stream, and a server that only counts the bytes that arrive, allocating nothing.</summary>
    /// <remarks>The server's socket is only ever used by blocking calls: a socket used asynchronously once makes an
    /// operation of its own for each blocking read.</remarks>
    private sealed class TlsLink : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2 _certificate;
        private readonly TaskCompletionSource _shaken = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Socket? _server;
        private long _received;

        private TlsLink()
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            _certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256).CreateSelfSigned(
                DateTimeOffset.UtcNow.AddDays(-1),
                DateTimeOffset.UtcNow.AddDays(1)
            );
            _listener.Start();
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public CountedTlsStream Client { get; private set; } = null!;

        public static async Task<TlsLink> OpenAsync()
        {
            var link = new TlsLink();
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync((IPEndPoint)link._listener.LocalEndpoint);
            link.Client = new CountedTlsStream(new NetworkStream(socket, ownsSocket: true));
            await link.Client.AuthenticateAsClientAsync(
                new SslClientAuthenticationOptions { TargetHost = "localhost" }
            );
            await link._shaken.Task;
            return link;
        }

        /// <summary>Sends a frame, and returns once its bytes have arrived and the writer is done with them.</summary>
        public void Deliver(CoalescingWriter writer, byte[] payload)
        {
            var expected = Interlocked.Read(ref _received) + payload.Length;
            writer.Send(new FrameHead(7, 1, 1), payload);
            var began = Stopwatch.GetTimestamp();
            while (Interlocked.Read(ref _received) < expected)
            {
                if (Stopwatch.GetElapsedTime(began) > TimeSpan.FromSeconds(10))
                    throw new TimeoutException("the frame did not arrive");
                Thread.Sleep(1);
            }
            Thread.Sleep(20);
        }

        private void Serve()
        {
            var bytes = new byte[1 << 16];
            try
            {
                _server = _listener.AcceptSocket();
                new SslStream(new NetworkStream(_server), leaveInnerStreamOpen: true).AuthenticateAsServer(
                    new SslServerAuthenticationOptions { ServerCertificate = _certificate }
                );
                _shaken.SetResult();
                while (_server.Receive(bytes) is > 0 and var read)
                    Interlocked.Add(ref _received, read);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException or IOException)
            {
                _shaken.TrySetException(error);
            }
        }

        public void Dispose()
        {
            Client.Dispose();
            _server?.Dispose();
            _listener.Stop();
            _certificate.Dispose();
        }
    }
}
