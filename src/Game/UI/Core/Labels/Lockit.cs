using System.Globalization;
using Fellbrook.Localization;

namespace Fellbrook.UI.Core;

/// <summary>Translation and formatting for labels, which are also drawn while no game is running.</summary>
public static class Lockit
{
    static Lockit() => GameLoop.Stopped += () => StandIn = null;

    private static (string Language, CultureInfo Culture) _culture = ("", English);

    private static CultureInfo English => CultureInfo.GetCultureInfo(Fellbrook.Content.TextTable.English);

    /// <summary>
    /// Numbers are written as the language of the texts writes them: "3,500" and "2.5" in English, "3.500" and "2,5" in
    /// German. Parsing what a player types, and everything that is not shown, keeps to the game's fixed culture.
    /// </summary>
    public static CultureInfo Culture
    {
        get
        {
            var language = LocalizationsService.CurrentLanguage ?? "";
            var known = _culture;
            if (known.Language == language)
                return known.Culture;
            _culture = (language, CultureOf(language));
            return _culture.Culture;
        }
    }

    private static CultureInfo CultureOf(string language)
    {
        try
        {
            return language == "" ? English : CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return English;
        }
    }

    /// <summary>Texts in place of a downloaded language, for an interface that is shown without a server.</summary>
    public static IReadOnlyDictionary<string, string>? StandIn { get; set; }

    /// <summary>The translation, or the id itself if there is none.</summary>
    public static string Get(string? id) =>
        string.IsNullOrEmpty(id)
            ? ""
            : (StandIn is null ? Game.TryGet<LockitManager>()?.GetLockit(id) : StandIn.GetValueOrDefault(id)) ?? id;

    public static bool Has(string id) =>
        StandIn?.ContainsKey(id) ?? Game.TryGet<LockitManager>()?.HasLockit(id) ?? false;

    /// <summary>The suffix of the id of a text's form for exactly one, as in "hunt_box_tokens_one".</summary>
    public const string OneSuffix = "_one";

    /// <summary>
    /// The id of the form of a text that reads right for a count: its form for one where the count is one and the texts
    /// have that form, else the text itself, which is written for many. English and German agree on this.
    /// </summary>
    public static string ForCount(string id, double count) => count == 1 && Has(id + OneSuffix) ? id + OneSuffix : id;

    /// <summary>The translation of a text with a count for its first placeholder, in the form the count asks for.</summary>
    public static string Count(string id, long count, params ReadOnlySpan<object?> more) =>
        Format(Get(ForCount(id, count)), [ToText(count), .. more]);

    public static string Format(string format, params ReadOnlySpan<object?> values) =>
        string.Format(Culture, format, values);

    /// <summary>
    /// Writes a value through a format whose one placeholder, "{0}" or "{0:N0}" say, stands among plain text, as
    /// <see cref="Format"/> writes it but into room of the caller's: for a figure that changes every frame or so. False
    /// for any other format, or where it has no room, and <see cref="Format"/> writes it.
    /// </summary>
    public static bool TryFormat<T>(Span<char> into, string format, T value, out int written)
        where T : ISpanFormattable
    {
        written = 0;
        if (!TryFindPlaceholder(format, out var at, out var length, out var shape))
            return false;
        var before = format.AsSpan(0, at);
        var after = format.AsSpan(at + length);
        if (before.Length > into.Length || !value.TryFormat(into[before.Length..], out var figure, shape, Culture))
            return false;
        return TryJoin(into, before, before.Length, figure, after, out written);
    }

    /// <summary>
    /// Puts a text in the place of a format's one "{0}", among plain text, into room of the caller's: false for any
    /// other format, or where it has no room.
    /// </summary>
    public static bool TryFill(Span<char> into, string format, ReadOnlySpan<char> value, out int written)
    {
        written = 0;
        if (!TryFindPlaceholder(format, out var at, out var length, out var shape) || !shape.IsEmpty)
            return false;
        var before = format.AsSpan(0, at);
        if (before.Length + value.Length > into.Length)
            return false;
        value.CopyTo(into[before.Length..]);
        return TryJoin(into, before, before.Length, value.Length, format.AsSpan(at + length), out written);
    }

    /// <summary>Puts the plain text around a value already written after its room.</summary>
    private static bool TryJoin(
        Span<char> into,
        ReadOnlySpan<char> before,
        int valueAt,
        int valueLength,
        ReadOnlySpan<char> after,
        out int written
    )
    {
        written = valueAt + valueLength + after.Length;
        if (written > into.Length)
            return false;
        before.CopyTo(into);
        after.CopyTo(into[(valueAt + valueLength)..]);
        return true;
    }

    /// <summary>The format's one placeholder of the first value, with no width, and no other brace in it.</summary>
    private static bool TryFindPlaceholder(string format, out int at, out int length, out ReadOnlySpan<char> shape)
    {
        length = 0;
        shape = default;
        at = format.IndexOf("{0", StringComparison.Ordinal);
        if (at < 0)
            return false;
        var end = format.IndexOf('}', at);
        if (end < 0 || (end > at + 2 && format[at + 2] != ':'))
            return false;
        length = end + 1 - at;
        shape = end > at + 2 ? format.AsSpan(at + 3, end - at - 3) : default;
        return format.AsSpan(0, at).IndexOfAny('{', '}') < 0
            && format.AsSpan(end + 1).IndexOfAny('{', '}') < 0
            && shape.IndexOf('{') < 0;
    }

    /// <summary>
    /// A value as a text shows it. Whole numbers are counts and amounts, written with thousands separators as everywhere
    /// else in the game: "1,500" in English, "1.500" in German. A number that names something rather than counting it goes through <see cref="Bare"/>.
    /// </summary>
    public static string ToText(object? value) =>
        value switch
        {
            sbyte or byte or short or ushort or int or uint or long or ulong => string.Format(Culture, "{0:N0}", value),
            _ => Bare(value),
        };

    /// <summary>How far a task has come, "250/1,500".</summary>
    public static string Progress(object? done, object? goal) => $"{ToText(done)}/{ToText(goal)}";

    /// <summary>A place, a level, an id or a year: its digits alone, "1500".</summary>
    public static string Bare(object? value) => Convert.ToString(value, Culture) ?? "";
}
