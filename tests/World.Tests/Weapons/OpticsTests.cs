using Fellbrook.Content;
using Fellbrook.Testing;
using Fellbrook.World.Art;

namespace Fellbrook.World.Tests;

public sealed class OpticsTests : LoopTest
{
    private static readonly float[] WashEdges = [0.91f, 0.94f, 0.96f, 0.975f, 0.988f];

    private readonly MeshRenderer _glass = Optics.Build(Color.White).GetInChildren<MeshRenderer>()!;

    /// <summary>
    /// A second layer over a pixel would darken it twice, and a gap would show the world as it is. Under the rim, which
    /// hides both the surround and the glass, the surround may end anywhere.
    /// </summary>
    [Fact]
    public void TheSurroundCoversEachPointAroundTheRimOnceAndTheLensNot()
    {
        var (surround, rim) = (Triangles(layer: 0), Triangles(layer: 2));
        for (var x = -5.987f; x < 6; x += 0.0137f)
        for (var y = -5.971f; y < 6; y += 0.0191f)
        {
            var (reach, point) = (MathF.Sqrt(x * x + y * y), new Vector2(x, y));
            if (reach is > 1.001f and < 1.109f)
                Assert.Contains(rim, triangle => Holds(triangle, point));
            else
                Assert.Equal(reach > 1.1f ? 1 : 0, surround.Count(triangle => Holds(triangle, point)));
        }
    }

    /// <summary>The washes darken the glass towards its edge as much as thin layers of ink, one over another, would.</summary>
    [Fact]
    public void TheGlassDarkensInStepsTowardsItsEdge()
    {
        var washes = Triangles(layer: 1);
        var ink = _glass.SharedMaterials[1].Color;
        for (var reach = 0.5f; reach < 0.999f; reach += 0.0031f)
        {
            if (WashEdges.Any(edge => MathF.Abs(reach - edge) < 0.002f))
                continue;
            var point = new Vector2(reach * MathF.Cos(0.3f), reach * MathF.Sin(0.3f));
            var layers = WashEdges.Count(edge => edge < reach);
            var over = washes.Where(triangle => Holds(triangle, point)).ToList();
            Assert.Equal(Math.Min(layers, 1), over.Count);
            var opacity = over.Count == 0 ? 0 : over[0].Color.A * ink.A;
            Assert.Equal(1 - MathF.Pow(1 - 0.07f, layers), opacity, 0.001f);
        }
        // Where the surround shades the steps as it darkens the world, they are the same.
        var steps = _glass.SharedMaterials[1].VeilSteps!.Value;
        Assert.Equal(0.07f, steps.Opacity * ink.A, 0.001f);
        float[] radii = [steps.Radii.X, steps.Radii.Y, steps.Radii.Z, steps.Radii.W, steps.MoreRadii.X];
        for (var i = 0; i < WashEdges.Length; i++)
            Assert.Equal(WashEdges[i], radii[i] / RifleLayout.LensRadius, 0.0001f);
        Assert.Equal((0f, 0f, 0f), (steps.MoreRadii.Y, steps.MoreRadii.Z, steps.MoreRadii.W));
    }

    /// <summary>The world is not drawn under a covering layer: one that let any of it through would show a hole.</summary>
    [Fact]
    public void OnlyWhollyOpaqueLayersCoverTheWorld()
    {
        var materials = _glass.SharedMaterials;
        Assert.Contains(materials, material => material.Covers);
        for (var layer = 0; layer < materials.Length; layer++)
            if (materials[layer].Covers)
            {
                Assert.Equal(1, materials[layer].Color.A);
                Assert.All(Triangles(layer), triangle => Assert.Equal(1, triangle.Color.A));
            }
    }

    private List<(Vector2 A, Vector2 B, Vector2 C, Color Color)> Triangles(int layer)
    {
        var mesh = _glass.Mesh!;
        var (start, count) = mesh.GetSubMesh(layer);
        return
        [
            .. mesh
                .Indices.Skip(start)
                .Take(count)
                .Chunk(3)
                .Select(corners => (At(corners[0]), At(corners[1]), At(corners[2]), mesh.Colors[corners[0]])),
        ];

        Vector2 At(int index) => new Vector2(mesh.Positions[index].X, mesh.Positions[index].Y) / RifleLayout.LensRadius;
    }

    private static bool Holds((Vector2 A, Vector2 B, Vector2 C, Color Color) triangle, Vector2 point)
    {
        var (a, b, c) = (
            Side(triangle.A, triangle.B, point),
            Side(triangle.B, triangle.C, point),
            Side(triangle.C, triangle.A, point)
        );
        return (a >= 0 && b >= 0 && c >= 0) || (a <= 0 && b <= 0 && c <= 0);

        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
    }
}
