namespace Fellbrook.Engine;

/// <summary>How a tween goes on when one loop has ended.</summary>
public enum LoopType
{
    Restart,
    Yoyo,

    /// <summary>Each loop continues from the end of the last. A sequence restarts instead.</summary>
    Incremental,
}

/// <summary>
/// A change over time. It plays from the frame it is made in, and is killed at its end (see <c>SetAutoKill</c>) or
/// when its target is destroyed. Every operation on a killed tween does nothing.
/// </summary>
[Shared]
public abstract partial class Tween
{
    /// <summary>Sums of frame times fall just short of round durations; this much still counts as arrived.</summary>
    internal const float Tolerance = 1e-4f;

    /// <summary>The position before the start, which a tween without length could not tell from its end otherwise.</summary>
    private protected const float Unstarted = -1;

    private double _position = Unstarted;
    private float _waited;
    private int _seekCount;
    private Promise? _finished;

    private protected Tween(float duration)
    {
        Duration = duration > 0 ? duration : 0;
        Running.Add(this);
    }

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }

    /// <summary>Negative for a tween without end.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public float TimeScale { get; set; } = 1;
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>False once it has been killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsBackwards { get; private set; }
    public bool IsComplete => _position >= TotalDuration;

    /// <summary>The length of all loops, without the delay.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;
    public float Elapsed => (float)Math.Max(0, _position);

    internal Ease Ease { get; set; }
    internal Curve? EaseCurve { get; set; }
    internal bool IsRelative { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool KillsItself { get; set; } = true;
    internal bool IsNested { get; set; }
    private protected bool HasLostTarget => Target is IDestroyable { IsDestroyed: true };
    internal bool HasBegun => _position >= 0;
    internal Action? Started,
        Updated,
        LoopCompleted,
        Completed,
        Paused,
        Rewound,
        Killed;

    public void Play() => IsPlaying = IsActive && (IsBackwards ? HasBegun : !IsComplete);

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    public void PlayBackwards()
    {
        IsBackwards = true;
        if (HasBegun)
            Play();
        else
            Pause();
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Raise(Paused);
    }

    public void TogglePause()
    {
        if (IsPlaying)
            Pause();
        else
            Play();
    }

    /// <summary>Puts the start values back, and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        _waited = includeDelay ? 0 : Delay;
        Seek(Unstarted, withCallbacks: false);
        Pause();
    }

    public void Restart(bool includeDelay = true)
    {
        _waited = includeDelay ? 0 : Delay;
        Seek(Unstarted, withCallbacks: false);
        PlayForward();
    }

    /// <summary>Jumps to a time, counted over all loops and without the delay.</summary>
    public void Goto(float time, bool andPlay = false, bool withCallbacks = false)
    {
        _waited = Delay;
        IsPlaying = IsActive && andPlay;
        Seek(Math.Max(0, time), withCallbacks);
    }

    /// <summary>
    /// Jumps to the end and calls <c>OnComplete</c>; the callbacks inside a sequence run only if asked for. A tween
    /// without end is left as it is.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (Loops >= 0 && !IsComplete)
            Seek(TotalDuration, withCallbacks);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = IsPlaying = false;
        KillParts();
        Raise(Killed);
        Release();
    }

    /// <summary>Ends when the tween completes or is killed. The token kills the tween and cancels the wait.</summary>
    public async Task WaitAsync(CancellationToken token = default)
    {
        using (token.Register(static tween => ((Tween)tween!).Kill(), this))
        {
            if (IsActive && !IsComplete)
                await (_finished ??= new Promise());
        }
        token.ThrowIfCancellationRequested();
    }

    /// <summary>Makes the configured value the start and the present value the end.</summary>
    internal virtual void Reverse(bool applyNow) { }

    /// <summary>Puts back what was there before the tween first wrote, also once it has been killed.</summary>
    internal abstract void Undo();

    /// <summary>Shows a time within one loop, or the start values for <see cref="Unstarted"/>.</summary>
    private protected abstract void Show(float time, int loop, bool withCallbacks);

    /// <summary>Called between two loops that both run forwards.</summary>
    private protected virtual void Wrap() { }

    private protected virtual void KillParts() { }

    private protected float Eased(float time, Ease fallback)
    {
        if (time < 0)
            return 0;
        var progress = time >= Duration ? 1 : time / Duration;
        return EaseCurve is { } curve
            ? curve.Evaluate(progress * (curve.Keys is [.., var last] ? last.Time : 0))
            : (Ease == Ease.Unset ? fallback : Ease).Evaluate(progress);
    }

    private protected static void Raise(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Whether a callback has killed or moved the tween since <see cref="SeekCount"/> was read.</summary>
    private protected bool WasInterrupted(int seekCount) => !IsActive || seekCount != _seekCount;

    private protected int SeekCount => _seekCount;

    internal void Seek(double position, bool withCallbacks)
    {
        if (HasLostTarget)
            Kill();
        if (!IsActive || (position < 0 && !HasBegun))
            return;
        try
        {
            Move(
                position < 0 ? Unstarted
                    : position >= TotalDuration - Tolerance ? TotalDuration
                    : position,
                withCallbacks
            );
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Kill();
        }
    }

    private void Move(double position, bool withCallbacks)
    {
        var seek = ++_seekCount;
        var (hadBegun, wasComplete, loop) = (HasBegun, IsComplete, LoopAt(_position));
        var isHeard = withCallbacks || !IsNested;
        _position = position;
        if (!hadBegun && isHeard)
            Raise(Started);

        var lastLoop = LoopAt(position);
        for (; loop < lastLoop && !WasInterrupted(seek); loop++)
        {
            Show(Directed(Duration, loop), loop, withCallbacks);
            if (withCallbacks)
                Raise(LoopCompleted);
            if (LoopType != LoopType.Yoyo && !WasInterrupted(seek))
                Wrap();
        }
        if (WasInterrupted(seek))
            return;

        var time = IsComplete ? Duration : (float)Math.Max(0, position - (double)lastLoop * Duration);
        Show(position < 0 ? Unstarted : Directed(time, lastLoop), lastLoop, withCallbacks);
        if (position >= 0 && !WasInterrupted(seek))
            Raise(Updated);
        if (WasInterrupted(seek))
            return;

        if (position < 0 && isHeard)
            Raise(Rewound);
        else if (IsComplete && !wasComplete)
            Finish(isHeard);
    }

    private void Finish(bool isHeard)
    {
        var (wasPlaying, finished) = (IsPlaying, _finished);
        (IsPlaying, _finished) = (false, null);
        if (isHeard)
        {
            Raise(LoopCompleted);
            Raise(Completed);
        }

        // The callback may have restarted it.
        if (IsComplete && !IsNested && KillsItself)
            Kill();
        else if (IsComplete && !IsNested && wasPlaying)
            Raise(Paused);
        finished?.TrySetResult();
    }

    private void Release()
    {
        var finished = _finished;
        _finished = null;
        finished?.TrySetResult();
    }

    private int LoopAt(double position) =>
        Duration == 0 || position < 0 ? 0 : (int)Math.Min(position / Duration, Loops < 0 ? int.MaxValue : Loops - 1);

    private float Directed(float time, int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1 ? Duration - time : time;

    private void Advance(float delta)
    {
        if (IsBackwards)
        {
            var position = _position - delta;
            Seek(position < Tolerance ? Unstarted : position, withCallbacks: true);
            if (!HasBegun && IsBackwards)
                Pause();
            return;
        }
        if (_waited < Delay)
        {
            _waited += delta;
            if (_waited < Delay - Tolerance)
                return;
            delta = Math.Max(0, _waited - Delay);
            _waited = Delay;
        }
        Seek(Math.Max(0, _position) + delta, withCallbacks: true);
    }
}
