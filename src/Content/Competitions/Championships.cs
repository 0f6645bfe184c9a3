using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed competition, played in baskets with their own prizes.</summary>
[MessagePackObject]
public sealed class ChampionshipModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public int Order { get; set; }

    [Key(3)]
    public List<ChampionshipBasketModel> Baskets { get; set; } = [];

    [Key(4)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(6)]
    public int OverwatchStartInMinutes { get; set; }

    [Key(7)]
    public int OverwatchEndInMinutes { get; set; }

    [Key(8)]
    public int OverwatchRequiredRank { get; set; }

    [Key(9)]
    public List<EventTriggerModel> Triggers { get; set; } = [];
}

/// <summary>The championships, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ChampionshipsModel, ChampionshipModel>))]
public sealed class ChampionshipsModel : ContentModelDictionary<ChampionshipModel>;

/// <summary>The tasks and prizes of one group of players in a championship.</summary>
[MessagePackObject]
public sealed class ChampionshipBasketModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public int BucketSize { get; set; }

    [Key(3)]
    public int TasksCount { get; set; }

    [Key(4)]
    public List<string> Locations { get; set; } = [];

    [Key(5)]
    public List<string> MandatoryPreys { get; set; } = [];

    [Key(6)]
    public List<string> Tasks { get; set; } = [];

    [Key(7)]
    public List<string> MandatoryTasks { get; set; } = [];

    [Key(8)]
    public Strategy Strategy { get; set; }

    /// <summary>The id of a group of ranking rewards.</summary>
    [Key(9)]
    public string Rewards { get; set; } = "";
}

/// <summary>How the server fills a championship's baskets.</summary>
public enum Strategy
{
    GREEDY = 0,
    ARCHIVAL = 1,
}
