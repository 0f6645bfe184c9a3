using MessagePack;

namespace Fellbrook.Content;

/// <summary>The windows that content can name.</summary>
public enum WindowType
{
    SHOP = 0,
    SKILL_TREE = 1,
    UPGRADE_LURE = 2,
    UPGRADE_WEAPON = 3,
    FORTUNE_WHEEL = 4,
    SUMMARY_WINDOW = 5,
    MAIN_SCREEN = 6,
    PLAYER_PROFILE = 7,
    CHAMPIONSHIPS = 8,
    CHALLENGES = 9,
    EVENTS = 10,
    LURE_ALBUM = 11,
}

/// <summary>The kinds of offer trigger.</summary>
public enum TriggerType
{
    WINDOW_CLOSE = 0,
    DUEL_FINISH = 1,
    WHEN_ANY_TRIGGER = 2,
    WINDOW_OPEN = 3,
}

/// <summary>What fires a trigger event.</summary>
[Union(0, typeof(WindowCloseTriggerModel))]
[Union(1, typeof(DuelFinishTriggerModel))]
[Union(2, typeof(WhenAnyTriggerModel))]
[Union(3, typeof(WindowOpenTriggerModel))]
public abstract class TriggerModel(TriggerType type)
{
    /// <summary>What its own first position says, which a document may set apart from the kind of its union key.</summary>
    [Key(0)]
    public TriggerType Type { get; set; } = type;
}

/// <summary>Fires when a window closes.</summary>
[MessagePackObject]
public sealed class WindowCloseTriggerModel() : TriggerModel(TriggerType.WINDOW_CLOSE)
{
    [Key(1)]
    public WindowType WindowType { get; set; }
}

/// <summary>Fires when a duel's reward has been collected.</summary>
[MessagePackObject]
public sealed class DuelFinishTriggerModel() : TriggerModel(TriggerType.DUEL_FINISH);

/// <summary>Fires when any of its triggers does.</summary>
[MessagePackObject]
public sealed class WhenAnyTriggerModel() : TriggerModel(TriggerType.WHEN_ANY_TRIGGER)
{
    [Key(1)]
    public List<TriggerModel> NestedTriggers { get; set; } = [];
}

/// <summary>Fires when a window opens.</summary>
[MessagePackObject]
public sealed class WindowOpenTriggerModel() : TriggerModel(TriggerType.WINDOW_OPEN)
{
    [Key(1)]
    public WindowType WindowType { get; set; }
}
