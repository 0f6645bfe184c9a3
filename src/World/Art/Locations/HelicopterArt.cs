/*
 * Models a helicopter as two separate meshes, so that the rotor can turn while the body keeps
 * still. Body and Rotor each fill a fresh MeshBuilder and pass it to Write, which turns it into
 * glTF bytes. The two halves meet at HelicopterFlight.Hub: the body's mast ends there, and the
 * rotor is built round its own origin, so moving the hub moves the mast with it.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The helicopter of the island's flights: a red cabin open on its right side, on skids, nose to +z.</summary>
internal static class HelicopterArt
{
    private const string Red = "#b8412c";
    private const string Cream = "#e9e2cf";
    private const string Steel = "#343a3c";
    private const string Glass = "#27414d";

    /// <summary>Cream below the waist, red above it.</summary>
    private static readonly Paint Livery = new((centre, _) => Color.Hex(centre.Y < 0.95f ? Cream : Red));

    public static byte[] Body()
    {
        var shape = new MeshBuilder(31) { Variation = 0.03f };
        shape.Tube(
            [
                new(new(0, 1.0f, 2.35f), 0.35f, 0.4f),
                new(new(0, 1.2f, 1.75f), 0.95f, 0.95f),
                new(new(0, 1.3f, 0.6f), 1.15f, 1.1f),
                new(new(0, 1.35f, -0.7f), 1.1f, 1.05f),
                new(new(0, 1.55f, -1.7f), 0.55f, 0.55f),
                new(new(0, 1.75f, -3.6f), 0.28f, 0.28f),
                new(new(0, 1.9f, -6.3f), 0.16f, 0.18f),
            ],
            Livery,
            sides: 8
        );
        // The fin's outline is read as length along z and height, with 0.12 as its thickness
        // across x. It begins 5.7 behind the origin, just beyond the rotor's arms of 5.5.
        shape
            .Blob(new(0, 1.55f, 1.55f), new(0.92f, 0.62f, 0.85f), Glass)
            .Box(new(0, 2.15f, -0.5f), new(0.95f, 0.5f, 1.7f), Red)
            .Cylinder(new(0, 2.3f, 0), HelicopterFlight.Hub, 0.14f, Steel)
            .Extrude([new(-5.7f, 1.85f), new(-6.45f, 3.25f), new(-6.95f, 3.25f), new(-6.55f, 1.75f)], 0.12f, Red)
            .Cylinder(new(0.12f, 2.55f, -6.6f), new(0.2f, 2.55f, -6.6f), 0.45f, Steel, sides: 10);
        foreach (var side in new[] { -1f, 1f })
        {
            shape
                .Cylinder(new(side * 1.05f, -0.05f, -1.6f), new(side * 1.05f, -0.05f, 1.6f), 0.07f, Steel)
                .Cylinder(new(side * 1.05f, -0.05f, 1.6f), new(side * 1.05f, 0.2f, 2f), 0.07f, Steel);
            // Each strut leans in from the skid at x 1.05 to the belly at x 0.7, and a little
            // towards the middle, from z 0.9 to 0.81.
            foreach (var z in new[] { -0.9f, 0.9f })
                shape.Cylinder(new(side * 1.05f, -0.05f, z), new(side * 0.7f, 0.5f, z * 0.9f), 0.06f, Steel);
        }
        return Write(shape);
    }

    /// <summary>Two blades across the hub, at the origin.</summary>
    public static byte[] Rotor()
    {
        // A box is centred and takes full sizes, so one of length 11 makes two opposite arms of
        // 5.5.
        var shape = new MeshBuilder(32);
        shape
            .Box(Vector3.Zero, new(0.32f, 0.05f, 11), Steel)
            .Box(Vector3.Zero, new(11, 0.05f, 0.32f), Steel)
            .Cylinder(new(0, -0.1f, 0), new(0, 0.12f, 0), 0.22f, Steel);
        return Write(shape);
    }

    private static byte[] Write(MeshBuilder shape) =>
        GltfWriter.Write(new Node("Model").With(new MeshRenderer { Mesh = shape.Build(), Material = new(Shader.Lit) }));
}
