using System.Text.Json;
using Fellbrook.Content;
using Fellbrook.World;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>The translation services, with the sample world's texts. It runs no A/B tests and collects no statistics.</summary>
public sealed class TranslationEndpoints : IHttpEndpoints
{
    private const string Resource = "translation/resource/{game}/{version}/";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.Get(Resource + "locales/meta", _ => Results.Json(TextTable.Languages));
        routes.Get(Resource + "{language}", request => Results.Json(SampleTexts.In(Language(request))));
        routes.Get(Resource + "{language}/diff/{current}", Diff);
        routes.Get(
            "translation/ab-patch/{game}/language/{language}",
            request => Results.Json(Translations.Default with { Language = Language(request) })
        );
        routes.Get("translation/stats/{game}/player/{player}/config", _ => Results.Json(new { enabled = false }));
        routes.MapPost("translation/stats/{game}/key/count", context => Results.NoContent().ExecuteAsync(context));
        routes.MapPost(
            "translation/resources/{game}/{version}",
            async context => await (await Filter(context.Request)).ExecuteAsync(context)
        );
    }

    private static string Language(HttpRequest request) => (string)request.RouteValues["language"]!;

    // Older versions are not kept, so the difference to any of them is the whole set.
    private static IResult Diff(HttpRequest request)
    {
        var latest = SampleTexts.In(Language(request));
        return latest.Version == (string?)request.RouteValues["current"] ? Results.NoContent() : Results.Json(latest);
    }

    private static async Task<IResult> Filter(HttpRequest request)
    {
        try
        {
            var ids = await JsonSerializer.DeserializeAsync<HashSet<string>>(request.Body) ?? [];
            return Results.Json(
                TextTable.Languages.Keys.ToDictionary(
                    language => language,
                    language => SampleTexts.In(language).Sentences!.Where(text => ids.Contains(text.Key)).ToDictionary()
                )
            );
        }
        catch (JsonException)
        {
            return Results.Text(
                "The body is not a JSON array of text ids.",
                statusCode: StatusCodes.Status400BadRequest
            );
        }
    }
}
