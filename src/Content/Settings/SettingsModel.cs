/*
 * Carries the game-wide configuration as one plain object that a deserializer fills and other code
 * reads. MessagePack writes it as an array in which each key is a position: the highest key is
 * 176, so a full record has 177 slots, with nil in the unused numbers. A new member needs a number
 * that is not in use, and changing an existing number breaks data already written. Apart from
 * GetClubEmblem, which searches ClubsSettings, the class has no logic: it checks no ranges and
 * ties no flag to the values beside it.
 */
using System.Text.Json.Serialization;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The game's global tunables and feature switches.</summary>
[MessagePackObject]
public sealed class SettingsModel
{
    /// <summary>
    /// Null and an entry with a blank name are different values, but both mean there is nothing to
    /// load. AssetBundleEntryExtensions.IsValid rejects both, here and for the other nullable
    /// entries.
    /// </summary>
    [Key(5)]
    public AssetBundleEntryModel? ChampionshipEndedImage { get; set; }

    [Key(12)]
    public string DefaultMinigame { get; set; } = "";

    [Key(13)]
    public float MaxDiffPerUpdate { get; set; }

    /// <summary>
    /// False until set, like the music and blood defaults below, because none of them has an
    /// initialiser.
    /// </summary>
    [Key(14)]
    public bool DefaultSoundSetting { get; set; }

    [Key(15)]
    public bool DefaultMusicSetting { get; set; }

    [Key(16)]
    public bool DefaultBloodSetting { get; set; }

    /// <summary>
    /// The presets are separate members, not a map, so the reader must translate
    /// GraphicsPresetId.HIGH to this one. A further preset would need both an enum value and a
    /// member here.
    /// </summary>
    [Key(17)]
    public GraphicsPresetModel HighSettings { get; set; } = new();

    [Key(18)]
    public GraphicsPresetModel MidSettings { get; set; } = new();

    [Key(19)]
    public GraphicsPresetModel LowSettings { get; set; } = new();

    [Key(20)]
    public LanguagesModel LanguagesModel { get; set; } = new();

    [Key(21)]
    public AssetBundleEntryModel? TextSpritesAsset { get; set; }

    [Key(22)]
    public AssetBundleEntryModel? TextSpritesTexture { get; set; }

    /// <summary>
    /// Keys are matched exactly, including case. A device may have no entry, so look it up with
    /// TryGetValue; the indexer throws for a missing key.
    /// </summary>
    [Key(23)]
    public Dictionary<string, DeviceGraphicsPresetModel> DeviceToGraphicsPresetMap { get; set; } = [];

    /// <summary>
    /// Unset, this is DISABLE_AB_TESTS, the enum's zero value.
    /// </summary>
    [Key(24)]
    public GraphicsPresetABTest GraphicsPresetAbTestSettings { get; set; }

    [Key(25)]
    public List<int> SpecificLevelsRateUs { get; set; } = [];

    /// <summary>
    /// Stays 0 until set. Code that tests a level with the remainder operator must rule out 0
    /// first, since integer remainder by zero throws.
    /// </summary>
    [Key(26)]
    public int AfterSpecificLevelsEveryXLevelRateUs { get; set; }

    /// <summary>
    /// Separate from SpecificLevelsRateUs, with no fallback between them here: filling one list
    /// leaves the other empty.
    /// </summary>
    [Key(27)]
    public List<int> IosSpecificLevelsRateUs { get; set; } = [];

    [Key(28)]
    public int IosAfterSpecificLevelsEveryXLevelRateUs { get; set; }

    [Key(29)]
    public bool NewRateUs { get; set; }

    [Key(30)]
    public float RewardPopupSkipDelay { get; set; }

    [Key(31)]
    public string FreeBoosterId { get; set; } = "";

    [Key(32)]
    public int FreeBoostersSlotsNumber { get; set; }

    [Key(33)]
    public int FreeBoostersAvailableOnStart { get; set; }

    /// <summary>
    /// Whole seconds, so one hour is 3600. Coupon durations are in minutes and content dates in
    /// milliseconds; convert before combining them.
    /// </summary>
    [Key(34)]
    public int FreeBoosterDurationInSeconds { get; set; }

    [Key(35)]
    public bool EnableFreeBoosters { get; set; }

    [Key(36)]
    public string ShellBoosterId { get; set; } = "";

    [Key(37)]
    public int ShellsNeeded { get; set; }

    [Key(38)]
    public int DailyShellBoostersLimit { get; set; }

    [Key(39)]
    public int MaxAvailableShellBoosters { get; set; }

    [Key(40)]
    public int ShellBoostersMidnightOffset { get; set; }

