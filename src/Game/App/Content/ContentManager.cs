namespace Fellbrook.App;

/// <summary>Owns the static content: from the cache if that holds the version that the login names, else from the server.</summary>
public sealed class ContentManager : RemoteManager<ContentManagerParameters>
{
    private const double TimeoutSeconds = 20;

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ISpan? _loadingFromRemote;

    // A game that quits as the content arrives writes no cache after it has ended.
    private readonly ClosingWrites _caching = new();

    /// <summary>Null until it has loaded, which is before any manager hears of the login reply.</summary>
    public ContentModel Content { get; set; } = null!;

    public ContentManagerParameters ContentManagerParameters { get; set; } = null!;

    public GunTraitsPartialModelDownloader GunTraitsPartialModelDownloader { get; } = new();

    /// <summary>Signalled first, for those who complete the content before others read it.</summary>
    public CallbackHandler<RemoteContentMode> OnContentDeserialized { get; } = new();

    public CallbackHandler OnContentLoaded { get; } = new();

    protected override void OnDestroyed()
    {
        _caching.Close();
        base.OnDestroyed();
    }

    /// <summary>Leaves <see cref="Content"/> as it was if the server has no such version or cannot be reached.</summary>
    public async Task LoadContent(ContentManagerParameters parameters, ISpan? span = null)
    {
        ContentManagerParameters = parameters;
        var token = DestroyToken;
        var fromCache = span?.StartChild("loading-from-cached-file");
        var cached = await Background.Run(() => ContentCache.TryLoad(parameters));
        fromCache?.Finish(cached is null ? SpanStatus.NotFound : SpanStatus.Ok);
        token.ThrowIfCancellationRequested();
        if (cached is not null)
        {
            Publish(cached, RemoteContentMode.Cached);
            return;
        }

        _loadingFromRemote = span?.StartChild("loading-from-remote");
        await ManageRequest(parameters, token);
        _loadingFromRemote?.Finish(SpanStatus.Ok);
    }

    protected override async Task<bool> SendRequest(ContentManagerParameters parameters, CancellationToken token)
    {
        var (hash, patch, timestamp, levelFilter, protocol) = parameters;
        var url =
            $"{_connectionManager.Ref.Current.HttpUrl}content/model?model={hash}&patch={patch}&timestamp={timestamp}&levelFilter={levelFilter}&protocol={protocol}".FixUrl();
        Log.Info($"downloading model: {url}");
        SentrySdk.AddBreadcrumb($"downloading model: {url}");
        SentrySdk.ConfigureScope(scope =>
        {
            scope.SetExtra("model:diff_url", url);
            scope.SetExtra("model:target", hash);
            scope.SetExtra("model:patch", patch);
        });

        var unpackedOnArrival = _featureManager.Ref.IsEnabled(Feature.EnableAutomaticGZIPDecompression);
        var span = _loadingFromRemote?.StartChild("web-request");
        using var request = await Download.Get(url, TimeoutSeconds, token, unpackedOnArrival);
        if (request.Result != WebResult.Success)
        {
            Log.Info(
                (request.IsHttpError ? "Full model is not available: " : "Failed downloading full model: ")
                    + request.Error
            );
            span?.Finish(request.IsHttpError ? SpanStatus.Unavailable : SpanStatus.InternalError);
            return request.IsHttpError;
        }
        span?.Finish(SpanStatus.Ok);

        span = _loadingFromRemote?.StartChild("load-from-remote-data");
        var (document, content) = await Background.Run(() =>
        {
            var document = unpackedOnArrival ? request.Data : Gunzip(request.Data);
            return (document, ContentCache.Decode(document, protocol));
        });
        span?.Finish(SpanStatus.Ok);
        token.ThrowIfCancellationRequested();

        // The document is kept rather than the model, which its readers go on to change.
        Background.Run(() => _caching.Write(() => ContentCache.Save(parameters, document))).Forget();
        Publish(content, RemoteContentMode.Full);
        return true;
    }

    private void Publish(ContentModel content, RemoteContentMode mode)
    {
        Content = content;
        OnContentDeserialized.SignalFinished(mode);
        OnContentLoaded.SignalFinished();
    }
}
