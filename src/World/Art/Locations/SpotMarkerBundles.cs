/*
 * Shapes the markers from simple solids and offers them as one bundle of models, one of feeder
 * pictures, and a definition per scene that only adds a dependency on the models. Each shape
 * method draws onto the builder it is given and returns it, so calls nest: Hay(Feeder(...)) makes
 * one mesh of a filled rack, while Hay alone makes just the fodder. Write and Picture both pass
 * through Assemble, which builds the mesh and ends the chain. A feeder and its fodder share one
 * set of coordinates and must be changed together.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The signpost, the feeder, the mission board and the symbols that float over them. They face -z, where the hunter
/// stands.
/// </summary>
internal sealed class SpotMarkerBundles : IBundleSource
{
    private const string Wood = "#8a5f38";
    private const string DarkWood = "#5c3d24";

    /// <summary>
    /// Each read makes new definitions, whose shapes are drawn when their delegates run. The number
    /// given to a builder is its seed: the rack has 2 and the manger 9 both as model and as
    /// picture, and a change to one place alone would let the two differ.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                SpotMarkerAssets.Bundle,
                bundle =>
                    bundle
                        .Model(SpotMarkerAssets.Signpost, Write(Signpost(new(1))))
                        .Model(SpotMarkerAssets.Feeder, Write(Feeder(new(2))))
                        .Model(SpotMarkerAssets.Hay, Write(Hay(new(3))))
                        .Model(SpotMarkerAssets.Manger, Write(Manger(new(9))))
                        .Model(SpotMarkerAssets.Grain, Write(Grain(new(10))))
                        .Model(SpotMarkerAssets.Padlock, Write(Padlock(new(4)), Shader.Unlit))
                        .Model(SpotMarkerAssets.OpenPin, Write(Pin(new(5), "#7fe06e"), Shader.Unlit))
                        .Model(SpotMarkerAssets.ReadyPin, Write(Pin(new(6), "#ffb347"), Shader.Unlit))
                        .Model(SpotMarkerAssets.MissionBoard, Write(MissionBoard(new(7))))
                        .Model(SpotMarkerAssets.MissionScroll, Write(Scroll(new(8)), Shader.Unlit))
            ),
            new(
                Feeders.PictureBundle,
                bundle =>
                    bundle
                        .Picture(Feeders.HayRack.Full, Picture(Hay(Feeder(new(2)))))
                        .Picture(Feeders.HayRack.Empty, Picture(Feeder(new(2))))
                        .Picture(Feeders.Manger.Full, Picture(Grain(Manger(new(9)))))
                        .Picture(Feeders.Manger.Empty, Picture(Manger(new(9))))
            ),
            .. Grounds
                .All.SelectMany(ground => new[] { ground.Scene, ground.SecondScene })
                .Select(scene => new BundleDefinition(
                    scene.BundleName,
                    bundle => bundle.DependsOn(SpotMarkerAssets.Bundle)
                )),
        ];

    /// <summary>
    /// The post starts 0.3 below the ground, so that uneven land shows no gap. The upper board
    /// spans x from -1.05 to 0.55, and the four-sided cone begins at that left edge to make an
    /// arrow of it. The boards' backs, at z = -0.10, bite slightly into the post's radius of 0.11.
    /// </summary>
    private static MeshBuilder Signpost(MeshBuilder shape) =>
        shape
            .Cylinder(new(0, -0.3f, 0), new(0, 3.1f, 0), 0.11f, DarkWood)
            .Box(new(-0.25f, 2.6f, -0.14f), new(1.6f, 0.46f, 0.08f), "#c9a064")
            .Cone(new(-1.05f, 2.6f, -0.14f), new(-1.5f, 2.6f, -0.14f), 0.34f, "#c9a064", 4)
            .Box(new(0.2f, 1.95f, -0.14f), new(1.3f, 0.38f, 0.08f), Wood)
            .Blob(Vector3.Zero, new(0.55f, 0.3f, 0.5f), "#8b9290");

    // A notice board on two posts under a little roof, with the missions pinned to it.
    private static MeshBuilder MissionBoard(MeshBuilder shape)
    {
        foreach (var side in new[] { -1f, 1f })
            shape.Box(new(side * 1.05f, 1.2f, 0), new(0.16f, 2.8f, 0.16f), DarkWood);
        // The board's face lies at z = -0.11 and the backs of the papers at -0.12. That small gap
        // keeps the surfaces from flickering through each other.
        shape
            .Box(new(0, 1.75f, -0.06f), new(2.3f, 1.3f, 0.1f), Wood)
            .Box(new(-0.55f, 1.9f, -0.13f), new(0.6f, 0.7f, 0.02f), "#f2e2b6")
            .Box(new(0.35f, 1.6f, -0.13f), new(0.7f, 0.55f, 0.02f), "#efd9a2")
            .Box(new(0.5f, 2.1f, -0.13f), new(0.45f, 0.3f, 0.02f), "#f6ead0");
        // Half a slab is 0.375 deep, or about 0.32 once tilted by 30 degrees. From centres 0.3 off
        // the middle, the two slabs therefore just cross at the ridge; a smaller depth would open
        // a slit there.
        foreach (var side in new[] { -1f, 1f })
            using (shape.At(new(0, 2.75f, side * 0.3f), new(side * 30, 0, 0)))
                shape.Box(Vector3.Zero, new(2.7f, 0.08f, 0.75f), "#9c4a32");
        return shape;
    }

    // A rolled map that floats over the board.
    private static MeshBuilder Scroll(MeshBuilder shape) =>
        shape
            .Box(new(0, 0, 0), new(0.9f, 0.62f, 0.04f), "#f2e2b6")
            .Cylinder(new(-0.5f, -0.34f, 0), new(-0.5f, 0.34f, 0), 0.07f, "#d9b878", 6)
            .Cylinder(new(0.5f, -0.34f, 0), new(0.5f, 0.34f, 0), 0.07f, "#d9b878", 6)
            .Box(new(-0.1f, 0.08f, -0.03f), new(0.38f, 0.05f, 0.01f), "#9c4a32")
            .Box(new(0.05f, -0.1f, -0.03f), new(0.5f, 0.05f, 0.01f), "#9c4a32");

    /// <summary>
    /// The hay rack: a roof on two posts, with a V of bars above a trough.
    /// </summary>
    private static MeshBuilder Feeder(MeshBuilder shape)
    {
        // One sign serves two axes: it puts the posts left and right, but the roof slabs, bars and
        // rails front and back.
        foreach (var side in new[] { -1f, 1f })
        {
            shape.Box(new(side * 1.1f, 1.1f, 0), new(0.16f, 2.8f, 0.16f), DarkWood);
            using (shape.At(new(0, 2.45f, side * 0.48f), new(side * 32, 0, 0)))
                shape.Box(Vector3.Zero, new(2.9f, 0.09f, 1.2f), "#9c4a32");
            // Seven bars, from -0.9 to 0.9. The limit is 0.91 because repeated float additions of
            // 0.3 may land a hair above 0.9 and lose the last bar.
            for (var x = -0.9f; x <= 0.91f; x += 0.3f)
                shape.Cylinder(new(x, 0.75f, 0), new(x, 1.65f, side * 0.55f), 0.035f, Wood, 4);
            // The rail runs through the upper ends of the bars, so its height and depth must
            // follow theirs.
            shape.Box(new(0, 1.65f, side * 0.55f), new(2.2f, 0.09f, 0.09f), Wood);
        }
        // The trough's top is at 0.74, just under the feet of the bars at 0.75.
        return shape.Box(new(0, 0.62f, 0), new(2.2f, 0.24f, 0.7f), Wood);
    }

    // A long open trough of weathered boards on splayed legs: the second feeder, older and lower than the hay rack.
    private static MeshBuilder Manger(MeshBuilder shape)
    {
        const string Weathered = "#8f7a5a";
        const string DarkWeathered = "#5e4e3a";
        // Four legs, one for each pairing of x and z. The feet stand wider than the tops, mostly
        // in depth: 0.62 against 0.3.
        foreach (var x in new[] { -0.95f, 0.95f })
        foreach (var z in new[] { -1f, 1f })
            shape.Cylinder(new(x * 1.08f, 0, z * 0.62f), new(x, 1.05f, z * 0.3f), 0.08f, DarkWeathered, 5);
        shape.Box(new(0, 1.05f, 0), new(2.2f, 0.1f, 0.55f), Weathered);
        // Opposite tilts make the two long sides mirror each other about the floor.
        foreach (var side in new[] { -1f, 1f })
            using (shape.At(new(0, 1.38f, side * 0.42f), new(side * 28, 0, 0)))
                shape.Box(Vector3.Zero, new(2.3f, 0.66f, 0.08f), Weathered);
        // The end boards' inner faces are at 1.12 and the sides reach to 1.15, so the corners
        // close without a gap.
        foreach (var x in new[] { -1.17f, 1.17f })
            shape.Box(new(x, 1.35f, 0), new(0.1f, 0.7f, 1.1f), DarkWeathered);
        return shape;
    }

    /// <summary>
    /// The first heap fills the manger and the second is a spill on the ground on the hunter's
    /// side. Both are placed by the manger's measures.
    /// </summary>
    private static MeshBuilder Grain(MeshBuilder shape) =>
        shape
            .Blob(new(0, 1.5f, 0), new(1.02f, 0.24f, 0.42f), "#d9b54a")
            .Blob(new(-0.75f, 0.04f, -0.7f), new(0.45f, 0.12f, 0.3f), "#c9a640");

    /// <summary>
    /// The heap lies between the rack's bars, with a fallen tuft in front of the trough.
    /// </summary>
    private static MeshBuilder Hay(MeshBuilder shape) =>
        shape
            .Blob(new(0, 1.45f, 0), new(1.02f, 0.55f, 0.48f), "#e6c456")
            .Blob(new(0.5f, 0.05f, -0.6f), new(0.6f, 0.22f, 0.4f), "#d9b54a");

    private static MeshBuilder Padlock(MeshBuilder shape)
    {
        // Seven rings 30 degrees apart make a half circle, from (0.3, 0.25) over (0, 0.7) to
        // (-0.3, 0.25). The body's top is at 0.275, so both open ends are buried in it.
        var shackle = Enumerable
            .Range(0, 7)
            .Select(step => new Ring(
                new(0.3f * MathF.Cos(step * MathF.PI / 6), 0.25f + 0.45f * MathF.Sin(step * MathF.PI / 6), 0),
                0.08f
            ));
        return shape
            .Tube([.. shackle], "#dfe5e2")
            .Box(new(0, -0.1f, 0), new(0.95f, 0.75f, 0.3f), "#f6c945")
            .Box(new(0, -0.1f, -0.16f), new(0.14f, 0.3f, 0.02f), "#3a2c10");
    }

    private static MeshBuilder Pin(MeshBuilder shape, string color)
    {
        // The pins are written with the unlit shader, so their shading has to come from the paint:
        // darker at the tip, full colour from 0.4 up.
        var paint = Paint.ByHeight(-0.9f, Color.Hex(color).Shade(0.7f), 0.4f, Color.Hex(color));
        return shape
            .Blob(new(0, 0.15f, 0), new(0.55f, 0.55f, 0.3f), paint)
            .Cone(Vector3.Zero, new(0, -0.95f, 0), 0.48f, paint)
            .Blob(new(0, 0.17f, -0.3f), new(0.22f, 0.22f, 0.2f), "#ffffff");
    }

    private static SceneObject Assemble(MeshBuilder shape, Shader? shader = null) =>
        new Node("Model").With(new MeshRenderer { Mesh = shape.Build(), Material = new(shader ?? Shader.Lit) });

    private static byte[] Write(MeshBuilder shape, Shader? shader = null) => GltfWriter.Write(Assemble(shape, shader));

    /// <summary>
    /// Pictures use the lit shader, and all share one size and angle, so that a feeder's full and
    /// empty pictures make a pair.
    /// </summary>
    private static byte[] Picture(MeshBuilder shape) =>
        PortraitPainter.Png(
            Assemble(shape),
            new()
            {
                Width = 420,
                Height = 300,
                Yaw = 25,
                Pitch = 8,
            }
        );
}
