/*
 * Rewards that end up as a number added to a balance: wallet currencies, materials, skill tree
 * tokens, dog food and VIP points. Creating one changes nothing; Give does the adding through the
 * wallet, storage or manager that owns the balance. Each call adds the amount again, so Give must
 * run once per grant.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Vip;

namespace Fellbrook.State;

/// <summary>Adds to a balance of the wallet.</summary>
public sealed class WalletCurrencyReward(RewardSource source, string currencyId, int amount, ICouponData? coupon = null)
    : CountableReward(source, amount),
        IWalletCurrencyRewardInfo
{
    private DIInstance<IWallet> _wallet;

    public string CurrencyId => currencyId;
    public ICouponData? Coupon => coupon;

    public override void Give() => _wallet.Ref.IncrementBalance(currencyId, Amount);
}

/// <summary>Adds a material to the wallet.</summary>
public sealed class MaterialReward(RewardSource source, int amount, string materialId)
    : CountableReward(source, amount),
        IMaterialRewardInfo
{
    private DIInstance<IWallet> _wallet;

    public string MaterialId => materialId;

    /// <summary>
    /// Materials share the wallet's balances with currencies, keyed by the material's id.
    /// </summary>
    public override void Give() => _wallet.Ref.IncrementBalance(materialId, Amount);
}

/// <summary>Adds tokens to their tree, and to the wallet's balance of all tokens.</summary>
public sealed class SkillTreeTokensReward(RewardSource source, SkillTreeTokensInfo tokens, ICouponData? coupon = null)
    : Reward(source),
        ISkillTreeTokensRewardInfo
{
    private Service<SkillsTreeStorage> _skillTrees;
    private DIInstance<IWallet> _wallet;

    public SkillTreeTokensInfo SkillTreeToken => tokens;
    public ICouponData? Coupon => coupon;

    public override void Give()
    {
        // The tree's own count and the wallet's total across trees are separate numbers, so both
        // must grow by the same amount here or they drift apart. The lookup needs a token id that
        // the storage holds.
        _skillTrees.Ref.SkillTreeTokens[tokens.SkillTreeTokenId].Amount.Value += tokens.Amount;
        _wallet.Ref.IncrementBalance(WalletMainCurrency.SKILL_TOKENS, tokens.Amount);
    }
}

/// <summary>Adds dog food to the backpack.</summary>
public sealed class DogFoodReward(RewardSource source, int amount) : CountableReward(source, amount), IDogFoodRewardInfo
{
    /// <summary>
    /// Goes through the player manager and not straight to CurrenciesState.
    /// </summary>
    public override void Give() => Game.Get<PlayerManager>().AddDogFood(Amount);
}

/// <summary>Adds VIP points.</summary>
public sealed class VipPointsReward(RewardSource source, int amount)
    : CountableReward(source, amount),
        IVipPointsRewardInfo
{
    public override void Give() => Game.Get<VipManager>().UpdateVipPoints(Amount);
}
