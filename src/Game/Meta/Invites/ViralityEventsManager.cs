using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.Invites;

// TODO(invites): only the members that other features call stand here.
public sealed class ViralityEventsManager : EventSourceManager
{
    public IThresholdsEventState? GetViralityEventState(ViralityEventThresholdClaimedNotification notice) => null;

    public void ShowThresholdClaimed(ViralityEventThresholdClaimedNotification notice) { }
}
