namespace Fellbrook.Hunt;

/// <summary>An occasional motion. Each name is both a layer of the animator and the trigger that plays it.</summary>
public sealed record AdditiveAnimation(
    string Name,
    float MinDelay = 2,
    float MaxDelay = 4,
    float AnimationTime = 0,
    bool IsDirectional = false,
    string? Name2 = null
)
{
    public IEnumerable<string> Names => string.IsNullOrEmpty(Name2) ? [Name] : [Name, Name2];
}

/// <summary>Lays occasional motions over a walking animal, and fades them out when it does anything else.</summary>
public sealed class AnimalAnimatorHelper : SceneBehaviour
{
    private Animator _animator = null!;
    private AnimalPathFollow? _pathFollow;
    private AnimalRandomAnimationPicker? _picker;
    private Alarm? _nextTrigger;
    private int[] _layers = [];
    private Fidget[] _fidgets = [];
    private float _animBlendFactor;
    private float _targetBlend = 1;

    public AdditiveAnimation[] Animations { get; set; } = [];

    protected override void OnCreated()
    {
        _animator = Require<Animator>();
        _pathFollow = Get<AnimalPathFollow>();
        _picker = Get<AnimalRandomAnimationPicker>() is { IsSetupProperly: true } picker ? picker : null;
        if (_picker is not null)
            _nextTrigger = new(DealTrigger);
        var switcher = SceneObject.GetOrAdd<AnimalStateSwitcher>();
        switcher.OnStateSwitched += OnStateSwitched;
        switcher.OnStateChanged += (_, state) => _targetBlend = state == EAnimalState.Walk ? 1 : _targetBlend;
        _layers = [.. Animations.SelectMany(animation => animation.Names).Select(_animator.GetLayerIndex)];
        _fidgets = [.. Animations.Select(animation => new Fidget(animation))];
    }

    protected override void OnUpdate()
    {
        var hasPath = _pathFollow.OrNull()?.Path is not null;
        foreach (var fidget in _fidgets)
            fidget.Step(_animator, hasPath);
        if (_animBlendFactor == _targetBlend)
            return;
        _animBlendFactor = Maths.MoveTowards(_animBlendFactor, _targetBlend, Time.Delta);
        foreach (var layer in _layers)
            _animator.SetLayerWeight(layer, _animBlendFactor);
    }

    protected override void OnDestroyed() => StopPicking();

    private void OnStateSwitched(EAnimalState previous, EAnimalState requested)
    {
        if (requested == EAnimalState.Walk && previous != EAnimalState.Walk)
        {
            StopPicking();
            if (_picker is not null)
                DealTrigger();
        }
        else if (previous == EAnimalState.Walk && requested != EAnimalState.Walk)
        {
            StopPicking();
            _targetBlend = 0;
        }
    }

    private void StopPicking() => _nextTrigger?.Cancel();

    /// <summary>
    /// The picker's next trigger, and an alarm for the one after it, set before the trigger is: the alarm takes the turn
    /// among the frame's waits that a wait begun here would, so the triggers, and what they draw, keep their order.
    /// One alarm for the animal's life, since it starts walking again and again.
    /// </summary>
    private void DealTrigger()
    {
        var seconds = _picker!.GetNextTrigger(out var trigger);
        _nextTrigger!.Set(seconds);
        _animator.SetTrigger(trigger);
    }

    /// <summary>
    /// One occasional motion, again and again while the animal lives: a pause, then the motion once the animal has a
    /// path, then its length before the next pause. Counted down in the updates, since it runs in every frame of a
    /// hunt for every animal, where a wait would allocate each time.
    /// </summary>
    private sealed class Fidget(AdditiveAnimation animation)
    {
        private readonly string[] _names = [.. animation.Names];
        private readonly string[]? _directions = animation.IsDirectional
            ? [.. animation.Names.Select(name => name + "Dir")]
            : null;
        private float _left = Rng.Range(animation.MinDelay, animation.MaxDelay);

        public void Step(Animator animator, bool hasPath)
        {
            if ((_left -= Time.Delta) > 0 || !hasPath)
                return;
            var direction = Rng.Value < 0.5f ? -1 : 1;
            for (var i = 0; i < _names.Length; i++)
            {
                animator.SetTrigger(_names[i]);
                if (_directions is not null)
                    animator.SetFloat(_directions[i], direction);
            }
            _left = animation.AnimationTime + Rng.Range(animation.MinDelay, animation.MaxDelay);
        }
    }
}
