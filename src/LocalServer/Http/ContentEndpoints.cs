using System.Text.Json;
using Fellbrook.Content;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Fellbrook.LocalServer;

/// <summary>Serves the content: whole, by collection and by record.</summary>
/// <remarks>The content may still be being built while the server starts, so each request looks it up.</remarks>
internal sealed class ContentEndpoints : IHttpEndpoints
{
    private const string JsonType = "application/json";
    private const string OnlyBoosters = "Of the records, only boosters are served one by one.";

    public void Map(IEndpointRouteBuilder routes)
    {
        // Only the current version is kept, and it must never be cached under another's hash.
        void Serve(string path, Func<HttpRequest, ServedContent, IResult> answer) =>
            routes.Get(
                path,
                request =>
                    request.HttpContext.RequestServices.GetRequiredService<ServedContent>() is var content
                    && request.Query["model"] == content.Hash
                        ? answer(request, content)
                        : Refuse(404, $"Only the current content, {content.Hash}, is served.")
            );

        void ServeRecords<T>(string kind, Func<ContentModel, ContentModelDictionary<T>> records) =>
            Serve($"content/{kind}", (request, content) => Record(records(content.Model), request.Query[kind]));

        Serve("content/model", Whole);
        Serve(
            "content/model/partial",
            (request, content) =>
                request.Query["path"] == "guns"
                    ? HttpAnswers.GzipFile(ContentSerializer.ToUtf8Json(content.Model.Guns))
                    : Refuse(404, "Of the content, only \"guns\" is served apart.")
        );
        Serve(
            "content/model/entity",
            (request, content) =>
                AsksForBoosters(request)
                    ? Record(content.Model.Boosters, request.Query["object-id"])
                    : Refuse(404, OnlyBoosters)
        );
        Serve(
            "content/model/entity/bulk",
            (request, content) =>
                AsksForBoosters(request)
                    ? Records(content.Model.Boosters, request.Query["object-ids"])
                    : Refuse(404, OnlyBoosters)
        );
        ServeRecords("event", model => model.Events);
        ServeRecords("challenge", model => model.Challenges);
        ServeRecords("club-league", model => model.ClubLeagues);
        ServeRecords("club-war-event", model => model.ClubWarEvents);
    }

    private static IResult Whole(HttpRequest request, ServedContent content) =>
        request.Query["protocol"].ToString() switch
        {
            "JSON" => Compressed(request, content, content.Json, JsonType),
            "MESSAGE_PACK" => Compressed(request, content, content.MessagePack, "application/x-msgpack"),
            _ => Refuse(400, "The protocol is JSON or MESSAGE_PACK."),
        };

    // The flag tells who unpacks. Accept-Encoding does not, since HTTP libraries add it of their own accord.
    private static IResult Compressed(HttpRequest request, ServedContent content, byte[] body, string contentType) =>
        content.Flags.Contains(nameof(FeatureFlagId.EnableAutomaticGZIPDecompression))
            ? request.GzipEncoded(body, contentType)
            : HttpAnswers.GzipFile(body);

    private static bool AsksForBoosters(HttpRequest request) => request.Query["model-path"] == "boosters";

    private static IResult Record<T>(ContentModelDictionary<T> records, string? id) =>
        records.TryGetValue(id ?? "", out var record)
            ? Results.Bytes(ContentSerializer.ToUtf8Json(record), JsonType)
            : Refuse(404, $"There is no record \"{id}\".");

    private static IResult Records<T>(ContentModelDictionary<T> records, string? idsAsJson)
    {
        try
        {
            var ids = JsonSerializer.Deserialize<string?[]>(idsAsJson ?? "") ?? [];
            var found = ids.OfType<string>().Distinct().Where(records.ContainsKey).Select(id => records[id]).ToList();
            // Those that exist are served, and the client goes without the rest; but a list of which none exists
            // is refused, as a single record that does not exist is.
            return found.Count > 0
                ? HttpAnswers.GzipFile(ContentSerializer.ToUtf8Json(found))
                : Refuse(404, $"There is none of the records {idsAsJson}.");
        }
        catch (JsonException)
        {
            return Refuse(400, "The ids are a JSON list of texts.");
        }
    }

    private static IResult Refuse(int status, string reason) => Results.Text(reason, statusCode: status);
}
