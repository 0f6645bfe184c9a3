using System.Collections.Concurrent;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>Gives a test a real game server in an empty folder, and players who reach it over pinned TLS.</summary>
public abstract class ServerTest : LoopTest
{
    private readonly TempFolder _folder = new();
    private readonly List<TestPlayer> _players = [];
    private GameServer? _server;

    protected ServerTest()
    {
        Options = new()
        {
            DataFolder = _folder.Path,
            Clock = Clock,
            Seed = 1,
            Debug = true,
            ChecksSectionsOnlyRead = true,
        };
        Log.Written += Record;
    }

    /// <summary>The server's clock. It moves only when the test says so.</summary>
    protected VirtualClock Clock { get; } = new();

    /// <summary>Read when the server starts, which is at its first use.</summary>
    protected ServerOptions Options { get; set; }

    protected GameServer Server => _server ??= GameServer.Start(Options);
    protected ConcurrentQueue<string> Warnings { get; } = new();

    protected ConnectionConfig Config =>
        new()
        {
            Host = "127.0.0.1",
            Port = Server.Port,
            Pins = [Server.Pin],
        };

    public override void Dispose()
    {
        _players.ForEach(player => player.Client.Dispose());
        _server?.Dispose();
        _folder.Dispose();
        Log.Written -= Record;
        base.Dispose();
    }

    /// <summary>Connects, without logging in.</summary>
    protected TestPlayer Connect(ConnectionConfig? config = null, TamberTimings? timings = null)
    {
        _players.Add(new(Loop, Server, new TamberClient(config ?? Config, 10, timings ?? TestPlayer.Hasty)));
        return _players[^1];
    }

    /// <summary>With no auth id, as a new player.</summary>
    protected TestPlayer LogIn(string authId = "") => Connect().LogIn(authId);

    /// <param name="whileStopped">Done to the data folder between the two runs, as a careless hand or a failing disk would.</param>
    protected void RestartServer(Action<string>? whileStopped = null)
    {
        Options = Options with { Port = Server.Port };
        Server.Dispose();
        whileStopped?.Invoke(Options.DataFolder);
        _server = GameServer.Start(Options);
    }

    // The client's statistics wait for a game's login, which these tests never start; that notice is the client's, not
    // the server's.
    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && !entry.Message.StartsWith("[Analytics]", StringComparison.Ordinal))
            Warnings.Enqueue(entry.Message);
    }
}
