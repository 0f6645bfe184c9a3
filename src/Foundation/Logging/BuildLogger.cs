namespace Fellbrook.Foundation;

/// <summary>Writes the lines of <see cref="QZLogger"/> to the engine's log.</summary>
public sealed class BuildLogger : ILogger
{
    /// <summary>Raised just before an error is written, with the tags that belong on its report.</summary>
    public static event Action<IReadOnlyList<(string Name, string Value)>>? PushTagsForNextReport;

    // A line is labelled only when someone keeps it: most of the game's lines are kept by none but a debug build, and
    // an animal at the end of its path, in the frames of the aim, made some 600 bytes of label for nobody.
    public void Log(string message, LogCategory category)
    {
        if (Engine.Log.Keeps(Engine.LogLevel.Info))
            Engine.Log.Info(Labelled(message, category));
    }

    public void LogWarning(string message, LogCategory category)
    {
        if (Engine.Log.Keeps(Engine.LogLevel.Warning))
            Engine.Log.Warning(Labelled(message, category));
    }

    public void LogError(string message, ErrorSeverity severity, LogCategory category, ErrorPossibleOrigin origin)
    {
        PushTagsForNextReport?.Invoke([
            (nameof(ErrorSeverity), severity.ToString()),
            (nameof(LogCategory), category.ToString()),
            (nameof(ErrorPossibleOrigin), origin.ToString()),
        ]);
        Engine.Log.Error(message);
    }

    private static string Labelled(string message, LogCategory category) =>
        $"<b>[{GetCategoryString(category)}]</b> {message}";

    private static string GetCategoryString(LogCategory category)
    {
        var colour = category switch
        {
            LogCategory.Shop => "=#FFD700",
            LogCategory.AssetBundles => "=\"orange\"",
            LogCategory.None => "=\"gray\"",
            _ => "",
        };
        return $"<color{colour}>{category}</color>";
    }
}
