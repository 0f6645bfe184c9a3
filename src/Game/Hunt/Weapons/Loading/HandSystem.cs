/*
 * Loads the hands, hangs them on the camera's weapon container and passes the hunt's commands to
 * them. Initialize takes the weapon's animator, so the weapon must be loaded first; the hands'
 * controller is chosen by GetHandsAnimationController and loaded by LoadHandAnimatorFromWeapon.
 * Commands do nothing while there are no live hands.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>Loads the hands, and has them handle the weapon.</summary>
public interface IHandSystem
{
    Task Initialize(
        Animator weaponAnimator,
        AnimatorController? handsAnimationController,
        AssetBundleEntryModel handBundle,
        CancellationToken token
    );
    void Setup(Hands hands);
    Task<AnimatorController?> LoadHandAnimatorFromWeapon(
        AssetBundleEntryModel handAnimatorBundle,
        CancellationToken token
    );
    AssetBundleEntryModel GetHandsAnimationController(WeaponState weaponState);

    /// <summary>Disabled hands do not fidget, and break off a reload.</summary>
    void EnableWeapon(bool enable);
    void SetShouldReload(bool shouldReload);
    void ForceReload();
    void Aim(bool isAiming);
    void Shoot();
    void PickUp();
    Task PutAwayAsync(CancellationToken token);
    void BeforeShowSummaryWindow();
    void OnGameplayEnded(bool idleImmediately);
}

internal sealed class HandSystem(IHandView handView) : LoadingSystem, IHandSystem
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private string? _loadedAnimatorBundleName;

    private Hands? Hands => handView.Hand.OrNull();

    public async Task Initialize(
        Animator weaponAnimator,
        AnimatorController? handsAnimationController,
        AssetBundleEntryModel handBundle,
        CancellationToken token
    )
    {
        await handView.Load(handBundle, GetLoadingCancellationToken(token));
        Setup(Hands!);
        // The animators are joined before the pick-up, since otherwise only the hands would play
        // it.
        Hands!.SetupHandAndWeaponAnimators(weaponAnimator, handsAnimationController);
        PickUp();
    }

    public void Setup(Hands hands)
    {
        hands.SceneObject.SetParent(_cameraManager.Ref.WeaponContainer);
        // The breathing comes with the hands' own bundle, so it is handed over anew with each pair
        // of hands.
        _vavuzezManager.Ref.Audio.AimingAudio = hands.Breath;
    }

    public async Task<AnimatorController?> LoadHandAnimatorFromWeapon(
        AssetBundleEntryModel handAnimatorBundle,
        CancellationToken token
    )
    {
        if (_loadedAnimatorBundleName is not null)
            _assetBundlesManager.Ref.UnLoadAssetBundle(_loadedAnimatorBundleName);
        // Forgotten before the wait, so that a load that fails does not make the next call unload
        // the same bundle twice.
        _loadedAnimatorBundleName = null;
        var controller = await _assetBundlesManager.Ref.LoadAssetFromAssetBundleAsync<AnimatorController>(
            handAnimatorBundle,
            token
        );
        // Noted before the checks below, which may throw: the bundle is loaded by then, and the
        // next call has to release it.
        _loadedAnimatorBundleName = handAnimatorBundle.BundleName;
        AssertExtensions.IsNotNull(controller, $"Animator loaded from bundle {handAnimatorBundle.FullPath}");
        token.ThrowIfCancellationRequested();
        return controller;
    }

    /// <summary>
    /// An equipped skin's controller wins only if its entry is not empty. With no skin, or a skin
    /// that brings no controller, the pattern fails and the gun's own is taken.
    /// </summary>
    public AssetBundleEntryModel GetHandsAnimationController(WeaponState weaponState) =>
        _weaponSkinsManager.Ref.GetEquippedSkin(weaponState)?.ContentModel.HandAnimatorController
            is { IsEmpty: false } own
            ? own
            : weaponState.Gun.HandAnimatorController!;

    public void EnableWeapon(bool enable) => Hands?.Enabled = enable;

    /// <summary>
    /// Only stores the wish; Hands acts on it when it is next enabled, whereas ForceReload acts at
    /// once.
    /// </summary>
    public void SetShouldReload(bool shouldReload) => Hands?.ShouldReload = shouldReload;

    public void ForceReload() => Hands?.ForceReload();

    public void Aim(bool isAiming) => Hands?.Aim(isAiming);

    public void Shoot() => Hands?.Shoot();

    public void PickUp() => Hands?.PickUp();

    public async Task PutAwayAsync(CancellationToken token)
    {
        // Inactive hands play no clip, so there is nothing to wait for and the callback is not
        // registered.
        if (Hands is not { } hands || !hands.IsActiveInHierarchy())
            return;
        var isAway = false;
        hands.PutAway(() => isAway = true);

        // A window that hides the location also stops the clip.
        await Wait.Until(() => isAway || !hands.IsAlive() || !hands.IsActiveInHierarchy(), token);
    }

    public void BeforeShowSummaryWindow()
    {
        // Lowered before the object is switched off: the animators keep their state while
        // disabled, and the hands would come back still aiming.
        Aim(false);
        Hands?.SceneObject.SetActive(false);
    }

    public void OnGameplayEnded(bool idleImmediately)
    {
        // Active first, so that the animators are running when the idle trigger reaches them.
        Hands?.SceneObject.SetActive(true);
        if (idleImmediately)
            Hands?.ImmediatelyIdle();
    }
}
