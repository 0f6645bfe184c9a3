/*
 * Holds the artwork references of one battle pass, which BattlePassModel carries at its key 10.
 * MessagePack stores the object as an array with each key as a position, so renumbering a property
 * changes the data format while renaming it does not. A picture that is nil, or past the end of a
 * shorter array, is null here.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The pictures of a battle pass. "GP" is the golden pass.</summary>
[MessagePackObject]
public sealed class BattlePassGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? TokenIcon { get; set; }

    /// <summary>
    /// Keys 1 to 4 cross two states, as 1, plus 2 with the golden pass, plus 1 if unlocked:
    /// unlocked with the pass is 1 + 2 + 1 = 4.
    /// </summary>
    [Key(1)]
    public AssetBundleEntryModel? ThresholdBackgroundLockedNoGP { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedNoGP { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ThresholdBackgroundLockedWithGP { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedWithGP { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? CrateFreeLocked { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? CrateFreeUnlocked { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? CrateFreeClaimed { get; set; }

    /// <summary>
    /// The premium crates repeat the free order three keys later: claimed is 7 for free and 10 for
    /// premium.
    /// </summary>
    [Key(8)]
    public AssetBundleEntryModel? CratePremiumLocked { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? CratePremiumUnlocked { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? CratePremiumClaimed { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? PremiumQuestBackgroundAssetBundleEntry { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? PremiumStaticPanelBackground { get; set; }

    /// <summary>
    /// Premium precedes free at 12 and 13, but follows it at 14 and 15; the types match, so swapped
    /// keys would load without an error.
    /// </summary>
    [Key(13)]
    public AssetBundleEntryModel? FreeStaticPanelBackground { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? FreeMainScreenBackgroundAssetBundleEntry { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? PremiumMainScreenBackgroundAssetBundleEntry { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? RewardBannerAssetBundleEntry { get; set; }

    [Key(17)]
    public AssetBundleEntryModel? FreePassIconAssetBundleEntry { get; set; }

    [Key(18)]
    public AssetBundleEntryModel? PremiumPassIconAssetBundleEntry { get; set; }

    [Key(19)]
    public AssetBundleEntryModel? RewardTransformPreset { get; set; }

    [Key(20)]
    public AssetBundleEntryModel? WindowBackgroundAssetBundleEntry { get; set; }

    [Key(21)]
    public AssetBundleEntryModel? FreeBonusPanelBackground { get; set; }

    [Key(22)]
    public AssetBundleEntryModel? PremiumBonusPanelBackground { get; set; }
}
