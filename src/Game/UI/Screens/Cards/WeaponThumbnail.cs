using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Cards;

/// <summary>A weapon in its equipped skin, with its name and points bonus. A locked one is a silhouette.</summary>
public class WeaponThumbnail : UpdatableElement<WeaponInfo>
{
    private ManagerInstance<WeaponSkinsManager> _skinsManager;
    private AssetBundleTransformableImage _weaponIcon = null!;
    private Localizer _weaponName = null!;
    private Button _weaponButton = null!;
    private Localizer _bonusWeaponPointsText = null!;
    private Shape _rarityBackground = null!;

    [field: Transient]
    public Action? Clicked { get; set; }

    [field: Transient]
    public CompositeDisposable Disposables { get; } = new();

    protected virtual AssetBundleEntryModel? DefaultIcon => Model.State.Gun.Thumbnail;

    /// <summary>Whether the weapon shows as a silhouette: a locked one does.</summary>
    protected virtual bool IsSilhouette => !Model.IsUnlocked;

    public override void Setup(WeaponInfo model)
    {
        base.Setup(model);
        Disposables.Dispose();
        Disposables.Add(model.State.EquippedWeaponSkinId.OnValueChanged.Subscribe(_ => UpdateWeapon()));
    }

    public void UpdateWeapon()
    {
        _weaponIcon.SetImageAndTransformSettings(GetWeaponIconAsset(), Model.State.Gun.WeaponThumbnailTransformPreset);
        _weaponIcon.Image.Tint = IsSilhouette ? Color.Black : Color.White;
        _weaponName.Id = Model.TitleId;
        SetupRarityAndPoints();
    }

    public AssetBundleEntryModel? GetWeaponIconAsset() =>
        Model.State.EquippedWeaponSkinId.Value is { Length: > 0 } id
        && _skinsManager.Ref.Storage.WeaponSkins.GetValueOrDefault(id) is { IsDefault: false } skin
            ? skin.ContentModel.DuelThumbnail
            : DefaultIcon;

    protected override void OnCreated() => _weaponButton.SetListener(() => Clicked?.Invoke());

    protected override void OnModelChanged() => UpdateWeapon();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Disposables.Dispose();
    }

    protected Node Build() =>
        Kit.Clickable(
                out _weaponButton,
                Kit.Tile(
                        Kit.Box(Theme.Common).As(out _rarityBackground).Overlay(),
                        Kit.Stack(Kit.Picture(out _weaponIcon)).Flex(),
                        Kit.Label(out _weaponName).FontSize(Theme.SmallSize),
                        Kit.Label(out _bonusWeaponPointsText).FontSize(Theme.SmallSize).Tinted(Theme.Gold)
                    )
                    // Words keep 16 from every rim of the tile: a long name shrinks to fit, down to the kit's smallest
                    // size. The last line's own leading makes up the rest at the foot.
                    .Padding(16, 8, 16, 12)
                    .Gap(0)
            )
            .Size(232, 168);

    private void SetupRarityAndPoints()
    {
        var owned = Model is PartsBasedWeaponInfo { Level.Value: > 0 } weapon ? weapon : null;
        _rarityBackground.SetActive(owned is not null);
        _bonusWeaponPointsText.SetActive(owned is not null);
        if (owned is null)
            return;
        var color = Theme.Of(owned.Rarity);
        (_rarityBackground.Color, _rarityBackground.GradientTo) = (color.Darker(0.5f), Theme.Raised);
        _bonusWeaponPointsText.SetText(
            "weapon_thumbnail_points_bonus",
            owned.GetCurrentWeaponBonus().ConvertToPercentage()
        );
    }

    private Node Template() => Build();
}

/// <summary>A duellist's weapon, with its level. A click opens its preview.</summary>
public sealed class WeaponDuelThumbnail : WeaponThumbnail
{
    private ManagerInstance<WindowManager> _windowManager;
    private AmountDisplayer _weaponLevel = null!;
    private SceneObject _highlight = null!;
    private AnimationSequencer _highlightAnimation = null!;

    protected override AssetBundleEntryModel? DefaultIcon => Model.State.Gun.DuelThumbnail;

    /// <summary>
    /// Someone else's gun, of whose levels nothing is known: a plain one shows whole, as it comes, with no level. Only
    /// the player's own guns can be locked.
    /// </summary>
    [field: Transient]
    public bool IsSomeoneElses { get; set; }

    protected override bool IsSilhouette => !IsSomeoneElses && base.IsSilhouette;

    public override void Setup(WeaponInfo model)
    {
        base.Setup(model);
        Clicked = ShowWeaponPreview;
        _weaponLevel.SetValue(model.Level.Value);
        _weaponLevel.SceneObject.Parent!.SetActive(!IsSomeoneElses || model.Level.Value > 0);
    }

    public void ShowHighlight()
    {
        _highlight.SetActive(true);
        _highlightAnimation.Play();
    }

    public void HideHighlight()
    {
        _highlightAnimation.Kill();
        _highlight.SetActive(false);
    }

    public void ShowWeaponPreview()
    {
        if (Model.Level.Value >= 1)
            _windowManager.Ref.Push<WeaponPreviewWindow>().Setup(Model.State);
    }

    private Node Template() =>
        Build()
            .Add(
                Kit.Medallion(Kit.Label(out _weaponLevel), 56).Anchor(Alignment.TopLeft, 4, 4),
                Kit.Highlight().As(out _highlight).PulseSequence(out _highlightAnimation).Hidden()
            );
}
