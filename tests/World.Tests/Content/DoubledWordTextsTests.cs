using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed partial class DoubledWordTextsTests
{
    // German may join a relative pronoun to the article after it, as in "Schüsse, die die Ausrüstung mitbringt".
    private static readonly HashSet<string> Allowed = ["die", "der", "das", "den", "dem"];

    // Played by hand: the skill tree's second tutorial step read "um um einen besseren Wert zu würfeln" in German.
    [Fact]
    public void NoSentenceSaysAWordTwiceInARow()
    {
        var doubled = new[] { TextTable.English, TextTable.German }
            .SelectMany(table => SampleTexts.In(table).Sentences!)
            .Where(text =>
                text.Value is { } words
                && Doubled().Matches(words).Any(match => !Allowed.Contains(match.Groups[1].Value.ToLowerInvariant()))
            )
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(doubled);
    }

    [GeneratedRegex(@"\b(\p{L}+) \1\b", RegexOptions.IgnoreCase)]
    private static partial Regex Doubled();
}
