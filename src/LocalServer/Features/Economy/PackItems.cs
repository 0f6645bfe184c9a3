/*
 * Carries a reward from the content's model to what the inventory can take. ToInfo translates it
 * with boosters unopened, Open builds on that and rolls each booster, and Flatten folds the drawn
 * items and bonuses into the pack's own items. Merge does the adding up, both for Flatten and for
 * several packs claimed together, and leans on Sum for whatever is keyed by id or type. The
 * methods keep no state and return new objects; giving ids and recording packs is left to the
 * callers.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;
using Amounts = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, int>>;

namespace Fellbrook.LocalServer;

/// <summary>Puts the content's rewards, prices and assets into the protocol's forms.</summary>
public static class PackItems
{
    public static PriceInfo ToInfo(this PriceModel price) =>
        new() { Price = { price.GetWalletPrice().ToDictionary() } };

    /// <summary>
    /// An extension method may be called on null, so an absent asset passes through as null without
    /// a check by the caller.
    /// </summary>
    public static AssetBundleInfo? ToInfo(this AssetBundleEntryModel? asset) =>
        asset is null ? null : new() { BundleName = asset.BundleName, AssetName = asset.AssetName };

    /// <summary>A reward as a preview, with its boosters unopened.</summary>
    public static ItemPackInfo ToInfo(this ItemPackModel reward) =>
        new()
        {
            Boosters =
            {
                reward.Boosters.Select(id => new MultipliedBoosterInfo { Id = id, Multiplier = 1 }),
                reward.MultipliedBoosters.Select(booster => new MultipliedBoosterInfo
                {
                    Id = booster.Booster,
                    Multiplier = booster.Multiplier,
                }),
            },
            Currencies = { reward.Currencies },
            Materials = { reward.Materials },
            Buffs =
            {
                reward.Buffs.Select(buff => new BuffInfo
                {
                    Type = BuffTypeHelper.ConvertBuffTypeToBuff(buff.Key),
                    Amount = buff.Value,
                }),
            },
            Cards = { Cards(reward.Cards) },
            SkillTreeTokens = { Tokens(reward.SkillTreeTokens) },
            GunCards = { reward.GunCards.Select(card => new GunCardInfo { GunId = card.Key, Amount = card.Value }) },
            GunSkins = { reward.GunSkins },
            WeaponParts = { Sum(reward.WeaponParts, part => part.Id, part => part.Amount) },
            DogFood = reward.DogFood,
            DogPremiumTrainings = { reward.DogPremiumTrainings },
            VipPoints = reward.VipPoints,
            BattlePassTokens = reward.BattlePassTokens,
            GoldenPass = reward.GoldenPass is { } pass ? new() { BattlePassId = pass.BattlePassId } : null,
            ClubShells = reward.ClubShells is { } shells
                ? new() { ClubBoosterId = shells.ClubBoosterId, Amount = shells.Amount }
                : null,
            WildCards = { reward.WildCards.Select(WildCards) },
            Pins = { reward.Pins.Select(Pin) },
            Tickets = { reward.Tickets },
            Coupons = { reward.Coupons },
        };

    /// <summary>A reward as a pack that has no id yet, with its boosters opened.</summary>
    public static GrantedItemPackInfo Open(this ItemPackModel reward, BoosterRoller roller)
    {
        // Going through ToInfo puts plain and multiplied boosters into one list, the plain ones
        // with multiplier 1. Each entry is then rolled once: two plain boosters give two entries,
        // and one with multiplier 3 gives a single entry whose roll covers all three. What is
        // drawn stays inside the booster's entry until Flatten counts it.
        var items = reward.ToInfo();
        return new()
        {
            Boosters =
            {
                items.Boosters.Select(booster => new GrantedMultipliedBoosterInfo
                {
                    Booster = roller.Roll(booster.Id, booster.Multiplier),
                    Multiplier = booster.Multiplier,
                }),
            },
            Currencies = { items.Currencies },
            Materials = { items.Materials },
            Buffs = { items.Buffs },
            Cards = { items.Cards },
            SkillTreeTokens = { items.SkillTreeTokens },
            GunCards = { items.GunCards },
            GunSkins = { items.GunSkins },
            WeaponParts = { items.WeaponParts },
            DogFood = items.DogFood,
            DogPremiumTrainings = { items.DogPremiumTrainings },
            VipPoints = items.VipPoints,
            BattlePassTokens = items.BattlePassTokens,
            GoldenPass = items.GoldenPass,
            ClubShells = items.ClubShells,
            WildCards = { items.WildCards },
            Pins = { items.Pins },
            Tickets = { items.Tickets },
            Coupons =
            {
                items.Coupons.Select(coupon => new GrantedCouponInfo
                {
                    CouponInfo = new() { CouponId = coupon.Key },
                    Amount = coupon.Value,
                }),
            },
        };
    }

    /// <summary>Adds packs up into one without an id, which has one entry for each card, buff and token.</summary>
    public static GrantedItemPackInfo Merge(IReadOnlyList<GrantedItemPackInfo> packs)
    {
        // Joins one map of all packs and sums it by key: {a: 2} and {a: 3, b: 1} become {a: 5, b:
        // 1}.
        Dictionary<string, int> SumMaps(Func<GrantedItemPackInfo, Amounts> map) =>
            Sum(packs.SelectMany(map), entry => entry.Key, entry => entry.Value);

        // OfType drops the packs without shells, so the pattern below fails on an empty list and
        // the result stays null. Otherwise the amounts are summed under the last pack's booster
        // id: 3 shells and then 4 give 7 with the second id.
        var shells = packs.Select(pack => pack.ClubShells).OfType<ClubShellsRewardInfo>().ToList();
        var buffs = Sum(packs.SelectMany(pack => pack.Buffs), buff => buff.Type, buff => buff.Amount);
        // How a kind is combined depends on what a repeat means. Amounts are summed, skins and
        // trainings are kept once, and the last golden pass wins. Boosters, wild cards, pins,
        // backpack slots, tickets and coupons are only strung together, so their repeats remain as
        // separate entries. An empty list of packs gives an empty pack.
        return new()
        {
            Boosters = { packs.SelectMany(pack => pack.Boosters) },
            Currencies = { SumMaps(pack => pack.Currencies) },
            Materials = { SumMaps(pack => pack.Materials) },
            WeaponParts = { SumMaps(pack => pack.WeaponParts) },
            Buffs = { buffs.Select(buff => new BuffInfo { Type = buff.Key, Amount = buff.Value }) },
            Cards = { Cards(SumMaps(pack => pack.CardsCollection)) },
            SkillTreeTokens = { Tokens(SumMaps(pack => pack.SkillTreeTokensCollection)) },
            GunCards =
            {
                SumMaps(pack => pack.GunCardsCollection)
                    .Select(card => new GunCardInfo { GunId = card.Key, Amount = card.Value }),
            },
            GunSkins = { packs.SelectMany(pack => pack.GunSkins).Distinct() },
            DogFood = packs.Sum(pack => pack.DogFood),
            DogPremiumTrainings = { packs.SelectMany(pack => pack.DogPremiumTrainings).Distinct() },
            VipPoints = packs.Sum(pack => pack.VipPoints),
            BattlePassTokens = packs.Sum(pack => pack.BattlePassTokens),
            GoldenPass = packs.Select(pack => pack.GoldenPass).LastOrDefault(pass => pass is not null),
            ClubShells = shells is [.., var last]
                ? new() { ClubBoosterId = last.ClubBoosterId, Amount = shells.Sum(shell => shell.Amount) }
                : null,
            WildCards = { packs.SelectMany(pack => pack.WildCards) },
            Pins = { packs.SelectMany(pack => pack.Pins) },
            BackpackSlots = { packs.SelectMany(pack => pack.BackpackSlots) },
            Tickets = { packs.SelectMany(pack => pack.Tickets) },
            Coupons = { packs.SelectMany(pack => pack.Coupons) },
            ShopVipBonuses = MergeBonuses([.. packs.Select(pack => pack.ShopVipBonuses).OfType<ShopVipBonus>()]),
        };
    }

    /// <summary>Everything that a pack gives, with what its boosters drew and its VIP bonus counted among its own items.</summary>
    public static GrantedItemPackInfo Flatten(this GrantedItemPackInfo pack)
    {
        // The granted multiplier is not applied here, because Roll has already scaled what it
        // drew; applying it again would pay a booster of multiplier 3 nine times over.
        var drawn = pack
            .Boosters.Select(granted => granted.Booster)
            .Select(booster => new GrantedItemPackInfo
            {
                Currencies = { booster.Currencies },
                Cards = { booster.DrawnCards },
                GunCards = { booster.DrawnGunCards },
                SkillTreeTokens = { booster.SkillTreeTokens },
                WeaponParts = { booster.WeaponParts },
                WildCards = { booster.WildCards },
                Pins = { booster.DrawnPins },
            });
        // A pack with 100 of a currency, a booster that drew 50 and a VIP bonus of 10 comes out
        // with 160. The result still lists its boosters and its VIP bonus, so flattening it again
        // would count them twice: flatten a pack once, and only to credit or read it. A missing
        // bonus becomes an empty pack, which adds nothing.
        return Merge([pack, .. drawn, AsPack(pack.ShopVipBonuses ?? new()), AsPack(pack.CouponBonuses?.BonusItems)]);
    }

    /// <summary>
    /// Writes an entry for each pair and adds nothing up, so ids must be distinct beforehand. Roll
    /// counts its cards by id for this, and Merge sums them.
    /// </summary>
    internal static IEnumerable<CardInfo> Cards(Amounts amounts) =>
        amounts.Select(card => new CardInfo { PreyId = card.Key, Amount = card.Value });

    internal static IEnumerable<SkillTreeTokensInfo> Tokens(Amounts amounts) =>
        amounts.Select(token => new SkillTreeTokensInfo { SkillTreeTokenId = token.Key, Amount = token.Value });

    /// <summary>
    /// The rarity crosses over by its number, not its name, so both sides must number rarities
    /// alike. A cast raises no error for a number that the protocol does not define.
    /// </summary>
    internal static WildCardStackInfo WildCards(WildCardStackRewardModel stack) =>
        new() { Rarity = (LureRarity)stack.Rarity, Size = stack.Size };

    internal static PinRewardInfo Pin(PinRewardModel pin) =>
        new()
        {
            Pin = new() { Id = pin.PinId },
            Amount = pin.Amount,
        };

    /// <summary>What a coupon added to a purchase, as a pack of its own.</summary>
    private static GrantedItemPackInfo AsPack(ItemPackInfo? bonus) =>
        new()
        {
            Currencies = { bonus?.Currencies ?? [] },
            Buffs = { bonus?.Buffs ?? [] },
            SkillTreeTokens = { bonus?.SkillTreeTokens ?? [] },
        };

    /// <summary>
    /// Leaves the new pack's own ShopVipBonuses unset, which MergeBonuses relies on when it passes
    /// these packs back to Merge.
    /// </summary>
    private static GrantedItemPackInfo AsPack(ShopVipBonus bonus) =>
        new()
        {
            Currencies = { bonus.Currencies },
            Buffs = { bonus.Buffs },
            SkillTreeTokens = { bonus.SkillTreeTokens },
        };

    private static ShopVipBonus? MergeBonuses(List<ShopVipBonus> bonuses)
    {
        // This also ends a recursion. Merge calls this method, which calls Merge on packs that
        // carry no VIP bonus, and that inner call arrives here with an empty list. Without the
        // early return the two would call each other forever.
        if (bonuses.Count == 0)
            return null;
        // Borrows Merge for its summing by id and type, then copies back the three kinds that a
        // bonus has.
        var sum = Merge(bonuses.ConvertAll(AsPack));
        return new()
        {
            Currencies = { sum.Currencies },
            Buffs = { sum.Buffs },
            SkillTreeTokens = { sum.SkillTreeTokens },
        };
    }

    /// <summary>
    /// Each key starts from 0 and gathers the amounts of its items, so a weapon part listed twice
    /// in a reward, with 2 and 3, ends as one entry of 5. No items give an empty dictionary.
    /// </summary>
    private static Dictionary<TKey, int> Sum<T, TKey>(IEnumerable<T> items, Func<T, TKey> key, Func<T, int> amount)
        where TKey : notnull => items.AggregateBy(key, 0, (sum, item) => sum + amount(item)).ToDictionary();
}
