/*
 * Gives the shared pictures names by their role, so that screens ask for a role and not for an
 * asset. Icon turns one asset name into an entry, and Icons calls it for each value of an enum to
 * fill a dictionary. Both run in property initialisers, so the entries are looked up once, when
 * the manager is constructed. Several roles point to the same asset, and changing the name at one
 * role leaves the others as they are. The rest of the class also calls Icon, with names that it
 * composes on demand.
 */
namespace Fellbrook.App;

public sealed partial class SpriteManager
{
    public AssetBundleEntryModel SoftCurrency { get; } = Icon("coin");
    public AssetBundleEntryModel HardCurrency { get; } = Icon("gem");
    public AssetBundleEntryModel DogFoodCurrency { get; } = Icon("dog_food");
    /// <summary>
    /// The same asset as the full-size role; the separate property lets a screen ask by size.
    /// </summary>
    public AssetBundleEntryModel SmallDogFoodCurrency { get; } = Icon("dog_food");
    public AssetBundleEntryModel LeaguePoints { get; } = Icon("league");
    public AssetBundleEntryModel SmallLeaguePoints { get; } = Icon("league");
    public AssetBundleEntryModel ClubShellsCurrency { get; } = Icon("shell");
    /// <summary>
    /// Also what GetBuffSprite returns for the condition ANY.
    /// </summary>
    public AssetBundleEntryModel AnyBuff { get; } = Icon("buff_any");
    /// <summary>
    /// Rewards of coins and gems take the plural assets, unlike the currencies above; dog food has
    /// one asset for all its roles.
    /// </summary>
    public AssetBundleEntryModel SoftReward { get; } = Icon("coins");
    public AssetBundleEntryModel HardReward { get; } = Icon("gems");
    public AssetBundleEntryModel DogFoodReward { get; } = Icon("dog_food");
    public AssetBundleEntryModel VipPointsReward { get; } = Icon("crown");
    public AssetBundleEntryModel DogFoodOfferPile { get; } = Icon("dog_food");
    public AssetBundleEntryModel SkinOfferPile { get; } = Icon("skin");
    /// <summary>
    /// For places outside ClubWarRankingListCircleGraphics, which ends at index 2, the third place.
    /// </summary>
    public AssetBundleEntryModel ClubWarRankingListDefaultCircleGraphic { get; } = Icon("place_other");
    public AssetBundleEntryModel WeaponPartIcon { get; } = Icon("parts");
    public AssetBundleEntryModel AnimalForeground { get; } = Icon("card_frame");
    public AssetBundleEntryModel ClubsRarityElement { get; } = Icon("icon_star");
    public AssetBundleEntryModel RarityBackSliced { get; } = Icon("card_back");
    public AssetBundleEntryModel ReversLureSprite { get; } = Icon("card");
    public AssetBundleEntryModel ShineSprite { get; } = Icon("shine");
    /// <summary>
    /// The bare card back, without the rarity suffix that the names in
    /// BuildingBonusItemRaritySprites carry.
    /// </summary>
    public AssetBundleEntryModel BuildingBonusItemNoRaritySprites { get; } = Icon("card_back");
    public AssetBundleEntryModel AnimalRarityIcon { get; } = Icon("icon_star");
    public AssetBundleEntryModel EquipmentPowerCriteria { get; } = Icon("energy");
    public AssetBundleEntryModel EquipmentStatsCriteria { get; } = Icon("rifle");

    // A mission still to finish: a tick would read as a requirement met.
    public AssetBundleEntryModel MissionCompletedCriteria { get; } = Icon("map");
    public AssetBundleEntryModel LureCriteria { get; } = Icon("card");
    public AssetBundleEntryModel MissionRepeatable { get; } = Icon("icon_refresh");
    public AssetBundleEntryModel BoosterBackground { get; } = Icon("card_back");

    public IReadOnlyDictionary<PinRarity, AssetBundleEntryModel> PinRarityIcon { get; } = Icons<PinRarity>("pin");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> WildCardsBig { get; } =
        Icons<AnimalRarity>("wild_card");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> WildCardsSmall { get; } =
        Icons<AnimalRarity>("wild_card");
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> WeaponRarity3DIcons { get; } =
        Icons<WeaponRarity>("weapon");
    /// <summary>
    /// The property has the same name as its enum, but as a type argument the name still means the
    /// enum.
    /// </summary>
    public IReadOnlyDictionary<AnimalCategory, AssetBundleEntryModel> AnimalCategory { get; } =
        Icons<AnimalCategory>("category");
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> PartRewardCardForeground { get; } =
        Icons<WeaponRarity>("card_frame");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> ShineUnderCard { get; } =
        Icons<AnimalRarity>("shine");
    public IReadOnlyDictionary<AnimalRarity, AssetBundleEntryModel> BuildingBonusItemRaritySprites { get; } =
        Icons<AnimalRarity>("card_back");
    /// <summary>
    /// Shares its prefix with BuildingBonusItemRaritySprites, so wherever the two rarity enums have
    /// a value of the same name, both dictionaries ask for the same asset.
    /// </summary>
    public IReadOnlyDictionary<WeaponRarity, AssetBundleEntryModel> WeaponPartBackgrounds { get; } =
        Icons<WeaponRarity>("card_back");

    /// <summary>For the first three places.</summary>
    public IReadOnlyList<AssetBundleEntryModel> ClubWarRankingListFrameGraphics { get; } =
    [Icon("place_frame_1"), Icon("place_frame_2"), Icon("place_frame_3")];

    /// <inheritdoc cref="ClubWarRankingListFrameGraphics"/>
    public IReadOnlyList<AssetBundleEntryModel> ClubWarRankingListCircleGraphics { get; } =
    [Icon("place_1"), Icon("place_2"), Icon("place_3")];

    private static AssetBundleEntryModel Icon(string name) => KitAssets.Entry(name.ToLowerInvariant());

    /// <summary>
    /// An enum with two names for one number does not work here: GetValues returns the value twice,
    /// ToDictionary throws on the second, and the manager cannot be constructed.
    /// </summary>
    private static Dictionary<T, AssetBundleEntryModel> Icons<T>(string prefix)
        where T : struct, Enum => Enum.GetValues<T>().ToDictionary(value => value, value => Icon($"{prefix}_{value}"));
}
