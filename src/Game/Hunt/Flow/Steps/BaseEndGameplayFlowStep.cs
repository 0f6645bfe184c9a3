/*
 * Gives the ending steps their shared handling of the minigame, muzzle flash, weapon and scope,
 * where a missing weapon or scope is passed over.
 */
namespace Fellbrook.Hunt;

/// <summary>What the three ways to end a hunt share.</summary>
public abstract class BaseEndGameplayFlowStep<TData> : BaseGameplayFlowStep<TData>
{
    private DIInstance<IHandSystem> _handSystem;
    private DIInstance<IWeaponView> _weaponView;
    private DIInstance<IWeaponrySystem> _weaponrySystem;
    private ManagerInstance<CameraManager> _cameraManager;

    protected CameraManager CameraManager => _cameraManager.Ref;
    protected Weapon? Weapon => _weaponView.Ref.Weapon.OrNull();

    protected void DisableMinigame() => GameplayFlowController.StopMinigame();

    protected void StopParticles() => _weaponrySystem.Ref.StopMuzzleFlash();

    protected void SetWeaponAndScopeVisible()
    {
        _handSystem.Ref.Aim(false);
        ShowScope(true);
    }

    /// <summary>
    /// Also turns off the simple scope, which SetWeaponAndScopeVisible does not turn on again.
    /// </summary>
    protected void HideScope()
    {
        ShowScope(false);
        Weapon?.SimpleScope?.SetActive(false);
    }

    private void ShowScope(bool shown)
    {
        Weapon?.FullScope?.SetActive(shown);
        _weaponView.Ref.Scope.OrNull()?.Enabled = shown;
    }
}
