/*
 * Counts look-ups per text id in memory and posts the counts when a batch is large enough and
 * enough time has passed. The first look-up registers for the core's start, which loads this
 * player's configuration; until that arrives, ids are counted but not sent. There is no timer:
 * each later look-up checks the limits and may start a send. When the game loop stops, the counts,
 * the configuration and the registration are dropped, so a later look-up begins afresh.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>Counts which texts are looked up, and reports that in batches if the service wants it for this player.</summary>
[LogSettings("LocalizationsServiceStatistics")]
public static class LocalizationStatisticsService
{
    private static readonly Type Tag = typeof(LocalizationStatisticsService);
    /// <summary>
    /// Look-ups by id. The batch size is measured in distinct ids: one text looked up 1000 times is
    /// a single entry.
    /// </summary>
    private static readonly Dictionary<string, int> CurrentStatistics = [];
    /// <summary>
    /// Null until a configuration has been read, which means "count, but do not send", unlike a
    /// disabled one, which stops the counting.
    /// </summary>
    private static Config? _config;
    private static string _statsUrl = "";
    private static double _lastRequestTime;
    private static bool _isListening;

    static LocalizationStatisticsService() =>
        GameLoop.Stopped += () =>
        {
            CoreService.RemoveInitListener(InitWithCore);
            CurrentStatistics.Clear();
            (_config, _isListening) = (null, false);
        };

    public static void AddTranslationId(string id)
    {
        if (!_isListening)
        {
            _isListening = true;
            CoreService.AddInitListener(InitWithCore);
        }
        if (_config is { Enabled: false })
            return;

        CurrentStatistics[id] = CurrentStatistics.GetValueOrDefault(id) + 1;
        // Both limits must be met. With a batch size of 400 and an interval of 60, the 400th
        // distinct id sends nothing 30 seconds after the last request; the first look-up after 60
        // seconds does.
        if (
            _config is not null
            && CurrentStatistics.Count >= _config.MinBatchSize
            && Time.RealNow - _lastRequestTime >= _config.MinIntervalSeconds
        )
            FlushStats().Forget();
    }

    private static void InitWithCore(CoreConfig core) => LoadConfig(core).Forget();

    private static async Task LoadConfig(CoreConfig core)
    {
        var settings = LocalizationSettings.Instance;
        var service = LocalizationSettings.Combine(
            core.UseProductionEndpoints ? settings.StatisticsUrl : settings.DevelopmentStatisticsUrl,
            $"translation/stats/{settings.GameId}"
        );
        _statsUrl = $"{service}/key/count";

        var answer = await NetworkRequest.Get($"{service}/player/{core.PlayerId}/config").SendRequest();
        // The interval runs from this answer too, so the first batch waits its full length after
        // the configuration arrives.
        _lastRequestTime = Time.RealNow;
        if (answer.Result != RequestOutcome.Success)
            Logger.LogWarning(Tag, $"Config loading failed: \"{answer.Error}\"");
        else if ((_config = JsonSerializer.Deserialize<Config>(answer.Data)) is null)
            Logger.LogWarning(Tag, "Config download failed: downloaded null config");
        else
            Logger.LogInfo(Tag, $"Config successfully downloaded {Encoding.UTF8.GetString(answer.Data ?? [])}");
    }

    private static async Task FlushStats()
    {
        Logger.LogInfo(Tag, $"Sending {CurrentStatistics.Count} translation ids to endpoint: {_statsUrl}");
        var body = JsonResourceSerializer.Serialize(CurrentStatistics);
        // Clearing and restamping come after the body is built and before the await. Look-ups made
        // during the send thus go into a new batch and cannot post the same counts twice.
        CurrentStatistics.Clear();
        _lastRequestTime = Time.RealNow;

        var answer = await NetworkRequest
            .Post(_statsUrl, body)
            .SetHeader("Content-Type", LocalizationEndpointConnection.PostContentType)
            .SendRequest();
        if (answer.Result is RequestOutcome.Success or RequestOutcome.SuccessNoContent)
            Logger.LogInfo(Tag, "Stats successfully sent");
        else
            Logger.LogWarning(Tag, $"Stats failed:\nresult=\"{answer.Result}\"\nerror=\"{answer.Error}\"");
    }

    /// <summary>
    /// A property missing from the JSON takes its default here: "{}" reads as disabled, 400 and 60.
    /// </summary>
    private sealed record Config(
        [property: JsonPropertyName("enabled")] bool Enabled = false,
        [property: JsonPropertyName("min_batch_size")] int MinBatchSize = 400,
        [property: JsonPropertyName("min_interval_seconds")] int MinIntervalSeconds = 60
    );
}
