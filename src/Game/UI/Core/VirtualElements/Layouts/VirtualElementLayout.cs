namespace Fellbrook.UI.Core;

/// <summary>The margins of a list or of one element.</summary>
public sealed class VirtualPadding(float left = 0, float right = 0, float top = 0, float bottom = 0)
{
    public float Left { get; set; } = left;
    public float Right { get; set; } = right;
    public float Top { get; set; } = top;
    public float Bottom { get; set; } = bottom;
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Places the elements of the <see cref="VirtualElementGroup"/> beside it. Boxes and views are in the group's own space.</summary>
public abstract class VirtualElementLayout : SceneBehaviour
{
    public VirtualPadding Padding { get; set; } = new();

    /// <summary>The axes along which an element can leave the view.</summary>
    protected abstract (bool X, bool Y) Axes { get; }

    public abstract Data GenerateLayout(VirtualElementGroup group);

    /// <summary>Whether an element can leave the view along an axis, so that its box is checked there.</summary>
    public bool LeavesViewAlong(Axis axis) => axis == Axis.Horizontal ? Axes.X : Axes.Y;

    /// <summary>The width at which elements are measured, where the layout decides it.</summary>
    public virtual float? ImposedWidth(VirtualElementGroup group) => null;

    /// <summary>Touching the view counts.</summary>
    public bool IsElementVisible(VirtualElement element, Rect view, Data data) =>
        data.Elements.GetValueOrDefault(element)?.LocalVolume is { } box
        && OnEachAxis(box.XMax >= view.XMin && box.XMin <= view.XMax, box.YMax >= view.YMin && box.YMin <= view.YMax);

    public bool IsElementFullyVisible(VirtualElement element, Rect view, Data data) =>
        data.Elements.GetValueOrDefault(element)?.LocalVolume is { } box
        && OnEachAxis(box.XMin > view.XMin && box.XMax < view.XMax, box.YMin > view.YMin && box.YMax < view.YMax);

    /// <summary>Whether the view lies wholly between the outer edges of two elements.</summary>
    public bool IsContentPositionBetweenTwoEdgeElements(
        VirtualElement lower,
        VirtualElement upper,
        Rect view,
        Data data
    ) =>
        data.Elements.GetValueOrDefault(lower)?.LocalVolume is { } low
        && data.Elements.GetValueOrDefault(upper)?.LocalVolume is { } high
        && OnEachAxis(high.XMax >= view.XMax && low.XMin <= view.XMin, high.YMax >= view.YMax && low.YMin <= view.YMin);

    /// <summary>Moves boxes that were placed from the content's top or left edge to its pivot, and notes where the list starts.</summary>
    protected static Data Finish(Data data, VirtualElementGroup group, bool fromLeft, bool fromTop)
    {
        var size = new Vector2(
            data.OverrideWidth ? data.ContentWidth : group.Rect.Width,
            data.OverrideHeight ? data.ContentHeight : group.Rect.Height
        );
        var corner = new Vector2(fromLeft ? -group.Rect.Pivot.X : 0, fromTop ? 1 - group.Rect.Pivot.Y : 0) * size;
        foreach (var box in data.Elements.Values)
            box.LocalPosition += corner.ToVector3();

        var (parent, position) = (group.Rect.Parent?.LocalRect ?? default, group.SceneObject.LocalPosition);
        data.InitalParentPosition = new(
            data.OverrideWidth && fromLeft ? parent.XMin - corner.X : position.X,
            data.OverrideHeight && fromTop ? parent.YMax - corner.Y : position.Y,
            position.Z
        );
        return data;
    }

    private bool OnEachAxis(bool x, bool y) => (x || !Axes.X) && (y || !Axes.Y);

    /// <summary>One layout of a whole list.</summary>
    public sealed class Data
    {
        /// <summary>An element for which a grid had no room has no box.</summary>
        public Dictionary<VirtualElement, ElementData> Elements { get; } = [];

        public float ContentWidth { get; set; }
        public float ContentHeight { get; set; }
        public bool OverrideWidth { get; set; }
        public bool OverrideHeight { get; set; }

        /// <summary>The content's local position at which the list shows its start.</summary>
        public Vector3 InitalParentPosition { get; set; }
    }

    /// <summary>One element's box.</summary>
    public sealed class ElementData(Vector3 localPosition, Vector2 size, Vector2 pivot)
    {
        public Vector3 LocalPosition { get; set; } = localPosition;
        public Vector2 Size { get; } = size;
        public Vector2 Pivot { get; } = pivot;
        public Rect LocalVolume => new(LocalPosition.XY - Pivot * Size, Size);
    }
}
