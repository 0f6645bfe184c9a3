namespace Fellbrook.State;

/// <summary>Which part of a granted pack a reward came from.</summary>
public enum RewardSource
{
    None = 0,
    ShopItem = 1,
    BoosterPack = 2,
    ShopVipBonus = 3,
    Coupon = 4,
}

/// <summary>One thing received: it applies itself to the local state, and is the model of one slot of the reward popup.</summary>
public abstract class Reward(RewardSource source) : IRewardInfo, IComparable<Reward>
{
    public RewardSource RewardSource { get; } = source;

    /// <summary>Mirrors the server's grant locally.</summary>
    public abstract void Give();

    /// <summary>Takes back what was given, until the popup reveals it with another <see cref="Give"/>. Only cards do.</summary>
    public virtual void TemporarySubtract() { }

    /// <summary>Puts back what <see cref="TemporarySubtract"/> took, if no reveal has given it back yet.</summary>
    public virtual void GiveBack() { }

    public virtual int CompareTo(Reward? other) =>
        throw new NotSupportedException("Inheritors of Reward need to implement IComparable if you want to sort them");
}

/// <summary>A reward of some amount.</summary>
public abstract class CountableReward(RewardSource source, int amount) : Reward(source), ICountableRewardInfo
{
    public int Amount { get; } = amount;
}
