/*
 * Runs the shooting and turns shots into hits, misses and kills. ShotAnimalSignal and
 * AnimalDamagedSignal lead to Strike, which plays a hit or records a kill in _huntedAnimals, the
 * list later sent to the server. A recorded kill waits in _killsInFlight until LandKills lets the
 * animal fall: at once by default, or when the bullet arrives if HoldKillsForTheBullet was called.
 * The minigame and the HUD must exist before StartMinigame.
 */
namespace Fellbrook.Hunt;

public sealed partial class BaseGameplayFlow
{
    private const float NotificationDelay = 0.2f;

    private readonly List<AnimalShotInfo> _huntedAnimals = [];
    private readonly List<Animal> _killsInFlight = [];
    private bool _killsWaitForTheBullet;
    private DIInstance<IWeaponView> _weaponView;
    private DIInstance<IWeaponrySystem> _weaponrySystem;
    private bool _minigameStarted;

    /// <summary>
    /// A callback, because the equipment may not be ready when the step runs; the step itself
    /// doesn't wait.
    /// </summary>
    public void StartAiming() => _equipmentFacade.Ref.OnEquipmentReady.AddCallback(() => _handSystem.Ref.Aim(true));

    public void StartMinigame(bool isZoomedIn)
    {
        // A second start is logged but still carried out, and so is a second stop below.
        if (_minigameStarted)
            HuntLog.Error("You are starting minigame again. Something wrong in flow", ErrorSeverity.Medium);
        _minigameStarted = true;
        _gameHUD!.StartAim(null);
        _minigame!.StartMinigame();
        _weaponView.Ref.Scope.OrNull()?.Enabled = false;
        if (isZoomedIn)
            Location.VegetationBatcher?.Zoomed = true;
    }

    public void StopMinigame()
    {
        if (!_minigameStarted)
            HuntLog.Error("You are stopping minigame again. Something wrong in flow", ErrorSeverity.Medium);
        _minigameStarted = false;
        // Read before the minigame and the HUD are stopped, so the signal carries the result that
        // the flow had set by then.
        var result = Context.MinigameResult;
        _minigame!.StopMinigame();
        _gameHUD!.FinishAim();
        Signals.Get<MinigameFinishedSignal>().Dispatch(result);
    }

    public void PauseMinigame() => _minigame!.Pause();

    public void UnPauseMinigame() => _minigame!.UnPause();

    public void EnableSonar() => SonarFor(nameof(EnableSonar))?.StartAimFlow(() => { });

    public void DisableSonar() => SonarFor(nameof(DisableSonar))?.DisableSpawnNextSetAndCancel();

    public Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGameFromServer(
        CancellationToken token
    ) =>
        serverGameEndProvider.RequestEndGame(
            _huntedAnimals,
            Context.MinigameContextData,
            Context.MinigameResult,
            token
        );

    /// <summary>
    /// Once called, a kill lands through LandKills or, at the latest, with the next shot.
    /// </summary>
    public void HoldKillsForTheBullet() => _killsWaitForTheBullet = true;

    public void LandKills()
    {
        // An animal may have been taken from the scene while the bullet flew. Clearing the list
        // afterwards makes a second call harmless.
        foreach (var animal in _killsInFlight.Where(animal => animal.IsAlive()))
            animal.OnKillAnimal(true, _gameplayFlowData);
        _killsInFlight.Clear();
    }

    private SonarController? SonarFor(string operation)
    {
        // The callers use ?. on the outcome, so a disabled sonar costs a log entry and nothing
        // more.
        if (CurrentSettings.EnableSonar)
            return _runtime.SonarController;
        HuntLog.Error(
            $"{operation} called but sonar is disabled in settings",
            ErrorSeverity.Low,
            ErrorPossibleOrigin.Model
        );
        return null;
    }

    private void OnAnimalShot(AnimalShotInfo shot)
    {
        // A bullet that was not followed has long arrived when the next one leaves.
        LandKills();
        _weaponrySystem.Ref.PlayMuzzleFlash();
        if (shot.Hit)
            Strike(shot, showCombo: true);
        else
            Signals.Get<ToggleHUDNotificationsSignal>().Dispatch(HUDNotificationData.NoHit);
    }

    /// <summary>
    /// Damage that comes without a shot: no muzzle flash, no combo notice, and kills in flight stay
    /// where they are.
    /// </summary>
    private void OnAnimalDamaged(AnimalDamagedInfo damage) => Strike(new AnimalShotInfo(damage), showCombo: false);

    private void Strike(AnimalShotInfo shot, bool showCombo)
    {
        var animal = shot.Animal!;
        if (!shot.AnimalIsKilled)
        {
            animal.StateSwitcher.PlayHitAnimation(shot.Angle);
            return;
        }

        // Recorded before the kill lands, so that code run by OnKillAnimal already finds it in the
        // list.
        _huntedAnimals.Add(shot);
        if (showCombo)
        {
            // ComboPercent is a fraction: 0.5 of a MaxCombo of 25 is 12.5, which rounds to the
            // even 12, and the notice shows 50 percent.
            var points = (int)MathF.Round(shot.ComboPercent * (float)Context.GetAnimalData(animal).PreyInfo.MaxCombo);
            Signals
                .Get<ToggleHUDNotificationsSignal>()
                .Dispatch(new(true, shot.ComboPercent * 100, points, NotificationDelay));
        }
        _killsInFlight.Add(animal);
        if (!_killsWaitForTheBullet)
            LandKills();
        // Counts the kill now, even when the animal has yet to fall.
        Context.KilledAnimalsCount.Value++;
    }
}
