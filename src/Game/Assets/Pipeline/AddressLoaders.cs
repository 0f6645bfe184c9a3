namespace Fellbrook.Assets;

/// <summary>Starts a request's address with the file name that the manifest gives for the bundle.</summary>
public sealed class HashResolverAssetBundleLoader : AssetBundleLoader
{
    /// <summary>Whether a name from a manifest stays inside the folder to which it is joined.</summary>
    public static bool IsSafeFileName(string fileName) =>
        fileName.IndexOfAny(['\\', ':', '\0']) < 0 && fileName.Split('/').All(part => part is not ("" or ".."));

    protected override void LoadLocally(LoadRequest request) => LoadRemotely(request);

    protected override void LoadRemotely(LoadRequest request)
    {
        var details = Manifest!.Details.GetValueOrDefault(request.BundleName);
        if (details is not null && IsSafeFileName(details.FileName))
        {
            SendRequestToPipeline(request.SetUrl(details.FileName));
            return;
        }

        // No error is broadcast, because a retry could not help.
        Log(
            LogType.Error,
            request.BundleName,
            details is null ? "Could not find bundle" : "The bundle's file name leaves its folder"
        );
        request.NotifyFailed();
    }
}

/// <summary>Puts a part in front of the address of a download, once it has been given that part.</summary>
public abstract class PrefixAssetBundleLoader : AssetBundleLoader
{
    private string _prefix = "";

    protected override ConnectionMode ExplicitInitializationRequired => ConnectionMode.Network;

    protected void SetPrefix(string prefix)
    {
        _prefix = prefix;
        NotifyInitialized(ConnectionMode.Network);
    }

    protected override void LoadRemotely(LoadRequest request) =>
        SendRequestToPipeline(request.SetUrl(JoinPath(_prefix, request.Url)));
}

/// <summary>Adds the platform's folder.</summary>
public sealed class PlatformAssetBundleLoader : PrefixAssetBundleLoader
{
    public void SetPlatform(string prefix) => SetPrefix(prefix);
}

/// <summary>Adds the asset server's address.</summary>
public sealed class FromUrlAssetBundleLoader : PrefixAssetBundleLoader
{
    public void SetUrl(string url) => SetPrefix(url);
}

/// <summary>Points a request at the copy that is shipped with the game, if that is the build which the manifest names.</summary>
public sealed class LocalAssetBundleLoader : AssetBundleLoader
{
    private PackedAssetBundleManifest? _localManifest;
    private bool _localBundlesEnabled = true;

    protected override ConnectionMode ExplicitInitializationRequired => BothModes;

    public static string GetLocalUrlForFile(string fileName) =>
        JoinPath(AppContext.BaseDirectory, "bundle/" + fileName);

    public void SetEnabled(bool enabled)
    {
        _localBundlesEnabled = enabled;
        if (!enabled)
            NotifyInitialized(BothModes);
    }

    public void SetLocalManifest(PackedAssetBundleManifest? manifest)
    {
        _localManifest = manifest;
        NotifyInitialized(BothModes);
    }

    protected override void LoadLocally(LoadRequest request) => LoadRemotely(request);

    protected override void LoadRemotely(LoadRequest request)
    {
        if (
            _localBundlesEnabled
            && _localManifest?.Details.GetValueOrDefault(request.BundleName) is { } shipped
            && shipped.Hash == Manifest?.GetAssetBundleHash(request.BundleName)
            && HashResolverAssetBundleLoader.IsSafeFileName(shipped.FileName)
        )
            request.SetUrl(GetLocalUrlForFile(shipped.FileName));
        SendRequestToPipeline(request);
    }
}
