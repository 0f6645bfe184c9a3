using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// What the rules decide by that the content document leaves out, since no client reads it. A server serves it beside
/// the document, so that a changed world changes both.
/// </summary>
public sealed record ServerTables
{
    /// <summary>The odds of each card beyond a booster's guaranteed ones, among the rarities that it can give.</summary>
    public required IReadOnlyDictionary<AnimalRarity, int> CardWeights { get; init; }

    /// <summary>The experience that one successful hunt earns.</summary>
    public required int HuntXp { get; init; }

    /// <summary>Entry i is the reward for reaching level i. A level beyond the list brings none.</summary>
    public required IReadOnlyList<ItemPackModel> LevelRewards { get; init; }

    /// <summary>What a new player holds, besides the starter weapons and the starting lure.</summary>
    public required ItemPackModel StartingKit { get; init; }

    /// <summary>The weapons that a new player owns at level 1, by id.</summary>
    public required IReadOnlyList<string> StarterWeapons { get; init; }

    /// <summary>The name that a location's dog comes with, by the location's id.</summary>
    public required IReadOnlyDictionary<string, string> DogNames { get; init; }

    /// <summary>The player level at which each hunt spot beside a location's first one opens, by the spot's id.</summary>
    public required IReadOnlyDictionary<string, int> HuntSpotLevels { get; init; }

    /// <summary>How much heavier the game is at any spot but a location's first.</summary>
    public required double HuntSpotWeightBonus { get; init; }

    public required ShopTable Shop { get; init; }

    /// <summary>The wares that the offer triggers name, by id; a name that it lacks sells nothing.</summary>
    public IReadOnlyDictionary<string, Ware> TriggerWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The wares that sell the hunt box's premium tokens, by id; a segment's offer that it lacks sells nothing.</summary>
    public IReadOnlyDictionary<string, Ware> HuntBoxWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The wares that events sell in their windows, by id; a name that it lacks sells nothing.</summary>
    public IReadOnlyDictionary<string, Ware> EventWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The wares that challenges sell in their windows, by id; a name that it lacks sells nothing.</summary>
    public IReadOnlyDictionary<string, Ware> ChallengeWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The offer that sells each ticket, by the ticket's id; a ticket that it lacks is never sold.</summary>
    public IReadOnlyDictionary<string, Ware> TicketWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The pick-and-purchase that runs, if any.</summary>
    public PickAndPurchaseOffer? PickAndPurchase { get; init; }

    /// <summary>The battle pass's quests, what a hunt earns and the golden pass's price.</summary>
    public BattlePassTable BattlePass { get; init; } = new([], [], 0, 0);

    /// <summary>The wares that the attack hunts' consumables offer, by id; always on sale.</summary>
    public IReadOnlyDictionary<string, Ware> AttackEventWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>The offers of more rolls that boards name, by id; on sale while an event's board is played.</summary>
    public IReadOnlyDictionary<string, Ware> BoardGameWares { get; init; } = new Dictionary<string, Ware>();

    /// <summary>What a rage meter pays when its last attack hunt of a turn is won, by the meter's id.</summary>
    public IReadOnlyDictionary<string, ItemPackModel> AttackEventRewards { get; init; } =
        new Dictionary<string, ItemPackModel>();

    /// <summary>How long a feeder rests once its food has run out.</summary>
    public required TimeSpan FeederRest { get; init; }

    /// <summary>What each gift code pays, by the code in upper case. Codes are no part of the content, which every client reads.</summary>
    public required IReadOnlyDictionary<string, ItemPackModel> GiftCodes { get; init; }

    /// <summary>The letter that a new player finds in the inbox.</summary>
    public required WelcomeLetter Welcome { get; init; }

    /// <summary>The letter that greets a player back on the main screen after a long time away; none if it lacks one.</summary>
    public WelcomeLetter? WelcomeBack { get; init; }

    /// <summary>
    /// When the events of the hunt modes, the helicopter's activities, the club wars and the club league's seasons run,
    /// by their ids. Their records have no times of their own; one that this lacks never runs.
    /// </summary>
    public IReadOnlyDictionary<string, TimedRun> TimedRuns { get; init; } = new Dictionary<string, TimedRun>();

    /// <summary>
    /// When each happy hour runs, by its id: its content record gives how long, this the pause after each turn and how
    /// far its turns are moved. One that this lacks never runs.
    /// </summary>
    public IReadOnlyDictionary<string, HappyHourRun> HappyHourRuns { get; init; } =
        new Dictionary<string, HappyHourRun>();

    /// <summary>When each offer chain runs and what it sells, by its id. One that this lacks never runs.</summary>
    public IReadOnlyDictionary<string, OfferChainRun> OfferChainRuns { get; init; } =
        new Dictionary<string, OfferChainRun>();
}

/// <summary>The pause between two turns of a happy hour, and how far its turns are moved from the cycles' origin.</summary>
public sealed record HappyHourRun(TimeSpan Pause, TimeSpan Offset);

/// <summary>The turns of a timed event on the server's clock, the free entries of each turn, and how fast bots score.</summary>
public sealed record TimedRun(
    TimeSpan Duration,
    TimeSpan Pause,
    TimeSpan Offset,
    int FreeEntries,
    int BotPointsPerHour
);

/// <summary>A letter of the inbox with a gift, and the ids of its texts.</summary>
public sealed record WelcomeLetter(string Id, string TitleId, string TextId, ItemPackModel Reward);

/// <summary>What the shop sells, as the world decides it.</summary>
/// <param name="Shelves">On a day since 1970, to a player who has reached these locations, in the content's order.</param>
/// <param name="HuntersReward">The offer that a run of hunts earns.</param>
/// <param name="MissingLure">The offer for a player who lacks the lure of this animal.</param>
/// <param name="VipOffer">Sold once at each VIP level.</param>
/// <param name="ClubOffer">The club chest, offered to each member of a club.</param>
public sealed record ShopTable(
    Func<int, IReadOnlyList<string>, IEnumerable<Ware>> Shelves,
    Func<Ware> HuntersReward,
    Func<string, Ware> MissingLure,
    Func<int, Ware> VipOffer,
    Ware? ClubOffer = null
);

/// <summary>A quest that the battle pass may hand out, with the tokens that it pays.</summary>
public sealed record BattlePassQuest(string TaskId, int Tokens, bool Premium);

/// <summary>The quests drawn each day and added each week, the tokens of a hunt and the golden pass's price in gems.</summary>
public sealed record BattlePassTable(
    IReadOnlyList<BattlePassQuest> Daily,
    IReadOnlyList<BattlePassQuest> Seasonal,
    int TokensPerHunt,
    int GoldenPassGems
);
