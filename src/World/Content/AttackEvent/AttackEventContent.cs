using Fellbrook.Content;
using static Fellbrook.Content.ShopItemCategory;

namespace Fellbrook.World;

/// <summary>
/// The attack event of the two grounds that have variants: the meadow's animals charge one at a time, the marsh's come
/// in waves. Hunting fills a ground's rage meter; its hunts pay materials, which upgrade the ground's gear, and advance
/// its task line.
/// </summary>
public sealed class AttackEventContent : IContentSource
{
    public const string Cartridges = "cartridges";
    public const string CartridgePack = "cartridge_pack";

    /// <summary>The cartridges that a new player starts with.</summary>
    public const int StartingCartridges = 12;

    public static IReadOnlyList<AttackGround> All { get; } =
    [
        new(Grounds.Meadow, "attack_meadow", Spawns: 1, TrapDamage: 40),
        new(Grounds.Marsh, "protect_marsh", Spawns: 3, TrapDamage: 30),
    ];

    /// <summary>The offer of more cartridges, on sale for as long as the event runs.</summary>
    public static Ware Pack { get; } =
        new(CartridgePack, OFFERS, Currencies.Gems, 10, new() { Currencies = { [Cartridges] = 15 } })
        {
            Limit = Ware.Unlimited,
            Picture = KitPicture.Named("cartridge"),
        };

    /// <summary>What a meter's last won attack hunt of a turn pays.</summary>
    public static ItemPackModel MeterReward(AttackGround ground) =>
        new() { Currencies = { [Currencies.Gems] = 10 }, Materials = { ["fang"] = 2 } };

    // After the variants, the task lines and the events, whose records this adds to.
    public int Order => 10;

    public IEnumerable<string> Flags => ["EnableRageMeter"];

    public void AddTo(ContentModel content)
    {
        content.Settings.AttackModeApplicationReachabilityLevel = 1;
        content.Currencies.Add(
            new CurrencyModel
            {
                Id = Cartridges,
                Name = "currency_cartridges",
                IconSmall = KitPicture.Named("cartridge"),
                IconBig = KitPicture.Named("cartridge"),
            }
        );
        foreach (var ground in All)
        {
            var variants = content
                .Variants.Values.Where(variant => content.Animals[variant.RefAnimal].LocationId == ground.Ground.Id)
                .OrderBy(variant => variant.Order)
                .ToList();
            foreach (var variant in variants)
                Dress(variant, content.Animals[variant.RefAnimal]);
            content.GameModeConsumables.Add(Consumable(ground.TrapId, Trap(ground)));
            content.GameModeConsumables.Add(Consumable(ground.AmmoId, Ammo(ground)));
            content.GameModes.Add(new GameModeContainerModel { Id = ground.ModeId, GameMode = Mode(ground, variants) });
            content.RageMeters.Add(Meter(ground));
            AddEquipment(content, ground, variants);
            if (content.TaskLines.Values.FirstOrDefault(line => line.LocationId == ground.Ground.Id) is { } line)
                Fill(line, ground, variants);
        }
        content
            .Events[EventsContent.SpringChase]
            .TasksGroups[0]
            .Tasks.Add(
                new PlayGameModeTaskModel
                {
                    Id = "spring_attack",
                    NameId = "event_task_win_attack",
                    GameModeId = All[0].ModeId,
                    Success = SuccessTaskCondition.SUCCESS,
                    PointsPerCompletion = 60,
                    Limit = 2,
                }
            );
    }

    private static void Dress(AnimalVariantModel variant, AnimalModel animal)
    {
        var species = Bestiary.All.Single(entry => entry.Id == animal.Id);
        variant.Description = $"{variant.Name}_description";
        variant.VariantSummaryImage = species.FullPicture;
        variant.VariantBaseModel = species.Model;
        variant.HealthPoints = 60 + 40 * (int)animal.Rarity;
    }

    private static GameModeConsumableContainerModel Consumable(string id, GameModeConsumableModel consumable) =>
        new() { Id = id, GameModeConsumable = consumable };

    private static GameModeTrapModel Trap(AttackGround ground) =>
        new()
        {
            Id = ground.TrapId,
            LocationId = ground.Ground.Id,
            Price = new(Currencies.Coins, 50),
            Damage = ground.TrapDamage,
            Radius = 6,
            ShowCounter = true,
        };

    private static GameModeAmmoModel Ammo(AttackGround ground) =>
        new()
        {
            Id = ground.AmmoId,
            LocationId = ground.Ground.Id,
            Price = new(Cartridges, 1),
            Offers = [CartridgePack],
            ShowCounter = true,
        };

    private static AttackModeModel Mode(AttackGround ground, IReadOnlyList<AnimalVariantModel> variants) =>
        new()
        {
            Id = ground.ModeId,
            Location = ground.Ground.Id,
            Gun = Armoury.All.First(rifle => rifle.IsStarter).WeaponId,
            MaxNumOfSpawns = ground.Spawns,
            HasCave = true,
            HasMissions = false,
            ShowLoadingScreen = true,
            VariantPreySpawnChance = variants.ToDictionary(variant => variant.Id, _ => 1f / variants.Count),
            Consumables = [ground.TrapId, ground.AmmoId],
            AmmoImage = KitPicture.Named("cartridge"),
            CustomSpawnParameters =
                ground.Spawns > 1 ? new() { DelayBetweenSpawnsInSeconds = 6, AmountToSpawnInEachWave = 1 } : null,
            VariantMaterialDropLimit = variants.ToDictionary(variant => variant.Id, _ => 6),
        };

