namespace Fellbrook.Debug;

/// <summary>Preference keys of debug switches that the cheats write and other screens read, kept as 1 or 0.</summary>
public static class DebugConstants
{
    public const string NoRewardPopupDebugKey = "NoRewardsDebugKey";
    public const string EnableQuickDuelsKey = "EnableQuickDuelsKey";
    public const string NoPowerScoreRankPopupDebugKey = "NoPowerScoreRankDebugKey";
    public const string DisableTutorialsDebugKey = "DisableTutorialsDebugKey";
}
