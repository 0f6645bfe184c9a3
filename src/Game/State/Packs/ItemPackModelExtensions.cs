/*
 * Resolves a pack's booster and coupon ids against ContentModel.Current, and reads the amounts of
 * its core buffs. Both collections are built anew on each call from the content that is current
 * then, so the content must be loaded first.
 */
namespace Fellbrook.State;

/// <summary>Resolves the ids in a pack of the content.</summary>
public static class ItemPackModelExtensions
{
    private static readonly BuffType[] CoreBuffs =
    [
        BuffType.SONAR,
        BuffType.WEIGHT,
        BuffType.STEADY_HAND,
        BuffType.LUCK,
        BuffType.CHANCE,
    ];

    /// <summary>
    /// Plain boosters come first, each with multiplier 1, and then the multiplied ones with their
    /// own.
    /// </summary>
    public static IReadOnlyList<IBoosterContentProvider> GetBoostersCollection(this ItemPackModel pack) =>
        [
            .. pack.Boosters.Select(id => Describe(id, 1)),
            .. pack.MultipliedBoosters.Select(entry => Describe(entry.Booster, entry.Multiplier)),
        ];

    /// <summary>Coupons that the content does not know are left out.</summary>
    public static IReadOnlyDictionary<ICouponData, int> GetCouponsCollection(this ItemPackModel pack) =>
        pack
            .Coupons.Where(entry => ContentModel.Current.Coupons.ContainsKey(entry.Key))
            .ToDictionary(ICouponData (entry) => ContentModel.Current.Coupons[entry.Key], entry => entry.Value);

    /// <summary>
    /// The pattern matches exactly one distinct amount above zero: 3, 3, 3 passes, while 3, 5 or
    /// only zeros or no core buff at all fails. Core buffs that the pack doesn't list are not
    /// compared.
    /// </summary>
    public static bool AreCoreBuffsSameAmount(this ItemPackModel pack) =>
        pack.CoreBuffAmounts().Distinct().ToList() is [> 0];

    public static IEnumerable<int> CoreBuffAmounts(this ItemPackModel pack) =>
        pack.Buffs.Where(buff => CoreBuffs.Contains(buff.Key)).Select(buff => buff.Value);

    private static ItemPackMultipliedBooster Describe(string id, int multiplier) =>
        new(ContentModel.Current.Boosters[id], multiplier, id);
}
