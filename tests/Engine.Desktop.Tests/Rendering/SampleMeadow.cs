/*
 * Builds a landscape around a viewer at the origin who looks along positive z. File gathers
 * terrain, trees and pond into one glTF file, while Grass returns a renderer of its own, since its
 * tufts are instances of one mesh. Height is the shared ground: the terrain takes its corners from
 * it and the trees are planted by it, so a change there moves both. Pond places both the basin
 * that Height digs and the water laid in it.
 */
using Fellbrook.World.Art;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>A landscape that uses each kind of scenery: terrain, merged trees, instanced grass and water.</summary>
internal static class SampleMeadow
{
    private static readonly Vector2 Pond = new(17, 44);

    /// <summary>
    /// The ground is level up to 45 from the origin, except in the pond's basin; hills grow in from
    /// there to 160 and ridges from 330 to 800. The basin starts 17 from the pond's centre and is
    /// 1.6 deep within 5 of it, so halfway, at 11, it is 0.8 deep.
    /// </summary>
    public static float Height(float x, float z)
    {
        var range = new Vector2(x, z).Length();
        var hills = (Maths.Noise(x / 50 + 9, z / 50 + 3) - 0.4f) * 10 * Maths.InverseLerp(45, 160, range);
        var ridges = MathF.Pow(Maths.Noise(x / 170 + 40, z / 170 + 70), 2) * 330 * Maths.InverseLerp(330, 800, range);
        return hills + ridges - 1.6f * Maths.InverseLerp(17, 5, Vector2.Distance(new(x, z), Pond));
    }

    public static byte[] File()
    {
        var rig = new Rig("Meadow");
        // Tests find this part by its name to give it another material.
        rig.Part("Terrain", Terrain());
        rig.Part("Trees", Trees(), new Material(Shader.Foliage));
        // The sheet reaches 18 each way from the pond's centre, past the basin's 17, so that the
        // bank and not the sheet's edge draws the shore. On level ground that is about 14.4 out,
        // where the basin is 0.35 deep.
        var water = new MeshBuilder().Grid(
            20,
            20,
            (x, z) => new Vector3(Pond.X - 18 + x * 1.8f, -0.35f, Pond.Y - 18 + z * 1.8f),
            "#2f7f9c"
        );
        rig.Part("Pond", water.Build(), new Material(Shader.Water));
        return GltfWriter.Write(rig.Root);
    }

    public static MeshRenderer Grass()
    {
        var tuft = new MeshBuilder { Sway = point => point.Y * 2 };
        for (var i = 0; i < 3; i++)
            using (tuft.At(default, new Vector3(0, i * 120, 0)))
                tuft.Triangle(
                    new(-0.03f, 0, 0.03f),
                    new(0, tuft.Range(0.18f, 0.3f), 0.1f),
                    new(0.03f, 0, 0.03f),
                    "#7fae48"
                );
        var mesh = tuft.Build();
        // Normals that point straight up light the blades evenly, like level ground, whichever way
        // each one faces.
        Array.Fill(mesh.Normals, Vector3.Up);
        // The query is lazy: its random draws are made as the instances are built, each place just
        // before its shade. The farthest tuft is about 34 from the origin, short of the hills, so
        // height zero suits them.
        var places = Enumerable.Range(0, 700).Select(_ => new Vector3(tuft.Range(-16, 16), 0, tuft.Range(2, 30)));
        return new MeshRenderer
        {
            Mesh = mesh,
            SharedMaterial = new Material(Shader.Grass),
            Instances = new InstanceSet(
                places.Select(place => new MeshInstance(
                    Matrix4x4.CreateTranslation(place),
                    Color.White.Shade(tuft.Range(0.7f, 1.1f))
                ))
            ),
        };
    }

    private static Mesh Terrain()
    {
        var land = new MeshBuilder { Variation = 0.035f };
        // The random 8 either way blurs the borders between the colours: a face at height 40
        // counts as 32 to 48, so it may fall on either side of 45. Below 10 a face always gets the
        // meadow's blend.
        var paint = new Paint(
            (centre, _) =>
                (centre.Y + land.Range(-8, 8)) switch
                {
                    > 115 => Color.Hex("#f4f6fa"),
                    > 45 => Color.Hex("#7d8797"),
                    > 18 => Color.Hex("#4f7d55"),
                    _ => Color.Lerp(
                        Color.Hex("#64a044"),
                        Color.Hex("#a9bb55"),
                        Maths.Noise(centre.X / 11 + 50, centre.Z / 11)
                    ),
                }
        );
        return land.Grid(
                64,
                80,
                (column, row) =>
                {
                    // Columns fan out to about 83 degrees either side of ahead, and rows widen
                    // with distance, from steps of about 1.4 near the eye to nearly 50 at the far
                    // edge, some 1,065 away. The random shifts stay under half a column and half a
                    // row, so neighbours keep their order.
                    var point =
                        Quaternion.Euler(0, (column - 32 + land.Range(-0.3f, 0.3f)) * 2.6f, 0)
                        * Vector3.Forward
                        * (30 * (MathF.Pow(1.046f, row + land.Range(0, 0.5f)) - 1));
                    return point.WithY(Height(point.X, point.Z));
                },
                paint
            )
            .Build();
    }

    private static Mesh Trees()
    {
        var wood = new MeshBuilder(4) { Variation = 0.05f };
        for (var i = 0; i < 1300; i++)
        {
            var place = Quaternion.Euler(0, wood.Range(-55, 55), 0) * Vector3.Forward * wood.Range(20, 380);
            // Keeps a lane open ahead that widens with distance, 17 to each side at z = 100, then
            // the pond, then gaps between groves. The limit of 62 lies just past the basin's far
            // edge at 61, so hollows beyond it still get trees.
            if (
                (Math.Abs(place.X) < 7 + place.Z * 0.1f)
                || Height(place.X, place.Z) < -0.1f && place.Z < 62
                || Maths.Noise(place.X / 30 + 20, place.Z / 30) < 0.45f
            )
                continue;
            using var placed = wood.At(
                place.WithY(Height(place.X, place.Z) - 0.2f),
                new Vector3(0, wood.Range(0, 360), 0),
                new Vector3(wood.Range(0.7f, 1.4f))
            );
            // The builder keeps its sway from one shape to the next, so it is set anew on each
            // pass; the grey blobs must not move in the wind.
            wood.Sway = i % 9 == 0 ? null : point => point.Y / 9;
            if (i % 9 == 0)
            {
                wood.Blob(default, new(1.4f, 1, 1.1f), "#96948f", detail: 0, roughness: 0.2f);
                continue;
            }
            // The trunk needs no caps: its foot is sunk in the ground and its top ends inside the
            // crown, whose lowest part starts below 2.6.
            wood.Cylinder(default, new(0, 2.6f, 0), 0.28f, "#6b4a32", sides: 5, capped: false);
            if (i % 5 == 0)
                wood.Blob(new(0, 4.2f, 0), new(2.4f, 2.2f, 2.4f), i % 2 == 0 ? "#d9a23b" : "#79a63f", roughness: 0.12f);
            else
                for (var tier = 0; tier < 4; tier++)
                    wood.Cone(
                        new(0, 1.4f + tier * 1.5f, 0),
                        new(0, 4.6f + tier * 1.4f, 0),
                        2.3f - tier * 0.45f,
                        Color.Hex("#357548").Shade(1 + tier * 0.06f),
                        sides: 7,
                        roughness: 0.1f
                    );
        }
        return wood.Build();
    }
}
