namespace Fellbrook.Meta.Events;

/// <summary>A manager of live events of some kind, as the main screen and the hub list them.</summary>
public abstract class EventSourceManager : SceneBehaviourManager
{
    public DisposableEventEmitter<IEventStateBase> OnEventStarted { get; } = new();
    public DisposableEventEmitter<IEventStateBase> OnEventActivated { get; } = new();
    public DisposableEventEmitter<IEventStateBase> OnEventFinished { get; } = new();
    public virtual IEnumerable<IMainScreenEventState> MainScreenEvents => [];
}
