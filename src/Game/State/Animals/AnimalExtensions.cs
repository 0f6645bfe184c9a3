/*
 * Builds text ids for animal categories and converts between the rarity enums of conditions,
 * protocol and content. The protocol conversions go through Counterpart in both directions, and
 * the list form converts item by item, keeping order and duplicates.
 */
namespace Fellbrook.State;

/// <summary>Names and conversions of the animals' classes.</summary>
public static class AnimalExtensions
{
    public const string AnimalCategoryFormat = "weapon_system_animal_category_{0}";

    /// <summary>
    /// Lowercased without regard to the device's language, so the id is the same everywhere.
    /// </summary>
    public static string ToLockit(this AnimalCategory category) =>
        AnimalCategoryFormat.Replace("{0}", category.ToString().ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>
    /// Conditions from RARE to LEGENDARY are numbered one above their rarity, so number n becomes
    /// rarity n - 1. A condition outside that range becomes COMMON.
    /// </summary>
    public static AnimalRarity GetConvertedRarity(this AnimalRarityCondition condition) =>
        condition is >= AnimalRarityCondition.RARE and <= AnimalRarityCondition.LEGENDARY
            ? (AnimalRarity)(condition - 1)
            : AnimalRarity.COMMON;
}

/// <summary>Converts between the protocol's rarities and the content's.</summary>
public static class LureRarityReplacementUtil
{
    public static AnimalRarity GetRarity(this LureRarity rarity) => Counterpart.Of<LureRarity, AnimalRarity>(rarity);

    public static LureRarity GetRarity(this AnimalRarity rarity) => Counterpart.Of<AnimalRarity, LureRarity>(rarity);

    public static List<AnimalRarity> GetRarity(this IEnumerable<LureRarity> rarities) =>
        [.. rarities.Select(rarity => rarity.GetRarity())];
}
