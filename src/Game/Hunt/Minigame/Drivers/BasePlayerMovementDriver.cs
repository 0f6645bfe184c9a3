namespace Fellbrook.Hunt;

/// <summary>Turns the view by the look input, and takes it back from the positioner when the player moves.</summary>
public abstract class BasePlayerMovementDriver : BaseMinigameDriver, IMovementDriver, IDebugInfo
{
    private const float ExtraYaw = 20;
    private const float DefaultPitchLimit = 30;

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
        return ViewRotation.GetRotationFromMotion(motion, speed, left, right, up, down, PreviousRotation);
    }
}
