using System.Text.RegularExpressions;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>A text that puts a count before a noun has a form for one, so that nobody reads "1 tokens".</summary>
public sealed partial class CountTextsTests
{
    private const string One = "_one";

    // Texts whose count is not the number of the noun that follows it.
    private static readonly HashSet<string> NotCounts =
    [
        "chat_donation_request", // "{1} lures" is the animal's name
        "chat_donate_no_lure", // "{0} lures" is the animal's name
        "pins_season_ended_window_foot", // "{0} pins" is "3/10"
        "fortune_wheel_special_progress", // "{0}/{1} spins"
        "club_offer_chat_total_claims", // "{0} of {1} members": the count is the part
        "league_rewards_title", // "League {0} rewards": the league's number
        "workshop_boost_not_enough_cards", // "{rarity} lure cards": the rarity's name
    ];

    private static readonly IReadOnlyDictionary<string, string?> English = SampleTexts.In(TextTable.English).Sentences!;
    private static readonly IReadOnlyDictionary<string, string?> German = SampleTexts.In(TextTable.German).Sentences!;

    // A placeholder, numbered or named, at most two words or placeholders, then a word that reads as a plural noun.
    [GeneratedRegex(@"\{[\w.]+\}(?:\s+(?:[a-z]+|\{[\w.]+\})){0,2}?\s+(?<noun>[a-z]{3,}s)\b")]
    private static partial Regex CountBeforeNoun { get; }

    private static readonly HashSet<string> NotNouns =
    [
        "this",
        "was",
        "has",
        "asks",
        "does",
        "goes",
        "gets",
        "takes",
        "charges",
        "wins",
        "stays",
    ];

    [Theory]
    [InlineData("{0} tokens", true)]
    [InlineData("Up to {0} club shells: {1} for each animal", true)]
    [InlineData("You need {1} spare {0} lure cards", true)]
    [InlineData("{0}–{1} s: {2} points", true)]
    [InlineData("Hunt {limit} animals in {location}", true)]
    [InlineData("{0} has ended", false)]
    [InlineData("{0} is number {1} in {2}!", false)]
    [InlineData("Next in {0}", false)]
    public void TheCheckKnowsACountBeforeANoun(string english, bool isCount) => Assert.Equal(isCount, IsCount(english));

    [Fact]
    public void EveryCountTextHasAFormForOne()
    {
        var lacking = English
            .Where(text => !text.Key.EndsWith(One) && !NotCounts.Contains(text.Key) && IsCount(text.Value ?? ""))
            .Where(text => !English.ContainsKey(text.Key + One))
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(lacking);
    }

    [Fact]
    public void AFormForOneMatchesItsTextInPlaceholdersAndLanguages() =>
        Assert.All(
            English.Keys.Where(id => id.EndsWith(One)),
            id =>
            {
                var text = id[..^One.Length];
                Assert.True(English.ContainsKey(text), id);
                // The form for one may leave out the count itself, as in "once", but never adds one.
                Assert.Subset(Placeholders(English[text]), Placeholders(English[id]));
                Assert.Equal(German[text] != English[text], German[id] != English[id]);
            }
        );

    private static bool IsCount(string english) =>
        CountBeforeNoun.Matches(english).Any(match => !NotNouns.Contains(match.Groups["noun"].Value));

    private static HashSet<string> Placeholders(string? text) =>
        [.. Regex.Matches(text ?? "", @"\{[\w.]+\}").Select(match => match.Value)];
}
