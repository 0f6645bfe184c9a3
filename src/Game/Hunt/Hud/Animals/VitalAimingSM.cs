namespace Fellbrook.Hunt;

/// <summary>Animates an organ's ring as the crosshair comes near it, rests on it and leaves it.</summary>
public sealed class VitalAimingSM : StateMachine<VitalAimingSM.AimingState>
{
    private const float BlendDuration = 0.2f;

    private readonly VitalHUDSettings _settings;
    private readonly AimTargetChangedSignal _aimTargetChanged;
    private Animal? _currentTargetedAnimal;

    public VitalAimingSM(
        Animal animal,
        AnimalVitalHitbox hitbox,
        VitalHUDSettings settings,
        VavuzezSignalChannel signals
    )
    {
        (Animal, AnimalVitalHitbox, _settings) = (animal, hitbox, settings);
        _aimTargetChanged = signals.Get<AimTargetChangedSignal>();
        AddState(AimingState.Idle, new IdleHintState(this));
        AddState(AimingState.OutsideHint, new OutsideHintState(this));
        AddState(AimingState.InsideHint, new InsideHintState(this));
        AddState(AimingState.PerfectAim, new PerfectAimState(this));
    }

    public enum AimingState
    {
        Idle = 0,
        OutsideHint = 1,
        InsideHint = 2,
        PerfectAim = 3,
    }

    public Animal Animal { get; }
    public AnimalVitalHitbox AnimalVitalHitbox { get; }

    protected override void StartInternal() => _aimTargetChanged.AddListener(OnAnimalTargeted);

    protected override void StopInternal() => _aimTargetChanged.RemoveListener(OnAnimalTargeted);

    private void OnAnimalTargeted(AimInfo aim) => _currentTargetedAnimal = aim.Animal;

    private AimingChecks GetAimingChecks()
    {
        if (_currentTargetedAnimal != Animal)
            return default;
        var distance = AnimalVitalHitbox.GetDistanceFromCrosshair().Length();
        var radius = AnimalVitalHitbox.HitboxRing.CurrentRadius;
        return new(true, distance < radius, distance < radius * _settings.TargetingVitalExtraRadiusMultiplier);
    }

    private readonly record struct AimingChecks(bool IsTargeted, bool InsidePerfect, bool InsideHint);

    /// <summary>Blends the ring to the start of its curve, and then runs the curve.</summary>
    private abstract class State(VitalAimingSM owner, Curve? curve = null, float duration = 0) : BaseState
    {
        private GameplayRing Ring => owner.AnimalVitalHitbox.HitboxRing;

        public override void UpdateState()
        {
            if (Next(owner.GetAimingChecks()) is { } next)
                Machine.TransitionTo(next).Forget();
        }

        protected abstract AimingState? Next(AimingChecks aim);

        protected override Task IntroState(CancellationToken token) =>
            curve is null ? Task.CompletedTask : BlendStateTransition(curve.Evaluate(0), token);

        protected override Task PerformState(CancellationToken token) =>
            curve is null ? Task.CompletedTask : UpdateRingValueOverTimeAsync(duration, curve, token);

        private Task BlendStateTransition(float end, CancellationToken token) =>
            UpdateRingValueOverTimeAsync(BlendDuration, Curve.Linear(0, Ring.Value, BlendDuration, end), token);

        // One wait steps the whole curve, a frame at a time: a wait for each frame cost the aim an allocation a frame.
        private Task UpdateRingValueOverTimeAsync(float seconds, Curve values, CancellationToken token)
        {
            if (seconds <= 0)
                return Task.CompletedTask;
            token.ThrowIfCancellationRequested();
            var (time, done) = (0f, false);
            Step();
            return Wait.Until(Step, token);

            bool Step()
            {
                if (done)
                    return true;
                time += Time.Delta;
                Ring.Value = values.Evaluate(time);
                done = time >= seconds;
                return false;
            }
        }
    }

    private sealed class IdleHintState(VitalAimingSM owner) : State(owner)
    {
        protected override AimingState? Next(AimingChecks aim) => aim.InsideHint ? AimingState.InsideHint : null;
    }

    private sealed class OutsideHintState(VitalAimingSM owner)
        : State(owner, owner._settings.VitalValueExitHintCurve, owner._settings.VitalHintExitDuration)
    {
        protected override AimingState? Next(AimingChecks aim) => aim.InsideHint ? AimingState.InsideHint : null;

        protected override async Task PerformState(CancellationToken token)
        {
            await base.PerformState(token);
            await Machine.TransitionTo(AimingState.Idle);
        }
    }

    private sealed class InsideHintState(VitalAimingSM owner)
        : State(owner, owner._settings.VitalValueStartHintCurve, owner._settings.VitalHintStartDuration)
    {
        protected override AimingState? Next(AimingChecks aim) =>
            aim.InsidePerfect ? AimingState.PerfectAim
            : aim.InsideHint ? null
            : AimingState.OutsideHint;
    }

    private sealed class PerfectAimState(VitalAimingSM owner)
        : State(owner, owner._settings.VitalValueDuringPerfectAimCurve, owner._settings.VitalPerfectAimDuration)
    {
        protected override AimingState? Next(AimingChecks aim) =>
            aim switch
            {
                { IsTargeted: false } or { InsidePerfect: true, InsideHint: false } => AimingState.OutsideHint,
                { InsidePerfect: false } => AimingState.InsideHint,
                _ => null,
            };
    }
}
