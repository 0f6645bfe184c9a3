/*
 * Maps a system culture to one of the client's own language codes by way of a fixed table that
 * pairs a short code with a long one. GetLanguageCode picks a code from the parts of the culture
 * name, falls back to English, and lengthens the code when asked. The two Change methods accept
 * either form and share one lookup, which gives null for a code that is not in the table.
 */
using System.Globalization;

namespace Fellbrook.Foundation;

/// <summary>The client's language codes. The short ones are its own: Japanese is "jp".</summary>
public static class LanguageCodeController
{
    private static readonly LanguageCode[] LanguageCodes =
    [
        new("zh-tw", "zh-TW"),
        new("en", "en-US"),
        new("fi", "fi-FI"),
        new("fr", "fr-FR"),
        new("de", "de-DE"),
        new("hu", "hu-HU"),
        new("it", "it-IT"),
        new("jp", "ja-JP"),
        new("ko", "ko-KR"),
        new("pl", "pl-PL"),
        new("pt", "pt-PT"),
        new("ru", "ru-RU"),
        new("es", "es-ES"),
        new("sv", "sv-SE"),
        new("tr", "tr-TR"),
        new("uk", "uk-UA"),
    ];

    /// <summary>The language alone, or with its region.</summary>
    public enum CodeFormat
    {
        TwoLetter,
        FourLetter,
    }

    /// <summary>The code for a system language such as <see cref="Device.Language"/>; English when it has none.</summary>
    public static string GetLanguageCode(CultureInfo language, CodeFormat format)
    {
        // "zh-Hant-TW" splits into "zh", "Hant" and "TW". The invariant culture has an empty name,
        // which gives one empty part and so ends at "en".
        var parts = language.Name.Split('-');
        var code = parts[0] switch
        {
            "ja" => "jp",
            "tr" => "tr-TR",
            "uk" => "uk-UA",
            "zh" when !parts.Contains("Hans") && parts.Any(part => part is "Hant" or "TW" or "HK" or "MO") => "zh-tw",
            var other => ChangeToTwoLetterCode(other) ?? "en",
        };
        // The null-forgiving mark holds only while each code that the switch can yield, "en"
        // included, has a row in the table.
        return format == CodeFormat.FourLetter ? ChangeToFourLetterCode(code)! : code;
    }

    public static string? ChangeToFourLetterCode(string? code) => Find(code)?.FourLetterCode;

    public static string? ChangeToTwoLetterCode(string? code) => Find(code)?.TwoLetterCode;

    /// <summary>
    /// The comparison is ordinal and case-sensitive, so "EN" finds nothing. A null code matches no
    /// row and gives null.
    /// </summary>
    private static LanguageCode? Find(string? code) =>
        Array.Find(LanguageCodes, entry => entry.TwoLetterCode == code || entry.FourLetterCode == code);

    private sealed record LanguageCode(string TwoLetterCode, string FourLetterCode);
}
