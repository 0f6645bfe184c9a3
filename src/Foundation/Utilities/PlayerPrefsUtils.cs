/*
 * Keeps 64-bit numbers as culture-independent text and flags as the integers 1 and 0, so a key has
 * to be read by the getter that matches its setter.
 */
using System.Globalization;

namespace Fellbrook.Foundation;

/// <summary>Flags and 64-bit numbers in the preferences.</summary>
public static class PlayerPrefsUtils
{
    public static void SetLong(string key, long value) =>
        Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Text that does not parse gives the default, which is long.MaxValue rather than zero unless
    /// the caller passes another.
    /// </summary>
    public static long GetLong(string key, long defaultValue = long.MaxValue) =>
        long.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) =>
        Preferences.GetInt(key, defaultValue ? 1 : 0) != 0;
}
