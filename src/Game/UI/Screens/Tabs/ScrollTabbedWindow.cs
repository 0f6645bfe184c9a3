namespace Fellbrook.UI.Screens.Tabs;

/// <summary>One long list of sections, with tabs as bookmarks. Its template holds <see cref="TabStrip"/> and <see cref="Sections"/>.</summary>
public abstract class ScrollTabbedWindow<TTabbedSegment, TTab, TEnum>
    : Window,
        IScrollTabbedWindowFactory<TTabbedSegment>
    where TTabbedSegment : ScrollTabbedSegment<TEnum>
    where TTab : ScrollTabbedWindowTab<TEnum>
    where TEnum : struct, Enum
{
    [Transient]
    private readonly List<ScrollElement> _segments = [];

    [Transient]
    private ScrollElement? _initialElementToFocus;
    private VirtualElementGroup _virtualElementGroup = null!;
    private AnchoringScrollRect _scroll = null!;
    private TabButtonGroup _tabGroup = null!;
    private bool _letScroll = true;
    private Vector3? _resolvedAt;

    // The section that a tab is scrolling to, until the scroll is over.
    [Transient]
    private ScrollElement? _scrollingTo;

    // The section whose top the window keeps at the anchor while rows above it come and go: the one that it opened on,
    // then the one that a tab or the game went to, until the player scrolls by hand.
    [Transient]
    private ScrollElement? _keptInView;

    [field: Transient]
    public ScrollTabbedSegment? CurrentPanel { get; private set; }

    protected List<TTab> Tabs { get; set; } = [];
    protected float ScrollAnimationTime { get; set; } = 0.5f;
    protected IReadOnlyList<ScrollElement> Elements => _segments;
    protected VirtualElementGroup VirtualElementGroup => _virtualElementGroup;
    protected AnchoringScrollRect Scroll => _scroll;
    protected TabButtonGroup TabGroup => _tabGroup;

    public virtual T CreateSegment<T>(
        Sprite? imageSelected,
        Sprite? imageDeselected,
        string? lockit,
        bool isTab,
        bool isSelected,
        AssetBundleEntryModel? imageSelectedBundle = null,
        AssetBundleEntryModel? imageDeselectedBundle = null
    )
        where T : TTabbedSegment, new()
    {
        var segment = new T();
        var element = new ScrollElement(segment, isTab ? _tabGroup.InstantiateTab<ImageTabButton>(segment) : null);
        _segments.Add(element);
        if (element.TabButton is not { } tab)
            return segment;

        tab.LockitId = lockit ?? "";
        if (!string.IsNullOrEmpty(lockit))
            tab.SceneObject.Name = lockit;
        tab.ToggleLocalizer(!string.IsNullOrEmpty(lockit));
        tab.SetupSprites(
            imageSelectedBundle is null ? imageSelected : null,
            imageDeselectedBundle is null ? imageDeselected : null
        );
        if (imageSelectedBundle is not null)
            tab.TabSelectBundleImage.AssetBundleEntry = imageSelectedBundle;
        if (imageDeselectedBundle is not null)
            tab.TabDeselectBundleImage.AssetBundleEntry = imageDeselectedBundle;
        tab.IsSelected = isSelected;
        if (isSelected)
            _initialElementToFocus = element;
        tab.AddListener(BasicTabListener.FromAction(() => OnTabSelected(element)));
        return segment;
    }

    public void GoToPanel(TEnum panelType, bool instant = false)
    {
        if (GetSegmentElementByPanelType(panelType) is not { } element)
            return;
        _keptInView = _segments.Find(section => section.VirtualElement == element);
        if (instant)
            _scroll.MoveTopToAnchor(element, immediate: true);
        else
            _scroll.MoveTopToAnchorWithTime(element, ScrollAnimationTime);
    }

    public VirtualElement? GetSegmentElementByPanelType(TEnum panelType) =>
        _segments.Find(element => element.TabbedWindowSegment.SegmentType.Equals(panelType))?.VirtualElement;

    public void RevalidateScrollSegments(bool focusOnInitialElement = false)
    {
        _virtualElementGroup.Clear();
        foreach (var element in _segments.ToArray())
        {
            element.VirtualElement = element.TabbedWindowSegment.RevalidateSegment(_virtualElementGroup);
            if (element.VirtualElement is not null)
                continue;
            if (element.TabButton is not null)
                _tabGroup.RemoveTab(element.TabButton);
            _segments.Remove(element);
        }

        // Each tab brings its section to the top of the view, the last one too, rather than as far as the list goes.
        if (_virtualElementGroup.Get<VerticalVirtualElementLayout>() is { } column)
            column.ReachesTop = _segments.LastOrDefault(element => element.TabButton is not null)?.VirtualElement;
        // The rows are measured against the viewport, which a window that has just been pushed has not sized yet.
        Layout.Rebuild(SceneObject);
        _virtualElementGroup.UpdateVirtualElementsSize();
        _virtualElementGroup.NotifyElementListChanged(goToInitialPosition: false);
        if (focusOnInitialElement && _initialElementToFocus?.VirtualElement is { } first)
        {
            _scroll.InitializeConstraint();
            _keptInView = _initialElementToFocus;
            CurrentPanel = _initialElementToFocus.TabbedWindowSegment;
        }
        KeepSectionInView();
    }

    /// <summary>Whether a tab's scroll is on its way to its section, or settling there.</summary>
    protected bool IsGoingToSection => _scroll.IsAnchoring || _scrollingTo is not null;

    /// <summary>
    /// Changes the view's height, as a row pinned at its foot comes or goes: the places of the sections are taken anew,
    /// and the section kept in view stays at the top.
    /// </summary>
    protected void ResizeView(Action resize)
    {
        resize();
        Layout.Rebuild(_scroll.SceneObject);
        _scroll.Constraint.RecalculatePositions();
        KeepSectionInView();
    }

    /// <summary>
    /// Shows or hides a row that stands below the view in the window's column, such as the own ranking row, which takes
    /// its room from the view: the section kept in view stays at the top, where the shorter view moved it by half the
    /// row until the next layout.
    /// </summary>
    protected void ShowBelowTheView(SceneObject row, bool show)
    {
        if (row.ActiveSelf != show)
            ToggleBelowTheView(row);
    }

    // Apart, since the lambda's capture is made as the method that holds it begins: in every frame's look too.
    private void ToggleBelowTheView(SceneObject row) =>
        ResizeView(() =>
        {
            row.SetActive(!row.ActiveSelf);
            Layout.Flush();
        });

    /// <summary>A tab's scroll has come to rest at its section.</summary>
    protected virtual void OnArrivedAtSection() { }

    // Rows that changed above the kept section, such as a ranking that has come, move it: a scroll on its way goes on to
    // where the section is now, and a view at rest takes it back to the anchor.
    private void KeepSectionInView()
    {
        if (_keptInView is not { VirtualElement: { } kept } section || !_scroll.HasElement(kept) || _scroll.IsDrag)
            return;
        if (_scroll.IsAnchoring)
            _scroll.MoveTopToAnchorWithTime(kept, ScrollAnimationTime);
        else
        {
            if (!IsAtTop(kept))
                _scroll.MoveTopToAnchor(kept, immediate: true);
            KeepTabUntilSettled(section).Forget();
        }
    }

    protected Node TabStrip() => Node.Of(out _tabGroup);

    protected Node Sections(float gap = 12) =>
        Kit.VirtualList(out _virtualElementGroup, gap, Alignment.Top).As(out _scroll);

    protected void ClearList()
    {
        _tabGroup.Clear();
        _virtualElementGroup.Clear();
    }

    protected void SetCurrentTab(ScrollElement element)
    {
        _letScroll = false;
        element.TabButton?.SetSelection();
        _letScroll = true;
    }

    protected void SubscribeToScrollPositionChanged()
    {
        _virtualElementGroup.OnUpdated.Remove(ResolveActiveTab);
        _virtualElementGroup.OnUpdated.Add(ResolveActiveTab);
        _scroll.TakenInHand -= KeepWhereThePlayerScrolls;
        _scroll.TakenInHand += KeepWhereThePlayerScrolls;
        ResolveActiveTab(_virtualElementGroup);
    }

    // A drag or the wheel chooses where to be as a tab does: a later rebuild leaves the view where the player put it.
    private void KeepWhereThePlayerScrolls() => _initialElementToFocus = _keptInView = null;

    private void OnTabSelected(ScrollElement element)
    {
        CurrentPanel = element.TabbedWindowSegment;
        if (!_letScroll)
            return;
        // The player has chosen where to be: a later rebuild, such as a ranking's arrival, keeps this section in view
        // rather than the one that the window opened on.
        _initialElementToFocus = null;
        _keptInView = element;
        if (element.VirtualElement is null)
            return;
        _scroll.MoveTopToAnchorWithTime(element.VirtualElement, ScrollAnimationTime);
        KeepTabUntilSettled(element).Forget();
    }

    private bool IsAtTop(VirtualElement element) =>
        MathF.Abs(_scroll.CropPosition(_scroll.Constraint.GetBoundsForElement(element).Min.XY).Y - _scroll.Position.Y)
        < 0.01f;

    // The last sections may be too short to reach the anchor, and their tabs must stay chosen all the same.
    private async Task KeepTabUntilSettled(ScrollElement element)
    {
        _scrollingTo = element;
        await Wait.While(() => _scroll.IsAnchoring, DestroyToken);
        // A row that comes or goes at the view's foot as the glide passes, such as the league's pinned club, or that is
        // measured once it shows, moves the section from where it was taken; once the view has settled, the section goes
        // to the top at once.
        for (var settle = 0; settle < 2 && _scrollingTo == element && !_scroll.IsDrag; settle++)
        {
            await Wait.NextFrame(DestroyToken);
            if (element.VirtualElement is { } sought && _scroll.HasElement(sought) && !IsAtTop(sought))
                _scroll.MoveTopToAnchor(sought, immediate: true);
        }
        var arrived = _scrollingTo == element;
        if (arrived)
            _scrollingTo = null;
        _resolvedAt = _virtualElementGroup.SceneObject.LocalPosition;
        if (arrived)
            OnArrivedAtSection();
    }

    private void ResolveActiveTab(VirtualElementGroup group)
    {
        var position = group.SceneObject.LocalPosition;
        // A tab's own scroll is over only once its last step has moved the rows: until then, it is that tab's.
        if (
            _scroll.IsAnchoring
            || _scrollingTo is not null
            || position == _resolvedAt
            || group.Layout is not { } layout
        )
            return;
        _resolvedAt = position;
        var anchor = group.SceneObject.InverseTransformPoint(_scroll.Constraint.AnchorTransform.SceneObject.Position).Y;
        if (NearestTo(anchor, layout) is { } nearest)
            SetCurrentTab(nearest);
    }

    // Apart, since the lambdas' captures are made as the method that holds them begins: in every frame's look too.
    private ScrollElement? NearestTo(float anchor, VirtualElementLayout.Data layout) =>
        _segments
            .Where(element =>
                element is { TabButton: not null, VirtualElement: { } first } && layout.Elements.ContainsKey(first)
            )
            .MinBy(element => Math.Abs(layout.Elements[element.VirtualElement!].LocalVolume.YMax - anchor));

    /// <summary>A section, its tab and its first row.</summary>
    protected sealed class ScrollElement(TTabbedSegment segment, ImageTabButton? tabButton)
    {
        public TTabbedSegment TabbedWindowSegment => segment;
        public ImageTabButton? TabButton => tabButton;
        public VirtualElement? VirtualElement { get; set; }
    }
}
