/*
 * Chooses the scene, model and skin for a weapon, while the base class loads the scene and swaps
 * models in it. Setting WeaponState or calling SetSkin leads to a refresh, which asks
 * GetAssetEntryFromModel for the model; once that stands, AfterPlaceTargetOnScene dresses it. Both
 * steps read SkinId, where a skin being tried on wins over the equipped one.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Displays;

/// <summary>A weapon in the skin that it wears, or in one that is being tried on.</summary>
public sealed class WeaponSceneDisplayer
    : RenderedSceneDisplayer<WeaponSceneEnvironment, DisplayedWeapon, AnimateDragController>
{
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private DIInstance<IWeaponStorage> _weaponStorage;
    /// <summary>
    /// Outlives a change of WeaponState; pass null or an empty id to return to the equipped skin.
    /// </summary>
    private string? _skinIdToSet;

    public bool AlwaysAnimate { get; set; }
    public bool AlwaysCanZoom { get; set; }
    /// <summary>
    /// Read once, when the drag controller is first created, so a later replacement has no effect.
    /// </summary>
    public AnimationDragSettings AnimationDragSettings { get; set; } = new();

    [field: Transient]
    public WeaponState WeaponState
    {
        get;
        set
        {
            // Stored before the refresh, which reads it for the model, skin and lock.
            field = value;
            OnModelChanged();
        }
    } = null!;

    private IReadOnlyDictionary<string, WeaponSkinState> WeaponSkins => _weaponSkinsManager.Ref.Storage.WeaponSkins;
    private string SkinId =>
        string.IsNullOrEmpty(_skinIdToSet) ? WeaponState.EquippedWeaponSkinId.Value ?? "" : _skinIdToSet;

    /// <summary>Shows the skin now. An empty id stands for the one that the weapon wears.</summary>
    public void SetSkin(string? skinId)
    {
        _skinIdToSet = skinId;
        // The id is kept even without a refresh, so a scene still loading picks it up.
        if (CurrentEnvironment is not null && WeaponSkins.ContainsKey(SkinId))
            RefreshCurrentTarget();
    }

    /// <summary>Keeps the skin for the next weapon that is shown.</summary>
    public void SetSkinForPreview(string? skinId) => _skinIdToSet = skinId;

    public void SetAnimate(bool value) => DragController.SetAnimate(value || AlwaysAnimate);

    public void SetCanZoom(bool value) => DragController.SetCanZoom(value || AlwaysCanZoom);

    public async Task PlayUpgradeAnimation(CancellationToken token)
    {
        // Scenes load asynchronously. The later wait also ends if the environment is destroyed
        // before its callback comes.
        await Wait.Until(() => CurrentEnvironment is not null, token);
        var (environment, isPlaying) = (CurrentEnvironment!, true);
        environment.PlayUpgradeAnimation(() => isPlaying = false);
        await Wait.While(() => isPlaying && environment.IsAlive(), token);
    }

    protected override AnimateDragController CreateDragController(PointerTrigger trigger)
    {
        var controller = new AnimateDragController(trigger, AnimationDragSettings);
        controller.SetAnimate(AlwaysAnimate);
        controller.SetCanZoom(AlwaysCanZoom);
        return controller;
    }

    protected override AssetBundleEntryModel GetSceneEntryFromModel() =>
        ContentModel.Current.Settings.WeaponSceneBundle ?? new();

    /// <summary>
    /// A weapon that the storage does not know counts as locked.
    /// </summary>
    protected override bool IsLocked() =>
        _weaponStorage.Ref.GetLegacyWeapon(WeaponState.WeaponInfoId ?? WeaponState.Id) is not { IsUnlocked: true };

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel()
    {
        // An unknown or default skin, or one without an album model, falls back to the gun's own
        // model.
        var skinned = WeaponSkins.GetValueOrDefault(SkinId) is { IsDefault: false } skin
            ? skin.ContentModel.SkinAlbumModel
            : null;
        return [skinned ?? WeaponState.Gun.AlbumAssetBundle ?? new()];
    }

    protected override bool IsDressing => CurrentTarget?.IsDressing == true;

    protected override void AfterPlaceTargetOnScene() => CurrentTarget?.SetSkin(SkinId);

    protected override void OnUpdate() => DragController.Update();

    private Node Template() => Build();
}
