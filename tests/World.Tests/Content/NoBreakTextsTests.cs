using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>A number that ends a line of text stays with the word before it where the line wraps.</summary>
public sealed partial class NoBreakTextsTests
{
    // Played by hand: in German a mission's lock read "Braucht den Köder Almhirsch auf Stufe" with the "3" alone below.
    [Theory]
    [InlineData(TextTable.English, "lure_criteria_lockit", "level\u00a0{1}")]
    [InlineData(TextTable.German, "lure_criteria_lockit", "Stufe\u00a0{1}")]
    public void ALockKeepsItsLevelWithItsWord(string language, string id, string ending) =>
        Assert.EndsWith(ending, SampleTexts.In(language).Sentences![id]);

    // Played by hand: the missions' first steps left "it." and "for." alone on the last lines of the first two, and in German a season
    // pass task read "Verbessere 3-mal Köder", where the count goes last.
    [Theory]
    [InlineData(TextTable.English, "missions_tutorial_start", "start\u00a0it.")]
    [InlineData(TextTable.English, "missions_tutorial_play", "asks\u00a0for.")]
    [InlineData(TextTable.German, "battlepass_task_upgrade_lures", "Köder {limit}-mal")]
    public void AShortEndingStaysWithTheWordsBeforeIt(string language, string id, string ending) =>
        Assert.EndsWith(ending, SampleTexts.In(language).Sentences![id]);

    // Any other text where a word leads up to a level could leave its number alone in the same way.
    [Theory]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.German)]
    public void EveryLevelInASentenceKeepsItsNumber(string language)
    {
        var broken = SampleTexts
            .In(language)
            .Sentences!.Where(text => text.Value is not null && LevelWithABreakableSpace().IsMatch(text.Value))
            .Select(text => $"{text.Key}: {text.Value}");

        Assert.Empty(broken);
    }

    [GeneratedRegex(@"\S (\p{L}*([Ll]evel|[Ss]tufe)) [{\d]")]
    private static partial Regex LevelWithABreakableSpace();
}
