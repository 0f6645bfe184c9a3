/*
 * Gives listeners one value to read, the loaded settings or else the placeholder, and calls them
 * when it may have changed. The base class hands a loaded asset to Setup and announces its release
 * through the hooks. The observer subclass listens to the placeholder as well, but only while it
 * has callbacks of its own.
 */
namespace Fellbrook.Assets;

/// <summary>Holds settings from a bundle, and a placeholder for as long as none are loaded.</summary>
public class AssetBundleDataAsset<T> : AssetBundleObject<T>
    where T : class
{
    [Transient]
    private T? _dataAsset;
    private Action? _onDataChanged;

    public T? PlaceholderDataAsset { get; set; }

    public override T? Object => _dataAsset ?? PlaceholderDataAsset;

    protected bool HasDataChangedCallbacks => _onDataChanged is not null;

    public virtual void AddDataChangedCallback(Action callback) => _onDataChanged += callback;

    public virtual void RemoveDataChangedCallback(Action callback) => _onDataChanged -= callback;

    public void DataChanged() => _onDataChanged?.Invoke();

    protected override void Setup(T? asset)
    {
        _dataAsset = asset;
        DataChanged();
    }

    /// <summary>
    /// Raises no callback: that is left to the next asset's Setup, or to OnAssetFullyUnloaded for
    /// an empty entry.
    /// </summary>
    protected override void OnAssetReleased() => _dataAsset = null;

    protected override void OnAssetFullyUnloaded() => DataChanged();
}

/// <summary>Settings that tell their listeners when they have been edited.</summary>
[Shared]
public abstract class ObservingDataAsset
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void NotifyChanged() => _listeners?.Invoke();
}

/// <summary>Also passes on the edits of its placeholder.</summary>
public class AssetBundleDataAssetObserver<T> : AssetBundleDataAsset<T>
    where T : ObservingDataAsset
{
    [Transient]
    private T? _observed;

    public override void AddDataChangedCallback(Action callback)
    {
        base.AddDataChangedCallback(callback);
        UpdateObserver();
    }

    public override void RemoveDataChangedCallback(Action callback)
    {
        base.RemoveDataChangedCallback(callback);
        // Must follow the base call, because removing the last callback is what ends the
        // observation.
        UpdateObserver();
    }

    /// <summary>
    /// Unsubscribes first, so repeated calls leave one subscription. Setting PlaceholderDataAsset
    /// does not call this, so call it after swapping the placeholder.
    /// </summary>
    public void UpdateObserver()
    {
        _observed?.RemoveListener(DataChanged);
        _observed = HasDataChangedCallbacks ? PlaceholderDataAsset : null;
        _observed?.AddListener(DataChanged);
    }
}
