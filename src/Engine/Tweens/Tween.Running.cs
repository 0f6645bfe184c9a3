namespace Fellbrook.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> Running = [];

    static Tween()
    {
        GameLoop.Register(Phase.Tweens, UpdateAll);
        GameLoop.Stopped += Running.Clear;
    }

    /// <summary>Moves a number, vector, rotation or colour from the value it has when the tween starts.</summary>
    public static Tween<T> To<T>(Func<T> get, Action<T> set, T end, float duration) => new(get, set, end, duration);

    public static Tween<T> Value<T>(T from, T to, float duration, Action<T> set) => new(() => from, set, to, duration);

    public static TweenSequence Sequence() => new();

    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Sequence().AppendInterval(seconds).OnComplete(callback).SetUnscaled(unscaled);

    /// <summary>Kills the tweens with this target or id. A scene object also stands for its components.</summary>
    public static void KillAll(object targetOrId, bool complete = false)
    {
        foreach (var tween in Running.FindAll(tween => tween.BelongsTo(targetOrId)))
            tween.Kill(complete);
    }

    public static void CompleteAll(object targetOrId, bool withCallbacks = false)
    {
        foreach (var tween in Running.FindAll(tween => tween.BelongsTo(targetOrId)))
            tween.Complete(withCallbacks);
    }

    public static bool IsTweening(object targetOrId)
    {
        foreach (var tween in Running)
        {
            if (tween.IsPlaying && tween.BelongsTo(targetOrId))
                return true;
        }
        return false;
    }

    private bool BelongsTo(object key) =>
        !IsNested
        && (key.Equals(Target) || key.Equals(Id) || (Target is Component part && key.Equals(part.SceneObject)));

    private static void UpdateAll()
    {
        // Tweens that callbacks make now wait for the next frame, so a chain of instant ones cannot stall this one.
        for (int i = 0, count = Running.Count; i < count && i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.IsNested)
                continue;
            if (tween.HasLostTarget)
                tween.Kill();
            else if (tween.IsPlaying)
                tween.Advance(Math.Max(0, tween.TimeScale) * (tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta));
        }
        Running.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }
}
