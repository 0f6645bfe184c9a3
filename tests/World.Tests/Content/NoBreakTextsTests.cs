using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>A number that ends a line of text stays with the word before it where the line wraps.</summary>
public sealed class NoBreakTextsTests
{
    // Played by hand: in German a mission's lock read "Braucht den Köder Almhirsch auf Stufe" with the "3" alone below.
    [Theory]
    [InlineData(TextTable.English, "lure_criteria_lockit", "level\u00a0{1}")]
    [InlineData(TextTable.German, "lure_criteria_lockit", "Stufe\u00a0{1}")]
    public void ALockKeepsItsLevelWithItsWord(string language, string id, string ending) =>
        Assert.EndsWith(ending, SampleTexts.In(language).Sentences![id]);
}
