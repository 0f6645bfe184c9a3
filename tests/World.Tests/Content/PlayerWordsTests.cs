using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>The texts speak the player's language, not the words that the code and the server use for their things.</summary>
public sealed partial class PlayerWordsTests
{
    [Fact]
    public void NoSentenceUsesAWordOfTheCode()
    {
        var english = SampleTexts.In(TextTable.English).Sentences!;
        var jargon = english
            .Where(text => text.Value is { } words && CodeWord().IsMatch(words))
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(jargon);
    }

    // A championship's group of rivals is a bucket and a championship's pool a basket to the server; the season pass is
    // the battle pass to the code; the currencies' short names and a missing value are the code's.
    [GeneratedRegex(@"\b(buckets?|baskets?|battle ?pass(es)?|null|SC|HC)\b", RegexOptions.IgnoreCase)]
    private static partial Regex CodeWord();
}
