using System.Text.Json;
using Fellbrook.Content;
using Fellbrook.World;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>
/// The translation services, with the sample world's texts in the languages that it lists, for this game alone: another
/// game or language is refused with its reason. It runs no A/B tests and collects no statistics.
/// </summary>
public sealed class TranslationEndpoints : IHttpEndpoints
{
    // The game whose texts these are, as the client's settings name it.
    private const string GameId = "fellbrook";

    private const string Resource = "translation/resource/{game}/{version}/";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.Get(Resource + "locales/meta", request => Checked(request, () => Results.Json(TextTable.Languages)));
        routes.Get(
            Resource + "{language}",
            request => Checked(request, () => Results.Json(SampleTexts.In(Language(request))))
        );
        routes.Get(Resource + "{language}/diff/{current}", request => Checked(request, () => Diff(request)));
        routes.Get(
            "translation/ab-patch/{game}/language/{language}",
            request => Checked(request, () => Results.Json(Translations.Default with { Language = Language(request) }))
        );
        routes.Get(
            "translation/stats/{game}/player/{player}/config",
            request => Checked(request, () => Results.Json(new { enabled = false }))
        );
        routes.MapPost(
            "translation/stats/{game}/key/count",
            context => Checked(context.Request, Results.NoContent).ExecuteAsync(context)
        );
        routes.MapPost(
            "translation/resources/{game}/{version}",
            async context => await (Refusal(context.Request) ?? await Filter(context.Request)).ExecuteAsync(context)
        );
    }

    private static string Language(HttpRequest request) => (string)request.RouteValues["language"]!;

    private static IResult Checked(HttpRequest request, Func<IResult> answer) => Refusal(request) ?? answer();

    // A game or a language that the client never asks for is not answered in English as if it were this one.
    private static IResult? Refusal(HttpRequest request)
    {
        var game = (string?)request.RouteValues["game"];
        if (game != GameId)
            return Results.Text($"There are no texts of the game {game}.", statusCode: StatusCodes.Status404NotFound);
        if (request.RouteValues["language"] is string language && !TextTable.Languages.ContainsKey(language))
            return Results.Text($"There are no texts in {language}.", statusCode: StatusCodes.Status404NotFound);
        return null;
    }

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
