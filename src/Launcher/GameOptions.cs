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

    /// <summary>Where the local server keeps its saves and key.</summary>
    public string ServerFolder => Path.Combine(DataFolder, "server");

    public BundleStore OpenBundles() => Bundles ?? BundleStore.Open(Path.Combine(ServerFolder, "bundles"));

    public LocalServerHost StartServer(TimeProvider clock, BundleStore bundles) =>
        LocalServerHost.Start(
            Server(
                new()
                {
                    DataFolder = ServerFolder,
                    Clock = clock,
                    Debug = Debug,
                }
            ),
            services => services.AddSingleton(bundles)
        );
}
