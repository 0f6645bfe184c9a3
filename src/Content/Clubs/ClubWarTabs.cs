using MessagePack;

namespace Fellbrook.Content;

/// <summary>A club war's tab, as screens read it.</summary>
public interface IClubWarEventTasksGroupContentModel
{
    string ID { get; }
    string NameId { get; }
    IReadOnlyList<ClubEventTaskModel> Tasks { get; }
}

/// <summary>One tab of a club war's tasks.</summary>
[MessagePackObject]
public sealed class ClubWarEventTasksGroupModel : IEventTasksGroupContentModelBase, IClubWarEventTasksGroupContentModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public int Starts { get; set; }

    /// <summary>0 for a tab that no time limits.</summary>
    [Key(3)]
    public int Ends { get; set; }

    [Key(4)]
    public EventTaskGroupDependencyModel? UnlockedBy { get; set; }

    [Key(5)]
    public EventTaskGroupDependencyModel? LockedBy { get; set; }

    [Key(6)]
    public EventTabVisibility StillLocked { get; set; }

    [Key(7)]
    public EventTabVisibility AlreadyLocked { get; set; }

    [Key(8)]
    public List<ClubEventTaskModel> Tasks { get; set; } = [];

    string IClubWarEventTasksGroupContentModel.ID => Id;

    IReadOnlyList<ClubEventTaskModel> IClubWarEventTasksGroupContentModel.Tasks => Tasks;
}

/// <summary>A club war's task, as screens read it.</summary>
public interface IClubEventTaskContentModel
{
    EventTaskModel? Task { get; }
    int ClubLimit { get; }
    bool IsGrandTask { get; }
    bool IsCumulative { get; }
}

/// <summary>A task towards which every member of a club contributes.</summary>
[MessagePackObject]
public sealed class ClubEventTaskModel : IClubEventTaskContentModel
{
    [Key(0)]
    public EventTaskModel? Task { get; set; }

    /// <summary>The completions that the whole club needs; 0 for no limit.</summary>
    [Key(1)]
    public int ClubLimit { get; set; }

    [Key(2)]
    public bool IsGrandTask { get; set; }

    [IgnoreMember]
    public bool IsCumulative => Task?.Cumulative ?? false;
}
