/*
 * Sends weapon errors to QZLogger under the Weapons category, with high severity by default.
 */
namespace Fellbrook.Meta.Weapons;

internal static class WeaponLog
{
    public static void Error(string text, ErrorPossibleOrigin origin, ErrorSeverity severity = ErrorSeverity.High) =>
        QZLogger.LogError(text, severity, LogCategory.Weapons, origin);
}
