using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>The minigame in which the player aims and shoots. It steps its drivers in a fixed order, and reports each shot.</summary>
[Spawnable]
public sealed partial class ManualAimMinigame : AMinigame<ManualMultiGameplaySettings>
{
    [Transient]
    private readonly ButtonAction _shootAction = new(new ShootButtonControlProvider());

    [Transient]
    private readonly ButtonAction _leaveShootingAction = new(new LeaveShootingButtonControlProvider());

    private Drivers? _drivers;
    private bool _paused;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<IFeatureManager> _featureManager;

    private MinigameContextData Context => VavuzezContextService.MinigameContextData;
    private WeaponShaker WeaponShaker => _cameraManager.Ref.WeaponShaker;

    public override void Pause()
    {
        _paused = true;
        _drivers?.Movement.EnableLookAction(false);
        VavuzezContextService.IsForceSnapping = false;
        if (Context.IsSteadyHandUsed)
            WeaponShaker.Pause(true);
    }

    public override void UnPause()
    {
        _paused = false;
        _drivers?.Movement.EnableLookAction(true);
    }

    protected override void SetupInternal(ManualMultiGameplaySettings settings)
    {
        ActivateOnStart = settings.ActivateMinigameOnSetup;
        Add(VavuzezSignalChannel.Get<TransitionToAnimalStartedSignal>().Subscribe(() => ActivateOnStart = true));
    }

    protected override void OnGameplayBegin()
    {
        var context = new MinigameContextData
        {
            GameplaySettings = Settings,
            BuffUsed = _buffManager.Ref.GetBuffsInUse(),
            InputMode = Settings.GetInputMode(_featureManager.Ref),
            PlayerPositioner = _cameraManager.Ref.PlayerPositioner,
        };
        _drivers = new(Settings, context);
        VavuzezContextService.MinigameContextData = context;
        VavuzezContextService.KilledAnimalsCount = new(0, null);
        VavuzezContextService.IsForceSnapping = false;
        _drivers.Movement.EnableLookAction(true);
        _leaveShootingAction.Enabled = true;
    }

    protected override void OnGameplayEnd()
    {
        SetRunning(false);
        _leaveShootingAction.Enabled = false;
        _drivers?.Cleanup();
        _drivers = null;
    }

    protected override void StartMinigameInternal() => SetRunning(true);

    protected override void StopMinigameInternal() => SetRunning(false);

    protected override void OnCreated()
    {
        base.OnCreated();
        _shootAction.Performed += () =>
        {
            // A shot is the player's first move as much as a look around is.
            FireOnMinigameActivation();
            _shootQueued |= !_isCoolingDown;
        };
        _leaveShootingAction.Performed += OnLeaveShootingAction;
    }

    protected override void OnUpdate()
    {
        if (_drivers is not { } drivers)
            return;
        drivers.Movement.Update();
        if (WeaponShaker.Enabled)
            WeaponShaker.ManualUpdate();
        if (!_paused)
            drivers.Aim.Update();
        drivers.Zoom.Update();
        foreach (var driver in drivers.Misc)
            (driver as IMinigameUpdatableDriver)?.Update();
        drivers.Shaker.Update();
        if (Context.IsInputPressed)
            FireOnMinigameActivation();
    }

    protected override void OnDestroyed()
    {
        OnGameplayEnd();
        base.OnDestroyed();
    }

    private void SetRunning(bool isRunning)
    {
        Enabled = isRunning;
        _shootAction.Enabled = isRunning;
        _shootQueued = false;
        _drivers?.Aim.Enabled = isRunning;
        _drivers?.Shaker.Enabled = isRunning;
    }

    private void OnLeaveShootingAction()
    {
        _leaveShootingAction.Enabled = false;
        VavuzezSignalChannel.Get<CancelGameplayFlowSignal>().Dispatch();
    }

    private Node Template()
    {
        Enabled = false;
        return new();
    }

    private sealed class Drivers(ManualMultiGameplaySettings settings, MinigameContextData context)
    {
        public IMovementDriver Movement { get; } = settings.MovementDriverData.CreateMinigameDriverConcrete(context);
        public IAimDriver Aim { get; } = settings.AimDriverData.CreateMinigameDriverConcrete(context);
        public IZoomDriver Zoom { get; } = settings.ZoomDriverData.CreateMinigameDriverConcrete(context);
        public IShootDriver Shoot { get; } = settings.ShootDriverData.CreateMinigameDriverConcrete(context);
        public IWeaponShakerDriver Shaker { get; } =
            settings.WeaponShakerStrengthDriverData.CreateMinigameDriverConcrete(context);

        public IMinigameDriver[] Misc { get; } =
        [
            new NotifyAnimalsOutsideFOVDriver(context),
            .. settings.MiscMinigameDriverData.Select(data => data.CreateMinigameDriver(context)),
        ];

        public void Cleanup()
        {
            Movement.EnableLookAction(false);
            IMinigameDriver[] all = [Movement, Aim, Zoom, Shoot, Shaker, .. Misc];
            foreach (var driver in all)
                driver.Cleanup();
        }
    }
}
