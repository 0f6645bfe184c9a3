/*
 * Turns an anatomy into one skinned mesh by laying tubes, blobs and cones along the skeleton's
 * resting joints. Build makes a private sculptor, enters a space measured in shoulder heights,
 * adds trunk, neck, tail, head and legs, then lets the anatomy add its features. The parts share
 * one mesh builder, which carries the current space, bone weight and random sequence from call to
 * call, so a part must set its bone before adding shapes without weights. The fine and coarse
 * skins run through the same steps and differ in the number of sides and in small details left
 * out.
 */
namespace Fellbrook.World.Art;

/// <summary>Builds the skin over a skeleton, at one of two levels of detail.</summary>
public sealed partial class Sculptor
{
    /// <summary>
    /// The fixed seed gives the same animal on each build. The random sequence is shared, so an
    /// added or moved draw changes the parts that come after it.
    /// </summary>
    private readonly MeshBuilder _shape = new(seed: 7) { Variation = 0.035f };
    private readonly Skeleton _bones;
    private readonly bool _isFine;

    private Sculptor(Skeleton bones, bool isFine) => (_bones, _isFine) = (bones, isFine);

    private Anatomy Anatomy => _bones.Anatomy;
    private Pelt Pelt => Anatomy.Pelt;

    public static Mesh Build(Skeleton bones, bool isFine)
    {
        var sculptor = new Sculptor(bones, isFine);
        // Scales shoulder heights to metres, as the skeleton does for its bones; the two must
        // agree or the skin would not fit the rig.
        using (sculptor._shape.At(Matrix4x4.CreateScale(bones.Height)))
        {
            sculptor.AddTrunk();
            sculptor.AddNeck();
            sculptor.AddTail();
            // AddHead measures in head lengths, so it has to run inside OnHead.
            sculptor.OnHead(sculptor.AddHead);
            Array.ForEach(bones.Legs, sculptor.AddLeg);
            // Runs inside the scaled space, so features use shoulder heights too. An anatomy with
            // none leaves this null.
            bones.Anatomy.Features?.Invoke(sculptor);
        }
        return sculptor._shape.Build(isFine ? "Fine" : "Coarse");
    }

    /// <summary>
    /// The coarse skin has two thirds of the sides, rounded down but never under three, the fewest
    /// that enclose a tube: 12 becomes 8, 7 becomes 4 and 5 becomes 3.
    /// </summary>
    private int Sides(int fine) => _isFine ? fine : Math.Max(3, fine * 2 / 3);

    /// <summary>
    /// A coat colour left null falls back to the flank's.
    /// </summary>
    private Color Or(string? colour) => Color.Hex(colour ?? Pelt.Flank);

    /// <summary>How far a point lies from belly (0) to back (1).</summary>
    private float Rise(Vector3 point) =>
        Maths.InverseLerp(Anatomy.GirthAt(point.Z).Bottom, Anatomy.GirthAt(point.Z).Top, point.Y);

    /// <summary>
    /// The blend starts at a rise of 0.55 and is wholly the back's colour from about 0.93.
    /// </summary>
    private Color Side(Vector3 point) => Color.Lerp(Or(Pelt.Flank), Or(Pelt.Back), (Rise(point) - 0.55f) * 2.6f);

    /// <summary>
    /// Shares the trunk between hips and chest. With the hip at -0.4 and the shoulder at 0.4, the
    /// change runs from -0.3 to 0.3 and is even at 0. The two must be more than 0.2 apart.
    /// </summary>
    private BoneWeight SpineAt(float z) =>
        BoneWeight.Between(
            _bones.Hips,
            _bones.Chest,
            Maths.InverseLerp(Anatomy.Hip.Z + 0.1f, Anatomy.Shoulder.Z - 0.1f, z)
        );

