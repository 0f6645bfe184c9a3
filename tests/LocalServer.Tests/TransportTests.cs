/*
 * Checks the link between client and server where it goes wrong: cut sockets, wrong pins,
 * malformed bytes, silence and unclear handshakes. Some tests use the real server, with
 * CountingRules counting what it ran; others put a plain TcpListener in its place and script the
 * answers by hand, so that the client's reaction is seen alone. Such a peer has to accept the HTTP
 * upgrade before it sends frames. Outcomes are read from the client's state and from Warnings,
 * which ServerTest gathers from the log.
 */
using System.Net;
using System.Net.Sockets;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class TransportTests : ServerTest
{
    /// <summary>
    /// Has to be set before the first use of Server, which starts it with the options as they are
    /// then.
    /// </summary>
    public TransportTests() => Options = Options with { Rules = [.. CountingRules.WithAccounts, typeof(Telemetry)] };

    public static TheoryData<string> Nonsense =>
        [
            "short length",
            "unknown code",
            "bad payload",
            "bad report",
            "not a request",
            "oversized",
            "random 1",
            "random 2",
            "random 3",
        ];

    /// <summary>
    /// A cut can fall after the server ran a request but before its reply arrived, so the client
    /// has to resend without a second run. The replies, the notices and the saved total are each
    /// checked for a loss or a repeat.
    /// </summary>
    [Fact]
    public void ThroughACutLinkEveryRequestRunsOnceAndIsAnsweredOnce()
    {
        using var proxy = new CuttingProxy(Server.Port, seed: 6);
        var player = Connect(Config with { Port = proxy.Port }).LogIn();
        List<int> totals = [];
        // Amounts that differ, so that a request resent with another's bytes shows.
        var amounts = Enumerable.Range(0, 1000).Select(i => i % 3 + 1).ToList();
        // Sends 40 batches of 25 and waits for the replies to each, so that cuts fall while
        // several requests are unanswered.
        for (var sent = 25; sent <= 1000; sent += 25)
        {
            for (var i = sent - 25; i < sent; i++)
                player.Send(new GibTrophiesRequest { Amount = amounts[i] });
            Loop.RunUntil(
                () =>
                {
                    while (player.NextReply() is { } reply)
                        totals.Add(((GibTrophiesReply)reply.ToMessage()).Amount);
                    return totals.Count >= sent;
                },
                120
            );
        }

        // Each reply carries the running total, so the amounts 1, 2, 3, 1 must give 1, 3, 6, 7; a
        // lost, repeated or reordered request shows in the list.
        Assert.Equal(amounts.Select((_, i) => amounts.Take(i + 1).Sum()), totals);
        // Each request brings one notice before its reply and one after, 2000 in all, and the
        // state sent at the login brings one greeting.
        Assert.Equal(2001, player.TakeNotices<AssetBundleInfo>().Count);
        Assert.Equal(amounts.Sum(), player.Edit(context => context.Save<CountingRules.Tally>().Total));
        // Guards the test itself: over a link that was hardly cut, the checks above would prove
        // little.
        Assert.True(proxy.Connections > 20, $"only {proxy.Connections} connections");
    }

    [Fact]
    public void ARequestIsSentWithNothingMade()
    {
        var player = Connect().LogIn();
        var request = new GibTrophiesRequest { Amount = 1 };
        long most = 0;
        // The first 20 rounds only warm up; of the last 20 the worst counts, so a single
        // allocation in one of them fails the test.
        for (var i = 0; i < 40; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Goes past TestPlayer.Send with numbers of its own from 1000, clear of the 1 and 2
            // that the login used.
            player.Client.SendRequest(1000 + i, request);
            var sent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= 20)
                most = Math.Max(most, sent);
            Loop.RunUntil(() => player.NextReply() is not null);
        }

        // A frame of 40 bytes was made for each, to be kept for the resend and queued for the write, and then the
        // payload's array; the client takes again the array of a request answered and dropped.
        Assert.Equal(0, most);
    }

    /// <summary>
    /// Two retries replace the 40 of Hasty, so that the client soon gives up and reports the error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWrongOrMissingPinLetsNothingThrough(bool pinned)
    {
        var player = Connect(
            Config with
            {
                Pins = pinned ? [new byte[32]] : null,
            },
            TestPlayer.Hasty with
            {
                MaxRetries = 2,
            }
        );
        player.Send(new LoginRequest());

        Loop.RunUntil(() => player.Client.GetState() == ClientState.Error);
        Assert.Equal("Max retries reached.", player.Client.GetTamberState().Message);
        // No player exists, so the login that was queued before the connection never ran on the
        // server.
        Assert.Empty(Server.PlayerIds);
    }

    [Theory]
    [MemberData(nameof(Nonsense))]
    public void NonsenseEndsOnlyTheConnectionThatSentIt(string kind)
    {
        // Logged in before the nonsense and asked again after it, to show that its own connection
        // lives on.
        var bystander = LogIn();
        var config = Config;
        Loop.Run(
            Background.Run(async () =>
            {
                await using var stream = await new TamberConnection(config, new()).ConnectAsync(default);
                await stream.WriteAsync(new HttpHead("GET / HTTP/1.1").SetUpgrade().FormatBytes());
                // The answer to the upgrade is read first, so that the bytes that follow meet the
                // server's reading of frames and not its handshake.
                await new FrameReader(stream).ReadHeadAsync(default);
                await WriteInPieces(stream, Make(kind));
            })
        );

        // The result of the wait is not checked: if no warning comes within ten seconds, the next
        // assertion fails.
        Loop.Run(Background.Run(() => SpinWait.SpinUntil(() => !Warnings.IsEmpty, 10_000)));
        Assert.Contains(Warnings, warning => warning.StartsWith("Server: connection ended"));
        Assert.Equal(1, bystander.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 1 }).Amount);
    }

    [Theory]
    [InlineData("short length", "shorter than a header")]
    [InlineData("oversized", "mid-message")]
    [InlineData("random 1", "")]
    [InlineData("random 2", "")]
    public void TheClientKeepsWhatFollowsTheHandshakeAndDropsAConnectionThatTalksNonsense(string kind, string reason)
    {
        // Port 0 lets the system pick a free port, which can be read back once the listener has
        // started.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        var client = Connect(
            new()
            {
                Host = "127.0.0.1",
                Port = port,
                Encrypted = false,
            },
            TestPlayer.Hasty with
            {
                MaxRetries = 0,
            }
        ).Client;

        Loop.Run(
            Background.Run(async () =>
            {
                using var peer = await listener.AcceptTcpClientAsync();
                await new FrameReader(peer.GetStream()).ReadHeadAsync(default);
                // The head and the first frame go out in one write, so the client may read them
                // together and must keep the bytes past the head.
                byte[] answer =
                [
                    .. new HttpHead(HttpHead.Accepted).SetUpgrade().FormatBytes(),
                    .. FrameCodec.Encode(Frame.Of(new Pong(), 1, 0)),
                ];
                await peer.GetStream().WriteAsync(answer);
                // Waits for the Pong before any nonsense is sent, so that the dropped connection
                // cannot be the reason for a missing frame.
                Assert.True(SpinWait.SpinUntil(() => client.PollNextFrame() is not null, 10_000));
                await WriteInPieces(peer.GetStream(), Make(kind));
                // The end of the stream is what breaks off a message that claims more bytes than
                // were sent, as the oversized case expects.
                peer.Close();
                Assert.True(SpinWait.SpinUntil(() => client.GetState() == ClientState.Error, 10_000));
            })
        );

        Assert.Contains(Warnings, warning => warning.StartsWith("Connection to") && warning.Contains(reason));
    }

    [Fact]
    public void SilenceAfterARequestEndsTheConnection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        var player = Connect(
            new()
            {
                Host = "127.0.0.1",
                Port = port,
                Encrypted = false,
            },
            new() { MaxRetries = 0, RequestTimeout = TimeSpan.FromMilliseconds(50) }
        );
        player.Send(new Ping());
        // The constructor of TestPlayer started the client, which dials without the loop being
        // stepped, so this blocking call can return.
        using var peer = listener.AcceptTcpClient();
        // Only the handshake is answered, never the Ping, so the request's 50 ms run out, and with
        // no retries the client ends in Error.
        peer.GetStream().Write(new HttpHead(HttpHead.Accepted).SetUpgrade().FormatBytes());

        Loop.RunUntil(() => player.Client.GetState() == ClientState.Error);
        Assert.Contains(Warnings, warning => warning.EndsWith("timed out"));
    }

    // Played by hand against a server that had stopped: a shop opened again and again while the link was silent put off
    // the time-out each time, and spun for as long as the player kept at it, with no word that the server could not be
    // reached. A server that is heard, with a request still unanswered, keeps the link.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SilenceWhileARequestWaitsEndsTheConnectionHoweverMuchMoreIsAsked(bool serverTalks, bool ends)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        var player = Connect(
            new()
            {
                Host = "127.0.0.1",
                Port = port,
                Encrypted = false,
            },
            new() { MaxRetries = 0, RequestTimeout = TimeSpan.FromMilliseconds(400) }
        );
        using var peer = listener.AcceptTcpClient();
        var stream = peer.GetStream();
        Loop.Run(Background.Run(() => new FrameReader(stream).ReadHeadAsync(default)));
        stream.Write(new HttpHead(HttpHead.Accepted).SetUpgrade().FormatBytes());
        Loop.RunUntil(() => player.Client.GetState() == ClientState.Connected);

        var asking = System.Diagnostics.Stopwatch.StartNew();
        // Asks about every 100 ms for up to 2 s, five times the 400 ms limit, so a limit that each
        // request restarted would never run out.
        for (var sequenceNo = 1; asking.Elapsed < TimeSpan.FromSeconds(2) && !player.Client.HasFailed; sequenceNo++)
        {
            player.Send(new Ping());
            // Request number 0 marks a notice, so the Pong shows that the server is alive while
            // the Pings stay unanswered.
            if (serverTalks)
                stream.Write(FrameCodec.Encode(Frame.Of(new Pong(), sequenceNo, 0)));
            Thread.Sleep(100);
        }

        Assert.Equal(ends, player.Client.HasFailed);
    }

    // An answer that is neither the upgrade nor its refusal ends the attempt only at the handshake's time-out, as a busy
    // server would wish; one that cannot be read ends it at once.
    [Theory]
    [InlineData("HTTP/1.1 503 Service Unavailable", true, "timed out")]
    [InlineData("HTTP/1.1 101 Switching Protocols", true, "timed out")]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nno colon here", false, "cannot be read")]
    [InlineData("SSH-2.0-OpenSSH_9.2\r\nconnection: upgrade\r\nupgrade: tamber", false, "cannot be read")]
    public void AHandshakeAnsweredNeitherYesNorNoWaitsForItsTimeOut(string answer, bool waits, string reason)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        var handshake = TimeSpan.FromSeconds(2);
        var player = Connect(
            new()
            {
                Host = "127.0.0.1",
                Port = port,
                Encrypted = false,
            },
            new() { MaxRetries = 0, HttpTimeout = handshake }
        );
        using var peer = listener.AcceptTcpClient();
        Loop.Run(Background.Run(() => new FrameReader(peer.GetStream()).ReadHeadAsync(default)));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The added blank line ends the head, so the client has a whole answer to judge. The
        // second case says 101 but lacks the upgrade headers; the last has them under a first line
        // that is not HTTP.
        peer.GetStream().Write(System.Text.Encoding.UTF8.GetBytes(answer + "\r\n\r\n"));

        // Half of the 2 s limit tells the cases apart: an attempt that times out takes more than 1
        // s, while an unreadable answer has to end it sooner.
        Loop.RunUntil(() => player.Client.GetState() == ClientState.Error, 10);
        // The handshake's time runs from its request, a moment before the answer.
        Assert.Equal(waits, watch.Elapsed >= handshake / 2);
        Assert.Contains(Warnings, warning => warning.StartsWith("Connection to") && warning.Contains(reason));
    }

    private static byte[] Make(string kind)
    {
        // The seed is the last character of the name, so "random 1" gives the same bytes on each
        // run, and other bytes than "random 2".
        var random = new byte[3000];
        new Random(kind[^1]).NextBytes(random);
        // The cases that FrameCodec encodes are whole frames, wrong only in what they carry; the
        // others are raw bytes that break the framing itself or are left to chance.
        return kind switch
        {
            "short length" => [0, 0, 0xB0, 0, .. new byte[8]],
            "unknown code" => FrameCodec.Encode(new(4095, 1, 1, [])),
            "bad payload" => FrameCodec.Encode(new(0, 1, 1, [0x0A, 0x7F])),
            // Checked without being decoded, as its answer reads nothing: a sample whose type is not UTF-8.
            "bad report" => FrameCodec.Encode(
                new(MessageCodeMap.GetCode(typeof(FrameRateSampleRequest)), 1, 1, [0x0A, 0x03, 0x0A, 0x01, 0xFF])
            ),
            "not a request" => FrameCodec.Encode(Frame.Of(new Pong(), 1, 1)),
            "oversized" => [0xFF, 0xFF, 0xF0, 0, .. random],
            _ => random,
        };
    }

    /// <summary>
    /// Writes five bytes at a time, so the 12 bytes of "short length" go as 5, 5 and 2, and the
    /// reader may have to join a header from parts.
    /// </summary>
    private static async Task WriteInPieces(Stream stream, byte[] bytes)
    {
        foreach (var piece in bytes.Chunk(5))
            await stream.WriteAsync(piece);
    }
}
