using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

public sealed partial class ManualAimMinigame
{
    private float _comboPercent;
    private bool _shootQueued;
    private bool _isCoolingDown;
    private GameplayPause? _gameplayPause;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private DIInstance<IHandSystem> _handSystem;

    public override float ComboPercent => _comboPercent;

    // A shot waits until the view, the target and the animals' poses are those of this frame.
    protected override void OnLateUpdate()
    {
        if (!_shootQueued || _drivers is null)
            return;
        _shootQueued = false;
        if (!TryUseAmmo())
            return;
        CoolDown().Forget();
        Shoot(_drivers);
    }

    private bool TryUseAmmo()
    {
        if (Context.HasCurrencyAmmo)
        {
            var mode = VavuzezContextService.GameModelGameplayData;
            var pause = _gameplayPause ??= new(VavuzezContextService, VavuzezSignalChannel, DestroyToken);
            return _attackModeManager.Ref.UseAmmo(
                mode.CurrencyAmmoId!,
                mode.GameModeId!,
                pause.PauseGameplay,
                pause.UnPauseGameplay,
                pause.OnGameplayUnPauseWithSlowMo
            );
        }
        if (Context.HasEquipmentAmmo)
            Context.EquipmentAmmoCount.Value--;
        return true;
    }

    private void Shoot(Drivers drivers)
    {
        var hunt = VavuzezContextService;
        if (!hunt.GetNotHuntedAnimals().Any())
        {
            _handSystem.Ref.Shoot();
            hunt.ShotsMissed++;
            Time.Scale = 1;
            return;
        }

        var hit = drivers.Shoot.Shoot(hunt.Animals!, Context.IsSteadyHandUsed, Context.TargetedAnimal);
        if (!hit.Hit && _vavuzezManager.Ref.IsTutorialActive)
        {
            // Nothing is fired or counted, which the player would not see without being told.
            VavuzezSignalChannel.Get<ShotNotFiredSignal>().Dispatch(ShotNotFired.ForgivenMiss);
            return;
        }

        _handSystem.Ref.Shoot();
        hunt.ShotsFired++;
        if (!hit.Hit)
            hunt.ShotsMissed++;
        WeaponShaker.ManualUpdate();
        _comboPercent = hit.Points;

        // Before the signal: the flow answers it at once, with a camera and a time scale of its own.
        Time.Scale = 1;
        if (drivers.Movement.ResetAfterFollow)
            Context.PlayerPositioner.ResetAfterFollow();
        VavuzezSignalChannel.Get<ShotAnimalSignal>().Dispatch(new(hit));
    }

    private async Task CoolDown()
    {
        var context = Context;
        _isCoolingDown = true;
        VavuzezSignalChannel.Get<ToggleShootButtonSignal>().Dispatch(false);
        VavuzezSignalChannel.Get<ShootButtonCooldownSignal>().Dispatch(context.DelayBetweenShots);
        await Wait.Seconds((float)context.DelayBetweenShots.TotalSeconds, DestroyToken);
        if (context.HasEquipmentAmmo && context.EquipmentAmmoCount.Value < 1)
            return;
        _isCoolingDown = false;
        VavuzezSignalChannel.Get<ToggleShootButtonSignal>().Dispatch(true);
    }
}
