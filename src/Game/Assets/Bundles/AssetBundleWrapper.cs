namespace Fellbrook.Assets;

/// <summary>A loaded bundle on its way to those who asked for it. A missing asset is logged, and comes back as null.</summary>
[Shared]
public class AssetBundleWrapper(AssetBundle bundle, long byteCount)
{
    public AssetBundle NativeBundle { get; } = bundle;

    /// <summary>How much was downloaded: nothing, if the bundle was on the device.</summary>
    public long ByteCount { get; } = byteCount;

    public bool IsValid => !NativeBundle.IsDisposed;

    /// <summary>The asset that was last asked for.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Like <see cref="Load{T}"/>, but silent about a missing asset.</summary>
    public virtual T? Find<T>(string assetName)
        where T : class => NativeBundle.Load<T>(assetName);

    public T? Load<T>(string assetName)
        where T : class
    {
        var asset = Find<T>(Name = assetName);
        if (asset is null && IsValid)
            QZLogger.LogError(
                $"Asset Bundle \"{NativeBundle.Name}\" does not contain asset \"{assetName}\" [Type:{typeof(T).FullName}]. Mind that names are case sensitive",
                ErrorSeverity.Medium,
                LogCategory.AssetBundles,
                ErrorPossibleOrigin.Model
            );
        return asset;
    }

    public async Task<T?> LoadAsync<T>(string assetName)
        where T : class
    {
        await NativeBundle.Prepare(assetName);
        return Load<T>(assetName);
    }

    public T[] LoadAll<T>()
        where T : class => NativeBundle.LoadAll<T>();

    public void Unload() => NativeBundle.Dispose();
}

/// <summary>The bundle "kit", which is never downloaded: the pictures and sounds that are built into the game.</summary>
public sealed class ResourceAssetBundleWrapper() : AssetBundleWrapper(new(BundleName), 0)
{
    public const string BundleName = KitAssets.Bundle;

    public override T? Find<T>(string assetName)
        where T : class => KitAssets.Find(assetName) as T;
}
