namespace Fellbrook.UI.Core;

/// <summary>An element's datum that wants to know when it gains and loses an instance.</summary>
public interface IVirtualElementDataListener
{
    void OnSetup(VirtualElementGroup group, VirtualElement element, SceneObject instance) { }

    void OnReleased(VirtualElementGroup group, VirtualElement element, SceneObject instance) { }
}

/// <summary>An entry of a <see cref="VirtualElementGroup"/>. It has an instance only while it is in view.</summary>
public sealed class VirtualElement(VirtualElementGroup group, SceneObject prefab, Type? prefabType = null)
{
    public VirtualElementGroup Group { get; } = group;
    public long Id { get; } = group.ReserveElementId();

    /// <summary>The template of its instances; with <see cref="UseOriginalObject"/>, the instance itself.</summary>
    public SceneObject Prefab { get; } = prefab;

    public Type? PrefabType { get; set; } = prefabType;
    public bool UseOriginalObject { get; set; }
    public SceneObject? SceneObject { get; internal set; }
    public RectTransform? RectTransform => SceneObject?.Rect;
    public object? Data { get; set; }

    /// <summary>Tags for layouts, anchoring, selection and animations.</summary>
    public Dictionary<string, object?> CustomData => field ??= [];

    public int Index { get; set; }
    public VirtualPadding Padding { get; set; } = new();
    public float Scale { get; set; } = 1;
    public float Z { get; set; }
    public Func<VirtualElement, Vector2> GetSizeAlgorithm { get; set; } = group.GetCachedSizeFromPrefab;
    public Func<VirtualElement, Vector2> GetPivotAlgorithm { get; set; } = group.GetPivotFromPrefab;
    public bool IsUpdateSizeAlgorithmEnabled { get; set; } = true;
    public bool IsDuringMeasure { get; private set; }
    public bool IsSetup { get; internal set; }
    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnCreated { get; } = new();
    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnSetup { get; } = new();
    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnReleased { get; } = new();

    /// <summary>Whether its instances come from the pool of their class, and not from the group's.</summary>
    public bool IsSpawnable => PrefabType is not null && Group.Prefabs?.HasSpawnableAttribute(PrefabType) == true;

    public Vector2 GetSize() => Measure(GetSizeAlgorithm) * Scale;

    public Vector2 GetPivot() => Measure(GetPivotAlgorithm);

    /// <summary>From now on it is measured with its own data, at every layout.</summary>
    public void UpdateVirtualElementSize()
    {
        if (IsUpdateSizeAlgorithmEnabled)
            (GetSizeAlgorithm, GetPivotAlgorithm) = (Group.GetNotCachedSizeFromPrefab, Group.GetPivotFromPrefab);
    }

    internal void NotifySetup(SceneObject instance, bool wasCreated)
    {
        (Data as IVirtualElementDataListener)?.OnSetup(Group, this, instance);
        OnSetup.Invoke(Group, this, instance);
        if (wasCreated)
            OnCreated.Invoke(Group, this, instance);
        IsSetup = true;
    }

    internal void NotifyReleased(SceneObject instance)
    {
        IsSetup = false;
        (Data as IVirtualElementDataListener)?.OnReleased(Group, this, instance);
        OnReleased.Invoke(Group, this, instance);
    }

    private Vector2 Measure(Func<VirtualElement, Vector2> algorithm)
    {
        var before = IsDuringMeasure;
        IsDuringMeasure = true;
        try
        {
            return algorithm(this);
        }
        finally
        {
            IsDuringMeasure = before;
        }
    }
}
