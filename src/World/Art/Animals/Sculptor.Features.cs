/*
 * Adds the parts that only some animals have, such as horns, manes and spots, to the mesh begun by
 * the other half of the class. Build invokes the anatomy's Features last, and that callback calls
 * these methods. Horn, Spike, Lump, Palm and Ruff set neither bone nor space but use what is in
 * force, so head parts go inside OnHead or OnTemples. Mane, Crest, Spots and Collar measure in
 * shoulder heights along the body and belong outside it. EarTufts enters head space by itself.
 */
namespace Fellbrook.World.Art;

public sealed partial class Sculptor
{
    /// <summary>Builds in head lengths, from the back of the skull along the muzzle.</summary>
    public void OnHead(Action build)
    {
        // Binds what follows to the head bone. The using block ends only the head's coordinates;
        // the bone is not put back, so later parts must choose their own.
        _shape.On(_bones.Head);
        using (_shape.At(_bones.HeadSpace))
            build();
    }

    /// <summary>The same, for the right side and its mirror image.</summary>
    public void OnTemples(Action build) => OnHead(() => _shape.BothSides(_ => build()));

    public void Horn(Paint paint, params Knot[] knots) =>
        _shape.Tube([.. knots.Select(knot => new Ring(knot.Point, knot.Radius))], paint, Sides(6));

    /// <summary>A horn with growth rings, along a curve given from 0 to 1.</summary>
    public void RidgedHorn(string light, string dark, int ridges, Func<float, Knot> curve) =>
        _shape.Tube(
            [
                .. Enumerable
                    .Range(0, ridges + 1)
                    .Select(i => (Knot: curve((float)i / ridges), Paint: i % 2 == 0 ? light : dark))
                    .Select(ring => new Ring(ring.Knot.Point, ring.Knot.Radius) { Paint = ring.Paint }),
            ],
            light,
            Sides(6)
        );

    /// <summary>
    /// The reach is an offset from the root, not the place of the tip.
    /// </summary>
    public void Spike(Paint paint, Knot root, Vector3 reach) =>
        _shape.Cone(root.Point, root.Point + reach, root.Radius, paint, Sides(5));

    public void Lump(Paint paint, Vector3 centre, Vector3 radii) =>
        _shape.Blob(centre, radii, paint, _isFine ? 1 : 0, roughness: 0.06f);

    /// <summary>A shovel: a fan of slabs about a root, with a point on each corner of its edge.</summary>
    public void Palm(string colour, Vector3 root, params Vector3[] edge)
    {
        // Neighbouring edge points share a slab with the root, so three points give two slabs and
        // three tines. The points must therefore run in order along the edge.
        for (var i = 0; i < edge.Length; i++)
        {
            if (i > 0)
                _shape.Sheet([root, edge[i - 1], edge[i]], colour);
            // Normalizing gives the tines the same reach however wide the shovel is: for an edge
            // straight to the side, the tip lies 0.16 farther out and 0.096 higher.
            var outward = edge[i] - root;
            _shape.Tube(
                [
                    new(root, 0.03f),
                    new(edge[i], 0.045f),
                    new(edge[i] + (outward.Normalized + Vector3.Up * 0.6f) * 0.16f, 0),
                ],
                colour,
                4
            );
        }
    }

    /// <summary>Long hair about the neck, between two shares of its length, ending in locks.</summary>
    public void Mane(string colour, float from, float to, float bulk)
    {
        const int Rows = 3;
        var (start, end) = (Anatomy.Neck[0], Anatomy.Neck[^1]);
        var along = (end.Point - start.Point).Normalized;
        // Points to the nape, square to the neck: for an upright neck it is straight back, and for
        // a level one straight up.
        var up = Vector3.Cross(along, Vector3.Right);
        Ring[] rings =
        [
            .. Enumerable.Range(0, Rows).Select(row => RingAt(float.Lerp(from, to, row / (Rows - 1f)), bulk)),
        ];
        // The two extra rings lie beyond the given shares and swell to less than the full neck
        // radius, so that the hair narrows into the neck at both ends.
        _shape.Tube(
            [RingAt(from - 0.25f, 0.9f), .. rings, RingAt(to + 0.15f, 0.8f)],
            colour,
            Sides(10),
            roughness: 0.1f
        );
        // Ten locks for each of the three rows, on the fine skin only; the coarse one keeps just
        // the tube.
        foreach (var ring in _isFine ? rings : [])
            for (var strand = 0; strand < 10; strand++)
            {
                // The locks are 36 degrees apart, and each is shifted by up to 0.7 of that step so
                // that the rows do not line up.
                var (sin, cos) = MathF.SinCos((strand + _shape.Range(0, 0.7f)) * MathF.Tau / 10);
                var outward = up * cos * ring.HalfHeight + Vector3.Right * sin * ring.HalfWidth;
                // The cone is given no weight of its own, so the lock takes that of its ring and
                // moves with the hair under it.
                _shape.Weight = ring.Weight;
                _shape.Cone(
                    ring.Centre + outward * 0.72f,
                    ring.Centre + outward * 1.08f - (along + Vector3.Up * 0.45f) * ring.HalfHeight * 0.6f,
                    ring.HalfWidth * 0.36f,
                    Color.Hex(colour).Shade(_shape.Range(0.85f, 1.2f)),
                    4,
                    capped: false
                );
            }

        Ring RingAt(float share, float swell)
        {
            var radius = float.Lerp(start.Radius, end.Radius, share) * swell;
            // The centre sinks by a tenth of the radius, so the hair hangs heavier at the throat.
            // The weight is wholly the neck's from share 0.4 on, and leans to the chest below
            // that.
            return new(
                Vector3.Lerp(start.Point, end.Point, share) - up * radius * 0.1f,
                radius * 0.82f,
                radius,
                BoneWeight.Between(_bones.Chest, _bones.Neck, Maths.Clamp01(0.6f + share))
            );
        }
    }

