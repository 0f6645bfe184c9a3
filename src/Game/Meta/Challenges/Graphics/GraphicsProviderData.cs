namespace Fellbrook.Meta.Challenges;

/// <summary>The generic pictures of the challenge screens: marks, backgrounds, and the offer and tutorial pictures.</summary>
public sealed class GraphicsProviderData
{
    /// <summary>
    /// One instance, built once and shared by its readers. The init-only slots cannot be reassigned
    /// later, but the rarity dictionary can be changed, and a change would show wherever this
    /// instance is used.
    /// </summary>
    public static GraphicsProviderData Default { get; } =
        new()
        {
            DuelPerfectWin = KitAssets.Entry("done"),
            Stars = KitAssets.Entry("star"),
            UniversalAnimalRarity = KitAssets.Entry("deer"),
            VsIcon = KitAssets.Entry("shield"),
            Points = KitAssets.Entry("points"),
            VsCircle = KitAssets.Entry("medal"),
            ContractSticker = KitAssets.Entry("scroll"),
            ChallengesBackgroundOther = KitAssets.Entry("plaque"),
            ChallengesBackgroundHunt = KitAssets.Entry("map"),
            ChallengesBackgroundLocation = KitAssets.Entry("map"),
            ChallengesBackgroundDuel = KitAssets.Entry("shield"),
            WeaponRarityIcons = new()
            {
                [WeaponRarity.COMMON] = KitAssets.Entry("token_silver"),
                [WeaponRarity.RARE] = KitAssets.Entry("token_blue"),
                [WeaponRarity.EPIC] = KitAssets.Entry("token_red"),
            },
            Dice = KitAssets.Entry("dice"),
            Glow = KitAssets.Entry("star_blue"),
            Offer = KitAssets.Entry("gift"),
            TutorialIcon0 = KitAssets.Entry("trophy"),
            TutorialIcon1 = KitAssets.Entry("points"),
            TutorialIcon2 = KitAssets.Entry("gift"),
        };

    public AssetBundleEntryModel? DuelPerfectWin { get; init; }
    public AssetBundleEntryModel? Stars { get; init; }
    public AssetBundleEntryModel? UniversalAnimalRarity { get; init; }
    public AssetBundleEntryModel? VsIcon { get; init; }
    public AssetBundleEntryModel? Points { get; init; }
    public AssetBundleEntryModel? VsCircle { get; init; }
    public AssetBundleEntryModel? ContractSticker { get; init; }
    public AssetBundleEntryModel? ChallengesBackgroundOther { get; init; }
    public AssetBundleEntryModel? ChallengesBackgroundHunt { get; init; }
    public AssetBundleEntryModel? ChallengesBackgroundLocation { get; init; }
    public AssetBundleEntryModel? ChallengesBackgroundDuel { get; init; }
    /// <summary>
    /// The weapon mark looks up with GetValueOrDefault, so a rarity without an entry yields a
    /// picture with a null entry, not an exception.
    /// </summary>
    public Dictionary<WeaponRarity, AssetBundleEntryModel> WeaponRarityIcons { get; init; } = [];
    public AssetBundleEntryModel? Dice { get; init; }
    public AssetBundleEntryModel? Glow { get; init; }
    public AssetBundleEntryModel? Offer { get; init; }
    public AssetBundleEntryModel? TutorialIcon0 { get; init; }
    public AssetBundleEntryModel? TutorialIcon1 { get; init; }
    public AssetBundleEntryModel? TutorialIcon2 { get; init; }

    /// <summary>
    /// Makes a new array on each read, in the order of the numbers; an unset icon stays as null, so
    /// the length is 3 in any case.
    /// </summary>
    public AssetBundleEntryModel?[] TutorialIcons => [TutorialIcon0, TutorialIcon1, TutorialIcon2];
}
