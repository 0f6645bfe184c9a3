namespace Fellbrook.Hunt;

/// <summary>
/// Turns the player's view towards a point, follows one, or holds still. It is disabled while the player turns the
/// view by hand.
/// </summary>
[UpdateOrder(-50)] // Shots and rings use the view of this frame.
public sealed class PlayerPositioner : SceneBehaviour
{
    private CameraBehaviour? _currentBehaviour;
    private Quaternion _offset = Quaternion.Identity;
    private Quaternion _storedRotation = Quaternion.Identity;
    private Tween? _offsetTween;
    private Service<VavuzezSignalChannel> _signals;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private ManagerInstance<LocationManager> _locationManager;

    /// <summary>The aim of the last frame, without the sway.</summary>
    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    private PointTargetter PointTargetter => field ??= new(this);
    private PointFollower PointFollower => field ??= new(this);
    private GameplaySettings Settings => _vavuzezManager.Ref.CurrentGameplaySettings;
    private Location Location => _locationManager.Ref.CurrentLocation!;

    public void TransitionToAnimal(SceneObject target, Action? startAimingCallback, Action? onAnimalTargetted) =>
        Transition(
            target,
            Settings.TransitionToAnimalCurve,
            Settings.TransitionToAnimalStartAimingPercentage,
            startAimingCallback,
            onAnimalTargetted
        );

    public void TransitionToAnimal(
        SceneObject target,
        Action? startAimingCallback,
        Action? onAnimalTargeted,
        Curve curve,
        float startAimingPercentage
    )
    {
        _signals.Ref.Get<TransitionToAnimalStartedSignal>().Dispatch();
        Transition(target, curve, startAimingPercentage, startAimingCallback, onAnimalTargeted);
    }

    public void TransitionToNextAnimal(SceneObject target, Action? startAimingCallback, Action? onAnimalTargetted) =>
        TransitionToAnimal(
            target,
            startAimingCallback,
            onAnimalTargetted,
            Settings.TransitionToNextAnimalCurve,
            Settings.HideWeaponOnTransition ? Settings.TransitionToNextAnimalStartAimingPercentage : 1
        );

    /// <summary>The offset is in degrees. The callback also runs when the turn is interrupted.</summary>
    public void TransitionToPointFast(
        SceneObject target,
        Action? onAnimalTargetted,
        Vector3 positionOffset = default
    ) => Transition(target, Settings.TransitionToPointFastAnimationCurve, 1, null, onAnimalTargetted, positionOffset);

    public void FollowPoint(SceneObject target)
    {
        ClearOffset();
        PointFollower.Setup(target);
        ChangeBehaviour(PointFollower);
    }

    public void ChangeBehaviour(CameraBehaviour? behaviour)
    {
        var old = _currentBehaviour;
        _currentBehaviour = behaviour;
        old?.Deactivate();
        behaviour?.Activate();
        if (_currentBehaviour is null)
            ReleaseTargets();
    }

    public void StopCurrentBehaviour()
    {
        ClearOffset();
        ChangeBehaviour(null);
        // The callback of an interrupted turn may have begun to follow its target.
        _currentBehaviour = null;
        ReleaseTargets();
    }

    public void ResetAfterFollow()
    {
        Enabled = true;
        PreviousRotation = SceneObject.Rotation;
        StopCurrentBehaviour();
    }

    /// <summary>Lets a turn end some degrees off its target, in a random direction.</summary>
    public void SetOffset(float minOffset, float maxOffset, float time)
    {
        ClearOffset();
        var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        var target = Quaternion.Euler(new Vector3(cos, sin, 0) * Rng.Range(minOffset, maxOffset));
        _offsetTween = Tween
            .Value(Quaternion.Identity, target, time, value => _offset = value)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    /// <summary>Keeps the aim, without the sway that the frame may have added to it, to come back to.</summary>
    public void StoreRotation() => _storedRotation = PreviousRotation;

    public void RestoreRotation() => SceneObject.Rotation = PreviousRotation = _storedRotation;

    public void ResetRotation() => SetPose(SceneObject.Position, Quaternion.Identity);

    public void SetDefaultPosition() => SetPose(Location.PlayerPosition, Quaternion.Identity);

    public void SetRotationToLocationDefault() =>
        SetPose(SceneObject.Position, Quaternion.Euler(Location.CustomDefaultRotation));

    public void SetPositionAndRotation(SceneObject target) => SetPose(target.Position, target.Rotation);

    protected override void OnDisabled() => StopCurrentBehaviour();

    protected override void OnLateUpdate()
    {
        if (_currentBehaviour is { IsFinished: true })
            ChangeBehaviour(null);

        // A view at rest already holds the offset: adding it again would make it spin.
        var rotation = _currentBehaviour is null ? PreviousRotation : _currentBehaviour.GetRotation() * _offset;
        SceneObject.Rotation = PreviousRotation = Quaternion.Euler(rotation.EulerAngles with { Z = 0 });
    }

    private void Transition(
        SceneObject target,
        Curve curve,
        float startAimingPercentage,
        Action? onStartAiming,
        Action? onTargetted,
        Vector3 offset = default
    )
    {
        PointTargetter.Setup(target, curve, startAimingPercentage, onStartAiming, onTargetted, offset);
        ChangeBehaviour(PointTargetter);
    }

    // The positioner outlives the hunt, and a target that it held would keep the animal's whole location alive.
    private void ReleaseTargets()
    {
        PointTargetter.Release();
        PointFollower.Release();
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        SceneObject.Position = position;
        SceneObject.Rotation = PreviousRotation = rotation;
        ClearOffset();
    }

    private void ClearOffset()
    {
        _offsetTween?.Kill();
        _offsetTween = null;
        _offset = Quaternion.Identity;
    }
}
