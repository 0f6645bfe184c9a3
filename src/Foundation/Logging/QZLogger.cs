namespace Fellbrook.Foundation;

/// <summary>The game's log. Lines carry a category, and errors carry tags for the report that is made of them.</summary>
public static class QZLogger
{
    private static readonly ILogger Logger = new BuildLogger();

    public static void Log(string message, LogCategory category = LogCategory.None) => Logger.Log(message, category);

    public static void LogWarning(string message, LogCategory category = LogCategory.None) =>
        Logger.LogWarning(message, category);

    public static void LogError(
        string message,
        ErrorSeverity severity,
        LogCategory category,
        ErrorPossibleOrigin origin
    ) => Logger.LogError(message, severity, category, origin);
}

internal interface ILogger
{
    void LogError(string message, ErrorSeverity severity, LogCategory category, ErrorPossibleOrigin origin);
    void LogWarning(string message, LogCategory category);
    void Log(string message, LogCategory category);
}
