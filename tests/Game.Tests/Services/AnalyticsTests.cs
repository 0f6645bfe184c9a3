/*
 * Checks two edges of posting analytics against local listeners: a service that never answers, and
 * an event logged before the player is known. Both set the service's address first and start
 * CoreService with player 7.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Fellbrook.Tests;

public sealed class AnalyticsTests : LoopTest
{
    [Fact]
    public void APostThatGetsNoAnswerEndsAtItsLimitAndIsLoggedAsFailed()
    {
        // Takes the connection and never reads it, as a service that has stopped answering does.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // The system completes connections to a started listener by itself, so the post connects
        // and then waits in vain.
        silent.Start();
        var url = $"http://{silent.LocalEndpoint}/analytics";
        AppSettings.Set(new ServiceSettings { AnalyticsUrl = new(url, url) });
        CoreService.Initialize(new("qz", 7, "hunter", UseProductionEndpoints: false));

        // Allowed twice the post's own limit, so that the post gives up before the loop does.
        Loop.Run(
            AnalyticsService.Send(new StageStatsEvent("hunt_started")),
            (float)AnalyticsService.PostTimeLimitSeconds * 2
        );

        Assert.EndsWith("Event [event] failed: \"Request timeout\"", Assert.Single(TakeErrors()).Message);
    }

    // The connection reports its first events before the login has said whose they are: they were dropped.
    [Fact]
    public void AnEventFromBeforeTheLoginIsPostedOnceItIsKnownWhose()
    {
        var port = FreePort();
        using var service = new HttpListener { Prefixes = { $"http://127.0.0.1:{port}/analytics/" } };
        service.Start();
        var url = $"http://127.0.0.1:{port}/analytics/";
        AppSettings.Set(new ServiceSettings { AnalyticsUrl = new(url, url) });
        // Starts listening before the event is logged, so that no post can be missed.
        var posted = Read(service);

        Reporting.LogEvent("login_started");
        Loop.Step(2);
        CoreService.Initialize(new("qz", 7, "hunter", UseProductionEndpoints: false));

        var columns = JsonNode.Parse(Loop.Run(posted, 10))!["params"]!["columns"]!;
        // The parameters column holds the text "null"; a real JSON null would print as an empty
        // string here.
        Assert.Equal(
            ("7", "login_started", "null"),
            ($"{columns["player_id"]}", $"{columns["event_name"]}", $"{columns["parameters"]}")
        );
    }

    /// <summary>
    /// HttpListener needs a fixed port in its prefix, so one is borrowed from the system and
    /// released on return.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<string> Read(HttpListener service)
    {
        var context = await service.GetContextAsync();
        var body = await new StreamReader(context.Request.InputStream).ReadToEndAsync();
        // Closing the response answers the post, which would otherwise wait until its limit.
        context.Response.Close();
        return body;
    }
}
