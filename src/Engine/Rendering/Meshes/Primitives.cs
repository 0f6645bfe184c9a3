/*
 * Builds a quad, a cube and a sphere once, on static initialisation, and hands out the same
 * instances afterwards. The flat shapes come from one routine that turns a list of normals into
 * separate four-cornered faces, while the sphere is a grid of texture coordinates bent round. Both
 * wind their triangles so that the fronts point outwards, by the rule that Mesh states.
 */
namespace Fellbrook.Engine;

/// <summary>Shared meshes of unit size, centred on the origin. Never change or dispose them.</summary>
public static class Primitives
{
    /// <summary>A square in the x-y plane that faces -z, towards a camera with no rotation.</summary>
    public static Mesh Quad { get; } = Faces("Quad", 0, -Vector3.UnitZ);

    public static Mesh Cube { get; } =
        Faces(
            "Cube",
            0.5f,
            Vector3.UnitX,
            -Vector3.UnitX,
            Vector3.UnitY,
            -Vector3.UnitY,
            Vector3.UnitZ,
            -Vector3.UnitZ
        );

    public static Mesh Sphere { get; } = MakeSphere(16, 10);

    private static Mesh Faces(string name, float distance, params Vector3[] normals)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return new Mesh
        {
            Name = name,
            Positions = [.. normals.SelectMany(normal => corners.Select(corner => Corner(normal, corner)))],
            Normals = [.. normals.SelectMany(normal => corners.Select(_ => normal))],
            Uvs = [.. normals.SelectMany(_ => corners)],
            Indices = [.. normals.SelectMany((_, face) => new[] { 0, 1, 2, 0, 2, 3 }.Select(i => face * 4 + i))],
        };

        Vector3 Corner(Vector3 normal, Vector2 uv)
        {
            // Up must not be parallel to the normal: their cross product would be zero and the
            // face would shrink to a line. Hence z for the faces along y.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            return normal * distance + Vector3.Cross(normal, up) * (uv.X - 0.5f) + up * (uv.Y - 0.5f);
        }
    }

    private static Mesh MakeSphere(int around, int rings)
    {
        List<Vector2> uvs = [];
        List<int> indices = [];
        // Both ends are included: column 16 lies on column 0 but carries u = 1, so the texture
        // closes without running backwards over the last strip.
        for (var y = 0; y <= rings; y++)
        for (var x = 0; x <= around; x++)
        {
            var (here, above) = (uvs.Count, uvs.Count + around + 1);
            uvs.Add(new Vector2((float)x / around, (float)y / rings));
            // The last column and row start no quad. With 16 around, the first quad is 0, 17, 18
            // and 0, 18, 1.
            if (x < around && y < rings)
                indices.AddRange(here, above, above + 1, here, above + 1, here + 1);
        }
        var normals = uvs.ConvertAll(uv =>
        {
            var (radius, depth) = MathF.SinCos(uv.Y * MathF.PI);
            var (sin, cos) = MathF.SinCos(uv.X * MathF.Tau);
            return new Vector3(cos * radius, -depth, sin * radius);
        });
        return new Mesh
        {
            Name = "Sphere",
            Positions = [.. normals.Select(n => n / 2)],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Indices = [.. indices],
        };
    }
}
