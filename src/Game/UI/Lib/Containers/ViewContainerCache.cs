/*
 * Hands out elements that are set up for a position and takes them back for reuse, on behalf of
 * one container and its adapter. Pop finds an element, lets the adapter fill it and tells the
 * extensions; Push files it away and releases it. Spares wait by adapter type while an adapter is
 * in use, and Clear moves them to queues by template, or back to the pool, before the next one.
 * With continuous pooling each element goes straight to and from the pool. Sizes are measured on
 * real elements and remembered as the adapter asks.
 */
namespace Fellbrook.UI.Lib;

/// <summary>The elements to be laid out, as a layout generator sees them.</summary>
public interface ViewContainerItemsSource
{
    int Count { get; }

    Vector2 GetElementSize(int position);
    bool HasElementValue(int position, string key);
    object? GetElementValue(int position, string key);
}

/// <summary>Finds, sets up, measures and takes back the elements of one container.</summary>
public sealed class ViewContainerCache(RectTransform parent, Pool? pool) : ViewContainerItemsSource
{
    /// <summary>
    /// Type numbers have meaning only for the present adapter, so Clear empties these stacks and
    /// sorts their elements by template, which a later adapter can share.
    /// </summary>
    private readonly Dictionary<int, Stack<RectTransform>> _cachePerType = [];
    private readonly Dictionary<RectTransform, Queue<RectTransform>> _backupPrefabToTransforms = [];

    // The template is kept because, by the time that an element is filed away, the adapter may answer for new data.
    private readonly Dictionary<RectTransform, (int Type, RectTransform Prefab)> _created = [];
    /// <summary>
    /// Holds the elements in use. Extensions are told of updates, and of their own late arrival or
    /// removal, from this record.
    /// </summary>
    private readonly Dictionary<RectTransform, int> _usedElementToPosition = [];
    private readonly HashSet<RectTransform> _elementsFromPool = [];
    private readonly Dictionary<int, Vector2> _cachedSizePerType = [];
    private readonly Dictionary<int, Vector2> _cachedSizePerPosition = [];
    private readonly List<IViewContainerExtension> _extensions = [];
    /// <summary>
    /// A starting adapter lets calls that come before Setup reach an object instead of null.
    /// </summary>
    private Adapter _adapter = new PrefabListAdapter(null);

    public int Count => _adapter.Count;

    private bool PoolsContinuously => pool is { ContinuesPoolingEnabled: true };

    /// <summary>
    /// Elements of the former adapter must be pushed before this call, because Push releases them
    /// through whichever adapter is current.
    /// </summary>
    public void Setup(Adapter adapter) => _adapter = adapter;

    public bool HasElementValue(int position, string key) => _adapter.HasElementValue(position, key);

    public object? GetElementValue(int position, string key) => _adapter.GetElementValue(position, key);

    /// <summary>An element that is set up for the position.</summary>
    public RectTransform Pop(int position)
    {
        var type = _adapter.GetType(position);
        var element = PoolsContinuously ? Create(_adapter.GetPrefabForType(type)) : Reuse(type, position);
        if (!PoolsContinuously)
            element.SceneObject.SetActive(true);
        foreach (var extension in _extensions)
            extension.BeforeElementSetup(position, element);
        // Extensions are called on both sides of the adapter's setup: the first hook sees the
        // element before it is filled, the second when it is filled and recorded as in use.
        _adapter.Setup(element, position);
        _usedElementToPosition[element] = position;
        foreach (var extension in _extensions)
            extension.OnElementEnabled(position, element);
        return element;
    }

    public void Push(RectTransform element)
    {
        // A template that Reuse hands out as it is has no entry in either record, so it passes
        // through here untouched.
        if (!_elementsFromPool.Contains(element) && !_created.ContainsKey(element))
            return;
        // A destroyed element cannot be filed for reuse, but the adapter and extensions still hear
        // of its release below, so that they can drop what they hold for it.
        if (element.IsAlive())
            TakeBack(element);
        if (!_usedElementToPosition.TryGetValue(element, out var position))
            return;
        foreach (var extension in _extensions)
            extension.BeforeElementRelease(position, element);
        _adapter.Release(element, position);
        _usedElementToPosition.Remove(element);
        foreach (var extension in _extensions)
            extension.OnElementDisabled(position, element);
    }

