namespace Fellbrook.Engine;

/// <summary>
/// Steps that a template declares and code plays. Their tweens are made anew for each play, unless the sequencer
/// keeps them, and a play never ends inside the call that starts it, even if there are no steps.
/// </summary>
public sealed class AnimationSequencer : Component
{
    private readonly List<Step> _steps = [];

    [Transient]
    private readonly List<Tween> _undoable = [];

    [Transient]
    private TweenSequence? _playing;

    public bool PlayOnEnable { get; set; }
    public bool UseUnscaledTime { get; set; }
    public float Speed { get; set; } = 1;
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }

    /// <summary>
    /// The tweens are made at the first play and played again from their start at each later one, making nothing: for
    /// what plays over and over from the same rest, such as a tile's bounce under a passing pawn.
    /// </summary>
    public bool KeepsItsTweens { get; set; }

    public bool IsPlaying => _playing is { IsPlaying: true };

    public AnimationSequencer Append(Func<Tween?> makeTween) => Add(new(false) { MakeTween = makeTween });

    public AnimationSequencer Join(Func<Tween?> makeTween) => Add(new(true) { MakeTween = makeTween });

    public AnimationSequencer Append(SceneObject target, float duration, params TweenAction[] actions) =>
        Add(
            new(false)
            {
                Target = target,
                Duration = duration,
                Actions = actions,
            }
        );

    public AnimationSequencer Join(SceneObject target, float duration, params TweenAction[] actions) =>
        Add(
            new(true)
            {
                Target = target,
                Duration = duration,
                Actions = actions,
            }
        );

    public AnimationSequencer AppendInterval(float seconds) => Add(new(false) { Duration = seconds });

    public AnimationSequencer AppendCallback(Action callback) => Add(new(false) { Callback = callback });

    /// <summary>Plays from the start, after undoing what the last play's plain tweens did.</summary>
    public void Play(Action? onComplete = null) => Begin().OnComplete(onComplete);

    /// <summary>Ends when the play completes or is killed. The token kills it and cancels the wait.</summary>
    public Task PlayAsync(CancellationToken token = default) => Begin().WaitAsync(token);

    /// <summary>Waits for the play that is under way, if there is one.</summary>
    public Task WaitAsync(CancellationToken token = default) => _playing?.WaitAsync(token) ?? Task.CompletedTask;

    public void Pause() => _playing?.Pause();

    public void Resume() => _playing?.Play();

    /// <summary>Jumps to the end of the play that is under way, or of a new one if it has never played.</summary>
    public void Complete(bool withCallbacks = true) => (_playing ?? Begin()).Complete(withCallbacks);

    public void Kill(bool complete = false) => _playing?.Kill(complete);

    public void ResetToInitialState()
    {
        Undo();
        foreach (var action in _steps.SelectMany(step => step.Actions).Reverse())
            action.ResetToInitialState();
    }

    /// <summary>Makes the steps into a playing sequence, for example to put into a larger one.</summary>
    public TweenSequence GenerateSequence()
    {
        var sequence = Tween.Sequence().SetTarget(this).SetUnscaled(UseUnscaledTime).SetLoops(Loops, LoopType);
        sequence.TimeScale = Speed;
        _undoable.Clear();
        foreach (var step in _steps)
        {
            if (!step.Joins)
                sequence.AppendInterval(step.Target is null ? step.Duration : 0);
            if (step.Callback is { } callback)
                sequence.AppendCallback(callback);
            if (step.MakeTween?.Invoke() is { } tween)
            {
                sequence.Join(tween);
                _undoable.Add(tween);
            }
            foreach (var action in step.Actions)
                sequence.Join(action.GenerateTween(step.Target!, step.Duration));
        }
        return sequence;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        if (PlayOnEnable)
            Kill();
    }

    private TweenSequence Begin()
    {
        if (KeepsItsTweens && _playing is { IsActive: true } kept)
        {
            kept.Restart();
            return kept;
        }
        Undo();
        return _playing = GenerateSequence().SetAutoKill(!KeepsItsTweens);
    }

    private void Undo()
    {
        Kill();
        _playing = null;
        for (var i = _undoable.Count - 1; i >= 0; i--)
            _undoable[i].Undo();
        _undoable.Clear();
    }

    private AnimationSequencer Add(Step step)
    {
        _steps.Add(step);
        return this;
    }

    private sealed record Step(bool Joins)
    {
        public Func<Tween?>? MakeTween { get; init; }
        public Action? Callback { get; init; }
        public SceneObject? Target { get; init; }
        public float Duration { get; init; }
        public TweenAction[] Actions { get; init; } = [];
    }
}