    [Key(41)]
    public bool EnableShellBoosters { get; set; }

    [Key(42)]
    public bool BadgesEnabled { get; set; }

    [Key(43)]
    public int NumberOfDisplayedBadges { get; set; }

    /// <summary>
    /// Holds at most one entry for a badge type, and a type may be missing. NumberOfDisplayedBadges
    /// is stored apart and is not derived from this count.
    /// </summary>
    [Key(44)]
    public Dictionary<BadgeType, BadgeInfoModel> Badges { get; set; } = [];

    [Key(45)]
    public int MaxGamesWithSonarArrow { get; set; }

    [Key(46)]
    public int ActiveChallengeButtonsOnMainScreen { get; set; }

    /// <summary>
    /// Works the opposite way to the Enable switches: left unset it is false, which leaves
    /// challenges on, whereas an unset Enable switch leaves its feature off.
    /// </summary>
    [Key(47)]
    public bool DisableChallenges { get; set; }

    /// <summary>
    /// Maps each listed arrow location to a single level. Locations may be absent, and a missing
    /// one is not the same as one mapped to level 0.
    /// </summary>
    [Key(48)]
    public Dictionary<FtueArrowLocation, int> FtueArrowLocationsToLevel { get; set; } = [];

    [Key(49)]
    public int IosSessionPushNotif { get; set; }

    [Key(50)]
    public bool OneBoosterGraphicInOffers { get; set; }

    [Key(52)]
    public SkillTreeSettingsModel SkillTreeSettings { get; set; } = new();

    [Key(53)]
    public bool EnableTutorialBlends { get; set; }

    /// <summary>
    /// GetClubEmblem searches the Emblems of this object and takes the first match, so with
    /// duplicate ids the later emblem is never returned.
    /// </summary>
    [Key(55)]
    public ClubsSettingsModel ClubsSettings { get; set; } = new();

    [Key(56)]
    public DogSettingsModel DogSettings { get; set; } = new();

    [Key(57)]
    public bool NonPayersCanContactSupport { get; set; }

    [Key(58)]
    public TwelveTraitsSettingsModel TwelveTraitsSettings { get; set; } = new();

    [Key(60)]
    public int SentryErrorThresholdInSeconds { get; set; }

    [Key(61)]
    public int UnloadWindowsMemoryThreshold { get; set; }

    [Key(62)]
    public AssetBundleEntryModel? LoadingScreen { get; set; }

    [Key(63)]
    public List<LoadingTooltipModel> LoadingTooltips { get; set; } = [];

    /// <summary>
    /// Unset, this is DETAILED. The property shares its name with its type, which C# resolves by
    /// context.
    /// </summary>
    [Key(64)]
    public BuffDisplayType BuffDisplayType { get; set; }

    [Key(65)]
    public int EventWindowABTest { get; set; }

    /// <summary>
    /// The list order is the data, so keep it when copying or merging. Nothing here removes
    /// duplicates or adds panels that are left out.
    /// </summary>
    [Key(66)]
    public List<EventPanelType> EventPanelOrder { get; set; } = [];

    /// <summary>
    /// Chosen independently of EventPanelOrder, so it can name a panel that the list lacks; change
    /// the two together.
    /// </summary>
    [Key(67)]
    public EventPanelType EventPanelToFocusOnStart { get; set; }

    [Key(68)]
    public Dictionary<EventGraphicsTextType, int> EventGraphicTextPositions { get; set; } = [];

    [Key(69)]
    public List<ViralityEventPanelType> ViralityEventPanelOrder { get; set; } = [];

    [Key(70)]
    public ViralityEventPanelType ViralityEventPanelToFocusOnStart { get; set; }

    [Key(71)]
    public List<RushModeEventPanelType> RushModeEventPanelOrder { get; set; } = [];

    /// <summary>
    /// Uses the same panel type as EventPanelOrder, while the rush and night lists have types of
    /// their own. None of these three modes has a panel to focus on start.
    /// </summary>
    [Key(72)]
    public List<EventPanelType> GathererModeEventPanelOrder { get; set; } = [];

    [Key(73)]
    public List<NightModeEventPanelType> NightModeEventPanelOrder { get; set; } = [];

    [Key(74)]
    public int ClubWarMaxElementsInBestSection { get; set; }

    [Key(75)]
    public int ClubLeagueGlobalRankingTopSize { get; set; }

    [Key(76)]
    public List<ClubWarEventPanelType> ClubWarEventPanelOrder { get; set; } = [];

    [Key(77)]
    public ClubWarEventPanelType ClubWarEventPanelToFocusOnStart { get; set; }

