namespace Fellbrook.Meta.EventModes;

/// <summary>The running night events.</summary>
public sealed class NightModeEventsManager()
    : ModeEventsManager<
        NightModeEventState,
        NightEventModel,
        NightEventStartedNotification,
        NightEventClaimedNotification,
        NightEventUpdateNotification
    >(
        ModeEventMessages.Night,
        content => content.NightEvents,
        (info, record, mode, clock) => new(info, record, (NightModeModel?)mode, clock)
    );
