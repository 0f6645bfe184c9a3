using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Cheats that the game never sends. They are answered, and change nothing.</summary>
public static class DebugUnsentRules
{
    [Handles]
    private static UnlockFeaturesReply Features(RequestContext c, UnlockFeaturesRequest _) => new();

    [Handles]
    private static ScheduleOneSignalNotificationReply Notification(
        RequestContext c,
        ScheduleOneSignalNotificationRequest _
    ) => new();

    [Handles]
    private static GibRushPointsReply RushPoints(RequestContext c, GibRushPointsRequest _) => new();

    [Handles]
    private static GibCountdownPointsReply CountdownPoints(RequestContext c, GibCountdownPointsRequest _) => new();

    [Handles]
    private static GibDuplicatePinPointsReply DuplicatePinPoints(RequestContext c, GibDuplicatePinPointsRequest _) =>
        new();

    [Handles]
    private static ForceTriggerAttackModeReply AttackMode(RequestContext c, ForceTriggerAttackModeRequest _) => new();
}
