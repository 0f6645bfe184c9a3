namespace Fellbrook.Hunt;

/// <summary>How hunting feels with a mouse.</summary>
public static class HuntTuning
{
    /// <summary>The side of a ring's graphic, in canvas units. A ring's distances are shares of it.</summary>
    public const float RingSize = 256;

    private const float ScopeFov = 18;

    /// <summary>
    /// Degrees by which the turn to the herd stops short of the heart. The lens shows about 8 degrees about its centre, so
    /// a sixth of the scope's view leaves the heart a third of the way out and the animal around it in sight, and still
    /// outside the reach in which the scope closes on it.
    /// </summary>
    public const float HerdFocusOffset = ScopeFov / 6;
    private const float ZoomedFov = 9;
    private static readonly Vector2 HeartRadius = new Vector2(16, 38) / RingSize;

    public static CameraGameplaySettings Camera() =>
        new() { ScopeFieldOfView = ScopeFov, ScopeMaxFieldOfView = ZoomedFov };

    /// <summary>
    /// A hunt from a helicopter's door, whose view turns only as far as the door's frame allows, and zooms only when the
    /// hunter asks: out, it sees as an unzoomed scope does; in, as a scope at full zoom.
    /// </summary>
    public static ManualMultiGameplaySettings Helicopter() =>
        Basic(
            movement: Mouse(inHelicopter: true),
            zoom: new()
            {
                Kind = ZoomDriverKind.Helicopter,
                ZoomedOutFov = ScopeFov,
                ZoomedInFov = ZoomedFov,
                ZoomToHeartSize = Curve.EaseInOut(),
            }
        );

    /// <param name="shootDriver">How shots are resolved, if not as in a basic hunt.</param>
    /// <param name="movement">How the view turns, if not as on foot.</param>
    /// <param name="zoom">How the view zooms, if not by itself near a heart.</param>
    public static ManualMultiGameplaySettings Basic(
        PlayerShootDriverData? shootDriver = null,
        PlayerMovementDriverData? movement = null,
        PlayerZoomDriverData? zoom = null
    ) =>
        new()
        {
            Name = "Basic hunt",
            FailCameraAngularOffsetRange = new(0.5f, 1.5f),
            TransitionToPointFastAnimationCurve = Curve.EaseInOut(toTime: 0.35f),
            MovementDriverData = movement ?? Mouse(),
            AimDriverData = new() { TargetingMaxAngle = 5, SteadyHandMaxAngle = 3.75f },
            ZoomDriverData =
                zoom
                ?? new()
                {
                    Kind = ZoomDriverKind.DontUseOnTargetZooming,
                    ZoomCurve = Curve.EaseInOut(),
                    // The scope closes about the crosshair, which doubles a heart's distance from it on the screen.
                    // Closing only within 2 degrees of a heart keeps the one that the player follows well inside the
                    // lens while it zooms; one 4 degrees out would reach the rim.
                    ZoomInMaxAngle = 2,
                    ZoomInSpeed = 1.4f,
                    ZoomOutSpeed = 2.5f,
                    ZoomOutTimeDelay = 0.35f,
                    ZoomToHeartSize = Curve.EaseInOut(),
                },
            ShootDriverData = shootDriver ?? new() { SecondsDelayInBetweenShots = 0.8f },

            // Zoomed in, the sway stays within a third of the ring: it is felt, and never spoils a centred shot.
            WeaponShakerStrengthDriverData = new() { MaxShakeStrength = 1, MinShakeStrength = 0.3f },
            GoalHeartRingSetup = new() { SegmentDistanceMinMax = HeartRadius },
            GoalBlinkerRingSetup = new()
            {
                SegmentCount = 4,
                SegmentDistanceMinMax = new(HeartRadius.X),
                SegmentSizeMinMax = new(0.35f, 0.85f),
                SegmentWidthMinMax = new Vector2(2, 3.5f) / RingSize,
                OutlineSegmentWidth = 1.6f / RingSize,
                OutlineSegmentLength = 0.04f,
                OutlineColor = Theme.Ink with { A = 0.8f },
                SegmentColors = new((0, Theme.Gold with { A = 0 }), (0.6f, Theme.Gold), (1, Theme.Green.Lighter(0.3f))),
            },

            // Gold shows where the heart is as soon as the crosshair is near; green says that the shot would be perfect.
            VitalHUDSettings = new()
            {
                TargetingVitalExtraRadiusMultiplier = 12,
                VitalValueStartHintCurve = Curve.Constant(0.6f),
                VitalHintExitDuration = 0.25f,
                VitalValueExitHintCurve = Curve.Linear(0, 0.3f, 0.25f, 0),
            },
        };

    // Linear and without inertia. The look already holds the field of view of its frame, so the sensitivity stays at 1:
    // at any zoom the picture moves as many pixels as the mouse does, and stops when it stops.
    private static PlayerMovementDriverData Mouse(bool inHelicopter = false) =>
        new()
        {
            IsHelicopterMode = inHelicopter,
            RotationSpeed = MouseLook.DegreesPerLook,
            UseInertia = false,
            MaxInputSensitivity = 1,
            MinInputSensitivity = 1,
            OnScreenMovementCurve = Curve.Linear(),
            OnScreenOnTargetMovementCurve = Curve.Linear(),
        };
}
