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

    [Transient]
    private readonly List<VirtualElement> _wanted = [];

    [Transient]
    private readonly HashSet<VirtualElement> _wantedSet = [];

    [Transient]
    private readonly RectIndex<VirtualElement> _boxes = new();

    // Each change to the list through the group counts, so that boxes of an older list are not trusted.
    private int _listVersion;
    private int _laidOutVersion = -1;
    private int _laidOutCount;
    private Axis? _boxesAlong;
    private (Vector2 Window, Vector2 Own) _laidOutFor;
    private Rect? _managedView;
    private long _nextVirtualElementId;
    private bool _isDuringChangingElement;

    public bool CreateAllElements { get; set; }
    public bool RevalidateOnUpdate { get; set; } = true;
    public bool ClearReleasedElementGroups { get; set; }
    public bool CreateElementsPerFrame { get; set; }

    /// <summary>How many elements the last pass over the view looked at: about those in it, however long the list.</summary>
    internal int Examined { get; private set; }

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
            // A listener may start another pass, which takes the work lists for itself. An element that is set up anew
            // keeps its own instance: one handed to another element would move a control from under the player's finger.
            VirtualElement[] released = [.. _toRemove];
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
        _listVersion++;
        _awaitingCreation.Clear();
        _managedView = null;
    }

    public void Clear()
    {
        foreach (var element in CreatedElements.OrderByDescending(element => element.Index).ToList())
            ReleaseVirtualElement(element);
        Elements.Clear();
        _listVersion++;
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
        IndexBoxes(layout);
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

        var view = View;
        _managedView = view;
        if (!FindWanted(view))
        {
            Examined = Elements.Count;
            foreach (var element in Elements)
                Sort(
                    element,
                    element.UseOriginalObject
                        || CreateAllElements
                        || LayoutComponent.IsElementVisible(element, view, Layout!)
                );
        }
        else
        {
            Examined = _boxes.Examined;
            foreach (var element in _wanted)
                Sort(element, wanted: true);
            foreach (var element in _createdElements.Keys)
                if (!_wantedSet.Contains(element) && !_destroyed.Contains(element))
                    Sort(element, wanted: false);
        }
        _toRemove.AddRange(_destroyed);
        _destroyed.Clear();

        void Sort(VirtualElement element, bool wanted)
        {
            var created = element.SceneObject is not null;
            if (wanted != created)
                (wanted ? _toCreate : _toRemove).Add(element);
            else if (wanted && setupAllElements)
                _toResetup.Add(element);
        }
    }

    /// <summary>
    /// The elements that a view wants, found from the layout's boxes without going through the whole list: only while
    /// the list is as it was laid out, since the boxes know nothing of elements that came or went since.
    /// </summary>
    private bool FindWanted(Rect view)
    {
        if (CreateAllElements || _boxesAlong is not { } along)
            return false;
        if (_listVersion != _laidOutVersion || Elements.Count != _laidOutCount)
            return false;
        _wanted.Clear();
        _boxes.Find(view, _wanted, across: LayoutComponent.LeavesViewAlong(along.Other));
        _wantedSet.Clear();
        _wantedSet.UnionWith(_wanted);
        return true;
    }

    /// <summary>Indexes the new layout's boxes in the order of the list, along an axis on which they leave the view.</summary>
    private void IndexBoxes(VirtualElementLayout.Data layout)
    {
        var stretches = layout.OverrideWidth && !layout.OverrideHeight ? Axis.Horizontal : Axis.Vertical;
        _boxesAlong =
            LayoutComponent.LeavesViewAlong(stretches) ? stretches
            : LayoutComponent.LeavesViewAlong(stretches.Other) ? stretches.Other
            : null;
        _boxes.Clear(_boxesAlong ?? Axis.Vertical);
        if (_boxesAlong is null)
            return;
        foreach (var element in Elements)
        {
            if (element.UseOriginalObject)
                _boxes.AddEverywhere(element);
            else if (layout.Elements.GetValueOrDefault(element) is { } box)
                _boxes.Add(element, box.LocalVolume);
        }
        (_laidOutVersion, _laidOutCount) = (_listVersion, Elements.Count);
    }
}
