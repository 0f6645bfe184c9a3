using System.Net;
using System.Net.Sockets;

namespace Fellbrook.Tests;

public sealed class AnalyticsTests : LoopTest
{
    [Fact]
    public void APostThatGetsNoAnswerEndsAtItsLimitAndIsLoggedAsFailed()
    {
        // Takes the connection and never reads it, as a service that has stopped answering does.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var url = $"http://{silent.LocalEndpoint}/analytics";
        AppSettings.Set(new ServiceSettings { AnalyticsUrl = new(url, url) });
        CoreService.Initialize(new("qz", 7, "hunter", UseProductionEndpoints: false));

        Loop.Run(
            AnalyticsService.Send(new StageStatsEvent("hunt_started")),
            (float)AnalyticsService.PostTimeLimitSeconds * 2
        );

        Assert.EndsWith("Event [event] failed: \"Request timeout\"", Assert.Single(TakeErrors()).Message);
    }
}
