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

    // Played by hand: the buttons and the club's windows say Verein, where the war's end, the league's and the duel's
    // result said Club, and the club's shells were Muscheln on the booster but Hülsen in the duel.
    [Fact]
    public void AClubIsAVereinInEveryGermanSentence()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        var foreign = german
            .Where(text => text.Value is { } words && ClubWord().IsMatch(words))
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(foreign);
    }

    // Played by hand: "Hunt again", which begins another hunt from the summary, and "Keep hunting", which stays in the
    // hunt that Escape would leave, both read Weiterjagen.
    [Fact]
    public void TheHuntsWaysOnReadApartInGerman()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        string[] keys =
        [
            "minigame_summary_hunt_again",
            "minigame_summary_ claim",
            "minigame_summary_claim_stars",
            "hunt_leave_keep_hunting",
            "hunt_leave",
        ];
        var shared = keys.GroupBy(key => german[key])
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(" and ", group) + ": " + group.Key);
        Assert.Empty(shared);
    }

    // Seen in the gallery: an event's or a war's name brings its own article, so "von Die Große Jagd" read clumsily
    // wherever a German sentence put a preposition before it.
    [Theory]
    [InlineData("club_wars_clubs_ranking_title", 0)]
    [InlineData("chat_notif_club_war_end", 1)]
    [InlineData("chat.top.event", 2)]
    [InlineData("chat.event.threshold", 2)]
    [InlineData("event_solo_info_ended_text", 0)]
    [InlineData("event_ranking_info_ended_text", 0)]
    [InlineData("event_tab_tooltip_task_locked", 0)]
    [InlineData("event_tab_tooltip_task_time_locked", 1)]
    [InlineData("rankings_ended_window", 0)]
    public void NoGermanPrepositionStandsBeforeAnEventsName(string key, int name)
    {
        var german = SampleTexts.In(TextTable.German).Sentences![key]!;
        Assert.Contains($"{{{name}}}", german);
        Assert.DoesNotMatch($@"\b(von|in|bei|aus|zu|mit|für|an|auf)\s+\{{{name}\}}", german);
    }

    // Played by hand: the workshop's "Stärke 1" (its level) stood beside the base's "Stärke 40" (the power of all its
    // buildings), two things under one word.
    [Fact]
    public void TheWorkshopsStrengthAndTheBasesPowerReadApartInGerman()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        var power = german["buildings_power_title"]!;
        Assert.DoesNotContain(power, german["workshop_strength"]!);
    }

    // Played by hand: as the duels' and the pins' seasons end together, their windows follow each other, and in German
    // both were titled "Die Saison ist vorbei".
    [Fact]
    public void TheDuelsAndThePinsSeasonsEndReadApartInGerman()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        Assert.NotEqual(german["duel_season_ended_overlay_places"], german["pins_season_ended_window_title"]);
    }

    // Played by hand: the night's summary named its points for a quick shot "Zeitpunkte", which in German are moments,
    // not points: "Zeitpunkte 300" above "Zielpunkte 100".
    [Fact]
    public void TheNightsPointsForAQuickShotAreNoMomentsInGerman()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        Assert.DoesNotContain("Zeitpunkt", german["night_summary_time_points"]!);
    }

    // Played by hand: the feeder's description read "Das Wild ist hier 10% schwerer", where German sets the sign apart,
    // as the game's own percents do ("10 %").
    [Fact]
    public void EveryGermanPercentSetsItsSignApart()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        var joined = german
            .Where(text => text.Value is { } words && JoinedPercent().IsMatch(words))
            .Select(text => $"{text.Key}: {text.Value}");
        Assert.Empty(joined);
    }

    // Played by hand: a chest that one mate had taken read "1 von 12 Mitgliedern haben ihre Belohnung genommen", where
    // the German verb agrees with the count that English leaves to "members".
    [Fact]
    public void OneOfTheMembersHasTakenTheRewardInGerman()
    {
        var german = SampleTexts.In(TextTable.German).Sentences!;
        Assert.Contains("haben", german["club_offer_chat_total_claims"]!);
        Assert.DoesNotContain("haben", german["club_offer_chat_total_claims_one"]!);
    }

    // A German text fills what its English fills: a placeholder it lacks is a figure or a name that German players
    // never see, and one it adds is shown as it stands, braces and all.
    [Fact]
    public void EveryGermanTextFillsThePlaceholdersOfItsEnglish()
    {
        var english = SampleTexts.In(TextTable.English).Sentences!;
        var german = SampleTexts.In(TextTable.German).Sentences!;
        var differing = english
            .Where(text => !Placeholders(text.Value).SetEquals(Placeholders(german[text.Key])))
            .Select(text => $"{text.Key}: {text.Value} | {german[text.Key]}");
        Assert.Empty(differing);
    }

    // Named and numbered alike, without a numbered one's format, which a language may write its own way.
    private static HashSet<string> Placeholders(string? text) =>
        [.. PlaceholderName().Matches(text ?? "").Select(match => match.Groups["name"].Value)];

    [GeneratedRegex(@"\{(?<name>[A-Za-z0-9_.]+)(:[^}]*)?\}")]
    private static partial Regex PlaceholderName();

    [GeneratedRegex(@"[\d}]%")]
    private static partial Regex JoinedPercent();

    [GeneratedRegex("[Cc]lub")]
    private static partial Regex ClubWord();

    // Markup and placeholders are no words of the language.
    private static string Plain(string text) => Markup().Replace(text, " ");

    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}
