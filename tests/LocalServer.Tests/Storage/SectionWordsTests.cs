using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>The popups of a damaged save name each section in the player's words, in every language of the game.</summary>
public sealed class SectionWordsTests
{
    [Fact]
    public void EverySectionHasWordsInEveryLanguage()
    {
        _ = RuleBook.All;
        var english = SampleTexts.In(TextTable.English).Sentences!;
        var german = SampleTexts.In(TextTable.German).Sentences!;
        // Due work is stored under a name too, but it is no section: it is a record, and a section is a class made new.
        var sections = StoredNames
            .All.Where(type => type.GetConstructor(Type.EmptyTypes) is not null && type.GetMethod("<Clone>$") is null)
            .ToList();

        Assert.NotEmpty(sections);
        Assert.All(
            sections,
            type =>
            {
                var id = $"save_section.{StoredNames.Of(type)}";
                Assert.True(english.ContainsKey(id), $"{type.Name} has no text {id}.");
                Assert.NotEqual(english[id], german[id]);
            }
        );
    }
}
