/*
 * Carries translated texts as JSON-mapped records, either as full sentences by id or as a list of
 * patch operations. FilteredTranslations wraps one Translations per language and marks each by
 * putting a keyword into its version. AreFiltered later recognises such a set by that keyword
 * alone, so the version string has to survive unchanged between the two.
 */
using System.Text.Json.Serialization;

namespace Fellbrook.Content;

/// <summary>The texts of one language at one version, or the changes that lead to that version.</summary>
public sealed record Translations(
    [property: JsonPropertyName("version")] string? Version = null,
    [property: JsonPropertyName("language")] string? Language = null,
    [property: JsonPropertyName("sentences")] IReadOnlyDictionary<string, string?>? Sentences = null,
    [property: JsonPropertyName("diffs")] IReadOnlyList<JsonPatchOperation>? Diffs = null
)
{
    /// <summary>
    /// Has an empty sentence dictionary, whereas a plain new Translations() leaves Sentences null.
    /// </summary>
    public static Translations Default => new(Sentences: new Dictionary<string, string?>());

    [JsonIgnore]
    public int Count => Sentences?.Count ?? 0;

    /// <summary>
    /// An ordinal, case-sensitive search anywhere in the version: "filtered_7" matches,
    /// "Filtered_7" does not, and a null version gives false.
    /// </summary>
    [JsonIgnore]
    public bool AreFiltered => Version?.Contains(FilteredTranslations.FilterKeyword) == true;

    public bool TryGetKey(string id, out string? text)
    {
        // Needed because the conditional call below is skipped when Sentences is null, which would
        // leave the out parameter unassigned.
        text = null;
        // Comparing with true turns the null of a skipped call into false. A true result can still
        // come with a null text, since the dictionary allows null values.
        return Sentences?.TryGetValue(id, out text) == true;
    }

    /// <summary>
    /// Prints nothing after "Number of keys:" when Sentences is null, unlike Count, which gives 0.
    /// </summary>
    public override string ToString() =>
        $"Version: {Version}\nLanguage: {Language}\nNumber of keys: {Sentences?.Count}\nNumber of diffs: {Diffs?.Count}\n";
}

/// <summary>One change to a set of texts. The two paths are ids with one character, normally "/", in front.</summary>
public readonly record struct JsonPatchOperation(
    [property: JsonPropertyName("op")] string? Op,
    [property: JsonPropertyName("path")] string? Path,
    [property: JsonPropertyName("value")] string? Value = null,
    [property: JsonPropertyName("from")] string? From = null
);

/// <summary>The texts of some chosen ids, in every language.</summary>
public sealed class FilteredTranslations(
    string? version,
    IReadOnlyDictionary<string, Dictionary<string, string?>> texts
) : IEnumerable<Translations>
{
    public const string FilterKeyword = "filtered";

    /// <summary>
    /// Built once, at construction. Version "7" becomes "filtered_7", and a null version becomes
    /// "filtered_", which AreFiltered still recognises. The inner dictionaries are shared, not
    /// copied, so later edits to a language's texts show here, while languages added to the source
    /// do not.
    /// </summary>
    private readonly Dictionary<string, Translations> _translations = texts.ToDictionary(
        pair => pair.Key,
        pair => new Translations($"{FilterKeyword}_{version}", pair.Key, pair.Value)
    );

    public static FilteredTranslations Default => new(null, new Dictionary<string, Dictionary<string, string?>>());

    /// <summary>
    /// Languages match by exact code; on a miss the out value is null.
    /// </summary>
    public bool TryGetTranslations(string language, out Translations? translations) =>
        _translations.TryGetValue(language, out translations);

    public IEnumerator<Translations> GetEnumerator() => _translations.Values.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Shows the version as it was passed in, without the keyword that the contained translations
    /// carry.
    /// </summary>
    public override string ToString() => $"Version: {version}\nNumber of languages: {_translations.Count}";
}
