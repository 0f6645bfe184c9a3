namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public sealed class EventState
{
    public int PlayerScore => 0;

    public IEventThresholdState? PreviousThreshold => null;

    public IEventThresholdState? NextThreshold => null;
}
