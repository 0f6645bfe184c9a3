/*
 * Describes a rectangle by corner and size, with y pointing up, and derives its edges on demand.
 * Union and Intersect combine corners and return through FromMinMax, which accepts a negative
 * size. IsEmpty is therefore the check to make after Intersect.
 */
namespace Fellbrook.Engine;

/// <summary>An upright rectangle, given by its lower left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2f;
    public readonly bool IsEmpty => Width <= 0f || Height <= 0f;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The lower edges belong to the rectangle and the upper ones do not, so a point on the border
    /// of two adjoining rectangles falls in just one.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public readonly Rect Union(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The common part, which is empty where there is none.</summary>
    public readonly Rect Intersect(Rect other) => FromMinMax(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>
    /// A negative margin shrinks, and can push the size below zero: width 2 with margin -2 gives
    /// -2.
    /// </summary>
    public readonly Rect Inflate(float margin) =>
        new(X - margin, Y - margin, Width + 2f * margin, Height + 2f * margin);

    public override readonly string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
