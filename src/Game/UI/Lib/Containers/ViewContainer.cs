namespace Fellbrook.UI.Lib;

/// <summary>An element that exists, and the position that it shows.</summary>
public readonly record struct ViewContainerCreatedElement(int Position, RectTransform RectTransform);

/// <summary>Shows an adapter's content with elements that it makes, places and reuses.</summary>
public abstract partial class ViewContainer : SceneBehaviour, ILayoutElement
{
    private readonly List<IViewContainerExtension> _extensions = [];
    private readonly LayoutSize[] _wanted = [LayoutSize.None, LayoutSize.None];

    [Transient]
    private ViewContainerCache? _cache;

    // The adapter that was given last, and the only one listened to. It is pending while an animation runs.
    [Transient]
    private Adapter? _newestAdapter;

    [Transient]
    private bool _hasAdapterToApply;

    [Transient]
    private bool _needRebuild;

    [Transient]
    private bool _needAdapterChangedAfterEnable;
    private bool _suppressNextAnimation;

    [field: Transient]
    public Adapter? Adapter { get; private set; }
    public ViewContainerAnimationLibrary Animations { get; } = new();

    /// <summary>Must be set before the first adapter is.</summary>
    public Pool? Pool { get; set; }

    /// <summary>The viewport, if that is not the parent.</summary>
    public RectTransform? ParentRectTransformOverride { get; set; }
    public IReadOnlyList<IViewContainerExtension> Extensions => _extensions;
    public abstract int ElementsCount { get; }

    /// <summary>The list may be reused by the next read.</summary>
    public abstract List<ViewContainerCreatedElement> CreatedElements { get; }

    protected ViewContainerCache Cache => _cache ??= new(Rect, Pool);
    protected RectTransform? ParentRectTransform => ParentRectTransformOverride.OrNull() ?? Rect.Parent;

    /// <summary>Replaces the content, once any running animation has ended. Null empties the container.</summary>
    public virtual void Setup(Adapter? adapter)
    {
        _newOrderToAnimate = null;
        ListenTo(adapter);
        _hasAdapterToApply = true;
        if (IsAnimating)
            return;
        if (!_suppressNextAnimation && Animations.HideAnimation is { } hide && Adapter is { Count: > 0 })
            Hide(hide).Forget();
        else
            Apply();
    }

    /// <summary>The next change of adapter neither hides nor shows gradually.</summary>
    public void SuppressNextAnimation() => _suppressNextAnimation = true;

    /// <summary>Sets every element up again in the next frame.</summary>
    public void MarkForRebuild() => _needRebuild = true;

    public void Rebuild()
    {
        _needRebuild = false;
        if (_newestAdapter is not null)
            Setup(_newestAdapter);
    }

    public void AddExtension(IViewContainerExtension extension)
    {
        if (_extensions.Contains(extension))
            return;
        _extensions.Add(extension);
        extension.OnAttach(this);
        _cache?.AddExtension(extension);
    }

    public void RemoveExtension(IViewContainerExtension extension)
    {
        if (!_extensions.Remove(extension))
            return;
        _cache?.RemoveExtension(extension);
        extension.OnDetach(this);
    }

    public bool TryGetCreateElement(int position, out ViewContainerCreatedElement element)
    {
        foreach (var created in CreatedElements)
            if (created.Position == position)
            {
                element = created;
                return true;
            }
        element = new(-1, null!);
        return false;
    }

    /// <summary>Measured from the container's top left corner, to the right and down.</summary>
    public abstract Rect GetRectForElement(int position);

    /// <summary>Finishes now whatever placing is waiting.</summary>
    public virtual void FlushChanges() { }

    /// <summary>Keeps a position's element in being, seen or not, until the adapter is next applied.</summary>
    public virtual void ForceElementCreated(int position, bool force) { }

    public LayoutSize Measure(Axis axis) => _wanted[(int)axis];

    /// <summary>Gives every element back to the cache. The container may be hidden.</summary>
    protected abstract void BeforeAdapterChanged();

    /// <summary>Takes elements from the cache and places them. The container is showing.</summary>
    protected abstract void OnAdapterChanged();

    /// <summary>Stops or resumes placing, so that an animation can move the elements.</summary>
    protected virtual void SetManualPositioningMode(bool enabled) { }

    protected void SetupWidth(float width) => Want(Axis.Horizontal, new(width, width, width));

    protected void SetupHeight(float height) => Want(Axis.Vertical, new(height, height, height));

    protected void Want(Axis axis, LayoutSize size)
    {
        _wanted[(int)axis] = size;
        Layout.MarkDirty(SceneObject);
    }

    protected override void OnEnabled()
    {
        if (!_needAdapterChangedAfterEnable)
            return;
        _needAdapterChangedAfterEnable = false;
        OnAdapterChanged();
    }

    protected override void OnUpdate()
    {
        if (_needRebuild)
            Rebuild();
        _cache?.Update();
    }

    protected override void OnDestroyed()
    {
        ListenTo(null);
        ReleaseAll();
    }

    private void ListenTo(Adapter? adapter)
    {
        _newestAdapter?.Reordered -= OnOrderedChanged;
        _newestAdapter = adapter;
        _newestAdapter?.Reordered += OnOrderedChanged;
    }

    private void ReleaseAll()
    {
        if (_cache is null)
            return;
        BeforeAdapterChanged();
        _cache.Clear();
    }

    private void Apply()
    {
        ReleaseAll();
        if (_cache is null)
            _extensions.ForEach(Cache.AddExtension);
        var show = _suppressNextAnimation || IsAnimating ? null : Animations.ShowAnimation;
        (Adapter, _hasAdapterToApply, _newOrderToAnimate, _suppressNextAnimation) = (
            _newestAdapter,
            false,
            null,
            false
        );
        _needAdapterChangedAfterEnable = Adapter is not null && !IsActiveAndEnabled;
        if (Adapter is not null)
        {
            Cache.Setup(Adapter);
            if (IsActiveAndEnabled)
                OnAdapterChanged();
        }
        Cache.NotifyAdapterApplied(Adapter);
        Cache.Update();
        if (show is not null)
            Show(show).Forget();
    }
}
