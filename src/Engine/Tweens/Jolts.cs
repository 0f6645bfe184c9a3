namespace Fellbrook.Engine;

/// <summary>Tweens that move a value away from rest and back: the punch and the shake.</summary>
public static class Jolts
{
    /// <summary>Swings along a direction, ever less. Elasticity (0..1) is how far it swings back past rest.</summary>
    public static Tween<Vector3> Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Build(
            get,
            set,
            duration,
            vibrato,
            slowsDown: true,
            (i, left) => punch * left * (i % 2 == 0 ? 1 : -Maths.Clamp01(elasticity))
        );

    /// <summary>Jolts to and fro within a strength for each axis. Randomness is in degrees.</summary>
    public static Tween<Vector3> Shake(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float duration,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    )
    {
        var (heading, tilt) = (Rng.Range(0f, 360f), Rng.Range(0f, 360f));
        return Build(get, set, duration, vibrato, fadeOut, Jolt);

        Vector3 Jolt(int index, float left)
        {
            heading += 180 + Rng.Range(-randomness, randomness);
            tilt += 180 + Rng.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(heading * Maths.Deg2Rad);
            return new Vector3(cos, sin, MathF.Cos(tilt * Maths.Deg2Rad)) * strength * (fadeOut ? left : 1);
        }
    }

    private static Tween<Vector3> Build(
        Func<Vector3> get,
        Action<Vector3> set,
        float duration,
        int vibrato,
        bool slowsDown,
        Func<int, float, Vector3> offset
    )
    {
        var count = Math.Max(2, (int)(duration * vibrato));
        var keys = new Key<Vector3>[count + 1];
        for (var i = 1; i <= count; i++)
        {
            var time = slowsDown ? i * (i + 1f) / (count * (count + 1f)) : (float)i / count;
            keys[i] = new(time, i == count ? Vector3.Zero : offset(i - 1, 1 - (i - 1f) / count), Ease.OutQuad);
        }
        var tween = Tween.To(get, set, Vector3.Zero, duration).SetEase(Ease.Linear);
        tween.Interpolation = (rest, _, t) => rest + keys.Sample(t);
        return tween;
    }
}
