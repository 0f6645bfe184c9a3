using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>
/// Posts analytics events, one request each, once it is known whose they are. A failed post is only logged, and never
/// retried.
/// </summary>
[LogSettings("Analytics", "#f7ff87")]
public static class AnalyticsService
{
    private static readonly Type Tag = typeof(AnalyticsService);
    private static Promise _initialized = new();

    // While the service cannot be reached, as when the game's own server is down, each of the connection's attempts to
    // come back raises events that fail alike: the first failure is the error, the rest are counted and told, once,
    // when a post goes through again.
    private static bool _unreachable;
    private static int _lostWhileUnreachable;

    static AnalyticsService()
    {
        CoreService.AddInitListener(_ => _initialized.TrySetResult());
        GameLoop.Stopped += () =>
            (_initialized, ForceOffline, _unreachable, _lostWhileUnreachable) = (new(), false, false, 0);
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
        await request.Send();
        if (request.Result == WebResult.Success)
        {
            Logger.LogInfo(Tag, $"Event [{table}] successfully sent");
            Reached();
            return;
        }
        if (request.Result == WebResult.ConnectionError && !IsFirstMissSinceReached())
            return;
        if (request.Text.Length > 0)
            Logger.LogError(Tag, request.Text);
        Logger.LogError(Tag, $"Event [{table}] failed: \"{request.Error}\"");
    }

    /// <summary>Answers whether this failure to reach the service is the first since it was last reached.</summary>
    private static bool IsFirstMissSinceReached()
    {
        if (!_unreachable)
            return _unreachable = true;
        _lostWhileUnreachable++;
        return false;
    }

    private static void Reached()
    {
        if (_lostWhileUnreachable > 0)
            Logger.LogWarning(
                Tag,
                $"{_lostWhileUnreachable} more events were lost while the analytics service could not be reached"
            );
        (_unreachable, _lostWhileUnreachable) = (false, 0);
    }
}
