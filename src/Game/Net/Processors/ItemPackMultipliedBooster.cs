/*
 * Presents a wrapped booster as a pack entry that grants it several times. ItemPackProcessor makes
 * one for each booster id that it finds in the content. Card, token and currency amounts are
 * scaled by the multiplier, while pins and display data pass through: with a multiplier of 3, 5
 * total cards become 15, but 2 pins stay 2.
 */
namespace Fellbrook.Net;

/// <summary>A booster as one entry of a pack has it: with its amounts multiplied, except for the pins.</summary>
public sealed class ItemPackMultipliedBooster(IBoosterContentProvider booster, int multiplier, string id)
    : IBoosterContentProvider
{
    public IBoosterContentProvider Booster => booster;
    public int Multiplier => multiplier;
    public string Id => id;
    public int AppliedMultiplier => multiplier;

    public int TotalCards => booster.TotalCards * multiplier;
    public int GuaranteedGunsCards => booster.GuaranteedGunsCards * multiplier;
    /// <summary>
    /// Computed on first read and then kept, so repeated reads return the same object. The
    /// dictionaries below that have no backing field are multiplied anew at each read.
    /// </summary>
    public IReadOnlyDictionary<AnimalRarity, int> GuaranteedRarities =>
        field ??= booster.GuaranteedRarities.MultiplyBy(multiplier);
    public IReadOnlyDictionary<string, RangeModel> SkillTreeTokens =>
        field ??= booster.SkillTreeTokens.MultiplyBy(multiplier);
    public IReadOnlyList<WildCardStackRewardModel> WildCards => field ??= booster.WildCards.MultiplyBy(multiplier);
    public IReadOnlyDictionary<string, RangeModel> Currencies => booster.Currencies.MultiplyBy(multiplier);
    public IReadOnlyDictionary<string, int> WeaponPartsCrates => booster.WeaponPartsCrates.MultiplyBy(multiplier);
    public IReadOnlyDictionary<string, int> GuaranteedCards => booster.GuaranteedCards.MultiplyBy(multiplier);

    public AssetBundleEntryModel? IconAssetBundle => booster.IconAssetBundle;
    public bool UseDefaultWeaponCrateImage => booster.UseDefaultWeaponCrateImage;
    public string NameLockitId => booster.NameLockitId;
    /// <summary>
    /// Pin members must stay unscaled here, together with their count in NumOfPins.
    /// </summary>
    public IReadOnlyDictionary<string, int> GuaranteedPins => booster.GuaranteedPins;
    public IReadOnlyDictionary<PinRarity, int> GuaranteedPinRarities => booster.GuaranteedPinRarities;
    public int NumOfPins => booster.NumOfPins;
    public string GuaranteedReward => booster.GuaranteedReward;
    public bool ShowCrossedOutWeaponParts => booster.ShowCrossedOutWeaponParts;
}
