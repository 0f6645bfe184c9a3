namespace Fellbrook.Meta.EventModes;

/// <summary>The running rush events.</summary>
public sealed class RushModeEventsManager()
    : ModeEventsManager<
        RushModeEventState,
        RushEventModel,
        RushEventStartedNotification,
        RushEventClaimedNotification,
        RushEventUpdateNotification
    >(
        ModeEventMessages.Rush,
        content => content.RushEvents,
        (info, record, mode, clock) => new(info, record, clock) { RushGameModeModel = (RushModeModel?)mode }
    );
