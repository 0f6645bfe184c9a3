namespace Fellbrook.App;

/// <summary>Fetches one part of the content after the start-up, and merges it into the loaded model.</summary>
public abstract class PartialModelDownloaderBase
{
    private const double TimeoutSeconds = 20;

    private readonly DisposableEventEmitter _onContentModelUpdated = new();
    private readonly TaskCompletionSource _loaded = new();
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Task? _loading;
    private CancellationToken _token;

    /// <summary>The part then comes with the rest of the content.</summary>
    public bool IsDisabled => !IsEnabled();

    /// <summary>
    /// Whether the part is in the model. It comes a moment after the main screen: what asks before then finds it
    /// missing, and waits for <see cref="WhenLoaded"/> where it needs it.
    /// </summary>
    public bool IsLoaded => _loaded.Task.IsCompleted || !IsEnabled();

    protected IFeatureManager Features => _featureManager.Ref;

    /// <summary>Fetches the part, once; a later <see cref="WhenLoaded"/> asks again if this fails.</summary>
    public Task LoadPartialModel(CancellationToken token)
    {
        _token = token;
        return _loading = Fetch();
    }

    /// <summary>
    /// Ends once the part is in the model. A download that failed is started again, as what needs the part would
    /// otherwise wait for the rest of the run.
    /// </summary>
    public Task WhenLoaded()
    {
        if (!IsEnabled())
            return Task.CompletedTask;
        if (_loading is { IsFaulted: true } && !_token.IsCancellationRequested)
            (_loading = Fetch()).Forget();
        return _loaded.Task;
    }

    private async Task Fetch()
    {
        if (IsEnabled())
        {
            using var request = await Download.Get(CreateUrl(), TimeoutSeconds, _token);
            if (request.Result != WebResult.Success)
                throw new IOException($"Failed downloading {request.Url}: {request.Error}");
            UpdateContentModel(_contentManager.Ref.Content, GZIP.Decompress(request.Data));
            _onContentModelUpdated.Invoke();
        }
        _loaded.TrySetResult();
    }

    /// <summary>The action runs after the merge, and before the model counts as fully loaded.</summary>
    public IDisposable SubscribeToOnContentModelUpdated(Action action) => _onContentModelUpdated.Subscribe(action);

    protected abstract string GetModelPathForRequest();

    protected abstract void UpdateContentModel(ContentModel content, string json);

    protected abstract bool IsEnabled();

    private string CreateUrl()
    {
        var version = _contentManager.Ref.ContentManagerParameters;
        return $"{_connectionManager.Ref.Current.HttpUrl}content/model/partial?model={version.TargetHash}&patch={version.Patch}&path={GetModelPathForRequest()}";
    }
}

/// <summary>The guns' traits, which are large and not needed on the main screen.</summary>
public sealed class GunTraitsPartialModelDownloader : PartialModelDownloaderBase
{
    protected override string GetModelPathForRequest() => "guns";

    protected override bool IsEnabled() => Features.IsEnabled(Feature.EnableGunTraitsPartialLoading);

    protected override void UpdateContentModel(ContentModel content, string json)
    {
        foreach (var (id, gun) in ContentSerializer.FromJson<GunsModel>(json))
            content.Guns[id].SetTraits(gun.Traits);
    }
}
