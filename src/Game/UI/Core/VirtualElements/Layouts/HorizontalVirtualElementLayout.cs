namespace Fellbrook.UI.Core;

/// <summary>A row.</summary>
public sealed class HorizontalVirtualElementLayout : VirtualElementLayout
{
    public float DistanceBetweenElements { get; set; }

    /// <summary>With it, there is room at both ends for the first and the last element to reach the anchor.</summary>
    public VirtualElementAnchorConstraint? AnchorConstraint { get; set; }

    /// <summary>Keeps a row that is shorter than its viewport in the middle.</summary>
    public bool CenterWhenShort { get; set; }

    /// <summary>
    /// A row that fits its viewport whole stands still, without the room at its ends that brings an element to the
    /// anchor: a selection then only marks the element.
    /// </summary>
    public bool StillWhenItFits { get; set; }

    /// <summary>
    /// A row that begins and ends at its viewport's edges, without the room that brings its first and last elements to
    /// the anchor: an element near an end rests as near the anchor as the end lets it, with no empty band beside it.
    /// </summary>
    public bool KeepsToItsEnds { get; set; }

    /// <summary>Whether the row stood still at its last layout.</summary>
    public bool IsStill { get; private set; }

    protected override (bool X, bool Y) Axes => (true, false);

    public override Data GenerateLayout(VirtualElementGroup group)
    {
        var data = new Data { OverrideWidth = true };
        var view = group.Window.LocalRect;
        IsStill = StillWhenItFits && Length(group) <= view.Width;
        var anchor = IsStill || KeepsToItsEnds ? null : AnchorConstraint?.AnchorIn(group.Window.SceneObject).X;
        var (x, trailing) = (Padding.Left, Padding.Right);
        foreach (var element in group.Elements)
        {
            var (size, pivot) = (element.GetSize(), element.GetPivot());
            x =
                data.Elements.Count > 0
                    ? x + DistanceBetweenElements
                    : MathF.Max(x, anchor - view.XMin - size.X / 2 ?? 0);
            data.Elements[element] = new(new(x + pivot.X * size.X, -Padding.Top, element.Z), size, pivot);
            x += size.X + element.Padding.Horizontal;
            trailing = MathF.Max(Padding.Right, view.XMax - anchor - size.X / 2 - element.Padding.Horizontal ?? 0);
        }

        var spare = CenterWhenShort ? MathF.Max(view.Width - x - trailing, 0) : 0;
        foreach (var box in data.Elements.Values)
            box.LocalPosition += Vector3.Right * spare / 2;
        data.ContentWidth = x + trailing + spare;
        return Finish(data, group, fromLeft: true, fromTop: false);
    }

    private float Length(VirtualElementGroup group)
    {
        var length = Padding.Horizontal + DistanceBetweenElements * Math.Max(group.Elements.Count - 1, 0);
        foreach (var element in group.Elements)
            length += element.GetSize().X + element.Padding.Horizontal;
        return length;
    }
}
