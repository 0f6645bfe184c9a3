/*
 * Receives the attribution service's answers as JSON or plain text and hands them on. Conversion
 * and app-open data are parsed into a dictionary and raised as events through
 * `UserAcquisitionService`, while an invitation link goes to the one callback that
 * `UserAcquisitionService.GenerateLink` put in `InviteLinkGenerated` before asking. Failures of
 * the first two are only logged, but a failed link still calls back, with null, so that the
 * requester gets an answer.
 */
using System.Text.Json;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Takes the attribution service's answers, on the main thread.</summary>
public sealed class AppsFlyerBehaviour
{
    private static readonly Type Tag = typeof(UserAcquisitionService);

    /// <summary>
    /// Holds one callback: setting it for a new request replaces the one before.
    /// </summary>
    public Action<string?>? InviteLinkGenerated { get; set; }

    public void OnConversionDataSuccess(string json)
    {
        Logger.LogInfo(Tag, "Received AppsFlyer conversion data");
        UserAcquisitionService.RaiseConversionData(Parse(json));
    }

    public void OnAppOpenAttribution(string json)
    {
        Logger.LogInfo(Tag, "Received app open attribution data");
        UserAcquisitionService.RaiseAppOpenAttribution(Parse(json));
    }

    public void OnConversionDataFail(string error) =>
        Logger.LogError(Tag, $"AppsFlyer conversion data failed with error: \"{error}\"");

    public void OnAppOpenAttributionFailure(string error) =>
        Logger.LogError(Tag, $"AppsFlyer app open attribution failed with error: \"{error}\"");

    public void OnInviteLinkGenerated(string link)
    {
        Logger.LogInfo(Tag, "Generated an AppsFlyer OneLink: " + link);
        InviteLinkGenerated?.Invoke(link);
    }

    public void OnInviteLinkGeneratedFailure(string error)
    {
        Logger.LogError(Tag, "An error occurred when trying to generate an AppsFlyer OneLink: " + error);
        InviteLinkGenerated?.Invoke(null);
    }

    /// <summary>
    /// The JSON text `null` gives an empty dictionary, while malformed JSON throws before any
    /// listener is told. Masking affects only the log, and listeners get the full values.
    /// </summary>
    private static Dictionary<string, object?> Parse(string json)
    {
        var data = (JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? []).ToDictionary(
            entry => entry.Key,
            entry => ValueOf(entry.Value)
        );
        foreach (var (key, value) in data)
        {
            // Whoever has the hash can link the account. It also travels inside the entries that repeat the whole link.
            var isSecret = $"{key}{value}".Contains(CustomDeeplinkCallbacks.DeepLinkHashKey, StringComparison.Ordinal);
            Logger.LogVerbose(Tag, $"KEY: {key} - VALUE: {(isSecret ? "***" : value)}");
        }
        return data;
    }

    /// <summary>
    /// Strings and booleans become plain .NET values. Numbers, objects and arrays stay
    /// `JsonElement`, so a listener that expects an `int` has to convert it.
    /// </summary>
    private static object? ValueOf(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Null => null,
            _ => value,
        };
}
