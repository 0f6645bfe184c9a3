/*
 * Fits the shared ModeEventsManager to countdown events by handing it their messages, their
 * content table, two UI queue element types and a state factory, whose cast accepts a null mode
 * but throws on one of another type.
 */
namespace Fellbrook.Meta.EventModes;

/// <summary>The running countdown events.</summary>
public sealed class CountdownModeEventsManager()
    : ModeEventsManager<
        CountdownModeEventState,
        CountdownEventModel,
        CountdownEventStartedNotification,
        CountdownEventClaimedNotification,
        CountdownEventUpdateNotification
    >(
        ModeEventMessages.Countdown,
        content => content.CountdownEvents,
        (info, record, mode, clock) => new(info, record, clock) { CountdownGameModeModel = (CountdownModeModel?)mode }
    )
{
    protected override ElementType ClaimElement => ElementType.CountdownModeEventClaim;
    protected override ElementType ThresholdElement => ElementType.CountdownModeEventThresholdClaim;
}
