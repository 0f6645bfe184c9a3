/*
 * Tests how bundles are built, served, downloaded, cached, counted and let go. A typical test
 * serves small pictures told apart by their width, starts a manager online, loads from it, and
 * compares Held with the references it expects. Faults are made by overwriting files on the
 * server's or the client's side between those steps. Other tests drive BundleCache,
 * BundleReadAhead or BundleStore directly. Work that no task reports, such as a write to the cache
 * or a retry, is waited for by polling a condition, often together with Background.IsBusy, and
 * expected errors are collected with TakeErrors.
 */
using System.Text.RegularExpressions;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.World;
using Fellbrook.World.Art;

namespace Fellbrook.LocalServer.Tests;

public sealed class BundleLoadingTests : AssetServerTest
{
    /// <summary>
    /// Read from disk at each use, so a wait on its length sees files arrive. The manifest lies one
    /// folder higher and is not counted.
    /// </summary>
    private string[] CachedFiles => Directory.GetFiles(Folder["client/BundleCache"]);

    [Fact]
    public void EveryKindOfAssetArrivesAndGoesWithItsBundle()
    {
        Recipes.Register(typeof(Stump).Assembly);
        // Two definitions share the name "props/scene" and make one bundle: the icon comes from
        // the first, the other assets and the dependency from the second.
        Serve(
            new("props/models@hd", bundle => bundle.Model("Cube", Cube())),
            Icon("props/scene", 12),
            new(
                "props/scene",
                bundle =>
                    bundle
                        .DependsOn("props/models@hd")
                        .Sound("beep", new AudioClip("beep", new float[2205], 22_050).ToWav())
                        .Data("tilt", new { Angle = 90, Offset = new Vector2(10, -5) })
                        .Material("paint", new("Unlit", Color.Red, "icon"))
                        .TextSprites("sheet")
                        .Recipe("Stump", "test-stump", new StumpRecipe("Cube", new(1, 2, 3)))
            )
        );
        StartOnline(compressed: true);

        var texture = Load<Texture>("props/scene").Data!;
        // The material names its texture "icon" and must get the very object that was loaded
        // above, not a second copy.
        Assert.Same(texture, Load<Material>("props/scene", "paint").Data!.MainTexture);
        // 2205 samples at 22,050 a second last 0.1 seconds.
        Assert.Equal(0.1f, Load<AudioClip>("props/scene", "beep").Data!.Length, 0.001f);
        Assert.Equal(new(10, -5), Load<ObjectTransformingSettings>("props/scene", "tilt").Data!.Offset);
        Assert.NotNull(Load<TextSpriteSheet>("props/scene", "sheet").Data);
        Assert.NotNull(Load<Stump>("props/scene", "Stump").Data!.GetInChildren<MeshRenderer>(includeInactive: true));

        Scene? scene = null;
        Manager.LoadSceneFromAssetBundle(new("props/scene", "Stump"), result => scene = result.Scene, _ => true);
        Loop.RunUntil(() => scene is not null);
        Assert.Equal(new(1, 2, 3), Scenes.Named("Stump")!.Find<Stump>()!.SceneObject.Position);
        // Six assets and one scene were loaded from "props/scene", which makes seven references.
        // The models' bundle has one, as it is held by the bundle that depends on it and not by
        // each load.
        Assert.Equal("props/models@hd:1 props/scene:7", Held);

        // Each load is given back once. The last of them frees the bundle, its dependency and the
        // texture that came from it.
        for (var i = 0; i < 7; i++)
            Manager.UnLoadAssetBundle("props/scene");
        Assert.Equal("", Held);
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void OnlyWhatHasChangedOrIsDamagedIsDownloadedAgain()
    {
        var manifest = Folder["client/AssetBundleManifest.manifest"];
        Serve(Icon("a"), Icon("b"));
        Assert.Equal(["a", "b"], DownloadsOfARun());
        var written = File.GetLastWriteTimeUtc(manifest);
        Assert.Empty(DownloadsOfARun());
        // An unchanged manifest is not even written again, so its time stays the same.
        Assert.Equal(written, File.GetLastWriteTimeUtc(manifest));

        // Both bundles are built again, but only the picture of "b" differs, so the cached copy of
        // "a" still counts.
        Serve(Icon("a"), Icon("b", width: 9));
        Assert.Equal(["b"], DownloadsOfARun());
        // The new copy of "b" has replaced the old one; otherwise there would be three files.
        Assert.Equal(2, CachedFiles.Length);

        foreach (var file in CachedFiles.Append(manifest))
            File.WriteAllText(file, "{ damaged");
        Assert.Equal(["a", "b"], DownloadsOfARun());

        // A copy that still reads, but is no longer the one its hash was kept for, is fetched again, not believed.
        var kept = File.ReadAllText(manifest);
        // The altered checksum leaves a manifest that still parses. The bundles themselves are
        // untouched, so none is downloaded, while the manifest's text must come back as it was.
        File.WriteAllText(manifest, Regex.Replace(kept, "\"m_Crc\":\\d+", "\"m_Crc\":1"));
        Assert.Empty(DownloadsOfARun());
        Assert.Equal(kept, File.ReadAllText(manifest));

        // Starts a new manager, so that nothing loaded earlier hides a download, and returns the
        // names whose ByteCount is above zero. A bundle taken from the cache reports zero.
        List<string> DownloadsOfARun()
        {
            StartOnline();
            return
            [
                .. new[] { "a", "b" }.Where(name => Loop.Run(Manager.LoadBundleAsync(new(name, ""))).ByteCount > 0),
            ];
        }
    }

    [Fact]
    public void ADamagedDownloadFailsAllWhoWaitAndIsRetriedButNeverCached()
    {
        Serve(Icon("base"), Icon("other", 9), new("top", bundle => bundle.DependsOn("base").DependsOn("other")));
        var sound = File.ReadAllBytes(ServedFile("base"));
        // The file of "other" is a well-formed bundle, so in the place of "base" it can be told as
        // wrong only by its checksum.
        File.Copy(ServedFile("other"), ServedFile("base"), overwrite: true);
        StartOnline();

        List<bool> results = [];
        // Two callers wait for the damaged bundle itself and two for one that depends on it. All
        // four must be told of the failure.
        foreach (var name in new[] { "base", "base", "top", "top" })
            Manager.LoadAssetFromAssetBundle<Sprite>(new(name, "icon"), result => results.Add(result.IsSuccess));
        Loop.RunUntil(() => results.Count == 4 && !Background.IsBusy);
        Assert.Equal("", Held);
        // "top" and "other" arrived whole and are cached; "base" is not.
        Assert.Equal(2, CachedFiles.Length);
        Assert.Contains(TakeErrors(), error => error.ToString().Contains("CRC"));

        File.WriteAllBytes(ServedFile("base"), sound);
        // Nothing asks for "base" again here: the retry comes by itself and adds the third file.
        Loop.RunUntil(() => CachedFiles.Length == 3 && !Background.IsBusy);
        Assert.Equal("", Held);
        // The retry fills the cache only. It takes no reference and does not call the four
        // callbacks a second time.
        Assert.Equal([false, false, false, false], results);
        TakeErrors();
    }

    // Played by hand: a picture whose bundle was refused while the link was down kept its throbber until the game started
    // again, though the retry had brought the bundle as soon as the link was back.
    [Fact]
    public void AnImageWhoseBundleFailedShowsItOnceARetryHasBroughtItOrOneThatItNeeds()
    {
        Serve(Icon("base", 10), Icon("top", 20), new("top", bundle => bundle.DependsOn("base")), Icon("other"));
        var sound = File.ReadAllBytes(ServedFile("base"));
        File.Copy(ServedFile("other"), ServedFile("base"), overwrite: true);
        StartOnline();

        var images = new[] { "base", "top", "other" }
            .Select(name =>
            {
                var picture = new SceneObject(name);
                picture.Add<Image>();
                return picture.Add<AssetBundleImage>();
            })
            .ToList();
        images.ForEach(image => image.AssetBundleEntry = new(image.SceneObject.Name, "icon"));
        // "top" fails although its own file is sound, because it needs "base". "other" shows that
        // the rest still load.
        Loop.RunUntil(() => images.Take(2).All(image => image.HasFailed) && images[2].Object is not null);
        TakeErrors();

        File.WriteAllBytes(ServedFile("base"), sound);
        Loop.RunUntil(() => images.All(image => image.Object is not null), timeoutSeconds: 10);
        Assert.Equal([10, 20, 8], images.Select(image => image.Object!.Size.X));
        // "base" is held twice, by its own image and by "top", which depends on it.
        Assert.Equal("base:2 other:1 top:1", Held);

        images.ForEach(image => image.SceneObject.DestroyNow());
        Assert.Equal("", Held);
    }

    /// <summary>A game that quits as a download lands: its store ends before the quit does, and none follows.</summary>
    /// <remarks>
    /// The store runs on a thread of its own that the test joins: an await would resume through the loop's context,
    /// which the runner keeps around the test and nobody steps here, whenever the worker had not yet ended its task.
    /// </remarks>
    [Fact]
    public void AClosedCacheWaitsForTheStoreUnderWayAndStoresNothingMore()
    {
        var folder = Folder["closing"];
        var cache = new BundleCache(folder);
        // 256 << 20 bytes are 256 MiB, enough for the write to be still under way when the cache
        // is closed.
        var storing = new Thread(() => cache.Store("big", "1", new byte[256 << 20]));
        storing.Start();
        // The folder's appearance is the sign that the store has begun; closing earlier would test
        // nothing.
        Assert.True(SpinWait.SpinUntil(() => Directory.Exists(folder), TimeSpan.FromSeconds(10)));

        cache.Close();
        // Listed straight after Close, so a store that had not finished would show here as a
        // missing or partly named file.
        var files = Directory.GetFiles(folder);
        cache.Store("small", "1", [1, 2, 3]);

        Assert.Single(files);
        Assert.EndsWith(".bundle", files[0], StringComparison.Ordinal);
        Assert.Equal(files, Directory.GetFiles(folder));
        Assert.True(storing.Join(TimeSpan.FromSeconds(30)));
    }

    /// <summary>A game that quits while the manifest is on its way keeps no copy of it after it has ended.</summary>
    [Fact]
    public void AManagerThatEndsBeforeTheManifestArrivesKeepsNoCopyOfIt()
    {
        Serve(Icon("a"));
        Start();
        var going = GoOnline();
        // The manager ends without a step of the loop in between, while its request is still open.
        Manager.SceneObject.DestroyNow();

        // The request may fail, be cancelled or succeed. Result is read only after success, since
        // it would throw otherwise, and then the inner task has to end too.
        Loop.RunUntil(() => going.IsCompleted && (!going.IsCompletedSuccessfully || going.Result.IsCompleted));
        Loop.RunUntil(() => !Background.IsBusy);
        Assert.False(File.Exists(Folder["client/AssetBundleManifest.manifest"]));
        TakeErrors();
    }

    [Fact]
    public void FailedAndUnwantedLoadsKeepNoSlotAndNoReference()
    {
        // "torn" is three bytes that are no picture, and "odd" names a .NET type where a recipe's
        // name belongs. Both must fail without spoiling the "icon" beside them.
        Serve(Icon("a"), new("a", bundle => bundle.Picture("torn", [1, 2, 3]).Recipe("odd", "System.IO.File")));
        StartOnline();

        // Repeated, because a slot kept by each failure would be missed only once enough of them
        // had gone.
        for (var i = 0; i < 7; i++)
            Assert.False(Load<Sprite>($"unknown{i}").IsSuccess);
        Assert.False(Load<Sprite>("a", "torn").IsSuccess);
        Assert.False(Load<object>("a", "odd").IsSuccess);
        Assert.NotEmpty(TakeErrors());

        Assert.True(
            Loop.Run(
                Manager.LoadAssetFromAssetBundleAsync<Sprite>(new("a", "icon"), new(canceled: true)).WasCancelled()
            )
        );
        var dropped = false;
        // The third argument turns the scene down once it is loaded, so the result callback must
        // not run and the last one must.
        Manager.LoadSceneFromAssetBundle(new("a", "icon"), _ => Assert.Fail(), _ => false, _ => dropped = true);
        Loop.RunUntil(() => dropped);
        Assert.Equal("", Held);

        Assert.True(Load<Sprite>("a").IsSuccess);
        using (var group = new AssetBundleGroupLoader(Manager, default))
        {
            foreach (var name in new[] { "torn", "icon" })
                group.Add(new("a", name));
            Loop.Run(group.WaitForAll());
            Assert.NotNull(group.GetAsset<Texture>(new("a", "icon")));
            Assert.Null(group.GetAsset<Sprite>(new("a", "torn")));
        }
        // The group gave back its references when it was disposed. The one left belongs to the
        // single Load before it.
        Assert.Equal("a:1", Held);
        TakeErrors();
    }

    [Fact]
    public void TheLastLocationsBundleIsOpenedAheadAndTakenOnceInThatVersionAlone()
    {
        Serve(Icon("place"), Icon("other", 9));
        StartOnline();
        Load<Sprite>("place");
        var manifest = Manager.Pipeline.Manifest!;
        var (hash, crc) = (manifest.GetAssetBundleHash("place"), manifest.GetAssetBundleCrc("place"));
        BundleReadAhead.Remember("place", "icon", hash, crc);

        BundleReadAhead.Start();
        // Asking for another bundle gets nothing and leaves the opened one in place for the next
        // call.
        Assert.Null(Loop.Run(BundleReadAhead.Take("other", hash, crc)));
        var opened = Loop.Run(BundleReadAhead.Take("place", hash, crc));
        Assert.NotNull(opened?.Load<Sprite>("icon"));
        Assert.Null(Loop.Run(BundleReadAhead.Take("place", hash, crc)));

        // Started afresh before each mismatch, so that a null can come only from the wrong
        // checksum or hash and not from an earlier Take.
        BundleReadAhead.Start();
        Assert.Null(Loop.Run(BundleReadAhead.Take("place", hash, crc + 1)));
        BundleReadAhead.Start();
        Assert.Null(Loop.Run(BundleReadAhead.Take("place", manifest.GetAssetBundleHash("other"), crc)));

        // Through the loaders: a start that finds it opened ahead loads it without a download, and holds it as before.
        BundleReadAhead.Start();
        StartOnline();
        var loaded = Loop.Run(Manager.LoadBundleAsync(new("place", "")));
        Assert.Equal(0, loaded.ByteCount);
        // The cache would also give a ByteCount of zero. That nothing is left to take shows that
        // the loader used the bundle opened ahead.
        Assert.Null(Loop.Run(BundleReadAhead.Take("place", hash, crc)));
        Assert.NotNull(loaded.Load<Sprite>("icon"));
        Assert.Equal("place:1", Held);
        Manager.UnLoadAssetBundle("place");
        Assert.Equal("", Held);
    }

    [Fact]
    public void BundlesThatDependOnEachOtherLoadAndUnload()
    {
        // With "a" and "b" each needing the other, a loader that waited for dependencies first
        // would never finish, and plain counts would never fall to zero.
        Serve(Icon("a"), new("a", bundle => bundle.DependsOn("b")), new("b", bundle => bundle.DependsOn("a")));
        StartOnline();
        Assert.True(Load<Sprite>("a").IsSuccess);
        Manager.UnLoadAssetBundle("a");
        Assert.Equal("", Held);
    }

    [Fact]
    public void LocalModeServesTheCacheAndOnlyPreservedBundlesOutliveIt()
    {
        Serve(Icon("kept"), Icon("lost"), Icon("new"));
        StartOnline();
        Load<Sprite>("kept");
        Load<Sprite>("lost");

        // The new manager never goes online before these loads, so it has only the cache. "new"
        // was served but not loaded, and so is missing there.
        Start();
        var kept = Load<Sprite>("kept", mode: ConnectionMode.Local).Data!;
        var lost = Load<Sprite>("lost", mode: ConnectionMode.Local).Data!;
        Assert.False(Load<Sprite>("new", mode: ConnectionMode.Local).IsSuccess);
        Manager.SetAssetBundlePreservedOnReconnection("kept", true);
        Loop.Run(Loop.Run(GoOnline()));

        // Going online disposes what local mode had loaded, except the bundle marked as preserved.
        // "lost" then loads as a new object.
        Assert.Equal((false, true), (kept.IsDisposed, lost.IsDisposed));
        Assert.False(Load<Sprite>("lost").Data!.IsDisposed);
    }

    [Fact]
    public void WithoutAManifestTheShadersFailInsteadOfWaiting()
    {
        Serve();
        // Address still names the stopped server, so the manager has somewhere to ask and gets no
        // answer.
        StopServer();
        Start();
        // Asked for before going online, so this task is already waiting for the manifest when the
        // attempt times out. It must end as Failed.
        var shaders = new SceneObject("Shaders").Add<ShadersManager>().LoadCommonShadersAsync(default);
        Assert.Throws<TimeoutException>(() => Loop.Run((Task)GoOnline()));
        Assert.Equal(AssetBundleState.Failed, Loop.Run(shaders));
        Assert.False(Load<Sprite>("later").IsSuccess);
        TakeErrors();
    }

    /// <summary>
    /// Subfolders are allowed; a step upwards, a rooted path and a drive letter are not, whichever
    /// system the test runs on.
    /// </summary>
    [Theory]
    [InlineData("animals/deer_0f", true)]
    [InlineData("../deer", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\deer", false)]
    public void AManifestCannotNameAFileOutsideItsFolder(string fileName, bool isSafe) =>
        Assert.Equal(isSafe, HashResolverAssetBundleLoader.IsSafeFileName(fileName));

    [Fact]
    public void TheServerRefusesAFileThatItsManifestDoesNotListAndSaysWhy()
    {
        Serve(Icon("a"));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(Address) };
        var (status, reason) = Loop.Run(
            Background.Run(async () =>
            {
                var refused = await http.GetAsync("bundles/linux/a_0000?crc=1");
                return ((int)refused.StatusCode, await refused.Content.ReadAsStringAsync());
            })
        );
        Assert.Equal((404, "The manifest lists no file a_0000."), (status, reason));
    }

    // A bundle whose file has gone from the server's folder, or has a folder in its place, was answered with a bare
    // 500, its reason only in the log.
    [Theory]
    [InlineData("gone")]
    [InlineData("a folder")]
    public void TheServerSaysWhyItCannotReadABundleThatItsManifestLists(string damage)
    {
        Serve(Icon("a"));
        var bundle = Loop.Run(Store.Ready).Details["a"];
        // Deleted only after the manifest was built, so the manifest still lists it. The delete
        // must also come before a folder can take the same path.
        File.Delete(Store.PathOf(bundle));
        if (damage == "a folder")
            Directory.CreateDirectory(Store.PathOf(bundle));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(Address) };
        var (status, reason) = Loop.Run(
            Background.Run(async () =>
            {
                var refused = await http.GetAsync($"bundles/linux/{bundle.FileName}?crc=1");
                return ((int)refused.StatusCode, await refused.Content.ReadAsStringAsync());
            })
        );
        Assert.Equal((500, $"The file of bundle {bundle.FileName} could not be read."), (status, reason));
        TakeErrors();
    }

    [Fact]
    public void AnImageShowsItsLastEntryAndHoldsOnlyThatBundle()
    {
        Serve(Icon("a", 10), Icon("b", 20));
        StartOnline();
        var template = new Node()
            .With<Image>()
            .With(new AssetBundleImage { AssetBundleEntry = new("b", "icon") })
            .Hidden();
        var image = template.Object.Instantiate().Require<AssetBundleImage>();
        var first = image.CreateLoadingTask();
        // The copy is still inactive, so its task waits and no bundle is held until SetActive.
        Assert.Equal("", Held);
        image.SceneObject.SetActive(true);
        Loop.Run(first);
        Assert.Equal(20, image.Object!.Size.X);

        image.AssetBundleEntry = new("a", "icon");
        // The entry goes from "a" to "b" and back to "a". The first task is cancelled all the
        // same, although the last entry equals its own.
        var superseded = image.CreateLoadingTask();
        image.AssetBundleEntry = new("b", "icon");
        image.AssetBundleEntry = new("a", "icon");
        Loop.Run(image.CreateLoadingTask());
        Loop.RunUntil(() => !Background.IsBusy);
        Assert.True(superseded.IsCanceled);
        // Only the last "a" counts: its width is 10, and the reference to "b" has been given back.
        Assert.Equal((10, true, "a:1"), (image.Object!.Size.X, image.Image.Enabled, Held));

        image.AssetBundleEntry = new("unknown", "icon");
        Assert.Throws<AssetBundleLoadingFailedException>(() => Loop.Run(image.CreateLoadingTask()));
        TakeErrors();
        image.AssetBundleEntry = new("kit", "coin");
        // "kit" is not among the served bundles, yet its picture is there at once, without a step
        // of the loop.
        Assert.NotNull(image.Object);

        image.AssetBundleEntry = new("b", "icon");
        // Destroyed while "b" is still loading, so the late bundle must be let go when it lands.
        image.SceneObject.DestroyNow();
        Loop.Step(5);
        Loop.RunUntil(() => !Background.IsBusy);
        Assert.Equal("", Held);
    }

    [Fact]
    public void TheStoreBuildsAgainOnlyForNewCodeOrDamage()
    {
        // The first "one" builds both bundles, the second finds them and builds none, and the
        // changed key builds both again.
        Assert.Equal([2, 0, 2], new[] { "one", "one", "two" }.Select(Build));
        File.WriteAllText(Directory.GetFiles(Folder["store"], "*.bundle")[0], "damaged");
        // One damaged file is enough to have both bundles built again under the same key.
        Assert.Equal(2, Build("two"));
        Assert.Equal(3, Directory.GetFiles(Folder["store"]).Length);

        int Build(string key)
        {
            var store = new BundleStore(Folder["store"], [Icon("a"), Icon("b", 9)], key);
            Loop.Run(Background.Track(store.Ready));
            return store.BuiltCount;
        }
    }

    /// <summary>The lock beside the folder holds nothing, so whatever took its place stops no build.</summary>
    [Theory]
    [InlineData("holds bytes")]
    [InlineData("a folder")]
    public void TheStoreBuildsPastADamagedLock(string damage)
    {
        var folder = Folder["store"];
        if (damage == "a folder")
            Directory.CreateDirectory(folder + ".lock");
        else
            File.WriteAllText(folder + ".lock", "scrambled");

        var store = new BundleStore(folder, [Icon("a"), Icon("b", 9)], "one");
        Loop.Run(Background.Track(store.Ready));

        Assert.Equal(2, store.BuiltCount);
        Assert.True(File.Exists(store.ManifestPath));
    }

    [Fact]
    public void StoresThatOpenOneFolderAtOnceBuildItOnce()
    {
        using var held = new ManualResetEventSlim();
        var entered = 0;
        BundleDefinition[] bundles =
        [
            new(
                "a",
                bundle =>
                {
                    // Counts the builds that reach this bundle and holds each until the event is
                    // set, which keeps the first one open while the second store starts.
                    Interlocked.Increment(ref entered);
                    held.Wait();
                    Icon("a").Fill(bundle);
                }
            ),
            Icon("b", 9),
        ];
        var first = new BundleStore(Folder["store"], bundles, "one");
        var second = new BundleStore(Folder["store"], bundles, "one");
        // A second build would be under way by now, held at the same bundle.
        SpinWait.SpinUntil(() => Volatile.Read(ref entered) == 2, TimeSpan.FromSeconds(1));
        held.Set();
        var manifests = Loop.Run(Background.Track(Task.WhenAll(first.Ready, second.Ready)));

        Assert.Equal(1, entered);
        // Which store builds is left open: one counts two bundles and the other none.
        Assert.Equal(2, first.BuiltCount + second.BuiltCount);
        Assert.Equal(manifests[0].ToJson(), manifests[1].ToJson());
    }

    [Fact]
    public void EveryAssetOfTheSampleWorldCanBeMade()
    {
        // The long limit leaves time for a first build of the whole sample world.
        var manifest = Loop.Run(Background.Track(BundleStore.Shared.Ready), timeoutSeconds: 300);
        var bundles = manifest.Details.ToDictionary(
            pair => pair.Key,
            pair => AssetBundle.Open(File.ReadAllBytes(BundleStore.Shared.PathOf(pair.Value)), pair.Key)
        );
        // Linked only after all are open, since a bundle may depend on any other in the
        // dictionary.
        foreach (var (name, bundle) in bundles)
            bundle.Dependencies = [.. manifest.GetAllDependencies(name).Select(other => bundles[other])];

        Assert.NotEmpty(bundles[ShadersManager.LocationCommonShadersBundleName].LoadAll<Shader>());
        Assert.All(
            bundles.Values,
            bundle => Assert.All(bundle.AssetNames, name => Assert.NotNull(bundle.Load<object>(name)))
        );
    }

    private static byte[] Cube()
    {
        var rig = new Rig("Cube");
        rig.Part("Body", Primitives.Cube, new Material(Shader.Lit));
        return GltfWriter.Write(rig.Root);
    }

    private sealed record StumpRecipe(string Model, Vector3 Place);

    private sealed class Stump : SceneBehaviour
    {
        /// <summary>
        /// Found by the name "test-stump". "Cube" lies in "props/models@hd", not in the recipe's
        /// own bundle, so Copy has to reach it through the dependency.
        /// </summary>
        [Recipe("test-stump")]
        private Node Make(StumpRecipe recipe, AssetBundle bundle) => bundle.Copy(recipe.Model).At(recipe.Place);
    }
}
