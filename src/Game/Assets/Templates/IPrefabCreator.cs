namespace Fellbrook.Assets;

/// <summary>A source of views, for code that does not care whether they are pooled.</summary>
public interface IPrefabCreator
{
    T Get<T>(SceneObject? parent)
        where T : Component;

    void Release<T>(T instance)
        where T : Component;

    T GetPrefab<T>()
        where T : Component;
}

/// <summary>Takes its views from the manager. They end with their parents, so releasing one does nothing.</summary>
[Shared]
public sealed class PrefabCreator(PrefabManager prefabManager) : IPrefabCreator
{
    public T Get<T>(SceneObject? parent)
        where T : Component => prefabManager.InstantiatePrefab<T>(parent);

    public void Release<T>(T instance)
        where T : Component { }

    public T GetPrefab<T>()
        where T : Component => prefabManager.GetPrefab<T>();
}
