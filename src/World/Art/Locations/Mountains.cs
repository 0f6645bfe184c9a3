/*
 * Builds peaks, table mountains and round hills into a mesh for the skylines of the landscapes.
 * Each shape supplies a paint and a function that gives the corner for a side and a ring, and
 * Rings turns these into one closed sheet, from the summit at ring 0 to a foot below ground.
 * Corners and colours draw random numbers from the mesh builder as they are asked for, so the
 * order of the calls decides the result. Heights are measured from zero, so a centre belongs at a
 * Y of 0.
 */
namespace Fellbrook.World.Art;

/// <summary>The far shapes that make a skyline.</summary>
internal static class Mountains
{
    /// <summary>
    /// Below zero, so that the lowest ring of a peak or hill is buried and shows no gap over the
    /// ground.
    /// </summary>
    private const float Foot = -12;

    extension(MeshBuilder shape)
    {
        /// <summary>A peak with spurs and gullies. Snow lies above a height, lower down in the gullies.</summary>
        public void Peak(
            Vector3 centre,
            float radius,
            float height,
            Color foot,
            Color rock,
            float snowLine = float.MaxValue,
            int sides = 20,
            float summit = 0
        )
        {
            var rings = sides / 2;
            // Sides repeat in fours: spur, slope, gully, slope. A count divisible by 4, such as 8,
            // 12, 20 or 28, lets the pattern close around the peak.
            var spurs = Enumerable
                .Range(0, sides)
                .Select(side =>
                    side % 4 == 0 ? shape.Range(1.1f, 1.35f)
                    : side % 4 == 2 ? shape.Range(0.62f, 0.8f)
                    : shape.Range(0.85f, 1)
                )
                .ToArray();
            var turn = shape.Range(0, 360);
            // Flat faces catch snow lower down than steep ones. For a height of 315 and a snow
            // line of 171.5, a level face turns white from about 138 and one with a normal.Y of
            // 0.3 only from about 205, give or take the random 7 percent of the height.
            var paint = new Paint(
                (point, normal) =>
                    point.Y + shape.Range(-0.07f, 0.07f) * height + (normal.Y - 0.65f) * height * 0.3f > snowLine
                        ? Color.Hex("#fbfcff")
                        : Color.Lerp(
                            foot,
                            rock,
                            Maths.InverseLerp(0.12f, 0.4f, point.Y / height + shape.Range(-0.07f, 0.07f))
                        )
            );
            Rings(
                shape,
                sides,
                rings,
                paint,
                (side, ring) =>
                {
                    var down = ring == 0 ? 0 : (ring + shape.Range(-0.3f, 0.3f)) / rings;
                    var heading = turn + (side + shape.Range(-0.3f, 0.3f)) * 360 / sides;
                    var reach =
                        ring == 0
                            ? 0
                            : radius
                                * Maths.Lerp(summit, 1, down)
                                * Maths.Lerp(spurs[side], 1, summit * 5)
                                * shape.Range(0.92f, 1.08f);
                    // With a summit the fall starts only at ring 1, which leaves a flat top. A
                    // summit of 0.03 with 14 rings and a radius of 760 puts that rim about 75 from
                    // the centre, before the spurs and the random reach.
                    var drop = summit > 0 ? Maths.InverseLerp(1f / rings, 1, down) : down;
                    // The clamp is needed because the jitter can push the last ring past 1, and a
                    // negative base with the power 1.3 gives NaN. The power steepens the top and
                    // flattens the foot: halfway out, only 0.41 of the height is left.
                    return centre
                        + Landscape
                            .Polar(heading, reach)
                            .WithY(Maths.Lerp(Foot, height, MathF.Pow(Maths.Clamp01(1 - drop), 1.3f)));
                }
            );
        }

        /// <summary>A table mountain: banded cliffs over a skirt of scree.</summary>
        public void Mesa(Vector3 centre, float radius, float height, Color scree, Color cliff)
        {
            (float Reach, float Height)[] profile =
            [
                (0, 1),
                (0.55f, 1),
                (0.58f, 0.84f),
                (0.61f, 0.8f),
                (0.63f, 0.62f),
                (0.66f, 0.5f),
                (0.9f, 0.2f),
                (1.3f, -0.15f),
            ];
            var outline = Enumerable.Range(0, 18).Select(_ => shape.Range(0.8f, 1.15f)).ToArray();
            // Above half the height, bands of a sixth alternate: a share of 0.7 gives band 4 and
            // the factor 0.92, while 0.9 gives band 5 and 1.06.
            var paint = new Paint(
                (point, _) =>
                    point.Y < height * 0.5f ? scree : cliff.Shade((int)(point.Y / height * 6) % 2 == 0 ? 0.92f : 1.06f)
            );
            // The 18 sides of the outline and the step of 20 degrees make up the full circle, so
            // change them together.
            Rings(
                shape,
                outline.Length,
                profile.Length - 1,
                paint,
                (side, ring) =>
                    centre
                    + Landscape
                        .Polar(side * 20, radius * profile[ring].Reach * outline[side] * shape.Range(0.97f, 1.03f))
                        .WithY(height * profile[ring].Height)
            );
        }

        /// <summary>A low, round hill.</summary>
        public void Hill(Vector3 centre, float radius, float height, Color one, Color other) =>
            Rings(
                shape,
                12,
                5,
                new Paint((_, _) => Color.Lerp(one, other, shape.Range(0, 1))),
                (side, ring) =>
                    ring == 0
                        ? centre.WithY(height)
                        : centre
                            + Landscape
                                .Polar(
                                    (side + shape.Range(-0.3f, 0.3f)) * 30,
                                    radius * (ring + shape.Range(-0.3f, 0.3f)) / 5
                                )
                                .WithY(Maths.SmoothStep(height, Foot, ring / 5f))
            );
    }

    /// <summary>A closed sheet of rings around a summit.</summary>
    private static void Rings(MeshBuilder shape, int sides, int rings, Paint paint, Func<int, int, Vector3> corner)
    {
        // Corners are random, so asking again for the last side would tear the sheet open. It
        // reuses the corner kept from side 0, which Grid must therefore ask for first in each
        // ring. This also keeps the side within the arrays of spurs and outlines.
        var seam = new Vector3[rings + 1];
        shape.Grid(
            sides,
            rings,
            (side, ring) =>
                side == 0 ? seam[ring] = corner(0, ring)
                : side == sides ? seam[ring]
                : corner(side, ring),
            paint
        );
    }
}
