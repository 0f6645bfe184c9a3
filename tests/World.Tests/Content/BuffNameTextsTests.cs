using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>The German texts name the buffs by one word, the shop's.</summary>
public sealed partial class BuffNameTextsTests
{
    // Played by hand: the main screen's bar read "Alle Boni" beside the shop's "Stärkungen".
    [Fact]
    public void EveryTextOfABuffCallsItAStärkung()
    {
        var english = SampleTexts.In(TextTable.English).Sentences!;
        var misnamed = SampleTexts
            .In(TextTable.German)
            .Sentences!.Where(text =>
                text.Value is not null
                && english.GetValueOrDefault(text.Key) is { } source
                && Buff().IsMatch(source)
                && Bonus().IsMatch(text.Value)
            )
            .Select(text => $"{text.Key}: {text.Value}");

        Assert.Empty(misnamed);
    }

    [GeneratedRegex(@"\b[Bb]uffs?\b")]
    private static partial Regex Buff();

    [GeneratedRegex(@"\b(Bonus|Boni)\b")]
    private static partial Regex Bonus();
}
