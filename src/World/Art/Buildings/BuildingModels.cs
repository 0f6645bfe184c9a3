using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The base's buildings, a model for each level, and the clearing that they stand in. Each grows with its level; all face
/// -z, where the base's camera stands.
/// </summary>
internal sealed class BuildingModels : IBundleSource
{
    private static readonly Color Timber = Color.Hex("#8a6644");
    private const string Stone = "#8f8c88";
    private const string Roof = "#9c4535";
    private const string Glow = "#ffe2a0";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                BuildingsContent.ModelBundle,
                bundle =>
                {
                    bundle.Model(BuildingsContent.Environment.AssetName, Write(Clearing()));
                    foreach (var (id, levels, build) in Kinds)
                        for (var level = 1; level <= levels; level++)
                            bundle.Model(BuildingsContent.Model(id, level).AssetName, Write(build(level)));
                }
            ),
        ];

    private static IEnumerable<(string Id, int Levels, Func<int, MeshBuilder> Build)> Kinds =>
        [
            (BuildingsContent.Lodge, 3, Lodge),
            (BuildingsContent.Tannery, 3, Tannery),
            (BuildingsContent.Aviary, 3, Aviary),
            (BuildingsContent.Lab, 1, _ => Lab()),
            (BuildingsContent.Workshop, 1, _ => Workshop()),
        ];

    /// <summary>A log house that gains a porch, then a second floor and a flag.</summary>
    private static MeshBuilder Lodge(int level)
    {
        var shape = new MeshBuilder(11) { Variation = 0.03f };
        var courses = level >= 3 ? 9 : 6;
        var top = 0.7f + courses * 0.4f;
        shape.Box(new(0, -0.5f, 0), new(5.3f, 2, 6.3f), Stone);
        for (var course = 0; course < courses; course++)
            shape.Box(new(0, 0.7f + course * 0.4f, 0), new(5, 0.4f, 6), Timber.Shade(course % 2 == 0 ? 1 : 0.88f));
        Gable(shape, top - 0.2f, 5, 6, 1.6f);
        shape.Box(new(1.3f, top + 1.4f, 1), new(0.7f, 1.8f, 0.7f), Stone);
        shape.Box(new(-0.9f, 1.45f, -3), new(1, 1.9f, 0.15f), "#3f2c20");
        foreach (var window in (Vector3[])[new(1.1f, 1.8f, -2.62f), new(-2.12f, 1.8f, -1), new(2.12f, 1.8f, -1)])
            shape.Box(window, new(0.9f, 0.8f, 0.9f), Glow);
        if (level >= 2)
        {
            shape.Box(new(0, 0.45f, -3.9f), new(5, 0.15f, 1.6f), Timber.Shade(1.2f));
            foreach (var x in (float[])[-2.3f, 2.3f])
                shape.Cylinder(new(x, 0.5f, -4.5f), new(x, 2.4f, -4.5f), 0.12f, Timber.Shade(0.8f));
            using (shape.At(new(0, 2.6f, -4), new(-18, 0, 0)))
                shape.Box(Vector3.Zero, new(5.4f, 0.12f, 1.9f), Roof);
        }
        if (level >= 3)
        {
            shape.Box(new(1.1f, 3.1f, -2.62f), new(0.9f, 0.8f, 0.9f), Glow);
            shape.Box(new(-1.1f, 3.1f, -2.62f), new(0.9f, 0.8f, 0.9f), Glow);
            shape.Cylinder(new(-1.8f, top + 1, 0), new(-1.8f, top + 3.4f, 0), 0.05f, "#dcdcdc", 4);
            shape.Box(new(-1.35f, top + 3.05f, 0), new(0.9f, 0.55f, 0.04f), "#e0a23a");
        }
        return shape;
    }

    /// <summary>An open shed with racks of stretched hides: a rack more for each level.</summary>
    private static MeshBuilder Tannery(int level)
    {
        var shape = new MeshBuilder(12) { Variation = 0.03f };
        shape.Box(new(0, 0.05f, 0), new(5.5f, 0.3f, 4.5f), Stone);
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-2.5f, -2), (2.5f, -2), (-2.5f, 2), (2.5f, 2)])
            shape.Cylinder(new(x, 0, z), new(x, 3, z), 0.14f, Timber.Shade(0.8f));
        Gable(shape, 2.9f, 5.4f, 4.4f, 1.3f);
        shape.Box(new(0, 0.8f, 1.6f), new(3.6f, 1.2f, 1), "#6e5138");
        for (var rack = 0; rack < level; rack++)
        {
            var x = -3.6f - rack * 1.3f;
            shape.Cylinder(new(x, 0, -1.2f), new(x, 2.3f, -1.2f), 0.07f, Timber, 4);
            shape.Cylinder(new(x, 0, 1.2f), new(x, 2.3f, 1.2f), 0.07f, Timber, 4);
            shape.Cylinder(new(x, 2.2f, -1.2f), new(x, 2.2f, 1.2f), 0.05f, Timber, 4);
            using (shape.At(new(x, 1.4f, 0), new(0, 90, 0)))
                shape.Box(Vector3.Zero, new(1.9f, 1.4f, 0.06f), Color.Hex("#b07a4a").Shade(1 - rack * 0.08f));
        }
        for (var barrel = 0; barrel < level; barrel++)
            shape.Cylinder(
                new(3.4f, 0, -1.6f + barrel * 1.1f),
                new(3.4f, 1.1f, -1.6f + barrel * 1.1f),
                0.45f,
                "#7a5230",
                8
            );
        return shape;
    }

    /// <summary>A cage of posts and netting with birdhouses, that grows taller and gains houses.</summary>
    private static MeshBuilder Aviary(int level)
    {
        var shape = new MeshBuilder(13) { Variation = 0.02f };
        var height = 2.6f + level * 0.6f;
        shape.Box(new(0, 0.05f, 0), new(5, 0.3f, 5), "#b9a27a");
        for (var post = 0; post < 8; post++)
        {
            var at = Polar(post * 45, 2.4f);
            shape.Cylinder(at, at.WithY(height), 0.09f, Timber.Shade(0.85f), 4);
        }
        for (var ring = 1; ring <= 3; ring++)
        for (var post = 0; post < 8; post++)
            shape.Cylinder(
                Polar(post * 45, 2.4f).WithY(height * ring / 3.5f),
                Polar(post * 45 + 45, 2.4f).WithY(height * ring / 3.5f),
                0.025f,
                "#c9c9c9",
                3
            );
        shape.Cone(new(0, height, 0), new(0, height + 1.4f, 0), 3, "#4f7a5a", 8);
        for (var house = 0; house < level + 1; house++)
        {
            var at = Polar(house * 110 + 20, 1.2f);
            shape.Cylinder(at, at.WithY(1.8f + house * 0.4f), 0.06f, Timber, 4);
            shape.Box(at.WithY(2.1f + house * 0.4f), new(0.55f, 0.6f, 0.55f), "#d8b26a");
            shape.Cone(at.WithY(2.4f + house * 0.4f), at.WithY(2.8f + house * 0.4f), 0.48f, Roof, 4);
        }
        return shape;
    }

    /// <summary>A stone tower with a copper dome and a lit window.</summary>
    private static MeshBuilder Lab()
    {
        var shape = new MeshBuilder(14) { Variation = 0.03f };
        shape.Cylinder(new(0, -0.3f, 0), new(0, 5, 0), 1.9f, "#a3a09a", 10, 1.6f);
        shape.Blob(new(0, 5, 0), new(1.75f, 1.5f, 1.75f), "#4f9a8a", 1);
        shape.Cylinder(new(0, 6.3f, 0), new(0, 7.2f, 0), 0.06f, "#dcdcdc", 4);
        shape.Box(new(0, 3.4f, -1.6f), new(0.7f, 1.1f, 0.5f), Glow);
        shape.Box(new(0, 0.9f, -1.85f), new(1, 1.8f, 0.3f), "#3f2c20");
        shape.Box(new(2.4f, 0.4f, -0.5f), new(1.4f, 0.9f, 1.2f), "#7a5a3a");
        return shape;
    }

    /// <summary>
    /// A plastered, timber-framed smithy under a slate roof of one slope, with an open forge and its tall chimney at the
    /// side, wide doors, an anvil, a grindstone and a stack of logs before it.
    /// </summary>
    private static MeshBuilder Workshop()
    {
        var shape = new MeshBuilder(15) { Variation = 0.03f };
        const string Plaster = "#d8ccb0";
        const string Frame = "#5a3d28";
        const string Slate = "#4d5a68";
        shape.Box(new(0.6f, -0.25f, 0), new(7.4f, 0.9f, 4.8f), Stone);
        shape.Box(new(0, 1.6f, 0), new(5.2f, 2.8f, 4.2f), Plaster);
        // The frame: corner posts, a post each side of the doors, a beam under the eaves and one halfway up.
        foreach (var x in (float[])[-2.55f, -0.05f, 2.55f])
        foreach (var z in (float[])[-2.12f, 2.12f])
            shape.Box(new(x, 1.6f, z), new(0.22f, 2.8f, 0.12f), Frame);
        foreach (var z in (float[])[-2.12f, 2.12f])
        {
            shape.Box(new(0, 2.95f, z), new(5.3f, 0.2f, 0.12f), Frame);
            shape.Box(new(-1.3f, 1.75f, z), new(2.5f, 0.14f, 0.12f), Frame);
        }
        for (var brace = 0; brace < 2; brace++)
            using (shape.At(new(1.3f, 1.6f, -2.14f), new(0, 0, brace == 0 ? 45 : -45)))
                shape.Box(Vector3.Zero, new(3.1f, 0.14f, 0.1f), Frame);
        // The roof falls from the front, where the doors are, to the back.
        using (shape.At(new(0, 3.45f, 0), new(-12, 0, 0)))
            shape.Box(Vector3.Zero, new(6, 0.2f, 5.4f), Slate);
        // Wide doors, barred, and a window that the forge lights.
        shape.Box(new(-1.3f, 1.2f, -2.16f), new(2.1f, 2.2f, 0.1f), "#6b4a2e");
        shape.Box(new(-1.3f, 1.3f, -2.24f), new(2.1f, 0.18f, 0.08f), Frame);
        shape.Box(new(1.3f, 2.1f, -2.16f), new(0.8f, 0.7f, 0.1f), "#ffb066");
        // The forge: an open lean-to at the side, a hearth of glowing coals and a chimney above the roof.
        foreach (var z in (float[])[-1.8f, 1.2f])
            shape.Cylinder(new(4.1f, 0.2f, z), new(4.1f, 2.6f, z), 0.12f, Frame, 5);
        using (shape.At(new(3.45f, 2.6f, -0.3f), new(0, 0, -14)))
            shape.Box(Vector3.Zero, new(1.9f, 0.14f, 3.6f), Slate);
        shape.Box(new(3.4f, 0.6f, 0.6f), new(1.2f, 1.2f, 1.4f), "#7d7975");
        shape.Box(new(3.4f, 1.25f, 0.6f), new(0.9f, 0.12f, 1.1f), "#ff8a3a");
        shape.Box(new(3.4f, 3.4f, 1.0f), new(1, 5.2f, 1), "#8a8580");
        shape.Box(new(3.4f, 6.05f, 1.0f), new(1.25f, 0.25f, 1.25f), "#6f6b67");
        // Before the doors: an anvil on its stump, a grindstone in its frame, and logs for the fire.
        shape.Cylinder(new(1.7f, 0, -3.3f), new(1.7f, 0.7f, -3.3f), 0.38f, "#7a5230", 7);
        shape.Box(new(1.7f, 0.85f, -3.3f), new(0.9f, 0.3f, 0.4f), "#3f4145");
        shape.Box(new(1.7f, 0.75f, -3.3f), new(0.35f, 0.2f, 0.3f), "#3f4145");
        foreach (var x in (float[])[-3.6f, -2.9f])
            shape.Box(new(x, 0.45f, -3.2f), new(0.12f, 0.9f, 0.12f), Frame);
        shape.Cylinder(new(-3.5f, 0.8f, -3.2f), new(-3.0f, 0.8f, -3.2f), 0.55f, "#b3aea4", 10);
        for (var log = 0; log < 5; log++)
        {
            var (x, y) = (-3.3f + (log % 3) * 0.45f + (log / 3) * 0.22f, 0.22f + (log / 3) * 0.4f);
            shape.Cylinder(new(x, y, 0.2f), new(x, y, 1.9f), 0.22f, Timber.Shade(0.9f + log * 0.04f), 6);
        }
        return shape;
    }

    // Where the lab and the workshop stand in the base's scene, at the sides of the clearing near the trees.
    private static readonly (float X, float Z)[] SidePlaces = [(-19, 9), (19, 9)];

    /// <summary>A grassy clearing with a gravel yard, a ring of spruces behind and a fence before.</summary>
    private static MeshBuilder Clearing()
    {
        var shape = new MeshBuilder(16) { Variation = 0.02f };
        shape.Cylinder(
            new(0, -0.6f, 6),
            new(0, 0, 6),
            34,
            Paint.ByHeight(-0.6f, Color.Hex("#5f8f3e"), 0, Color.Hex("#78a84a")),
            24
        );
        shape.Cylinder(new(0, 0, 3), new(0, 0.04f, 3), 13, "#b8a98a", 16);
        foreach (var (x, z) in SidePlaces)
            shape.Cylinder(new(x, 0, z), new(x, 0.03f, z), 6.5f, "#b8a98a", 12);
        for (var tree = 0; tree < 26; tree++)
        {
            var heading = -100 + tree * 8f;
            var at = Polar(heading, shape.Range(24, 29)) + new Vector3(0, 0, 6);
            var height = shape.Range(7, 11);
            if (SidePlaces.Any(place => Vector2.Distance(new(at.X, at.Z), new(place.X, place.Z)) < 9.5f))
                at = Polar(heading, 33) + new Vector3(0, 0, 6);
            shape.Cylinder(at.WithY(-0.2f), at.WithY(1.2f), 0.35f, "#6a4a34", 5);
            shape.Cone(
                at.WithY(1),
                at.WithY(1 + height),
                shape.Range(2.2f, 3),
                Color.Hex("#2f5e3a").Shade(shape.Range(0.85f, 1.15f)),
                7
            );
        }
        for (var post = -8; post <= 8; post++)
        {
            var at = new Vector3(post * 2.2f, 0, -9.5f);
            shape.Cylinder(at, at.WithY(1.1f), 0.08f, Timber.Shade(0.9f), 4);
            if (post < 8)
                shape.Box(at + new Vector3(1.1f, 0.8f, 0), new(2.2f, 0.1f, 0.06f), Timber);
        }
        foreach (
            var (x, z, size) in (ValueTuple<float, float, float>[])[(-14, 2, 1.2f), (15, -1, 0.9f), (12, 14, 1.4f)]
        )
            shape.Blob(new(x, 0.2f, z), new(size, size * 0.7f, size), "#8b9290", 0, 0.2f);
        return shape;
    }

    /// <summary>A ridged roof over a box of the given width (x) and depth (z), whose ridge runs along z.</summary>
    private static void Gable(MeshBuilder shape, float eaves, float width, float depth, float rise)
    {
        var (half, over) = (width / 2 + 0.3f, depth + 1.2f);
        using (shape.At(new(0, 0, 0), new(0, 90, 0)))
        {
            shape.Extrude(
                [new(-width / 2, eaves), new(width / 2, eaves), new(0, eaves + rise)],
                depth,
                Timber.Shade(1.12f)
            );
            shape.Extrude(
                [
                    new(-half, eaves - 0.3f),
                    new(0, eaves + rise),
                    new(half, eaves - 0.3f),
                    new(half, eaves),
                    new(0, eaves + rise + 0.35f),
                    new(-half, eaves),
                ],
                over,
                Roof
            );
        }
    }

    private static Vector3 Polar(float degrees, float radius) =>
        new(radius * MathF.Sin(degrees * MathF.PI / 180), 0, radius * MathF.Cos(degrees * MathF.PI / 180));

    private static byte[] Write(MeshBuilder shape) =>
        GltfWriter.Write(new Node("Model").With(new MeshRenderer { Mesh = shape.Build(), Material = new(Shader.Lit) }));
}
