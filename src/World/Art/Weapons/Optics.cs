using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The view through a scope: a dark surround, the eyepiece's rim and the reticle, flat before the eye.</summary>
internal static class Optics
{
    private const int Segments = 96;
    private static readonly Color Ink = Color.Hex("#0c1412");

    /// <summary>Lengths here are in radii of the lens.</summary>
    public static SceneObject Build(Color trim)
    {
        var shape = new MeshBuilder();
        List<Material> layers = [];

        Layer(Ink.WithAlpha(0.86f));
        Band(shape, 1.1f, 12);

        // Overlapping washes darken the glass towards its edge.
        Layer(Ink.WithAlpha(0.07f));
        foreach (var inner in new[] { 0.91f, 0.94f, 0.96f, 0.975f, 0.988f })
            Band(shape, inner, 1.01f);

        Layer(Ink);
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

        void Layer(Color color)
        {
            shape.Slot = layers.Count;
            layers.Add(
                new(Shader.UnlitTransparent)
                {
                    Color = color,
                    DrawsOnTop = true,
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

    private static void Band(MeshBuilder shape, float inner, float outer)
    {
        var segments = inner > 0 ? Segments : 12;
        for (var i = 0; i < segments; i++)
            shape.Quad(At(i, inner), At(i + 1, inner), At(i + 1, outer), At(i, outer), Color.White);

        Vector3 At(int step, float radius)
        {
            var (sin, cos) = MathF.SinCos(step % segments * MathF.Tau / segments);
            return Point(cos * radius, sin * radius);
        }
    }
}
