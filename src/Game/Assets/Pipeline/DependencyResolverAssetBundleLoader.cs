namespace Fellbrook.Assets;

/// <summary>
/// Knows which bundles are loaded. It merges requests for one bundle, holds it back until its dependencies are there,
/// and unloads it when the last reference has been given back. Each finished request holds one; a failed one, none.
/// </summary>
public sealed class DependencyResolverAssetBundleLoader : AssetBundleLoader
{
    private readonly Queue<LoadRequest> _bundlesToLoad = [];
    private readonly Queue<string> _bundlesToUnload = [];
    private readonly Dictionary<string, BundleData> _bundles = [];

    /// <summary>The references that are held, by bundle.</summary>
    public IEnumerable<(string Name, int References)> LoadedBundles =>
        _bundles.Values.Where(data => data.IsLoaded).Select(data => (data.Name, data.ReferenceCount));

    /// <summary>Unloads bundles whoever holds them. One that is asked for again is loaded anew.</summary>
    public void UnloadAllExcept(IReadOnlySet<string> preserved)
    {
        foreach (var data in _bundles.Values.Where(data => data.IsLoaded && !preserved.Contains(data.Name)))
            data.Bundle!.Unload();
    }

    protected internal override void Update()
    {
        // Loads go first, so that a view that swaps one asset for another of the same bundle does not reload it.
        for (var count = _bundlesToLoad.Count; count > 0 && _bundlesToLoad.TryDequeue(out var request); count--)
            ProcessLoad(request);
        while (_bundlesToUnload.TryDequeue(out var name))
            ProcessUnload(name);
    }

    protected internal override void Unload(string bundleName) =>
        _bundlesToUnload.Enqueue(GetInvariantBundleName(bundleName));

    // The assets stay usable, since objects that outlive the reload may still show them.
    protected internal override void OnKill()
    {
        _bundlesToLoad.Clear();
        _bundlesToUnload.Clear();
        _bundles.Clear();
    }

    protected override void LoadLocally(LoadRequest request) => _bundlesToLoad.Enqueue(request);

    protected override void LoadRemotely(LoadRequest request) => _bundlesToLoad.Enqueue(request);

    private void ProcessLoad(LoadRequest request)
    {
        var data = _bundles.GetValueOrDefault(request.InvariantBundleName);
        if (data is { IsLoaded: false })
            data.Requests.Add(request);
        else if (data is { Bundle.IsValid: true })
            Finish(data, request);
        else
        {
            // Those who held a bundle that was unloaded over their heads will still give their references back.
            if (data is not null)
                Drop(data);
            LoadBundleWithDependencies(request, data?.ReferenceCount ?? 0);
        }
    }

    private void LoadBundleWithDependencies(LoadRequest request, int referenceCount)
    {
        var name = request.InvariantBundleName;
        List<string> dependencies =
        [
            .. Manifest!
                .GetAllDependencies(request.BundleName)
                .Select(GetInvariantBundleName)
                .Distinct()
                .Where(other => !LeadsTo(other, name)),
        ];
        var data = _bundles[name] = new(name, dependencies, request.RequiredMode)
        {
            ReferenceCount = referenceCount,
            Requests = { request },
        };

        foreach (var dependency in dependencies)
            Pipeline.Load(
                new(
                    dependency,
                    "",
                    (bundle, _) => OnDependencyLoaded(data, dependency, bundle),
                    _ => OnFailed(data),
                    data.Mode
                )
            );
        SendRequestToPipeline(
            request.CloneWithListener((bundle, clone) => OnAssetBundleLoaded(data, bundle, clone), _ => OnFailed(data))
        );
    }

    // Bundles that depend on each other in a ring would wait for ever, so the link that closes a ring is left out.
    private bool LeadsTo(string from, string target) =>
        from == target
        || (_bundles.TryGetValue(from, out var data) && data.Dependencies.Exists(next => LeadsTo(next, target)));

    private bool IsCurrent(BundleData data) => _bundles.GetValueOrDefault(data.Name) == data;

    private void OnAssetBundleLoaded(BundleData data, AssetBundleWrapper bundle, LoadRequest clone)
    {
        if (!IsCurrent(data))
        {
            bundle.Unload();
            return;
        }
        Log(LogType.Other, data.Name, "loaded without dependencies");
        data.Bundle = bundle;
        data.Requests[0].SetUrl(clone.Url);
        HandOverIfComplete(data);
    }

    private void OnDependencyLoaded(BundleData data, string dependency, AssetBundleWrapper bundle)
    {
        if (!IsCurrent(data))
        {
            Unload(dependency);
            return;
        }
        data.Held[dependency] = bundle.NativeBundle;
        HandOverIfComplete(data);
    }

    private void HandOverIfComplete(BundleData data)
    {
        if (data.Bundle is null || data.Held.Count < data.Dependencies.Count)
            return;

        Log(LogType.FinishLoading, data.Name);
        data.Bundle.NativeBundle.Dependencies = [.. data.Dependencies.Select(name => data.Held[name])];
        data.IsLoaded = true;
        data.Requests.ForEach(request => Finish(data, request));
        data.Requests.Clear();
    }

    private void Finish(BundleData data, LoadRequest request)
    {
        data.ReferenceCount++;
        request.NotifyFinished(data.Bundle!);
    }

    private void OnFailed(BundleData data)
    {
        if (!IsCurrent(data))
            return;

        Drop(data);
        foreach (var request in data.Requests)
        {
            // That the device lacks the bundle is no answer to one who may download it.
            if (request.RequiredMode > data.Mode)
                _bundlesToLoad.Enqueue(request);
            else
                request.NotifyFailed();
        }
    }

    private void ProcessUnload(string name)
    {
        if (
            _bundles.TryGetValue(name, out var data)
            && data.ReferenceCount > 0
            && --data.ReferenceCount == 0
            && data.IsLoaded
        )
            Drop(data);
    }

    private void Drop(BundleData data)
    {
        Log(LogType.StartUnloading, data.Name, "Unloading asset bundle");
        _bundles.Remove(data.Name);
        data.Bundle?.Unload();
        foreach (var dependency in data.Held.Keys)
            Unload(dependency);
    }

    private sealed class BundleData(string name, List<string> dependencies, ConnectionMode mode)
    {
        public string Name { get; } = name;
        public List<string> Dependencies { get; } = dependencies;
        public ConnectionMode Mode { get; } = mode;

        /// <summary>The dependencies that have arrived, each of which is one reference.</summary>
        public Dictionary<string, AssetBundle> Held { get; } = [];
        public List<LoadRequest> Requests { get; } = [];
        public AssetBundleWrapper? Bundle { get; set; }
        public bool IsLoaded { get; set; }
        public int ReferenceCount { get; set; }
    }
}
