/*
 * Brings the weapon, the hands and the bullet in and out of play as one. The public load methods
 * differ in how they find a weapon state, and all end in LoadEquipment, which puts the hands away,
 * loads the weapon together with the hands' animator, and joins them. OnEquipmentReady is reset as
 * a load starts and finished when it succeeds. The bullet is loaded once by InitializeAsync and is
 * not touched when weapons change.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>Loads the weapon, the hands and the bullet, and resets them when a hunt ends.</summary>
public interface IEquipmentFacade
{
    /// <summary>Finished while a weapon is in the hands; reset while another loads.</summary>
    CallbackHandler OnEquipmentReady { get; }

    Task InitializeAsync(
        AssetBundleEntryModel weaponBundle,
        AssetBundleEntryModel handsBundle,
        AssetBundleEntryModel animatorBundle,
        CancellationToken token
    );
    Task LoadEquipmentFromLureIdAsync(string lureId, CancellationToken token);

    /// <summary>By the gun's id, without telling the server: for a gun that a mode lends.</summary>
    Task LoadEquipmentFromStateIdAsync(string stateId, CancellationToken token);
    Task LoadEquipmentFromWeaponInfoAsync(WeaponInfo weaponInfo, CancellationToken token);
    void BeforeShowSummaryWindow();
    void OnGameplayEnded(bool idleImmediately);
    void ResetEquipment();
    void FailSafeResetEquipment();
}

/// <summary>Runs the three systems together. When loads overlap, the newest wins.</summary>
public sealed class EquipmentFacade(IBulletSystem bulletSystem, IHandSystem handSystem, IWeaponrySystem weaponrySystem)
    : LoadingSystem,
        IEquipmentFacade
{
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private Service<WeaponsFactory> _weaponsFactory;
    private DIInstance<IWeaponProvider> _weaponProvider;
    /// <summary>
    /// The weapon in the hands or on its way there. Null after a failed load, and after the first
    /// one, which has bundles but no weapon state.
    /// </summary>
    private string? _currentWeaponId;
    /// <summary>
    /// Raised by each load that is not skipped, so that a failing one can tell whether it is still
    /// the newest.
    /// </summary>
    private int _loadNumber;

    public CallbackHandler OnEquipmentReady { get; } = new(clearOnFinished: true);

    public Task InitializeAsync(
        AssetBundleEntryModel weaponBundle,
        AssetBundleEntryModel handsBundle,
        AssetBundleEntryModel animatorBundle,
        CancellationToken token
    )
    {
        var bullet = new AssetBundleEntryModel(BulletRecipe.Bundle, BulletRecipe.Bundle);
        foreach (var entry in new[] { weaponBundle, handsBundle, animatorBundle, bullet })
            entry.ParentTrackingSpan = Sentry.SentrySdk.GetSpan();
        // The first weapon comes from its bundle, without a state, and loads side by side with the
        // bullet.
        return Task.WhenAll(
            bulletSystem.Load(bullet, token),
            LoadEquipment(null, weaponBundle, handsBundle, animatorBundle, token)
        );
    }

    public async Task LoadEquipmentFromLureIdAsync(string lureId, CancellationToken token) =>
        await LoadEquipmentFromWeaponInfoAsync(
            _weaponProvider.Ref.GetUnlockedWeaponForAnimal(_luresManager.Ref.Storage.Lures[lureId].Id),
            token
        );

    public async Task LoadEquipmentFromStateIdAsync(string stateId, CancellationToken token)
    {
        // With no state for this id, the equipment in hand and OnEquipmentReady stay as they are.
        if (_weaponsFactory.Ref.CreateEmptyWeaponState(stateId) is not { } weapon)
            return;
        _weaponSkinsManager.Ref.AddSkinsForWeapon(weapon);
        await LoadEquipmentFromWeaponStateAsync(weapon, token);
    }

    public async Task LoadEquipmentFromWeaponInfoAsync(WeaponInfo weaponInfo, CancellationToken token)
    {
        // Equipping is given no token, so cancelling the load does not cut it short. It is awaited
        // before the state is read.
        await _weaponProvider.Ref.EquipAsync(weaponInfo, CancellationToken.None);
        await LoadEquipmentFromWeaponStateAsync(weaponInfo.State, token);
    }

    public void BeforeShowSummaryWindow()
    {
        bulletSystem.Deactivate();
        weaponrySystem.BeforeShowSummaryWindow();
        handSystem.BeforeShowSummaryWindow();
    }

    public void OnGameplayEnded(bool idleImmediately)
    {
        weaponrySystem.OnGameplayEnded();
        handSystem.OnGameplayEnded(idleImmediately);
    }

    public void ResetEquipment()
    {
        // A hunt that broke off during the bullet's flight has left its camera on.
        bulletSystem.Deactivate();
        weaponrySystem.DisableScope();
    }

    public void FailSafeResetEquipment()
    {
        // The hands go to idle at once here, rather than finishing what they were doing.
        OnGameplayEnded(idleImmediately: true);
        ResetEquipment();
    }

    private Task LoadEquipmentFromWeaponStateAsync(WeaponState weapon, CancellationToken token)
    {
        // Set before LoadEquipment compares the ids, so the tag is written even when nothing has
        // to load.
        TracewellManager.SetContextData(weapon.Id, TracewellTag.WeaponCurrent, TracewellTagGroup.PlayerState);
        return LoadEquipment(weapon, null, null, handSystem.GetHandsAnimationController(weapon), token);
    }

    private async Task LoadEquipment(
        WeaponState? weaponState,
        AssetBundleEntryModel? weaponBundle,
        AssetBundleEntryModel? handsBundle,
        AssetBundleEntryModel animatorBundle,
        CancellationToken token
    )
    {
        // A second request for the same weapon returns at once, even while the first is still
        // loading; OnEquipmentReady tells when it is in the hands.
        if (weaponState is not null && weaponState.Id == _currentWeaponId)
            return;
        // Taken before the first await. If load 1 fails after load 2 began, 1 no longer equals
        // _loadNumber, and the id that load 2 stored is kept.
        var number = ++_loadNumber;
        token = GetLoadingCancellationToken(token);
        _currentWeaponId = weaponState?.Id;
        try
        {
            OnEquipmentReady.Reset();
            // The old weapon has to be down before the new one is set up.
            await handSystem.PutAwayAsync(token);
            var weapon = weaponrySystem.Initialize(weaponState, weaponBundle, token);
            var controller = handSystem.LoadHandAnimatorFromWeapon(animatorBundle, token);
            // Waits for both even if one fails, so neither is left running unobserved. The awaits
            // below only read the results.
            await Task.WhenAll(weapon, controller);
            // After the first load no hands bundle is passed, and the hands are those of the
            // current location.
            await handSystem.Initialize(
                await weapon,
                await controller,
                handsBundle ?? _locationManager.Ref.CurrentLocationState!.Hands!,
                token
            );
        }
        catch when (number == _loadNumber)
        {
            // So that the same weapon can be asked for again.
            _currentWeaponId = null;
            throw;
        }
        // A load that throws does not get here, and OnEquipmentReady stays reset.
        OnEquipmentReady.SignalFinished();
    }
}
