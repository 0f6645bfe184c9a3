namespace Fellbrook.Assets;

/// <summary>
/// A component that shows one asset from a bundle. Give it an entry: it loads the asset, as soon as it is active, and
/// gives the bundle back when the entry changes or it is destroyed.
/// </summary>
public abstract class AssetBundleObject<T> : SceneBehaviour
    where T : class
{
    [Transient]
    private readonly List<AssetBundleEntryModel> _handlesToUnload = [];

    [Transient]
    private AssetBundlesManager? _manager;

    [Transient]
    private AssetBundleEntryModel? _currentEntry;

    [Transient]
    private Promise? _loadingCompletionSource;

    [Transient]
    private State _state;

    [Transient]
    private int _loadNumber;

    [Transient]
    private AssetBundlesManager? _awaitedRetrieval;

    [Shared]
    private AssetBundleEntryModel? _loadOnEnableEntry;
    private bool _isWaitingForEnableToLoad;

    private enum State
    {
        Idle,
        Loading,
        Shown,
        Failed,
    }

    /// <summary>Raised once: a success removes the listeners of both events.</summary>
    public event Action? OnLoadSucceed;
    public event Action? OnLoadFailed;

    /// <summary>Keeps the bundles of replaced entries until destruction, for a view that goes back and forth.</summary>
    public bool CacheAssetBundle { get; set; }

    /// <summary>The asset that is shown.</summary>
    public abstract T? Object { get; }

    public bool IsLoading => _state is State.Loading or State.Failed;
    public bool IsLoaded => !IsLoading;

    /// <summary>The last load failed, and nothing more is on its way until a retry has brought its bundle.</summary>
    public bool HasFailed => _state == State.Failed;

    /// <summary>The entry that is shown or loading. Null, or one with no bundle name, shows nothing.</summary>
    public AssetBundleEntryModel? AssetBundleEntry
    {
        get => _currentEntry;
        set => Request(value);
    }

    /// <summary>The same, or the entry that waits for the component to become active.</summary>
    public AssetBundleEntryModel? RequestedAssetBundleEntry => _currentEntry ?? _loadOnEnableEntry;

    /// <summary>Shows the object with that entry, or hides it for null.</summary>
    public void Set(AssetBundleEntryModel? entry)
    {
        SceneObject.SetActive(entry is not null);
        if (entry is not null)
            AssetBundleEntry = entry;
    }

    /// <summary>Ends with the current request. It fails if the load does, and is cancelled by another entry or by destruction.</summary>
    public Task CreateLoadingTask(CancellationToken token = default)
    {
        if (_isWaitingForEnableToLoad)
            _loadingCompletionSource ??= new();
        return _loadingCompletionSource?.Task.WaitAsync(token) ?? Task.CompletedTask;
    }

    /// <summary>Names the entry without loading it, for a subclass that has got the asset in another way.</summary>
    public void ForceSetCurrentEntry(AssetBundleEntryModel? entry)
    {
        LetGo();
        _currentEntry = entry;
    }

    /// <summary>Puts the asset in its place. It is null if the bundle has no such asset.</summary>
    protected abstract void Setup(T? asset);

    protected virtual void Load(AssetBundleEntryModel entry)
    {
        var number = _loadNumber;
        _manager = AssetBundlesManager.Current;
        if (entry.BundleName == ResourceAssetBundleWrapper.BundleName)
            OnFinishLoading(new(true, new ResourceAssetBundleWrapper().Load<T>(entry.AssetName), entry, null), number);
        else if (_manager is null)
            OnFinishLoading(new(false, null, entry, AssetBundlesManager.LoadFailed), number);
        else
            _manager.LoadAssetFromAssetBundle<T>(entry, result => OnFinishLoading(result, number));
    }

    /// <summary>Asks again for an entry whose load failed, now that its bundle has come.</summary>
    protected virtual void LoadAgain(AssetBundleEntryModel entry) => Request(entry);

    /// <summary>The shown asset is given up, because the entry changes or the component is destroyed.</summary>
    protected virtual void OnAssetReleased() { }

    /// <summary>An empty entry has been assigned.</summary>
    protected virtual void OnAssetFullyUnloaded() { }

    protected virtual void UnloadHandle(AssetBundleEntryModel entry) => _manager?.UnLoadAssetBundle(entry.BundleName);

    protected override void OnEnabled()
    {
        if (_isWaitingForEnableToLoad)
            Request(_loadOnEnableEntry);
    }

    protected override void OnDestroyed()
    {
        LetGo();
        _handlesToUnload.ForEach(UnloadHandle);
        _handlesToUnload.Clear();
        _loadingCompletionSource?.TrySetCanceled();
    }

    private void Request(AssetBundleEntryModel? entry)
    {
        var superseded = _isWaitingForEnableToLoad ? null : _loadingCompletionSource;
        if (!_isWaitingForEnableToLoad || _loadingCompletionSource is null)
            _loadingCompletionSource = new();

        _isWaitingForEnableToLoad = !IsActiveAndEnabled;
        _loadOnEnableEntry = _isWaitingForEnableToLoad ? entry : null;
        if (!_isWaitingForEnableToLoad)
            Begin(entry);
        // Last, because its awaiters resume at once and may assign an entry themselves.
        superseded?.TrySetCanceled();
    }

    private void Begin(AssetBundleEntryModel? entry)
    {
        if (Equals(_currentEntry, entry) && _state != State.Failed)
        {
            if (_state != State.Loading)
                Succeed();
            return;
        }

        ForceSetCurrentEntry(entry);
        if (entry is { BundleName.Length: > 0 })
        {
            _state = State.Loading;
            Load(entry);
            return;
        }

        var source = _loadingCompletionSource;
        _loadingCompletionSource = null;
        OnAssetFullyUnloaded();
        source?.TrySetResult();
    }

    private void LetGo()
    {
        AwaitRetrieval(null);
        if (_state == State.Shown)
        {
            OnAssetReleased();
            UnloadHandleOrAddToQueue(_currentEntry!);
        }
        _state = State.Idle;
        _loadNumber++;
    }

    private void UnloadHandleOrAddToQueue(AssetBundleEntryModel entry)
    {
        if (CacheAssetBundle && !IsDestroyed)
            _handlesToUnload.Add(entry);
        else
            UnloadHandle(entry);
    }

    private void OnFinishLoading(LoadDataResult<T> result, int loadNumber)
    {
        // By number and not by entry: after A, B and A again, two loads of A each hold a reference.
        if (loadNumber != _loadNumber)
        {
            if (result.IsSuccess)
                UnloadHandleOrAddToQueue(result.Entry);
            return;
        }
        if (!result.IsSuccess)
        {
            Fail(result.Error);
            return;
        }

        try
        {
            _state = State.Shown;
            Setup(result.Data);
        }
        catch (Exception exception)
        {
            Log.Error($"[AssetBundleObject.Setup] {exception}");
            LetGo();
            Fail(exception.Message);
            return;
        }
        if (loadNumber == _loadNumber)
            Succeed();
    }

    private void Succeed()
    {
        // The task and the listeners then belong to the entry that is waiting.
        if (_isWaitingForEnableToLoad)
            return;
        var listeners = OnLoadSucceed;
        OnLoadSucceed = OnLoadFailed = null;
        _loadingCompletionSource?.TrySetResult();
        listeners?.Invoke();
    }

    private void Fail(string? error)
    {
        _state = State.Failed;
        AwaitRetrieval(_manager);
        if (_isWaitingForEnableToLoad)
            return;
        _loadingCompletionSource?.TrySetException(new AssetBundleLoadingFailedException(_currentEntry, error));
        // The failure has been logged, so it is not to be reported again if nobody awaits it.
        _ = _loadingCompletionSource?.Task.Exception;
        OnLoadFailed?.Invoke();
    }

    // The pipeline fetches a bundle that could not be had again, and the asset is asked for once more when it has come.
    private void AwaitRetrieval(AssetBundlesManager? manager)
    {
        if (_awaitedRetrieval is { } awaited)
            awaited.BundleRetrieved -= OnBundleRetrieved;
        _awaitedRetrieval = manager;
        if (manager is not null)
            manager.BundleRetrieved += OnBundleRetrieved;
    }

    private void OnBundleRetrieved(string bundleName)
    {
        if (
            _state == State.Failed
            && _currentEntry is { } entry
            && _awaitedRetrieval!.Needs(entry.BundleName, bundleName)
        )
            LoadAgain(entry);
    }
}
