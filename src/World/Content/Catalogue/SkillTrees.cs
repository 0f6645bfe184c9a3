/*
 * Builds a skill tree for each location, along with the kinds of skill it draws on and the names
 * of the species skills. SkillKind describes a skill's texts, icon, range and trait, and Layout
 * arranges the kinds as nodes with links to their parents. For each ground, AddTo turns the rows
 * of Layout into skills, putting the ground's own animals into the species rows. It then writes
 * the settings that all trees share, such as the reroll prices and the range of values for each
 * kind. The locations must exist before AddTo runs.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A kind of skill, with the values between which it rolls.</summary>
public sealed record SkillKind(
    string Id,
    string Picture,
    double Min,
    double Max,
    Func<Species?, TraitModel> Trait,
    string English,
    string German,
    string EnglishDescription,
    string GermanDescription
)
{
    public string NameId => $"skill_{Id}";
    public string DescriptionId => $"skill_{Id}_description";
    public AssetBundleEntryModel Icon => KitPicture.Named(Picture);
}

/// <summary>
/// The names of what makes one species heavier, so that no two read alike: its skill in a location's tree, and its traits
/// of the first and second rank on a rifle.
/// </summary>
public static class SpeciesSkillNames
{
    /// <summary>
    /// The species id at the end sets these keys apart from the NameId of the SpeciesWeight kind,
    /// which is the same text without it.
    /// </summary>
    public static string Skill(Species species) => $"skill_species_weight_{species.Id}";

    public static string Trait(Species species, int rank) => $"trait_{species.Id}_weight_{rank}";

    public static IEnumerable<(string Id, string English, string German)> Texts =>
        Bestiary.All.SelectMany(species =>
        {
            // Takes the last word of the English name, so a two-word name such as "Red Deer" would
            // give "Deer Grounds", while a single word stays whole. English names should therefore
            // end in different words. German uses the full name.
            var word = species.English.Split(' ')[^1];
            // The cast gives the lambda a return type, since a collection expression has none of
            // its own.
            return (IEnumerable<(string, string, string)>)
                [
                    (Skill(species), $"{word} Grounds", $"{species.German}-Revier"),
                    (Trait(species, 1), $"{word} Tracker", $"{species.German}-Fährte"),
                    (Trait(species, 2), $"{word} Trophies", $"{species.German}-Trophäen"),
                ];
        });
}

/// <summary>Gives each location a skill tree of ten stars: two paths that meet in the middle and at the end.</summary>
public sealed class SkillTrees : IContentSource
{
    private const int ColumnWidth = 380;
    private const int RowHeight = 160;
    /// <summary>
    /// Row 0 lies at this height; rows -1 and 1 come out at 196 and 516.
    /// </summary>
    private const int MiddleRow = 356;

    public static SkillKind Weight { get; } =
        new(
            "weight",
            "buff_weight",
            0.02,
            0.08,
            _ => new AnimalWeightTraitModel(),
            "Rich Pastures",
            "Fette Weiden",
            "Every animal here is heavier.",
            "Alle Tiere hier sind schwerer."
        );

    public static SkillKind Accuracy { get; } =
        new(
            "accuracy",
            "buff_vital_point",
            0.05,
            0.25,
            _ => new AccuracyTraitModel(),
            "Keen Eye",
            "Scharfes Auge",
            "The aiming ring is wider.",
            "Der Zielring ist größer."
        );

    /// <summary>
    /// AddTo compares each kind with this one: it alone gets LevelsUp set to false.
    /// </summary>
    public static SkillKind Coins { get; } =
        new(
            "coins",
            "coins",
            5,
            25,
            _ => new IncreasedCurrencyRewardTraitModel(),
            "Coins per Hunt",
            "Münzen je Jagd",
            "Each hunt pays more coins.",
            "Jede Jagd bringt mehr Münzen."
        );

    public static SkillKind Combo { get; } =
        new(
            "combo",
            "points",
            0.02,
            0.1,
            _ => new HuntComboTraitModel(),
            "Clean Shot",
            "Sauberer Schuss",
            "Every hunt here scores more points.",
            "Jede Jagd hier bringt mehr Punkte."
        );

    public static SkillKind Luck { get; } =
        new(
            "luck",
            "buff_luck",
            0.05,
            0.2,
            _ => new ImprovedLuckTraitModel(),
            "Lucky Trail",
            "Glückspfad",
            "The luck buff is stronger.",
            "Der Glücksbonus wirkt stärker."
        );

    public static SkillKind WeightBuff { get; } =
        new(
            "weight_buff",
            "satchel",
            0.03,
            0.1,
            _ => new ImprovedWeightBuffTraitModel(),
            "Double Rations",
            "Doppelte Ration",
            "The weight buff is stronger.",
            "Der Gewichtsbonus wirkt stärker."
        );

    /// <summary>
    /// The only kind whose trait depends on the species. It must also accept null, because AddTo
    /// asks for a trait without an animal when it lists the value ranges.
    /// </summary>
    public static SkillKind SpeciesWeight { get; } =
        new(
            "species_weight",
            "trophy",
            0.03,
            0.12,
            animal => new AnimalSpecificWeightTraitModel { AnimalId = animal?.Id ?? "" },
            "Trophy Tracker",
            "Trophäenspur",
            "{animal}: this species is heavier.",
            "{animal}: Diese Tierart ist schwerer."
        );

    public static SkillKind RewardedHunts { get; } =
        new(
            "rewarded_hunts",
            "clock",
            1,
            5,
            _ => new IncreasedRewardedHuntsTraitModel(),
            "Paid Hunts a Day",
            // Short enough for its node's one line at the size of its neighbours; the description tells the day.
            "Bezahlte Jagden",
            "More hunts a day pay coins, in every location.",
            "Mehr Jagden am Tag bringen Münzen, an allen Orten."
        );

    /// <summary>
    /// Static initialisers run from top to bottom, so this list and Layout must stay below the
    /// kinds, or they would hold nulls. A new kind must be added here to get its range of values in
    /// the settings.
    /// </summary>
    public static IReadOnlyList<SkillKind> Kinds { get; } =
    [Weight, Accuracy, Coins, Combo, Luck, WeightBuff, SpeciesWeight, RewardedHunts];

    /// <summary>Parents are places in this list, and a species is a place among the location's animals.</summary>
    private static readonly (SkillKind Kind, int Column, int Row, int[] Parents, int? Species)[] Layout =
    [
        (Weight, 0, 0, [], null),
        (Accuracy, 1, 1, [0], null),
        (Coins, 1, -1, [0], null),
        (Combo, 2, 1, [1], null),
        (Luck, 2, -1, [2], null),
        (WeightBuff, 3, 0, [3, 4], null),
        (SpeciesWeight, 4, 1, [5], 0),
        (SpeciesWeight, 4, -1, [5], 1),
        (SpeciesWeight, 5, 1, [6], 2),
        (SpeciesWeight, 5, -1, [7], 3),
        (RewardedHunts, 6, 0, [8, 9], null),
    ];

    /// <summary>
    /// Grounds has an Order one lower, and AddTo needs the locations it adds.
    /// </summary>
    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        foreach (var (tier, ground) in Grounds.All.Index())
        {
            // Both names refer to the same list, so adding to skills fills the location's Traits.
            var skills = content.Locations[ground.Id].Traits = [];
            foreach (var (kind, column, row, parents, species) in Layout)
            {
                // Animals come commonest first, so place 0 is the commonest. Layout uses places 0
                // to 3, and ElementAt throws if a ground has fewer than four species.
                var animal = species is { } place ? ground.Animals.ElementAt(place) : null;
                // Parents are looked up in the list while it is still growing, so a row in Layout
                // may name only rows above it. Four rows share the SpeciesWeight kind, which is
                // why their ids use the animal instead. The price rises with column and location:
                // the first skill of the first location costs 10, and one in column 4 of the
                // second costs 10 * 5 * 2 = 100.
                skills.Add(
                    new()
                    {
                        Id = $"{ground.Id}_{animal?.Id ?? kind.Id}",
                        Order = skills.Count,
                        TraitType = kind.Trait(animal),
                        NameId = animal is null ? kind.NameId : SpeciesSkillNames.Skill(animal),
                        TooltipTitle = animal is null ? kind.NameId : SpeciesSkillNames.Skill(animal),
                        TooltipDescription = kind.DescriptionId,
                        Icon = animal?.SmallIcon ?? kind.Icon,
                        IconLocked = animal?.SmallIcon ?? kind.Icon,
                        PosX = ColumnWidth * (column + 0.5),
                        PosY = MiddleRow + RowHeight * row,
                        Price = 10 * (column + 1) * (tier + 1),
                        LevelsUp = kind != Coins,
                        StartingValue = (float)kind.Min,
                        UnlockedBy =
                        [
                            .. parents.Select(parent => new SkillTreeTraitDependencyModel
                            {
                                TraitId = skills[parent].Id,
                                BeginPosX = 1,
                                BeginPosY = 0.5,
                                EndPosY = 0.5,
                            }),
                        ],
                    }
                );
            }
        }

        content.Settings.SkillTreeAppearanceType = SkillTreeAppearanceType.SKILL_TREE;
        // Rerolling ten at once costs 18 gems or 900 coins, against 20 or 1000 one by one. Each
        // kind gets a single range of values, so all species weight skills share one.
        content.Settings.SkillTreeSettings = new()
        {
            EnableSkillTrees = true,
            TraitRerollBulkSize = 10,
            RerollPrices = new() { BasePrice = new(Currencies.Gems, 2), AlternativePrice = new(Currencies.Coins, 100) },
            RerollBulkPrices = new()
            {
                BasePrice = new(Currencies.Gems, 18),
                AlternativePrice = new(Currencies.Coins, 900),
            },
            TraitValueDistributions =
            [
                .. Kinds.Select(kind => new TraitValueDistributionModel
                {
                    TraitType = kind.Trait(null),
                    StartingValue = kind.Min,
                    MaxValue = kind.Max,
                }),
            ],
        };
    }
}
