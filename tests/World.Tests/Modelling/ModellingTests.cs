/*
 * Tests the path of a model from its building to its use: MeshBuilder's solids and the choice of
 * their triangles, coarser versions of props, the writing and loading of a model file, and a
 * portrait painted from a mesh. The two tests of files share Signpost, which builds a small rig
 * with two bones, two materials and two clips and writes it to bytes in memory. One compares the
 * loaded copy with that rig, the other cuts and damages the bytes.
 */
using Fellbrook.Testing;
using Fellbrook.World.Art;
using SkiaSharp;

namespace Fellbrook.World.Tests;

public sealed class ModellingTests : LoopTest
{
    /// <summary>
    /// The volumes follow from the shapes. Four sides of radius 1 make a square of area 2, so the
    /// cone holds 2 * 3 / 3 = 2 and the cylinder 2 * 3 = 6. The outline is a square of 4 less a
    /// corner of 1, and 2 deep: 6. The blob stays a little under a true sphere's 4.19.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (shape => shape.Box(Vector3.One, new(1, 2, 3), Color.Red), 6),
        ["cone"] = (shape => shape.Cone(default, new(0, 3, 0), 1, Color.Red, sides: 4), 2),
        ["cylinder along x"] = (shape => shape.Cylinder(default, new(3, 0, 0), 1, Color.Red, sides: 4), 6),
        ["blob"] = (shape => shape.Blob(Vector3.One, Vector3.One, Color.Red, detail: 2), 4.05f),
        ["concave outline"] = (
            shape => shape.Extrude([new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)], 2, Color.Red),
            6
        ),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwardOnBothSides(string name)
    {
        var shape = new MeshBuilder();
        using (shape.At(new Vector3(4, 5, 6), new Vector3(10, 20, 30)))
            shape.BothSides(_ => Solids[name].Add(shape));
        // Each face makes a tetrahedron with the origin, whose signed volume is positive if the
        // face looks outward. In a closed solid they add up to its volume wherever it stands; away
        // from the origin, a missing face shifts the sum. A copy turned inside out would cancel
        // the other one, giving 0 instead of 12 for the box.
        var volume = shape
            .Build()
            .Positions.Chunk(3)
            .Sum(face => Vector3.Dot(face[0], Vector3.Cross(face[1], face[2])) / 6);
        Assert.Equal(2 * Solids[name].Volume, volume, 0.02);
    }

    [Fact]
    public void AMeshBuiltFromSomeTrianglesKeepsTheirCornersColoursAndMaterials()
    {
        var shape = new MeshBuilder();
        shape.Triangle(default, Vector3.UnitY, Vector3.UnitX, Color.Red);
        shape.Slot = 1;
        shape.Triangle(default, Vector3.UnitY, Vector3.UnitZ, Color.Green);
        shape.Slot = 0;
        shape.Triangle(Vector3.One, Vector3.UnitY, Vector3.UnitZ, Color.Blue);

        // Triangles are numbered as they were added, across the slots, so this drops the first red
        // one. Slot 0 keeps the blue triangle, added last, and slot 1 the green one: six corners
        // in all.
        var mesh = shape.Build(triangle => triangle != 0);

        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(
            [Vector3.One, Vector3.UnitY, Vector3.UnitZ],
            mesh.GetIndices(0).ToArray().Select(i => mesh.Positions[i])
        );
        Assert.Equal([Color.Green], mesh.GetIndices(1).ToArray().Select(i => mesh.Colors[i]).Distinct());
    }

    public static TheoryData<string> CoarseProps => ["spiked flowers", "open flowers"];

    [Theory]
    [MemberData(nameof(CoarseProps))]
    public void ACoarsePropHasFewerTrianglesWithinTheSameOutline(string name)
    {
        var prop = name switch
        {
            "spiked flowers" => Undergrowth.Flowers(2, Color.Blue, spikes: true),
            _ => Undergrowth.Flowers(3, Color.White, spikes: false),
        };
        var (fine, coarse) = (prop.Mesh, prop.Coarse!.Mesh);
        // If the fine mesh had 90 triangles, the coarse one could have 60 at most, and it must not
        // be empty.
        Assert.InRange(coarse.TriangleCount, 1, fine.TriangleCount * 2 / 3);
        Assert.InRange(coarse.Bounds.Max.Y, fine.Bounds.Max.Y * 0.75f, fine.Bounds.Max.Y);
        // Bounds are boxes along the axes, so the two extreme corners being inside proves that the
        // whole coarse box is.
        Assert.True(fine.Bounds.Contains(coarse.Bounds.Min) && fine.Bounds.Contains(coarse.Bounds.Max));
        Assert.All(coarse.Normals, normal => Assert.Equal(1, normal.Length(), 0.001f));
    }

    [Fact]
    public void AModelComesBackFromItsFile()
    {
        var (rig, file) = Signpost();
        using var model = Model.Load(file, "signpost.glb");
        var copy = model.Template.Instantiate();

        var skin = copy.Require<LodGroup>().Levels.Single().Renderers.OfType<SkinnedMeshRenderer>().Single();
        var original = rig.Root.GetInChildren<SkinnedMeshRenderer>()!.Mesh!;
        Assert.Equal(original.Positions, skin.Mesh!.Positions);
        Assert.Equal(original.Indices, skin.Mesh.Indices);
        // Colours are compared as Skia's, with eight bits to a channel, so finer rounding does not
        // count as a difference.
        Assert.Equal(original.Colors.Select(color => color.ToSkia()), skin.Mesh.Colors.Select(color => color.ToSkia()));
        Assert.Equal(
            [(Shader.Lit, 0), (Shader.Fur, 0.5f)],
            skin.SharedMaterials.Select(material => (material.Shader, material.Gloss))
        );
        var tip = copy.FindDeep("Tip")!;
        Assert.Equal(
            ("Hitbox", new Vector3(1, 2, 3)),
            (Layers.NameOf(tip.Layer), tip.Require<ModelExtras>().Read<Vector3>("size"))
        );

        var clip = model.FindClip("Turn")!;
        Assert.Equal((2f, true, "Creak"), (clip.Length, clip.IsLooping, clip.Events.Single().Method));
        Assert.Equal(3, model.FindClip("Still")!.Length);
        // At its full length the looping clip must show its end, not its start again: the arm has
        // turned by 90 degrees about Y, which takes the tip from 2 along X to 2 along -Z of the
        // arm's joint at (1, 2, 0).
        clip.Sample(copy, 2);
        var posed = new Mesh();
        // The tip shows that the bones moved; baking shows that the skin's vertices follow them,
        // with the board's far end at z = -2.
        skin.BakeMesh(posed);
        Assert.True(Vector3.Distance(new Vector3(1, 2, -2), tip.Position) < 1e-4f);
        Assert.Equal(-2, posed.Bounds.Min.Z, 0.001);
    }

    [Fact]
    public void ADamagedFileLoadsOrGivesAnErrorThatNamesIt()
    {
        // The fixed seed repeats the same damage in each run, so a failure can be played again.
        var (file, random) = (Signpost().File, new Random(1));
        foreach (var length in new[] { 0, 3, 20, file.Length / 2, file.Length - 8 })
            Assert.Contains(
                "signpost.glb",
                Assert.Throws<AssetLoadException>(() => Model.Load(file[..length], "signpost.glb")).Message
            );
        for (var i = 0; i < 300; i++)
        {
            // Each round harms a fresh copy in one byte at most, and from byte 20 on, past the
            // file's header and the first chunk's header.
            var damaged = file.ToArray();
            var place = random.Next(20, file.Length);
            // A mangled layer name would use up one of the process's layers.
            if (place - file.AsSpan().IndexOf("Hitbox"u8) is < 0 or > 5)
                damaged[place] = (byte)(i % 2 == 0 ? random.Next(256) : '0' + random.Next(10));
            // Baking is part of the trial because a wrong index or weight may do its harm only
            // when the skin is posed. A model left without a skin passes.
            var error = Record.Exception(() =>
                Model.Load(damaged, "signpost.glb").Template.GetInChildren<SkinnedMeshRenderer>()?.BakeMesh(new Mesh())
            );
            Assert.True(error is null or AssetLoadException, error?.ToString());
        }
    }

    [Fact]
    public void APortraitShowsTheNearerPartWithTheNoseToTheRightOnATransparentGround()
    {
        var shape = new MeshBuilder()
            .Box(new(1, 0, 0.5f), new(0.1f, 1, 1), Color.Red)
            .Box(default, new(0.1f, 1, 2), Color.Blue);
        using var picture = SKBitmap.Decode(
            PortraitPainter.Png(shape.Build(), new PortraitView { Yaw = 90, Pitch = 0 })
        );
        // Seen along X, the red box covers only the half of the blue one with z above 0. Red on
        // the right thus proves both the depth order and that +Z, the nose, points right.
        var (tail, nose) = (picture.GetPixel(64, 128), picture.GetPixel(192, 128));
        Assert.True(tail.Blue > 150 && tail.Red == 0 && nose.Red > 150 && nose.Blue == 0);
        Assert.Equal(0, picture.GetPixel(128, 10).Alpha);
    }

    private static (Rig Rig, byte[] File) Signpost()
    {
        var rig = new Rig("Signpost");
        var post = rig.Bone("Post", new(1, 0, 0));
        var arm = rig.Bone("Arm", new(1, 2, 0), post);
        // The tip hangs from the arm, so it turns with it. Positions are given in the rig's space,
        // not from the parent.
        var tip = rig.Mark("Tip", new(3, 2, 0), rig[arm]);
        tip.Layer = Layers.NumberOf("Hitbox");
        tip.Add(new ModelExtras().Write("size", new Vector3(1, 2, 3)));
        var shape = new MeshBuilder().On(post).Box(new(1, 1, 0), new(0.2f, 2, 0.2f), "#6b4a32");
        // From here on the shapes follow the arm and take the second material, Fur.
        shape.On(arm).Slot = 1;
        shape.Box(new(2, 2, 0), new(2, 0.2f, 0.2f), "#102030");
        var skin = rig.Skin("Skin", shape.Build(), new Material(Shader.Lit), new Material(Shader.Fur) { Gloss = 0.5f });
        rig.Root.Add(new LodGroup { Levels = [new(0, skin)] });
        var turn = ModelClip.Record(
            "Turn",
            2,
            rig.Root,
            phase => rig[arm].LocalEulerAngles = new Vector3(0, 90 * phase, 0)
        );
        return (
            rig,
            GltfWriter.Write(
                rig.Root,
                turn with
                {
                    Loop = true,
                    Events = [(1, "Creak")],
                },
                ModelClip.Record("Still", 3, rig.Root, _ => { })
            )
        );
    }
}
