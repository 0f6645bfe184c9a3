namespace Fellbrook.Hunt;

public enum ZoomDriverKind
{
    Helicopter = 0,
    UseOnTargetZooming = 1,
    DontUseOnTargetZooming = 2,
}

/// <summary>When the scope zooms by itself, and how fast. The zoom time runs from 0 to the last key of its curve.</summary>
public sealed class PlayerZoomDriverData : MinigameDriverData<IZoomDriver>
{
    public ZoomDriverKind Kind { get; init; }

    /// <summary>The zoom factor over the zoom time.</summary>
    public Curve ZoomCurve { get; init; } = Curve.Linear();
    public float ZoomInMaxAngle { get; init; } = 7;
    public float ZoomOutTimeDelay { get; init; } = 3;
    public float ZoomInSpeed { get; init; } = 5;
    public float ZoomOutSpeed { get; init; } = 5;

    /// <summary>The heart ring's size over the share of the zoom time, both from 0 to 1.</summary>
    public Curve ZoomToHeartSize { get; init; } = Curve.Linear();

    /// <summary>The helicopter's two fields of view.</summary>
    public float ZoomedInFov { get; set; }
    public float ZoomedOutFov { get; set; }

    public override IZoomDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        Kind switch
        {
            ZoomDriverKind.Helicopter => new HelicopterModeZoomDriver(this, context),
            ZoomDriverKind.UseOnTargetZooming => new PlayerOnTargetZoomDriver(this, context),
            ZoomDriverKind.DontUseOnTargetZooming => new PlayerOnAngleZoomDriver(this, context),
            _ => throw new ArgumentOutOfRangeException(Kind.ToString()),
        };
}
