/*
 * Models a die and a pickup truck in code and publishes them, with the two scenes that use them,
 * as three bundles. SixSidedDie and PickupTruck add shapes to the MeshBuilder they are given and
 * return it, and Write turns the built mesh into glTF bytes. The pieces bundle stores those bytes
 * as models, which its recipes refer to by name, so a Model call and its recipe must use the same
 * name.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The dice board's pieces and the two small scenes that show them: a six-sided die with rounded-off edges, and the
/// hunter's pickup truck that drives round the track.
/// </summary>
internal sealed class BoardGameArt : IBundleSource
{
    public const string PiecesBundle = "board-game/pieces";
    public static readonly AssetBundleEntryModel Die = new(PiecesBundle, "die_6");
    public static readonly AssetBundleEntryModel Truck = new(PiecesBundle, "truck");

    private const string DieModel = "die_model";
    private const string TruckModel = "truck_model";
    /// <summary>
    /// The flat part of a face ends at 0.5 - 0.09 = 0.41 from its middle. Pips reach 0.27 + 0.085 =
    /// 0.355, so a bevel above 0.145 would leave them hanging over the slope.
    /// </summary>
    private const float Bevel = 0.09f;
    private const float Pip = 0.085f;

    private const string Ivory = "#f4efe1";
    private const string Ink = "#1b2a25";
    private const string Paintwork = "#c8553d";
    private const string Trim = "#8f3a2a";
    private const string Glass = "#2c3e46";
    private const string Tyre = "#1e2422";
    private const string Steel = "#9aa7a0";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                BoardGameScenes.DiceScene.BundleName,
                bundle => bundle.Recipe(BoardGameScenes.DiceScene.AssetName, BoardGameScenes.DiceSceneKind)
            ),
            new(
                BoardGameScenes.CarScene.BundleName,
                bundle => bundle.Recipe(BoardGameScenes.CarScene.AssetName, BoardGameScenes.CarSceneKind)
            ),
            new(
                PiecesBundle,
                bundle =>
                    bundle
                        .Model(DieModel, Write(SixSidedDie(new(1))))
                        .Recipe(Die.AssetName, BoardGameScenes.DieKind, new DieRecipe(DieModel, DieFaces.Count))
                        .Model(TruckModel, Write(PickupTruck(new(2))))
                        .Recipe(Truck.AssetName, BoardGameScenes.CarKind, new CarRecipe(TruckModel))
            ),
        ];

    /// <summary>A cube of one metre with bevelled edges and corners, and its pips, each face where the game reads it.</summary>
    internal static MeshBuilder SixSidedDie(MeshBuilder shape)
    {
        const float h = 0.5f;
        const float inner = h - Bevel;
        var axes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        foreach (var n in axes.SelectMany(axis => new[] { axis, -axis }))
        {
            var (u, v) = Basis(n);
            Outward(
                shape,
                [
                    n * h - u * inner - v * inner,
                    n * h + u * inner - v * inner,
                    n * h + u * inner + v * inner,
                    n * h - u * inner + v * inner,
                ],
                Ivory
            );
        }
        // An edge between each two neighbouring faces, and a corner where three meet.
        for (var a = 0; a < 3; a++)
        for (var b = a + 1; b < 3; b++)
        {
            // The three axis indices add up to 3, so this picks the one that is neither a nor b:
            // for a = 0 and b = 2 it is axes[1], and the strip runs along y.
            var along = axes[3 - a - b];
            foreach (var sa in new[] { -1f, 1f })
            foreach (var sb in new[] { -1f, 1f })
            {
                var (na, nb) = (axes[a] * sa, axes[b] * sb);
                // The strip shares its long sides with two flat faces: between +x and +y it goes
                // from (0.5, 0.41) to (0.41, 0.5). The signs of along run -, +, +, - to walk round
                // the outline; in another order its sides would cross.
                Outward(
                    shape,
                    [
                        na * h + nb * inner - along * inner,
                        na * h + nb * inner + along * inner,
                        nb * h + na * inner + along * inner,
                        nb * h + na * inner - along * inner,
                    ],
                    Ivory
                );
            }
        }
        // Each corner of these triangles is also a corner of a flat face, such as (0.5, 0.41,
        // 0.41), so the triangle exactly closes the hole that three strips leave.
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        foreach (var sz in new[] { -1f, 1f })
            Outward(
                shape,
                [
                    new(sx * h, sy * inner, sz * inner),
                    new(sx * inner, sy * h, sz * inner),
                    new(sx * inner, sy * inner, sz * h),
                ],
                Ivory
            );

        for (var number = 1; number <= DieFaces.Count; number++)
        {
            var n = DieFaces.Normal(number);
            var (u, v) = Basis(n);
            foreach (var (x, y) in Pips(number))
            {
                var centre = n * h + (u * x + v * y) * 0.27f;
                // The disc starts 0.02 inside the face and ends 0.012 above it, because a cap
                // level with the ivory would flicker against it.
                shape.Cylinder(centre - n * 0.02f, centre + n * 0.012f, Pip, number == 1 ? "#d9483b" : Ink, 8);
            }
        }
        return shape;
    }

    /// <summary>A red pickup, nose along +z and roof up +y, with a crate in its bed and lamps on its roof.</summary>
    internal static MeshBuilder PickupTruck(MeshBuilder shape)
    {
        // Boxes take a centre and a full size, so heights depend on each other: the body's top is
        // 0.78 + 0.28 = 1.06, just where the cab starts (1.42 - 0.36). A change to the body's
        // height must move what stands on it.
        shape
            .Box(new(0, 0.78f, 0.05f), new(1.8f, 0.56f, 3.5f), Paintwork)
            .Box(new(0, 1.08f, 1.25f), new(1.7f, 0.08f, 1.0f), Trim)
            .Box(new(0, 1.42f, 0.28f), new(1.62f, 0.72f, 1.28f), Paintwork)
            .Box(new(0, 1.8f, 0.28f), new(1.5f, 0.06f, 1.12f), Trim)
            .Box(new(0, 1.44f, 0.93f), new(1.44f, 0.5f, 0.04f), Glass)
            .Box(new(0, 1.44f, -0.37f), new(1.3f, 0.4f, 0.04f), Glass)
            .Box(new(0, 1.07f, -1.05f), new(1.54f, 0.04f, 1.34f), "#5a3a2a");
        // Only x is multiplied by side, which mirrors each part across the truck's middle.
        foreach (var side in new[] { -1f, 1f })
        {
            shape
                .Box(new(side * 0.82f, 1.46f, 0.28f), new(0.04f, 0.44f, 1.0f), Glass)
                .Box(new(side * 0.84f, 1.22f, -1.05f), new(0.12f, 0.32f, 1.42f), Paintwork)
                .Box(new(side * 0.6f, 0.86f, 1.81f), new(0.32f, 0.18f, 0.04f), "#f6e7a1")
                .Box(new(side * 0.66f, 0.9f, -1.71f), new(0.22f, 0.14f, 0.04f), "#d9483b")
                .Box(new(side * 0.4f, 1.9f, 0.72f), new(0.26f, 0.14f, 0.12f), "#f6c945");
            foreach (var end in new[] { -1.12f, 1.18f })
            {
                // The axle's height equals the tyre's radius, so the wheel touches the ground at y
                // = 0. The hub below reaches 1.02, past the tyre's side at 1.0, or it would be
                // hidden.
                shape.Cylinder(new(side * 0.74f, 0.42f, end), new(side * 1.0f, 0.42f, end), 0.42f, Tyre, 10);
                shape.Cylinder(new(side * 0.99f, 0.42f, end), new(side * 1.02f, 0.42f, end), 0.2f, Steel, 6);
            }
        }
        return shape
            .Box(new(0, 1.22f, -1.74f), new(1.8f, 0.32f, 0.1f), Paintwork)
            .Box(new(0, 0.5f, 1.86f), new(1.9f, 0.18f, 0.16f), Steel)
            .Box(new(0, 0.5f, -1.76f), new(1.9f, 0.16f, 0.14f), Steel)
            .Box(new(0, 1.86f, 0.72f), new(1.3f, 0.06f, 0.1f), Ink)
            .Box(new(0.1f, 1.34f, -1.1f), new(0.8f, 0.5f, 0.7f), "#a0703f")
            .Box(new(0.1f, 1.6f, -1.1f), new(0.84f, 0.04f, 0.74f), "#7a522c");
    }

    // Across and up the face, as the cube of the engine lays them out.
    private static (Vector3 U, Vector3 V) Basis(Vector3 normal)
    {
        // For the top and bottom faces UnitY would be parallel to the normal, and a zero cross
        // product would collapse the face to a line, so they take UnitZ.
        var up = MathF.Abs(normal.Y) < 0.5f ? Vector3.UnitY : Vector3.UnitZ;
        return (Vector3.Cross(normal, up), up);
    }

    /// <summary>
    /// Positions are steps across and up the face, which the caller scales by 0.27. Six is the
    /// default arm, so any number outside 1 to 5 gets two columns of three.
    /// </summary>
    private static (float X, float Y)[] Pips(int number) =>
        number switch
        {
            1 => [(0, 0)],
            2 => [(-1, -1), (1, 1)],
            3 => [(-1, -1), (0, 0), (1, 1)],
            4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
            _ => [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1)],
        };

    // The die is convex round its centre, so a face looks away from it.
    private static void Outward(MeshBuilder shape, Vector3[] corners, Paint paint)
    {
        // The first three corners must not lie on one line, or there is no normal to test. On the
        // +x face, u is +z and v is +y, so the normal comes out along -x, against the centre at
        // (0.5, 0, 0), and the order is reversed. That changes the caller's array in place.
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var centre = corners.Aggregate(Vector3.Zero, (sum, corner) => sum + corner) / corners.Length;
        if (Vector3.Dot(normal, centre) < 0)
            Array.Reverse(corners);
        shape.Polygon(corners, paint);
    }

    private static byte[] Write(MeshBuilder shape) =>
        GltfWriter.Write(new Node("Model").With(new MeshRenderer { Mesh = shape.Build(), Material = new(Shader.Lit) }));
}
