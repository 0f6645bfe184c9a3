using MessagePack;

namespace Fellbrook.Content;

/// <summary>How a tab that is not running is shown.</summary>
public enum EventTabVisibility
{
    VISIBLE_WITH_CONTENT = 0,
    VISIBLE_WITHOUT_CONTENT = 1,
    HIDDEN = 2,
    VISIBLE_WITH_LOCKED_CONTENT = 3,
}

/// <summary>When a tab of any kind of event opens and closes.</summary>
public interface IEventTasksGroupContentModelBase
{
    EventTabVisibility StillLocked { get; }
    EventTabVisibility AlreadyLocked { get; }
    EventTaskGroupDependencyModel? UnlockedBy { get; }
    EventTaskGroupDependencyModel? LockedBy { get; }
    int Ends { get; }
}

/// <summary>One tab of an event's tasks.</summary>
[MessagePackObject]
public sealed class EventTasksGroupModel : IEventTasksGroupContentModelBase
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
    public List<EventTaskModel> Tasks { get; set; } = [];
}

/// <summary>Tasks of another tab whose completion opens or closes a tab.</summary>
[MessagePackObject]
public sealed class EventTaskGroupDependencyModel
{
    [Key(0)]
    public string TaskGroupId { get; set; } = "";

    [Key(1)]
    public List<string> RequiredTasks { get; set; } = [];
}
