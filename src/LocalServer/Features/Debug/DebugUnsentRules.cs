using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Cheats that the game never sends, for what this server does not keep. They are refused with that reason, rather than
/// answered as if they had been done.
/// </summary>
public static class DebugUnsentRules
{
    [Handles]
    private static UnlockFeaturesReply Features(RequestContext c, UnlockFeaturesRequest _) =>
        throw NotServed("features open as the content and the player's level say");

    [Handles]
    private static ScheduleOneSignalNotificationReply Notification(
        RequestContext c,
        ScheduleOneSignalNotificationRequest _
    ) => throw NotServed("it sends no push notifications");

    [Handles]
    private static GibRushPointsReply RushPoints(RequestContext c, GibRushPointsRequest _) =>
        throw NotServed("rush points come only from rush hunts");

    [Handles]
    private static GibCountdownPointsReply CountdownPoints(RequestContext c, GibCountdownPointsRequest _) =>
        throw NotServed("countdown points come only from countdown hunts");

    [Handles]
    private static GibDuplicatePinPointsReply DuplicatePinPoints(RequestContext c, GibDuplicatePinPointsRequest _) =>
        throw NotServed("duplicate pins' points come only from duplicate pins");

    [Handles]
    private static ForceTriggerAttackModeReply AttackMode(RequestContext c, ForceTriggerAttackModeRequest _) =>
        throw NotServed("attack hunts come only as their event brings them");

    private static RequestRefusedException NotServed(string why) =>
        new($"This server does not serve that cheat: {why}.");
}
