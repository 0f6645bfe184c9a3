namespace Fellbrook.Assets;

/// <summary>A loaded bundle on its way to those who asked for it. A missing asset is logged, and comes back as null.</summary>
[Shared]
public sealed class AssetBundleWrapper(AssetBundle bundle, long byteCount)
{
    public AssetBundle NativeBundle { get; } = bundle;

    /// <summary>How much was downloaded: nothing, if the bundle was on the device.</summary>
    public long ByteCount { get; } = byteCount;

    public bool IsValid => !NativeBundle.IsDisposed;

    /// <summary>The asset that was last asked for.</summary>
    public string Name { get; private set; } = "";

    public T? Load<T>(string assetName)
        where T : class => ValidateAsset(assetName, NativeBundle.Load<T>(Name = assetName));

    public async Task<T?> LoadAsync<T>(string assetName)
        where T : class => ValidateAsset(assetName, await NativeBundle.LoadAsync<T>(Name = assetName));

    public T[] LoadAll<T>()
        where T : class => NativeBundle.LoadAll<T>();

    public void Unload() => NativeBundle.Dispose();

    private T? ValidateAsset<T>(string assetName, T? asset)
        where T : class
    {
        if (asset is null && IsValid)
            QZLogger.LogError(
                $"Asset Bundle \"{NativeBundle.Name}\" does not contain asset \"{assetName}\" [Type:{typeof(T).FullName}]. Mind that names are case sensitive",
                ErrorSeverity.Medium, LogCategory.AssetBundles, ErrorPossibleOrigin.Model);
        return asset;
    }
}
