using System.Globalization;

namespace Fellbrook.UI.Core;

/// <summary>Translation and formatting for labels, which are also drawn while no game is running.</summary>
public static class Lockit
{
    /// <summary>Numbers are written the same way in every language.</summary>
    public static CultureInfo Culture { get; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The translation, or the id itself if there is none.</summary>
    public static string Get(string? id) =>
        string.IsNullOrEmpty(id) ? "" : Game.Get<LockitManager>()?.GetLockit(id) ?? id;

    public static bool Has(string id) => Game.Get<LockitManager>()?.HasLockit(id) == true;

    public static string Format(string format, params ReadOnlySpan<object?> values) =>
        string.Format(Culture, format, values);

    public static string ToText(object? value) => Convert.ToString(value, Culture) ?? "";
}
