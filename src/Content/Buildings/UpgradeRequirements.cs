using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of upgrade requirement. Their union keys run the other way.</summary>
public enum UpgradeRequirementType
{
    PLAYER_LEVEL = 0,
    BUILDING = 1,
}

/// <summary>A condition for starting a construction or a research.</summary>
[Union(0, typeof(BuildingUpgradeRequirementModel))]
[Union(1, typeof(PlayerLevelUpgradeRequirementModel))]
public abstract class UpgradeRequirementModel(UpgradeRequirementType type)
{
    [Key(0)]
    public UpgradeRequirementType Type { get; } = type;
}

/// <summary>Another building must have reached a level.</summary>
[MessagePackObject]
public sealed class BuildingUpgradeRequirementModel() : UpgradeRequirementModel(UpgradeRequirementType.BUILDING)
{
    [Key(1)]
    public int BuildingLevel { get; set; }

    [Key(2)]
    public string BuildingId { get; set; } = "";
}

/// <summary>The player must have reached a level.</summary>
[MessagePackObject]
public sealed class PlayerLevelUpgradeRequirementModel() : UpgradeRequirementModel(UpgradeRequirementType.PLAYER_LEVEL)
{
    [Key(1)]
    public int LevelFrom { get; set; }
}
