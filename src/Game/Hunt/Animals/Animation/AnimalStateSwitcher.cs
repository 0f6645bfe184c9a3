using static Fellbrook.Hunt.EAnimalState;

namespace Fellbrook.Hunt;

/// <summary>Asks an animal's animator for a state, and tells when it has really got there.</summary>
public sealed class AnimalStateSwitcher : SceneBehaviour
{
    private const float FullSlope = 20;

    private EAnimalState _transitionState;
    private bool _isIdleLooping;
    private bool _isStartled;

    /// <summary>The state that was reached before, and the one reached now.</summary>
    public event Action<EAnimalState, EAnimalState>? OnStateChanged;

    /// <summary>The state that was requested before, and the one requested now.</summary>
    public event Action<EAnimalState, EAnimalState>? OnStateSwitched;
    public event Action? OnSummaryEnter;

    public EAnimalState CurrentState
    {
        get;
        private set
        {
            OnStateChanged?.Invoke(field, value);
            field = value;
        }
    }

    public bool IsTransitioning => CurrentState != _transitionState;

    private Animal Animal => field ??= Require<Animal>();
    private Animator Animator => Animal.Animator;

    /// <summary>A first state takes effect at once; later ones when the animator reaches them.</summary>
    public void SetState(EAnimalState state, bool first = false)
    {
        if ((!first && state == CurrentState && !IsTransitioning) || Animator.Parameters.Count == 0)
            return;

        WithdrawRequest();
        if (first && state is Walk or Fly)
            Animator.Play(NamesOf(state)!.Value.State);
        else if (first && state is Trot or Sneak)
            Fire(state == Trot ? "ForceTrot" : "ForceSneak");
        else if (state != Death && NamesOf(state) is { } names)
            Fire(names.Trigger);
        if (state == Attack)
            Game.TryGet<AudioManager>()?.PlayAudio(Animal.AttackSound);

        var previous = _transitionState;
        _transitionState = state;
        if (first)
            CurrentState = state;
        OnStateSwitched?.Invoke(previous, state);
    }

    public void SetInitialState(PathPoint spawnPoint) =>
        SetState(PathPoint.GetInitialAnimalState(spawnPoint, Animal), first: true);

    public void SetNextState(PathPoint current, PathPoint next, bool ending)
    {
        // The lines are made only when the log keeps them: a build for players keeps none, and an animal passes many
        // points in the frames of the aim.
        if (IsTransitioning)
        {
            if (Log.Keeps(LogLevel.Info))
                QZLogger.Log(
                    $"Animal {Animal.AnimalState?.Id} is currently transitioning, ignoring current path point"
                );
        }
        else
            SetState(current.GetNextAnimalState(CurrentState, next, Animal, ending));
    }

    public void HandleCustomStopSettings(PathPoint next)
    {
        if (next.GetStopSetting() == EPathStopSettings.Hold)
            HoldIdleAnimation(next.HoldDuration);
    }

    public void HoldIdleAnimation(float seconds)
    {
        ToggleIdleLoop(true);
        Tween.DelayedCall(seconds, EndHold, unscaled: true).SetTarget(this);
    }

    /// <summary>Made once: a hold comes at many points of a path.</summary>
    private Action EndHold => field ??= () => ToggleIdleLoop(false);

    public void IdleLoop()
    {
        ToggleIdleLoop(true);
        SetState(Idle);
    }

    public void ToggleIdleLoop(bool looping)
    {
        if (looping != _isIdleLooping)
            SetBool("IdleLoop", _isIdleLooping = looping);
    }

    public void FinishIdleLoop()
    {
        if (!IsTransitioning)
        {
            if (Log.Keeps(LogLevel.Info))
                QZLogger.Log($"{CurrentState} + {_transitionState}".ToUpperInvariant());
            SetState(Walk);
        }
        ToggleIdleLoop(false);
    }

