namespace Fellbrook.Net;

/// <summary>The platform's answer when asked for the device's advertising id.</summary>
public sealed record AdvertisingIdAnswer(string? Id, bool TrackingAllowed, string Error = "");

/// <summary>Tells the tracking service which advertising id belongs to which player, if the player allows it.</summary>
public sealed class AdvertisingIdTracking
{
    private const string Tag = "[AdvertisingIdTracking]";

    private (string AppId, string TrackingUrl)? _settings;

    /// <summary>Asks the platform. A desktop has no such id.</summary>
    public Func<Task<AdvertisingIdAnswer>> RequestAdvertisingId { get; set; } =
        () => Task.FromResult(new AdvertisingIdAnswer(null, false, "this platform has no advertising id"));

    public void Init(string appId, string trackingUrl) => _settings = (appId, trackingUrl);

    public async Task TrackUserId(string userId)
    {
        if (_settings is not var (appId, trackingUrl))
        {
            Log.Error($"{Tag} called trackUserId before initialization");
            return;
        }

        var answer = await RequestAdvertisingId();
        Log.Info($"{Tag} id: {answer.Id}");
        if (answer.Error != "" || !answer.TrackingAllowed)
        {
            Log.Warning($"{Tag} {(answer.Error != "" ? answer.Error : "tracking disabled by user")}");
            return;
        }
        if (answer.Id is null)
            Log.Warning($"{Tag} advertiser id is null");

        var query =
            $"?app={Uri.EscapeDataString(appId)}&playerPortalId={Uri.EscapeDataString(userId)}&advertisingId={Uri.EscapeDataString(answer.Id ?? "")}";
        using var request = WebRequest.Post(trackingUrl + query, "ensurePost=", "application/x-www-form-urlencoded");
        await request.Send();
        Log.Info(request.Result == WebResult.Success ? $"{Tag} OK!" : $"{Tag} Error: {request.Error}");
    }
}
