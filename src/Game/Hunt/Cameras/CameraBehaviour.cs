namespace Fellbrook.Hunt;

/// <summary>Tells the positioner where to look, frame by frame.</summary>
public abstract class CameraBehaviour(PlayerPositioner playerPositioner)
{
    public abstract bool IsFinished { get; }
    protected PlayerPositioner PlayerPositioner { get; } = playerPositioner;

    public virtual void Activate() { }

    public virtual void Deactivate() { }

    /// <summary>Lets go of the target and the callbacks, once nothing uses the behaviour.</summary>
    public virtual void Release() { }

    public abstract Quaternion GetRotation();

    protected Quaternion LookAt(SceneObject? target) =>
        target.IsAlive()
            ? Quaternion.LookRotation(target.Position - PlayerPositioner.SceneObject.Position)
            : PlayerPositioner.PreviousRotation;
}

/// <summary>Keeps the view on a moving point.</summary>
public sealed class PointFollower(PlayerPositioner playerPositioner) : CameraBehaviour(playerPositioner)
{
    private SceneObject? _target;

    public override bool IsFinished => false;

    public void Setup(SceneObject target) => _target = target;

    public override void Release() => _target = null;

    public override Quaternion GetRotation() => LookAt(_target);
}

/// <summary>Turns the view onto a point along a curve, in unscaled time.</summary>
public sealed class PointTargetter(PlayerPositioner playerPositioner) : CameraBehaviour(playerPositioner)
{
    private SceneObject? _target;
    private Curve _curve = Curve.Linear();
    private float _currentTime;
    private float _startAimingPercentage;
    private Action? _onStartAiming;
    private Action? _onTargetted;
    private Vector3 _offset;
    private Vector3 _startRotation;
    private Vector2 _initialLensShift;
    private ManagerInstance<CameraManager> _cameraManager;

    public override bool IsFinished => _currentTime >= Duration;
    private float Duration => _curve.Keys[^1].Time;

    public void Setup(
        SceneObject target,
        Curve curve,
        float startAimingPercentage,
        Action? onStartAiming,
        Action? onTargetted,
        Vector3 offset
    )
    {
        (_target, _curve, _startAimingPercentage) = (target, curve, startAimingPercentage);
        (_onStartAiming, _onTargetted, _offset) = (onStartAiming, onTargetted, offset);
        _initialLensShift = _cameraManager.Ref.LocationCamera.LensShift;
        _currentTime = 0;
    }

    public override void Activate()
    {
        _startRotation = PlayerPositioner.SceneObject.Rotation.SignedAngles();
        _currentTime = -Time.UnscaledDelta;
    }

    public override void Deactivate()
    {
        // A touch of the mouse may end the turn in its first frame, and the hunt still has to begin.
        StartAiming();
        _onTargetted?.Invoke();
    }

    public override void Release() => (_target, _onStartAiming, _onTargetted) = (null, null, null);

    public override Quaternion GetRotation()
    {
        _currentTime += Time.UnscaledDelta;
        var progress = _currentTime / Duration;
        if (progress > _startAimingPercentage)
            StartAiming();
        _cameraManager.Ref.LocationCamera.LensShift = _initialLensShift * (1 - Maths.Clamp01(progress));
        var end = LookAt(_target).SignedAngles() + _offset;
        return Quaternion.Euler(_startRotation.TurnedToward(end, _curve.Evaluate(_currentTime)));
    }

    private void StartAiming()
    {
        var callback = _onStartAiming;
        _onStartAiming = null;
        callback?.Invoke();
    }
}

internal static class ViewAngles
{
    /// <summary>Pitch and yaw from -180 to 180, and no roll.</summary>
    public static Vector3 SignedAngles(this Quaternion rotation)
    {
        var angles = rotation.EulerAngles;
        return new(Maths.DeltaAngle(0, angles.X), Maths.DeltaAngle(0, angles.Y), 0);
    }

    /// <summary>
    /// Part of the way from one view to another, the shorter way round: the view that circles with a helicopter turns
    /// past 180 degrees, where a plain blend from 179 to -179 swung it the long way, through a whole turn.
    /// </summary>
    public static Vector3 TurnedToward(this Vector3 from, Vector3 to, float share) =>
        new(
            Maths.LerpAngle(from.X, to.X, share),
            Maths.LerpAngle(from.Y, to.Y, share),
            Maths.Lerp(from.Z, to.Z, share)
        );
}
