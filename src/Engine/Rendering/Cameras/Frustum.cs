namespace Fellbrook.Engine;

/// <summary>The volume that a world-to-clip matrix sees.</summary>
public readonly struct Frustum(Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 _axes = Matrix4x4.Transpose(worldToClip);

    /// <summary>False only when the box is surely out of view.</summary>
    public bool Intersects(Bounds box)
    {
        var (centre, half, w) = (new Vector4(box.Center, 1), new Vector4(box.Size / 2, 0), _axes.W);
        return Reaches(w + _axes.X)
            && Reaches(w - _axes.X)
            && Reaches(w + _axes.Y)
            && Reaches(w - _axes.Y)
            && Reaches(w + _axes.Z)
            && Reaches(w - _axes.Z);

        bool Reaches(Vector4 plane) => Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), half) >= 0;
    }

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));
}
