/*
 * Builds small plants from a few simple shapes each. The methods share one path: make a
 * MeshBuilder from a seed, place shapes around the origin in a loop, then build the mesh. Tuft
 * returns the bare mesh, while the others wrap theirs in a Prop with a size class. Sizes and
 * positions are drawn from the builder as the shapes are added, so adding or reordering a draw
 * changes the ones after it.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>Grass, flowers, reeds and bushes.</summary>
internal static class Undergrowth
{
    /// <summary>Blades that take the colour of their ground, from shade at the root to light at the tip.</summary>
    public static Mesh Tuft(float height)
    {
        // The seed is a constant, so the look of a tuft depends on its height alone.
        var shape = new MeshBuilder(2);
        for (var blade = 0; blade < 4; blade++)
            using (shape.At(default, new(0, blade * 90 + shape.Range(-25, 25), 0)))
                shape.Triangle(
                    new(-0.028f, -0.02f, 0.03f),
                    new(shape.Range(-0.05f, 0.05f), height * shape.Range(0.6f, 1), height * 0.42f),
                    new(0.028f, -0.02f, 0.03f),
                    Color.White
                );
        var mesh = shape.Build();
        // Lit like the ground beneath, a lawn does not sparkle.
        Array.Fill(mesh.Normals, Vector3.Up);
        // Height tells root from tip: roots lie at -0.02 and tips at 0.6 to 1 times the height, so
        // the test needs a height above zero. These colours replace the white given to the
        // triangles.
        mesh.Colors =
        [
            .. mesh.Positions.Select(point =>
                point.Y > 0 ? new Color(1, 1, 0.92f, 0.55f) : new Color(0.66f, 0.72f, 0.66f)
            ),
        ];
        return mesh;
    }

    /// <summary>Ankle-high tufts, which keep the ground from looking bare when the grass is switched off.</summary>
    public static Prop Sprigs(int seed, Color color)
    {
        // Sway is zero at ground level and grows with height: a tip at 0.28 gets about 0.39.
        var shape = new MeshBuilder(seed) { Variation = 0.07f, Sway = point => point.Y * 1.4f };
        for (var tuft = 0; tuft < 2; tuft++)
            using (shape.At(Landscape.Polar(tuft * 180, 0.3f), new(0, tuft * 70, 0)))
                for (var blade = 0; blade < 4; blade++)
                {
                    // A blade starts 0.06 below the ground, so its cut edge stays hidden, and is
                    // 0.07 wide there, twice the length of across.
                    var (foot, across) = (
                        Landscape.Polar(blade * 97, 0.04f).WithY(-0.06f),
                        Landscape.Polar(blade * 50, 0.035f)
                    );
                    // Scaling the foot by 3.4 carries the tip from 0.04 to 0.136 off the centre,
                    // so the blades lean outwards.
                    shape.Sheet([foot - across, (foot * 3.4f).WithY(shape.Range(0.15f, 0.28f)), foot + across], color);
                }
        var mesh = shape.Build();
        Array.Fill(mesh.Normals, Vector3.Up);
        return new(mesh, PropSize.Small);
    }

    /// <summary>A clump of tall blades; with heads, of bulrushes.</summary>
    public static Prop Reeds(int seed, Color color, float height, Color? heads = null)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.09f, Sway = point => point.Y * 0.6f };
        for (var i = 0; i < 9; i++)
        {
            // The spread follows the height: at a height of 2, feet stand 0.06 to 0.6 from the
            // centre. The deep root keeps the open end of the cone out of sight.
            var foot = Landscape.Polar(i * 137, shape.Range(0.03f, 0.3f) * height).WithY(-0.25f);
            var tip = (foot * 1.9f).WithY(height * shape.Range(0.6f, 1));
            shape.Cone(foot, tip, 0.02f + 0.022f * height, color, 3, capped: false);
            // Blades 0, 3 and 6 of the nine carry a head. Both its ends are taken from the line
            // between foot and tip, so it follows the lean of its blade.
            if (heads is { } head && i % 3 == 0)
                shape.Cylinder(
                    Vector3.Lerp(foot, tip, 0.76f),
                    Vector3.Lerp(foot, tip, 0.92f),
                    0.03f,
                    head,
                    3,
                    capped: false
                );
        }
        return new(shape.Build(), PropSize.Small);
    }

    /// <summary>A drift of flowers: tall spikes, or low open blooms.</summary>
    public static Prop Flowers(int seed, Color petals, bool spikes)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.08f, Sway = point => point.Y };
        // Numbers of the triangles that belong to stems, gathered so that the coarse mesh can
        // leave them out.
        var stems = new HashSet<int>();
        for (var i = 0; i < 6; i++)
        {
            var foot = Landscape.Polar(i * 137, shape.Range(0.08f, 0.5f)).WithY(-0.1f);
            var head = (foot * 1.1f).WithY(shape.Range(0.16f, 0.26f) * (spikes ? 1.2f : 1));
            // Must be read before the stem is added, as the stem's triangles are numbered from
            // here.
            var first = shape.TriangleCount;
            shape.Cone(foot, head + Vector3.Up * 0.04f, 0.014f, "#4f8a3c", 3, capped: false);
            stems.UnionWith(Enumerable.Range(first, shape.TriangleCount - first));
            // The spike's radius runs from 0 through 0.036 back to 0, so it closes itself without
            // caps.
            if (spikes)
                shape.Tube(
                    [new(head - Vector3.Up * 0.06f, 0), new(head, 0.036f), new(head + Vector3.Up * 0.24f, 0)],
                    petals,
                    3,
                    capped: false
                );
            else
                shape.Cone(head, head + Vector3.Up * 0.035f, 0.048f, petals, 5, capped: false);
        }
        // From 25 m off a stem is thinner than a pixel, but not the bloom that it holds up.
        return new(shape.Build(), PropSize.Small)
        {
            Coarse = new(shape.Build(triangle => !stems.Contains(triangle)), PropSize.Small),
            CoarseBeyond = 25,
        };
    }

    public static Prop Bush(int seed, Color leaves)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.05f, Sway = point => point.Y * 0.15f };
        for (var i = 0; i < 3; i++)
        {
            // The balls shrink from 0.8 to 0.63 and 0.46 while moving outwards by 0.42 each. A
            // centre at half the size, with a vertical radius of 0.85 of it, sinks the first ball
            // about 0.28 into the ground.
            var size = 0.8f - i * 0.17f;
            shape.Blob(
                Landscape.Polar(i * 150, i * 0.42f).WithY(size * 0.5f),
                new(size, size * 0.85f, size),
                Trees.Foliage(leaves.Shade(1 - i * 0.05f)),
                0,
                0.16f
            );
        }
        return new(shape.Build(), PropSize.Big);
    }

    public static Prop LilyPads(int seed)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.1f };
        for (var i = 0; i < 4; i++)
        {
            // Each pad lies 0.22 further out than the last, from 0.15 to 0.81.
            var (centre, radius) = (
                Landscape.Polar(i * 137, 0.15f + i * 0.22f).WithY(0.03f),
                shape.Range(0.13f, 0.24f)
            );
            // Seven corners in steps of 53 degrees reach only 318, and the outline returns through
            // the centre, which leaves a notch of 42 degrees.
            shape.Polygon(
                [
                    centre,
                    .. Enumerable.Range(0, 7).Select(corner => centre + Landscape.Polar(i * 80 + corner * 53, radius)),
                ],
                "#7f9c45"
            );
            // Only the second pad can bear a flower, and only when the seed is even.
            if (i == 1 && seed % 2 == 0)
                shape.Cone(centre, centre + Vector3.Up * 0.11f, 0.08f, "#fbe9ee", 5, 0.3f, capped: false);
        }
        return new(shape.Build(), PropSize.Small);
    }
}
