namespace Fellbrook.UI.Core;

/// <summary>
/// A long list on a scroll view's content. Screens add <see cref="VirtualElement"/> records and call
/// <see cref="NotifyElementListChanged"/>; the layout beside it places them, and only those in view get an instance.
/// </summary>
[UpdateOrder(10)]
public sealed partial class VirtualElementGroup : SceneBehaviour
{
    [Transient]
    private readonly List<VirtualElement> _destroyed = [],
        _toCreate = [],
        _toRemove = [],
        _toResetup = [];

    [Transient]
    private readonly Queue<VirtualElement> _awaitingCreation = [];

    private (Vector2 Window, Vector2 Own) _laidOutFor;
    private Rect? _managedView;
    private long _nextVirtualElementId;
    private bool _isDuringChangingElement;

    public bool CreateAllElements { get; set; }
    public bool RevalidateOnUpdate { get; set; } = true;
    public bool ClearReleasedElementGroups { get; set; }
    public bool CreateElementsPerFrame { get; set; }

    [field: Transient]
    public List<VirtualElement> Elements { get; } = [];

    /// <summary>The last layout; null until the first <see cref="Revalidate"/>.</summary>
    [field: Transient]
    public VirtualElementLayout.Data? Layout { get; private set; }

    public RectTransform Content => Rect;

    /// <summary>The viewport; the parent unless given.</summary>
    public RectTransform Window
    {
        get => field ?? SceneObject.Parent!.Rect;
        set;
    }

    public OrderedDelegate<VirtualElementGroup> OnUpdated { get; } = new();
    public OrderedDelegate<VirtualElementGroup> OnLayoutChanged { get; } = new();
    public OrderedDelegate<VirtualElementGroup> OnElementsManaged { get; } = new();
    public OrderedDelegate<VirtualElementGroup> OnElementListChanged { get; } = new();
    public OrderedDelegate<VirtualElementGroup> OnRevalidate { get; } = new();

    /// <summary>Whether every element in view has been set up.</summary>
    public bool IsInitialized => Elements.TrueForAll(element => element.IsSetup || !IsElementVisible(element));

    private VirtualElementLayout LayoutComponent => Require<VirtualElementLayout>();

    public long ReserveElementId() => _nextVirtualElementId++;

    /// <summary>Lays the list out again, and binds every instance anew.</summary>
    public void NotifyElementListChanged(bool goToInitialPosition = true, bool stopScrolling = true)
    {
        if (_isDuringChangingElement)
            return;

        _isDuringChangingElement = true;
        try
        {
            for (var i = 0; i < Elements.Count; i++)
                Elements[i].Index = i;
            _destroyed.Clear();
            _destroyed.AddRange(
                CreatedElements.Where(element => Elements.ElementAtOrDefault(element.Index) != element)
            );

            GenerateLayout();
            if (goToInitialPosition)
                SceneObject.LocalPosition = Layout!.InitalParentPosition;
            ApplyLayout(resetup: true);
            OnElementListChanged.Invoke(this);
        }
        finally
        {
            _isDuringChangingElement = false;
        }

        if (stopScrolling)
            GetInParent<ScrollView>()?.Velocity = Vector2.Zero;
    }

    /// <param name="resetup">Binds the instances anew, instead of only moving them.</param>
    public void Revalidate(bool resetup = false)
    {
        GenerateLayout();
        ApplyLayout(resetup);
    }

    /// <summary>Releases the instances that have left the view, and makes those that have entered it.</summary>
    public void UpdateVirtualElements(bool notifyOnUpdate = true, bool setupAllElements = false)
    {
        if (Layout is null)
            return;

        Classify(setupAllElements);
        var changed = _toCreate.Count + _toRemove.Count + _toResetup.Count > 0;
        if (changed)
        {
            // A listener may start another pass, which takes the work lists for itself.
            VirtualElement[] released = [.. _toRemove, .. _toResetup];
            VirtualElement[] created = [.. CreateElementsPerFrame ? [] : _toCreate, .. _toResetup];
            if (CreateElementsPerFrame)
                _toCreate.ForEach(_awaitingCreation.Enqueue);
            Array.ForEach(released, ReleaseVirtualElement);
            Array.ForEach(created, element => InitializeVirtualElement(element));
            OnElementsManaged.Invoke(this);
        }
        if (notifyOnUpdate)
            OnUpdated.Invoke(this);
    }

    public void RemoveVirtualElement(VirtualElement element)
    {
        ReleaseVirtualElement(element);
        Elements.Remove(element);
        _awaitingCreation.Clear();
        _managedView = null;
    }

    public void Clear()
    {
        foreach (var element in CreatedElements.OrderByDescending(element => element.Index).ToList())
            ReleaseVirtualElement(element);
        Elements.Clear();
        _awaitingCreation.Clear();
        _cachedSize.Clear();
        _cachedElementSize.Clear();
    }

    public void UpdateVirtualElementsSize() => Elements.ForEach(element => element.UpdateVirtualElementSize());

    protected override void OnUpdate()
    {
        if (_awaitingCreation.TryDequeue(out var element))
            InitializeVirtualElement(element);
    }

    protected override void OnLateUpdate()
    {
        if (Layout is null || !RevalidateOnUpdate)
            return;

        if (_laidOutFor != (Window.Size, Rect.Size))
            FollowResize();
        else if (_managedView != View)
            UpdateVirtualElements();
        else
            OnUpdated.Invoke(this);
    }

    protected override void OnDestroyed() => Clear();

    private void FollowResize()
    {
        _cachedPrefabSize.Clear();
        _cachedElementSize.Clear();
        _cachedSize.Clear();
        Revalidate();
    }

    private void GenerateLayout()
    {
        // Screens fill a list in the frame in which they make it, before the viewport has its size.
        Engine.Layout.Flush();
        var layout = Layout = LayoutComponent.GenerateLayout(this);
        if (layout.OverrideWidth)
            Rect.Width = layout.ContentWidth;
        if (layout.OverrideHeight)
            Rect.Height = layout.ContentHeight;
        _laidOutFor = (Window.Size, Rect.Size);
    }

    private void ApplyLayout(bool resetup)
    {
        UpdateVirtualElements(notifyOnUpdate: false, resetup);
        foreach (var element in CreatedElements)
            RevalidateElement(element);
        OnLayoutChanged.Invoke(this);
        OnUpdated.Invoke(this);
        OnRevalidate.Invoke(this);
    }

    private void Classify(bool setupAllElements)
    {
        _awaitingCreation.Clear();
        _toCreate.Clear();
        _toRemove.Clear();
        _toResetup.Clear();

        var (layout, view) = (LayoutComponent, View);
        _managedView = view;
        foreach (var element in Elements)
        {
            var wanted =
                element.UseOriginalObject || CreateAllElements || layout.IsElementVisible(element, view, Layout!);
            var created = element.SceneObject is not null;
            if (wanted != created)
                (wanted ? _toCreate : _toRemove).Add(element);
            else if (wanted && setupAllElements)
                _toResetup.Add(element);
        }
        _toRemove.AddRange(_destroyed);
        _destroyed.Clear();
    }
}
