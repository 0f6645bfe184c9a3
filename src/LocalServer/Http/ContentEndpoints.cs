using System.Text.Json;
using Fellbrook.Content;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>Serves the content: whole, by collection and by record.</summary>
internal sealed class ContentEndpoints(ServedContent content) : IHttpEndpoints
{
    private const string JsonType = "application/json";

    public void Map(IEndpointRouteBuilder routes)
    {
        // Only the current version is kept, and it must never be cached under another's hash.
        void Serve(string path, Func<HttpRequest, IResult> answer) =>
            routes.Get(path, request => request.Query["model"] == content.Hash ? answer(request) : Results.NotFound());

        void ServeRecords<T>(string kind, ContentModelDictionary<T> records) =>
            Serve($"content/{kind}", request => Record(records, request.Query[kind]));

        var model = content.Model;
        Serve("content/model", Whole);
        Serve(
            "content/model/partial",
            request =>
                request.Query["path"] == "guns"
                    ? HttpAnswers.GzipFile(ContentSerializer.ToUtf8Json(model.Guns))
                    : Results.NotFound()
        );
        Serve(
            "content/model/entity",
            request =>
                AsksForBoosters(request) ? Record(model.Boosters, request.Query["object-id"]) : Results.NotFound()
        );
        Serve(
            "content/model/entity/bulk",
            request =>
                AsksForBoosters(request) ? Records(model.Boosters, request.Query["object-ids"]) : Results.NotFound()
        );
        ServeRecords("event", model.Events);
        ServeRecords("challenge", model.Challenges);
        ServeRecords("club-league", model.ClubLeagues);
        ServeRecords("club-war-event", model.ClubWarEvents);
    }

    private IResult Whole(HttpRequest request) =>
        request.Query["protocol"].ToString() switch
        {
            "JSON" => Compressed(request, content.Json, JsonType),
            "MESSAGE_PACK" => Compressed(request, content.MessagePack, "application/x-msgpack"),
            _ => Results.BadRequest(),
        };

    // The flag tells who unpacks. Accept-Encoding does not, since HTTP libraries add it of their own accord.
    private IResult Compressed(HttpRequest request, byte[] body, string contentType) =>
        content.Flags.Contains(nameof(FeatureFlagId.EnableAutomaticGZIPDecompression))
            ? request.GzipEncoded(body, contentType)
            : HttpAnswers.GzipFile(body);

    private static bool AsksForBoosters(HttpRequest request) => request.Query["model-path"] == "boosters";

    private static IResult Record<T>(ContentModelDictionary<T> records, string? id) =>
        records.TryGetValue(id ?? "", out var record)
            ? Results.Bytes(ContentSerializer.ToUtf8Json(record), JsonType)
            : Results.NotFound();

    private static IResult Records<T>(ContentModelDictionary<T> records, string? idsAsJson)
    {
        try
        {
            var ids = JsonSerializer.Deserialize<string?[]>(idsAsJson ?? "") ?? [];
            var found = ids.OfType<string>().Distinct().Where(records.ContainsKey).Select(id => records[id]).ToList();
            return HttpAnswers.GzipFile(ContentSerializer.ToUtf8Json(found));
        }
        catch (JsonException)
        {
            return Results.BadRequest();
        }
    }
}
