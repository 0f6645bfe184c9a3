using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>The input is a speed: the farther the stick is pushed, the faster the view turns.</summary>
public sealed class AnalogStickPlayerMovementDriver(PlayerMovementDriverData data, MinigameContextData context)
    : BasePlayerMovementDriver(data, context)
{
    public override string GetDebugInfo() => $"Input: {GetMotionVector():F3}\n";

    protected override bool IsInputValid() =>
        !VavuzezContextService.IsForceSnapping || Look.Length() > Data.SteadyHandInputCapture;

    protected override Vector2 GetMotionVector()
    {
        var push = Look.Length();
        var exponent = 1.2f + 0.9f * Maths.Clamp01(push - 1);
        return Look.Normalized * ((push + (1 - push) * 0.37f) * MathF.Pow(push, exponent) / 3.1f * Sensitivity);
    }

    protected override Quaternion GetRotationFromMotion(Vector2 motion) => TurnWithinLocation(motion, 1);
}

/// <summary>The input is a distance: how far the pointer has moved in this frame, as a share of the screen's width.</summary>
public class OnScreenPlayerMovementDriver(PlayerMovementDriverData data, MinigameContextData context)
    : BasePlayerMovementDriver(data, context)
{
    private Vector2 _currentMotion;
    private float _currentMovementSpeed;

    private bool ShouldUseOnAnimalCurve =>
        MinigameContextData.TargetedAnimal is { } animal
        && Data.UseOnAnimalCurve switch
        {
            UseOfAnimalCurveOnIdle.Always => true,
            UseOfAnimalCurveOnIdle.OnIdleOnly => animal.StateSwitcher.CurrentState == EAnimalState.Idle,
            _ => false,
        };

    public override string GetDebugInfo() =>
        $"Raw Input: {Look:F3}\nMotion: {_currentMotion:F3}\nCurve Movement Speed: {_currentMovementSpeed:F2}\n";

    protected override Vector2 GetMotionVector()
    {
        var curve = ShouldUseOnAnimalCurve ? Data.OnScreenOnTargetMovementCurve : Data.OnScreenMovementCurve;
        _currentMovementSpeed = curve.Evaluate(Maths.InverseLerp(Data.InputDeadzone, 1, Look.Length()));
        var zoom = Data.ZoomFactorMovementCurve.Evaluate(MinigameContextData.ZoomTime);
        return _currentMotion =
            Data.UseInertia && !IsInputPressed
                ? _currentMotion * (1 - Maths.Clamp01(Time.Delta * Data.InertiaFactor))
                : Look.Normalized * (_currentMovementSpeed * Sensitivity * zoom);
    }

    protected override Quaternion GetRotationFromMotion(Vector2 motion) =>
        TurnWithinLocation(motion, Data.RotationSpeed);
}

/// <summary>Keeps the edges of the view within the helicopter's open door.</summary>
public sealed class HelicopterModeOnScreenPlayerMovementDriver : OnScreenPlayerMovementDriver
{
    private readonly Helicopter _helicopter = Scenes.Find<Helicopter>()!;

    public HelicopterModeOnScreenPlayerMovementDriver(PlayerMovementDriverData data, MinigameContextData context)
        : base(data, context) => context.PlayerPositioner.PreviousRotation = _helicopter.CameraInitialRotation.Rotation;

    public override bool ResetAfterFollow => false;

    protected override Quaternion GetRotationFromMotion(Vector2 motion)
    {
        var step = motion * Data.RotationSpeed;
        var angles = (PreviousRotation * Quaternion.Euler(-step.Y, step.X, 0)).SignedAngles();
        var camera = CameraManager.LocationCamera;
        var halfHeight = camera.FieldOfView / 2;
        var halfWidth = MathF.Atan(MathF.Tan(halfHeight * Maths.Deg2Rad) * camera.Aspect) * Maths.Rad2Deg;

        var seatYaw = _helicopter.PlayerPosition.Rotation.EulerAngles.Y;
        var yawLimit = _helicopter.RotationLimit / 2 - halfWidth;
        var yaw = seatYaw + Maths.Clamp(Maths.DeltaAngle(seatYaw, angles.Y), -yawLimit, yawLimit);
        var pitch = Maths.Clamp(
            angles.X,
            _helicopter.InclinationLimit.X + halfHeight,
            _helicopter.InclinationLimit.Y - halfHeight
        );
        return Quaternion.Euler(pitch, yaw, 0);
    }
}
