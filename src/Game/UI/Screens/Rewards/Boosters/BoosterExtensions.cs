using System.Diagnostics.CodeAnalysis;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A crate of weapon parts as one booster offers it.</summary>
[Shared]
public sealed record WeaponCrateViewState(
    WeaponPartsCrateModel Model,
    AssetBundleEntryModel? CrateIcon,
    int CrateMultiplier,
    GuaranteedRewardState? GuaranteedReward = null
)
{
    /// <summary>The shop item and the way to buy it, where the crate is for sale.</summary>
    public ShopItemInfoState? Info { get; init; }

    public IShopSlotBehaviour? ButtonBehaviour { get; init; }

    /// <summary>How many parts all of the crates hold together.</summary>
    public int PartsCount => Model.Amount * CrateMultiplier;

    /// <summary>The rarities that the crate can give.</summary>
    public HashSet<WeaponRarity> GetRaritySet() =>
        [
            .. Model
                .GuaranteedRarities.Concat(Model.ProbabilityDistribution)
                .Where(entry => entry.Value > 0)
                .Select(entry => entry.Key),
        ];
}

public static class BoosterExtensions
{
    public static BoosterType GetBoosterType(this IBoosterContentProvider booster) =>
        booster.WeaponPartsCrates.Count > 0 ? BoosterType.Crate : BoosterType.CardPack;

    /// <summary>The number on the badge: a crate's parts, or how many boosters have been merged.</summary>
    public static int GetBoosterMultiplier(this IBoosterContentProvider booster) =>
        booster.HasWeaponCrate(out var crate) ? crate.Model.Amount * crate.CrateMultiplier : booster.AppliedMultiplier;

    /// <summary>The rarity of the one animal whose cards the booster guarantees, if there is exactly one.</summary>
    public static AnimalRarity? GetBoosterRarity(this IBoosterContentProvider booster) =>
        booster.GuaranteedCards.Count == 1
            ? ContentModel.Current.Animals[booster.GuaranteedCards.Keys.First()].Rarity
            : null;

    /// <summary>Whether the booster holds exactly one kind of crate, and the content knows it.</summary>
    public static bool HasWeaponCrate(
        this IBoosterContentProvider booster,
        [NotNullWhen(true)] out WeaponCrateViewState? crate
    )
    {
        crate = null;
        var (id, amount) = booster.WeaponPartsCrates.FirstOrDefault();
        if (booster.WeaponPartsCrates.Count != 1 || !ContentModel.Current.WeaponPartsCrates.ContainsKey(id))
            return false;

        Game.Get<IGuaranteedRewardManager>().TryGetReward(booster.GuaranteedReward, out var guaranteed);
        crate = new(ContentModel.Current.WeaponPartsCrates[id], booster.IconAssetBundle, amount, guaranteed);
        return true;
    }
}
