namespace Fellbrook.UI.Core;

/// <summary>A column.</summary>
public sealed class VerticalVirtualElementLayout : VirtualElementLayout
{
    public float DistanceBetweenElements { get; set; }
    public bool IsReverse { get; set; }

    /// <summary>Makes the elements as wide as the list, which follows the window's size.</summary>
    public bool StretchElements { get; set; }

    /// <summary>
    /// An element that the list leaves room for beneath, so that it can be scrolled to the top of the view even near the
    /// end: scrolled as far as the list went, the rows above it stood cut at the view's top edge.
    /// </summary>
    public VirtualElement? ReachesTop { get; set; }

    protected override (bool X, bool Y) Axes => (false, true);

    public override float? ImposedWidth(VirtualElementGroup group) =>
        StretchElements ? group.Rect.Width - Padding.Horizontal : null;

    public override Data GenerateLayout(VirtualElementGroup group)
    {
        var data = new Data { OverrideHeight = true };
        var imposed = ImposedWidth(group);
        var y = Padding.Top;
        float? topReached = null;
        foreach (var element in IsReverse ? Enumerable.Reverse(group.Elements) : group.Elements)
        {
            if (data.Elements.Count > 0)
                y += DistanceBetweenElements;
            if (element == ReachesTop)
                topReached = y;

            var (size, pivot) = (element.GetSize(), element.GetPivot());
            var width = imposed ?? size.X - Padding.Right;
            var x = Padding.Left + (imposed * pivot.X ?? 0);
            data.Elements[element] = new(new(x, size.Y * (pivot.Y - 1) - y, element.Z), size.WithX(width), pivot);
            data.ContentWidth = MathF.Max(data.ContentWidth, size.X);
            y += size.Y + element.Padding.Vertical;
        }
        data.ContentHeight = MathF.Max(y + Padding.Bottom, topReached + group.Window.Height ?? 0);
        return Finish(data, group, fromLeft: StretchElements, fromTop: true);
    }
}
