/*
 * Builds one row for the "event" table of the "stage_stats" app. The name, parameters and time are
 * fixed when the event is constructed, while the app and player stay empty until PreSend copies
 * them from the configuration. SetAndValidate runs PreSend before Validate, which would otherwise
 * reject the row for its empty app.
 */
using System.Globalization;
using System.Text.Json;

namespace Fellbrook.Services;

/// <summary>A technical event with free parameters.</summary>
public sealed class StageStatsEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null)
    : Event<StageStatsContract>("stage_stats", "event", new(eventName, parameters));

/// <summary>The row of a <see cref="StageStatsEvent"/>.</summary>
public sealed class StageStatsContract(string eventName, IReadOnlyDictionary<string, object>? parameters) : IContract
{
    public string App { get; private set; } = "";
    public string PlayerId { get; private set; } = "";
    public string AppVersion => Game.BuildData.Version;
    public string DeviceModel => Device.Model;
    public string EventName { get; } = eventName;
    /// <summary>
    /// Written to text at construction, so later changes to the dictionary do not reach the row;
    /// null parameters give the text "null".
    /// </summary>
    public string Parameters { get; } = JsonSerializer.Serialize(parameters);
    public long Ts { get; } = AnalyticsJson.Now;

    public void PreSend(CoreConfig config) =>
        (App, PlayerId) = (config.AppId, config.PlayerId.ToString(CultureInfo.InvariantCulture));

    public string? Validate() =>
        string.IsNullOrWhiteSpace(App) ? "App can't be null or empty"
        : string.IsNullOrEmpty(PlayerId) ? "Player ID can't be null or empty"
        : string.IsNullOrEmpty(EventName) ? "Event name can't be null or empty"
        : null;
}
