/*
 * Holds the table that links placeholder names to the code that fills them.
 * LockitParametersManager reads All and files each resolver under its names; when a text is
 * filled, the resolver checks that the info object implements its interface and runs the delegate.
 * The delegates keep no state between calls and look up game managers when they run, not when the
 * table is built, so the table can exist before those managers do.
 */
using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Core;

/// <summary>Every named placeholder that the game's texts may hold.</summary>
internal static partial class LockitParameterResolvers
{
    /// <summary>
    /// Shared by every call for animalWeight. The "{0}" passed with it is the format for the
    /// number, so the surrounding text must supply the unit.
    /// </summary>
    private static readonly WeightValueStringProvider Weights = new();

    /// <summary>
    /// Names are matched exactly, case included, which is why spellings such as "offer_number" and
    /// "offerNumber" are both listed. A name must occur once in the table, since a later entry
    /// would replace an earlier one. An info object that lacks the entry's interface is not an
    /// error here: the manager then looks for a member of that name.
    /// </summary>
    public static LockitParameterResolver[] All { get; } =
    [
        // Counts and amounts, with thousands separators, and places, levels and tiers, which name and stay bare.
        For<IAnimalPointsLockitParameterProvider>(info => info.AnimalPoints, "animalPoints"),
        For<IAnimalStarsLockitParameterProvider>(info => info.AnimalStars, "animalStars"),
        For<IAnimalWeightLockitParameterProvider>(info => Weights.GetString(info.AnimalWeight, "{0}"), "animalWeight"),
        For<IFloatValueParameterProvider>(info => info.Value, "value_float"),
        For<IPercentageValueLockitParameterProvider>(
            info => Percents.Of(info.Value, Percents.Thousandths),
            "value_percent"
        ),
        // A task that sums weights counts kilograms, and names its goal in the player's unit.
        For<ILimitParameterProvider>(
            info => info is CumulativeWeightTaskModel ? WeightValueStringProvider.Whole(info.Limit) : info.Limit,
            "limit"
        ),
        For<IMaxPlaceLockitParameterProvider>(info => Lockit.Bare(info.MaxPlace), "place.max"),
        For<ILevelLockitParameterProvider>(info => Lockit.Bare(info.Level), "level"),
        For<IIntegerValueLockitParameterProvider>(info => info.Value, "value"),
        For<IOfferChainOfferNumberLockitParameterProvider>(
            info => Lockit.Bare(info.OfferNumber),
            "offer_number",
            "offerNumber"
        ),
        For<IItemTierParameterProvider>(info => Lockit.Bare(info.ItemTier), "tier"),
        For<IMinValueLockitParameterProvider>(info => info.MinValue, "minValue"),
        For<IMaxValueLockitParameterProvider>(info => info.MaxValue, "maxValue"),
        For<ITrophyLevelParameterProvider>(info => Lockit.Bare(info.TrophyLevel), "trophy_level"),
        For<ILureLevelLockitParameterProvider>(info => Lockit.Bare(info.LureLevel), "lureLevel"),
        // Kinds and units.
        For<IAnimalRarityLockitParameterProvider>(
            info => Lockit.Get($"{info.RarityCondition}"),
            "animalRarity",
            "rarityCondition"
        ),
        For<IWeaponRarityLockitParameterProvider>(info => Lockit.Get($"{info.RarityCondition}"), "weaponRarity"),
        For<IRarityParameterProvider>(info => Lockit.Get($"{info.Rarity}"), "rarity"),
        For<IRarityColorParameterProvider>(ColoredRarity, "rarity_color", "rarityColor"),
        For<IBuffTypeConditionParameterProvider>(Buff, "buff"),
        For<ICurrencyLockitParameterProvider>(CurrencyValueStringProvider.GetString, "currency"),
        For<IWeightUnitParameterProvider>(_ => WeightValueStringProvider.Unit, "weight_unit", "weightUnit"),
        For<IAnimalCategoryNameLockitParameterProvider>(AnimalCategories, "animal_category"),
        // The names of records.
        For<IAnimalNameLockitParameterProvider>(AnimalName, "animal", "animal_id", "animalId"),
        For<ILocationNameLockitParameterProvider>(LocationName, "location"),
        For<IChallengeNameParameterProvider>(ChallengeName, "challengeId"),
        For<ISkillTreeTraitNameParameterProvider>(SkillTraitName, "skillTreeTrait", "skillTrait"),
        For<IWeaponNameLockitParameterProvider>(WeaponName, "weaponId", "gunId", "weapon", "gun"),
        For<IWeaponTraitLockitParameterProvider>(
            WeaponTraitName,
            "weaponTrait",
            "gunTrait",
            "weaponTraitId",
            "gunTraitId"
        ),
        For<IBoosterNameLockitParameterProvider>(BoosterName, "booster", "booster_id", "boosterId"),
        For<IMaterialNameLockitParameterProvider>(MaterialIcon, "material", "material_id", "materialId"),
        For<IContractDifficultyLockitParameterProvider>(DifficultyName, "difficulty"),
        For<ICorvellaItemNameLockitParameterProvider>(CorvellaItemName, "item"),
        For<IHuntSpotTaskProvider>(HuntSpotName, "hunt_spot"),
        For<IVariantNameLockitParameterProvider>(VariantName, "variant", "variant_id", "variantId"),
        For<IMissionLevelLockitParameterProvider>(MissionLevelName, "mission_Level"),
        For<IFeedSpotNameParameterProvider>(FeedSpotName, "feed_spot"),
        For<ITrophyNameParameterProvider>(TrophyName, "trophy"),
    ];

