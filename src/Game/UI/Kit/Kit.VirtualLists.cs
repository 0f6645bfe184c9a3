namespace Fellbrook.UI;

// Each scroller here also carries an AnchoringScrollRect and a VirtualElementAnchorConstraint: take them with As.
public static partial class Kit
{
    /// <summary>A scrolling column of virtual elements, each as wide as the list. It fills its place.</summary>
    public static Node VirtualList(
        out VirtualElementGroup group,
        float gap = 12,
        Alignment anchor = Alignment.Center
    ) =>
        VirtualScroller(
            out group,
            new VerticalVirtualElementLayout
            {
                DistanceBetweenElements = gap,
                StretchElements = true,
                Padding = new(top: 12, bottom: 12),
            },
            Axis.Vertical,
            anchor
        );

    /// <summary>Virtual elements in centred lines that scroll down. It fills its place.</summary>
    public static Node VirtualGrid(out VirtualElementGroup group, float gap = 24) =>
        VirtualScroller(
            out group,
            new HorizontalPackVirtualElementLayout
            {
                DistanceBetweenElements = gap,
                DistanceBetweenLines = gap,
                Padding = new(top: 12, bottom: 12),
            },
            Axis.Vertical
        );

    /// <summary>A row of virtual elements that scrolls sideways, centred while it fits.</summary>
    public static Node VirtualRow(
        float height,
        out VirtualElementGroup group,
        float gap = 24,
        Alignment anchor = Alignment.Center
    ) =>
        VirtualScroller(
                out group,
                new HorizontalVirtualElementLayout
                {
                    DistanceBetweenElements = gap,
                    CenterWhenShort = true,
                    Padding = new(gap / 2, gap / 2),
                },
                Axis.Horizontal,
                anchor
            )
            .Height(height);

    /// <summary>The width over which a picker fades out at its sides.</summary>
    public const float PickerFade = 72;

    /// <summary>A row that comes to rest with its selected element in the middle.</summary>
    public static Node VirtualPicker(float height, out VirtualElementScrollSelection selection, float gap = 24)
    {
        var row = VirtualRow(height, out var group, gap);
        group.Require<HorizontalVirtualElementLayout>().AnchorConstraint =
            row.Object.Require<VirtualElementAnchorConstraint>();
        // What runs past the edge fades out, so that a picker reads as a row that goes on, not as one cut off.
        return row.Set<AnchoringScrollRect>(view => view.SnapToAnchorBounds = true)
            .Set<RectMask>(mask => mask.Softness = new(PickerFade, 0))
            .Selecting(out selection);
    }

    /// <summary>Makes a virtual list, grid or row a picker: a click on an element's button selects it.</summary>
    public static Node Selecting(this Node scroller, out VirtualElementScrollSelection selection) =>
        scroller.With(
            new VirtualElementScrollSelection { VirtualGroup = scroller.Content.Require<VirtualElementGroup>() },
            out selection
        );

    /// <summary>Virtual elements in any layout.</summary>
    /// <param name="anchor">The point of the view to which an element's middle is brought.</param>
    /// <param name="view">For a view of another class, such as a nested one.</param>
    /// <param name="anchorInset">How far that point lies inwards from the edge it is pinned to.</param>
    public static Node VirtualScroller(
        out VirtualElementGroup group,
        VirtualElementLayout layout,
        Axis axis,
        Alignment anchor = Alignment.Center,
        AnchoringScrollRect? view = null,
        float anchorInset = 0
    )
    {
        var content = new Node().With(layout).With(out group);
        var scroller = Scroller(content, axis, view ??= new());
        content.Object.Get<ContentSizeFitter>()?.DestroyComponentNow();

        var point = new Node("Anchor").Size(0).Anchor(anchor, anchorInset);
        point.Object.SetParent(scroller);
        view.ConstraintAdapter = scroller.Object.Add(
            new VirtualElementAnchorConstraint { VirtualGroup = group, AnchorTransform = point.Object.Rect }
        );
        return scroller;
    }
}
