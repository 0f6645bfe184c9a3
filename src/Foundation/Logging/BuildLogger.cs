namespace Fellbrook.Foundation;

/// <summary>Writes the lines of <see cref="QZLogger"/> to the engine's log.</summary>
public sealed class BuildLogger : ILogger
{
    /// <summary>Raised just before an error is written, with the tags that belong on its report.</summary>
    public static event Action<IReadOnlyList<(string Name, string Value)>>? PushTagsForNextReport;

    public void Log(string message, LogCategory category) => Engine.Log.Info(Labelled(message, category));

    public void LogWarning(string message, LogCategory category) => Engine.Log.Warning(Labelled(message, category));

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
