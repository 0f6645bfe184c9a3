using System.Collections;

namespace Fellbrook.Content;

/// <summary>One text in the languages that the sample world has.</summary>
public sealed record TextRow(string Id, string English, string? German)
{
    /// <summary>The text in that language, or in English where it has not been translated.</summary>
    public string In(string language) => language == TextTable.German ? German ?? English : English;
}

/// <summary>Texts by id, written as <c>{ "id", "English", "German" }</c>. The German may be left out.</summary>
public sealed class TextTable : IEnumerable<TextRow>
{
    public const string English = "en-US";
    public const string German = "de-DE";

    private readonly List<TextRow> _rows = [];

    public static IReadOnlyDictionary<string, LanguageHeader> Languages { get; } =
        new Dictionary<string, LanguageHeader>
        {
            [English] = new("US", "English (United States)", "English (United States)", "English", "English"),
            [German] = new("DE", "German (Germany)", "Deutsch (Deutschland)", "German", "Deutsch"),
        };

    public void Add(string id, string english, string? german = null) => _rows.Add(new(id, english, german));

    public IEnumerator<TextRow> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
