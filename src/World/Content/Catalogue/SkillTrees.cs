using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A kind of skill, with the values between which it rolls.</summary>
public sealed record SkillKind(
    string Id,
    string Picture,
    double Min,
    double Max,
    Func<Ground, TraitModel> Trait,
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

/// <summary>Gives each location a small skill tree: a root that forks twice and meets again.</summary>
public sealed class SkillTrees : IContentSource
{
    private const int ColumnWidth = 340;
    private const int RowHeight = 170;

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

    public static SkillKind Coins { get; } =
        new(
            "coins",
            "coins",
            5,
            25,
            _ => new IncreasedCurrencyRewardTraitModel(),
            "Fair Trade",
            "Guter Handel",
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
            "Accurate shots score more.",
            "Genaue Schüsse bringen mehr Punkte."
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

    public static SkillKind SpeciesWeight { get; } =
        new(
            "species_weight",
            "trophy",
            0.03,
            0.12,
            ground => new AnimalSpecificWeightTraitModel { AnimalId = ground.Animals.Last().Id },
            "Trophy Tracker",
            "Trophäenspur",
            "This species is heavier.",
            "Diese Tierart ist schwerer."
        );

    public static IReadOnlyList<SkillKind> Kinds { get; } = [Weight, Accuracy, Coins, Combo, Luck, SpeciesWeight];

    private static readonly (SkillKind Kind, int Column, int Row, SkillKind[] Parents)[] Layout =
    [
        (Weight, 0, 0, []),
        (Accuracy, 1, 1, [Weight]),
        (Coins, 1, -1, [Weight]),
        (Combo, 2, 1, [Accuracy]),
        (Luck, 2, -1, [Coins]),
        (SpeciesWeight, 3, 0, [Combo, Luck]),
    ];

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        foreach (var (tier, ground) in Grounds.All.Index())
        {
            content.Locations[ground.Id].Traits =
            [
                .. Layout.Select(
                    (node, order) =>
                        new SkillTreeTraitModel
                        {
                            Id = $"{ground.Id}_{node.Kind.Id}",
                            Order = order,
                            TraitType = node.Kind.Trait(ground),
                            NameId = node.Kind.NameId,
                            TooltipTitle = node.Kind.NameId,
                            TooltipDescription = node.Kind.DescriptionId,
                            Icon = node.Kind.Icon,
                            IconLocked = node.Kind.Icon,
                            PosX = ColumnWidth * (node.Column + 0.5),
                            PosY = RowHeight * node.Row,
                            Price = 10 * (node.Column + 1) * (tier + 1),
                            LevelsUp = node.Row == 0,
                            StartingValue = (float)node.Kind.Min,
                            UnlockedBy =
                            [
                                .. node.Parents.Select(parent => new SkillTreeTraitDependencyModel
                                {
                                    TraitId = $"{ground.Id}_{parent.Id}",
                                }),
                            ],
                        }
                ),
            ];
        }

        content.Settings.SkillTreeAppearanceType = SkillTreeAppearanceType.SKILL_TREE;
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
                    TraitType = kind.Trait(Grounds.Meadow),
                    StartingValue = kind.Min,
                    MaxValue = kind.Max,
                }),
            ],
        };
    }
}
