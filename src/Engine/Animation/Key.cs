/*
 * Defines keys, which can be written as plain tuples, and samples a track by finding the two keys
 * around a time and blending between them. Sample needs at least one key, in ascending order of
 * time.
 */
namespace Fellbrook.Engine;

/// <summary>A track's value at a time. The ease shapes the way to this key from the one before it.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Key<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

internal static class Keys
{
    public static T Sample<T>(this Key<T>[] keys, float time)
    {
        if (time >= keys[^1].Time - Tween.Tolerance)
            return keys[^1].Value;
        if (time < keys[0].Time)
            return keys[0].Value;

        // Halves the range while keeping low's time <= time < high's time, so the division below
        // is never by zero. For keys at 0, 1 and 3 and time 2, it ends on 1 and 3 with progress
        // 0.5.
        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        var progress = (time - keys[low].Time) / (keys[high].Time - keys[low].Time);
        return Blend<T>.Lerp(keys[low].Value, keys[high].Value, keys[high].Ease.Evaluate(progress));
    }
}
