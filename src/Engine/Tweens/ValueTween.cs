namespace Fellbrook.Engine;

/// <summary>A tween of one value. It reads its start value once, when it first runs.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private T _start = default!;
    private T _original = default!;
    private T _end;
    private T _given;
    private bool _hasStart;

    internal Tween(Func<T> get, Action<T> set, T end, float duration)
        : base(duration) => (_get, _set, _end, _given) = (get, set, end, end);

    /// <summary>Replaces the straight way from start to end.</summary>
    internal Func<T, T, float, T>? Interpolation { get; set; }

    /// <summary>Starts from this value, which is also written at once.</summary>
    public Tween<T> StartAt(T start)
    {
        Begin(start);
        _original = _get();
        _set(start);
        return this;
    }

    /// <summary>
    /// Plays a tween that is kept past its end (<c>SetAutoKill(false)</c>) once more, from the value that it finds now
    /// towards the end that it was given, as a new tween made now would: what plays over and over, such as a pawn's
    /// step, makes nothing for each play. A killed tween stays killed.
    /// </summary>
    public Tween<T> Again() => Again(_given);

    /// <summary>As <see cref="Again()"/>, towards another end.</summary>
    public Tween<T> Again(T end)
    {
        if (!IsActive)
            return this;
        (_end, _given, _hasStart) = (end, end, false);
        Restart();
        return this;
    }

    internal override void Reverse(bool applyNow)
    {
        Begin(_get());
        (_start, _end) = (_end, _start);
        if (applyNow)
            _set(_start);
    }

    internal override void Undo()
    {
        if (_hasStart && !HasLostTarget)
            _set(_original);
    }

    private protected override void Show(float time, int loop, bool withCallbacks)
    {
        if (!_hasStart)
            Begin(_get());
        var t = Eased(time, Ease.OutQuad) + (LoopType == LoopType.Incremental ? loop : 0);
        _set(Interpolation is null ? Blend<T>.Lerp(_start, _end, t) : Interpolation(_start, _end, t));
    }

    private void Begin(T start)
    {
        if (IsRelative && !_hasStart)
            _end = Blend<T>.Add(start, _end);
        (_start, _original, _hasStart) = (start, start, true);
    }
}
