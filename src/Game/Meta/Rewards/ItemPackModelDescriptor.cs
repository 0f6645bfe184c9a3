/*
 * Gives item packs one common shape, so that code which previews or checks a reward need not know
 * where it came from. FromItemPackModel wraps a pack of the content, and an object initializer can
 * describe loose items. The multiplication operator derives a scaled pack as a new object and
 * leaves its source as it was. Properties can be set only during initialization, but the
 * collections behind them may belong to the content.
 */
namespace Fellbrook.Meta.Rewards;

/// <summary>A pack of the content, or of loose items, as previews read it. It shares its source's collections: do not change them.</summary>
public sealed class ItemPackModelDescriptor : IItemPack
{
    /// <summary>
    /// What an initializer leaves out is zero or an empty collection; only the club shells and the
    /// golden pass default to null.
    /// </summary>
    public int DogFood { get; init; }
    public IReadOnlyDictionary<string, int> CurrenciesCollection { get; init; } = new Dictionary<string, int>();
    /// <summary>
    /// Reads 0 if the pack has no entry for the currency.
    /// </summary>
    public int HardCurrency => CurrenciesCollection.GetValueOrDefault(WalletMainCurrency.HC);
    public int SoftCurrency => CurrenciesCollection.GetValueOrDefault(WalletMainCurrency.SC);
    public int VipPoints { get; init; }
    public IReadOnlyList<IBoosterContentProvider> BoostersCollection { get; init; } = [];
    public List<string> DogPremiumTrainingsCollection { get; init; } = [];
    public List<string> GunSkinsCollection { get; init; } = [];
    public Dictionary<BuffType, int> BuffsCollection { get; init; } = [];
    public Dictionary<string, int> CardsCollection { get; init; } = [];
    public Dictionary<string, int> GunCardsCollection { get; init; } = [];
    public Dictionary<string, int> SkillTreeTokensCollection { get; init; } = [];
    public ClubShellsRewardModel? ClubShellsCollection { get; init; }
    public BattlePassGoldenPassRewardModel? BattlePassCollection { get; init; }
    /// <summary>
    /// Counted apart from the golden pass: tokens are scaled with a pack, the pass is carried over
    /// as it is.
    /// </summary>
    public int BattlePassTokens { get; init; }
    public List<WildCardStackRewardModel> WildCardsCollection { get; init; } = [];
    public List<PinRewardModel> PinsCollection { get; init; } = [];
    public Dictionary<string, int> MaterialsCollection { get; init; } = [];
    public List<WeaponPartModel> WeaponPartsCollection { get; init; } = [];
    public List<string> TicketsCollection { get; init; } = [];
    public IReadOnlyDictionary<ICouponData, int> CouponsCollection { get; init; } = new Dictionary<ICouponData, int>();

    /// <summary>Scales every amount. Trainings, skins, tickets and the golden pass have none.</summary>
    public static ItemPackModelDescriptor operator *(ItemPackModelDescriptor pack, int factor)
    {
        // With a factor of 3, 5 dog food become 15, and a booster applied 2 times becomes one
        // entry applied 6 times. Boosters are looked up again by id in the current content, which
        // must therefore be loaded and know them. Club shells become null when HasClubShells
        // denies them, even if an object is present. A factor of 0 does not empty the collections:
        // their entries stay, with an amount of 0.
        return new()
        {
            DogFood = pack.DogFood * factor,
            CurrenciesCollection = Scale(pack.CurrenciesCollection),
            VipPoints = pack.VipPoints * factor,
            BoostersCollection =
            [
                .. pack.BoostersCollection.Select(booster => new ItemPackMultipliedBooster(
                    ContentModel.Current.Boosters[booster.Id],
                    booster.AppliedMultiplier * factor,
                    booster.Id
                )),
            ],
            DogPremiumTrainingsCollection = pack.DogPremiumTrainingsCollection,
            GunSkinsCollection = pack.GunSkinsCollection,
            BuffsCollection = Scale(pack.BuffsCollection),
            CardsCollection = Scale(pack.CardsCollection),
            GunCardsCollection = Scale(pack.GunCardsCollection),
            SkillTreeTokensCollection = Scale(pack.SkillTreeTokensCollection),
            ClubShellsCollection =
                pack.ClubShellsCollection is { } shells && pack.HasClubShells()
                    ? new(shells.Amount * factor, shells.ClubBoosterId)
                    : null,
            BattlePassCollection = pack.BattlePassCollection,
            BattlePassTokens = pack.BattlePassTokens * factor,
            WildCardsCollection = pack.WildCardsCollection.ConvertAll(stack => stack.Multiply(factor)),
            PinsCollection = pack.PinsCollection.ConvertAll(pin => new PinRewardModel(pin.PinId, pin.Amount * factor)),
            MaterialsCollection = Scale(pack.MaterialsCollection),
            WeaponPartsCollection = pack.WeaponPartsCollection.ConvertAll(part => new WeaponPartModel
            {
                Id = part.Id,
                Amount = part.Amount * factor,
            }),
            TicketsCollection = pack.TicketsCollection,
            CouponsCollection = Scale(pack.CouponsCollection),
        };

        // Builds a new dictionary with the same keys, so the source's amounts stay untouched. The
        // lists that have no amounts are not copied: the scaled pack holds the same list objects
        // as its source.
        Dictionary<TKey, int> Scale<TKey>(IReadOnlyDictionary<TKey, int> amounts)
            where TKey : notnull => amounts.ToDictionary(entry => entry.Key, entry => entry.Value * factor);
    }

    /// <summary>
    /// Passes the model's collections on without copying them, which keeps it cheap enough to wrap
    /// a reward just to ask whether it is empty. The model must not be null; the power score states
    /// test for a missing reward before they call this. Boosters and coupons come from methods of
    /// the model, because the descriptor holds them in a different form, as content providers and
    /// as coupon data with counts.
    /// </summary>
    public static ItemPackModelDescriptor FromItemPackModel(ItemPackModel model) =>
        new()
        {
            DogFood = model.DogFood,
            CurrenciesCollection = model.Currencies,
            VipPoints = model.VipPoints,
            BoostersCollection = model.GetBoostersCollection(),
            DogPremiumTrainingsCollection = model.DogPremiumTrainings,
            GunSkinsCollection = model.GunSkins,
            BuffsCollection = model.Buffs,
            CardsCollection = model.Cards,
            GunCardsCollection = model.GunCards,
            SkillTreeTokensCollection = model.SkillTreeTokens,
            ClubShellsCollection = model.ClubShells,
            BattlePassCollection = model.GoldenPass,
            BattlePassTokens = model.BattlePassTokens,
            WildCardsCollection = model.WildCards,
            PinsCollection = model.Pins,
            MaterialsCollection = model.Materials,
            WeaponPartsCollection = model.WeaponParts,
            TicketsCollection = model.Tickets,
            CouponsCollection = model.GetCouponsCollection(),
        };
}
