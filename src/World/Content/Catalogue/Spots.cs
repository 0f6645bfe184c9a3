/*
 * Gives every location a second hunt spot and a pair of feeders, and supplies their English and
 * German texts. Both sources walk Grounds.All: AddTo writes models that hold text keys, and Texts
 * defines the words under the same keys, so a key changed in one half has to change in the other.
 * SecondSpots appends to locations that must already be in the content, while Feeders adds models
 * of its own that name a location by id.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Each location's second hunt spot, where the game is heavier. It opens some levels after its location.</summary>
public sealed class SecondSpots : IContentSource, ITextSource
{
    /// <summary>
    /// The share that the bonus text prints: the percent format multiplies by a hundred, so 0.1
    /// reads as 10. The hunt spot built in AddTo carries that text's key and no number, so whatever
    /// weighs the game has to use this constant for the words to hold.
    /// </summary>
    public const double WeightBonus = 0.1;

    /// <summary>
    /// Paired with Grounds.All by position, so the order matters. Zip stops at the shorter list: a
    /// ground beyond the last name would still get its spot from AddTo, but no name and no locked
    /// text.
    /// </summary>
    private static readonly (string English, string German)[] Names =
    [
        ("Lantern Ridge", "Laternengrat"),
        ("Heron Shallows", "Reiherfurt"),
        ("Ember Kopje", "Glutkuppe"),
    ];

    /// <summary>
    /// AddTo looks locations up by id, so the source that fills Locations has to run before this
    /// one.
    /// </summary>
    public int Order => 100;

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "hunt_spot_unlocked", "New hunt spot", "Neuer Ansitz" },
                { "hunt_spot_go", "Go there", "Dorthin" },
                {
                    "hunt_spot_bonus_weight",
                    $"Game here is {WeightBonus:0%} heavier",
                    $"Das Wild ist hier {WeightBonus:0 %} schwerer"
                },
            };
            foreach (var (ground, name) in Grounds.All.Zip(Names))
            {
                texts.Add($"hunt_spot_{ground.Id}", name.English, name.German);
                // The no-break space keeps the level's number on one line with its word.
                texts.Add(
                    $"hunt_spot_{ground.Id}_locked",
                    $"Opens at level\u00a0{UnlockLevel(ground)}",
                    $"Ab Stufe\u00a0{UnlockLevel(ground)}"
                );
            }
            return texts;
        }
    }

    /// <summary>
    /// A ground that opens at level 5 has its second spot at level 8. The locked text prints this
    /// sum and the model in AddTo holds only the text's key, so a check of the player's level has
    /// to call this method to agree with the words.
    /// </summary>
    public static int UnlockLevel(Ground ground) => ground.UnlockLevel + 3;

    public void AddTo(ContentModel content)
    {
        var bonus = new AssetBundleEntryModel("kit", "buff_weight");
        foreach (var ground in Grounds.All)
        {
            content
                .Locations[ground.Id]
                .HuntSpots.Add(
                    new()
                    {
                        Id = ground.SecondSpotId,
                        NameId = $"hunt_spot_{ground.Id}",
                        LocationBundle = ground.SecondScene,
                        Thumbnail = ground.SecondSpotPicture,
                        PopupBackground = ground.SecondSpotPicture,
                        HuntButtonBonusImage = bonus,
                        BonusDescriptions = [new() { BonusDescription = "hunt_spot_bonus_weight", BonusImage = bonus }],
                        TicketDescription = $"hunt_spot_{ground.Id}_locked",
                    }
                );
        }
    }
}

/// <summary>Two feeders a location. Hunts there fill them; the second opens when the first has been put to use.</summary>
public sealed class Feeders : IContentSource, ITextSource
{
    public const string PictureBundle = "feeder-pictures";

    /// <summary>The names of a feeder's two pictures in <see cref="PictureBundle"/>: at work and otherwise.</summary>
    public sealed record Pictures(string Full, string Empty);

    public static readonly Pictures HayRack = new("full", "empty");
    public static readonly Pictures Manger = new("manger_full", "manger_empty");

    public static readonly TimeSpan Cooldown = TimeSpan.FromMinutes(30);

    public int Order => 100;

    /// <summary>
    /// The names feed_spot_1 and feed_spot_2 are found by the feeder's number. {limit} and {0} are
    /// filled in later, so both languages have to keep them.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "feed_spots_title", "Feeders", "Futterstellen" },
            {
                "feed_spots_description",
                "Hunt here to fill a feeder, then put it out: well-fed game is heavier.",
                "Jage hier, um eine Futterstelle zu füllen, und lege sie dann aus: gut genährtes Wild ist schwerer."
            },
            {
                "feed_spots_info",
                "Every hunt that you win in this location gathers feed. A full feeder works for a while once you put it out, and then has to rest before it can be filled again.",
                "Jede gewonnene Jagd in diesem Revier sammelt Futter. Eine volle Futterstelle wirkt eine Weile, sobald du sie auslegst, und muss dann ruhen, bevor sie wieder gefüllt werden kann."
            },
            { "feed_spot_1", "Hay rack", "Heuraufe" },
            { "feed_spot_2", "Old manger", "Alte Krippe" },
            { "feed_spot_task", "Win {limit} hunts here", "Gewinne hier {limit} Jagden" },
            { "feed_spot_task_one", "Win {limit} hunt here", "Gewinne hier {limit} Jagd" },
            {
                "feed_spot_locked",
                "Put out the hay rack once to open this.",
                "Lege einmal die Heuraufe aus, um dies zu öffnen."
            },
            { "feed_spot_weight_of", "weight: {0}", "Gewicht: {0}" },
            { "feed_spot_lasts", "Lasts {0}", "Hält {0}" },
            { "feed_spot_resting", "Resting {0}", "Ruht {0}" },
            { "feed_spot_hunt", "Hunt", "Jagen" },
            { "feed_spot_activate", "Put it out", "Auslegen" },
            { "feed_spot_active", "Feeding", "Füttert" },
            { "feed_spot_speed_up", "Skip", "Beenden" },
        };

    public void AddTo(ContentModel content)
    {
        foreach (var ground in Grounds.All)
        {
            // Categories stay in the order in which they first appear: animals of categories A, B,
            // A give A, B, so the first feeder favours A and the second B. With a single category
            // both feeders favour the same one, and a ground without animals would throw at
            // categories[0].
            var categories = ground.Animals.Select(species => species.Category).Distinct().ToList();
            content.FeedSpots.Add(
                new LocationFeedSpotsModel
                {
                    Id = $"{ground.Id}_feeders",
                    LocationId = ground.Id,
                    TitleId = "feed_spots_title",
                    DescriptionId = "feed_spots_description",
                    InfoWindowTitleId = "feed_spots_title",
                    InfoWindowDescriptionId = "feed_spots_info",
                    FeedSpots =
                    [
                        Feeder(ground, 1, categories[0], hunts: 12),
                        Feeder(ground, 2, categories[^1], hunts: 20),
                    ],
                }
            );
        }
    }

    /// <summary>
    /// The number drives the ids, name, pictures, working time and reward: feeder 1 works for 600
    /// seconds and pays 150 when put out, feeder 2 works for 1200 seconds and pays 300. A third
    /// would need a feed_spot_3 text and would share the manger's pictures.
    /// </summary>
    private static FeedSpotModel Feeder(Ground ground, int number, AnimalCategory category, int hunts) =>
        new()
        {
            Id = $"{ground.Id}_feeder_{number}",
            NameId = $"feed_spot_{number}",
            Order = number,
            Task = new AnimalHuntTaskModel
            {
                Id = $"{ground.Id}_feeder_{number}_task",
                NameId = "feed_spot_task",
                Limit = hunts,
                // Duels' hunts too: the default of the condition asks for them alone.
                Duel = DuelCondition.UNSPECIFIED,
            },
            ActiveDurationInSeconds = 600 * number,
            RefreshPrice = new("HC", 10),
            LockedTooltipDescription = "feed_spot_locked",
            Bonuses =
            [
                new FeedSpotTraitBonusModel
                {
                    // The bonus is tied to the one category passed in, not to all the ground's
                    // animals.
                    Bonus = new()
                    {
                        Type = new AnimalCategoryWeightTraitModel { Category = category },
                        Value = 0.15,
                    },
                },
            ],
            BonusIcon = new("kit", "buff_weight"),
            // Each feeder its own: the info window fades from one to the other.
            BackgroundActive = new(PictureBundle, (number == 1 ? HayRack : Manger).Full),
            BackgroundInactive = new(PictureBundle, (number == 1 ? HayRack : Manger).Empty),
            RewardForChangingStatus = { [FeedSpotStatus.ACTIVATED] = new() { Currencies = { ["SC"] = 150 * number } } },
        };
}
