/*
 * Reads development servers from a bundled resource and from a downloaded list. Both sources hand
 * their JSON to the same parser and return raw entries, in which fields may be missing. The gaps
 * are filled only when an entry is converted, from the deployment settings of that moment.
 */
using System.Text.Json;

namespace Fellbrook.Net;

/// <summary>A development server, as the JSON lists describe it.</summary>
public sealed record DevConnectionConfig(
    string? Id,
    string? Host,
    ushort Port,
    string? HttpUrl,
    string? AssetBundlesUrl,
    string? Path,
    bool Encrypted
)
{
    private const ushort DefaultPort = 80;

    /// <exception cref="JsonException">The text is not such a list.</exception>
    public static List<DevConnectionConfig> ParseList(string json) =>
        [
            .. JsonSerializer
                .Deserialize<Response>(json, JsonSerializerOptions.Web)
                ?.Devs?.OfType<DevConnectionConfig>()
                ?? [],
        ];

    /// <summary>
    /// A port left out of the JSON arrives as 0 and becomes 80. An empty host or bundle address
    /// counts as missing, just as null does.
    /// </summary>
    public ConnectionConfig ToConnectionConfig() =>
        new()
        {
            Id = Id ?? "",
            Host = string.IsNullOrEmpty(Host) ? DeploymentSettings.Current.DefaultHost : Host,
            Port = Port == 0 ? DefaultPort : Port,
            Path = Path ?? "",
            Encrypted = Encrypted,
            HttpUrl = HttpUrl ?? "",
            AssetBundlesUrl = string.IsNullOrEmpty(AssetBundlesUrl)
                ? DeploymentSettings.Current.DefaultAssetBundleUrl
                : AssetBundlesUrl,
        };

    /// <summary>
    /// The elements are nullable because a JSON array may hold null; ParseList drops those through
    /// OfType.
    /// </summary>
    private sealed record Response(List<DevConnectionConfig?>? Devs);
}

/// <summary>The development servers that the application's resources list.</summary>
public static class BundledConnectionConfiguration
{
    public static List<DevConnectionConfig> GetDevConfigs()
    {
        try
        {
            // The pattern fails for null and for empty text, so neither reaches the parser, which
            // throws on empty input.
            return Resources.Load<string>("connection-dev-configs") is { Length: > 0 } json
                ? DevConnectionConfig.ParseList(json)
                : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}

/// <summary>The development servers that the configuration service lists.</summary>
public static class RemoteConnectionConfiguration
{
    /// <summary>Empty if the list cannot be had.</summary>
    public static async Task<List<DevConnectionConfig>> GetDevConfigs(CancellationToken cancellationToken)
    {
        // Send replaces this captured list only on success, so after any other outcome the caller
        // gets it empty.
        List<DevConnectionConfig> configs = [];
        if (DeploymentSettings.Current.DevConfigsUrl is { Length: > 0 } endpoint)
            await RepetitionRequest
                .ManageRequest(endpoint, cancellationToken, Send, typeof(RemoteConnectionConfiguration))
                .WasCancelled();
        return configs;

        // True means that there is no point in asking again.
        async Task<bool> Send(string url, CancellationToken token)
        {
            using var request = StageWebRequest.Get(url);
            await request.SendWebRequest(token);
            switch (request.Result)
            {
                case WebResult.Success:
                    configs = DevConnectionConfig.ParseList(request.Text);
                    return true;
                // Must stand before the unguarded case, which would otherwise take timeouts too
                // and answer false, asking for another attempt.
                case WebResult.ConnectionError when request.Error == "Request timeout":
                    Log.Warning($"Failed to fetch dev configs from {url}. VPN is probably disabled");
                    return true;
                case WebResult.ConnectionError:
                    Log.Warning($"Failed to fetch dev configs from {url}");
                    return false;
                case WebResult.ProtocolError:
                    Log.Warning($"Failed to fetch dev configs. The Endpoint {url} does not function");
                    return true;
                default:
                    return false;
            }
        }
    }
}
