/*
 * Flattens a pack into a list of positive amounts, one per distinct item, and derives its count,
 * total, emptiness and bundle checks from that list. The HasAny and type-count methods read the
 * collections directly instead. Club shells and golden passes also depend on what is active at the
 * moment of the call, so the same pack can give different answers over time. HasBonus applies the
 * same emptiness test to a shop item's first-time bonus.
 */
namespace Fellbrook.State;

/// <summary>What slots, previews and reward windows ask about a pack of any shape.</summary>
public static class ItemPackExtensions
{
    extension(IItemPack pack)
    {
        /// <summary>A positive amount for each distinct item. Materials do not count.</summary>
        public IReadOnlyList<int> GetDistinctItemAmountCollection(bool buffsAsOne = false, bool currenciesAsOne = false)
        {
            // Each element is one distinct item. Buffs of 2 and 3 give two entries, or a single 5
            // with buffsAsOne; dog food and skill tree tokens are merged with the currencies by
            // the other flag. Boosters are grouped by id, so two of one kind and one of another
            // give 2 and 1. Pins are summed into one entry, while each ticket is an entry of 1. A
            // new kind of item must be added here, or IsEmpty will overlook it.
            int[] amounts =
            [
                .. Gather(pack.BuffsCollection.Values, buffsAsOne),
                .. Gather(
                    [pack.DogFood, .. pack.SkillTreeTokensCollection.Values, .. pack.CurrenciesCollection.Values],
                    currenciesAsOne
                ),
                pack.VipPoints,
                .. pack.BoostersCollection?.CountBy(booster => booster.Id).Select(group => group.Value) ?? [],
                pack.DogPremiumTrainingsCollection.Count,
                pack.GunSkinsCollection.Count,
                .. pack.CardsCollection.Values,
                .. pack.GunCardsCollection.Values,
                pack.HasClubShells() ? pack.ClubShellsCollection!.Amount : 0,
                pack.BattlePassTokens,
                pack.BattlePassCollection is null ? 0 : 1,
                .. pack.WildCardsCollection.Select(stack => stack.Size),
                pack.PinsCollection.Sum(pin => pin.Amount),
                .. pack.WeaponPartsCollection.Select(part => part.Amount),
                .. pack.TicketsCollection.Select(_ => 1),
                .. pack.CouponsCollection?.Values ?? [],
            ];
            // Drops the zeros that absent items and empty merged groups leave behind, so the
            // length is the number of distinct items.
            return Array.FindAll(amounts, amount => amount > 0);
        }

        public int DistinctItemCount(bool buffsAsOne = false, bool currenciesAsOne = false) =>
            pack.GetDistinctItemAmountCollection(buffsAsOne, currenciesAsOne).Count;

        // Adds up units, not kinds: buffs of 2 and 3 give 5, where DistinctItemCount gives 2.
        public int Amount() => pack.GetDistinctItemAmountCollection().Sum();

        // Also true for a pack that holds only materials, or only shells while no club booster is
        // active.
        public bool IsEmpty() => pack.DistinctItemCount() == 0;

        // Counts kinds, so 500 of one currency is no bundle, but two currencies are.
        public bool IsBundle() => pack.DistinctItemCount() > 1;

        public bool HasOnlyOneGunSkin() => pack.GunSkinsCollection.Count > 0 && pack.DistinctItemCount() == 1;

        /// <summary>Shells count only while some club booster is active for the player.</summary>
        public bool HasClubShells() =>
            pack.ClubShellsCollection is { Amount: > 0 }
            && ContentModel.Current.ClubBoosters.Values.Any(booster => booster.IsActive());

        /// <summary>A golden pass counts only while its battle pass is running.</summary>
        public bool ContainsGoldenPass() =>
            pack.BattlePassCollection is { } pass
            && Game.Get<IFeatureManager>().IsEnabled(Feature.EnableBattlePass)
            && ContentModel.Current.BattlePassModels.GetValueOrDefault(pass.BattlePassId)?.IsActive() == true;

        public bool HasAnyCurrencies() =>
            pack.DogFood > 0 || pack.CurrenciesCollection.Values.Sum() > 0 || pack.SkillTreeTokensCollection.Count > 0;

        public bool HasAnyBoosters() => pack.BoostersCollection is { Count: > 0 };

        public bool HasAnyGunCards() => pack.GunCardsCollection.Count > 0;

        public bool HasAnyLureCards() => pack.CardsCollection.Count > 0;

        public int GetRewardBuffTypesCount() => pack.BuffsCollection.Count;

        // Counts entries without looking at their amounts, apart from dog food. Food, two token
        // kinds and one currency give 4.
        public int GetRewardCurrencyTypesCount() =>
            (pack.DogFood > 0 ? 1 : 0) + pack.SkillTreeTokensCollection.Count + pack.CurrenciesCollection.Count;
    }

    /// <summary>
    /// Merging an empty sequence yields a single 0, which the caller filters out.
    /// </summary>
    private static IEnumerable<int> Gather(IEnumerable<int> amounts, bool asOne) => asOne ? [amounts.Sum()] : amounts;
}

/// <summary>Questions about the shop's items.</summary>
public static class ShopItemInfoExtensions
{
    /// <summary>
    /// False both for a missing bonus and for one that has nothing countable in it.
    /// </summary>
    public static bool HasBonus(this ShopItemInfo item) => item.FirstTimeBonus is { } bonus && !bonus.IsEmpty();
}
