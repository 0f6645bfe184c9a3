namespace Fellbrook.Hunt;

/// <summary>
/// Leaves out of a merged mesh the faces that turn away from a point from which it is only ever seen, as the lobby's
/// eye sees its sectors. Those faces would only be culled, one by one, in every frame.
/// </summary>
public static class FacingFilter
{
    /// <summary>The sine of the angle by which a face that does not sway may turn away and still be kept.</summary>
    public const float Slack = 0.2f;

    /// <summary>The furthest that the wind moves a vertex that sways freely (its colour's alpha 0), with gusts.</summary>
    public const float WindReach = 0.5f;

    /// <summary>
    /// Keeps the triangles that face the eye, or nearly, or that the wind may turn towards it: a blade or a petal
    /// whose tip sways further than its size. The mesh's own index array is rewritten, so it must not be shared.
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
            if (Vector3.Dot(normal, toEye) > -(Slack + turn) * normal.Length() * toEye.Length())
            {
                (indices[kept], indices[kept + 1], indices[kept + 2]) = (a, b, c);
                kept += 3;
            }
        }
        mesh.Indices = kept == indices.Length ? indices : indices[..kept];
        return mesh;
    }

    private static float SwayGap(Color[] colors, int a, int b, int c)
    {
        if (colors.Length == 0)
            return 0;
        var (x, y, z) = (colors[a].A, colors[b].A, colors[c].A);
        return Math.Max(x, Math.Max(y, z)) - Math.Min(x, Math.Min(y, z));
    }
}
