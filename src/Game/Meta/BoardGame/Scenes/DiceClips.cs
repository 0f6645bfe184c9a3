namespace Fellbrook.Meta.BoardGame;

/// <summary>
/// A die's throw: it drops onto the floor spinning, bounces twice and comes to rest on one face, turned a little so that
/// no two faces rest alike. The die keeps still for the clip's last stretch, while the pawn sets off.
/// </summary>
public static class DiceClips
{
    public const string Body = "Body";
    public const float Length = 1.6f;

    private const float Landed = 0.9f;
    private const float Drop = 2.4f;
    private const float KeyStep = 0.04f;
    private const float Spins = 820;

    // Each bounce as a start, a height and an end, in seconds and metres.
    private static readonly (float From, float Height, float To)[] Bounces =
    [
        (0.36f, 0.5f, 0.64f),
        (0.64f, 0.14f, 0.8f),
    ];

    /// <summary>One clip a face, each at its own threshold of "NormalizedNumber".</summary>
    public static AnimatorController Controller(int maxNumberOnDice)
    {
        var faces = Math.Min(maxNumberOnDice, DieFaces.Count);
        var tree = new BlendTree(
            BoardGameScenes.NormalizedNumber,
            [
                .. Enumerable
                    .Range(1, faces)
                    .Select(number =>
                        (
                            (float)number / maxNumberOnDice - DiceEnvironmentBase.AdjustAmount,
                            (IStateMotion)OnFace(number)
                        )
                    ),
            ]
        );
        return new AnimatorController().State(BoardGameScenes.RollState, tree);
    }

    /// <summary>The face with this many pips up.</summary>
    public static Quaternion Resting(int number)
    {
        var normal = DieFaces.Normal(number);
        var upright =
            normal.Y < -0.5f ? Quaternion.AngleAxis(180, Vector3.UnitX) : Quaternion.FromTo(normal, Vector3.UnitY);
        return Quaternion.AngleAxis(14 + 23 * number, Vector3.UnitY) * upright;
    }

    public static AnimationClip OnFace(int number)
    {
        var rest = Resting(number);
        var axis = Vector3.Normalize(new(1, 0.35f + 0.1f * number, 0.6f - 0.15f * number));
        var keys = (int)MathF.Ceiling(Landed / KeyStep);
        var turns = new Key<Quaternion>[keys + 2];
        var heights = new Key<Vector3>[keys + 2];
        for (var i = 0; i <= keys; i++)
        {
            var time = Math.Min(Landed, i * KeyStep);
            var left = 1 - time / Landed;
            turns[i] = (time, rest * Quaternion.AngleAxis(Spins * left * left, axis));
            heights[i] = (time, new(-0.25f * left, Height(time), 0.2f * left));
        }
        turns[^1] = (Length, rest);
        heights[^1] = (Length, Vector3.Zero);
        return new AnimationClip($"{BoardGameScenes.RollState}{number}", Length)
            .Rotation(Body, turns)
            .Position(Body, heights);
    }

    // Falls from the drop height to the floor, then bounces on parabolas.
    private static float Height(float time)
    {
        var fall = Bounces[0].From;
        if (time < fall)
            return Drop * (1 - time * time / (fall * fall));
        foreach (var (from, height, to) in Bounces)
            if (time < to)
            {
                var share = (time - from) / (to - from);
                return 4 * height * share * (1 - share);
            }
        return 0;
    }
}
