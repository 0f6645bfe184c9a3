using MessagePack;

namespace Fellbrook.Content;

/// <summary>The statistics kept of a player.</summary>
public enum PlayerStatType
{
    HUNTED_ANIMALS = 0,
    MOST_HUNTED_ANIMAL = 1,
    CHAMPIONSHIPS_WON = 2,
    LAST_EVENT_THRESHOLDS_CLAIMED = 3,
    PREY_RANKINGS_IN_TOP = 4,
    UNIQUE_LURES = 5,
    DUELS_WON = 6,
    DUELS_WON_STREAK = 7,
    DUELS_PLAYED = 8,
    TOTAL_LURE_UPGRADES = 9,
    PINS = 10,
}

/// <summary>An analytics event that is reported once the player's statistics reach given values.</summary>
[MessagePackObject]
public sealed class PlayerStatEventModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public Dictionary<PlayerStatType, int> TriggerStats { get; set; } = [];
}
