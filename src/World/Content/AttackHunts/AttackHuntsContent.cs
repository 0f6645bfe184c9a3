/*
 * Adds the data of the attack and protect hunts and defines the bundles that hold their flows and
 * trap. AddTo first writes the settings, the ammunition currency and the variants' fighting
 * values, then goes through the grounds, giving each its consumables, two modes and gear, and the
 * meadow a rage meter as well. The records point at each other by ids built from the ground's id,
 * so use the static id helpers wherever such a record is named. The variants and their animals
 * must be in the content before AddTo runs.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Animals that strike back, in the meadow and the marsh: a rage meter that basic hunts fill, an attack hunt (one variant
/// charges the hunter) and a protect hunt (waves of them), paid shots and a trap, and the gear that the hunts use.
/// </summary>
public sealed class AttackHuntsContent : IContentSource, IBundleSource
{
    /// <summary>
    /// The currency's id, which the ammunition's price, the offer's contents and the event's
    /// rewards all use. AmmoPack below is the id of the offer, not of a currency.
    /// </summary>
    public const string Ammo = "attack_ammo";
    public const string AmmoPack = "attack_ammo_pack";
    /// <summary>
    /// In coins, while AmmoPackGems is in gems: a pack gives 20 cartridges for 15 gems, and the
    /// ammunition consumable costs one cartridge.
    /// </summary>
    public const int TrapPrice = 150;
    public const int AmmoPackSize = 20;
    public const int AmmoPackGems = 15;
    public const int VariantHealth = 100;
    public const int ReachLevel = 1;

    /// <summary>The bundle of the attack animals: one model for each species that has a variant.</summary>
    public const string AnimalSuffix = "_attack";

    /// <summary>
    /// Both the modes' TrapObject and the bundle definition read this entry, so renaming it here
    /// keeps the reference and the asset in step.
    /// </summary>
    public static readonly AssetBundleEntryModel TrapModel = new("attack-traps", "trap");

    /// <summary>
    /// Both flows must name the same bundle. Bundles creates one definition under AttackFlow's
    /// bundle name and puts both recipes in it, so a different name on ProtectFlow would point to a
    /// bundle that lacks its recipe.
    /// </summary>
    private static readonly AssetBundleEntryModel AttackFlow = new("hunt-flows-attack", "attack");
    private static readonly AssetBundleEntryModel ProtectFlow = new("hunt-flows-attack", "protect");

    /// <summary>
    /// The World qualifier is needed because this property hides the Grounds class inside this
    /// type. A ground added here gets modes, consumables and gear from AddTo, but no rage meter.
    /// </summary>
    public static IReadOnlyList<Ground> Grounds { get; } = [World.Grounds.Meadow, World.Grounds.Marsh];

    /// <summary>
    /// Attack and protect modes go into the same GameModes collection, so the prefixes keep a
    /// ground's two modes apart: "attack_meadow" beside "protect_meadow" for a ground id of
    /// "meadow".
    /// </summary>
    public static string AttackMode(string groundId) => $"attack_{groundId}";

    public static string ProtectMode(string groundId) => $"protect_{groundId}";

    public static string Trap(string groundId) => $"trap_{groundId}";

    public static string AmmoOf(string groundId) => $"ammo_{groundId}";

    public static string RageMeter(string groundId) => $"rage_{groundId}";

    /// <summary>
    /// Here the ground comes first, as in "meadow_rifle". The ground's part is needed because both
    /// grounds have a rifle, a scope and a stock.
    /// </summary>
    public static string Gear(string groundId, string piece) => $"{groundId}_{piece}";

    /// <summary>The offer that refills the ammunition, for the server's shop.</summary>
    public static Ware AmmoWare { get; } =
        new(
            AmmoPack,
            ShopItemCategory.OFFERS,
            Currencies.Gems,
            AmmoPackGems,
            new() { Currencies = { [Ammo] = AmmoPackSize } }
        )
        {
            // Bought from the card itself: in the middle of a hunt there is no room for a preview.
            Card = "GameModeOfferShopSlot",
            Limit = -1,
            Picture = KitPicture.Named("cartridge"),
        };

    /// <summary>The offers that refill the consumables, for the server's shop: always on sale, never on a shelf.</summary>
    public static IReadOnlyList<Ware> Wares { get; } = [AmmoWare];

    /// <summary>
    /// Lower than AttackEventContent's 40, since that class builds on the records added here.
    /// </summary>
    public int Order => 30;

    public IEnumerable<string> Flags => ["EnableRageMeter", "enableEquipments"];

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                AttackFlow.BundleName,
                bundle =>
                    bundle
                        .Recipe(AttackFlow.AssetName, "attack-hunt-flow")
                        .Recipe(ProtectFlow.AssetName, "protect-hunt-flow")
            ),
            new(TrapModel.BundleName, bundle => bundle.Recipe(TrapModel.AssetName, "attack-trap")),
        ];

    /// <summary>
    /// Overwrites the combat values of every variant in the content, also of those outside the
    /// attack grounds, before it adds the grounds one by one.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        content.Settings.AttackModeApplicationReachabilityLevel = ReachLevel;
        content.Settings.EnableEquipments = true;
        content.Currencies.Add(
            new CurrencyModel
            {
                Id = Ammo,
                Name = "currency_attack_ammo",
                IconSmall = KitPicture.Named("cartridge"),
                IconBig = KitPicture.Named("cartridge"),
            }
        );
        foreach (var variant in content.Variants.Values)
        {
            variant.HealthPoints = VariantHealth;
            // The base model is the asset of the variant's animal, so RefAnimal has to name an
            // animal that is already in the content.
            variant.VariantBaseModel = content.Animals[variant.RefAnimal].AssetBundle;
            variant.SpawnParameters =
            [
                new()
                {
                    // Each star's range starts where the one below ends, in weight (0.6, 0.8, 1,
                    // 1.2) and in points (300, 500, 800, 1200). Moving one bound means moving its
                    // neighbour too, or a gap or an overlap appears.
                    Stars = 1,
                    Weight = new() { Min = 0.6, Max = 0.8 },
                    Points = new() { Min = 300, Max = 500 },
                },
                new()
                {
                    Stars = 2,
                    Weight = new() { Min = 0.8, Max = 1 },
                    Points = new() { Min = 500, Max = 800 },
                },
                new()
                {
                    Stars = 3,
                    Weight = new() { Min = 1, Max = 1.2 },
                    Points = new() { Min = 800, Max = 1200 },
                },
            ];
        }
        foreach (var ground in Grounds)
            AddGround(content, ground);
    }

    /// <summary>
    /// The consumables and both modes are tied together by id only: the modes list AmmoOf and Trap,
    /// so these must use the same ground id as the records added first.
    /// </summary>
    private static void AddGround(ContentModel content, Ground ground)
    {
        // Offers holds the id of AmmoWare, the pack that refills the currency this consumable is
        // paid with.
        Consumable(
            content,
            new GameModeAmmoModel
            {
                Id = AmmoOf(ground.Id),
                LocationId = ground.Id,
                Price = new(Ammo, 1),
                Offers = [AmmoPack],
                ShowCounter = true,
            }
        );
        Consumable(
            content,
            new GameModeTrapModel
            {
                Id = Trap(ground.Id),
                LocationId = ground.Id,
                Price = new(Currencies.Coins, TrapPrice),
                Damage = 40,
                Radius = 6,
            }
        );
        Mode(
            content,
            new AttackModeModel
            {
                Id = AttackMode(ground.Id),
                Location = ground.Id,
                MaxNumOfSpawns = 1,
                ShowLoadingScreen = true,
                HasCave = true,
                Consumables = [AmmoOf(ground.Id), Trap(ground.Id)],
                TrapObject = TrapModel,
                AmmoImage = KitPicture.Named("cartridge"),
                CustomFailScreenBackground = ground.Background,
                CustomTransitionBackGround = ground.Background,
                SlowDownParameters = new() { SlowToDownAmount = 0.3f, SlowDownDurationInSeconds = 2 },
                GameModeFlowAsset = AttackFlow,
            }
        );
        // Differs from the attack hunt in its id, number of spawns, waves, multipliers and flow.
        // The remaining values are written out a second time, so a change to the consumables,
        // backgrounds or slow motion belongs in both modes. A health factor of 0.6 on
        // VariantHealth's 100 makes 60.
        Mode(
            content,
            new AttackModeModel
            {
                Id = ProtectMode(ground.Id),
                Location = ground.Id,
                // Two waves of two: the second still finds two charging paths out of sight, whichever way the hunter
                // turned for the first. A third would find too few of the eight.
                MaxNumOfSpawns = 4,
                ShowLoadingScreen = true,
                HasCave = true,
                CustomSpawnParameters = new() { DelayBetweenSpawnsInSeconds = 6, AmountToSpawnInEachWave = 2 },
                UseCustomMultipliers = true,
                HealthMultiplayer = 0.6f,
                SpeedMultiplayer = 1,
                Consumables = [AmmoOf(ground.Id), Trap(ground.Id)],
                TrapObject = TrapModel,
                AmmoImage = KitPicture.Named("cartridge"),
                CustomFailScreenBackground = ground.Background,
                CustomTransitionBackGround = ground.Background,
                SlowDownParameters = new() { SlowToDownAmount = 0.3f, SlowDownDurationInSeconds = 2 },
                GameModeFlowAsset = ProtectFlow,
            }
        );
        // Both of the meadow's modes hang on this one meter. With a limit of 100, two common
        // animals fill it (50 + 50), two rare ones pass it (60 + 60 = 120), and a single mythic or
        // legendary one is enough.
        if (ground == World.Grounds.Meadow)
            content.RageMeters.Add(
                new RageMeterModel
                {
                    Id = RageMeter(ground.Id),
                    LocationId = ground.Id,
                    GameModeIds = [AttackMode(ground.Id), ProtectMode(ground.Id)],
                    ScoreLimit = new() { Min = 0, Max = 100 },
                    ScorePerRarity = new()
                    {
                        [AnimalRarity.COMMON] = 50,
                        [AnimalRarity.RARE] = 60,
                        [AnimalRarity.EPIC] = 80,
                        [AnimalRarity.MYTHIC] = 100,
                        [AnimalRarity.LEGENDARY] = 100,
                    },
                    SuccessfulGameModesLimit = 3,
                    TutorialFirstStepImage = ground.Thumbnail,
                    TutorialThirdStepImage = ground.CardBackground,
                }
            );
        AddGear(content, ground);
    }

    // The ground's gear: a rifle, its scope and its stock for every attack hunt there, and a charm for each variant. A
    // level's bonuses add to those of the levels before it.
    private static void AddGear(ContentModel content, Ground ground)
    {
        // Level 0 carries the base values and later levels the steps. After all five levels,
        // damage is 60 + 4 × 15 = 120, reload 1.2 - 4 × 0.15 = 0.6 and critical chance 0.1 + 4 ×
        // 0.05 = 0.3. Further levels would need a smaller reload step, as four more bring it to
        // zero.
        content.Equipments.Add(
            Piece(
                ground,
                "rifle",
                order: 0,
                levels: 5,
                material: ("pelt", 2),
                level =>
                    [
                        new EquipmentBonusDamageModel { Value = level == 0 ? 60 : 15 },
                        new EquipmentBonusReloadSpeedModel { Value = level == 0 ? 1.2f : -0.15f },
                        new EquipmentBonusCriticalChanceModel { Value = level == 0 ? 0.1f : 0.05f },
                    ]
            )
        );
        // The chance starts at 0 and gains 0.05 on each of three later levels, 0.15 in all.
        // Critical damage grows by 10 from level 0 on, so it reaches 40.
        content.Equipments.Add(
            Piece(
                ground,
                "scope",
                order: 1,
                levels: 4,
                material: ("bone", 1),
                level =>
                    [
                        new EquipmentBonusCriticalChanceModel { Value = level == 0 ? 0 : 0.05f },
                        new EquipmentBonusCriticalDamageModel { Value = 10 },
                    ]
            )
        );
        // The first level changes nothing; the three after it take 0.05 each, 0.15 in all. The
        // values are negative, like the rifle's later steps.
        content.Equipments.Add(
            Piece(
                ground,
                "stock",
                order: 2,
                levels: 4,
                material: ("fang", 1),
                level => [new EquipmentBonusReloadSpeedModel { Value = level == 0 ? 0 : -0.05f }]
            )
        );
        // Variants are matched to the ground through their animal's location, so those of animals
        // living elsewhere get no charm here.
        foreach (
            var variant in content.Variants.Values.Where(v => content.Animals[v.RefAnimal].LocationId == ground.Id)
        )
        {
            // Starting at 10 places the charms behind the rifle, scope and stock (0 to 2), in the
            // order of their variants. Over four levels a charm reaches 30 damage and 20 + 3 × 10
            // = 50 critical damage.
            var charm = Piece(
                ground,
                $"{variant.Id}_charm",
                order: 10 + variant.Order,
                levels: 4,
                material: ("bone", 1),
                level =>
                    [
                        new EquipmentBonusDamageModel { Value = level == 0 ? 0 : 10 },
                        new EquipmentBonusCriticalDamageModel { Value = level == 0 ? 20 : 10 },
                    ]
            );
            // Ties the charm to its one variant; the other pieces leave this unset. The icon is
            // replaced as well, because Piece would look for a picture named after the charm's own
            // id.
            charm.VariantId = variant.Id;
            charm.Icon = KitPicture.Named("fang");
            content.Equipments.Add(charm);
        }
    }

    /// <summary>
    /// Builds a piece with levels counted from 0, calling bonuses once for each. Level 0 has an
    /// empty price and later ones cost PerLevel times the level: the rifle's 2 pelts make 2, 4, 6
    /// and 8, so 20 in all. The piece's name is also its picture's name, so a new piece needs a kit
    /// picture of that name or an icon set afterwards, as the charms do.
    /// </summary>
    private static EquipmentModel Piece(
        Ground ground,
        string piece,
        int order,
        int levels,
        (string Id, int PerLevel) material,
        Func<int, List<EquipmentBonusModel>> bonuses
    ) =>
        new()
        {
            Id = Gear(ground.Id, piece),
            Location = ground.Id,
            Order = order,
            Icon = KitPicture.Named(piece),
            Levels =
            [
                .. Enumerable
                    .Range(0, levels)
                    .Select(level => new EquipmentLevelModel
                    {
                        Bonuses = bonuses(level),
                        Price = level == 0 ? new() : new(material.Id, material.PerLevel * level),
                    }),
            ],
        };

    /// <summary>
    /// Wraps the consumable in a record with the same id, so key, wrapper and content agree.
    /// Assigning by key means that a repeated id replaces the earlier entry.
    /// </summary>
    private static void Consumable(ContentModel content, GameModeConsumableModel consumable) =>
        content.GameModeConsumables[consumable.Id] = new() { Id = consumable.Id, GameModeConsumable = consumable };

    /// <summary>
    /// The same wrapping for game modes: the id is taken from the mode itself, so it must be set
    /// before the call.
    /// </summary>
    private static void Mode(ContentModel content, GameModeModel mode) =>
        content.GameModes[mode.Id] = new() { Id = mode.Id, GameMode = mode };
}
