/*
 * Answers the threshold event interface with constants: no thresholds, a score of zero and null
 * neighbours, so code that reads it must cope with an event without steps.
 */
namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public sealed class EventState : IThresholdsEventState
{
    public string? TicketId => null;

    public string Name => "";
    public AssetBundleEntryModel? BackgroundImage => null;
    public AssetBundleEntryModel? ListIcon => null;
    public IReadOnlyList<IEventThresholdState> Thresholds => [];

    public int PlayerScore => 0;

    public IEventThresholdState? PreviousThreshold => null;

    public IEventThresholdState? NextThreshold => null;
}