    [Key(78)]
    public AssetBundleEntryModel? ClubWarsPlaceholderMainscreenIcon { get; set; }

    [Key(79)]
    public AssetBundleEntryModel? ClubWarsPlaceholderHubCardGraphics { get; set; }

    [Key(80)]
    public ClubRankingType ClubRankingType { get; set; }

    [Key(81)]
    public int GunRollBulkSize { get; set; }

    /// <summary>
    /// Unset, this is RANDOM, the enum's zero value.
    /// </summary>
    [Key(82)]
    public RerollMethod GunRerollMethod { get; set; }

    /// <summary>
    /// Kept apart from the amount below so that the limit can be switched off without losing its
    /// value. A reader has to check this flag itself before applying MaxSingleGunRerollIncrease.
    /// </summary>
    [Key(83)]
    public bool IsMaxSingleGunRerollIncreaseEnabled { get; set; }

    [Key(84)]
    public double MaxSingleGunRerollIncrease { get; set; }

    [Key(85)]
    public SkillTreeAppearanceType SkillTreeAppearanceType { get; set; }

    [Key(90)]
    public string DefaultDuelPopulation { get; set; } = "";

    [Key(92)]
    public int ViralityUpdateRequestThrottle { get; set; }

    [Key(93)]
    public string UpgradesTokenId { get; set; } = "";

    [Key(94)]
    public AssetBundleEntryModel? WeaponSceneBundle { get; set; }

    /// <summary>
    /// Plain strings, not enum values, so a misspelt name passes deserialization and shows up only
    /// where the names are matched.
    /// </summary>
    [Key(95)]
    public List<string> RewardWindowTypes { get; set; } = [];

    [Key(96)]
    public Dictionary<string, AssetBundleEntryModel> TestBundleEntries { get; set; } = [];

    /// <summary>
    /// A test can be listed as false or not listed at all. GetValueOrDefault gives false for both;
    /// use TryGetValue where the difference matters.
    /// </summary>
    [Key(97)]
    public Dictionary<string, bool> ActiveAbTests { get; set; } = [];

    [Key(98)]
    public List<ShopItemCategory> ExcludeCouponsFromShopCategories { get; set; } = [];

    [Key(99)]
    public int AmountOfOffersInShop { get; set; }

    [Key(100)]
    public float GameInitializationSampleRate { get; set; }

    /// <summary>None where the document has no list: error reports then keep their own.</summary>
    [Key(101)]
    public List<string>? FilteredErrorPatterns { get; set; }

    [Key(102)]
    public string FacebookSocialPageUrl { get; set; } = "";

    [Key(103)]
    public bool CardMaxUpgradeButtonEnabledABTest { get; set; }

    [Key(104)]
    public bool EnableFortuneWheel { get; set; }

    [Key(105)]
    public bool EnableFortuneWheelTopBar { get; set; }

    [Key(106)]
    public bool ArrowsAnimalPositionIndicatorsABTest { get; set; }

    [Key(107)]
    public bool UseSurfaceTouchABTest { get; set; }

    [Key(108)]
    public bool SkinEnable { get; set; }

    [Key(109)]
    public bool UsePelhamParsing { get; set; }

    [Key(110)]
    public AssetBundleEntryModel? DefaultBloodEffect { get; set; }

    [Key(111)]
    public AssetBundleEntryModel? NewMainscreenShopButton { get; set; }

    [Key(112)]
    public AssetBundleEntryModel? HighlightedNewMainscreenShopButton { get; set; }

    [Key(114)]
    public bool EnableGiftCodes { get; set; }

    [Key(123)]
    public string ChallengeOfferTemplateName { get; set; } = "";

    [Key(124)]
    public string AdhocOfferTemplateName { get; set; } = "";

    /// <summary>
    /// In seconds and 64 bits wide, so keep it a long in arithmetic: multiplying by 1000 for
    /// milliseconds overflows an int above 2,147,483 seconds.
    /// </summary>
    [Key(125)]
    public long AdhocOfferTTLSeconds { get; set; }

    [Key(127)]
    public int CindermothStepDelayMs { get; set; }

    [Key(128)]
    public int ExpandTrophyRoadUntilTrophyCount { get; set; }

    /// <summary>
    /// The dictionary key and the Id inside each event are stored separately and nothing here keeps
    /// them equal, so change both when renaming one.
    /// </summary>
    [Key(129)]
    public Dictionary<string, PlayerStatEventModel> PlayerStatEvents { get; set; } = [];

    [Key(130)]
    public bool EnableBattlePass { get; set; }

