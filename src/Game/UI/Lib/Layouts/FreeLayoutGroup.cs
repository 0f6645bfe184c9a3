namespace Fellbrook.UI.Lib;

/// <summary>A group that chooses only where its children go, and gives each the size that it asks for.</summary>
public abstract class FreeLayoutGroup : LayoutGroup
{
    protected static Vector2 SizeOf(RectTransform child) =>
        new(MeasureItem(child, Axis.Horizontal).Preferred, MeasureItem(child, Axis.Vertical).Preferred);

    protected static void Place(RectTransform child, Axis axis, Rect rect) =>
        Place(child, axis, rect.Min[(int)axis], rect.Size[(int)axis]);

    /// <summary>Asks for the size that the group has, and still lets a smaller window shrink it.</summary>
    protected LayoutSize PresentSize(Axis axis) => new(0, Rect.Size[(int)axis], Rect.Size[(int)axis]);
}

/// <summary>Switches an object's layout group and fitter off and on.</summary>
public static class LayoutHelper
{
    public static void DisableLayout(RectTransform rect) => SetEnabled(rect, false);

    public static void EnableLayout(RectTransform rect) => SetEnabled(rect, true);

    private static void SetEnabled(RectTransform rect, bool enabled)
    {
        rect.Get<LayoutGroup>()?.Enabled = enabled;
        rect.Get<ContentSizeFitter>()?.Enabled = enabled;
    }
}

/// <summary>Places its children's top left corners at given points. Children beyond the last point share it.</summary>
public sealed class ExternalPositionLayoutGroup : FreeLayoutGroup
{
    /// <summary>Whether the points are in canvas units, or in shares of the group's size.</summary>
    public enum PositionMode
    {
        Position,
        RelativePosition,
    }

    public List<Vector2> Positions
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = [];
    public PositionMode Mode
    {
        get;
        set => Set(ref field, value);
    }

    // With relative points, a height that followed the children would move them again.
    protected override LayoutSize Calculate(Axis axis)
    {
        if (axis == Axis.Horizontal || Mode == PositionMode.RelativePosition)
            return LayoutSize.None;
        var height = Items.Count == 0 ? 0 : Items.Select(RectOf).Aggregate((all, rect) => all.Union(rect)).Height;
        return new(height, height);
    }

    protected override void Arrange(Axis axis)
    {
        foreach (var (index, child) in Items.Index())
            Place(child, axis, RectOf(child, index));
    }

    private Rect RectOf(RectTransform child, int index) =>
        new(
            Positions[Math.Min(index, Positions.Count - 1)]
                * (Mode == PositionMode.RelativePosition ? Rect.Size : Vector2.One),
            SizeOf(child)
        );
}
