/*
 * Runs hunt-challenge tasks through the DataProviderResolver and checks what a challenge card
 * would show: the go button's label, the background, the ordered progress marks and the main
 * picture. Each test logs in first through the class's own LogIn, which also brings up the
 * location manager, then asks the resolver for the provider of a task and reads its button data or
 * graphics. Expected pictures are entries of the one shared GraphicsProviderData, which the
 * resolver under test is given too, so the comparison is about which entry was chosen.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Challenges;

namespace Fellbrook.Tests;

public sealed class DataProviderTests : StateTest
{
    private static readonly GraphicsProviderData Data = GraphicsProviderData.Default;

    /// <summary>
    /// Each row holds a description, the task, the expected label id, and short words for the
    /// background and the marks, which Entry turns into pictures. The order of the marks matters:
    /// the best catch row expects stars before points, while the summed points row expects points
    /// before stars. The two rows of summed points also show that naming an animal moves the
    /// background from location to hunt.
    /// </summary>
    public static TheoryData<string, EventTaskModel, string, string?, string> Kinds =>
        new()
        {
            {
                "best catch of a known animal, out of duels, with stars and points",
                new AnimalBestCatchTaskModel
                {
                    Animal = "deer",
                    Duel = DuelCondition.NOT_IN_DUEL,
                    AnimalStars = 2,
                    AnimalPoints = 100,
                },
                "challenge_task_hunt",
                "hunt",
                "stars points"
            },
            {
                "best catch in duels",
                new AnimalBestCatchTaskModel { Animal = "deer", Duel = DuelCondition.IN_DUEL },
                "challenge_task_hunt",
                "duel",
                "vs"
            },
            {
                "points summed at a location, of no animal or rarity",
                new CumulativePointsTaskModel { Location = "wood", Duel = DuelCondition.NOT_IN_DUEL },
                "challenge_task_go",
                "location",
                ""
            },
            {
                "points summed of an animal, with stars",
                new CumulativePointsTaskModel
                {
                    Animal = "deer",
                    Duel = DuelCondition.UNSPECIFIED,
                    AnimalStars = 3,
                },
                "challenge_task_go",
                "hunt",
                "points stars"
            },
            { "a duel", new PlayDuelTaskModel(), "main_screen_duel_button", "duel", "" },
            { "dice on the board", new BoardGameDiceRollTaskModel(), "challenge_task_go", "other", "" },
            { "a kind without a provider", new LevelUpTaskModel(), "", null, "" },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheTasksKindGivesTheGoButtonTheBackgroundAndTheMarksInOrder(
        string kind,
        EventTaskModel task,
        string label,
        string? background,
        string marks
    )
    {
        LogIn();
        // The row's description doubles as the challenge's id, so it is both test label and input.
        var provider = new DataProviderResolver(Data).GetProvider(new() { Id = kind, Task = task });
        // A kind without a provider still gets a usable object back, with an empty label, rather
        // than null or an exception.
        Assert.Equal(label, provider.GetButtonData().GetTranslationId());
        var graphics = provider.GetGraphics();
        Assert.Equal(Entry(background), graphics.ActivityType?.Entry);
        // Removing empty entries matters for rows with no marks: splitting "" would otherwise
        // yield one empty word, hence one null picture, and not the empty list that a missing
        // Progressors is turned into.
        Assert.Equal(
            marks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Entry),
            (graphics.Progressors ?? []).Select(mark => mark.Entry)
        );
    }

    [Fact]
    public void TheAnimalIsTheMainPictureWhenFoundAndTheSummedQuantityOtherwise()
    {
        LogIn();
        var resolver = new DataProviderResolver(Data);
        var ofDeer = resolver
            .GetProvider(new() { Task = new CumulativeStarsTaskModel { Animal = "deer" } })
            .GetGraphics();
        Assert.True(ofDeer.IsAnimalMainItem);
        // No animal "gone" is set up, so the picture falls back to the summed quantity, here the
        // stars, even though the task also names a location.
        var ofNone = resolver
            .GetProvider(
                new()
                {
                    Task = new CumulativeStarsTaskModel { Animal = "gone", Location = "wood" },
                }
            )
            .GetGraphics();
        Assert.False(ofNone.IsAnimalMainItem);
        Assert.Equal(Data.Stars, ofNone.MainItem?.Entry);

        // An overriding graphic wins even over an animal that is found: the task is the same as in
        // the first case.
        var overridden = new AssetBundleEntryModel("art", "poster");
        var withOverride = resolver
            .GetProvider(
                new()
                {
                    OverridingMainGraphic = overridden,
                    Task = new CumulativeStarsTaskModel { Animal = "deer" },
                }
            )
            .GetGraphics();
        Assert.Equal(overridden, withOverride.MainItem?.Entry);
    }

    // The players' locations too, whose dogs give a task's location its picture.
    private new void LogIn()
    {
        // The locations are written into the records before the login and before the location
        // manager reads the same Player and World.
        foreach (var animal in World.Animals.Values)
            animal.LocationId = "wood";
        Player.CurrentLocationId = "wood";
        Player.AvailableLocations.Add("wood");
        base.LogIn();
        var locations = Manager<LocationManager>();
        // The manager takes the login reply first and is then run to the end of its dependency
        // step, so locations are ready before a provider is asked for.
        locations.ProcessLoginReply(Player, World);
        Loop.Run(locations.OnDependenciesResolved(Player, World, default));
    }

    /// <summary>
    /// An unknown word or null gives null, which is also what a missing background compares equal
    /// to; a misspelt word in a row would therefore expect no picture.
    /// </summary>
    private static AssetBundleEntryModel? Entry(string? name) =>
        name switch
        {
            "hunt" => Data.ChallengesBackgroundHunt,
            "duel" => Data.ChallengesBackgroundDuel,
            "location" => Data.ChallengesBackgroundLocation,
            "other" => Data.ChallengesBackgroundOther,
            "stars" => Data.Stars,
            "points" => Data.Points,
            "vs" => Data.VsIcon,
            _ => null,
        };
}
