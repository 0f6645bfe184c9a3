/*
 * Shows a single weapon in a 3D displayer inside a popup, with a back button and a title. It can
 * be set up with a weapon and an optional skin, or with a skin alone, from which the weapon is
 * looked up before the first form does the rest.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>One weapon in 3D, perhaps in a skin, with its title.</summary>
[Spawnable("Gui/Windows/Skins/WeaponPreviewWindow")]
public sealed class WeaponPreviewWindow : Window
{
    private WeaponSceneDisplayer _weaponSceneDisplayer = null!;
    private Button _backButton = null!;
    private Localizer _title = null!;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Off;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup(WeaponState weapon, string? skinId = null)
    {
        // Given before the weapon, so that the displayer already has the skin when WeaponState is
        // set.
        if (skinId is not null)
            _weaponSceneDisplayer.SetSkinForPreview(skinId);
        // Template leaves the displayer hidden, so it has to be switched on here.
        _weaponSceneDisplayer.SetActive(true);
        _weaponSceneDisplayer.WeaponState = weapon;
        _backButton.SetListener(() => Game.Get<WindowManager>().Pop());
        // The weapon's own title goes in first and remains when there is no skin or SetTitle does
        // not find it.
        _title.Id = weapon.Gun.TitleId;
        if (skinId is not null)
            SetTitle(skinId);
        NotifyWindowLoaded();
    }

    /// <summary>Shows the weapon that wears the skin. An unknown skin shows nothing.</summary>
    public void Setup(string skinId)
    {
        // Two lookups must succeed, from skin to weapon id and from id to weapon state; if either
        // gives null, nothing is set up.
        if (
            _weaponSkinsManager.Ref.Storage.SkinToWeaponMap.GetValueOrDefault(skinId) is not { } weaponId
            || WeaponStateUtility.GetState(weaponId) is not { } weapon
        )
            return;
        Setup(weapon, skinId);
        SetTitle(skinId);
    }

    public void SetTitle(string skinId)
    {
        // A skin missing from the content leaves the title unchanged.
        if (ContentModel.Current.GunSkins.GetValueOrDefault(skinId) is { } skin)
            _title.Id = skin.TitleId;
    }

    private Node Template() =>
        Kit.Popup(width: 1200)
            .Column(
                Kit.Line(Kit.BackButton(out _backButton), Kit.Title(out _title).Flex()).Gap(16),
                Kit.Stack(Node.Of(out _weaponSceneDisplayer).Hidden()).Height(560)
            );
}
