/*
 * Defines growth tools events for a popup being shown or closed and for a tracking status, each
 * fixing its event name and contract.
 */
namespace Fellbrook.Services;

internal sealed class TrackingPopupShownEvent()
    : GrowthToolsEvent<GrowthToolsContract>("tracking_popup_shown_event", new());

internal sealed class TrackingPopupClosedEvent()
    : GrowthToolsEvent<GrowthToolsContract>("tracking_popup_closed_event", new());

internal sealed class TrackingStatusEvent(int status)
    : GrowthToolsEvent<TrackingStatusContract>("tracking_status_event", new(status));

internal sealed class TrackingStatusContract(int status) : GrowthToolsContract
{
    public int Status { get; } = status;

    /// <summary>
    /// Zero passes: -1 gives the message, while 0 goes on to the base check.
    /// </summary>
    public override string? Validate() => Status < 0 ? "Status can't be negative" : base.Validate();
}
