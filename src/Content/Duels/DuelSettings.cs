using MessagePack;

namespace Fellbrook.Content;

/// <summary>The settings of one population of duellists.</summary>
[MessagePackObject]
public sealed class DuelSettingModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>The rank set in force when the season names none.</summary>
    [Key(7)]
    public string FallbackDuelRankSet { get; set; } = "";
}

/// <summary>The duel settings, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<DuelsModel, DuelSettingModel>))]
public sealed class DuelsModel : ContentModelDictionary<DuelSettingModel>;

/// <summary>The hints that duels show, and the player's population.</summary>
[MessagePackObject]
public sealed class PlayerDuelSettingsModel
{
    [Key(3)]
    public bool ShowHint { get; set; }

    [Key(4)]
    public bool ShowReminderArrow { get; set; }

    [Key(5)]
    public int ShowReminderAfterTimeInSeconds { get; set; }

    /// <summary>Null for the default population of the settings.</summary>
    [Key(7)]
    public string? DuelPopulationTag { get; set; }
}

/// <summary>The groups of rewards of the two duel rankings.</summary>
[MessagePackObject]
public sealed class DuelRankingModel
{
    [Key(0)]
    public string GlobalRankingRewardGroupId { get; set; } = "";

    [Key(1)]
    public string DivisionRankingRewardGroupId { get; set; } = "";
}

/// <summary>A chest won in a duel, which opens after a time or at once for hard currency.</summary>
[MessagePackObject]
public sealed class DuelBoosterModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int DurationInSeconds { get; set; }

    [Key(2)]
    public int HcPrice { get; set; }

    [Key(3)]
    public List<string> Boosters { get; set; } = [];

    /// <summary>
    /// The price of opening the booster with so many seconds of its duration left: that share of the whole price,
    /// rounded up in single precision. The game and the server both take this one, so that what it shows is charged.
    /// </summary>
    public int OpenEarlyPrice(double secondsLeft) =>
        (int)MathF.Ceiling((float)(secondsLeft / DurationInSeconds * HcPrice));
}

/// <summary>The duel boosters, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<DuelBoostersModel, DuelBoosterModel>))]
public sealed class DuelBoostersModel : ContentModelDictionary<DuelBoosterModel>;
