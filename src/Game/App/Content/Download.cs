namespace Fellbrook.App;

/// <summary>One plain request for a document.</summary>
internal static class Download
{
    /// <summary>Gives the request back however it ended: look at its result.</summary>
    public static async Task<StageWebRequest> Get(
        string url,
        double timeoutSeconds,
        CancellationToken token,
        bool acceptGzip = false
    )
    {
        var request = StageWebRequest.Get(url);
        request.Request.TimeoutSeconds = timeoutSeconds;
        if (acceptGzip)
            request.SetRequestHeader("Accept-Encoding", "gzip");
        await request.SendWebRequest(token);
        token.ThrowIfCancellationRequested();
        return request;
    }
}
