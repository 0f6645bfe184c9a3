using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Posts analytics events, one request each, once it is known whose they are. A failed post is only logged.</summary>
[LogSettings("Analytics", "#f7ff87")]
public static class AnalyticsService
{
    private static readonly Type Tag = typeof(AnalyticsService);
    private static Promise _initialized = new();

    /// <summary>
    /// How long one post may take. A row is sent once and never waits for a reply that matters, so a service that has
    /// stopped answering costs a request that ends, not one held open for the rest of the session.
    /// </summary>
    public const double PostTimeLimitSeconds = 10;

    static AnalyticsService()
    {
        CoreService.AddInitListener(_ => _initialized.TrySetResult());
        GameLoop.Stopped += () => (_initialized, ForceOffline) = (new(), false);
    }

    public static bool ForceOffline { get; set; }

    public static async Task Send<TC>(Event<TC> report)
        where TC : IContract
    {
        var table = report.TableName;
        if (CoreService.Config is null)
        {
            Logger.LogWarning(Tag, $"Event [{table}] waiting for Analytics service to initialize...");
            await _initialized.Task;
        }
        var config = CoreService.Config!;
        if (!report.SetAndValidate(config))
            return;
        if (ForceOffline)
        {
            Logger.LogWarning(Tag, $"\"ForceOffline\" is true, not sending event {report}");
            return;
        }
        var address = ServiceSettings.Current.AnalyticsUrl.For(config.UseProductionEndpoints);
        if (ServiceSettings.AddressOrLocal(address, "analytics/jsonrpc") is not { } url)
            return;

        Logger.LogInfo(Tag, $"Sending event {report}");
        using var request = WebRequest.Post(url, report.ToJson());
        request.TimeoutSeconds = PostTimeLimitSeconds;
        await request.Send();
        if (request.Result == WebResult.Success)
        {
            Logger.LogInfo(Tag, $"Event [{table}] successfully sent");
            return;
        }
        if (request.Text.Length > 0)
            Logger.LogError(Tag, request.Text);
        Logger.LogError(Tag, $"Event [{table}] failed: \"{request.Error}\"");
    }
}
