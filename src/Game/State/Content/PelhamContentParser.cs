/*
 * Turns content JSON into models, with debug aids governed by two static flags. ParseContent can
 * save the document and time the work, then passes it to Parse, which goes through
 * ParseWithReporting when failures are to be logged. The flags start off and follow the stored
 * preferences only when OnDebugOptionToggled is called.
 */
using System.Globalization;
using Sentry;

namespace Fellbrook.State;

/// <summary>Reads content from JSON. Debug builds can keep a copy of each document, and the reason why one failed.</summary>
public sealed class PelhamContentParser
{
    public const string EnableContentDeserializationDebugKey = "EnableContentDeserializationDebugKey";
    public const string SaveServerModelToJsonDebugKey = "SaveServerModelToJsonDebugKey";

    private static bool _isDebugDeserializationEnabled;
    private static bool _saveServerModelEnabled;

    /// <summary>
    /// Static flags outlive a game run, so they are cleared when the loop stops.
    /// </summary>
    static PelhamContentParser() =>
        GameLoop.Stopped += () => _isDebugDeserializationEnabled = _saveServerModelEnabled = false;

    /// <summary>Where the debug files go.</summary>
    public static string BasePath => Path.Combine(Application.DataFolder, "Content");

    /// <summary>
    /// Call this after changing either preference. Outside debug builds both flags stay false.
    /// </summary>
    public static void OnDebugOptionToggled()
    {
        _isDebugDeserializationEnabled =
            Game.IsDebugBuild && PlayerPrefsUtils.GetBool(EnableContentDeserializationDebugKey);
        _saveServerModelEnabled = Game.IsDebugBuild && PlayerPrefsUtils.GetBool(SaveServerModelToJsonDebugKey);
    }

    public static ContentModel ParseContent(
        string json,
        CancellationToken cancellationToken = default,
        ISpan? parentSpan = null
    )
    {
        Log.Info($"Model Json received. Length = {json.Length} symbols");
        // Started before parsing and not awaited, so a document that fails to parse can still be
        // kept and parsing does not wait for the disk.
        if (_saveServerModelEnabled)
            SaveToFile(json, "json", cancellationToken).Forget();
        var span = parentSpan?.StartChild("deserialize-json");
        try
        {
            return Parse<ContentModel>(json, cancellationToken);
        }
        finally
        {
            // Ends the span on failure too, as the exception passes through.
            span?.Finish();
        }
    }

    public static T Parse<T>(string json, CancellationToken cancellationToken = default)
        where T : class =>
        _isDebugDeserializationEnabled
            ? ParseWithReporting<T>(json, cancellationToken)
            : ContentSerializer.FromJson<T>(json);

    /// <summary>
    /// Reports whatever the flag says when called directly. The token reaches only the file
    /// writing, so cancelling does not stop the parsing.
    /// </summary>
    public static T ParseWithReporting<T>(string json, CancellationToken cancellationToken = default)
        where T : class
    {
        try
        {
            return ContentSerializer.FromJson<T>(json);
        }
        catch (ContentFormatException failure)
        {
            // The reader's own error names the path, line and position at which it stopped.
            SaveToFile(failure.ToString(), "log", cancellationToken).Forget();
            // Rethrown with its stack trace intact, so callers see the same failure as without
            // reporting.
            throw;
        }
    }

    public static async Task SaveToFile(string content, string extension, CancellationToken cancellationToken = default)
    {
        // The day comes before the month, which is not padded: day 5 of month 3 gives 05-3. Two
        // saves with the same extension within one second share a name, and the later replaces the
        // earlier.
        var name = string.Create(
            CultureInfo.InvariantCulture,
            $"content-{Time.LocalNow:yyyy-dd-M-HH-mm-ss}.{extension}"
        );
        // Creates the folder when it is missing and leaves an existing one as it is.
        var path = Path.Combine(Directory.CreateDirectory(BasePath).FullName, name);
        await File.WriteAllTextAsync(path, content, cancellationToken);
        // An error, so that it shows in logs that hold nothing else.
        Log.Error($"Content saved to {path}");
    }
}