    /// <summary>Forgets the adapter's types and sizes. Spare elements wait for any later adapter with the same template.</summary>
    public void Clear()
    {
        // Without continuous pooling only the filed spares are visited, so elements in use must be
        // pushed first. The pooled set is copied because the loop removes from it.
        foreach (
            var element in PoolsContinuously
                ? [.. _elementsFromPool]
                : _cachePerType.Values.SelectMany(spares => spares)
        )
        {
            if (_elementsFromPool.Remove(element))
                ReturnToPool(element);
            else
                Entry(_backupPrefabToTransforms, _created[element].Prefab).Enqueue(element);
        }
        _cachePerType.Clear();
        _usedElementToPosition.Clear();
        ForgetSizes();
    }

    public void ForgetSizes()
    {
        _cachedSizePerType.Clear();
        _cachedSizePerPosition.Clear();
    }

    /// <summary>
    /// Never measures on each call and PerItem once for each position. PerType measures once for
    /// each type, so positions of types 0, 0 and 1 need two measurements, and the first position
    /// asked for speaks for its whole type.
    /// </summary>
    public Vector2 GetElementSize(int position) =>
        _adapter.GetSizeCache(position) switch
        {
            SizeCacheType.Never => CalculateElementSize(position),
            SizeCacheType.PerItem => MeasureOnce(_cachedSizePerPosition, position, position),
            SizeCacheType.PerType => MeasureOnce(_cachedSizePerType, _adapter.GetType(position), position),
            SizeCacheType.Custom => _adapter.GetCustomElementSize(position, new(this, position)),
            var kind => throw new ArgumentOutOfRangeException($"Wrong size cache: {kind}"),
        };

    /// <summary>Sets an element up, lays it out, and releases it again.</summary>
    public Vector2 CalculateElementSize(int position)
    {
        // Measuring goes through the ordinary Pop and Push, so the adapter and extensions see a
        // full setup and release. The local scale counts: 200 by 100 at a scale of 0.5 gives 100
        // by 50.
        var element = Pop(position);
        Layout.Rebuild(element.SceneObject);
        var size = element.Size * element.SceneObject.LocalScale.XY;
        Push(element);
        return size;
    }

    public void AddExtension(IViewContainerExtension extension)
    {
        _extensions.Add(extension);
        // Elements already in use are reported to the newcomer as if they had just been popped,
        // with the first hook run for all of them before the second.
        Replay(extension.BeforeElementSetup, extension.OnElementEnabled);
    }

    public void RemoveExtension(IViewContainerExtension extension)
    {
        _extensions.Remove(extension);
        Replay(extension.BeforeElementRelease, extension.OnElementDisabled);
    }

    public void NotifyAdapterApplied(Adapter? adapter) =>
        _extensions.ForEach(extension => extension.OnAdapterApplied(adapter));

    public void Update()
    {
        foreach (var extension in _extensions)
            if (extension.SupportElementUpdate)
                foreach (var (element, position) in _usedElementToPosition)
                    extension.OnElementUpdate(position, element);
    }

    private RectTransform Reuse(int type, int position)
    {
        // Spares of the same type come first, then those left from an earlier adapter with the
        // same template. Only after that is the template itself used or a new element made.
        if (Entry(_cachePerType, type).TryPop(out var element))
            return element;
        var prefab = _adapter.GetPrefabForType(type);
        if (!Entry(_backupPrefabToTransforms, prefab).TryDequeue(out element))
        {
            // A template that is in no scene cannot be shown, and is shared by all its users.
            if (_adapter.UseOriginalObject(position) && prefab.SceneObject.Scene is not null)
                return prefab;
            element = Create(prefab);
        }
        // Written for elements from the queue too, since the type number may differ under the
        // present adapter.
        _created[element] = (type, prefab);
        return element;
    }

    private RectTransform Create(RectTransform prefab)
    {
        if (pool?.Pop(prefab) is not { } element)
            return prefab.Instantiate(parent.SceneObject);
        element.SceneObject.SetParent(parent.SceneObject);
        _elementsFromPool.Add(element);
        return element;
    }

    private void TakeBack(RectTransform element)
    {
        if (PoolsContinuously)
        {
            _elementsFromPool.Remove(element);
            ReturnToPool(element);
            return;
        }
        Entry(_cachePerType, _created[element].Type).Push(element);
        element.SceneObject.SetActive(false);
    }

    private void ReturnToPool(RectTransform element)
    {
        if (pool.IsAlive() && element.IsAlive())
            pool.Push(element);
    }

    private Vector2 MeasureOnce(Dictionary<int, Vector2> sizes, int key, int position) =>
        sizes.TryGetValue(key, out var size) ? size : sizes[key] = CalculateElementSize(position);

    private void Replay(params Action<int, RectTransform>[] hooks)
    {
        foreach (var hook in hooks)
        foreach (var (element, position) in _usedElementToPosition)
            hook(position, element);
    }

    private static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new() => map.TryGetValue(key, out var value) ? value : map[key] = new();
}
