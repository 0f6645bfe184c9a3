/*
 * Holds the player's VIP level and points as updatable fields, and the rewards, offers and
 * statistics that go with them as plain collections. Setup forwards to Update, so the first fill
 * and each later refresh take the same path and replace everything together.
 */
namespace Fellbrook.State;

/// <summary>The player's VIP standing.</summary>
public sealed class PlayerVipState : UpdatableState<PlayerVipState>
{
    public PlayerVipState()
    {
        CurrentLevelPoints = Field(0);
        Level = Field(0);
        NextLevelPoints = Field(0);
    }

    public UpdatableField<int> CurrentLevelPoints { get; }
    public UpdatableField<int> Level { get; }
    public UpdatableField<int> NextLevelPoints { get; }
    public List<PermanentRewardModel> PermanentRewards { get; } = [];
    public List<ShopItemInfo> Offers { get; } = [];
    /// <summary>
    /// Replaced as a whole by Update, so a reader that keeps the old dictionary won't see new
    /// figures. It starts empty and can be read before Setup.
    /// </summary>
    public IReadOnlyDictionary<string, int> Statistics { get; private set; } = new Dictionary<string, int>();

    public void Setup(VipInfo vipInfo, IReadOnlyList<VipRewardDefinitionModel> vipRewards) =>
        Update(vipInfo, vipRewards);

    /// <summary>A permanent reward that the content does not define is left out.</summary>
    public void Update(VipInfo vipInfo, IReadOnlyList<VipRewardDefinitionModel> vipRewards)
    {
        // Held until the method returns, so the plain collections are also refilled before it is
        // released.
        using var _ = IncreaseModelLock();
        Level.Value = vipInfo.Level;
        CurrentLevelPoints.Value = vipInfo.CurrentLevelPoints;
        NextLevelPoints.Value = vipInfo.NextLevelPoints;
        Statistics = vipInfo.Statistics;
        // The list object stays the same and is refilled; without the clearing, a second Update
        // would append the rewards again.
        PermanentRewards.Clear();
        foreach (var reward in vipInfo.PermanentRewards)
            if (vipRewards.FirstOrDefault(definition => definition.Id == reward.Id) is { } contentModel)
                PermanentRewards.Add(new(contentModel, reward.Value));
        Offers.Clear();
        Offers.AddRange(vipInfo.Offers);
    }

    /// <summary>A lasting benefit of the player's VIP level, and its size.</summary>
    public sealed record PermanentRewardModel(VipRewardDefinitionModel ContentModel, int Value);
}