    private static RageMeterModel Meter(AttackGround ground) =>
        new()
        {
            Id = ground.MeterId,
            LocationId = ground.Ground.Id,
            GameModeIds = [ground.ModeId],
            ScoreLimit = new(5),
            ScorePerRarity = Enum.GetValues<AnimalRarity>().ToDictionary(rarity => rarity, rarity => 1 + (int)rarity),
            SuccessfulGameModesLimit = 3,
            TutorialFirstStepImage = ground.Ground.Thumbnail,
            TutorialThirdStepImage = KitPicture.Named("cartridge"),
        };

    // General gear raises one stat each; each variant has a piece of its own that raises its damage.
    private static void AddEquipment(
        ContentModel content,
        AttackGround ground,
        IReadOnlyList<AnimalVariantModel> variants
    )
    {
        (string Part, Func<int, EquipmentBonusModel> Bonus)[] general =
        [
            ("scope", level => new EquipmentBonusDamageModel { Value = 10 + 5 * level }),
            ("barrel", level => new EquipmentBonusCriticalChanceModel { Value = 0.05f }),
            ("stock", level => new EquipmentBonusReloadSpeedModel { Value = level == 0 ? 1.2f : -0.1f }),
            ("trigger", level => new EquipmentBonusCriticalDamageModel { Value = 10 }),
        ];
        foreach (var (order, (part, bonus)) in general.Index())
            content.Equipments.Add(Gear($"{ground.Ground.Id}_{part}", part, order, ground, null, bonus));
        foreach (var (order, variant) in variants.Index())
            content.Equipments.Add(
                Gear(
                    $"{variant.Id}_charm",
                    "shield",
                    order,
                    ground,
                    variant.Id,
                    level => new EquipmentBonusDamageModel { Value = 5 + 5 * level }
                )
            );
    }

    private static EquipmentModel Gear(
        string id,
        string picture,
        int order,
        AttackGround ground,
        string? variantId,
        Func<int, EquipmentBonusModel> bonus
    ) =>
        new()
        {
            Id = id,
            Icon = KitPicture.Named(picture),
            Order = order,
            Location = ground.Ground.Id,
            VariantId = variantId,
            Levels =
            [
                .. Enumerable
                    .Range(0, 5)
                    .Select(level => new EquipmentLevelModel
                    {
                        Bonuses = [bonus(level)],
                        Price =
                            level == 0
                                ? new()
                                : new()
                                {
                                    Price =
                                    {
                                        ["pelt"] = new(2 * level),
                                        ["bone"] = new(level),
                                        [Currencies.Coins] = new(100 * level),
                                    },
                                },
                    }),
            ],
        };

    private static void Fill(TaskLineModel line, AttackGround ground, IReadOnlyList<AnimalVariantModel> variants)
    {
        var id = ground.Ground.Id;
        line.ProgressBarFill = KitPicture.Named("star");
        line.RankingWinnerImage = KitPicture.Named("trophy");
        line.RankingWinnerImageTooltip = "attack_event_ranking_winner_tooltip";
        line.AnimalInfoIcon = KitPicture.Named("icon_info");
        line.AnimalActiveTextColor = new() { Color = "f4e7c6" };
        line.RankingNameTextColor = new() { Color = "e8dfcc" };
        line.RankingPlayerNameTextColor = new() { Color = "ffcf5a" };
        line.StarActiveIcon = KitPicture.Named("star");
        line.StarInactiveIcon = KitPicture.Named("star_empty");
        line.TaskThresholdRewards =
        [
            Task(
                new VariantHuntTaskModel { Id = $"{id}_tl_hunt", Limit = 3 },
                "attack_task_hunt_variants",
                variants[0].IconSmall,
                (1, Coins(150)),
                (2, new() { Materials = { ["bone"] = 2 } }),
                (3, new() { Currencies = { [Currencies.Gems] = 10 } })
            ),
            Task(
                new VariantStarCollectTaskModel
                {
                    Id = $"{id}_tl_stars",
                    Limit = 10,
                    Location = id,
                },
                "attack_task_collect_stars",
                KitPicture.Named("star"),
                (4, new() { Materials = { ["fang"] = 1 } }),
                (10, new() { Currencies = { [Cartridges] = 10, [Currencies.Gems] = 20 } })
            ),
            Task(
                new PlayGameModeTaskModel
                {
                    Id = $"{id}_tl_wins",
                    Limit = 5,
                    GameModeId = ground.ModeId,
                },
                "attack_task_win_hunts",
                KitPicture.Named("trophy"),
                (2, Coins(300)),
                (5, new() { Boosters = { Crates.Golden.Id } })
            ),
        ];
    }

    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    private static TaskThresholdRewardsModel Task(
        EventTaskModel task,
        string explanation,
        AssetBundleEntryModel? picture,
        params (int Score, ItemPackModel Reward)[] thresholds
    ) =>
        new()
        {
            Task = task,
            TaskExplanation = explanation,
            TaskImage = picture,
            Thresholds =
            [
                .. thresholds.Select(
                    (threshold, index) =>
                        new ThresholdRewardModel
                        {
                            Id = $"{task.Id}_{index + 1}",
                            Score = threshold.Score,
                            Reward = threshold.Reward,
                        }
                ),
            ],
        };
}

/// <summary>A ground's share of the attack event, and the ids of its records.</summary>
public sealed record AttackGround(Ground Ground, string ModeId, int Spawns, float TrapDamage)
{
    public string TrapId => $"{Ground.Id}_trap";
    public string AmmoId => $"{Ground.Id}_ammo";
    public string MeterId => $"{Ground.Id}_rage";
}
