/*
 * Passes text to QZLogger under the gameplay category; errors count as the client's unless the
 * caller names another origin.
 */
namespace Fellbrook.Hunt;

/// <summary>The log, under the category of gameplay.</summary>
internal static class HuntLog
{
    public static void Info(string text) => QZLogger.Log(text, LogCategory.Gameplay);

    public static void Error(
        string text,
        ErrorSeverity severity,
        ErrorPossibleOrigin origin = ErrorPossibleOrigin.Client
    ) => QZLogger.LogError(text, severity, LogCategory.Gameplay, origin);
}
