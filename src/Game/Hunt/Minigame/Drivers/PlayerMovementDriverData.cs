namespace Fellbrook.Hunt;

/// <summary>When the on-target curve takes the place of the normal one.</summary>
public enum UseOfAnimalCurveOnIdle
{
    Always = 0,
    OnIdleOnly = 1,
    Never = 2,
}

/// <summary>How the look input turns the view.</summary>
public sealed class PlayerMovementDriverData : MinigameDriverData<IMovementDriver>
{
    /// <summary>Chooses one of <see cref="OnScreenMovementTestCurves"/>, counted from 1.</summary>
    public static int OnScreenMovementCurveDebugIndex { get; set; }

    public IVector2ControlProvider LookControl { get; init; } = new LookControlProvider();

    /// <summary>Degrees for a motion of 1.</summary>
    public float RotationSpeed { get; init; } = 10;
    public bool UseInertia { get; init; } = true;
    public float InertiaFactor { get; init; } = 5;
    public UseOfAnimalCurveOnIdle UseOnAnimalCurve { get; init; } = UseOfAnimalCurveOnIdle.Never;
    public bool IsHelicopterMode { get; init; }
    public float InputDeadzone { get; init; }

    /// <summary>Without zoom.</summary>
    public float MaxInputSensitivity { get; init; } = 0.6f;

    /// <summary>At full zoom.</summary>
    public float MinInputSensitivity { get; init; } = 0.2f;

    /// <summary>How far a stick must be pushed to take the view back from a snap.</summary>
    public float SteadyHandInputCapture { get; init; } = 0.75f;

    public Curve OnScreenMovementCurve
    {
        get => OnScreenMovementTestCurves.ElementAtOrDefault(OnScreenMovementCurveDebugIndex - 1) ?? field;
        init;
    } = Curve.Constant(1);

    public Curve OnScreenOnTargetMovementCurve { get; init; } = Curve.Constant(1);
    public Curve ZoomFactorMovementCurve { get; init; } = Curve.Constant(1);
    public IReadOnlyList<Curve> OnScreenMovementTestCurves { get; init; } = [];

    public override IMovementDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        IsHelicopterMode ? new HelicopterModeOnScreenPlayerMovementDriver(this, context)
        : context.InputMode is InputSelector.InputMode.OnScreen or InputSelector.InputMode.HoldScreenAndShoot
            ? new OnScreenPlayerMovementDriver(this, context)
        : new AnalogStickPlayerMovementDriver(this, context);
}
