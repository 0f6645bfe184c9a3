/*
 * Keeps one instance of Prefab below this object, from creation until it is destroyed. Assigning
 * Prefab swaps nothing by itself; that waits for RefreshInjected, which reading InjectedInstance
 * also runs.
 */
namespace Fellbrook.Hunt;

/// <summary>A placeholder that keeps an instance of another template below itself.</summary>
public sealed class InjectPrefab : SceneBehaviour
{
    private SceneObject? _injectedInstance;
    private SceneObject? _injectedTemplate;

    public SceneObject? Prefab { get; set; }

    /// <summary>Whether the instance fills the placeholder's rectangle.</summary>
    public bool StretchAnchors { get; set; }

    public SceneObject? InjectedInstance
    {
        get
        {
            RefreshInjected();
            return _injectedInstance;
        }
    }

    public T? GetComponentFromInject<T>()
        where T : Component => InjectedInstance?.Get<T>();

    public void RefreshInjected()
    {
        // Templates are compared, not instances, so an instance destroyed elsewhere is not
        // replaced while Prefab stays the same.
        if (_injectedTemplate == Prefab)
            return;
        _injectedInstance.OrNull()?.Destroy();
        _injectedTemplate = Prefab;
        // A null Prefab leaves the placeholder empty.
        _injectedInstance = Prefab?.Instantiate(SceneObject);
        if (StretchAnchors)
            _injectedInstance?.Rect.Stretch();
    }

    protected override void OnCreated() => RefreshInjected();

    protected override void OnDestroyed() => _injectedInstance.OrNull()?.Destroy();
}
