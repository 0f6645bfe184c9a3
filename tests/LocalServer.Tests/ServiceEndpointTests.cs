/*
 * Runs the game's service clients against a started local server and expects no logged error, then
 * sends a batch to a path that must fail with exactly one. The clients find the server through the
 * static DeploymentSettings, so it is set before the first of them sends.
 */
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Services;

namespace Fellbrook.Tests;

public sealed class ServiceEndpointTests : LoopTest
{
    [Fact]
    public void EveryServiceClientIsUnderstoodAndAFailureIsLoggedAsOne()
    {
        using var folder = new TempFolder();
        using var host = LocalServerHost.Start(new() { DataFolder = folder["new"] });
        DeploymentSettings.Current = new() { Server = new() { HttpUrl = host.HttpUrl } };
        var early = new StopwatchLoadingEvent();
        var sending = AnalyticsService.Send(early);
        Loop.Step();
        // Still pending after a step: the send completes only once CoreService.Initialize has run.
        Assert.False(sending.IsCompleted);

        CoreService.Initialize(new("qz", 7, "Ash", true));
        Loop.Run(sending);
        Loop.Run(CindermothService.RequestAndSetConfiguration(new()));
        var advice = Loop.Run(CindermothService.RequestRecommendedGraphicsSettings(new(), CancellationToken.None));
        Loop.Run(new LoginStats("qz", host.HttpUrl, "7").OnInit());

        // The event was made before Initialize, yet carries its game and player, so these are not
        // fixed at construction.
        Assert.Contains(
            """{"app":"growth_tools","table":"stopwatch_loading_event","columns":{"game_id":"qz","player_id":7,"ts":""",
            early.ToJson()
        );
        Assert.False(CindermothService.Config!.AnrTestsEnabled);
        Assert.Equal("Quality:-1\nFpsCap:0\nResolutionScaling:0", advice.ToString());
        Assert.Null(Loop.Run(new CrosspromoConnection("qz", "7").Download()));
        Assert.Empty(TakeErrors());

        var rows = new Strandle("").Transaction();
        // Ensure runs first, as an argument, so the login row refers to its row as 0.
        rows.Insert("game", "login", new() { ["os_id"] = rows.Ensure("game", "os", new() { ["name"] = "Linux" }) });
        rows.Commit();
        Assert.Contains("""{"n":"os_id","ref":0}""", Preferences.GetString("stats.strandle.1"));
        // Another instance sends the batch kept in Preferences; even a failed send removes it.
        Loop.Run(new Strandle(host.HttpUrl + "nowhere").Send());
        Assert.Single(TakeErrors());
        Assert.False(Preferences.HasKey("stats.strandle.1"));
    }
}
