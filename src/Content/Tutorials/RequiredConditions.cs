using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of tutorial condition.</summary>
public enum RequiredConditionType
{
    NUMBER_OF_HUNTS = 0,
    PLAYER_LEVEL = 1,
    LURE = 2,
    DELAY_IN_SECONDS = 3,
    CURRENT_WINDOW = 4,
    CURRENT_LURE_IN_ALBUM = 5,
}

/// <summary>Something that a tutorial step waits for.</summary>
[Union(0, typeof(NumberOfHuntsConditionModel))]
[Union(1, typeof(PlayerLevelConditionModel))]
[Union(2, typeof(LureConditionModel))]
[Union(3, typeof(DelayInSecondsConditionModel))]
[Union(4, typeof(CurrentWindowConditionModel))]
[Union(5, typeof(CurrentLureInAlbumConditionModel))]
public abstract class RequiredConditionModel(RequiredConditionType type)
{
    [Key(0)]
    public RequiredConditionType Type { get; } = type;
}

/// <summary>Holds once the player has hunted enough animals.</summary>
[MessagePackObject]
public sealed class NumberOfHuntsConditionModel() : RequiredConditionModel(RequiredConditionType.NUMBER_OF_HUNTS)
{
    [Key(1)]
    public int Amount { get; set; }

    /// <summary>Counts from the moment the wait begins.</summary>
    [Key(2)]
    public bool IsRelative { get; set; }
}

/// <summary>Holds from a player level on.</summary>
[MessagePackObject]
public sealed class PlayerLevelConditionModel() : RequiredConditionModel(RequiredConditionType.PLAYER_LEVEL)
{
    [Key(1)]
    public int Amount { get; set; }
}

/// <summary>Holds while a lure is equipped.</summary>
[MessagePackObject]
public sealed class LureConditionModel() : RequiredConditionModel(RequiredConditionType.LURE)
{
    [Key(1)]
    public string LureId { get; set; } = "";
}

/// <summary>Completes some seconds after the wait begins.</summary>
[MessagePackObject]
public sealed class DelayInSecondsConditionModel() : RequiredConditionModel(RequiredConditionType.DELAY_IN_SECONDS)
{
    [Key(1)]
    public int Amount { get; set; }
}

/// <summary>Holds while a window is the current one.</summary>
[MessagePackObject]
public sealed class CurrentWindowConditionModel() : RequiredConditionModel(RequiredConditionType.CURRENT_WINDOW)
{
    [Key(1)]
    public WindowType WindowType { get; set; }
}

/// <summary>Holds while a lure is picked in the album.</summary>
[MessagePackObject]
public sealed class CurrentLureInAlbumConditionModel()
    : RequiredConditionModel(RequiredConditionType.CURRENT_LURE_IN_ALBUM)
{
    [Key(1)]
    public string LureId { get; set; } = "";
}
