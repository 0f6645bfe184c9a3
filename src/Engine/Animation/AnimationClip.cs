namespace Fellbrook.Engine;

/// <summary>A call that a clip makes, by method name, on the components of the animator's object.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);

/// <summary>
/// A length, tracks and named events. A clip holds no scene references, so every copy of a template shares it.
/// Build it completely before an animator plays it.
/// </summary>
public sealed class AnimationClip : Asset, IStateMotion
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private Key<Vector3>[] _rootMotion = [];

    public AnimationClip(string name, float length)
    {
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' has no valid length.");
        Name = name;
        Length = length;
    }

    public float Length { get; }
    public bool IsLooping { get; private set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In order of time; events of one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    IEnumerable<AnimationClip> IStateMotion.Clips => [this];
    IEnumerable<string> IStateMotion.Parameters => [];

    public AnimationClip Looping(bool looping = true)
    {
        IsLooping = looping;
        return this;
    }

    /// <summary>
    /// Animates a property of the object at <paramref name="path"/>: "" for the animator's own object, a child path,
    /// or the name of any descendant.
    /// </summary>
    public AnimationClip Track<T>(string path, AnimatedProperty<T> property, params Key<T>[] keys)
    {
        _tracks.Add(new AnimationTrack<T>(path, property, Checked(keys)));
        return this;
    }

    public AnimationClip Event(float time, string method, object? argument = null)
    {
        if (!(time >= 0 && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{method}' lies outside clip '{Name}'.");
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, new(time, method, argument));
        return this;
    }

    public AnimationClip EndEvent(string method) => Event(Length, method);

    /// <summary>How far the clip has carried the animator's object at each time, in that object's own space.</summary>
    public AnimationClip RootMotion(params Key<Vector3>[] keys)
    {
        _rootMotion = Checked(keys);
        return this;
    }

    /// <summary>Root motion at a steady velocity, in units a second.</summary>
    public AnimationClip RootVelocity(Vector3 velocity) => RootMotion((0f, Vector3.Zero), (Length, velocity * Length));

    /// <summary>Poses a tree as at <paramref name="time"/>, without an animator and without events.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var track in _tracks)
            track.Write(root, time);
    }

    void IStateMotion.Collect(Animator animator, float weight, List<WeightedClip> clips) =>
        clips.Add(new(animator.Controller!.Resolve(this), weight));

    /// <summary>The time within the clip after it has been played through so many times.</summary>
    internal float TimeAt(double cycles) =>
        (float)(IsLooping ? cycles - Math.Floor(cycles) : Math.Clamp(cycles, 0, 1)) * Length;

    internal Vector3 Travel(double fromCycles, double toCycles)
    {
        if (_rootMotion.Length == 0)
            return Vector3.Zero;
        var travel = _rootMotion.Sample(TimeAt(toCycles)) - _rootMotion.Sample(TimeAt(fromCycles));
        var wraps = IsLooping ? (float)(Math.Floor(toCycles) - Math.Floor(fromCycles)) : 0;
        return travel + (_rootMotion.Sample(Length) - _rootMotion.Sample(0)) * wraps;
    }

    private Key<T>[] Checked<T>(Key<T>[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"A track of clip '{Name}' has no keys.", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!(keys[i].Time <= Length + Tween.Tolerance) || (i > 0 && keys[i].Time < keys[i - 1].Time))
                throw new ArgumentException($"Key {i} of clip '{Name}' is out of order or past its end.", nameof(keys));
        }
        return keys;
    }
}
