namespace Fellbrook.Engine;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>0 at the left or the top, 1 at the right or the bottom.</summary>
    public static float Share(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;

    /// <summary>The place as an anchor or a pivot, with y up.</summary>
    public static Vector2 ToPoint(this Alignment alignment) =>
        new(alignment.Share(Axis.Horizontal), 1 - alignment.Share(Axis.Vertical));
}
