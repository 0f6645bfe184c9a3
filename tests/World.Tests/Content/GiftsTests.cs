/*
 * Holds the gift codes against the inbox letters, once per language, so a new code needs a letter
 * that spells it exactly, capitals included, in both.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class GiftsTests
{
    // A code that nothing in the game tells can only be guessed.
    [Theory]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.German)]
    public void EveryGiftCodeIsToldInALetterOfTheInbox(string language)
    {
        var sentences = SampleTexts.In(language).Sentences!;
        // A letter without a sentence counts as empty text.
        var letters = SampleContent
            .Build()
            .InboxMessages.Values.Select(letter => sentences.GetValueOrDefault(letter.DescriptionId) ?? "")
            .ToList();
        Assert.All(Gifts.Codes.Keys, code => Assert.Contains(letters, letter => letter.Contains(code)));
    }
}
