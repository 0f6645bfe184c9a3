namespace Fellbrook.World.Art;

/// <summary>A way of going, for an animal one metre high.</summary>
/// <param name="Stride">The ground covered in a cycle.</param>
/// <param name="Duty">The share of the cycle for which a foot is down.</param>
/// <param name="Footfalls">When each foot comes down: front left, front right, back left, back right.</param>
public sealed record Gait(
    string Name,
    float Seconds,
    float Stride,
    float Duty,
    float Lift,
    float Crouch,
    float[] Footfalls
)
{
    private const int KeysPerCycle = 32;

    private static readonly string[] DustEvents = ["FL_Dust", "FR_Dust", "BL_Dust", "BR_Dust"];

    public static Gait[] All { get; } =
    [
        new("Walk", 1.0f, 0.85f, 0.64f, 0.08f, 0.025f, [0.25f, 0.75f, 0, 0.5f]),
        new("Trot", 0.6f, 1.3f, 0.42f, 0.14f, 0.035f, [0, 0.5f, 0.5f, 0])
        {
            Bounce = 0.016f,
            Stoop = 0.3f,
            TailLift = 12,
        },
        new("Sneak", 1.25f, 0.68f, 0.72f, 0.06f, 0.12f, [0.25f, 0.75f, 0, 0.5f]) { Stoop = 0.9f, TailLift = -8 },
        new("Run", 0.48f, 2.7f, 0.24f, 0.2f, 0.04f, [0.42f, 0.54f, 0, 0.1f])
        {
            Bounce = 0.04f,
            Stoop = 0.55f,
            TailLift = 35,
            IsGallop = true,
        },
    ];

    public float Bounce { get; init; } = 0.007f;

    /// <summary>How far the neck is lowered toward the level, from 0 to 1.</summary>
    public float Stoop { get; init; } = 0.15f;
    public float TailLift { get; init; }
    public bool IsGallop { get; init; }

    public ModelClip Record(Skeleton bones)
    {
        // Legs are pendulums: a taller animal takes slower steps.
        var length = Seconds * MathF.Sqrt(bones.Height);
        var clip = ModelClip.Record(
            Name,
            length,
            bones.Rig.Root,
            phase => Pose(bones, phase),
            Maths.RoundToInt(KeysPerCycle / length)
        );
        return clip with
        {
            Loop = true,
            Events = IsGallop ? [.. DustEvents.Select((name, leg) => ((Footfalls[leg] + 0.05f) * length, name))] : [],
        };
    }

    private void Pose(Skeleton bones, float phase)
    {
        var pose = new Poser(bones);
        var neck = bones.Anatomy.Neck[^1].Point - bones.Anatomy.Neck[0].Point;
        var stoop = Stoop * Math.Max(8, MathF.Atan2(neck.Y, neck.Z) * Maths.Rad2Deg);
        var beat = Wave(IsGallop ? phase - 0.6f : 2 * phase - 0.7f);
        var rock = IsGallop ? 6 * Wave(phase - 0.4f) : 0;
        pose.Trunk(
            Bounce * beat - Crouch,
            rock,
            arch: IsGallop ? 7 * Wave(phase - 0.62f) : 0,
            sway: IsGallop ? 0 : 1.5f * Wave(phase)
        );
        pose.Head(stoop + 2.5f * beat - rock * 0.5f, -stoop * 0.8f - 1.5f * beat);
        pose.Tail(TailLift + (IsGallop ? 10 * beat : 0), 6 * Wave(phase));
        if (IsGallop)
            pose.Ears(30, 30);

        var reach = Stride * Duty / 2;
        foreach (var (i, leg) in bones.Legs.Index())
        {
            var time = Maths.Repeat(phase - Footfalls[i], 1);
            var swing = Maths.InverseLerp(Duty, 1, time);
            var arc = MathF.Sin(swing * MathF.PI);
            // A planted foot goes back exactly as fast as the root goes on, and it leaves and lands still going back.
            var ahead =
                time < Duty
                    ? reach - Stride * time
                    : Maths.SmoothStep(-reach, reach, swing)
                        - Stride * (1 - Duty) * (IsGallop ? 0.4f : 1) * swing * (1 - swing) * (1 - 2 * swing);
            pose.Step(leg, ahead, Lift * arc * (0.35f + 2.2f * bones.Anatomy.Legs.Wrist), arc * Math.Min(1, Lift * 7));
        }
        bones.Rig.Root.LocalPosition = Vector3.Forward * (phase * Stride * bones.Height);
    }

    private static float Wave(float cycles) => MathF.Sin(cycles * MathF.Tau);
}
