using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.HuntBox;

/// <summary>Whether the hunt box is filling, full, or done for the day.</summary>
public enum HuntBoxStatus
{
    LockedBox = 0,
    ClaimableBox = 1,
    AllClaimed = 2,
}

/// <summary>The server's last word on the hunt box, and what the screens show of it.</summary>
public sealed class HuntBoxState
{
    public UpdatableField<HuntBoxStatus> Status { get; } = new(HuntBoxStatus.LockedBox, null);
    public UpdatableField<Progress> Progress { get; } = new(new(0, 1), null);
    public UpdatableField<AssetBundleEntryModel?> StateIcon { get; } = new(null, null);
    public UpdatableField<DateTime> ResetTime { get; } = new(default, null);
    public UpdatableField<IItemPack?> PreviewableReward { get; } = new(null, null);

    /// <summary>The boxes opened, and the boxes of the day.</summary>
    public UpdatableField<int[]> OpenableBoxesBeforeReset { get; } = new([0, 0], null);
    public UpdatableField<AssetBundleEntryModel?> ClaimableIconOverlay { get; } = new(null, null);
    public UpdatableField<bool> IsPremium { get; } = new(false, null);
    public UpdatableField<ShopItemInfo?> PremiumOffer { get; } = new(null, null);
    public UpdatableField<int> PremiumMultiplier { get; } = new(0, null);

    /// <summary>Copied from the wallet when the preview opens.</summary>
    public UpdatableField<int> PremiumTokenCount { get; } = new(0, null);
    public UpdatableField<string> PremiumCurrency { get; } = new("", null);
    public UpdatableField<string> PreviewHeader { get; } = new("hunt_box_preview_header", null);
    public UpdatableField<AssetBundleEntryModel?> PremiumCurrencyIcon { get; } = new(null, null);

    /// <summary>What a box of this threshold gives, multiplied when it is premium.</summary>
    public static IItemPack RewardOf(HuntBoxThresholdModel threshold, int multiplier) =>
        ItemPackModelDescriptor.FromItemPackModel(threshold.Reward) * multiplier;
}
