/*
 * Gathers the contents of boosters or of an item pack into one record of totals for the info
 * panel. CreateFromBoosters multiplies the contents of one booster by a count, while
 * CreateFromItemPack merges the pack's own things with those of its boosters. Sum and Ranges add
 * up entries with the same key, so that a rarity or a currency gets a single total. What a factory
 * does not set keeps its default of 0, null or an empty collection, which the panel takes as
 * nothing to list.
 */
using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What an info panel lists of a pack or a booster.</summary>
public sealed record ShopSlotInfoData
{
    /// <summary>
    /// Includes cards that are also counted in GuaranteedRarities, so the two must not be added
    /// together.
    /// </summary>
    public int LureTotalCards { get; init; }
    public Dictionary<AnimalRarity, int> GuaranteedRarities { get; init; } = [];
    public int GuaranteedGunsCards { get; init; }
    /// <summary>
    /// Exact amounts are held as ranges too, so that a pack's fixed sum and a booster's range can
    /// be added.
    /// </summary>
    public Dictionary<string, RangeModel> Currencies { get; init; } = [];
    public Dictionary<string, RangeModel> SkillTreeTokens { get; init; } = [];
    public int DogFood { get; init; }
    public int NumberOfPins { get; init; }
    public Dictionary<PinRarity, int> GuaranteedPinRarities { get; init; } = [];
    public string? GoldenPassId { get; init; }
    public int BattlePassTokens { get; init; }
    public Dictionary<AnimalRarity, int> WildCards { get; init; } = [];
    public Dictionary<BuffType, int> Buffs { get; init; } = [];
    public Dictionary<string, int> WeaponPartsCrates { get; init; } = [];
    public IReadOnlyList<WeaponPartModel> WeaponParts { get; init; } = [];
    public IReadOnlyList<string> Tickets { get; init; } = [];
    public Dictionary<string, int> Materials { get; init; } = [];
    public IReadOnlyDictionary<ICouponData, int> Coupons { get; init; } = new Dictionary<ICouponData, int>();
    public ClubShellsRewardModel? ClubShells { get; init; }

    public static ShopSlotInfoData CreateFromBooster(IBoosterContentProvider booster) => CreateFromBoosters(booster, 1);

    /// <summary>
    /// Every amount is for one booster and is multiplied: 10 cards in each of 3 boosters give 30.
    /// An amount of 0 would leave the card and pin totals at 0.
    /// </summary>
    public static ShopSlotInfoData CreateFromBoosters(IBoosterContentProvider booster, int amount) =>
        new()
        {
            LureTotalCards = booster.TotalCards * amount,
            GuaranteedRarities = Sum(booster.GuaranteedRarities, amount),
            GuaranteedGunsCards = booster.GuaranteedGunsCards * amount,
            Currencies = booster.Currencies.ToDictionary(entry => entry.Key, entry => entry.Value.Multiply(amount)),
            SkillTreeTokens = booster.SkillTreeTokens.ToDictionary(
                entry => entry.Key,
                entry => entry.Value.Multiply(amount)
            ),
            NumberOfPins = booster.NumOfPins * amount,
            GuaranteedPinRarities = Sum(booster.GuaranteedPinRarities, amount),
            WildCards = Sum(ByRarity(booster.WildCards), amount),
            WeaponPartsCrates = Sum(booster.WeaponPartsCrates, amount),
        };

