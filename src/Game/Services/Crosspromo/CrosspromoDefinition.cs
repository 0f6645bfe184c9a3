using System.Globalization;
using System.Text.Json;

namespace Fellbrook.Services;

/// <summary>A campaign for another of the maker's games. It is shown for its duration, in seconds.</summary>
public sealed record CrosspromoDefinition(
    string TextureUrl,
    string ClickUrl,
    float Duration,
    string CampaignId,
    string BannerId
)
{
    public Texture? Texture { get; init; }
    public bool IsValid => Texture is not null && ClickUrl.Length > 0;

    /// <summary>The link, with a scheme if it had none.</summary>
    public string Link =>
        ClickUrl.Contains("http://", StringComparison.Ordinal)
        || ClickUrl.Contains("https://", StringComparison.Ordinal)
            ? ClickUrl
            : "http://" + ClickUrl;

    /// <summary>Null when there is nothing to show, or the answer cannot be read.</summary>
    public static CrosspromoDefinition? TryParseFromJSON(string json)
    {
        try
        {
            using var answer = JsonDocument.Parse(json);
            if (answer.RootElement.TryGetProperty("error", out var error))
                throw new FormatException(
                    "Crosspromo response error:"
                        + string.Concat(error.EnumerateObject().Select(entry => $"\n{entry.Name} --> {entry.Value}"))
                );
            var result = answer.RootElement.GetProperty("result");
            if (Read("enabled").Equals("false", StringComparison.OrdinalIgnoreCase))
                return null;
            return new(
                Read("imageUrl"),
                Read("hrefUrl"),
                float.Parse(Read("duration"), CultureInfo.InvariantCulture),
                Read("campaignId"),
                Read("bannerId")
            );

            string Read(string name) => result.GetProperty(name).ToString();
        }
        catch (Exception error)
            when (error is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning("Crosspromo parse exception: " + error.Message);
            return null;
        }
    }
}