    [Key(131)]
    public bool EnableVisualChain { get; set; }

    [Key(132)]
    public bool EnableHuntBox { get; set; }

    [Key(133)]
    public bool EnableWeaponSystem { get; set; }

    [Key(134)]
    public bool EnableMemoryReporter { get; set; }

    [Key(135)]
    public bool EnableFreeWeaponTraits { get; set; }

    [Key(136)]
    public bool EnableBestWeaponAtBasicHuntSummary { get; set; }

    [Key(137)]
    public bool EnableHuntBoxAtBasicHuntSummary { get; set; }

    [Key(138)]
    public bool EnableHuntMultiplier { get; set; }

    [Key(139)]
    public bool EnableHuntMultiplierInDuels { get; set; }

    /// <summary>
    /// Carries an asset, not a flag, so test it with IsValid instead of reading it as a switch.
    /// </summary>
    [Key(140)]
    public AssetBundleEntryModel? MainscreenAbTest { get; set; }

    [Key(141)]
    public bool EnableAssistant { get; set; }

    [Key(142)]
    public bool EnableWeaponPartsSystem { get; set; }

    [Key(143)]
    public bool EnableGuaranteedReward { get; set; }

    [Key(144)]
    public bool EnableQuestLine { get; set; }

    [Key(145)]
    public bool EnableQuestLineTaskBuffIcon { get; set; }

    [Key(146)]
    public bool EnableQuestLineTaskHyperlinkLabel { get; set; }

    [Key(147)]
    public bool EnableQuestLineUncompletedTaskTutorial { get; set; }

    [Key(150)]
    public bool EnableHelicopterHunt { get; set; }

    [Key(151)]
    public bool EnableDuelAsPrimaryButton { get; set; }

    [Key(152)]
    public bool EnablePowerScore { get; set; }

    [Key(153)]
    public bool EnableCorvellaEvent { get; set; }

    [Key(154)]
    public bool EnableInventoryExternalShopButton { get; set; }

    [Key(155)]
    public bool EnableInventoryReward { get; set; }

    [Key(156)]
    public bool EnableContracts { get; set; }

    [Key(157)]
    public bool EnableEquipments { get; set; }

    [Key(158)]
    public List<ContractDifficultyThresholdModel> ContractDifficultyThresholds { get; set; } = [];

    /// <summary>
    /// Stays 0 until set, as does AmbientNoiseVolume, and neither is clamped here.
    /// </summary>
    [Key(159)]
    public float MusicVolume { get; set; }

    [Key(160)]
    public float AmbientNoiseVolume { get; set; }

    [Key(161)]
    public bool EnableBoardGame { get; set; }

    [Key(162)]
    public bool EnableTrophies { get; set; }

    [Key(163)]
    public bool EnableHappyHour { get; set; }

    [Key(165)]
    public PartialLoadingSettingsModel PartialLoadingSettings { get; set; } = new();

    [Key(166)]
    public string WebStoreUrlBase { get; set; } = "";

    [Key(167)]
    public List<string> WebStoreIAPCurrencies { get; set; } = [];

    /// <summary>
    /// The attribute fixes the JSON name to the C# name whatever naming policy the serializer uses.
    /// Because of nameof, renaming the property also changes the name expected in the JSON.
    /// </summary>
    [Key(168)]
    [JsonPropertyName(nameof(BestPlayerVariantsImage))]
    public AssetBundleEntryModel? BestPlayerVariantsImage { get; set; }

    /// <summary>
    /// A category may be missing, and the indexer then throws. Rule out 0 before dividing by a
    /// value from here.
    /// </summary>
    [Key(169)]
    public Dictionary<AnimalCategory, int> WeightRoundingPrecisionPerAnimalCategory { get; set; } = [];

    [Key(171)]
    public int WebstorePopupIAPCount { get; set; }

    [Key(172)]
    public int WebstorePopupShowDelay { get; set; }

    [Key(174)]
    public int HuntAgainUnlockLevel { get; set; }

    [Key(175)]
    public int AttackModeApplicationReachabilityLevel { get; set; }

    /// <summary>
    /// Null means that no level was given, which a plain int could not tell apart from level 0.
    /// Comparing a level with null using &lt; or &lt;= gives false.
    /// </summary>
    [Key(176)]
    public int? ForceSpawnEquippedTillLevel { get; set; }

    /// <summary>The picture of a club's emblem. Fails when no emblem has the id.</summary>
    public AssetBundleEntryModel? GetClubEmblem(string emblemId) =>
        ClubsSettings.Emblems.First(emblem => emblem.Id == emblemId).Emblem;
}