    private void AddTrunk()
    {
        var (tail, breast) = (Anatomy.Trunk[0], Anatomy.Trunk[^1]);
        // The girths run from tail to breast. A smaller cut beyond each end rounds the trunk off
        // instead of leaving a flat disc at full size.
        Girth[] cuts = [End(tail, -0.045f), .. Anatomy.Trunk, End(breast, 0.05f)];
        // The first match wins, so rump and bib cover the full depth of the body at its ends, and
        // the belly goes before the stripe.
        var coat = new Paint(
            (centre, normal) =>
                Pelt.Rump is { } rump && centre.Z < tail.Z + 0.02f ? Color.Hex(rump)
                : Pelt.Throat is { } bib && centre.Z > breast.Z - 0.01f ? Color.Hex(bib)
                : Rise(centre) < 0.16f ? Or(Pelt.Belly)
                : Pelt.Stripe is { } stripe
                && Rise(centre) < 0.38f
                && centre.Z > Anatomy.Hip.Z
                && centre.Z < Anatomy.Shoulder.Z
                    ? Color.Hex(stripe)
                : Side(centre)
        );
        _shape.Tube(
            [
                .. cuts.Select(cut => new Ring(
                    Skeleton.Middle(cut),
                    cut.HalfWidth,
                    (cut.Top - cut.Bottom) / 2,
                    SpineAt(cut.Z)
                )),
            ],
            coat,
            Sides(12),
            roughness: 0.025f
        );

        // Keeps the same middle but only 46 percent of the depth and half the width: a cut from
        // 0.5 to 1.0 becomes one from 0.635 to 0.865.
        static Girth End(Girth cut, float beyond) =>
            new(
                cut.Z + beyond,
                float.Lerp(cut.Top, cut.Bottom, 0.27f),
                float.Lerp(cut.Top, cut.Bottom, 0.73f),
                cut.HalfWidth * 0.5f
            );
    }

    private void AddNeck()
    {
        var knots = Anatomy.Neck;
        // Points to the throat, square to the line of the neck: straight forward for an upright
        // neck and straight down for a level one.
        var under = Vector3.Cross(Vector3.Right, knots[^1].Point - knots[0].Point).Normalized;
        // Faces within about 53 degrees of the throat take its colour. Elsewhere a given neck
        // colour is even, since both ends of the blend are the same; without one, flank shades
        // into back toward the nape.
        var coat = new Paint(
            (_, normal) =>
                Vector3.Dot(normal, under) is var facing && facing > 0.6f
                    ? Or(Pelt.Throat ?? Pelt.Neck)
                    : Color.Lerp(Or(Pelt.Neck), Or(Pelt.Neck ?? Pelt.Back), -facing)
        );
        // One weight for each knot, so a neck with more than three knots would run past the end.
        // The blended ends let the skin bend where the neck meets chest and head.
        BoneWeight[] weights =
        [
            BoneWeight.Between(_bones.Chest, _bones.Neck, 0.6f),
            BoneWeight.Rigid(_bones.Neck),
            BoneWeight.Between(_bones.Neck, _bones.Head, 0.6f),
        ];
        _shape.Tube(
            [
                .. knots.Select(
                    (knot, i) => new Ring(knot.Point, knot.Radius * (0.72f + 0.08f * i), knot.Radius, weights[i])
                ),
            ],
            coat,
            Sides(10),
            roughness: 0.03f
        );
    }

    private void AddTail()
    {
        // Weight passes from Tail to TailEnd at knot Length / 2, where the skeleton puts the
        // second bone. With five knots the shares are 0, 0, 0.5, 1 and 1.
        var knots = Anatomy.Tail;
        _shape.Tube(
            [
                .. knots.Select(
                    (knot, i) =>
                        new Ring(
                            knot.Point,
                            knot.Radius,
                            BoneWeight.Between(_bones.Tail, _bones.TailEnd, Maths.Clamp01(i - knots.Length / 2 + 0.5f))
                        )
                        {
                            // The tip's colour covers the last three knots but never the root,
                            // even on a short tail. Null leaves the ring to the tube's own coat.
                            Paint = i >= knots.Length - 3 && i > 0 && Pelt.TailTip is { } tip ? (Paint)tip : null,
                        }
                ),
            ],
            Paint.Coat(Or(Pelt.Back), Or(Pelt.Flank), Or(Pelt.Flank)),
            Sides(6),
            roughness: 0.06f
        );
    }