    /// <summary>A wreath of locks that frames the face.</summary>
    public void Ruff(string colour, float z, float radius)
    {
        const int Locks = 14;
        for (var i = 0; i < Locks; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Locks);
            // Longer below than above: the top lock reaches 1.0 radius and the bottom one 1.2.
            var outward = new Vector3(sin, cos * 1.1f - 0.1f, 0) * radius;
            var middle = Vector3.Forward * z;
            // Each lock starts inside the head, is thickest at 0.72 of the way out, and ends in a
            // point swept down and back.
            _shape.Tube(
                [
                    new(middle + outward * 0.35f + Vector3.Forward * 0.08f, 0.12f),
                    new(middle + outward * 0.72f, 0.2f),
                    new(middle + outward * _shape.Range(1, 1.15f) - new Vector3(0, 0.1f, 0.35f), 0),
                ],
                Color.Hex(colour).Shade(_shape.Range(0.88f, 1.12f)),
                Sides(5)
            );
        }
    }

    /// <summary>Bristles along the spine, tallest in front.</summary>
    public void Crest(string colour, float fromZ, float toZ, float height)
    {
        for (var z = fromZ; z < toZ; z += 0.055f)
        {
            // Sunk 0.04 into the back so that no gap shows under the bristle; the 0.04 in the next
            // line makes up for it.
            var root = new Vector3(0, Anatomy.GirthAt(z).Top - 0.04f, z);
            // With a height of 0.2, a bristle is 0.104 to 0.128 tall at the rear end and nearly
            // 0.2 to 0.26 at the front.
            var tall = 0.04f + height * (0.4f + 0.6f * Maths.InverseLerp(fromZ, toZ, z)) * _shape.Range(0.8f, 1.1f);
            _shape.Weight = SpineAt(z);
            _shape.Cone(root, root + new Vector3(0, tall, -0.07f), 0.06f, colour, 4, capped: false);
        }
    }

    /// <summary>Dapples on both flanks.</summary>
    public void Spots(string colour, int count, float radius)
    {
        for (var i = 0; i < count && _isFine; i++)
        {
            // The golden ratio spreads them evenly, with no pattern to be seen.
            var girth = Anatomy.GirthAt(float.Lerp(Anatomy.Hip.Z - 0.05f, Anatomy.Shoulder.Z, (i + 0.5f) / count));
            // Angles run from 0.35 to 1.95 radians away from straight up, which is from near the
            // spine to a little below mid-flank. The first three are 0.35, 1.34 and 0.73. The sine
            // stays positive, so the spot is on the right, and BothSides mirrors it.
            var (sin, cos) = MathF.SinCos(0.35f + 1.6f * (i * 0.618f % 1));
            var centre =
                Skeleton.Middle(girth)
                + new Vector3(sin * girth.HalfWidth, cos * (girth.Top - girth.Bottom) / 2, 0) * 0.97f;
            // The same weight as the trunk has at this place, so the spots do not slide over the
            // skin when the back bends.
            _shape.Weight = SpineAt(girth.Z);
            _shape.BothSides(_ =>
                _shape.Blob(centre, new(radius * 0.55f, radius * 0.8f, radius * 1.2f), colour, detail: 0)
            );
        }
    }

    /// <summary>A band around the neck.</summary>
    public void Collar(string colour)
    {
        // The offset goes both ways from the middle knot, making a band 0.056 shoulder heights
        // wide. The neck must have at least three knots.
        var (middle, along) = (Anatomy.Neck[1], (Anatomy.Neck[2].Point - Anatomy.Neck[0].Point).Normalized * 0.028f);
        // Both rings are wider and deeper than the neck at its middle knot, where its half-width
        // is 0.8 of the radius, so the band stands clear of the skin.
        _shape
            .On(_bones.Neck)
            .Tube(
                [
                    new(middle.Point - along, middle.Radius * 0.94f, middle.Radius * 1.16f),
                    new(middle.Point + along, middle.Radius * 0.9f, middle.Radius * 1.08f),
                ],
                colour,
                Sides(10)
            );
    }

    /// <summary>Tufts on the tips of the ears.</summary>
    public void EarTufts(string colour) =>
        OnHead(() =>
            _shape.BothSides(isLeft =>
                _shape
                    .On(_bones.Ears[isLeft ? 1 : 0])
                    .Cone(
                        _bones.EarRoot + Anatomy.Ear.Reach * 0.9f,
                        _bones.EarRoot + Anatomy.Ear.Reach * 1.65f,
                        0.045f,
                        colour,
                        4
                    )
            )
        );
}
