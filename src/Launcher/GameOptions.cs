using Fellbrook.LocalServer;

namespace Fellbrook.Launcher;

/// <summary>How one run of the game is set up.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Makes it a debug build, on a server that serves cheats.</summary>
    public bool Debug { get; init; }

    public string? DeepLink { get; init; }

    /// <summary>Adjusts the local server.</summary>
    public Func<ServerOptions, ServerOptions> Server { get; init; } = server => server;

    public ServerOptions ToServerOptions(TimeProvider clock) =>
        Server(new() { DataFolder = Path.Combine(DataFolder, "server"), Clock = clock, Debug = Debug });
}
