/*
 * Hands out view instances by class: InstantiatePrefab goes through GetFromPool for a poolable
 * class and copies the template for the others, and ReleasePrefab makes the same choice on the way
 * back. Each pool is a last-in, first-out stack keyed by the exact type, whose instances wait
 * inactive beneath the manager's own scene object. GetFromPool creates a type's pool, so it has to
 * run for that type before ReleaseToPool will keep an instance.
 */
using Fellbrook.UI.Screens.OfferItems;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Assets;

/// <summary>Creates views by their class, and keeps a pool for each class that is poolable.</summary>
public sealed partial class PrefabManager : SceneBehaviourManager
{
    private const int MaxPooled = 10_000;

    private readonly Dictionary<Type, Stack<SceneObject>> _typePools = [];

    [field: Transient]
    public PrefabCreator PrefabCreator => field ??= new(this);

    public override void RegisterServices() => RegisterScopedService<SpecialOfferItemsBuilder>();

    public T GetPrefab<T>()
        where T : Component => StaticGetPrefab<T>();

    public SceneObject GetPrefab(Type type) => StaticGetPrefab(type);

    public T InstantiatePrefab<T>(SceneObject? parent = null)
        where T : Component => InstantiatePrefab(typeof(T), parent).Require<T>();

    public T InstantiatePrefab<T>(T template, SceneObject? parent)
        where T : Component => template.Instantiate(parent);

    public SceneObject InstantiatePrefab(Type type, SceneObject? parent = null) =>
        IsPoolable(type) ? GetFromPool(type, parent) : GetPrefab(type).Instantiate(parent);

    public T GetFromPool<T>(SceneObject? parent = null)
        where T : Component =>
        GetFromPool(typeof(T), parent).Get<T>()
        ?? throw new InvalidOperationException("Object pool returned object of wrong type");

    /// <summary>The instance released last, or a new one. With no parent it stays beneath the manager.</summary>
    public SceneObject GetFromPool(Type type, SceneObject? parent = null)
    {
        if (!_typePools.TryGetValue(type, out var pool))
            _typePools[type] = pool = [];

        SceneObject? instance = null;
        // A waiting instance can be destroyed meanwhile, so dead ones are popped and dropped until
        // a live one turns up or the stack is empty. With two dead above one live, the third pop
        // is used.
        while (!instance.IsAlive() && pool.Count > 0)
            instance = pool.Pop();
        if (!instance.IsAlive())
            instance = GetPrefab(type).Instantiate(parent ?? SceneObject);
        else if (parent is not null)
            instance.SetParent(parent);
        // A reused instance was switched off by ReleaseToPool.
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Pools the instance if its class is poolable, and destroys it otherwise.</summary>
    public void ReleasePrefab<T>(T instance)
        where T : Component => ReleasePrefab(instance.SceneObject, instance.GetType());

    /// <inheritdoc cref="ReleasePrefab{T}"/>
    public void ReleasePrefab(SceneObject instance, Type type)
    {
        if (IsPoolable(type))
            ReleaseToPool(instance, type);
        else
            instance.Destroy();
    }

    public void ReleaseToPool<T>(T instance)
        where T : Component => ReleaseToPool(instance.SceneObject, instance.GetType());

    /// <summary>
    /// The type must be the one the instance was fetched under, as it picks the stack from which
    /// later callers are served.
    /// </summary>
    public void ReleaseToPool(SceneObject instance, Type type)
    {
        if (!_typePools.TryGetValue(type, out var pool))
        {
            QZLogger.LogError(
                "Trying to release object to pool that was not created from pool",
                ErrorSeverity.High,
                LogCategory.Prefab,
                ErrorPossibleOrigin.Client
            );
            instance.Destroy();
            return;
        }
        // A second push would let two later calls receive the same instance. The check scans the
        // stack, so its cost grows with the number waiting.
        if (pool.Contains(instance))
            throw new InvalidOperationException($"{instance.Name} has already been released to its pool.");
        // With 10,000 already waiting, the next one is destroyed instead.
        if (pool.Count >= MaxPooled)
        {
            instance.Destroy();
            return;
        }
        instance.SetActive(false);
        instance.SetParent(SceneObject);
        pool.Push(instance);
    }

    /// <summary>True only for a class that is spawnable and poolable.</summary>
    public bool HasSpawnableAttribute(Type type) => IsPoolable(type);

    public bool HasPoolableObjectInstance(Type type) => GetInactiveObjectsCount(type) > 0;

    /// <summary>
    /// Includes instances destroyed while waiting, since only GetFromPool drops those.
    /// </summary>
    public int GetInactiveObjectsCount(Type type) => _typePools.GetValueOrDefault(type)?.Count ?? 0;

    private static bool IsPoolable(Type type) => SpawnableOf(type) is { Poolable: true };
}
