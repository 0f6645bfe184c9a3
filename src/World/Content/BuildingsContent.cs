/*
 * Fills the content model with the base's buildings: what each level costs, how long it takes,
 * what it needs first and what it gives. AddTo is the entry point. It adds the two resources as
 * currencies, sets the price of finishing early, then wraps five building models in containers
 * under their own ids. The lodge, the workshop and the production buildings pass their levels
 * through Level, which writes the shared fields and the requirements. The lab sets its one level
 * by hand and builds its research trees from Trait.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The player's base: a lodge that opens the rest, a tannery that fills with pelts and an aviary that fills with
/// feathers. One builder works at a time; gems finish a construction at once, a gem for each started minute.
/// </summary>
public sealed class BuildingsContent : IContentSource
{
    /// <summary>
    /// The building ids also serve as names, as the first half of model names (lodge_3), and as the
    /// targets of requirements and research effects. Changing one therefore changes which model is
    /// asked for.
    /// </summary>
    public const string Lodge = "lodge";
    public const string Tannery = "tannery";
    public const string Aviary = "aviary";
    /// <summary>
    /// Ties a production building's ResourceId to the currency of the same id. Production also
    /// hands it to Level as the picture name, so a picture of this name has to exist.
    /// </summary>
    public const string Pelts = "pelt";
    public const string Feathers = "feather";
    public const string Lab = "lab";
    public const string Workshop = "workshop";
    public const int DrawPrice = 20;
    /// <summary>
    /// The rare bonus gives this many cards, the epic one twice and the mythic one four times as
    /// many: 4, 8 and 16.
    /// </summary>
    public const int BoostCards = 4;
    /// <summary>
    /// The first backpack slot costs this many gems and the second twice as many, 60.
    /// </summary>
    public const int BackpackSlotPrice = 30;
    public const string RootTrait = "swift_builders";

    /// <summary>The lab's first tree, and the trait in it whose research opens the second.</summary>
    public const string CraftTree = "craft";

    public const string TreeOpener = "field_notes";
    /// <summary>
    /// Used both as the second tree's id and as the NewTreeId of the trait that opens it. The two
    /// must match, or the research would point at no tree.
    /// </summary>
    public const string WildsTree = "wilds";
    public const string ModelBundle = "buildings";

    /// <summary>The clearing that the base's buildings stand in.</summary>
    public static AssetBundleEntryModel Environment { get; } = new(ModelBundle, "environment");

    /// <summary>The model of a building at a level.</summary>
    public static AssetBundleEntryModel Model(string id, int level) => new(ModelBundle, $"{id}_{level}");

    /// <summary>
    /// AddTo passes only the ids, name ids and icons into the content. The English and German names
    /// are not part of the currency records.
    /// </summary>
    public static IReadOnlyList<Currency> Resources { get; } =
    [new(Pelts, "pelt", "Pelts", "Felle"), new(Feathers, "feather", "Feathers", "Federn")];

    public IEnumerable<string> Flags => ["EnableBuildings", "ShowBuildingResourceOfflineOnMainScreen"];

    public void AddTo(ContentModel content)
    {
        // The currencies' ids are the ones that the tannery and the aviary name as their
        // ResourceId. One picture fills both icon sizes.
        content.Currencies.Add(
            Resources.Select(resource => new CurrencyModel
            {
                Id = resource.Id,
                Name = resource.NameId,
                IconSmall = resource.Icon,
                IconBig = resource.Icon,
            })
        );
        // Time is priced in units of 60 seconds at 1 gem each, so the workshop's 180 seconds come
        // to 3 gems and the lodge's third level, at 3600 seconds, to 60.
        content.BuildingsSettings = new()
        {
            CurrencyId = Currencies.Gems,
            DurationOfTimeUnitInSeconds = 60,
            PricePerTimeUnit = 1,
        };
        // The array's type is spelled out because the models are of different classes and none of
        // them could serve as the common type. As an example of Production, level 2 of the tannery
        // makes 100 * 2 = 200 pelts an hour, stores 400, takes 120 * 2 * 2 = 480 seconds, costs
        // 600 coins, adds 10 power and needs lodge level 2.
        content.Buildings.Add(
            new BuildingModel[]
            {
                LodgeModel(),
                Production(Tannery, Pelts, 100),
                Production(Aviary, Feathers, 60),
                LabModel(),
                WorkshopModel(),
            }.Select(building => new BuildingContainerModel { Id = building.Id, Building = building })
        );
    }

    /// <summary>
    /// The lodge's levels pass no lodgeLevel, so none of them waits for the lodge itself. The third
    /// alone asks for a player level, and it raises NumberOfPeople from 1 to 2. A production
    /// building's level n needs lodge level n, so the lodge must keep at least as many levels as
    /// those buildings have.
    /// </summary>
    private static CentralBuildingModel LodgeModel() =>
        new()
        {
            Id = Lodge,
            Name = Lodge,
            Levels =
            [
                Level(new CentralLevelModel { NumberOfPeople = 1 }, Lodge, 1, 60, 200, power: 10, "barn"),
                Level(new CentralLevelModel { NumberOfPeople = 1 }, Lodge, 2, 600, 600, power: 15, "barn"),
                Level(
                    new CentralLevelModel { NumberOfPeople = 2 },
                    Lodge,
                    3,
                    3600,
                    1500,
                    power: 25,
                    "barn",
                    playerLevel: 3
                ),
            ],
        };

    /// <summary>The workshop draws bonuses of extra lure cards, for gems, that last half an hour to an hour.</summary>
    private static WorkshopBuildingModel WorkshopModel()
    {
        // Level returns the same WorkshopLevelModel that it is given, so the draw price and the
        // bonus cards can be added to it here before it goes into the building.
        var level = Level(new WorkshopLevelModel(), Workshop, 1, 180, 400, power: 10, "parts", lodgeLevel: 1);
        level.DrawPrices.Add(new PriceModel(Currencies.Gems, DrawPrice));
        // The amounts double with each rarity, and the mythic bonus is the one marked as locked.
        level.BoostBonusCards.AddRange([
            new() { Rarity = AnimalRarity.RARE, Amount = BoostCards },
            new() { Rarity = AnimalRarity.EPIC, Amount = BoostCards * 2 },
            new()
            {
                Rarity = AnimalRarity.MYTHIC,
                Amount = BoostCards * 4,
                IsLocked = true,
            },
        ]);
        // The draw range is in seconds: 1800 is half an hour and 3600 an hour.
        return new()
        {
            BackpackSlots =
            [
                new() { Id = "slot_1", Price = new PriceModel(Currencies.Gems, BackpackSlotPrice) },
                new() { Id = "slot_2", Price = new PriceModel(Currencies.Gems, BackpackSlotPrice * 2) },
            ],
            Id = Workshop,
            Name = Workshop,
            Levels = [level],
            BonusActiveTimeDrawRange = new(1800, 3600),
        };
    }

    /// <summary>The lab is built and researched on the player's own clock, for nothing: the server knows nothing of it.</summary>
    private static ResearchBuildingModel LabModel()
    {
        // Made without Level, which would set a coin price, a building time and a power gain. The
        // level number, the picture and the model are therefore set here, and the number must
        // agree with the one passed to Model.
        var lab = new ResearchBuildingLevelModel
        {
            Level = 1,
            BottomSlotButtonImage = KitPicture.Named("scroll"),
            VisualizationBundle = Model(Lab, 1),
        };
        // Level adds this requirement for other buildings. The lab bypasses it, so without this
        // line it would not depend on the lodge.
        lab.Requirements.Add(new BuildingUpgradeRequirementModel { BuildingId = Lodge, BuildingLevel = 1 });
        return new()
        {
            Id = Lab,
            Name = Lab,
            Levels = [lab],
            Trees =
            [
                new()
                {
                    // The tree is laid out from left to right: the root at x 200, two branches at
                    // x 580, 150 to either side of the root's y of 280, and the opener at x 960
                    // with both branches as parents. Parents are found by id, so renaming a trait
                    // means changing the strings that refer to it too. A trait given no parents,
                    // like the root, gets an empty UnlockedBy list.
                    Id = CraftTree,
                    TreeIcon = KitPicture.Named("scroll"),
                    Traits =
                    [
                        Trait(
                            RootTrait,
                            "hunter",
                            (200, 280),
                            60,
                            new UpgradeSpeedResearchTraitModel { BuildingId = Lodge, BaseSpeedMultiplier = 0.9f }
                        ),
                        Trait(
                            "deep_stores",
                            "crate",
                            (580, 430),
                            120,
                            new ProductionCapacityResearchTraitModel
                            {
                                BuildingId = Tannery,
                                BaseCapacityMultiplier = 1.2f,
                            },
                            RootTrait
                        ),
                        Trait(
                            "keen_eyes",
                            "star",
                            (580, 130),
                            120,
                            new ProductionSpeedResearchTraitModel { BuildingId = Aviary, BaseSpeedMultiplier = 1.2f },
                            RootTrait
                        ),
                        Trait(
                            TreeOpener,
                            "map",
                            (960, 280),
                            180,
                            new NewTreeUnlockResearchTraitModel { NewTreeId = WildsTree },
                            "deep_stores",
                            "keen_eyes"
                        ),
                    ],
                },
                new()
                {
                    Id = WildsTree,
                    TreeIcon = KitPicture.Named("map"),
                    Traits =
                    [
                        Trait(
                            "tracker_lore",
                            "deer",
                            (200, 280),
                            240,
                            new MaxBuildingLevelResearchTraitModel { BuildingId = Aviary, MaxLevel = 3 }
                        ),
                        Trait(
                            "fletching",
                            "rifle",
                            (580, 280),
                            300,
                            new ProductionSpeedResearchTraitModel { BuildingId = Aviary, BaseSpeedMultiplier = 1.1f },
                            "tracker_lore"
                        ),
                    ],
                },
            ],
        };
    }

    /// <summary>A trait of one level at its place in the tree; each line leaves a parent's right and enters its left.</summary>
    private static ResearchTreeTraitModel Trait(
        string id,
        string icon,
        (double X, double Y) at,
        int seconds,
        ResearchTraitModel effect,
        params string[] parents
    ) =>
        new()
        {
            Id = id,
            NameId = $"research_building_trait_{id}_name_key",
            Icon = KitPicture.Named(icon),
            PosX = at.X,
            PosY = at.Y,
            Levels =
            [
                new()
                {
                    Level = 1,
                    SecondsToBuild = seconds,
                    TraitDefinition = effect,
                },
            ],
            UnlockedBy =
            [
                .. parents.Select(parent => new ResearchTreeTraitDependencyModel
                {
                    TraitId = parent,
                    BeginPosX = 1,
                    BeginPosY = 0.5,
                    EndPosX = 0,
                    EndPosY = 0.5,
                }),
            ],
        };

    /// <summary>A production building that makes its resource at an hourly rate, and stores two hours of it.</summary>
    private static ProductionBuildingModel Production(string id, string resource, int perHour) =>
        new()
        {
            Id = id,
            Name = id,
            ResourceId = resource,
            Levels =
            [
                .. Enumerable
                    .Range(1, 3)
                    .Select(level =>
                        Level(
                            new ProductionLevelModel
                            {
                                UnitsPerSecond = perHour * level / 3600f,
                                ProductionCapacity = perHour * level * 2,
                            },
                            id,
                            level,
                            seconds: 120 * level * level,
                            coins: 300 * level,
                            power: 5 * level,
                            resource,
                            lodgeLevel: level
                        )
                    ),
            ],
        };

    /// <summary>
    /// Fills the fields that the levels share and returns the model it was given, typed as its own
    /// class, so that callers can still reach members such as DrawPrices. It changes that object in
    /// place, so each call needs a fresh one.
    /// </summary>
    private static T Level<T>(
        T model,
        string id,
        int level,
        int seconds,
        int coins,
        int power,
        string picture,
        int lodgeLevel = 0,
        int playerLevel = 0
    )
        where T : BuildingLevelModel
    {
        model.Level = level;
        model.SecondsToBuild = seconds;
        model.Price = new PriceModel(Currencies.Coins, coins);
        model.PowerDelta = power;
        model.BottomSlotButtonImage = KitPicture.Named(picture);
        // The same number goes into the level and the model's name, which keeps them in step: the
        // lodge at level 3 shows lodge_3.
        model.VisualizationBundle = Model(id, level);
        // Zero, the default, means that the lodge does not matter. Requirements add up, so a level
        // given both a lodge and a player level gets two entries.
        if (lodgeLevel > 0)
            model.Requirements.Add(
                new BuildingUpgradeRequirementModel { BuildingId = Lodge, BuildingLevel = lodgeLevel }
            );
        if (playerLevel > 0)
            model.Requirements.Add(new PlayerLevelUpgradeRequirementModel { LevelFrom = playerLevel });
        return model;
    }
}
