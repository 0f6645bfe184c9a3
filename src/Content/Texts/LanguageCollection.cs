/*
 * Holds language names by language code and maps them to and from JSON. The collection copies the
 * dictionary it is given, and its count, lookups and summary all read that one copy. A null
 * dictionary becomes an empty collection, so callers need no null check on ByCode.
 */
using System.Text.Json.Serialization;

namespace Fellbrook.Content;

/// <summary>The names of a language, in English and in the language itself.</summary>
public readonly record struct LanguageHeader(
    [property: JsonPropertyName("country_code")] string? CountryCode,
    [property: JsonPropertyName("display_name")] string? DisplayName,
    [property: JsonPropertyName("display_name_in_locale")] string? DisplayNameInLocale,
    [property: JsonPropertyName("language_name")] string? LanguageName,
    [property: JsonPropertyName("language_name_in_locale")] string? LanguageNameInLocale
);

/// <summary>The languages that the translation service has, by codes such as "en-US".</summary>
public sealed class LanguageCollection(IReadOnlyDictionary<string, LanguageHeader>? byCode)
{
    /// <summary>
    /// Builds a new empty collection on each access, so two reads give different instances.
    /// </summary>
    public static LanguageCollection Default => new(null);

    /// <summary>
    /// The copy shields the collection from later changes to the source. It uses the default string
    /// comparer, so codes are case-sensitive: "en-us" does not find "en-US".
    /// </summary>
    [JsonPropertyName("languages")]
    public IReadOnlyDictionary<string, LanguageHeader> ByCode { get; } = byCode?.ToDictionary() ?? [];

    [JsonIgnore]
    public int Count => ByCode.Count;

    [JsonIgnore]
    public IEnumerable<LanguageHeader> Languages => ByCode.Values;

    /// <summary>
    /// On a miss the header is the default struct, whose strings are all null, so check the result
    /// first.
    /// </summary>
    public bool TryGetLanguage(string code, out LanguageHeader header) => ByCode.TryGetValue(code, out header);

    public bool ContainsLanguage(string code) => ByCode.ContainsKey(code);

    /// <summary>
    /// Puts the count on the first line, then one display name per line; a null name leaves an
    /// empty line.
    /// </summary>
    public override string ToString() =>
        string.Join('\n', Languages.Select(language => language.DisplayName).Prepend($"Number of languages: {Count}"));
}