    private void AddHead()
    {
        var (skull, snout, stop) = (Anatomy.Head.Cranium, Anatomy.Head.Muzzle, Anatomy.Head.Stop);
        // Negative when the muzzle is shallower than the skull, which lowers it: half-heights of
        // 0.3 and 0.2 give -0.062.
        var drop = (snout.Y - skull.Y) * 0.62f;
        var brow = Cut(stop - 0.06f, drop * 0.2f, Vector2.Lerp(skull, snout, 0.28f));
        // From the back of the skull to the nose. AddSlice closes the ends by their positions,
        // below -0.2 and at exactly 1, so moving the first or last cut can leave the head open.
        Ring[] cuts =
        [
            Cut(-0.24f, 0, skull * 0.3f),
            Cut(-0.06f, 0, skull * 0.88f),
            Cut(stop * 0.45f, 0, skull),
            brow,
            Cut(stop + 0.08f, drop * 0.9f, snout * 1.17f),
            Cut(0.93f, drop, snout),
            Cut(1, drop, snout * 0.72f),
        ];
        for (var i = 1; i < cuts.Length; i++)
        {
            // The slice's rear ring decides, so the one that crosses the stop still has the face's
            // colour and the muzzle's begins behind it.
            var colour = Or(cuts[i - 1].Centre.Z > stop ? Pelt.Muzzle ?? Pelt.Face : Pelt.Face);
            AddSlice(
                cuts[i - 1],
                cuts[i],
                new Paint((_, normal) => Pelt.Chin is { } chin && normal.Y < -0.2f ? Color.Hex(chin) : colour)
            );
        }
        _shape.Blob(
            new(0, drop + snout.Y * 0.35f, 0.98f),
            new(snout.X * 0.66f, snout.Y * 0.52f, 0.06f),
            Pelt.Nose,
            detail: 0
        );

        // Hunters look ahead, and grazers to the sides.
        var eye =
            brow.Centre
            + (
                Anatomy.Legs.Foot == Foot.Paw
                    ? new Vector3(brow.HalfWidth * 0.64f, brow.HalfHeight * 0.54f, 0.008f)
                    : new(brow.HalfWidth * 0.81f, brow.HalfHeight * 0.46f, -0.03f)
            );
        // At most a fifth of the skull's half-width, and at most 0.019 shoulder heights, turned
        // into head lengths by the division. For a head 0.4 long the second limit is 0.0475.
        var radius = Math.Min(skull.X * 0.2f, 0.019f / Anatomy.Head.Length);
        _shape.BothSides(isLeft =>
        {
            // The head bone is chosen again for each side, because AddEar leaves the ear's bone in
            // force and the second eye would otherwise move with the first ear.
            _shape.On(_bones.Head).Blob(eye, new Vector3(1.15f, 0.9f, 1.2f) * radius, "#14100d", detail: 0);
            if (_isFine)
                _shape.Blob(eye + new Vector3(0.6f, 0.35f, 0.62f) * radius, new(radius * 0.28f), "#ffffff", detail: 0);
            AddEar(_bones.Ears[isLeft ? 1 : 0]);
        });

        static Ring Cut(float z, float y, Vector2 half) => new(new(0, y, z), half.X, half.Y);
    }

    /// <summary>Joins two upright rings by shearing a straight tube, since a bent one would tilt them.</summary>
    private void AddSlice(Ring rear, Ring front, Paint paint)
    {
        var span = front.Centre - rear.Centre;
        // M32 adds a share of z to y. For a span of -0.05 in height over 0.2 in length it is
        // -0.25, so the front ring lands 0.05 lower and both rings stay upright. The two must
        // differ in z.
        using (_shape.At(Matrix4x4.CreateTranslation(rear.Centre) with { M32 = span.Y / span.Z }))
            _shape.Tube(
                [rear with { Centre = default }, front with { Centre = span.WithY(0) }],
                paint,
                Sides(10),
                capped: rear.Centre.Z < -0.2f || front.Centre.Z == 1
            );
    }

    /// <summary>A leaf with a ridge behind and a hollow in front, which faces forward and outward.</summary>
    private void AddEar(int bone)
    {
        var (root, ear) = (_bones.EarRoot, Anatomy.Ear);
        // Worked out for the right ear; the mirror makes the left. A hanging ear turns its hollow
        // to the head. The projection keeps the direction square to the ear's length.
        var facing = Vector3.ProjectOnPlane(ear.Hangs ? Vector3.Left : new(0.75f, 0, 1), ear.Reach).Normalized;
        var across = Vector3.Cross(ear.Reach, facing).Normalized * ear.HalfWidth;
        // The rim's width near the tip: 0.42 of the full width for a pointed ear, and all of it at
        // bluntness 1.
        var shoulder = 0.42f + 0.58f * ear.Bluntness;
        Vector3[] rim =
        [
            At(-0.1f, -0.55f),
            At(0.35f, -1),
            At(0.8f, -0.9f * shoulder),
            At(1.1f - 0.1f * ear.Bluntness, 0),
            At(0.8f, 0.9f * shoulder),
            At(0.35f, 1),
            At(-0.1f, 0.55f),
        ];
        // Both points lie behind the rim, the ridge by a full half-width and the hollow by 0.3 of
        // one, which gives the leaf its thickness.
        var (ridge, hollow) = (At(0.35f, 0) - facing * ear.HalfWidth, At(0.4f, 0) - facing * ear.HalfWidth * 0.3f);
        var outside = Or(Pelt.Ears ?? Pelt.Face);
        _shape.On(bone);
        for (var i = 0; i < rim.Length; i++)
        {
            // The remainder joins the last point to the first. The two triangles take this edge in
            // opposite directions, so one faces back and the other front.
            var (from, to) = (rim[i], rim[(i + 1) % rim.Length]);
            _shape
                .Triangle(from, to, ridge, outside)
                .Triangle(to, from, hollow, Color.Lerp(outside, Or(Pelt.Belly), 0.6f));
        }

        Vector3 At(float along, float aside) => root + ear.Reach * along + across * aside;
    }

