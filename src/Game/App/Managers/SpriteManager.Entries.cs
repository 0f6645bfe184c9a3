namespace Fellbrook.App;

public sealed partial class SpriteManager
{
    /// <summary>The bundle that holds every picture named here.</summary>
    public const string IconBundle = "shared-icons";

    public AssetBundleEntryModel SoftCurrency { get; } = Icon("soft_currency");
    public AssetBundleEntryModel HardCurrency { get; } = Icon("hard_currency");
    public AssetBundleEntryModel DogFoodCurrency { get; } = Icon("dog_food");
    public AssetBundleEntryModel SmallDogFoodCurrency { get; } = Icon("dog_food");
    public AssetBundleEntryModel LeaguePoints { get; } = Icon("league_points");
    public AssetBundleEntryModel SmallLeaguePoints { get; } = Icon("league_points");
    public AssetBundleEntryModel ClubShellsCurrency { get; } = Icon("shells");
    public AssetBundleEntryModel AnyBuff { get; } = Icon("buff_any");
    public AssetBundleEntryModel SoftReward { get; } = Icon("soft_currency");
    public AssetBundleEntryModel HardReward { get; } = Icon("hard_currency");
    public AssetBundleEntryModel DogFoodReward { get; } = Icon("dog_food");
    public AssetBundleEntryModel VipPointsReward { get; } = Icon("vip_points");
    public AssetBundleEntryModel DogFoodOfferPile { get; } = Icon("dog_food");
    public AssetBundleEntryModel SkinOfferPile { get; } = Icon("skin");
    public AssetBundleEntryModel ClubWarRankingListDefaultCircleGraphic { get; } = Icon("place_other");
    public AssetBundleEntryModel WeaponPartIcon { get; } = Icon("part_craft");
    public AssetBundleEntryModel AnimalForeground { get; } = Icon("card_frame");
    public AssetBundleEntryModel ClubsRarityElement { get; } = Icon("rarity");
    public AssetBundleEntryModel RarityBackSliced { get; } = Icon("card_back");
    public AssetBundleEntryModel ReversLureSprite { get; } = Icon("card_reverse");
    public AssetBundleEntryModel ShineSprite { get; } = Icon("shine");
    public AssetBundleEntryModel BuildingBonusItemNoRaritySprites { get; } = Icon("card_back");
    public AssetBundleEntryModel AnimalRarityIcon { get; } = Icon("rarity");
    public AssetBundleEntryModel EquipmentPowerCriteria { get; } = Icon("equipment_power_criteria");
    public AssetBundleEntryModel EquipmentStatsCriteria { get; } = Icon("equipment_stats_criteria");
    public AssetBundleEntryModel MissionCompletedCriteria { get; } = Icon("mission_completed_criteria");
    public AssetBundleEntryModel LureCriteria { get; } = Icon("lure_criteria");
    public AssetBundleEntryModel MissionRepeatable { get; } = Icon("mission_repeatable");
    public AssetBundleEntryModel BoosterBackground { get; } = Icon("card_back");

    public IReadOnlyDictionary<PinRarity, AssetBundleEntryModel> PinRarityIcon { get; } = Icons<PinRarity>("pin");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> WildCardsBig { get; } =
        Icons<AnimalRarity>("wild_card");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> WildCardsSmall { get; } =
        Icons<AnimalRarity>("wild_card");
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> WeaponRarity3DIcons { get; } =
        Icons<WeaponRarity>("weapon");
    public IReadOnlyDictionary<AnimalCategory, AssetBundleEntryModel> AnimalCategory { get; } =
        Icons<AnimalCategory>("category");
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> PartRewardCardForeground { get; } =
        Icons<WeaponRarity>("card_frame");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> ShineUnderCard { get; } =
        Icons<AnimalRarity>("shine");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> BuildingBonusItemRaritySprites { get; } =
        Icons<AnimalRarity>("card_back");
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> WeaponPartBackgrounds { get; } =
        Icons<WeaponRarity>("card_back");

    /// <summary>For the first three places.</summary>
    public IReadOnlyList<AssetBundleEntryModel> ClubWarRankingListFrameGraphics { get; } =
    [Icon("place_frame_1"), Icon("place_frame_2"), Icon("place_frame_3")];

    /// <inheritdoc cref="ClubWarRankingListFrameGraphics"/>
    public IReadOnlyList<AssetBundleEntryModel> ClubWarRankingListCircleGraphics { get; } =
    [Icon("place_1"), Icon("place_2"), Icon("place_3")];

    private static AssetBundleEntryModel Icon(string name) => new(IconBundle, name.ToLowerInvariant());

    private static Dictionary<T, AssetBundleEntryModel> Icons<T>(string prefix)
        where T : struct, Enum => Enum.GetValues<T>().ToDictionary(value => value, value => Icon($"{prefix}_{value}"));
}
