using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here. The album shows its tab once it has a template.
public sealed class WeaponArsenalAlbumPanel : LuresAlbumTabbedPanel
{
    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.WeaponsArsenal;
    public override string WindowName => "cards_album_weapons_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    public void Setup(string? weaponId, AnimalCategory? category) { }

    public override void OnLocationSelected(LocationState location) { }
}
