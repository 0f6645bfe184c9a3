/*
 * Sends duel errors to the shared logger as client-made, High unless told otherwise.
 */
namespace Fellbrook.Meta.Duels;

internal static class DuelLog
{
    public static void Error(string text, ErrorSeverity severity = ErrorSeverity.High) =>
        QZLogger.LogError(text, severity, LogCategory.Duels, ErrorPossibleOrigin.Client);
}