    private void AddLeg(Leg leg)
    {
        var (at, bone, r) = (leg.Joints, leg.Bones, Anatomy.Legs.Radius);
        var girth = leg.IsFront ? Anatomy.Shoulder : Anatomy.Hip;
        var (trunk, depth) = (leg.IsFront ? _bones.Chest : _bones.Hips, girth.Top - girth.Bottom);
        // The haunch is deeper than the shoulder, and neither is thinner than twice the leg's
        // radius. With depth 0.5 and radius 0.03, the shoulder gets 0.135 and the haunch 0.21.
        var muscle = Math.Max(depth * (leg.IsFront ? 0.27f : 0.42f), r * 2);
        var joint = leg.IsFront ? r * 1.2f + 0.028f : float.Lerp(r, muscle, 0.62f);
        // Shades from the body's own colour just below the elbow or knee to the socks' at the
        // wrist or hock.
        var coat = new Paint(
            (centre, _) =>
                Color.Lerp(Side(centre), Or(Pelt.Socks), Maths.InverseLerp(at[1].Y - 0.03f, at[2].Y, centre.Y))
        );
        // The first ring lies inside the trunk and is fixed to it, so the leg stays rooted when it
        // swings. Rings at joints share two bones, and those between follow one.
        _shape.Tube(
            [
                new(
                    new(at[0].X * 0.55f, girth.Top - depth * 0.13f, at[0].Z),
                    girth.HalfWidth * 0.2f,
                    muscle * 0.6f,
                    BoneWeight.Rigid(trunk)
                ),
                new(at[0], girth.HalfWidth * 0.5f, muscle, BoneWeight.Between(trunk, bone[0], 0.5f)),
                new(at[1], Math.Max(r * 1.25f, girth.HalfWidth * 0.34f), joint, Joint(1)),
                new(Vector3.Lerp(at[1], at[2], 0.62f), r * 1.08f, r * 1.3f + 0.004f, BoneWeight.Rigid(bone[1])),
                new(at[2], r * 1.08f, r * 1.25f, Joint(2)),
                new(Vector3.Lerp(at[2], at[3], 0.35f), r * 0.88f, r * 0.95f, BoneWeight.Rigid(bone[2])),
                new(at[3], r, r * 1.05f, Joint(3)),
            ],
            coat,
            Sides(7)
        );

        var (paint, length) = Anatomy.Legs.Foot switch
        {
            Foot.Hoof => (Color.Hex("#2a221d"), 1.45f),
            Foot.Paw => (Or(Pelt.Socks), 1.05f + 0.026f / r),
            _ => (Or(Pelt.Socks).Shade(0.85f), 1.3f),
        };
        // Moves the sole forward with its length, so that the heel stays 0.9 radii behind the
        // joint and a longer foot grows only at the toes.
        var sole = at[3].WithY(0) + Vector3.Forward * r * (length - 0.9f);
        _shape
            .On(bone[3])
            .Tube(
                [
                    new(at[3] + Vector3.Up * 0.01f, r, r * 1.05f) { Paint = Or(Pelt.Socks) },
                    new(sole.WithY(0.042f), r * 1.15f, r * length * 0.9f),
                    new(sole.WithY(0.02f), r * 1.25f, r * length),
                    new(sole, r * 1.25f, r * length),
                ],
                paint,
                Sides(6)
            );

        // Half to the bone above and half to the one below, for joints 1 to 3; joint 0 has no leg
        // bone above it.
        BoneWeight Joint(int i) => BoneWeight.Between(bone[i - 1], bone[i], 0.5f);
    }
}
