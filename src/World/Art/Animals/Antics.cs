/*
 * Animates a skeleton by recording pose functions as clips. Each clip method hands Clip a function
 * of t, which runs from 0 to 1 over the clip whatever its length, and that function sets the bones
 * through the one shared Poser. Swell and Wave shape most movements because both return to 0 at
 * the end. Where a pose moves the trunk, it does so first and sets the legs after the other parts;
 * keep that order in new clips.
 */
namespace Fellbrook.World.Art;

/// <summary>The clips that are played on the spot. Those that an idle chains together begin and end at rest.</summary>
public sealed class Antics(Skeleton bones)
{
    /// <summary>
    /// Degrees by which the trunk tips in grazing. Bow applies it in two halves and takes the whole
    /// off the head's angle.
    /// </summary>
    private const float GrazingPitch = 7;

    private readonly Poser _pose = new(bones);

    public IEnumerable<ModelClip> OfPrey() =>
        [
            Idle(),
            Look("LookLeft", -1),
            Look("LookRight", 1),
            Graze(),
            Startle(),
            Attack(),
            Die("DieLeft", -1),
            Die("DieRight", 1),
            Clip("Ears", 0.6f, t => _pose.Ears(40 * Swell(t, 0, 0.5f, 0.25f), 35 * Swell(t, 0.35f, 1, 0.3f))),
            Clip("Tail", 1, t => _pose.Tail(12 * Swell(t), 26 * Swell(t) * Wave(2 * t))),
            Clip("Call", 1.6f, t => _pose.Head(4 * Swell(t), -28 * Swell(t))),
        ];

    /// <summary>
    /// A loop needs its last pose to equal its first, not to be at rest: Happy holds the tail at 25
    /// throughout.
    /// </summary>
    public IEnumerable<ModelClip> OfDog() => [Idle() with { Loop = true }, Happy() with { Loop = true }];

    /// <summary>
    /// Takes whole turns, not radians: Wave(0.25f) is 1. A whole multiple of t brings the movement
    /// back to 0 at the clip's end.
    /// </summary>
    private static float Wave(float cycles) => MathF.Sin(cycles * MathF.Tau);

