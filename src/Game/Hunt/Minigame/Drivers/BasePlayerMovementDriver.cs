namespace Fellbrook.Hunt;

/// <summary>Turns the view by the look input, and takes it back from the positioner when the player moves.</summary>
public abstract class BasePlayerMovementDriver : BaseMinigameDriver, IMovementDriver, IDebugInfo
{
    private const float ExtraYaw = 20;
    private const float DefaultPitchLimit = 30;
    private const float HerdMargin = 3;

    /// <summary>Degrees by which a turn must be held back to count as pushed against the limit.</summary>
    private const float LimitTolerance = 0.001f;

    private ManagerInstance<LocationManager> _locationManager;
    private bool _isLookEnabled;

    protected BasePlayerMovementDriver(PlayerMovementDriverData data, MinigameContextData context)
        : base(context)
    {
        Data = data;
        MinigameDebugInfo.Instance?.MovementDebugInfo = this;
    }

    public virtual bool ResetAfterFollow => true;

    protected PlayerMovementDriverData Data { get; }
    protected Vector2 Look => _isLookEnabled ? Data.LookControl.Vector2Control.Value : Vector2.Zero;
    protected bool IsInputPressed => Look.Length() > Data.InputDeadzone;
    protected Quaternion PreviousRotation => MinigameContextData.PlayerPositioner.PreviousRotation;

    protected float Sensitivity =>
        Maths.Lerp(Data.MaxInputSensitivity, Data.MinInputSensitivity, MinigameContextData.ZoomFactor);

    public void EnableLookAction(bool enable) => _isLookEnabled = enable;

    public void Update()
    {
        var positioner = MinigameContextData.PlayerPositioner;
        if (IsInputPressed && IsInputValid())
        {
            // First, since the end of an interrupted turn may ask for one more snap.
            positioner.StopCurrentBehaviour();
            positioner.Enabled = false;
            VavuzezContextService.IsForceSnapping = false;
            if (CameraManager.WeaponShaker.Paused)
                CameraManager.WeaponShaker.Pause(false);
        }

        var rotation = GetRotationFromMotion(GetMotionVector());
        if (!positioner.Enabled)
        {
            positioner.SceneObject.LocalRotation = positioner.PreviousRotation = rotation;
            VavuzezSignalChannel.Get<PlayerPositionChangedSignal>().Dispatch();
        }
        MinigameContextData.IsInputPressed = IsInputPressed;
    }

    public abstract string GetDebugInfo();

    protected virtual bool IsInputValid() => true;

    protected abstract Vector2 GetMotionVector();

    protected abstract Quaternion GetRotationFromMotion(Vector2 motion);

    protected Quaternion TurnWithinLocation(Vector2 motion, float speed)
    {
        var location = _locationManager.Ref.CurrentLocation!;
        var limits = location.GetLookAroundSettingsForMode(VavuzezContextService.GameModeData);
        var (left, right, up, down) = location.AdditionalLocationData is null
            ? (limits.MaxLeanLeft + ExtraYaw, limits.MaxLeanRight + ExtraYaw, DefaultPitchLimit, DefaultPitchLimit)
            : (limits.MaxLeanLeft, limits.MaxLeanRight, limits.MaxLeanUp, limits.MaxLeanDown);
        (left, right, up, down) = HerdWithinReach(left, right, up, down);
        var free = ViewRotation.GetRotationFromMotion(motion, speed, 180, 180, 90, 90, PreviousRotation);
        var held = ViewRotation.GetRotationFromMotion(motion, speed, left, right, up, down, PreviousRotation);
        var (wanted, got) = (free.EulerAngles, held.EulerAngles);
        MinigameContextData.TurnLimit = new(Held(got.Y, wanted.Y), -Held(got.X, wanted.X));
        return held;
    }

    /// <summary>
    /// Which way the limit held the turn back, if it did. A pitch held at its edge reads back a yaw that differs from
    /// the free turn's in the last digits, which lit a side of the lens while the view went only up or down.
    /// </summary>
    private static float Held(float got, float wanted) =>
        Maths.DeltaAngle(got, wanted) is var off && MathF.Abs(off) > LimitTolerance ? MathF.Sign(off) : 0;

    /// <summary>
    /// Widens the limits to every heart still to be hunted, with a little to spare: an animal that the view could not
    /// reach would leave a hunt that cannot be won, however the location's limits were drawn.
    /// </summary>
    private (float Left, float Right, float Up, float Down) HerdWithinReach(
        float left,
        float right,
        float up,
        float down
    )
    {
        var positioner = MinigameContextData.PlayerPositioner.SceneObject;
        var frame = positioner.Parent?.Rotation ?? Quaternion.Identity;
        // By index, since this runs in every frame of the aim.
        var animals = VavuzezContextService.Animals;
        for (var i = 0; i < animals?.Count; i++)
        {
            var animal = animals[i];
            if (!animal.IsAlive() || VavuzezContextService.IsHuntedAnimal(animal))
                continue;
            var angles = Quaternion.LookRotation(animal.Lungs.Position - positioner.Position).EulerAngles;
            var toward = (Quaternion.Inverse(frame) * Quaternion.Euler(angles)).EulerAngles;
            var (pitch, yaw) = (Maths.DeltaAngle(0, toward.X), Maths.DeltaAngle(0, toward.Y));
            (left, right) = (MathF.Max(left, -yaw + HerdMargin), MathF.Max(right, yaw + HerdMargin));
            (up, down) = (MathF.Max(up, -pitch + HerdMargin), MathF.Max(down, pitch + HerdMargin));
        }
        return (left, right, up, down);
    }
}
