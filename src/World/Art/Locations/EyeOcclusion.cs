namespace Fellbrook.World.Art;

/// <summary>
/// Finds the props that the hunter's eye cannot see past the land and the other props, in any direction that the lobby
/// turns to. The eye never moves there, only turns, so what is hidden stays hidden however the view turns.
/// </summary>
internal static class EyeOcclusion
{
    private const float NearClip = 1;

    /// <summary>Twice the pixels of the lobby's view at 720 lines, so that no sliver between two trees is missed.</summary>
    private const float Focal = 2 * 360 / 0.4040f;

    private const float HalfWidth = 22.5f;
    private const float HalfHeight = 35;

    /// <summary>For each placed prop, whether some pixel of it is seen from the eye.</summary>
    public static bool[] Seen(Scenery scenery) => Seen([scenery.Terrain, scenery.Skyline], scenery.Planter.Placed);

    /// <param name="land">What hides props, and is never hidden itself.</param>
    public static bool[] Seen(
        IEnumerable<Mesh> land,
        IReadOnlyList<(Prop Prop, Vector3 Foot, float Yaw, float Scale)> placed
    )
    {
        var seen = new bool[placed.Count];
        var (width, height) = (Pixels(HalfWidth), Pixels(HalfHeight));
        // The views side by side go all the way round, since some modes turn the hunter about.
        for (var heading = HalfWidth - 180; heading < 180; heading += 2 * HalfWidth)
        {
            var view =
                Matrix4x4.CreateTranslation(-Landscape.Eye) * Matrix4x4.CreateRotationY(-heading * Maths.Deg2Rad);
            var raster = new FlatRaster(width, height);
            foreach (var mesh in land)
                Draw(raster, mesh, view, 0);
            for (var i = 0; i < placed.Count; i++)
            {
                var (prop, position, yaw, scale) = placed[i];
                var toWorld =
                    Matrix4x4.CreateScale(scale)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, yaw, 0))
                    * Matrix4x4.CreateTranslation(position);
                Draw(raster, prop.Mesh, toWorld * view, (uint)i + 1);
            }
            foreach (var owner in raster.Pixels)
                if (owner > 0)
                    seen[owner - 1] = true;
        }
        return seen;
    }

    private static int Pixels(float halfAngle) => 2 * Maths.CeilToInt(Focal * MathF.Tan(halfAngle * Maths.Deg2Rad));

    private static void Draw(FlatRaster raster, Mesh mesh, Matrix4x4 toView, uint owner)
    {
        var centre = new Vector2(raster.Width / 2f, raster.Height / 2f);
        var points = Array.ConvertAll(mesh.Positions, point => Vector3.Transform(point, toView));
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            var (a, b, c) = (points[i], points[i + 1], points[i + 2]);
            // Either side of a face hides what is behind it, but a face too near to project hides nothing.
            if (Math.Min(a.Z, Math.Min(b.Z, c.Z)) > NearClip)
                raster.Fill(Project(a), Project(b), Project(c), owner);
        }

        Vector3 Project(Vector3 point) =>
            new(centre.X + point.X / point.Z * Focal, centre.Y - point.Y / point.Z * Focal, -1 / point.Z);
    }
}
