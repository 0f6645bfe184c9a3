/*
 * Works out weapon bonuses, upgrade costs and upgrade eligibility from a weapon's list of levels,
 * and carries out the paid upgrade. Two ways of indexing that list meet here: EntryOf reads what a
 * level gives, at index level - 1, while the price and parts methods read what the step to the
 * next level costs, at index level. CanUpgrade combines the checks without spending; Upgrade
 * spends, asks the server and refunds on refusal.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Weapons;

/// <summary>The rules that screens and managers apply to the player's weapons.</summary>
public static class WeaponInfoExtensions
{
    /// <summary>
    /// Read again at each call, so bonuses follow the flag. With no feature manager registered the
    /// result is false, and points are used.
    /// </summary>
    internal static bool BonusIsWeight =>
        Game.TryGet<IFeatureManager>()?.IsEnabled(Feature.EnableWeaponSystemNerf) == true;

    /// <summary>
    /// A null id and an id that the storage lacks both give null.
    /// </summary>
    public static WeaponInfo? GetWeaponInfo(this IWeaponStorage weaponStorage, string? weaponId) =>
        weaponId is null ? null : weaponStorage.Storage.GetValueOrDefault(weaponId);

    public static WeaponInfo? GetWeaponInfo(this WeaponState weapon) =>
        Game.ManagersContainer.Resolve<IWeaponStorage>()?.GetWeaponInfo(weapon.WeaponInfoId);

    public static IEnumerable<PartsBasedWeaponInfo> GetWeaponsForCategory(
        this IWeaponStorage<PartsBasedWeaponInfo> storage,
        AnimalCategory category
    ) => storage.Storage.Values.Where(weapon => weapon.ContentModel.AnimalCategory == category);

    /// <summary>
    /// Levels count from 1, so with 10 entries level 10 is the last, and anything above it also
    /// counts as maximum.
    /// </summary>
    public static bool IsMaxLevel(this PartsBasedWeaponInfo weapon, int level) =>
        level >= weapon.ContentModel.Levels.Count;

    /// <summary>
    /// A level outside the list, such as 0, gives a bonus of 0 rather than an exception.
    /// </summary>
    public static float GetWeaponBonus(this PartsBasedWeaponInfo weapon, int level) =>
        weapon.EntryOf(level) is { } entry ? (float)(BonusIsWeight ? entry.WeightBonus : entry.PointsBonus) : 0;

    public static float GetCurrentWeaponBonus(this PartsBasedWeaponInfo weapon) =>
        weapon.GetWeaponBonus(weapon.Level.Value);

    public static float GetMaxWeaponBonus(this PartsBasedWeaponInfo weapon) =>
        weapon.GetWeaponBonus(weapon.ContentModel.Levels.Count);

    /// <summary>The bonus of the highest level that the parts in stock reach, whatever it costs in currency.</summary>
    public static float GetMaxAffordableBonus(this PartsBasedWeaponInfo weapon, IWeaponPartsManager weaponPartsManager)
    {
        // Running total per part id over the levels climbed so far. If two successive levels take
        // 5 and 7 of one part, the second check asks for 12, because the first 5 would already be
        // gone.
        Dictionary<string, int> needed = [];
        var level = weapon.Level.Value;
        // The maximum check comes first because GetUpgradeParts would index past the end at the
        // last level. The climb stops at the first level that lacks a part; if that is the current
        // one, the current bonus is returned.
        while (!IsMaxLevel(weapon, level) && weapon.GetUpgradeParts(level).All(CanAlsoAfford))
            level++;
        return weapon.GetWeaponBonus(level);

        bool CanAlsoAfford(WeaponPartModel part) =>
            weaponPartsManager.CanAfford(part.Id, needed[part.Id] = needed.GetValueOrDefault(part.Id) + part.Amount);
    }

    public static float GetWeaponFlatteningPointsBonus(this PartsBasedWeaponInfo weapon, int level) =>
        (float)(weapon.EntryOf(level)?.FlatteningPointBonus ?? 0);

    public static float GetCurrentWeaponFlatteningPointsBonus(this PartsBasedWeaponInfo weapon) =>
        weapon.GetWeaponFlatteningPointsBonus(weapon.Level.Value);

    /// <summary>
    /// At the maximum there is no next entry, so the current level's bonus is returned instead of
    /// 0.
    /// </summary>
    public static float GetNextLevelWeaponFlatteningPointsBonus(this PartsBasedWeaponInfo weapon) =>
        weapon.GetWeaponFlatteningPointsBonus(weapon.Level.Value + (weapon.IsMaxLevel ? 0 : 1));

    /// <summary>
    /// Takes in all levels of the stored weapons in the category, including those that the player
    /// has not reached.
    /// </summary>
    public static float GetMaxFlatteningPointsBonusForCategory(
        this IWeaponStorage<PartsBasedWeaponInfo> storage,
        AnimalCategory category
    ) =>
        (float)
            storage
                .GetWeaponsForCategory(category)
                .SelectMany(weapon => weapon.ContentModel.Levels)
                .Max(entry => entry.FlatteningPointBonus);

    /// <summary>Of the upgrade from that level to the next; null if it costs no currency.</summary>
    public static PriceModel? GetUpgradePrice(this PartsBasedWeaponInfo weapon, int level) =>
        weapon.ContentModel.Levels[level].Price;

    /// <summary>
    /// Index level holds the entry of level + 1: going from 3 to 4 reads Levels[3], the same entry
    /// that EntryOf(4) returns. At the maximum level this throws, so check IsMaxLevel first.
    /// </summary>
    public static List<WeaponPartModel> GetUpgradeParts(this PartsBasedWeaponInfo weapon, int level) =>
        weapon.ContentModel.Levels[level].WeaponParts;

    /// <summary>
    /// An upgrade without a price always passes.
    /// </summary>
    public static bool HasEnoughCurrency(this PartsBasedWeaponInfo weapon, int level, IWallet wallet) =>
        weapon.GetUpgradePrice(level) is not { } price || wallet.CanAfford(price);

    public static bool HasEnoughParts(
        this PartsBasedWeaponInfo weapon,
        int level,
        IWeaponPartsManager weaponPartsManager
    ) => weapon.GetUpgradeParts(level).All(part => weaponPartsManager.CanAfford(part.Id, part.Amount));

    /// <summary>
    /// The order matters: the maximum check shields the two after it, which index the list by level
    /// and would throw there.
    /// </summary>
    public static bool CanUpgrade(
        this PartsBasedWeaponInfo weapon,
        int level,
        IWeaponPartsManager weaponPartsManager,
        IWallet wallet
    ) =>
        !IsMaxLevel(weapon, level)
        && weapon.HasEnoughCurrency(level, wallet)
        && weapon.HasEnoughParts(level, weaponPartsManager);

    /// <summary>Spends the price and the parts, then asks the server, and gives them back if the server refuses.</summary>
    public static async Task<bool> Upgrade(
        this PartsBasedWeaponInfo weapon,
        int level,
        IWeaponPartsManager weaponPartsManager,
        PaymentService paymentService
    )
    {
        // Held until the method returns, so the upgrade still counts as under way during the
        // server call and any refund.
        using var upgrading = weapon.BeginUpgrade();
        // Price and parts are read once, before the await, so that a refund returns exactly what
        // was spent.
        var price = weapon.GetUpgradePrice(level);
        var parts = weapon.GetUpgradeParts(level);
        // Short of a part, the price paid before it and the parts taken before it would be lost with the upgrade that
        // does not happen: the parts are counted before anything is spent.
        if (
            !weapon.HasEnoughParts(level, weaponPartsManager)
            || (price is not null && !paymentService.TrySpend(price, 1))
            || !parts.All(part => weaponPartsManager.TrySpend(part.Id, part.Amount))
        )
            return false;
        // Without arguments this is the weapon's own method, which reports whether the upgrade was
        // accepted, and not a recursive call.
        if (await weapon.Upgrade())
            return true;
        if (price is not null)
            paymentService.Refund(price.GetWalletPrice());
        foreach (var part in parts)
            weaponPartsManager.AddParts(part.Id, part.Amount);
        return false;
    }

    /// <summary>By the weapon's id, or else by its gun's.</summary>
    public static WeaponInfo? GetLegacyWeapon(this IWeaponStorage weapons, string weaponId) =>
        weapons.Storage.GetValueOrDefault(weaponId)
        ?? weapons.Storage.Values.FirstOrDefault(weapon => weapon.State.Id == weaponId);

    /// <summary>
    /// A new kind of part needs its own case here, or converting it throws.
    /// </summary>
    public static Reward ConvertToReward(this IWeaponPartState part, RewardSource source, int amount) =>
        part switch
        {
            WeaponCraftPartState craft => new WeaponPartReward<WeaponCraftPartState>(source, amount, craft),
            WeaponUpgradePartState upgrade => new WeaponPartReward<WeaponUpgradePartState>(source, amount, upgrade),
            _ => throw new ArgumentException("Unknown part type", nameof(part)),
        };

    /// <summary>
    /// Level 1 is at index 0. Level 0 or a level beyond the list gives null, which the bonus
    /// methods turn into 0.
    /// </summary>
    private static WeaponLevelModel? EntryOf(this PartsBasedWeaponInfo weapon, int level) =>
        weapon.ContentModel.Levels.ElementAtOrDefault(level - 1);
}
