namespace Fellbrook.Assets;

/// <summary>The chain of loaders through which every bundle is obtained. A request waits at a loader that is not ready.</summary>
[Transient]
public sealed class AssetBundlePipeline
{
    private readonly AssetBundleLoader[] _loaders;

    /// <param name="loaders">Head first. The last one must end every request that reaches it.</param>
    public AssetBundlePipeline(params AssetBundleLoader[] loaders)
    {
        _loaders = loaders;
        foreach (var (index, loader) in loaders.Index())
            (loader.Pipeline, loader.Next) = (this, loaders.ElementAtOrDefault(index + 1));
    }

    /// <summary>Only errors are written, unless a developer widens the filter.</summary>
    public AssetBundlePipelineLogger Logger { get; } = new() { Filter = new() { LogTypes = { LogType.Error } } };

    /// <summary>The highest mode that has had a manifest.</summary>
    public ConnectionMode Mode { get; private set; }

    public PackedAssetBundleManifest? Manifest { get; private set; }

    /// <summary>The manifest could not be had, so a request that would wait for it fails.</summary>
    public bool IsUnavailable { get; private set; }

    public T GetLoader<T>()
        where T : AssetBundleLoader => _loaders.OfType<T>().First();

    public void Initialize(ConnectionMode mode, PackedAssetBundleManifest? manifest)
    {
        // A slow read of the cached manifest must not replace the server's.
        if (manifest is null || mode < Mode)
            return;

        (Mode, Manifest) = (mode, manifest);
        IsUnavailable &= mode != ConnectionMode.Network;
        foreach (var loader in _loaders)
            loader.SetPipelineData(manifest);
        foreach (var loader in _loaders)
            loader.Initialize(mode);
    }

    public void MarkUnavailable()
    {
        IsUnavailable = true;
        foreach (var loader in _loaders)
            loader.ReleaseWaitingRequests();
    }

    public void Load(LoadRequest request)
    {
        Logger.Log(LogType.StartLoading, Mode, this, request.BundleName, "");
        _loaders[0].Load(request);
    }

    /// <summary>Gives back one reference to the bundle.</summary>
    public void Unload(string bundleName)
    {
        foreach (var loader in _loaders)
            loader.Unload(bundleName);
    }

    public void NotifyError(string bundleName, ConnectionMode mode, string error)
    {
        // In local mode a miss only means that the bundle has not been downloaded yet.
        Logger.Log(
            mode == ConnectionMode.Local ? LogType.Other : LogType.Error,
            Mode,
            this,
            "",
            $"Error while loading {bundleName}\n{error}"
        );
        for (var i = _loaders.Length - 1; i >= 0; i--)
            _loaders[i].OnError(bundleName, mode, error);
    }

    public void Update()
    {
        foreach (var loader in _loaders)
            loader.Update();
    }

    /// <summary>Drops all work without telling the requesters, which are going away too.</summary>
    public void Kill()
    {
        foreach (var loader in _loaders)
            loader.OnKill();
    }
}