    public void ForceIdleLoop()
    {
        Animator.Rebind();
        Fire("Summary");
        SetBool("IdleLoop", true);
    }

    public void Detected() => Startle("Detected");

    public void Freeze() => Startle("Frozen");

    public void ForceSpecialDeath() => Fire("DieOnGround");

    public void PlayHitAnimation(float angle)
    {
        SetFloat("HitId", angle);
        Fire("Hit");
    }

    /// <summary>The body falls away from the hunter, who stands at the origin.</summary>
    public void Die()
    {
        var away = SceneObject.Position.WithY(0);
        var angle = Vector3.Angle(away, SceneObject.Forward);
        var isEndOn =
            angle < Animal.AnimalDeathAnimationFrontMaxAngle || 180 - angle < Animal.AnimalDeathAnimationBackMaxAngle;
        SetFloat(
            "DieId",
            isEndOn ? 0
                : Vector3.Angle(away, SceneObject.Right) < 90 ? 1
                : -1
        );
        SetBool(
            "UseSpecialDeath",
            CurrentState == Idle && Animator.GetFloat("IdleId") == Animal.SpecialDeathIdleId - 1
        );
        WithdrawRequest();
        Fire("Die");
        _transitionState = Death;
    }

    public void Summary()
    {
        ForceIdleLoop();
        SetBool("InSummary", true);
        _isIdleLooping = true;
        OnSummaryEnter?.Invoke();
    }

    public void SetSlopeAngle(float degrees) => SetFloat("SlopeAngle", degrees / FullSlope);

    public void SetTurningAngle(float angle) => SetFloat("TurningAngle", angle);

    public void SetTopDownAngle(float angle) => SetFloat("TopDownAngle", angle);

    public void SetRunSpeedMultiplier(float multiplier) => SetFloat("RunSpeedMult", multiplier);

    protected override void OnUpdate()
    {
        if (IsTransitioning && NamesOf(_transitionState) is { } names && Animator.GetCurrentState().IsName(names.State))
            CurrentState = _transitionState;
        // A plain idle is a pause: the request waits in the animator until the clip is over.
        if (CurrentState == Idle && !IsTransitioning && !_isIdleLooping && !_isStartled)
            SetState(Walk);
    }

    /// <summary>
    /// The trigger that asks for a state and the animator's state that shows it. A switch rather than a dictionary,
    /// which boxes its enum keys in code compiled ahead of time, and this is asked in every frame of a transition.
    /// </summary>
    private static (string Trigger, string State)? NamesOf(EAnimalState state) =>
        state switch
        {
            Idle => ("Idle", "Idle"),
            Walk => ("Walk", "Walk Cycle"),
            Trot => ("Trot", "Trot Cycle"),
            Sneak => ("Sneak", "Sneak Cycle"),
            Run => ("Run", "Run Cycle"),
            Fly => ("Fly", "Flap Cycle"),
            Attack => ("Attack", "Attack"),
            Death => ("Die", "Die"),
            _ => null,
        };

    private void Startle(string trigger)
    {
        WithdrawRequest();
        _isStartled = true;
        CurrentState = _transitionState = Idle;
        Fire(trigger);
    }

    /// <summary>A trigger waits until it is taken, so an overruled one would turn a flight back into a walk.</summary>
    private void WithdrawRequest()
    {
        if (NamesOf(_transitionState) is { } names && Animator.HasParameter(names.Trigger))
            Animator.ResetTrigger(names.Trigger);
    }

    private void Fire(AnimatorId trigger)
    {
        if (Animator.HasParameter(trigger))
            Animator.SetTrigger(trigger);
    }

    private void SetFloat(AnimatorId parameter, float value)
    {
        if (Animator.HasParameter(parameter))
            Animator.SetFloat(parameter, value);
    }

    private void SetBool(AnimatorId parameter, bool value)
    {
        if (Animator.HasParameter(parameter))
            Animator.SetBool(parameter, value);
    }
}
