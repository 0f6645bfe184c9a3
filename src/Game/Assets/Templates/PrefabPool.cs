namespace Fellbrook.Assets;

/// <summary>A small pool of an owner's own, for tens of views of a few classes. They wait beneath its root, and end with it.</summary>
public sealed class PrefabPool(SceneObject poolRoot) : IPrefabCreator, IDisposable
{
    private readonly List<Component> _poolList = [];
    private ManagerInstance<PrefabManager> _prefabManager;

    public T Get<T>(SceneObject? parent)
        where T : Component
    {
        _poolList.RemoveAll(kept => !kept.IsAlive());
        if (_poolList.Find(kept => kept is T) is not T instance)
            return _prefabManager.RefOrNull?.InstantiatePrefab<T>(parent)
                ?? PrefabManager.StaticCreatePrefab<T>(parent);

        _poolList.Remove(instance);
        instance.SceneObject.SetParent(parent);
        instance.SceneObject.SetActive(true);
        return instance;
    }

    public void Release<T>(T instance)
        where T : Component
    {
        instance.SceneObject.SetActive(false);
        instance.SceneObject.SetParent(poolRoot);
        if (!_poolList.Contains(instance))
            _poolList.Add(instance);
    }

    public T GetPrefab<T>()
        where T : Component => PrefabManager.StaticGetPrefab<T>();

    public void Dispose() { }
}