    public static ShopSlotInfoData CreateFromItemPack(IItemPack pack)
    {
        var boosters = pack.BoostersCollection ?? [];
        var animals = ContentModel.Current.Animals;
        // A card whose animal the content does not know has no rarity to count under and is left
        // out here, but it stays in LureTotalCards. With 5 cards of a known animal and 2 of an
        // unknown one, the total is 7 and the rarities add up to 5.
        var cards = pack
            .CardsCollection.Where(card => animals.ContainsKey(card.Key))
            .Select(card => KeyValuePair.Create(animals[card.Key].Rarity, card.Value));
        // A pin in the pack carries only its id, so its rarity is looked up. Different pins of one
        // rarity are later added together by Sum.
        var pins = pack.PinsCollection.Select(pin =>
            KeyValuePair.Create(Game.Get<IPinsManager>().GetPinModel(pin.PinId).PinRarity, pin.Amount)
        );
        // Currencies from boosters count only if the pack itself holds the same currency: with
        // coins in the pack, a booster's coins are added to them, but its gems are left out. Skill
        // tree tokens have no such condition, and those of all the boosters are added.
        return new()
        {
            LureTotalCards = pack.CardsCollection.Values.Sum() + boosters.Sum(booster => booster.TotalCards),
            GuaranteedRarities = Sum(cards.Concat(boosters.SelectMany(booster => booster.GuaranteedRarities))),
            GuaranteedGunsCards =
                pack.GunCardsCollection.Values.Sum() + boosters.Sum(booster => booster.GuaranteedGunsCards),
            Currencies = Ranges(
                pack.CurrenciesCollection,
                boosters
                    .SelectMany(booster => booster.Currencies)
                    .Where(entry => pack.CurrenciesCollection.ContainsKey(entry.Key))
            ),
            SkillTreeTokens = Ranges(
                pack.SkillTreeTokensCollection,
                boosters.SelectMany(booster => booster.SkillTreeTokens)
            ),
            DogFood = pack.DogFood,
            GuaranteedPinRarities = Sum(pins.Concat(boosters.SelectMany(booster => booster.GuaranteedPinRarities))),
            GoldenPassId = pack.BattlePassCollection?.BattlePassId,
            BattlePassTokens = pack.BattlePassTokens,
            WildCards = Sum(
                ByRarity(pack.WildCardsCollection.Concat(boosters.SelectMany(booster => booster.WildCards)))
            ),
            Buffs = pack.BuffsCollection,
            WeaponPartsCrates = Sum(boosters.SelectMany(booster => booster.WeaponPartsCrates)),
            WeaponParts = pack.WeaponPartsCollection,
            Tickets = pack.TicketsCollection,
            Materials = pack.MaterialsCollection,
            Coupons = pack.CouponsCollection ?? new Dictionary<ICouponData, int>(),
            ClubShells = pack.ClubShellsCollection,
        };
    }

    /// <summary>
    /// Reduces each stack to its rarity and size, so that Sum can merge stacks: sizes 3 and 4 of
    /// one rarity become 7.
    /// </summary>
    private static IEnumerable<KeyValuePair<AnimalRarity, int>> ByRarity(
        IEnumerable<WildCardStackRewardModel> stacks
    ) => stacks.Select(stack => KeyValuePair.Create(stack.Rarity, stack.Size));

    /// <summary>
    /// Each entry is multiplied before it is added: amounts 2 and 3 under one key with times 2 give
    /// 4 + 6 = 10. Grouping by key first is needed because the joined sequences repeat keys, and
    /// ToDictionary throws on a duplicate.
    /// </summary>
    private static Dictionary<TKey, int> Sum<TKey>(IEnumerable<KeyValuePair<TKey, int>> amounts, int times = 1)
        where TKey : notnull =>
        amounts.AggregateBy(entry => entry.Key, 0, (sum, entry) => sum + entry.Value * times).ToDictionary();

    /// <summary>
    /// The exact amounts are turned into ranges first, so that both sequences have one type and can
    /// be joined and added by key. A key found in only one of them keeps its entry.
    /// </summary>
    private static Dictionary<string, RangeModel> Ranges(
        IEnumerable<KeyValuePair<string, int>> exact,
        IEnumerable<KeyValuePair<string, RangeModel>> ranges
    ) =>
        exact
            .Select(entry => KeyValuePair.Create(entry.Key, new RangeModel(entry.Value)))
            .Concat(ranges)
            .AggregateBy(entry => entry.Key, new RangeModel(0), (sum, entry) => sum + entry.Value)
            .ToDictionary();
}
