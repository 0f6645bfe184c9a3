namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public abstract class EventSourceManager : SceneBehaviourManager
{
    public DisposableEventEmitter OnEventStarted { get; } = new();
    public DisposableEventEmitter OnEventFinished { get; } = new();
    public virtual IEnumerable<IMainScreenEventState> MainScreenEvents => [];
}