    /// <summary>
    /// Eases from 0 to 1 between the two times, and is 0.5 halfway.
    /// </summary>
    private static float Ramp(float t, float from, float to) => Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, t));

    /// <summary>Rises to 1, holds and falls again.</summary>
    private static float Swell(float t, float from = 0, float to = 1, float edge = 0.25f) =>
        Ramp(t, from, from + edge) - Ramp(t, to - edge, to);

    /// <summary>
    /// Slow clips of more than 2 seconds are sampled at 10, quick ones at 24.
    /// </summary>
    private ModelClip Clip(string name, float seconds, Action<float> pose) =>
        ModelClip.Record(name, seconds, bones.Rig.Root, pose, seconds > 2 ? 10 : 24);

    private ModelClip Idle() =>
        Clip(
            "Idle",
            3.5f,
            t =>
            {
                // Subtracting 1 keeps the offset between 0 and -0.008, so the trunk starts at rest
                // and breathes only downwards, twice in the clip.
                _pose.Trunk(0.004f * (MathF.Cos(2 * t * MathF.Tau) - 1), ahead: 0.008f * Wave(t));
                _pose.Head(2 * Wave(t), -8 * Swell(t, 0.2f, 0.8f), 9 * Wave(t));
                _pose.Tail(0, 12 * Wave(2 * t));
                _pose.Ears(30 * Swell(t, 0.3f, 0.45f, 0.07f), 30 * Swell(t, 0.65f, 0.8f, 0.07f));
                _pose.Stand();
            }
        );

    /// <summary>
    /// The side is -1 for left and 1 for right. The trunk sways against the turn of the head.
    /// </summary>
    private ModelClip Look(string name, int side) =>
        Clip(
            name,
            3.5f,
            t =>
            {
                var turn = Swell(t, edge: 0.2f);
                _pose.Trunk(-0.005f * turn, sway: -side * turn);
                _pose.Head(-7 * turn, 3 * turn, side * 55 * turn);
                _pose.Tail(0, 10 * Wave(t));
                _pose.Ears(-12 * turn, 25 * Swell(t, 0.45f, 0.6f, 0.07f));
                _pose.Stand();
            }
        );

    private ModelClip Graze()
    {
        var stoop = 0f;
        var rest = Stance.Of(_pose.Body);
        // Tries neck angles in steps of 2 until the muzzle is below a tenth of the animal's
        // height, putting the stance back after each try. If none up to 108 reaches, 110 is used.
        for (; stoop < 110; stoop += 2)
        {
            Bow(1, stoop, 0);
            var isDown = bones.Muzzle.Position.Y < 0.1f * bones.Height;
            rest.ApplyTo(_pose.Body);
            if (isDown)
                break;
        }
        _pose.Trunk();
        _pose.Head();
        return Clip(
            "Graze",
            5,
            t =>
            {
                Bow(Swell(t, edge: 0.2f), stoop, t);
                _pose.Tail(0, 14 * Wave(3 * t));
                _pose.Stand();
            }
        );
    }

    /// <summary>
    /// The head's angle offsets the others, so that at full depth it points 62 degrees down,
    /// however far the neck stoops. With a head pitch of 20 and a stoop of 40 it gets -5, and 20 +
    /// 7 + 40 - 5 = 62. The waves that nibble and sway are 0 at t = 0, which the search in Graze
    /// relies on.
    /// </summary>
    private void Bow(float depth, float stoop, float t)
    {
        _pose.Trunk(-0.035f * depth, GrazingPitch * 0.5f * depth, GrazingPitch * 0.5f * depth);
        _pose.Head(
            stoop * depth,
            (62 - bones.Anatomy.Head.Pitch - GrazingPitch - stoop + 3 * Wave(9 * t)) * depth,
            12 * Wave(2 * t) * depth
        );
    }

    private ModelClip Startle() =>
        Clip(
            "Startle",
            0.6f,
            t =>
            {
                // Stays at 1 from 35% on, so the clip ends alert, not at rest.
                var alert = Ramp(t, 0, 0.35f);
                _pose.Trunk(-0.07f * Swell(t, edge: 0.3f) - 0.01f * alert, -2 * alert, ahead: -0.04f * alert);
                _pose.Head(-14 * alert, 6 * alert);
                _pose.Tail(30 * alert);
                _pose.Ears(-15 * alert, -15 * alert);
                _pose.Stand();
            }
        );

    /// <summary>Animals with paws rear and strike; the others lower their heads and toss them.</summary>
    private ModelClip Attack() =>
        Clip(
            "Attack",
            1.3f,
            t =>
            {
                // The strike starts at 28%, before the crouch ends at 50%, so the one flows into
                // the other.
                var (gather, strike) = (Swell(t, 0, 0.5f), Swell(t, 0.28f, 1, 0.3f));
                // With paws the trunk rears by 28 degrees and the head's toss cancels out;
                // otherwise it rears by 7 and the head makes up the difference.
                var rear = bones.Anatomy.Legs.Foot == Foot.Paw ? strike : 0.25f * strike;
                _pose.Trunk(
                    0.16f * rear - 0.1f * gather,
                    5 * gather - 28 * rear,
                    ahead: 0.14f * strike - 0.1f * gather
                );
                _pose.Head(35 * gather + 12 * strike, 25 * gather - 25 * (strike - rear), tilt: 14 * strike);
                _pose.Tail(30 * strike);
                _pose.Ears(35 * strike, 35 * strike);
                foreach (var leg in bones.Legs)
                    if (leg.IsFront)
                        _pose.Step(
                            leg,
                            rear * (leg.IsLeft ? 0.35f : 0.55f),
                            rear * (leg.IsLeft ? 0.5f : 0.68f),
                            rear * 0.4f
                        );
                    else
                        _pose.Step(leg);
            }
        );

    /// <summary>A flinch, the legs give way, and the body tips over to one side.</summary>
    private ModelClip Die(string name, int side) =>
        Clip(
            name,
            1.6f,
            t =>
            {
                var (flinch, buckle, limp) = (
                    Swell(t, 0, 0.3f, 0.12f),
                    Swell(t, 0.05f, 0.8f, 0.3f),
                    Ramp(t, 0.35f, 0.75f)
                );
                // Squared, so that the fall gathers speed: halfway through, at t = 0.35, it is
                // only 0.25.
                var fall = MathF.Pow(Maths.InverseLerp(0.15f, 0.55f, t), 2);
                _pose.Trunk(-0.16f * buckle - 0.05f * limp, 7 * buckle * (1 - fall));
                _pose.Head(22 * limp - 18 * flinch, -20 * limp - 12 * flinch, side * 14 * limp, side * 25 * limp);
                _pose.Tail(25 * flinch + 10 * limp);
                _pose.Ears(30 * limp, 30 * limp);
                foreach (var leg in bones.Legs)
                    _pose.Step(leg, limp * (leg.IsLeft ? 0.14f : -0.08f), 0.06f * limp, 0.5f * limp);

                // Reaches 86 degrees, rebounds to 79 at t = 0.65 and settles at 86 again.
                var roll = 86 * fall - 7 * Swell(t, 0.55f, 0.75f, 0.1f);
                var (sin, cos) = MathF.SinCos(roll * Maths.Deg2Rad);
                // Taken after Trunk has set it, since the fall starts from that position.
                var upright = _pose.Body.LocalPosition;
                // As the cosine shrinks, the standing height gives way to nine tenths of the half
                // width at the ribs, so the body ends lying on its flank instead of sinking into
                // the ground.
                _pose.Body.LocalPosition = new(
                    side * upright.Y * sin * 0.6f,
                    upright.Y * cos * (1 - 0.6f * fall) + bones.Anatomy.Trunk[3].HalfWidth * bones.Height * sin * 0.9f,
                    upright.Z
                );
                _pose.Body.LocalRotation = Quaternion.Euler(0, 0, -side * roll) * _pose.Body.LocalRotation;
            }
        );

    /// <summary>A play bow and a hop, with the tail going all the while.</summary>
    private ModelClip Happy() =>
        Clip(
            "Happy",
            1.8f,
            t =>
            {
                // The hop begins at 52%, while the animal is still rising from the bow.
                var (bow, hop) = (Swell(t, 0, 0.6f, 0.2f), Swell(t, 0.52f, 1, 0.24f));
                _pose.Trunk(0.12f * hop - 0.12f * bow, 15 * bow - 20 * hop, ahead: -0.08f * bow, sway: 2 * Wave(6 * t));
                _pose.Head(-16 * bow + 10 * hop, -10 * bow, tilt: 16 * Wave(t));
                _pose.Tail(25, 32 * Wave(6 * t));
                _pose.Ears(20 * hop, 20 * hop);
                // Only the forelegs lift; the hind legs get zeros and stay put.
                foreach (var leg in bones.Legs)
                    _pose.Step(leg, leg.IsFront ? 0.15f * hop : 0, leg.IsFront ? 0.4f * hop : 0, leg.IsFront ? hop : 0);
            }
        );
}
