using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The skins of one weapon that are on offer now or owned, in their order.</summary>
public sealed class WeaponSkinsWindowElementList : WindowElementListBase<WeaponSkinsWindowSkinListItem>
{
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;

    [Transient]
    private Action<WeaponSkinState>? _onWeaponSkinSelected;

    public event Action<WeaponSkinState> OnWeaponSkinSelected
    {
        add => _onWeaponSkinSelected += value;
        remove => _onWeaponSkinSelected -= value;
    }

    public void Setup(WeaponState weaponState)
    {
        var now = TimeRepository.NowInMS;
        var skins = (_weaponSkinsManager.Ref.Storage.SkinsForWeapons.GetValueOrDefault(weaponState.Id) ?? [])
            .OrderBy(skin => skin.ContentModel.Order)
            .Where(skin => skin.ContentModel.IsActive(now) || skin.IsOwned.Value)
            .ToList();
        WeaponSkinsWindowSkinListItem? equipped = null;
        for (var index = 0; index < skins.Count; index++)
        {
            var item = GetOrInstantiateAtIndex(index);
            item.Setup(weaponState, skins[index], SelectItem);
            item.SetSelected(false);
            if (skins[index].Equipped.Value)
                equipped = item;
        }
        if ((equipped ?? Items.FirstOrDefault()) is { } selected)
            SelectItem(selected);
    }

    protected override void OnSelectedItem()
    {
        if (SelectedItem?.Model is { } skin)
            _onWeaponSkinSelected?.Invoke(skin);
    }

    private Node Template() => Kit.ScrollList(out _mountPoint).Grid(3);
}

/// <summary>A skin's picture, with a check while the weapon wears it.</summary>
[Spawnable("Gui/Windows/WeaponsAlbum/WeaponSkinsWindowSkinListItem")]
public sealed class WeaponSkinsWindowSkinListItem : WeaponListItemBase<WeaponSkinState, WeaponSkinsWindowSkinListItem>
{
    private static readonly Color InactiveColor = new(1, 1, 1, 0.25f);
    private const float NameHeight = 60;

    private SceneObject _checkIcon = null!;
    private AssetBundleTransformableImage _skinImage = null!;
    private Localizer _skinName = null!;

    [Transient]
    private WeaponState _weaponState = null!;

    public void Setup(WeaponState weaponState, WeaponSkinState model, Action<WeaponSkinsWindowSkinListItem> onClicked)
    {
        _weaponState = weaponState;
        Setup(model, onClicked);
    }

    public void MarkAsWatched() => Model?.MarkAsWatched();

    protected override void SetupElement(WeaponSkinState model) => _notificationElement.Setup(model.Notification);

    protected override void UpdateData()
    {
        var owned = _weaponState.OwnedLevel() > 0;
        var (picture, available) = Model.IsDefault
            ? (_weaponState.Gun.DuelThumbnail, Model.IsOwned.Value && owned)
            : (Model.ContentModel.DuelThumbnail, Model.IsOwned.Value);
        _skinImage.SetImageAndTransformSettings(picture, _weaponState.Gun.WeaponThumbnailTransformPreset);
        _skinImage.Image.Color = available ? Color.White : InactiveColor;
        _skinName.Id = Model.ContentModel.TitleId;
        _checkIcon.SetActive(Model.Equipped.Value && owned);
        // A skin had while its tile is the chosen one, as one bought through its Get it, is in view: nothing new.
        if (_selected.ActiveSelf && !Model.IsWatched.Value)
            MarkAsWatched();
    }

    protected override void OnSelected() => MarkAsWatched();

    protected override void OnDestroyed()
    {
        MarkAsWatched();
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Stack(Kit.Picture(out _skinImage)).Flex(),
                        // Two lines' room, for the first skin's name, which is the weapon's own and often long: it
                        // breaks rather than be cut, and every tile's picture keeps the same height.
                        Kit.Label(out _skinName).FontSize(Theme.SmallSize).Wrapping().Height(NameHeight)
                    )
                    // Room enough that the name keeps clear of the tile's foot.
                    .Padding(12, 14)
                    .Gap(4)
            )
            .Size(208, 176)
            .Add(
                Kit.Icon(Icons.Check, 40, Theme.Green).Anchor(Alignment.TopLeft, 8, 8).As(out _checkIcon).Hidden(),
                Kit.Highlight().As(out _selected).Hidden()
            )
            .Corner(Node.Of(out _notificationElement));
}

internal static class WeaponOwnership
{
    /// <summary>A weapon forged from parts has its level there; a gun's card only says whether it is held.</summary>
    public static int OwnedLevel(this WeaponState weapon) => weapon.GetWeaponInfo()?.Level.Value ?? weapon.Level.Value;
}
