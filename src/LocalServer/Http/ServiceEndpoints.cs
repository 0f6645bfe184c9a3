/*
 * Serves a few side services over HTTP with fixed results. Map gives each JSON-RPC path its own
 * table from method name to result; for each post, Answer parses the body, looks the method up in
 * that table and wraps what it finds. The remaining paths return an empty 200 without reading the
 * body.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>
/// The analytics, diagnostics, cross-promotion and statistics services. Reports are acknowledged and not kept; there
/// is no advice on graphics, and no other game to promote.
/// </summary>
internal sealed class ServiceEndpoints : IHttpEndpoints
{
    private const int ParseError = -32700;
    private const int MethodNotFound = -32601;

    public void Map(IEndpointRouteBuilder routes)
    {
        MapRpc(routes, "analytics/jsonrpc", new() { ["trackPublicEvent"] = true });
        MapRpc(
            routes,
            "cindermoth/api/jsonrpc",
            new()
            {
                ["getClientConfig"] = new { AnrTestsEnabled = false, AnrDetectionTimeoutMs = 5000 },
                ["getQuality"] = new
                {
                    Quality = -1,
                    Fps = 0,
                    Scaling = 0,
                },
                ["reportANR"] = true,
                ["reportSystemExit"] = true,
            }
        );
        // Enabled is a string here, so it goes out as "false" in quotes, not as a JSON Boolean.
        MapRpc(routes, "crosspromo/jsonrpc", new() { ["view"] = new { Enabled = "false" }, ["click"] = true });
        foreach (var path in new[] { "event/track", "stats/registration", "stats/login" })
            routes.MapPost(path, context => Results.Ok().ExecuteAsync(context));
    }

    /// <summary>
    /// The table is built once per path and shared by all its requests, so it must only be read.
    /// </summary>
    private static void MapRpc(IEndpointRouteBuilder routes, string path, Dictionary<string, object> results) =>
        routes.MapPost(path, async context => await (await Answer(context.Request, results)).ExecuteAsync(context));

    private static async Task<IResult> Answer(HttpRequest request, Dictionary<string, object> results)
    {
        Call? call;
        try
        {
            call = await JsonSerializer.DeserializeAsync<Call>(request.Body, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return Error(null, ParseError, "Parse error");
        }
        // A body of plain null parses without an exception and gives a null call, hence the ?.
        // here. Method names match by exact case.
        if (call?.Method is null || !results.TryGetValue(call.Method, out var result))
            return Error(call?.Id, MethodNotFound, "Method not found");
        // A call without an id is a notification and gets an empty 204. On the crosspromo path,
        // method click with id 7 gets id 7 and result true.
        return call.Id is null
            ? Results.NoContent()
            : Results.Json(
                new
                {
                    Jsonrpc = "2.0",
                    call.Id,
                    Result = result,
                }
            );
    }

    private static IResult Error(JsonElement? id, int code, string message) =>
        Results.Json(
            new
            {
                Jsonrpc = "2.0",
                Id = id,
                Error = new { Code = code, Message = message },
            },
            statusCode: StatusCodes.Status400BadRequest
        );

    /// <summary>
    /// Id stays a raw JsonElement, so a number or a string is echoed in the form it came.
    /// </summary>
    private sealed record Call(string? Method, JsonElement? Id);
}
