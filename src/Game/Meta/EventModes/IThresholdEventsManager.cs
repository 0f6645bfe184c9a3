using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public interface IThresholdEventsManager
{
    IThresholdsEventState? GetThresholdState(EventThresholdClaimedInfo claimed) => null;
    void ShowThresholdClaimed(EventThresholdClaimedInfo claimed) { }
}
