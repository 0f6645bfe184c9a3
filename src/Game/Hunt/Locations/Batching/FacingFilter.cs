namespace Fellbrook.Hunt;

/// <summary>
/// Leaves out of a merged mesh the faces that turn away from a point from which it is only ever seen, as the lobby's
/// eye sees its sectors. Those faces would only be culled, one by one, in every frame, once their corners are shaded.
/// </summary>
public static class FacingFilter
{
    /// <summary>The sine of the angle by which a face that does not sway may turn away and still be kept.</summary>
    public const float Slack = 0.2f;

    /// <summary>The furthest that the wind moves a vertex that sways freely (its colour's alpha 0), with gusts.</summary>
    public const float WindReach = 0.5f;

    /// <summary>
    /// How much further, at most, the wind that <see cref="WindReach"/> allows moves one vertex that sways freely than
    /// another a metre away: the breeze's faster wave, 0.3 of the wind, is 4.3 m long, its slower one, 0.7 of it, 23 m,
    /// and a gust, 1.5 of it, rises over a front at least 8 m deep.
    /// </summary>
    public const float WindBend = 0.21f;

    /// <summary>How far, in metres, a camera may stand from the eye and still be shown the lobby's view.</summary>
    private const float EyeSlack = LocationBatcher.EyeTolerance + 0.01f;

    /// <summary>
    /// Keeps the triangles that face the eye, or nearly, or that the wind may turn towards it: a blade or a petal
    /// whose tip sways further than its size. A face is kept only where both of two rules keep it: one by the angle
    /// at which it turns from the eye and how far its tip sways beyond its base, and one that bounds how far the wind
    /// can turn it in any frame (<see cref="MayFace"/>), which leaves out most faces that turn away by more than a
    /// degree or two and sway little. The mesh's own index array is rewritten, so it must not be shared.
    /// </summary>
    public static Mesh FacingOnly(Mesh mesh, Vector3 eye)
    {
        var (points, colors, indices) = (mesh.Positions, mesh.Colors, mesh.Indices);
        // Kept in place, where each kept triangle lands no later than it was read; the array is then cut short.
        var kept = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            var toEye = eye - (points[a] + points[b] + points[c]) / 3;
            var size = MathF.Sqrt(normal.Length());
            var turn = size > 0 ? WindReach * SwayGap(colors, a, b, c) / size : 1;
            if (
                Vector3.Dot(normal, toEye) > -(Slack + turn) * normal.Length() * toEye.Length()
                && MayFace(points, colors, a, b, c, eye)
            )
            {
                (indices[kept], indices[kept + 1], indices[kept + 2]) = (a, b, c);
                kept += 3;
            }
        }
        mesh.Indices = kept == indices.Length ? indices : indices[..kept];
        return mesh;
    }

    /// <summary>
    /// Whether the face may turn towards a camera within the slack of the eye, in some frame: its corners swayed
    /// each as far as the wind takes it, and apart only as far as its push differs between them.
    /// </summary>
    private static bool MayFace(Vector3[] points, Color[] colors, int a, int b, int c, Vector3 eye)
    {
        var (u, v, toEye) = (points[b] - points[a], points[c] - points[a], eye - points[a]);
        var normal = Vector3.Cross(u, v);
        var (sway, swayB, swayC) = colors.Length == 0 ? (0, 0, 0) : (1 - colors[a].A, 1 - colors[b].A, 1 - colors[c].A);
        var (alongU, alongV, away) = (u.Length(), v.Length(), toEye.Length());
        // How far each side may come to differ from the side as it rests, and the way to the eye.
        var movedU = MathF.Abs(swayB - sway) * WindReach + Math.Min(sway, swayB) * WindBend * alongU;
        var movedV = MathF.Abs(swayC - sway) * WindReach + Math.Min(sway, swayC) * WindBend * alongV;
        var moved = sway * WindReach + EyeSlack;
        // The facing is the volume that the two sides span with the way to the eye: how far each of the parts of the
        // volume swayed can take it from the volume at rest. A side that moves turns the face only as far as the other
        // side stands across the way to the eye.
        var change =
            normal.Length() * moved
            + movedU * Vector3.Cross(v, toEye).Length()
            + movedV * Vector3.Cross(toEye, u).Length()
            + (alongU * movedV + movedU * alongV) * moved
            + movedU * movedV * (away + moved);
        // Rounding, of the renderer and of these sums, is allowed a turn of a degree.
        return Vector3.Dot(normal, toEye) > -change - 0.02f * normal.Length() * away;
    }

    private static float SwayGap(Color[] colors, int a, int b, int c)
    {
        if (colors.Length == 0)
            return 0;
        var (x, y, z) = (colors[a].A, colors[b].A, colors[c].A);
        return Math.Max(x, Math.Max(y, z)) - Math.Min(x, Math.Min(y, z));
    }
}
