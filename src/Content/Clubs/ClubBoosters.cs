using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed booster that a club fills with shells. Its times are Unix milliseconds.</summary>
[MessagePackObject]
public sealed class ClubBoosterModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public long Announcement { get; set; }

    [Key(2)]
    public long Start { get; set; }

    [Key(3)]
    public long End { get; set; }

    [Key(4)]
    public List<ClubBoosterThresholdModel> Thresholds { get; set; } = [];
}

/// <summary>The club boosters, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ClubBoostersModel, ClubBoosterModel>))]
public sealed class ClubBoostersModel : ContentModelDictionary<ClubBoosterModel>;

/// <summary>One level of a club booster.</summary>
[MessagePackObject]
public sealed class ClubBoosterThresholdModel
{
    [Key(0)]
    public int Level { get; set; }

    /// <summary>The shells to collect on this level.</summary>
    [Key(1)]
    public int Threshold { get; set; }

    /// <summary>The id of a booster.</summary>
    [Key(2)]
    public string Reward { get; set; } = "";
}
