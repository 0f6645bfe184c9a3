using Fellbrook.LocalServer;
using Fellbrook.World;
using Microsoft.Extensions.DependencyInjection;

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

    /// <summary>The sample world's bundles. By default they are built in the data folder, once for each version.</summary>
    public BundleStore? Bundles { get; init; }

    public LocalServerHost StartServer(TimeProvider clock)
    {
        var folder = Path.Combine(DataFolder, "server");
        var bundles = Bundles ?? BundleStore.Open(Path.Combine(folder, "bundles"));
        return LocalServerHost.Start(
            Server(
                new()
                {
                    DataFolder = folder,
                    Clock = clock,
                    Debug = Debug,
                }
            ),
            services => services.AddSingleton(bundles)
        );
    }
}