    /// <summary>
    /// T is written out at each entry because a lambda without parameter types gives nothing to
    /// infer it from. A method that returns a string can be passed by name, but one that returns a
    /// number needs a lambda, which boxes the result.
    /// </summary>
    private static LockitParameterResolver<T> For<T>(Func<T, object?> localize, params string[] names)
        where T : ILockitParameterProvider => new(localize, names);

    /// <summary>
    /// The word inside the colour tag is found by the same id as for the plain "rarity"
    /// placeholder, so both show the same name.
    /// </summary>
    private static string ColoredRarity(IRarityColorParameterProvider info) =>
        $"<color=#{Game.TryGet<SpriteManager>()?.RarityColors[info.Rarity].ToHex().ToUpperInvariant()}>{Lockit.Get($"{info.Rarity}")}</color>";

    /// <summary>
    /// Prefers an icon and falls back to words.
    /// </summary>
    private static string Buff(IBuffTypeConditionParameterProvider info)
    {
        // All three conditions must hold: the feature is on, sprites are available and the buff
        // has an icon. A missing feature manager gives null, which is not true, and so leads to
        // the words.
        if (
            Game.TryGet<IFeatureManager>()?.IsEnabled(Feature.EnableQuestLineTaskBuffIcon) == true
            && Game.TryGet<SpriteManager>() is { } sprites
            && sprites.TryGetBuffRichTextIcon(info.Buff, out var icon)
        )
            return $"<sprite name={icon}>";
        // A buff without an entry in the table gives an empty text. That still counts as filled,
        // so the placeholder vanishes instead of being looked up by reflection.
        return LocalizerEnumTable.TryGetValue($"{info.Buff}", out var id) ? Lockit.Get(id) : "";
    }

    /// <summary>
    /// The whole id is put in lower case, prefix and value alike: a category printed as Big becomes
    /// "weapon_system_animal_category_big". Several categories are joined by commas in their given
    /// order, and an empty list gives an empty text.
    /// </summary>
    private static string AnimalCategories(IAnimalCategoryNameLockitParameterProvider info) =>
        string.Join(
            ", ",
            info.AnimalCategory.Select(category =>
                Lockit.Get($"weapon_system_animal_category_{category}".ToLowerInvariant())
            )
        );

    /// <summary>
    /// The title id comes from the missions manager and not from the content model, so none of the
    /// marks for missing records is used. A null level id is asked for as an empty string.
    /// </summary>
    private static string MissionLevelName(IMissionLevelLockitParameterProvider info) =>
        Lockit.Get(Game.TryGet<IMissionsManager>()?.GetMissionLevelTitleId(info.MissionLevelId ?? ""));
}
