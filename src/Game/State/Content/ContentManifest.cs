namespace Fellbrook.State;

/// <summary>Describes the content and texts that were shipped with the application, if any.</summary>
public sealed class ContentManifest
{
    public string LockitHash { get; set; } = "";

    /// <summary>The languages whose texts are shipped.</summary>
    public List<string> Lockits { get; set; } = [];
    public string ModelHash { get; set; } = "";
    public long Timestamp { get; set; }

    /// <summary>Reads the built-in manifest; an empty one when nothing is shipped.</summary>
    public static ContentManifest Load() =>
        LoadText("manifest") is { } json ? PelhamContentParser.Parse<ContentManifest>(json) : new();

    public string? GetBundledLockit(string language)
    {
        if (!Lockits.Contains(language))
        {
            Log.Error($"Language {language} not found in manifest");
            return null;
        }
        var text = LoadText(language);
        if (text is null)
            Log.Error($"Missing local lockit model for language {language}");
        return text;
    }

    private static string? LoadText(string name) =>
        Resources.Contains($"Content/{name}") ? Resources.Load<string>($"Content/{name}") : null;
}
