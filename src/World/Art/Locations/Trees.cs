/*
 * Grows the trees that stand in the landscapes, each as a single mesh marked with the tree size,
 * by which Scenery picks the props that darken the ground. Every species starts from Sapling,
 * which supplies a seeded builder with slight colour variation and a sway that grows with height,
 * then adds wood and leaves. Random values are drawn from that builder in order, so adding,
 * removing or moving a draw changes what follows for the same seed. Where a Distance is taken, the
 * main proportions are drawn before the detail branches, so the levels of one seed share them.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>How many triangles a tree is worth, by how far off it stands.</summary>
internal enum Distance
{
    Near,
    Middle,
    /// <summary>
    /// Trunks are left out or reduced to a single cone. The shape must then reach below the ground
    /// itself, or the tree would float.
    /// </summary>
    Far,
}

/// <summary>The trees of all the locations.</summary>
internal static class Trees
{
    private static readonly Color Bark = Color.Hex("#6a4a34");

    /// <summary>A spruce of about ten metres, whose boughs droop in ragged tiers.</summary>
    public static Prop Spruce(int seed, Color needles, Distance distance)
    {
        // The stiffness divides the sway: at the spruce's top, 10.6 up, it is (10.6 - 1.5) / 14,
        // or about 0.65.
        var shape = Sapling(seed, 14);
        // The boughs take 7 × 12 × 2 = 168 triangles when near, since only there are undersides
        // drawn, then 24, then 8.
        var (tiers, sides) = distance switch
        {
            Distance.Near => (7, 12),
            Distance.Middle => (4, 6),
            _ => (2, 4),
        };
        // The skirt is the height of the lowest rim. Far trees have no trunk, so theirs starts
        // underground.
        var (width, skirt) = (shape.Range(2.1f, 2.6f), distance == Distance.Far ? -0.5f : 1.3f);
        // The ends can stay open: the foot is sunk a metre deep and the top hides inside the
        // lowest tier.
        if (distance != Distance.Far)
            shape.Cylinder(
                Vector3.Down,
                new(0, 2.6f, 0),
                0.32f,
                Bark,
                distance == Distance.Near ? 6 : 3,
                0.2f,
                capped: false
            );
        for (var tier = 0; tier < tiers; tier++)
        {
            var up = (float)tier / tiers;
            var (low, turn) = (Maths.Lerp(skirt, 9.6f, up), shape.Range(0, 360));
            // A tier's tip rises 2.2 spacings above its rim, so that tiers overlap without gaps.
            // Near, the spacing is 8.3 / 7 = 1.19: the lowest tier runs from 1.3 to 3.9, past the
            // next rims at about 2.5 and 3.7. The last tier would overshoot, so its tip is fixed
            // at 10.6.
            var tip = new Vector3(0, tier == tiers - 1 ? 10.6f : low + 2.2f * (9.6f - skirt) / tiers, 0);
            var color = Color.Lerp(needles.Shade(0.86f), needles.Shade(1.16f) + new Color(0.05f, 0.03f, 0, 0), up);
            // The array fixes the random corners once. Left as a lazy query, each read would roll
            // them anew and neighbouring triangles would no longer meet.
            var rim = Enumerable
                .Range(0, sides)
                .Select(side =>
                {
                    // Every second corner is drawn in and lifted for a ragged edge. This needs an
                    // even number of sides, or two full corners would meet where the ring closes.
                    var notch = distance == Distance.Near && side % 2 == 1;
                    var reach = width * (1 - up * 0.88f) * (notch ? 0.7f : 1) * shape.Range(0.9f, 1.1f);
                    return Landscape
                        .Polar(turn + side * 360f / sides, reach)
                        .WithY(low + (notch ? 0.25f : 0) + shape.Range(-0.14f, 0.1f));
                })
                .ToArray();
            for (var side = 0; side < sides; side++)
            {
                var (a, b) = (rim[side], rim[(side + 1) % sides]);
                shape.Triangle(tip, a, b, color);
                // The underside takes its corners in reverse order so that it faces down, and
                // peaks half a metre above the rim to leave the tier hollow.
                if (distance == Distance.Near)
                    shape.Triangle(new(0, low + 0.5f, 0), b, a, color.Shade(0.7f));
            }
        }
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>A round-crowned tree of about nine metres. A birch is slimmer, and has a white, banded trunk.</summary>
    public static Prop Broadleaf(int seed, Color leaves, Distance distance, bool birch = false)
    {
        var shape = Sapling(seed, 11);
        var (width, girth) = birch ? (1.7f, 0.17f) : (2.7f, 0.36f);
        var crown = new Vector3(shape.Range(-0.5f, 0.5f), 6.3f, shape.Range(-0.5f, 0.5f));
        // Far off, crown and trunk merge into one five-sided spindle. It ignores the crown's
        // offset, and a birch differs only by its width.
        if (distance == Distance.Far)
            return new(
                shape
                    .Tube(
                        [new(new(0, -1, 0), width), new(new(0, 5.4f, 0), width * 1.35f), new(new(0, 8.2f, 0), 0)],
                        Foliage(leaves),
                        5,
                        0.2f,
                        capped: false
                    )
                    .Build(),
                PropSize.Tree
            );

        var bark = birch ? Color.Hex("#ece6d8") : Bark;
        // A middle tree has a three-sided trunk, one main crown and one lower lobe to break its
        // outline.
        if (distance == Distance.Middle)
        {
            shape.Cylinder(Vector3.Down, crown, girth * 1.2f, bark, 3, girth * 0.6f, capped: false);
            shape.Blob(crown, new(width, 2.7f, width), Foliage(leaves), 0, 0.16f);
            return new(
                shape
                    .Blob(
                        crown + new Vector3(width * 0.6f, -1.6f, 0.3f),
                        new Vector3(width * 0.8f),
                        Foliage(leaves.Shade(0.92f)),
                        0,
                        0.16f
                    )
                    .Build(),
                PropSize.Tree
            );
        }

        // The birch's heights come in close pairs, such as 0.9 and 1.05, and the odd-numbered
        // rings, the lower of each pair, are dark. Inserting a single height would shift the
        // bands.
        float[] heights = birch ? [-1, 0.9f, 1.05f, 1.9f, 2, 2.9f, 3.05f, 6.3f] : [-1, 0.5f, 3, 6.3f];
        // Scaling the crown's position by y / crown.Y keeps each ring on the line from the root to
        // the crown, so the trunk leans as a whole. The first ring is widened into a foot.
        shape.Tube(
            [
                .. heights.Select(
                    (y, i) =>
                        new Ring((crown * (y / crown.Y)).WithY(y), girth * (i == 0 ? 1.7f : 1.1f - y * 0.09f))
                        {
                            Paint = birch && i % 2 == 1 ? "#4b4540" : bark,
                        }
                ),
            ],
            bark,
            5,
            0.1f,
            capped: false
        );
        shape.Blob(crown + Vector3.Up * 0.6f, new(width * 0.9f, 2.3f, width * 0.9f), Foliage(leaves), 1, 0.12f);
        // Steps of 72 degrees, each off by at most 20, keep neighbouring boughs at least 32
        // degrees apart.
        for (var bough = 0; bough < 5; bough++)
        {
            var end = Landscape
                .Polar(bough * 72 + shape.Range(-20, 20), width * shape.Range(0.7f, 0.95f))
                .WithY(shape.Range(4, 6.2f));
            // The bough starts at 0.42 of the crown's position, about 2.6 up, which lies on the
            // trunk's axis however it leans.
            shape.Cylinder(crown * 0.42f, end, girth * 0.45f, bark, 3, girth * 0.2f, capped: false);
            shape.Blob(
                end,
                new Vector3(1, 0.9f, 1) * width * shape.Range(0.5f, 0.66f),
                Foliage(leaves.Shade(shape.Range(0.88f, 1.06f))),
                0,
                0.15f
            );
        }
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>An umbrella thorn: a forked trunk under flat layers of leaves.</summary>
    public static Prop Acacia(int seed, Color leaves, Distance distance)
    {
        var shape = Sapling(seed, 16);
        var fork = new Vector3(shape.Range(-0.5f, 0.5f), shape.Range(2, 2.8f), 0);
        // The count includes the central bough, so a near tree has five around it and a middle one
        // two.
        var (boughs, sides) = distance switch
        {
            Distance.Near => (6, 8),
            Distance.Middle => (3, 5),
            _ => (1, 5),
        };
        if (distance != Distance.Far)
            shape.Tube(
                [new(Vector3.Down, 0.5f), new(new(0, 0.6f, 0), 0.3f), new(fork, 0.26f)],
                Bark,
                sides - 2,
                capped: false
            );
        for (var bough = 0; bough < boughs; bough++)
        {
            // Bough 0 rises to the top and the rest share the circle. Far trees have only bough 0,
            // so the division by boughs - 1 is never reached with zero.
            var end =
                bough == 0
                    ? new(0, 7, 0)
                    : Landscape
                        .Polar(bough * 360f / (boughs - 1) + shape.Range(-20, 20), shape.Range(2.5f, 3.7f))
                        .WithY(shape.Range(5.4f, 6.6f));
            // One cone from below the ground into the canopy replaces both trunk and bough. Nearer
            // boughs start 0.2 below the fork, to hide the joint, and bend outward and down at
            // their middle.
            if (distance == Distance.Far)
                shape.Cone(Vector3.Down, end * 1.05f, 0.4f, Bark, 3, capped: false);
            else
                shape.Tube(
                    [
                        new(fork - Vector3.Up * 0.2f, 0.19f),
                        new(Vector3.Lerp(fork, end, 0.5f) + end.WithY(0) * 0.1f - Vector3.Up * 0.3f, 0.13f),
                        new(end, 0.06f),
                    ],
                    Bark,
                    3,
                    capped: false
                );
            // The single far canopy is wider because it stands for the spread of all the boughs.
            var radius = distance == Distance.Far ? 4.8f : shape.Range(2.1f, 2.8f) * (bough == 0 ? 1.25f : 1);
            List<Ring> canopy = [new(end - Vector3.Up * 0.35f, 0), new(end, radius), new(end + Vector3.Up * 0.85f, 0)];
            // Rings are joined in list order, so this one must go between rim and peak. A straight
            // slope would have 29% of the radius left at 0.6 up; keeping 68% flattens the top.
            if (distance == Distance.Near)
                canopy.Insert(2, new(end + Vector3.Up * 0.6f, radius * 0.68f));
            shape.Tube(canopy, Foliage(leaves.Shade(shape.Range(0.92f, 1.08f))), sides, 0.08f, capped: false);
        }
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>
    /// A huge, bottle-shaped trunk under short boughs and small flat tufts. It takes no Distance,
    /// so its detail is the same at any range.
    /// </summary>
    public static Prop Baobab(int seed, Color leaves)
    {
        var shape = Sapling(seed, 60);
        var bark = Color.Hex("#a07c62");
        shape.Tube(
            [
                new(Vector3.Down, 2.3f),
                new(new(0, 0.8f, 0), 1.7f),
                new(new(0, 3.6f, 0), 1.65f),
                new(new(0, 6.6f, 0), 1.1f),
                new(new(0, 7.6f, 0), 0.5f),
            ],
            bark,
            9,
            0.07f
        );
        for (var bough = 0; bough < 8; bough++)
        {
            var outward = Landscape.Polar(bough * 45 + shape.Range(-14, 14), shape.Range(2.4f, 4.6f));
            // The bough climbs steeply to an elbow at 60% of its reach, then spreads. Its root
            // lies at most 0.55 from the axis, inside the trunk, which hides the open end.
            var (elbow, end) = ((outward * 0.6f).WithY(shape.Range(7.6f, 8.4f)), outward.WithY(shape.Range(9, 10.8f)));
            shape.Tube(
                [new((outward * 0.12f).WithY(6.3f), 0.55f), new(elbow, 0.3f), new(end, 0.1f)],
                bark,
                4,
                capped: false
            );
            shape.Blob(end, new(1.6f, 0.65f, 1.6f), Foliage(leaves), 0, 0.15f);
        }
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>A bare, weathered trunk.</summary>
    public static Prop Snag(int seed)
    {
        // A stiffness of 200 leaves dead wood almost still: about 0.02 at its top.
        var shape = Sapling(seed, 200);
        var wood = Color.Hex("#8b7d6e");
        shape.Tube(
            [
                new(new(0, -1.5f, 0), 0.42f),
                new(new(0.1f, 1.6f, 0), 0.24f),
                new(new(-0.2f, 3.8f, 0.1f), 0.16f),
                new(new(0.2f, 6.2f, 0), 0),
            ],
            wood,
            5,
            0.1f,
            capped: false
        );
        for (var bough = 0; bough < 5; bough++)
        {
            // Steps of 140 degrees give headings of 0, 140, 280, 60 and 200, so no bough stands
            // right above another. They shorten from 1.7 to about 1 on the way up.
            var (root, outward) = (
                new Vector3(0, 1.9f + bough * 0.6f, 0),
                Landscape.Polar(bough * 140, 1.7f - bough * 0.18f)
            );
            shape.Tube(
                [new(root, 0.1f), new(root + (outward * 0.7f).WithY(0.4f), 0.07f), new(root + outward.WithY(1.4f), 0)],
                wood,
                3,
                capped: false
            );
        }
        return new(shape.Build(), PropSize.Tree);
    }

    /// <summary>Leaves that are warmer on top and deeper beneath.</summary>
    public static Paint Foliage(Color leaves) =>
        new(
            (_, normal) =>
                Color.Lerp(
                    leaves * new Color(0.84f, 0.78f, 0.8f),
                    leaves * new Color(1.06f, 1.06f, 1),
                    normal.Y * 0.6f + 0.55f
                )
        );

    /// <param name="stiffness">The height at which it would sway freely.</param>
    private static MeshBuilder Sapling(int seed, float stiffness) =>
        new(seed) { Variation = 0.04f, Sway = point => (point.Y - 1.5f) / stiffness };
}
