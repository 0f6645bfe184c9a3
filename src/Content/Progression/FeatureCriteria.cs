using MessagePack;

namespace Fellbrook.Content;

/// <summary>The features that a new player has yet to unlock.</summary>
public enum FeatureType
{
    DUELS = 0,
    CHAMPIONSHIPS = 1,
    EVENTS = 2,
    CLUBS = 3,
    RANKINGS = 4,
    STORE = 5,
    LURES = 6,
    SKILL_TREE = 7,
    PROFILE = 8,
    DOG = 9,
    FREE_PACKS = 10,
    DUEL_PACKS = 11,
    SHELL_PACKS = 12,
    CHALLENGES = 13,
    BUFF_SONAR = 14,
    BUFF_WEIGHT = 15,
    BUFF_CHANCE = 16,
    BUFF_LUCK = 17,
    BUFF_STEADY_HAND = 18,
    VIPS = 19,
    PINS = 20,
}

/// <summary>What a feature's criterion counts.</summary>
public enum UnlockConditionType
{
    PLAYER_LEVEL = 0,
    HUNTS_COUNT = 1,
    DUELS_COUNT = 2,
    PLAY_DAYS_COUNT = 3,
    STARS_COUNT = 4,
}

/// <summary>How the unlocking of a feature is presented.</summary>
public enum UnlockType
{
    IMMEDIATELY = 0,
    TAP_REQUIRED = 1,
    VISIBILITY_TRANSITION = 2,
}

/// <summary>An unlock criterion as screens read it.</summary>
public interface IUnlockFeatureCriteria
{
    UnlockConditionType Type { get; }
    UnlockType UnlockType { get; }
    int Count { get; }
    string TooltipTitleLockit { get; }
    string TooltipDescriptionLockit { get; }
}

/// <summary>Unlocks a feature once a count is reached.</summary>
[MessagePackObject]
public sealed class UnlockFeatureCriteriaModel : IUnlockFeatureCriteria
{
    /// <summary>The criterion of a feature that has none: met from the start.</summary>
    public static UnlockFeatureCriteriaModel DefaultCriteria { get; } = new();

    [Key(0)]
    public UnlockConditionType Type { get; set; }

    [Key(1)]
    public UnlockType UnlockType { get; set; }

    [Key(2)]
    public int Count { get; set; }

    [Key(3)]
    public string TooltipTitleLockit { get; set; } = "";

    [Key(4)]
    public string TooltipDescriptionLockit { get; set; } = "";
}

/// <summary>Reveals a feature once a count is reached.</summary>
[MessagePackObject]
public sealed class VisibleFeatureCriteriaModel
{
    [Key(0)]
    public UnlockConditionType Type { get; set; }

    [Key(1)]
    public int Count { get; set; }
}
