namespace Fellbrook.UI.Core;

/// <summary>Animates one property of its own object with a tween, which is built paused and kept for replays.</summary>
public abstract class ConfigurableTweenGroupElement : TweenGroupElement
{
    [Transient]
    private Tween? _tween;

    public float Delay { get; set; }

    /// <summary>Endless when below 1.</summary>
    public int Loops { get; set; } = 1;
    public LoopType TypeLoop { get; set; }
    public bool IgnoreTimescale { get; set; }
    public float Duration { get; set; } = 1;

    /// <summary><see cref="Ease.Custom"/> stands for <see cref="EaseCurve"/>.</summary>
    public Ease EaseType { get; set; } = Ease.Linear;
    public Curve EaseCurve { get; set; } = Curve.Linear();
    public override bool IsPlaying => _tween is { IsPlaying: true };

    protected virtual bool RunsRelative => false;
    protected virtual bool SupportsFrom => true;

    private Tween? Built => _tween ??= CreateTween();

    public override void Play() => Built?.Play();

    public override void PlayBackwards() => Built?.PlayBackwards();

    public override void PlayForward() => Built?.PlayForward();

    public override void Pause() => Built?.Pause();

    public override void TogglePause() => Built?.TogglePause();

    public override void Rewind() => Built?.Rewind();

    public override void Restart() => Built?.Restart();

    public override void Complete() => Built?.Complete();

    /// <summary>Forgets the tween: the next operation builds a new one from the values of that moment.</summary>
    public override void Kill() => _tween?.Kill();

    /// <returns>Null when there is nothing to animate.</returns>
    protected abstract Tween? InstantiateTween(SceneObject target);

    protected virtual void ApplyEasing(Tween tween) =>
        _ = EaseType == Ease.Custom ? tween.SetEase(EaseCurve) : tween.SetEase(EaseType);

    protected override void OnStart() => _ = Built;

    protected override void OnDestroyed() => _tween?.Kill();

    protected NotSupportedException Unsupported(Enum component) =>
        new($"{component} is not supported in {GetType().Name}");

    private Tween? CreateTween()
    {
        if (InstantiateTween(SceneObject) is not { } tween)
            return null;
        ApplyEasing(tween);
        tween.SetRelative(RunsRelative);
        if (IsFrom && SupportsFrom)
            tween.From(applyNow: false);
        return tween
            .SetTarget(SceneObject)
            .SetDelay(Delay)
            .SetLoops(Loops < 1 ? -1 : Loops, TypeLoop)
            .SetUnscaled(IgnoreTimescale)
            .SetAutoKill(false)
            .SetPaused()
            .OnPause(OnStopped.Invoke)
            .OnKill(() => _tween = null);
    }
}
