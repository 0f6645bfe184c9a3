namespace Fellbrook.Engine;

/// <summary>
/// The base of everything that places an object's children. Positions are measured from the top left corner, to the
/// right and down.
/// </summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement, ILayoutController
{
    [Transient]
    private readonly List<RectTransform> _items = [];

    [Transient]
    private (int Pass, Axis Axis, LayoutSize Size) _measured = (-1, default, default);

    /// <summary>For each axis, the group's size when it last placed its children along it.</summary>
    [Transient]
    private readonly Vector2?[] _arrangedAt = new Vector2?[2];

    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the children go when they leave room.</summary>
    public Alignment ChildAlignment
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Center;

    /// <summary>Whether children without a fixed size fill the group across its direction, or fill their cell.</summary>
    public bool StretchChildren
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The children that take part: those that are active and do not ignore the layout.</summary>
    protected IReadOnlyList<RectTransform> Items => _items;

    public LayoutSize Measure(Axis axis)
    {
        if (_measured.Pass != Layout.Pass || _measured.Axis != axis)
        {
            CollectItems();
            _measured = (Layout.Pass, axis, Calculate(axis));
        }
        return _measured.Size;
    }

    public void ApplyLayout(Axis axis)
    {
        // Subclasses may rely on having measured before they arrange.
        Measure(axis);
        _arrangedAt[(int)axis] = Rect.Size;
        Arrange(axis);
    }

    /// <summary>Whether <see cref="LayoutElement.Flex"/> acts along an axis.</summary>
    internal virtual bool Flexes(Axis axis) => true;

    internal bool IsSettled(Axis axis) =>
        _arrangedAt[(int)axis] is { } size
        && size.X == Rect.Width
        && (axis == Axis.Horizontal || size.Y == Rect.Height);

    internal void Forget()
    {
        _measured.Pass = -1;
        Array.Clear(_arrangedAt);
    }

    /// <summary>The room that the group wants for its <see cref="Items"/>, padding included.</summary>
    protected abstract LayoutSize Calculate(Axis axis);

    /// <summary>Places the <see cref="Items"/> along one axis, with <see cref="Place"/>.</summary>
    protected abstract void Arrange(Axis axis);

    /// <summary>The group's size inside its padding.</summary>
    protected float InnerSize(Axis axis) => Rect.Size[(int)axis] - Padding.Total(axis);

    /// <summary>Where a block of the given size starts, by the padding and the alignment.</summary>
    protected float StartOffset(Axis axis, float size) =>
        Padding.Start(axis) + (InnerSize(axis) - size) * ChildAlignment.Share(axis);

    /// <summary>Anchors a child to the top left corner, and sets its near edge and, if one is given, its size.</summary>
    protected static void Place(RectTransform child, Axis axis, float position, float? size = null)
    {
        if (child.AnchorMin != Vector2.UnitY || child.AnchorMax != Vector2.UnitY)
            child.Set(Vector2.UnitY, Vector2.UnitY, child.Pivot, default, Vector2.Max(child.Size, Vector2.Zero));
        if (size is { } length)
            Layout.SetSize(child, axis, length);
        var (place, extent, pivot) = (child.AnchoredPosition, child.SizeDelta, child.Pivot);
        child.AnchoredPosition =
            axis == Axis.Horizontal
                ? place with
                {
                    X = position + extent.X * pivot.X,
                }
                : place with
                {
                    Y = -position - extent.Y * (1 - pivot.Y),
                };
    }

    /// <summary>
    /// The room that a child wants. One without an opinion keeps the size that it has, unless the group is going to
    /// stretch it, when that size would only be the last layout's.
    /// </summary>
    protected static LayoutSize MeasureItem(RectTransform child, Axis axis, bool stretched = false)
    {
        var size = Layout.Measure(child.SceneObject, axis);
        if (size.Preferred >= 0)
            return size;
        return stretched || size.Flexible > 0
            ? size with
            {
                Preferred = 0,
            }
            : LayoutSize.Exactly(MathF.Max(child.SizeDelta[(int)axis], 0));
    }

    /// <summary>The largest minimum and preferred sizes among the children, without padding.</summary>
    protected LayoutSize MeasureLargest(Axis axis)
    {
        var (min, preferred) = (0f, 0f);
        foreach (var child in _items)
        {
            var size = MeasureItem(child, axis, StretchChildren);
            (min, preferred) = (MathF.Max(min, size.Min), MathF.Max(preferred, size.Preferred));
        }
        return new LayoutSize(min, preferred);
    }

    protected LayoutSize WithPadding(LayoutSize size, Axis axis) =>
        new(size.Min + Padding.Total(axis), size.Preferred + Padding.Total(axis), size.Flexible);

    /// <summary>Stretches or aligns a child in a slot that it has to itself.</summary>
    protected void PlaceInSlot(RectTransform child, Axis axis, float start, float room, float alignment)
    {
        var wanted = MeasureItem(child, axis, StretchChildren);
        var settings = Layout.SettingsOf(child.SceneObject);
        var fills = (StretchChildren || wanted.Flexible > 0) && settings?.IsFixed(axis) != true;
        var limit = fills ? Layout.MaxSize(child.SceneObject, axis) : wanted.Preferred;
        var size = MathF.Max(MathF.Min(room, limit), wanted.Min);
        Place(child, axis, start + (room - size) * alignment, size);
    }

    /// <summary>Gives every child the whole of the group along one axis.</summary>
    protected void PlaceAcross(Axis axis)
    {
        for (var i = 0; i < _items.Count; i++)
            PlaceInSlot(_items[i], axis, Padding.Start(axis), InnerSize(axis), ChildAlignment.Share(axis));
    }

    protected override void OnChildrenChanged() => SetDirty();

    private void CollectItems()
    {
        _items.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && Layout.SettingsOf(children[i]) is not { IgnoreLayout: true })
                _items.Add(children[i].Rect);
    }
}
