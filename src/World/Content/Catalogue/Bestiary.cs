/*
 * Turns a table of twelve species into animal records, each with its points, pictures and lure
 * levels. AddTo maps the table through Describe, which calls LureLevel once for each entry of
 * CommonCards, so that array's length sets the number of lure levels for every species. Costs,
 * experience and spawn chances are computed from rarity and level, while weights come from the
 * species' own range. Other content reads All directly or looks species up by id through Find.
 */
using Fellbrook.Content;
using static Fellbrook.Content.AnimalCategory;
using static Fellbrook.Content.AnimalRarity;
using static Fellbrook.World.BodyPlan;
using static Fellbrook.World.Grounds;

namespace Fellbrook.World;

/// <summary>The species, and the levels of their lures.</summary>
public sealed class Bestiary : IContentSource
{
    /// <summary>The spare cards that a common lure needs to leave each level. Level 0 is the lure not yet owned.</summary>
    private static readonly int[] CommonCards = [1, 2, 4, 8, 12, 20, 30, 45, 65, 90, 0];

    // csharpier-ignore
    public static IReadOnlyList<Species> All { get; } =
    [
        new("deer",    Meadow,  COMMON,    MEDIUM, Slender, 1.25f,  90,  240, "Larkspur Stag",  "Almhirsch"),
        new("fox",     Meadow,  COMMON,    SMALL,  Prowler, 0.55f,   5,   14, "Ember Fox",      "Glutfuchs"),
        new("ram",     Meadow,  RARE,      MEDIUM, Bovine,  1.00f,  55,  140, "Crag Ram",       "Felswidder"),
        new("bear",    Meadow,  EPIC,      BIG,    Stocky,  1.30f, 180,  480, "Fell Bear",      "Gratbär"),
        new("boar",    Marsh,   COMMON,    MEDIUM, Stocky,  0.90f,  60,  200, "Bristle Boar",   "Borstenkeiler"),
        new("lynx",    Marsh,   RARE,      SMALL,  Prowler, 0.70f,  14,   34, "Reed Lynx",      "Schilfluchs"),
        new("wolf",    Marsh,   EPIC,      MEDIUM, Prowler, 0.90f,  32,   80, "Mist Wolf",      "Nebelwolf"),
        new("moose",   Marsh,   MYTHIC,    BIG,    Slender, 1.95f, 350,  780, "Fen Moose",      "Moorelch"),
        new("gazelle", Savanna, COMMON,    SMALL,  Slender, 0.85f,  18,   48, "Dust Gazelle",   "Staubgazelle"),
        new("buffalo", Savanna, RARE,      BIG,    Bovine,  1.55f, 420,  900, "Thorn Buffalo",  "Dornbüffel"),
        new("lion",    Savanna, MYTHIC,    MEDIUM, Prowler, 1.15f, 130,  260, "Sunmane Lion",   "Sonnenlöwe"),
        new("rhino",   Savanna, LEGENDARY, BIG,    Stocky,  1.75f, 1300, 2600, "Moonhorn Rhino", "Mondnashorn"),
    ];

    /// <summary>The puff that a hit raises, on every species.</summary>
    public static AssetBundleEntryModel HitEffect => new("animal-effects", "hit");

    public int Order => SampleContent.Catalogue;

    /// <summary>
    /// Throws for an unknown id and for one that occurs twice, so ids in the table must be unique.
    /// </summary>
    public static Species Find(string id) => All.Single(species => species.Id == id);

    public void AddTo(ContentModel content)
    {
        // The position in the table becomes the animal's Order, starting at 0.
        content.Animals.Add(All.Select(Describe));
        // The first species in the table, the deer, is the starting lure, so reordering the table
        // changes what a new player begins with.
        content.Progress.StartingLure = All[0].Id;
        content.Settings.DefaultBloodEffect = HitEffect;
        content.Settings.WeightRoundingPrecisionPerAnimalCategory = new()
        {
            [SMALL] = 1,
            [MEDIUM] = 1,
            [BIG] = 1,
        };
    }

    private static AnimalModel Describe(Species species, int order) =>
        new()
        {
            Id = species.Id,
            Order = order,
            TitleId = species.NameId,
            DescriptionId = species.DescriptionId,
            LocationId = species.Ground.Id,
            Rarity = species.Rarity,
            Category = species.Category,
            MinWeight = species.MinWeight,
            MaxWeight = species.MaxWeight,
            MaxPoints = 1000 + 400 * (int)species.Rarity + 150 * (species.Ground.UnlockLevel - 1),
            GuaranteeSpawnWhenEquipped = true,
            LureLevels = [.. CommonCards.Select((_, level) => LureLevel(species, level))],
            AssetBundle = species.Model,
            IconAssetBundle = species.CardPicture,
            IconAnimal = species.FullPicture,
            IconSmall = species.SmallIcon,
            IconSonar = species.SonarIcon,
            BloodEffect = HitEffect,
        };

    private static LureLevelModel LureLevel(Species species, int level)
    {
        var rarity = (int)species.Rarity;
        // False at level 0, where the lure is not yet owned, and at the last level, whose card
        // count of 0 marks the end. Neither has a cost or gives experience.
        var upgrades = level > 0 && CommonCards[level] > 0;

        // How far through the species' range of weights the average animal is.
        var size = 0.15f + 0.07f * level;
        // The share runs from 0.15 at level 0 to 0.85 at level 10, so the average stays inside the
        // range. At level 5 it is 0.5, which puts a species of 90 to 240 at 165. More than 12
        // steps would pass the maximum, as Lerp does not clamp.
        var weight = float.Lerp(species.MinWeight, species.MaxWeight, size);
        // Cards are divided by rarity + 1 and rounded up: with a rarity number of 2, level 5 needs
        // (20 + 2) / 3 = 7. The first card is enough to own any lure, and the last level stays at
        // 0. With a rarity number of 1, level 5 costs 1400 * 3 / 2 = 2100, gives 50 experience and
        // has a spawn chance of 0.53. The spawn mean is the logarithm of the weight, so it must
        // not be read as a weight itself.
        return new()
        {
            NextLevel = (CommonCards[level] + rarity) / (rarity + 1),
            ScCost = upgrades ? (150 + 50 * level * level) * (2 + rarity) / 2 : 0,
            ExpFromUpgrade = upgrades ? 5 * level * (rarity + 1) : 0,
            SpawnChance = MathF.Round(0.4f - 0.07f * rarity + 0.04f * level, 2),
            SpawnParams = new() { Mean = MathF.Log(weight), StandardDeviation = 0.08f },
            AvaregeWeight = MathF.Round(weight, 1),
            AverageStars = HuntSettings.StarThresholds.Count(threshold => size >= threshold),
        };
    }
}
