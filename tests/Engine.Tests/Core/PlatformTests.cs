using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fellbrook.Engine.Tests;

public sealed class PlatformTests : LoopTest
{
    [Fact]
    public void PreferencesSurviveKeepTheirTypeAndArePrivate()
    {
        using var folder = new TempFolder();
        Preferences.Open(folder["preferences.json"]);
        Preferences.SetInt("level", 7);
        Preferences.Open(folder["preferences.json"]);

        Assert.Equal(
            (7, 1.5f, "none"),
            (Preferences.GetInt("level"), Preferences.GetFloat("level", 1.5f), Preferences.GetString("level", "none"))
        );
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(folder["preferences.json"])
            );
    }

    /// <summary>
    /// A game killed right after a change finds it on its next start: the file is read here as the loop runs on, as
    /// a kill leaves it, and a draft that a kill left mid-write is cleared at the next open.
    /// </summary>
    [Fact]
    public void AChangeIsOnTheDiskAtTheEndOfItsFrameAndABurstIsWrittenTogether()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["preferences.json.0123.tmp"], "{\"lev");
        Preferences.Open(folder["preferences.json"]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Loop.Step();

        Preferences.SetInt("volume", 3);
        Loop.Step();
        WaitUntilWritten(folder["preferences.json"], "volume");
        Assert.Contains("\"Int\": 3", File.ReadAllText(folder["preferences.json"]));

        // A slider dragged: a change every frame, written a few times a second, and its last value soon after.
        var writes = 0;
        var written = File.GetLastWriteTimeUtc(folder["preferences.json"]);
        for (var value = 4; value < 4 + Time.StepsPerSecond; value++)
        {
            Preferences.SetInt("volume", value);
            Loop.Step();
            Thread.Sleep(2);
            if (File.GetLastWriteTimeUtc(folder["preferences.json"]) is var time && time != written)
                (writes, written) = (writes + 1, time);
        }
        for (var step = 0; step < Time.StepsPerSecond / 2; step++)
            Loop.Step();
        WaitUntilWritten(folder["preferences.json"], $"\"Int\": {3 + Time.StepsPerSecond}");
        // Far fewer than the frames: a write may still be under way as the burst ends.
        Assert.InRange(writes, 0, 8);
        Preferences.Open(null);
    }

    // Frames go on while it waits, as the game's do: a change made while the last write was under way is written
    // at a frame after that write ends, which a busy machine may hold past the burst's own frames.
    private void WaitUntilWritten(string path, string text)
    {
        var patience = Stopwatch.StartNew();
        while (
            !(File.Exists(path) && File.ReadAllText(path).Contains(text)) && patience.Elapsed < TimeSpan.FromSeconds(10)
        )
        {
            Thread.Sleep(5);
            Loop.Step();
        }
        Assert.Contains(text, File.Exists(path) ? File.ReadAllText(path) : "");
    }

    [Fact]
    public void DamagedPreferencesAreKeptAsideAndReported()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["preferences.json"], "{\"auth\": {\"Te");
        Preferences.Open(folder["preferences.json"]);

        Assert.Single(TakeErrors());
        Assert.Contains("damaged", Assert.Single(Directory.GetFiles(folder.Path)));
    }

    [Fact]
    public void PreferencesThatCannotBeSavedAreTriedAgainAndADamagedFileIsReadFromItsCopy()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: no write can succeed, whoever runs the test.
        File.WriteAllText(folder["blocked"], "");
        var path = Path.Combine(folder["blocked"], "preferences.json");
        Preferences.Open(path);
        Preferences.SetString("auth", "id");
        Preferences.Save();
        Preferences.Save();
        Assert.Single(TakeErrors());

        File.Delete(folder["blocked"]);
        Preferences.Save();
        Preferences.Open(null);
        File.WriteAllText(path, "{\"au");
        Preferences.Open(path);

        Assert.Equal("id", Preferences.GetString("auth"));
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// The file and its copy as they were found, the ids that the server knows being "a" and "b": whether an id was
    /// found, which, and whether that was damage.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}", false, null, false)]
    [InlineData("""{"id":{"Text":"a"}}""", "{}", true, "a", false)]
    [InlineData("{}", """{"id":{"Text":"a"}}""", true, "a", true)]
    [InlineData("""{"id":{"Text":"x"}}""", """{"id":{"Text":"b"}}""", true, "b", true)]
    // Both hold it alike, as when the server's save was begun again: no damage of theirs.
    [InlineData("""{"id":{"Text":"x"}}""", """{"id":{"Text":"x"}}""", false, "x", false)]
    [InlineData("{}", """{"id":{"Text":"x"}}""", false, null, true)]
    public void AFileThatLostAVitalValueReadsItFromItsCopy(
        string file,
        string copy,
        bool found,
        string? id,
        bool damaged
    )
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["preferences.json"], file);
        File.WriteAllText(folder["preferences.json.copy"], copy);
        Preferences.Open(folder["preferences.json"]);

        Assert.Equal(found, Preferences.Recover("id", text => text is "a" or "b"));

        Assert.Equal(id, Preferences.GetString("id", null));
        Assert.Equal(damaged, Preferences.Damage is not null);
        // A copy that could not give a sound id is never written over.
        if (damaged && !found)
            Assert.Equal(copy, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.copy.damaged-*"))));
        Preferences.Open(null);
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? address, bool opened)
    {
        Links.Opener = _ => true;
        Assert.Equal(opened, Links.Open(address));
        Links.Opener = null;
    }

    [Theory]
    [InlineData("200 OK\r\nContent-Length: 2\r\n\r\nhi", WebResult.Success)]
    [InlineData("404 Not Found\r\nContent-Length: 0\r\n\r\n", WebResult.ProtocolError)]
    [InlineData("200 OK\r\nContent-Length: 20\r\n\r\ncut", WebResult.ConnectionError)]
    [InlineData(
        "200 OK\r\nContent-Encoding: gzip\r\nContent-Length: 12\r\n\r\nnot gzip at!",
        WebResult.DataProcessingError
    )]
    public void AWebRequestTellsHowItFailed(string answer, WebResult expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(() =>
        {
            using var peer = listener.AcceptSocket();
            peer.Receive(new byte[4096]);
            peer.Send(Encoding.ASCII.GetBytes("HTTP/1.1 " + answer));
        });

        Loop.Step();
        using var request = WebRequest.Get($"http://{listener.LocalEndpoint}/");
        Loop.Run(request.Send());

        Assert.Equal(expected, request.Result);
    }

    /// <summary>
    /// Closing connections allocates, and so does the library's look over those of a pool that it holds: the
    /// downloads come in batches, so a batch shares its connection, which stays open while it rests and closes only at
    /// a moment of change, once the batch has rested.
    /// </summary>
    [Fact]
    public void RequestsCloseTogetherShareAConnectionWhichClosesAtAMomentOfChangeOnceTheyRest()
    {
        using var server = new SayingHi();
        Loop.Step();

        Get(server);
        Get(server);
        WebRequest.LetGoOfRestedConnections();
        Get(server);
        Assert.Equal((1, 0), (server.Opened, server.Closed));

        Thread.Sleep(SharedHttpClient.RestTime + TimeSpan.FromSeconds(0.5));
        Assert.Equal((0, true), (server.Closed, SharedHttpClient.IsHeld));
        WebRequest.LetGoOfRestedConnections();
        Assert.True(SpinWait.SpinUntil(() => server.Closed == 1, TimeSpan.FromSeconds(20)));
        Assert.False(SharedHttpClient.IsHeld);
        Get(server);
        Assert.Equal(2, server.Opened);
    }

    /// <summary>
    /// The game's end lets the shared pool go at once: the next start talks to a server of its own, and a pool kept
    /// across starts would hold the connections of every server before it.
    /// </summary>
    [Fact]
    public void AGameThatStopsLetsGoOfItsConnectionsThoughTheyHaveNotRested()
    {
        using var server = new SayingHi();
        Loop.Step();
        Get(server);
        Assert.True(SharedHttpClient.IsHeld);

        Loop.Dispose();
        Assert.False(SharedHttpClient.IsHeld);
        Assert.True(SpinWait.SpinUntil(() => server.Closed == 1, TimeSpan.FromSeconds(20)));
    }

    private void Get(SayingHi server)
    {
        using var request = WebRequest.Get($"http://{server.Address}/");
        Loop.Run(request.Send());
        Assert.Equal((WebResult.Success, "hi"), (request.Result, request.Text));
    }

    /// <summary>A server on the loopback that answers every request "hi", and counts its connections.</summary>
    private sealed class SayingHi : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private int _opened,
            _closed;

        public SayingHi()
        {
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (await _listener.AcceptSocketAsync() is var peer)
                {
                    Interlocked.Increment(ref _opened);
                    _ = Task.Run(async () =>
                    {
                        using (peer)
                        {
                            var buffer = new byte[4096];
                            while (await peer.ReceiveAsync(buffer) > 0)
                                await peer.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nhi"u8.ToArray());
                        }
                        Interlocked.Increment(ref _closed);
                    });
                }
            });
        }

        public EndPoint Address => _listener.LocalEndpoint;
        public int Opened => Volatile.Read(ref _opened);
        public int Closed => Volatile.Read(ref _closed);

        public void Dispose() => _listener.Dispose();
    }

    [Fact]
    public void TheContainerTakesLateBindingsAndNamesWhatIsMissing()
    {
        using var container = new Container();
        container.BindSingleton<Reader>();
        Assert.Contains(
            "Stream, needed by Reader",
            Assert.Throws<InvalidOperationException>(container.Resolve<Reader>).Message
        );

        container.BindSingleton<Stream>(_ => new MemoryStream());
        var reader = container.Resolve<Reader>();
        Assert.Same(reader, container.Resolve<Reader>());

        container.Dispose();
        Assert.False(reader.Source.CanRead);
    }

    private sealed record Reader(Stream Source);
}
