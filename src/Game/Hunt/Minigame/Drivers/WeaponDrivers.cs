namespace Fellbrook.Hunt;

/// <summary>The buttons that raise and lower the weapon. Either may be left out.</summary>
public sealed class WeaponAnimationDriverDriverData : MinigameDriverData<IMinigameUpdatableDriver>
{
    public IButtonControlProvider? StartAimingInputAction { get; set; }
    public IButtonControlProvider? StopAimingInputAction { get; set; }

    public override IMinigameUpdatableDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        new WeaponAnimationDriver(this, context);
}

/// <summary>Raises and lowers the weapon, in modes where the player holds a button to aim.</summary>
public sealed class WeaponAnimationDriver : BaseMinigameDriver, IMinigameUpdatableDriver
{
    private readonly List<ButtonAction> _actions = [];
    private DIInstance<IHandSystem> _handSystem;

    public WeaponAnimationDriver(WeaponAnimationDriverDriverData data, MinigameContextData context)
        : base(context)
    {
        AimOn(data.StartAimingInputAction, true);
        AimOn(data.StopAimingInputAction, false);
    }

    public void Update() { }

    public void Cleanup() => _actions.ForEach(action => action.Enabled = false);

    private void AimOn(IButtonControlProvider? button, bool isAiming)
    {
        if (button is null)
            return;
        var action = new ButtonAction(button) { Enabled = true };
        action.Performed += () => _handSystem.Ref.Aim(isAiming);
        _actions.Add(action);
    }
}

/// <summary>The weapon's sway without zoom (max) and at full zoom (min).</summary>
public sealed class WeaponShakerStrengthDriverData : MinigameDriverData<IWeaponShakerDriver>
{
    public float MinShakeTimeScale { get; init; } = 0.6f;
    public float MaxShakeTimeScale { get; init; } = 0.6f;
    public float MinShakeStrength { get; init; } = 0.06666f;
    public float MaxShakeStrength { get; init; } = 0.2f;

    public override IWeaponShakerDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        new WeaponShakerStrengthDriver(this, context);
}

/// <summary>Calms the weapon's sway as the zoom grows.</summary>
public sealed class WeaponShakerStrengthDriver(WeaponShakerStrengthDriverData data, MinigameContextData context)
    : BaseMinigameDriver(context),
        IWeaponShakerDriver
{
    public bool Enabled { get; set; }

    public void Update()
    {
        if (!Enabled)
            return;
        var shaker = CameraManager.WeaponShaker;
        var zoom = MinigameContextData.ZoomTime;
        shaker.Strength = Maths.Lerp(
            shaker.Strength,
            Maths.Lerp(data.MaxShakeStrength, data.MinShakeStrength, zoom),
            Time.Delta
        );
        shaker.TimeScale = Maths.Lerp(
            shaker.TimeScale,
            Maths.Lerp(data.MaxShakeTimeScale, data.MinShakeTimeScale, zoom),
            Time.Delta
        );
    }
}
