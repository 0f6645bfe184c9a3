using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>German is the game's second language: a sentence that reads the same in it was never translated.</summary>
public sealed partial class GermanTextsTests
{
    [Fact]
    public void EverySentenceHasItsGerman()
    {
        var english = SampleTexts.In(TextTable.English).Sentences!;
        var german = SampleTexts.In(TextTable.German).Sentences!;
        var untranslated = english
            .Where(text => text.Value is { } words && !words.Contains("://") && Word().Count(Plain(words)) >= 3)
            .Where(text => german[text.Key] == text.Value)
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(untranslated);
    }

    // Markup and placeholders are no words of the language.
    private static string Plain(string text) => Markup().Replace(text, " ");

    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}
