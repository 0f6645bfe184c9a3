/*
 * Builds a small deer in code, with bones, a skinned mesh and a looping walk, and returns it as
 * the bytes of a glTF file for tests to load. One MeshBuilder gathers the whole shape, and each
 * call to On picks the bone that the tubes after it follow, so body, head and legs end up in a
 * single skin. Bones must exist before the shapes that name them, and the shape must be complete
 * before it is skinned. The walk comes last, recorded by posing those same bones.
 */
using Fellbrook.World.Art;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>A skinned figure with a walk that carries it forward.</summary>
internal static class SampleDeer
{
    /// <summary>
    /// How far the root moves in one cycle of the walk. Tests multiply it by the cycles played to
    /// know where the deer should be.
    /// </summary>
    public const float Stride = 1.1f;

    private static readonly Paint Coat = Paint.Coat(Color.Hex("#a5642f"), Color.Hex("#b97a40"), Color.Hex("#e6d2ad"));

    public static byte[] File()
    {
        var rig = new Rig("Deer");
        var shape = new MeshBuilder { Variation = 0.04f };
        var body = rig.Bone("Body", new(0, 1.05f, 0));
        var neck = rig.Bone("Neck", new(0, 1.2f, 0.5f), body);
        shape
            .On(body)
            .Tube(
                [
                    new(new(0, 1.12f, -0.75f), 0.1f),
                    new(new(0, 1.08f, -0.52f), 0.23f, 0.27f),
                    new(new(0, 1.05f, -0.1f), 0.22f, 0.24f),
                    new(new(0, 1.06f, 0.36f), 0.24f, 0.31f),
                    new(new(0, 1.12f, 0.66f), 0.13f, 0.17f),
                ],
                Coat,
                sides: 8
            );
        AddHead(shape.On(neck));

        // The pose function below loops over this list, so all four legs must be in it before the
        // clip is recorded. Their phases lie a quarter of a cycle apart.
        List<(int Upper, int Lower, float Phase)> legs = [];
        foreach (
            var (x, z, phase) in new[]
            {
                (0.14f, 0.42f, 0f),
                (-0.14f, 0.42f, 0.5f),
                (0.14f, -0.5f, 0.75f),
                (-0.14f, -0.5f, 0.25f),
            }
        )
        {
            var (hip, knee) = (new Vector3(x, 1.02f, z), new Vector3(x, 0.5f, z < 0 ? z - 0.1f : z));
            var upper = rig.Bone($"Leg{legs.Count}", hip, body);
            var lower = rig.Bone($"Shin{legs.Count}", knee, upper);
            // The knee's ring is weighted evenly between both bones, so the skin bends there
            // rather than breaking; the rings below it follow the shin alone.
            shape
                .On(upper)
                .Tube(
                    [
                        new(hip, 0.1f, 0.17f),
                        new(knee, 0.04f, 0.05f, BoneWeight.Between(upper, lower, 0.5f)),
                        new(new(x, 0.08f, z), 0.03f, BoneWeight.Rigid(lower)) { Paint = "#33261e" },
                        new(new(x, 0, z), 0.045f, BoneWeight.Rigid(lower)),
                    ],
                    "#96602f",
                    sides: 5
                );
            legs.Add((upper, lower, phase));
        }
        rig.Skin("Skin", shape.Build(), new Material(Shader.Fur));

        var walk = ModelClip.Record(
            "Walk",
            1,
            rig.Root,
            phase =>
            {
                // The root alone ends the cycle away from where it began, one stride on. The
                // angles below run through whole waves, so the loop joins without a jump.
                rig.Root.LocalPosition = new Vector3(0, 0, phase * Stride);
                rig[neck].LocalEulerAngles = new Vector3(3 * MathF.Sin(2 * phase * MathF.Tau), 0, 0);
                foreach (var leg in legs)
                {
                    // Sine swings the upper leg 18 degrees either way, and cosine folds the shin
                    // only while it is positive. At 0 the leg passes upright with its shin bent by
                    // 40 degrees; at 0.5 it passes upright again with the shin straight.
                    var (swing, lift) = MathF.SinCos((phase + leg.Phase) * MathF.Tau);
                    rig[leg.Upper].LocalEulerAngles = new Vector3(-18 * swing, 0, 0);
                    rig[leg.Lower].LocalEulerAngles = new Vector3(40 * Math.Max(0, lift), 0, 0);
                }
            }
        );
        return GltfWriter.Write(rig.Root, walk with { Loop = true });
    }

    /// <summary>
    /// The builder must already be bound to the neck's bone, or the head would not nod with it.
    /// </summary>
    private static void AddHead(MeshBuilder shape)
    {
        shape.Tube(
            [
                new(new(0, 1.1f, 0.45f), 0.16f, 0.23f),
                new(new(0, 1.42f, 0.72f), 0.1f, 0.13f),
                new(new(0, 1.7f, 0.83f), 0.08f),
            ],
            "#8d5a2f"
        );
        shape.Tube(
            [
                new(new(0, 1.71f, 0.74f), 0.06f),
                new(new(0, 1.7f, 0.88f), 0.1f, 0.11f),
                new(new(0, 1.62f, 1.12f), 0.045f) { Paint = "#221a16" },
                new(new(0, 1.61f, 1.16f), 0.03f),
            ],
            Coat
        );
        shape.BothSides(_ =>
        {
            shape.Blob(new(0.085f, 1.72f, 0.93f), new(0.018f), "#15100d", detail: 0);
            shape.Cone(new(0.07f, 1.75f, 0.79f), new(0.25f, 1.87f, 0.72f), 0.045f, "#8d5a2f", sides: 4);
            Vector3[] beam =
            [
                new(0.04f, 1.77f, 0.84f),
                new(0.16f, 1.98f, 0.74f),
                new(0.28f, 2.18f, 0.66f),
                new(0.24f, 2.45f, 0.7f),
            ];
            // The radius shrinks from 0.028 to 0.004 over the four points; a fifth would take it
            // below zero.
            shape.Tube([.. beam.Select((point, i) => new Ring(point, 0.028f - i * 0.008f))], "#eadcbc", sides: 4);
            foreach (var fork in beam[..3])
                shape.Cone(fork, fork + new Vector3(0.04f, 0.17f, 0.19f), 0.02f, "#eadcbc", sides: 4);
        });
    }
}
