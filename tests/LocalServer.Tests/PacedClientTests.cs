using System.Net;
using System.Net.Sockets;
using Fellbrook.Net;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>Paces every client made while it runs, so it runs with no other test beside it.</summary>
[CollectionDefinition(nameof(PacedClientTests), DisableParallelization = true)]
public sealed class PacedClientCollection;

[Collection(nameof(PacedClientTests))]
public sealed class PacedClientTests : ServerTest
{
    [Fact]
    public void APacedClientWaitsForItsReplyHoweverLongTheWallClockRuns()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        TamberClient.Pacer = new Pacer();
        TestPlayer player;
        try
        {
            player = Connect(
                new()
                {
                    Host = "127.0.0.1",
                    Port = port,
                    Encrypted = false,
                },
                new() { MaxRetries = 0, RequestTimeout = TimeSpan.FromMilliseconds(20) }
            );
        }
        finally
        {
            TamberClient.Pacer = null;
        }
        player.Send(new Ping());
        using var peer = listener.AcceptTcpClient();
        peer.GetStream().Write(new HttpHead(HttpHead.Accepted).SetUpgrade().FormatBytes());
        Loop.RunUntil(() => player.Client.GetState() == ClientState.Connected);

        // A loaded machine between two frames of a paced run: the reply is held for many times the time-out.
        Thread.Sleep(TimeSpan.FromMilliseconds(400));
        Assert.Equal(ClientState.Connected, player.Client.GetState());
        peer.GetStream().Write(FrameCodec.Encode(Frame.Of(new Pong(), 1, 1)));
        player.Client.Release(1);

        Loop.RunUntil(() => player.Client.PollNextFrame() is not null);
        Assert.DoesNotContain(Warnings, warning => warning.EndsWith("timed out"));
    }

    /// <summary>
    /// A loaded machine between two frames of a paced run may hold the connection's making past any time-out: a
    /// time-out of nothing stands in for it, and the paced client waits all the same.
    /// </summary>
    [Theory]
    [InlineData("socket")]
    [InlineData("handshake")]
    public void APacedClientMakesItsConnectionHoweverLongTheWallClockRuns(string held)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
        TamberClient.Pacer = new Pacer();
        TestPlayer player;
        try
        {
            player = Connect(
                new()
                {
                    Host = "127.0.0.1",
                    Port = port,
                    Encrypted = false,
                },
                new()
                {
                    MaxRetries = 0,
                    TcpTimeout = held == "socket" ? TimeSpan.Zero : TimeSpan.FromSeconds(20),
                    HttpTimeout = held == "handshake" ? TimeSpan.Zero : TimeSpan.FromSeconds(10),
                }
            );
        }
        finally
        {
            TamberClient.Pacer = null;
        }
        using var peer = listener.AcceptTcpClient();
        Thread.Sleep(TimeSpan.FromMilliseconds(100));
        peer.GetStream().Write(new HttpHead(HttpHead.Accepted).SetUpgrade().FormatBytes());

        Loop.Run(
            Background.Run(() => SpinWait.SpinUntil(() => player.Client.GetState() != ClientState.Connecting, 10_000))
        );
        Assert.Equal(ClientState.Connected, player.Client.GetState());
        Assert.Empty(Warnings);
    }

    /// <summary>Lets every frame through once released, and brings a lost link back at once.</summary>
    private sealed class Pacer : IClientPacer
    {
        public void Started(TamberClient client) { }

        public void Closing(TamberClient client) { }

        public Task<bool> Retry(TamberClient client, TimeSpan wait) => Task.FromResult(true);
    }
}
