namespace Fellbrook.UI.Core;

// The size and pivot functions that an element can be given.
public sealed partial class VirtualElementGroup
{
    [Transient]
    private readonly Dictionary<SceneObject, Vector2> _cachedPrefabSize = [];

    [Transient]
    private readonly Dictionary<VirtualElement, Vector2> _cachedElementSize = [],
        _cachedSize = [];

    /// <summary>The default: the first element of each template is measured, and speaks for the rest.</summary>
    public Vector2 GetCachedSizeFromPrefab(VirtualElement element) =>
        Memo(_cachedPrefabSize, element.Prefab, element, GetSizeFromInstance);

    public Vector2 GetNotCachedSizeFromPrefab(VirtualElement element) => GetSizeFromInstance(element);

    public Vector2 GetSizeFromPrefab(VirtualElement element) => element.Prefab.Rect.Size;

    public Vector2 GetSizeFromInstance(VirtualElement element) =>
        PeekElementSceneObject(element, instance => instance.Rect.Size);

    public Vector2 GetCachedSizeFromInstance(VirtualElement element) =>
        Memo(_cachedElementSize, element, element, GetSizeFromInstance);

    public Vector2 GetSizeFromInstanceWidthFromParent(VirtualElement element) =>
        GetSizeFromInstance(element).WithX(Rect.Width);

    public Vector2 GetSizeFromInstanceHeightFromParent(VirtualElement element) =>
        GetSizeFromInstance(element).WithY(Rect.Height);

    public Func<VirtualElement, Vector2> GetSizeFromInstanceMultipliedWidth(float multiplier) =>
        element => GetSizeFromInstance(element) * new Vector2(multiplier, 1);

    public Func<VirtualElement, Vector2> GetSizeFromInstanceMultipliedHeight(float multiplier) =>
        element => GetSizeFromInstance(element) * new Vector2(1, multiplier);

    public Func<VirtualElement, Vector2> GetSizeFromInstance(Func<SceneObject, Vector2> read) =>
        element => PeekElementSceneObject(element, read);

    /// <summary>Keeps each element's first answer until the list is cleared or resized.</summary>
    public Func<VirtualElement, Vector2> GetCachedSize(Func<VirtualElement, Vector2> algorithm) =>
        element => Memo(_cachedSize, element, element, algorithm);

    /// <summary>An element given other data is measured again at the next layout.</summary>
    public void ForgetSize(VirtualElement element)
    {
        _cachedElementSize.Remove(element);
        _cachedSize.Remove(element);
    }

    public Vector2 GetPivotFromPrefab(VirtualElement element) => element.Prefab.Rect.Pivot;

    public Vector2 GetPivotFromInstance(VirtualElement element) =>
        PeekElementSceneObject(element, instance => instance.Rect.Pivot);

    /// <summary>Sets up a temporary instance with the element's data, lays it out, reads it and releases it.</summary>
    public T PeekElementSceneObject<T>(VirtualElement element, Func<SceneObject, T> read)
    {
        var (registered, wasSetup) = (element.SceneObject, element.IsSetup);
        var instance = InitializeVirtualElement(element, register: false);
        LayOutAlone(instance, element);
        var result = read(instance);

        // An existing object is its own measuring instance: if it is on show, it must stay bound.
        if (instance != registered)
            AnnounceRelease(element, instance);
        if (!element.UseOriginalObject)
            GiveBack(element, instance);
        (element.SceneObject, element.IsSetup) = (registered, wasSetup);
        return result;
    }

    private static Vector2 Memo<TKey>(
        Dictionary<TKey, Vector2> sizes,
        TKey key,
        VirtualElement element,
        Func<VirtualElement, Vector2> measure
    )
        where TKey : notnull => sizes.TryGetValue(key, out var size) ? size : sizes[key] = measure(element);

    private void LayOutAlone(SceneObject instance, VirtualElement element)
    {
        // A pooled instance still has the size of the box that it was in last.
        instance.Rect.Size = GetSizeFromPrefab(element);
        var fitter = instance.Get<ContentSizeFitter>();
        var width = LayoutComponent.ImposedWidth(this);
        fitter?.Enabled = width is null;
        if (width is not null)
            instance.Rect.Width = width.Value;

        Engine.Layout.Rebuild(instance);
        if (width is not null && fitter is not null)
            instance.Rect.Height = Engine.Layout.PreferredSize(instance, Axis.Vertical);
        Engine.Layout.Rebuild(instance);
    }
}
