/*
 * Gives bundle tests a real HTTP server and a real bundle manager, whose files lie side by side in
 * one temporary folder. A test calls Serve to build and host its bundles, StartOnline to make a
 * manager that reaches them, and then Load. Serve and Start can be called again within a test: the
 * client's data folder stays, so what one run cached is there for the next. Dispose stops the
 * server and removes the folder.
 */
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.World;
using Microsoft.Extensions.DependencyInjection;
using SkiaSharp;

namespace Fellbrook.LocalServer.Tests;

/// <summary>Runs the game's loaders against the real HTTP end points, with bundles of the test's own.</summary>
public abstract class AssetServerTest : LoopTest
{
    private HttpHost? _host;

    /// <summary>
    /// The data folder is global state, so it is set before any manager starts and cleared again in
    /// Dispose.
    /// </summary>
    protected AssetServerTest() => Application.DataFolder = Folder["client"];

    protected TempFolder Folder { get; } = new();
    protected BundleStore Store { get; private set; } = null!;
    protected AssetBundlesManager Manager { get; private set; } = null!;
    protected string Address { get; private set; } = "";

    /// <summary>The references that are held, as "name:count", once those given back have been counted.</summary>
    protected string Held
    {
        get
        {
            Loop.Step(5);
            var resolver = Manager.Pipeline.GetLoader<DependencyResolverAssetBundleLoader>();
            // Sorted, so that the text does not depend on the order of loading: "base:2 other:1
            // top:1".
            return string.Join(
                ' ',
                resolver.LoadedBundles.Select(bundle => $"{bundle.Name}:{bundle.References}").Order()
            );
        }
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            // The server stops before its folder is deleted, and both happen even if the base
            // class throws.
            StopServer();
            Application.DataFolder = "";
            Folder.Dispose();
        }
    }

    /// <summary>A bundle with one picture, "icon", that can be told by its width.</summary>
    protected static BundleDefinition Icon(string name, int width = 8) =>
        new(name, bundle => bundle.Picture("icon", width, 8, canvas => canvas.Clear(SKColors.Red)));

    protected void Serve(params BundleDefinition[] bundles)
    {
        StopServer();
        // A new key for each call makes the store build afresh, even where an earlier call filled
        // the folder.
        Store = new(Folder["server"], bundles, Guid.NewGuid().ToString());
        _host = Loop.Run(
            Background.Run(async () =>
            {
                await Store.Ready;
                return await HttpHost.StartAsync(
                    new(Folder.Path),
                    () => new(new ContentModel(), []),
                    TimeProvider.System,
                    services => services.AddSingleton(Store)
                );
            })
        );
        Address = _host.Address.ToString();
    }

    protected void StopServer()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _host = null;
    }

    /// <summary>Starts a new manager, as a new run of the game would.</summary>
    protected void Start()
    {
        Manager?.SceneObject.DestroyNow();
        Manager = new SceneObject("Bundles").Add<AssetBundlesManager>();
    }

    protected Task<Task> GoOnline(bool compressed = false) =>
        Manager.SetNetworkMode(Address + BundleEndpoints.Folder, compressed, default);

    protected void StartOnline(bool compressed = false)
    {
        Start();
        // The outer task's result is itself a task, so there are two waits.
        Loop.Run(Loop.Run(GoOnline(compressed)));
    }

    protected LoadDataResult<T> Load<T>(
        string bundle,
        string asset = "icon",
        ConnectionMode mode = ConnectionMode.Network
    )
        where T : class
    {
        // Null means no answer yet. A failure is an answer too, so callers check IsSuccess; a
        // success holds a reference until UnLoadAssetBundle.
        LoadDataResult<T>? result = null;
        Manager.LoadAssetFromAssetBundle<T>(new(bundle, asset), loaded => result = loaded, mode);
        Loop.RunUntil(() => result is not null);
        return result!.Value;
    }

    protected string ServedFile(string bundle) => Store.PathOf(Loop.Run(Store.Ready).Details[bundle]);
}
