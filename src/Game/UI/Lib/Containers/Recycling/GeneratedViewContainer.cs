namespace Fellbrook.UI.Lib;

/// <summary>A container that has a generator lay out every position, and keeps elements only for those in its viewport.</summary>
public abstract class GeneratedViewContainer : ViewContainer, IRecycleViewLayoutGeneratorListener
{
    [Transient]
    private (Vector2 Room, Vector2 Viewport)? _generatedFor;

    [Transient]
    private Rect _lastView;

    [Transient]
    private readonly RectIndex<int> _index = new();

    /// <summary>The sibling index of position 0.</summary>
    public int SiblingOffset { get; set; }
    public bool CreateAllElements { get; set; }
    public override int ElementsCount => Data.Elements.Count;

    [field: Transient]
    protected RecycleViewLayoutGeneratorData Data { get; } = new();

    [field: Transient]
    protected HashSet<int> ElementsForced { get; } = [];

    /// <summary>How many laid-out positions the last look at the view went through: about those in it.</summary>
    internal int Examined { get; private set; }

    /// <summary>The container's size along the axes that its content does not decide.</summary>
    private Vector2 Room => new(Data.OverrideWidth ? 0 : Rect.Width, Data.OverrideHeight ? 0 : Rect.Height);

    public override Rect GetRectForElement(int position) => Data.Elements[position];

    public void OnLayoutGeneratorChanged() => MarkForRebuild();

    public override void ForceElementCreated(int position, bool force)
    {
        if (force ? ElementsForced.Add(position) : ElementsForced.Remove(position))
            ForceManualVisibleElementsCheck();
    }

    public override void FlushChanges() => ForceManualVisibleElementsCheck();

    public void ForceManualVisibleElementsCheck()
    {
        if (_generatedFor is not null && ParentRectTransform is { } viewport)
            ManageVisibleElements(_lastView = ViewOf(viewport));
    }

    /// <param name="view">The viewport, in the space of the layout rectangles.</param>
    protected abstract void ManageVisibleElements(Rect view);

    /// <summary>Puts the elements that exist where the new layout has them.</summary>
    protected abstract void PlaceAgain();

    /// <summary>Fills the list with the positions that <see cref="ShouldBeVisible"/> accepts, in order, without going through all.</summary>
    /// <param name="view">In the space of the layout rectangles.</param>
    protected void FindVisible(Rect view, List<int> into)
    {
        into.Clear();
        if (CreateAllElements)
        {
            into.AddRange(Data.Elements.Keys);
            Examined = into.Count;
        }
        else
        {
            _index.Find(view, into);
            Examined = _index.Examined;
            foreach (var position in ElementsForced)
                if (Data.Elements.ContainsKey(position) && !into.Contains(position))
                    into.Add(position);
        }
        into.Sort();
        var count = Cache.Count;
        var shown = into.Count;
        while (shown > 0 && into[shown - 1] >= count)
            shown--;
        into.RemoveRange(shown, into.Count - shown);
    }

    /// <summary>Touching counts. An adapter may have shrunk while an animation holds its change back.</summary>
    protected bool ShouldBeVisible(int position, Rect rect, Rect view) =>
        (
            CreateAllElements
            || (rect.YMax >= view.Y && rect.Y <= view.YMax && rect.XMax >= view.X && rect.X <= view.XMax)
            || ElementsForced.Contains(position)
        )
        && position < Cache.Count;

    /// <summary>The element keeps its own size.</summary>
    protected static void Place(RectTransform element, Rect rect) =>
        element.Set(
            Vector2.UnitY,
            Vector2.UnitY,
            element.Pivot,
            DynamicLayoutReorderAnimation.GetAnchoredPosition(rect, element),
            element.Size
        );

    protected override void BeforeAdapterChanged()
    {
        ElementsForced.Clear();
        Data.Clear();
        _index.Clear(Axis.Vertical);
        _generatedFor = null;
    }

    protected override void OnAdapterChanged()
    {
        // A window that has just opened has no sizes yet.
        Layout.Flush();
        CreateLayoutData();
    }

    // Late, so that it sees where the scroll view has put the content in this frame.
    protected override void OnLateUpdate()
    {
        if (_generatedFor is not { } was || ParentRectTransform is not { } viewport)
            return;
        if (was != (Room, viewport.Size) && !IsAnimating)
        {
            if (was.Room != Room)
                Cache.ForgetSizes();
            CreateLayoutData();
        }
        else if (ViewOf(viewport) != _lastView)
            ForceManualVisibleElementsCheck();
    }

    private void CreateLayoutData()
    {
        Data.Clear();
        _index.Clear(Axis.Vertical);
        if (Get<RecycleViewLayoutGenerator>() is not { } generator || ParentRectTransform is not { } viewport)
            return;
        generator.Generate(Rect.Size, Cache, Data);
        // Along the axis that the content stretches out on, where the rectangles follow each other.
        _index.Clear(Data.OverrideWidth && !Data.OverrideHeight ? Axis.Horizontal : Axis.Vertical);
        foreach (var (position, rect) in Data.Elements)
            _index.Add(position, rect);
        _generatedFor = (Room, viewport.Size);
        ResizeLayout();
        PlaceAgain();
        ForceManualVisibleElementsCheck();
    }

    private void ResizeLayout()
    {
        if (Data.OverrideWidth)
            SetupWidth(Data.Width);
        if (Data.OverrideHeight)
            SetupHeight(Data.Height);
        Layout.Flush();

        // Content that has become shorter would spring back from afar, showing nothing meanwhile.
        if (
            GetInParent<ScrollView>() is { Movement: not ScrollMovement.Unrestricted, IsDragging: false } scroll
            && scroll.Content == Rect
        )
            scroll.NormalizedPosition = Vector2.Clamp(scroll.NormalizedPosition, Vector2.Zero, Vector2.One);
    }

    // Within the viewport's own space where it can be, since a window that opens is scaled to nothing.
    private Rect ViewOf(RectTransform viewport)
    {
        var (own, scale) = (Rect.LocalRect, SceneObject.LocalScale.XY);
        var view =
            viewport == Rect.Parent
                ? new Rect((viewport.LocalRect.Min - SceneObject.LocalPosition.XY) / scale, viewport.Size / scale)
                : viewport.BoundsIn(SceneObject);
        return float.IsFinite(view.XMax + view.YMax)
            ? new(view.X - own.X, own.YMax - view.YMax, view.Width, view.Height)
            : _lastView;
    }
}
