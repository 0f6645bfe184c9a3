using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>A manager of events whose threshold notices the reward manager gathers, and whose windows it then asks for.</summary>
public interface IThresholdEventsManager
{
    /// <summary>The event of the notice, held or built from its record; null when the content has no such event.</summary>
    IThresholdsEventState? GetThresholdState(EventThresholdClaimedInfo claimed);

    void ShowThresholdClaimed(EventThresholdClaimedInfo claimed);
}
