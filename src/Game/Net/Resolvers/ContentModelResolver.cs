using System.Text.Json;

namespace Fellbrook.Net;

/// <summary>Fetches records of one kind that the content lacks, and adds them to it.</summary>
/// <param name="endPoint">The address of a record: {0} is the content's hash, {1} its patch and {2} the id.</param>
internal class ContentModelResolver<T>(
    IContentSource source,
    Func<ContentModel, ContentModelDictionary<T>> collection,
    string endPoint
)
    where T : class, IHasId
{
    // An id stays here after a failed fetch, so that the rest of the run does not ask for it again.
    private readonly HashSet<string> _requestedIds = [];

    /// <summary>Ends normally even if the record cannot be had.</summary>
    public Task DownloadMissingContent(string id, CancellationToken token) =>
        Claim(id) ? Download(id, token) : Task.CompletedTask;

    /// <summary>True, once, for an id that should be fetched.</summary>
    protected bool Claim(string id) => id != "" && !collection(source.Content).ContainsKey(id) && _requestedIds.Add(id);

    protected Task Download(string id, CancellationToken token) =>
        Download(endPoint, id, request => OnLoaded(Add(Parse<T>(request.Text))), token);

    protected Task DownloadBulk(
        string bulkEndPoint,
        List<string> ids,
        Action<List<T>> onLoaded,
        CancellationToken token
    ) =>
        Download(
            bulkEndPoint,
            JsonSerializer.Serialize(ids),
            request => onLoaded([.. Parse<List<T>>(GZIP.Decompress(request.Data)).Select(Add)]),
            token
        );

    protected virtual void OnLoaded(T record) { }

    private static TResult Parse<TResult>(string json)
        where TResult : class
    {
        Trace($"ModelResolver Receiving model {typeof(T).FullName} ", "model body:", json);
        return ContentSerializer.FromJson<TResult>(json);
    }

    private static void Trace(string text, string key, string value)
    {
        Log.Info(text);
        SentrySdk.AddBreadcrumb(text, data: new Dictionary<string, string> { [key] = value });
    }

    private T Add(T record) => collection(source.Content)[record.Id] = record;

    private async Task Download(string template, string argument, Action<StageWebRequest> add, CancellationToken token)
    {
        var url =
            source.HttpUrl
            + string.Format(
                template,
                Uri.EscapeDataString(source.TargetHash),
                Uri.EscapeDataString(source.Patch),
                Uri.EscapeDataString(argument)
            );
        if (
            !await RepetitionRequest.ManageRequest(
                url,
                token,
                (address, sendToken) => SendRequest(address, add, sendToken),
                GetType()
            )
        )
            source.OnUnreachable();
    }

    /// <summary>False if another attempt may help.</summary>
    private static async Task<bool> SendRequest(string url, Action<StageWebRequest> add, CancellationToken token)
    {
        using var request = StageWebRequest.Get(url);
        Trace($"ModelResolver Sending request {typeof(T).FullName} ", "request url:", url);
        await request.SendWebRequest(token);

        if (request.Result == WebResult.Success)
            add(request);
        else if (request.IsNetworkError)
            Log.Warning("Failed receiving model: " + request.Error);
        else if (request.IsHttpError)
            Log.Warning("ModelResolver is not available: " + request.Error);
        return request.Result is WebResult.Success or WebResult.ProtocolError;
    }
}
