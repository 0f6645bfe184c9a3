/*
 * Moves the value of one organ's ring according to where the crosshair stands. While the machine
 * runs, a signal keeps it told of the animal aimed at; each update of the current state combines
 * that with the crosshair's distance from the ring and asks the state's Next where to go. If Next
 * names a state, the machine goes there; otherwise the ring takes one more step along the current
 * state's curve. Idle leads into InsideHint, which leads on to PerfectAim or out through
 * OutsideHint, and OutsideHint falls back to Idle once its curve has run.
 */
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

    /// <summary>
    /// Both limits are strict and measured from the ring's current radius. With a radius of 40 and
    /// a multiplier of 1.5, a distance of 50 is inside the hint but not perfect, and 60 is outside
    /// both. Aim at another animal, or at none, gives the default, where every check is false.
    /// </summary>
    private AimingChecks GetAimingChecks()
    {
        if (_currentTargetedAnimal != Animal)
            return default;
        var distance = AnimalVitalHitbox.GetDistanceFromCrosshair().Length();
        var radius = AnimalVitalHitbox.HitboxRing.CurrentRadius;
        return new(true, distance < radius, distance < radius * _settings.TargetingVitalExtraRadiusMultiplier);
    }

    private readonly record struct AimingChecks(bool IsTargeted, bool InsidePerfect, bool InsideHint);

    /// <summary>
    /// Blends the ring to the start of its curve, and then runs the curve. The ring is stepped in the machine's update,
    /// a frame at a time: the crosshair crosses a ring several times a second, and a wait for each state, cancelled
    /// with an exception whenever the state was left before its curve ended, allocated some hundreds of bytes a time.
    /// </summary>
    private abstract class State(VitalAimingSM owner, Curve? curve = null, float duration = 0) : BaseState
    {
        /// <summary>
        /// The states are built once and entered many times, so these three hold the progress of
        /// the latest entry and are reset in IntroState.
        /// </summary>
        private float _time;
        private float _blendFrom;
        private bool _running;

        private GameplayRing Ring => owner.AnimalVitalHitbox.HitboxRing;

        public override void UpdateState()
        {
            if (Next(owner.GetAimingChecks()) is { } next)
                Machine.TransitionTo(next).Forget();
            else if (_running)
                StepRing();
        }

        protected abstract AimingState? Next(AimingChecks aim);

        /// <summary>The curve has run to its end, with the state still current.</summary>
        protected virtual void Performed() { }

        /// <summary>
        /// Takes the ring's present value as the start of the blend, so a state entered halfway
        /// through another's curve carries on without a jump. A state with no curve leaves the ring
        /// as it found it.
        /// </summary>
        protected override Task IntroState(CancellationToken token)
        {
            (_time, _blendFrom, _running) = (0, Ring.Value, curve is not null);
            if (_running)
                StepRing();
            return Task.CompletedTask;
        }

        /// <summary>
        /// A state lasts BlendDuration plus its duration. With a duration of 0.5, at 0.1 s the ring
        /// is halfway to the curve's first value, at 0.3 s the curve is read at 0.1, and at 0.7 s
        /// it ends.
        /// </summary>
        private void StepRing()
        {
            _time += Time.Delta;
            var performing = _time - BlendDuration;
            Ring.Value =
                performing < 0
                    ? float.Lerp(_blendFrom, curve!.Evaluate(0), _time / BlendDuration)
                    : curve!.Evaluate(performing);
            if (performing < duration)
                return;
            // Cleared before Performed, so the ring holds its last value and Performed runs once
            // for each entry.
            _running = false;
            Performed();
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

        protected override void Performed() => Machine.TransitionTo(AimingState.Idle).Forget();
    }

    private sealed class InsideHintState(VitalAimingSM owner)
        : State(owner, owner._settings.VitalValueStartHintCurve, owner._settings.VitalHintStartDuration)
    {
        /// <summary>
        /// The inner limit is tested first, as a crosshair in the middle of the ring usually passes
        /// both checks.
        /// </summary>
        protected override AimingState? Next(AimingChecks aim) =>
            aim.InsidePerfect ? AimingState.PerfectAim
            : aim.InsideHint ? null
            : AimingState.OutsideHint;
    }

    private sealed class PerfectAimState(VitalAimingSM owner)
        : State(owner, owner._settings.VitalValueDuringPerfectAimCurve, owner._settings.VitalPerfectAimDuration)
    {
        /// <summary>
        /// Lost aim must be matched first, since its checks also have InsidePerfect false and would
        /// fit the second arm. A crosshair that leaps beyond both limits on the same animal goes to
        /// InsideHint, whose own Next then sends it to OutsideHint.
        /// </summary>
        protected override AimingState? Next(AimingChecks aim) =>
            aim switch
            {
                { IsTargeted: false } or { InsidePerfect: true, InsideHint: false } => AimingState.OutsideHint,
                { InsidePerfect: false } => AimingState.InsideHint,
                _ => null,
            };
    }
}
