/*
 * Models a pair of arms as two meshes, each grown from tubes and blobs in one MeshBuilder. Build
 * calls Left and Right, which lay down the palm first, add the digits through Finger, and then
 * pass the same builder to Arm. Arm adds the forearm and sleeve and finishes the mesh, so it has
 * to come last. The points are fixed coordinates in one common space, so moving a hand means
 * moving its wrist, palm and finger points together.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>Two arms in leather gloves and long sleeves, posed around the grip and the forend that all rifles share.</summary>
internal static class HunterHands
{
    private const string Glove = "#6b4a30",
        Knuckle = "#7d5a3c",
        Sleeve = "#55693f",
        Cuff = "#3d4d30";

    public static SceneObject Build()
    {
        var rig = new Rig("Hands");
        // Both arms can share one material because the colours are given to the mesh builder as
        // paint.
        var cloth = new Material(Shader.Lit);
        rig.Part("Left arm", Left(), cloth);
        // This name is a constant of HandlingRecipe, so a rename there reaches the part too, while
        // the left arm's name is a plain literal.
        rig.Part(HandlingRecipe.RightArmPart, Right(), cloth);
        return rig.Root;
    }

    // The palm cradles the forend, with the thumb along its near side and the fingers up the far one.
    private static Mesh Left()
    {
        var shape = new MeshBuilder(seed: 8) { Variation = 0.05f };
        var wrist = new Vector3(-0.04f, -0.142f, 0.3f);
        shape.Tube(
            [
                new(wrist, 0.027f, 0.022f),
                new(new(-0.018f, -0.122f, 0.335f), 0.04f, 0.022f),
                new(new(0.008f, -0.116f, 0.375f), 0.043f, 0.017f),
                new(new(0.018f, -0.113f, 0.39f), 0.03f, 0.011f),
            ],
            Glove,
            sides: 8
        );
        shape.Blob(new(-0.03f, -0.11f, 0.335f), new(0.018f, 0.025f, 0.033f), Glove);
        Finger(
            shape,
            0.012f,
            new(-0.031f, -0.108f, 0.335f),
            new(-0.036f, -0.082f, 0.362f),
            new(-0.032f, -0.066f, 0.387f),
            new(-0.027f, -0.06f, 0.412f)
        );
        // Gives four fingers, at z 0.345, 0.366, 0.387 and 0.408; the next step, 0.429, is past
        // the limit. Each runs from under the palm at y -0.116 up to -0.046.
        for (var z = 0.345f; z < 0.42f; z += 0.021f)
            Finger(
                shape,
                0.0102f,
                new(0.012f, -0.116f, z - 0.008f),
                new(0.034f, -0.094f, z),
                new(0.035f, -0.066f, z + 0.008f),
                new(0.023f, -0.046f, z + 0.012f)
            );
        return Arm(shape, wrist, new(-0.25f, -0.27f, 0.15f), new(-0.4f, -0.42f, -0.1f));
    }

    private static Mesh Right()
    {
        var shape = new MeshBuilder(seed: 9) { Variation = 0.05f };
        var wrist = new Vector3(0.038f, -0.142f, -0.075f);
        shape.Tube(
            [
                new(wrist, 0.021f, 0.027f),
                new(new(0.031f, -0.128f, -0.035f), 0.021f, 0.042f),
                new(new(0.03f, -0.13f, 0.012f), 0.015f, 0.043f),
            ],
            Glove,
            sides: 8
        );
        Finger(
            shape,
            0.012f,
            new(0.024f, -0.1f, -0.04f),
            new(0.005f, -0.075f, -0.02f),
            new(-0.018f, -0.079f, 0),
            new(-0.025f, -0.092f, 0.022f)
        );
        // This finger reaches forward to z 0.068, apart from the three below, which curl back at
        // their tips.
        Finger(
            shape,
            0.0095f,
            new(0.03f, -0.103f, 0.005f),
            new(0.03f, -0.11f, 0.046f),
            new(0.017f, -0.12f, 0.068f),
            new(-0.003f, -0.124f, 0.068f)
        );
        for (var i = 0; i < 3; i++)
        {
            // Each finger sits 0.017 lower and 0.013 further back than the last: y runs -0.132,
            // -0.149, -0.166 and z 0.022, 0.009, -0.004.
            var (y, z) = (-0.132f - 0.017f * i, 0.022f - 0.013f * i);
            Finger(
                shape,
                0.0098f,
                new(0.031f, y + 0.008f, z - 0.016f),
                new(0.016f, y, z + 0.008f),
                new(-0.014f, y, z + 0.005f),
                new(-0.025f, y + 0.003f, z - 0.02f)
            );
        }
        return Arm(shape, wrist, new(0.14f, -0.25f, -0.3f), new(0.16f, -0.33f, -0.55f));
    }

    /// <summary>
    /// Thins the tube towards the tip: a radius of 0.01 gives rings of 0.012, 0.011, 0.01 and
    /// 0.0085. The blob of 0.009 is a little wider than the last ring, so it caps the open end.
    /// </summary>
    private static void Finger(
        MeshBuilder shape,
        float radius,
        Vector3 root,
        Vector3 knuckle,
        Vector3 joint,
        Vector3 tip
    ) =>
        shape
            .Tube(
                [
                    new(root, radius * 1.2f) { Paint = Glove },
                    new(knuckle, radius * 1.1f) { Paint = Knuckle },
                    new(joint, radius),
                    new(tip, radius * 0.85f),
                ],
                Glove,
                sides: 7
            )
            .Blob(tip, new(radius * 0.9f), Glove, detail: 0);

    // The glove's cuff runs up under the sleeve, so that no wrist shows however the arms move.
    private static Mesh Arm(MeshBuilder shape, Vector3 wrist, Vector3 elbow, Vector3 shoulder)
    {
        // The first share is negative, to begin on the hand's side of the wrist and overlap the
        // palm.
        shape.Tube(
            [Along(-0.04f, 0.026f), Along(0.07f, 0.028f), Along(0.08f, 0.03f), Along(0.2f, 0.031f)],
            Glove,
            sides: 8
        );
        // The sleeve starts at share 0.14 with radius 0.035, while the glove runs on to 0.2 at
        // 0.031, so the two overlap with the sleeve outside. Keep both margins when changing
        // either tube, or a gap opens.
        return shape
            .Tube(
                [
                    Along(0.14f, 0.035f) with
                    {
                        Paint = Cuff,
                    },
                    Along(0.26f, 0.037f),
                    Along(0.29f, 0.044f),
                    Along(0.48f, 0.047f),
                    Along(0.7f, 0.055f),
                    Along(1, 0.058f),
                    new(shoulder, 0.065f),
                ],
                Sleeve,
                sides: 9,
                roughness: 0.07f
            )
            .Build();

        // Share 0 is the wrist and 1 the elbow. The shoulder lies off that line, which is why its
        // ring is built directly.
        Ring Along(float share, float radius) => new(Vector3.Lerp(wrist, elbow, share), radius);
    }
}
