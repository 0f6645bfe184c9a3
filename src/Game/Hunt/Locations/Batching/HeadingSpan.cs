namespace Fellbrook.Hunt;

/// <summary>Headings, in degrees from a middle one, positive to the right: from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct HeadingSpan(float From, float To)
{
    public static HeadingSpan All { get; } = new(-180, 180);

    public HeadingSpan Widened(float margin) => new(From - margin, To + margin);

    /// <summary>Whether this span around one heading meets another span around a second heading.</summary>
    public bool Meets(float middle, HeadingSpan other, float otherMiddle)
    {
        var offset = Maths.DeltaAngle(otherMiddle, middle);
        return offset + From < other.To && offset + To > other.From;
    }

    /// <summary>The headings, seen from a point, over which some points spread around a middle heading.</summary>
    public static HeadingSpan Of(IEnumerable<Vector3> points, Vector3 from, float middle)
    {
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var point in points)
        {
            var offset = Maths.DeltaAngle(middle, HeadingOf(point - from));
            (least, most) = (Math.Min(least, offset), Math.Max(most, offset));
        }
        return least > most ? new(0, 0) : new(least, most);
    }

    /// <summary>The headings, around its own, at which a camera sees anything: those of its picture's corners.</summary>
    public static HeadingSpan SeenBy(Camera camera)
    {
        var yaw = HeadingOf(camera.SceneObject.Forward);
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(0, 1), new(1, 1)])
        {
            var direction = camera.ViewportPointToRay(corner).Direction;
            var offset = Maths.DeltaAngle(yaw, HeadingOf(direction));
            // Looking far up or down, the picture takes in headings behind the camera too.
            if (direction.WithY(0).LengthSquared() < 1e-4f || MathF.Abs(offset) >= 90)
                return All;
            (least, most) = (Math.Min(least, offset), Math.Max(most, offset));
        }
        return new(least, most);
    }

    public static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg;
}
