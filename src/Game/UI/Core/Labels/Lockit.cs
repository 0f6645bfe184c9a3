using System.Globalization;

namespace Fellbrook.UI.Core;

/// <summary>Translation and formatting for labels, which are also drawn while no game is running.</summary>
public static class Lockit
{
    static Lockit() => GameLoop.Stopped += () => StandIn = null;

    /// <summary>Numbers are written the same way in every language.</summary>
    public static CultureInfo Culture { get; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Texts in place of a downloaded language, for an interface that is shown without a server.</summary>
    public static IReadOnlyDictionary<string, string>? StandIn { get; set; }

    /// <summary>The translation, or the id itself if there is none.</summary>
    public static string Get(string? id) =>
        string.IsNullOrEmpty(id)
            ? ""
            : (StandIn is null ? Game.TryGet<LockitManager>()?.GetLockit(id) : StandIn.GetValueOrDefault(id)) ?? id;

    public static bool Has(string id) =>
        StandIn?.ContainsKey(id) ?? Game.TryGet<LockitManager>()?.HasLockit(id) ?? false;

    public static string Format(string format, params ReadOnlySpan<object?> values) =>
        string.Format(Culture, format, values);

    public static string ToText(object? value) => Convert.ToString(value, Culture) ?? "";
}
