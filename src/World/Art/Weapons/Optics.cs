using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The view through a scope: a dark surround, the eyepiece's rim and the reticle, flat before the eye.</summary>
internal static class Optics
{
    private const int Segments = 96;

    /// <summary>
    /// The surround's hole is a coarser polygon than the lens: the rim, opaque, hides where the two differ. Each of its
    /// sides is a triangle from a corner of the square around it, which a software renderer shades in blocks of pixels,
    /// so that the blocks near a corner were shaded once for each of the thin triangles that met there.
    /// </summary>
    private const int HoleSegments = 16;
    private const int WashSegments = 4 * Segments;
    private const float WashOpacity = 0.07f;
    private static readonly Color Ink = Color.Hex("#0c1412");

    /// <summary>Lengths here are in radii of the lens.</summary>
    public static SceneObject Build(Color trim)
    {
        var shape = new MeshBuilder();
        List<Material> layers = [];

        Layer(Ink.WithAlpha(0.86f));
        // Its hole reaches no further than the rim's outer edge, and its sides pass outside the rim's inner edge; the
        // world may be darkened as it would darken it from halfway across the rim.
        Surround(shape, 1.1f, 12);
        layers[^1].VeilHole = new Vector4(Point(0, 0), 1.055f * RifleLayout.LensRadius);

        // Washes darken the glass in steps towards its edge, as thin layers of ink would: each band is as dark as all
        // the layers over it together, so that every pixel is blended once. The rim hides what lies beyond the glass.
        // The surround may shade them as it darkens the world, as circles out to the rim, which hides where its hole
        // ends; drawn, they are of so many sides that no pixel can tell them from those circles.
        Layer(Ink);
        float[] steps = [0.91f, 0.94f, 0.96f, 0.975f, 0.988f, 1];
        for (var i = 0; i < steps.Length - 1; i++)
            Band(
                shape,
                steps[i],
                steps[i + 1],
                Color.White.WithAlpha(1 - MathF.Pow(1 - WashOpacity, i + 1)),
                WashSegments
            );
        var radii = steps.Select(step => step * RifleLayout.LensRadius).ToArray();
        layers[^1].VeilSteps = new(WashOpacity, new(radii[0], radii[1], radii[2], radii[3]), new(radii[4], 0, 0, 0));

        // The rim and the reticle are opaque: the world is not drawn under them.
        Layer(Ink, covers: true);
        Band(shape, 1, 1.11f);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            using var turned = shape.At(Vector3.Zero, new Vector3(0, 0, 90 * quarter));
            Bar(shape, 0.11f, 0.7f, 0.003f, 0.003f);
            Bar(shape, 0.6f, 0.66f, 0.003f, 0.011f);
            Bar(shape, 0.66f, 1.01f, 0.011f, 0.011f);
            for (var mark = 2; mark <= 5; mark++)
            {
                var reach = mark % 2 == 0 ? 0.022f : 0.013f;
                Bar(shape, mark * 0.1f - 0.003f, mark * 0.1f + 0.003f, reach, reach);
            }
        }

        Layer(trim.WithAlpha(0.35f));
        Band(shape, 1.03f, 1.037f);
        Layer(Color.Hex("#e8432f"));
        Band(shape, 0, 0.011f);

        var rig = new Rig("Optics");
        rig.Part("Glass", shape.Build(), [.. layers]);
        return rig.Root;

        void Layer(Color color, bool covers = false)
        {
            shape.Slot = layers.Count;
            layers.Add(
                new(Shader.UnlitTransparent)
                {
                    Color = color,
                    DrawsOnTop = true,
                    Covers = covers,
                    IsDoubleSided = true,
                    SortOrder = 100 + layers.Count,
                }
            );
        }
    }

    private static Vector3 Point(float x, float y) =>
        new(x * RifleLayout.LensRadius, y * RifleLayout.LensRadius, RifleLayout.EyeRelief);

    private static void Bar(MeshBuilder shape, float from, float to, float halfFrom, float halfTo) =>
        shape.Quad(Point(from, -halfFrom), Point(from, halfFrom), Point(to, halfTo), Point(to, -halfTo), Color.White);

    /// <summary>
    /// Everything within a square of the given half width but the lens, as large rectangles where it can be: a software
    /// renderer fills a tile that one triangle covers at a stroke, and pays for each edge that crosses a tile.
    /// </summary>
    private static void Surround(MeshBuilder shape, float lens, float reach)
    {
        float[] lines = [-reach, -lens, 0, lens, reach];
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
        {
            var (left, right, bottom, top) = (lines[column], lines[column + 1], lines[row], lines[row + 1]);
            if (row is 0 or 3 || column is 0 or 3)
            {
                shape.Quad(Point(left, bottom), Point(right, bottom), Point(right, top), Point(left, top), Color.White);
                continue;
            }
            // A quarter of the lens's edge, fanned out from the square's corner that lies beyond it.
            var corner = new Vector2(column == 1 ? left : right, row == 1 ? bottom : top);
            var quarter = corner.X > 0 ? (corner.Y > 0 ? 0 : 3) : (corner.Y > 0 ? 1 : 2);
            for (var i = quarter * HoleSegments / 4; i < (quarter + 1) * HoleSegments / 4; i++)
                shape.Triangle(Point(corner.X, corner.Y), Edge(i), Edge(i + 1), Color.White);
        }

        // Rounded, so that the quarters meet the rectangles at the very corners that these have.
        Vector3 Edge(int step)
        {
            var (sin, cos) = MathF.SinCos(step % HoleSegments * MathF.Tau / HoleSegments);
            return Point(MathF.Round(cos, 6) * lens, MathF.Round(sin, 6) * lens);
        }
    }

    private static void Band(MeshBuilder shape, float inner, float outer, Color? tint = null, int segments = Segments)
    {
        segments = inner > 0 ? segments : 12;
        for (var i = 0; i < segments; i++)
            shape.Quad(At(i, inner), At(i + 1, inner), At(i + 1, outer), At(i, outer), tint ?? Color.White);

        Vector3 At(int step, float radius)
        {
            var (sin, cos) = MathF.SinCos(step % segments * MathF.Tau / segments);
            return Point(cos * radius, sin * radius);
        }
    }
}
