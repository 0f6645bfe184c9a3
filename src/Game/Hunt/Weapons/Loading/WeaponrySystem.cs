/*
 * Loads the weapon, fits it to the camera and keeps its skin in step with the player's choice.
 * Initialize drops the old skin listener, awaits the view, runs Setup on the new weapon and then
 * listens to its state; the animator it returns is what the hands need. Weapon and Scope are read
 * from the view at each use, so calls between two loads mostly do nothing. Preloaded bundles are
 * tracked apart from the weapon in hand.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>Loads the weapon, dresses it in its skin and plays its effects.</summary>
public interface IWeaponrySystem
{
    event Action<Weapon>? OnWeaponLoaded;

    /// <summary>Loads the bundle, or else the state's own model. The result is the weapon's animator.</summary>
    Task<Animator> Initialize(WeaponState? weaponState, AssetBundleEntryModel? weaponBundle, CancellationToken token);
    void Setup(Weapon weapon, WeaponState? weaponState);
    void AddWeaponSkinListener(WeaponState? weaponState);
    void ForceSetSkin(WeaponState weaponState, string skinId);
    Task PreloadWeapon(WeaponState weaponState, CancellationToken token);
    void UnloadPreloadedWeapons();
    void PlayMuzzleFlash();
    void StopMuzzleFlash();
    void PlayHitAnimalDust(Vector3 position, SceneObject? animalDieDustParticle);
    void PlayMissLocationDust(Vector3 position);
    void DisableScope();
    void OnGameplayEnded();
    void BeforeShowSummaryWindow();
}

internal sealed class WeaponrySystem(IWeaponView weaponView, WeaponParticlesSO defaultWeaponParticles)
    : LoadingSystem,
        IWeaponrySystem
{
    private readonly VavuzezParticlesHelper _vavuzezParticlesHelper = new();
    /// <summary>
    /// Holds a name for each finished preload, so a weapon preloaded twice is also unloaded twice.
    /// </summary>
    private readonly Stack<string> _preloadedWeapons = [];
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private Service<WeaponSignalChannel> _weaponSignalChannel;
    private IDisposable? _skinListener;

    public event Action<Weapon>? OnWeaponLoaded;

    private Weapon? Weapon => weaponView.Weapon.OrNull();
    private Scope? Scope => weaponView.Scope.OrNull();
    private WeaponSkinsManager Skins => _weaponSkinsManager.Ref;

    public async Task<Animator> Initialize(
        WeaponState? weaponState,
        AssetBundleEntryModel? weaponBundle,
        CancellationToken token
    )
    {
        // Removed before the wait, so that a change to the last weapon's skin cannot dress the one
        // now loading.
        RemoveWeaponSkinListener();
        // The state may be null only when a bundle is given. Otherwise a skin that is not the
        // default brings its own model, and the gun's bundle serves the rest.
        weaponBundle ??= Skins.GetEquippedSkin(weaponState!) is { IsDefault: false } skin
            ? skin.ContentModel.SkinGameModel!
            : weaponState!.Gun.AssetBundle!;
        await weaponView.Load(weaponBundle, GetLoadingCancellationToken(token));
        Setup(Weapon!, weaponState);
        AddWeaponSkinListener(weaponState);
        return Weapon!.Require<Animator>();
    }

    public void Setup(Weapon weapon, WeaponState? weaponState)
    {
        weapon.SceneObject.SetActive(true);
        weapon.SceneObject.SetParent(_cameraManager.Ref.WeaponContainer);
        // Listeners get the weapon already on the camera, but before its particles and skin are
        // set.
        OnWeaponLoaded?.Invoke(weapon);
        _vavuzezParticlesHelper.Setup(weapon, defaultWeaponParticles);
        Scope?.SceneObject.SetActive(false);
        // Without a state the id is null, which gives the weapon its default material.
        ChangeWeaponSkin(weaponState?.EquippedWeaponSkinId.Value);
    }

    public void AddWeaponSkinListener(WeaponState? weaponState)
    {
        if (weaponState?.EquippedWeaponSkinId is not { } skinId)
            return;
        // Only one state drives the skin at a time. Subscribing without this would leave the
        // earlier subscription alive with nothing to dispose it.
        RemoveWeaponSkinListener();
        _skinListener = skinId.OnValueChanged.Subscribe(() => ChangeWeaponSkin(skinId.Value));
    }

    public void ForceSetSkin(WeaponState weaponState, string skinId)
    {
        if (Skins.Storage.WeaponSkins.GetValueOrDefault(skinId) is { IsDefault: true })
            return;
        // An id that is missing from the map fails here too, since the lookup then yields no
        // weapon's id.
        if (Skins.Storage.SkinToWeaponMap.GetValueOrDefault(skinId) != weaponState.Id)
        {
            WeaponLog.Error(
                $"Skin {skinId} doesn't match the weapon {weaponState.Id}",
                ErrorPossibleOrigin.Server,
                ErrorSeverity.Low
            );
            return;
        }
        Skins.EquipWeaponSkin(weaponState, skinId, isDefault: false);
        // Dresses the weapon directly, so the skin shows even when no listener has been added.
        ChangeWeaponSkin(skinId);
    }

    public async Task PreloadWeapon(WeaponState weaponState, CancellationToken token)
    {
        var entry = weaponState.Gun.AssetBundle!;
        _weaponSignalChannel.Ref.Get<WeaponPreloadStartedSignal>().Dispatch(weaponState.Id);
        // The result is dropped, as the point is to have the bundle in memory. A load that throws
        // skips the lines below: no name is kept to unload, and no finish is signalled.
        await _assetBundlesManager.Ref.LoadAssetFromAssetBundleAsync<SceneObject>(entry, token);
        _preloadedWeapons.Push(entry.BundleName);
        _weaponSignalChannel.Ref.Get<WeaponPreloadFinishedSignal>().Dispatch(weaponState.Id);
    }

    public void UnloadPreloadedWeapons()
    {
        while (_preloadedWeapons.TryPop(out var bundleName))
            _assetBundlesManager.Ref.UnLoadAssetBundle(bundleName);
    }

    public void PlayMuzzleFlash() => _vavuzezParticlesHelper.PlayMuzzleFlash();

    public void StopMuzzleFlash() => _vavuzezParticlesHelper.StopMuzzleFlash();

    public void PlayHitAnimalDust(Vector3 position, SceneObject? animalDieDustParticle) =>
        _vavuzezParticlesHelper.PlayHitAnimalDust(position, animalDieDustParticle);

    public void PlayMissLocationDust(Vector3 position) => _vavuzezParticlesHelper.PlayMissLocationDust(position);

    public void DisableScope()
    {
        if (Scope is not { } scope)
            return;
        scope.DisableBlur();
        // Switches off the scope's object and shows the scope on the rifle again.
        Weapon?.HideDetailedScope();
        // Scope resets this itself in OnDisabled, but a hunt disables the component while the
        // object stays active. Switching the object off later then raises no second OnDisabled,
        // and the narrow view would remain.
        scope.Fov = 0;
        // The scope drives the camera from its late update, which runs only while the component is
        // enabled.
        scope.Enabled = true;
    }

    public void OnGameplayEnded()
    {
        Weapon?.SceneObject.SetActive(true);
        // Makes the next hunt's callbacks wait for its own zoom instead of counting the last one.
        Weapon?.OnZoomedHandler.Reset();
        // This does not open the scope: the optics hang below the Scope's node and show only while
        // that is active.
        Weapon?.FullScope?.SetActive(true);
    }

    public void BeforeShowSummaryWindow()
    {
        // The blur belongs to the location, so hiding the weapon would not remove it.
        Scope?.DisableBlur();
        Weapon?.SceneObject.SetActive(false);
    }

    private void RemoveWeaponSkinListener()
    {
        _skinListener?.Dispose();
        _skinListener = null;
    }

    /// <summary>
    /// An empty id or a default skin restores the default material, and another known skin applies
    /// its own. An id that the storage lacks changes nothing, so the weapon keeps its present look.
    /// </summary>
    private void ChangeWeaponSkin(string? skinId)
    {
        if (string.IsNullOrEmpty(skinId))
            Weapon?.SetSkin(null);
        else if (Skins.Storage.WeaponSkins.TryGetValue(skinId, out var skin))
            Weapon?.SetSkin(skin.IsDefault ? null : skin.ContentModel.SkinModelMaterial);
    }
}
