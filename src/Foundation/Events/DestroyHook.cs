namespace Fellbrook.Foundation;

/// <summary>Tells code that does not own a scene object when that object is destroyed.</summary>
public sealed class DestroyHook : SceneBehaviour
{
    [Transient]
    private readonly DisposableEventEmitter _eventEmitter = new();

    public IDisposable Subscribe(Action action) => _eventEmitter.Subscribe(action);

    protected override void OnDestroyed() => _eventEmitter.Invoke();
}
