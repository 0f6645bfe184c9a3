/*
 * Builds the scenery's rocks, termite mounds and wooden structures as low-polygon props. Each
 * method fills its own seeded MeshBuilder with simple solids, then wraps the built mesh in a Prop
 * with a size class, so no state passes between them. Height 0 is the level at which a prop is set
 * down, and most bases reach below it so that uneven ground leaves no gap. Sizes drawn with
 * shape.Range depend on the order of the draws, so adding or moving a call changes the shapes
 * after it.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>Stones, dead wood and what people have built.</summary>
internal static class Landmarks
{
    private static readonly Color Timber = Color.Hex("#8a6644");

    /// <summary>A boulder of about a metre with a smaller one beside it, in another colour on top.</summary>
    public static Prop Boulder(int seed, Color stone, Color top)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.05f };
        // Faces tilted less than about 37 degrees from level, where the normal's Y exceeds 0.8,
        // take the top colour, as moss or dust would settle.
        var paint = new Paint((_, normal) => normal.Y > 0.8f ? top : stone);
        shape
            .Blob(new(0, 0.2f, 0), new(0.85f, 0.65f, 0.7f), paint, 0, 0.2f)
            .Blob(new(0.8f, 0.05f, -0.3f), new(0.4f, 0.32f, 0.42f), paint, 0, 0.2f);
        return new(shape.Build(), PropSize.Big);
    }

    /// <summary>
    /// The blob is centred on height 0, so its lower half is sunk in the ground.
    /// </summary>
    public static Prop Pebble(int seed, Color stone) =>
        new(
            new MeshBuilder(seed) { Variation = 0.06f }
                .Blob(default, new(0.3f, 0.18f, 0.24f), stone, 0, 0.2f)
                .Build(),
            PropSize.Small
        );

    /// <summary>A heap of great rounded rocks.</summary>
    public static Prop Kopje(int seed, Color stone)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.04f };
        // The main rock tops out at 5.2 and the upper one reaches down to 4.4, so they overlap and
        // the upper one doesn't float.
        shape
            .Blob(new(0, 1.6f, 0), new(3.6f, 3.6f, 3), stone, 1, 0.12f)
            .Blob(new(0.6f, 5.7f, 0), new(2, 1.3f, 1.6f), stone.Shade(1.06f), 0, 0.12f);
        // Six rocks at steps of 62 degrees end at 310, which leaves a gap of 50 before the first
        // and keeps the ring from looking regular.
        for (var i = 0; i < 6; i++)
            shape.Blob(
                Landscape.Polar(i * 62, shape.Range(3, 5.5f)).WithY(0.4f),
                new Vector3(shape.Range(1.2f, 2.5f)),
                stone.Shade(shape.Range(0.88f, 1.05f)),
                0,
                0.15f
            );
        return new(shape.Build(), PropSize.Tree);
    }

    public static Prop TermiteMound(int seed)
    {
        var shape = new MeshBuilder(seed) { Variation = 0.05f };
        for (var i = 0; i < 3; i++)
        {
            // Each spire is lower, thinner and further out than the last: heights 2.4, 1.7 and 1,
            // at 0, 0.3 and 0.6 from the middle. The feet are wide enough to merge into one mound.
            var (foot, height) = (Landscape.Polar(i * 130, i * 0.3f), 2.4f - i * 0.7f);
            shape.Tube(
                [
                    new(foot.WithY(-0.2f), 0.8f - i * 0.12f),
                    new(foot.WithY(height * 0.45f), 0.34f),
                    new(foot.WithY(height), 0.1f),
                ],
                "#b9703f",
                5,
                0.18f
            );
        }
        return new(shape.Build(), PropSize.Big);
    }

    public static Prop Log()
    {
        var shape = new MeshBuilder(3) { Variation = 0.06f };
        // The log lies along x, so only its sawn ends have normals close to that axis; they show
        // pale wood and the rest shows bark.
        var paint = new Paint((_, normal) => Color.Hex(MathF.Abs(normal.X) > 0.9f ? "#d9b780" : "#75523a"));
        shape.Tube(
            [new(new(-1.2f, 0.14f, 0), 0.23f), new(new(0, 0.16f, 0.05f), 0.21f), new(new(1.2f, 0.12f, 0), 0.18f)],
            paint,
            7,
            0.05f
        );
        return new(
            shape.Cylinder(new(0.3f, 0.2f, 0), new(0.55f, 0.58f, 0.1f), 0.06f, "#75523a", 4, 0.04f).Build(),
            PropSize.Small
        );
    }

    /// <summary>Three metres of a rail fence, along x.</summary>
    public static Prop Fence()
    {
        var shape = new MeshBuilder(5) { Variation = 0.06f };
        // A piece has a post at its left end only; the next piece, 3 metres on, brings the post
        // for the right. The rails run from -1.6 to 1.6, so neighbours overlap by 0.2 and hide the
        // rails' uneven right ends.
        shape.Cylinder(new(-1.5f, -0.5f, 0), new(-1.46f, 1.2f, 0), 0.09f, Timber, 4);
        foreach (var height in (float[])[0.45f, 0.95f])
            shape.Cylinder(
                new(-1.6f, height, 0),
                new(1.6f, height + shape.Range(-0.08f, 0.08f), 0),
                0.055f,
                Timber.Shade(1.15f),
                4,
                capped: false
            );
        return new(shape.Build(), PropSize.Big);
    }

    /// <summary>A log cabin, whose gable and door face -z.</summary>
    public static Prop Cabin()
    {
        var shape = new MeshBuilder(6) { Variation = 0.04f };
        shape.Box(new(0, -0.5f, 0), new(5.3f, 2, 6.3f), "#8f8c88");
        // The footing's top is at 0.5, and six courses of 0.4 stack from there to 2.9, where the
        // gable begins. Changing the number of courses means moving the gable and roof too.
        for (var course = 0; course < 6; course++)
            shape.Box(new(0, 0.7f + course * 0.4f, 0), new(5, 0.4f, 6), Timber.Shade(course % 2 == 0 ? 1 : 0.88f));
        // An outline is extruded across its own plane, along x; the quarter turn lays that along
        // z, so the gable spans the cabin's width. The turn ends with this block, and the chimney,
        // door and windows are placed unturned.
        using (shape.At(default, new(0, 90, 0)))
        {
            shape.Extrude([new(-2.5f, 2.9f), new(2.5f, 2.9f), new(0, 4.5f)], 6, Timber.Shade(1.12f));
            shape.Extrude(
                [new(-3.3f, 2.4f), new(0, 4.5f), new(3.3f, 2.4f), new(3.3f, 2.7f), new(0, 4.85f), new(-3.3f, 2.7f)],
                7.2f,
                "#9c4535"
            );
        }
        shape
            .Box(new(1.3f, 4.5f, 1), new(0.7f, 1.8f, 0.7f), "#8f8c88")
            .Box(new(-0.9f, 1.45f, -3), new(1, 1.9f, 0.15f), "#3f2c20");
        // One block serves for front and side windows, sunk so that 0.07 shows: 2.12 + 0.45 = 2.57
        // against a wall at 2.5, and 2.62 + 0.45 = 3.07 against one at 3.
        foreach (var window in (Vector3[])[new(1.1f, 1.8f, -2.62f), new(-2.12f, 1.8f, -1), new(2.12f, 1.8f, -1)])
            shape.Box(window, new(0.9f, 0.8f, 0.9f), "#ffe2a0");
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>A roofed lookout on four legs.</summary>
    public static Prop HighSeat()
    {
        var shape = new MeshBuilder(7) { Variation = 0.05f };
        for (var leg = 0; leg < 4; leg++)
        {
            var heading = 45 + leg * 90;
            shape.Cylinder(
                Landscape.Polar(heading, 1.8f).WithY(-1),
                Landscape.Polar(heading, 1.1f).WithY(5.8f),
                0.1f,
                Timber,
                4,
                capped: false
            );
            // A brace climbs from this leg to the next. Its ends must lie on the leaning legs,
            // whose distance from the middle is about 1.65 at height 0.5 and 1.35 at 3.4; a change
            // to the legs' slope has to be carried over here.
            shape.Cylinder(
                Landscape.Polar(heading, 1.65f).WithY(0.5f),
                Landscape.Polar(heading + 90, 1.35f).WithY(3.4f),
                0.06f,
                Timber,
                3,
                capped: false
            );
        }
        shape
            .Box(new(0, 4.1f, 0), new(2.1f, 1.2f, 2.1f), Timber.Shade(1.15f))
            .Cone(new(0, 5.7f, 0), new(0, 6.7f, 0), 2.1f, "#5e4a3c", 4);
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>A plank walk along z, with a rowing boat moored beside it.</summary>
    public static Prop Jetty()
    {
        // Heights count from the water's surface, not from the ground, so the prop has to be
        // placed at water level.
        var shape = new MeshBuilder(8) { Variation = 0.07f };
        for (var plank = -7; plank <= 7; plank++)
        {
            shape.Box(
                new(shape.Range(-0.04f, 0.04f), 0.3f, plank * 0.3f),
                new(1.1f, 0.05f, 0.26f),
                Timber.Shade(shape.Range(1.05f, 1.3f))
            );
            // The remainder is 0 for -7, 0 and 7, which puts a pair of posts at both ends and in
            // the middle.
            if (plank % 7 == 0)
                shape.BothSides(_ =>
                    shape.Cylinder(
                        new(0.58f, -1, plank * 0.3f),
                        new(0.58f, 0.6f, plank * 0.3f),
                        0.06f,
                        Timber.Shade(0.8f),
                        5
                    )
                );
        }
        using (shape.At(new(1.5f, 0, 1), new(0, 12, 0)))
        {
            // Half of the boat's rim, from bow to stern. It starts and ends at x 0, so that the
            // mirrored half closes the hull.
            Vector3[] gunwale =
            [
                new(0, 0.42f, 1.4f),
                new(0.4f, 0.33f, 0.7f),
                new(0.5f, 0.3f, -0.3f),
                new(0.36f, 0.32f, -1.2f),
                new(0, 0.32f, -1.2f),
            ];
            // The floor is the rim drawn in to three quarters and lowered, point for point, so
            // equal indices in both arrays bound one side panel.
            var floor = Array.ConvertAll(gunwale, point => (point * 0.75f).WithY(0.03f));
            shape.BothSides(_ =>
            {
                shape.Sheet(floor, Timber);
                for (var i = 1; i < gunwale.Length; i++)
                    shape.Sheet([gunwale[i - 1], floor[i - 1], floor[i], gunwale[i]], "#3f7f86", Timber.Shade(1.3f));
            });
            shape.Box(new(0, 0.22f, -0.2f), new(0.9f, 0.04f, 0.26f), Timber.Shade(1.35f));
        }
        return new(shape.Build(), PropSize.Big);
    }
}
