/*
 * Ties all the game's content collections and settings objects into one MessagePack object, the
 * single value to load or save. Integer keys make it an array on the wire: the highest key is 111,
 * so it has 112 positions, and unassigned ones are written as nil. Each property starts as an
 * empty collection or a default object, so content built in code can fill in only what it needs.
 * Records refer to one another by string id across these collections, and this class does not
 * check that the ids exist.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The root of the game's static content. Keys are never reused: a retired member leaves a gap.</summary>
[MessagePackObject]
public sealed class ContentModel
{
    /// <summary>
    /// The instance created here matters to initializers: Animals = { deer, boar } calls Add on the
    /// existing collection and does not assign a new one, so a null here would throw. Adding two
    /// records with the same id throws as well.
    /// </summary>
    [Key(0)]
    public AnimalsModel Animals { get; set; } = [];

    [Key(1)]
    public BattlePassesModel BattlePassModels { get; set; } = [];

    /// <summary>
    /// Keys 2 and 3 are the first gap. Position, not property name, ties a member to its data, so
    /// renaming a property is harmless to stored content while renumbering it is not.
    /// </summary>
    [Key(4)]
    public BattlePassThresholdRewardsModel BattlePassThresholdRewards { get; set; } = [];

    [Key(6)]
    public BoostersModel Boosters { get; set; } = [];

    [Key(8)]
    public ChallengesModel Challenges { get; set; } = [];

    [Key(9)]
    public ChampionshipsModel Championships { get; set; } = [];

    [Key(10)]
    public ClubBoostersModel ClubBoosters { get; set; } = [];

    /// <summary>
    /// Each season holds its own tiers in a list, and ClubLeagueModel finds one by scanning it; the
    /// ladder steps are shared between seasons and kept in ClubLeagueTierLevels.
    /// </summary>
    [Key(11)]
    public ClubLeaguesModel ClubLeagues { get; set; } = [];

    [Key(12)]
    public ClubLeagueTierLevelsModel ClubLeagueTierLevels { get; set; } = [];

    /// <summary>
    /// A war names its league by the string ClubLeagueId, so renaming a league's id means changing
    /// the wars that use it.
    /// </summary>
    [Key(13)]
    public ClubWarEventsModel ClubWarEvents { get; set; } = [];

    [Key(14)]
    public DuelBoostersModel DuelBoosters { get; set; } = [];

    [Key(15)]
    public DuelLobbyModel DuelLobbySeasons { get; set; } = new();

    [Key(16)]
    public DuelRankingModel DuelRankings { get; set; } = new();

    [Key(17)]
    public DuelRankSetsModel DuelRankSets { get; set; } = [];

    [Key(18)]
    public DuelsModel Duels { get; set; } = [];

    [Key(19)]
    public DuelSeasonLeaguesModel DuelSeasonLeagues { get; set; } = [];

    [Key(20)]
    public EventsModel Events { get; set; } = [];

    [Key(22)]
    public FortuneWheelsModel FortuneWheels { get; set; } = [];

    [Key(23)]
    public HelicopterHuntActivitiesModel HelicopterHuntActivities { get; set; } = [];

    [Key(24)]
    public GunsModel Guns { get; set; } = [];

    /// <summary>
    /// The property and its type use different words, and both can change freely as far as the data
    /// goes, because only key 25 is stored.
    /// </summary>
    [Key(25)]
    public WeaponSkinsModel GunSkins { get; set; } = [];

    [Key(26)]
    public InboxMessagesModel InboxMessages { get; set; } = [];

    [Key(27)]
    public LocationsModel Locations { get; set; } = [];

    [Key(28)]
    public MinigameModel Minigame { get; set; } = new();

    [Key(29)]
    public OfferChainsModel OfferChains { get; set; } = [];

    /// <summary>
    /// Filled under each pin's own Id when the Add extension is used. The key is taken at that
    /// moment, so changing the Id of a pin afterwards leaves it under the old one.
    /// </summary>
    [Key(30)]
    public PinsModel Pins { get; set; } = [];

    [Key(31)]
    public DuplicateStoreOffersModel PinDuplicateStoreOffers { get; set; } = [];

    /// <summary>
    /// Stores list offers by id only, so a store and the entries it names in
    /// PinDuplicateStoreOffers have to be changed together.
    /// </summary>
    [Key(32)]
    public PinDuplicateStoresModel PinDuplicateStores { get; set; } = [];

    [Key(33)]
    public PinsSeasonsModel PinSeasons { get; set; } = [];

    /// <summary>
    /// Gives the points for a duplicate by rarity, the same unit in which season thresholds and
    /// store prices are counted; raising it makes both easier to reach.
    /// </summary>
    [Key(34)]
    public PinsSettingsModel PinsSettings { get; set; } = new();

    [Key(35)]
    public PlayerGeneratorModel PlayerGenerator { get; set; } = new();

    [Key(36)]
    public ProgressModel Progress { get; set; } = new();

    /// <summary>
    /// Challenges and championship baskets hold just the id of a ranking rewards group, so removing
    /// a group can leave such an id without a target.
    /// </summary>
    [Key(37)]
    public RankingRewardsGroupsModel RankingRewardsGroups { get; set; } = [];

    [Key(38)]
    public RushEventsModel RushEvents { get; set; } = [];

    /// <summary>
    /// ClubsSettingsModel has no key of its own in this class, so club limits are not read straight
    /// from the root.
    /// </summary>
    [Key(39)]
    public SettingsModel Settings { get; set; } = new();

    [Key(40)]
    public CommunicationWindowModel CommunicationWindow { get; set; } = new();

    [Key(41)]
    public ShopModel Shop { get; set; } = new();

    /// <summary>
    /// Keys 42 to 47 stay empty. Giving one of them to a new member would make older data load a
    /// retired value into it.
    /// </summary>
    [Key(48)]
    public SkillTreeTokensModel SkillTreeTokens { get; set; } = [];

    [Key(49)]
    public StarLineFeatureModel StarLinesFeature { get; set; } = new();

    [Key(50)]
    public TasksModel Tasks { get; set; } = [];

    [Key(51)]
    public TriggerEventOffersModel TriggerOffers { get; set; } = [];

    [Key(52)]
    public TriggerEventSettingsModel TriggerSettings { get; set; } = new();

    [Key(53)]
    public QuickTutorialsModel QuickTutorials { get; set; } = [];

    [Key(56)]
    public VipModel Vip { get; set; } = new();

    [Key(58)]
    public ViralityModel Virality { get; set; } = new();

    [Key(59)]
    public ViralityEventsModel ViralityEvents { get; set; } = [];

    [Key(60)]
    public CurrenciesModel Currencies { get; set; } = [];

    [Key(61)]
    public CountdownEventsModel CountdownEvents { get; set; } = [];

    [Key(62)]
    public MaterialsModel Materials { get; set; } = [];

    [Key(63)]
    public GathererEventsModel GathererEvents { get; set; } = [];

    [Key(64)]
    public HuntBoxModel HuntBox { get; set; } = new();

    [Key(65)]
    public PickAndPurchasesModel PickAndPurchases { get; set; } = [];

    [Key(66)]
    public GameModesModel GameModes { get; set; } = [];

    [Key(67)]
    public NightEventsModel NightEvents { get; set; } = [];

    [Key(68)]
    public HuntMultiplierModel HuntMultiplier { get; set; } = new();

    /// <summary>
    /// A ClubOfferId is matched as a part of shop offer ids, so a short one can catch more shop
    /// offers than intended.
    /// </summary>
    [Key(69)]
    public ClubOffersModel ClubOffers { get; set; } = [];

    [Key(70)]
    public AssistantsModel Assistants { get; set; } = [];

    [Key(71)]
    public AssistantChatSettingsModel AssistantChatSettings { get; set; } = new();

    [Key(72)]
    public QuestLinesModel QuestLines { get; set; } = [];

    [Key(73)]
    public QuestLineGroupsModel QuestLineGroups { get; set; } = [];

    /// <summary>
    /// Separate from Guns at key 24: each has its own type and position, and filling one does not
    /// fill the other.
    /// </summary>
    [Key(74)]
    public WeaponsModel Weapons { get; set; } = [];

    [Key(75)]
    public WeaponPartsCratesModel WeaponPartsCrates { get; set; } = [];

    [Key(76)]
    public GuaranteedRewardsModel GuaranteedRewards { get; set; } = [];

    [Key(77)]
    public BuildingsModel Buildings { get; set; } = [];

    [Key(78)]
    public BuildingsSettingsModel BuildingsSettings { get; set; } = new();

    [Key(79)]
    public CorvellaEndRewardModel CorvellaEndRewardModel { get; set; } = new();

    [Key(80)]
    public CorvellaInventoryItemsModel CorvellaInventoryItems { get; set; } = [];

    [Key(81)]
    public ContractsGroupsModel ContractsGroups { get; set; } = [];

    [Key(82)]
    public ContractsModel Contracts { get; set; } = [];

    [Key(83)]
    public PowerRanksModel PowerRanks { get; set; } = [];

    [Key(84)]
    public PowerScoreModel PowerScore { get; set; } = new();

    [Key(85)]
    public PowerThresholdsModel PowerThresholds { get; set; } = [];

    /// <summary>
    /// Despite the singular name this starts as an empty collection, not as one settings object.
    /// </summary>
    [Key(86)]
    public MaterialDropRatesModel MaterialsDropRateModel { get; set; } = [];

    [Key(87)]
    public MaterialsMultiplierSettingsModel MaterialsMultiplierSettings { get; set; } = new();

    [Key(88)]
    public WeaponSettingsModel WeaponSettings { get; set; } = new();

    [Key(90)]
    public BoardsModel Boards { get; set; } = [];

    [Key(91)]
    public TicketsModel Tickets { get; set; } = [];

    [Key(92)]
    public PlayerDuelSettingsModel PlayerDuelSettings { get; set; } = new();

    /// <summary>
    /// A trophy's DateCondition is null unless its crafting is limited in time, so test for null
    /// before comparing dates.
    /// </summary>
    [Key(93)]
    public TrophiesModel Trophies { get; set; } = [];

    [Key(94)]
    public CouponsModel Coupons { get; set; } = [];

    [Key(95)]
    public HappyHoursModel HappyHours { get; set; } = [];

    [Key(96)]
    public VariantsModel Variants { get; set; } = [];

    [Key(97)]
    public EquipmentsModel Equipments { get; set; } = [];

    [Key(98)]
    public TaskLinesModel TaskLines { get; set; } = [];

    [Key(99)]
    public RageMetersModel RageMeters { get; set; } = [];

    [Key(100)]
    public MissionLinesModel MissionLines { get; set; } = [];

    [Key(101)]
    public MissionsModel Missions { get; set; } = [];

    [Key(102)]
    public GameModeConsumablesModel GameModeConsumables { get; set; } = [];

    [Key(106)]
    public FeedSpotsModel FeedSpots { get; set; } = [];

    [Key(107)]
    public VariantsProgressModel VariantsProgress { get; set; } = [];

    [Key(110)]
    public LotteriesModel Lotteries { get; set; } = [];

    /// <summary>
    /// Holds the highest key in use, so the next new member takes 112, wherever its property is
    /// placed in the class.
    /// </summary>
    [Key(111)]
    public TutorialsModel Tutorials { get; set; } = [];
}
