/*
 * Narrows a batch of ids to those that the base class lets it claim, then fetches what is left
 * with a single request, plain for one id and bulk for several. The base class adds the records to
 * the content before the callbacks here log them.
 */
namespace Fellbrook.Net;

/// <summary>Fetches missing boosters, several in one request.</summary>
internal sealed class BoosterContentModelResolver(IContentSource source)
    : ContentModelResolver<BoosterModel>(source, content => content.Boosters, EndPoint)
{
    private const string EndPoint = "content/model/entity?model={0}&patch={1}&model-path=boosters&object-id={2}";
    private const string BulkRequestEndPoint =
        "content/model/entity/bulk?model={0}&patch={1}&model-path=boosters&object-ids={2}";

    /// <summary>
    /// ToList runs Claim just once for each element, as a second claim on an id fails: "a", "a"
    /// leaves one "a", fetched alone.
    /// </summary>
    public Task DownloadMissingContent(IEnumerable<string> ids, CancellationToken token) =>
        ids.Where(Claim).ToList() switch
        {
            [] => Task.CompletedTask,
            [var id] => Download(id, token),
            var missing => DownloadBulk(BulkRequestEndPoint, missing, OnLoadedInBulk, token),
        };

    protected override void OnLoaded(BoosterModel booster) =>
        QZLogger.LogWarning("Missing booster loaded: " + booster.Id, LogCategory.Loading);

    private static void OnLoadedInBulk(List<BoosterModel> boosters) =>
        QZLogger.LogWarning(
            "Missing booster loaded in bulk request: " + string.Concat(boosters.Select(booster => booster.Id + ", ")),
            LogCategory.Loading
        );
}
