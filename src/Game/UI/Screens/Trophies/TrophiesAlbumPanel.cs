using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Trophies;

// TODO(trophies): only the members that other features call stand here. The album shows its tab once it has a template.
public sealed class TrophiesAlbumPanel : LuresAlbumTabbedPanel
{
    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Trophies;
    public override string WindowName => "cards_album_trophies_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    public void Setup() { }

    public override void OnLocationSelected(LocationState location) { }
}
