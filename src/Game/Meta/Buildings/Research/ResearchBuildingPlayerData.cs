namespace Fellbrook.Meta.Buildings;

/// <summary>What a lab's states start from: the lab's own progress and each tree's.</summary>
public sealed record ResearchBuildingPlayerData(
    CommonBuildingPlayerInfo? CommonData,
    Dictionary<string, ResearchTreePlayerState> TreesMap
);

/// <summary>The traits of an opened tree.</summary>
public sealed record ResearchTreePlayerState(Dictionary<string, ResearchTreeTraitPlayerState> TraitsMap);

/// <summary>A trait's level, and its running research.</summary>
public sealed record ResearchTreeTraitPlayerState(CommonBuildingPlayerInfo ProgressData);
