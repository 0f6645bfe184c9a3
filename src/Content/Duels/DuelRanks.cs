using MessagePack;

namespace Fellbrook.Content;

/// <summary>A ladder of duel ranks, in ascending rating.</summary>
[MessagePackObject]
public sealed class DuelRankSetModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<DuelRankModel> Ranks { get; set; } = [];
}

/// <summary>The sets of duel ranks, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<DuelRankSetsModel, DuelRankSetModel>))]
public sealed class DuelRankSetsModel : ContentModelDictionary<DuelRankSetModel>;

/// <summary>A duel rank and what duels pay at it.</summary>
[MessagePackObject]
public sealed class DuelRankModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int RequiredElo { get; set; }

    [Key(2)]
    public int ScReward { get; set; }

    [Key(3)]
    public int ClubShellsForWin { get; set; }

    [Key(4)]
    public int ClubShellsForAnimal { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(6)]
    public string LockitId { get; set; } = "";
}
