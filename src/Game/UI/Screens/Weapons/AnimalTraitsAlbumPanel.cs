using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here. The album shows its tab once it has a template.
public sealed class AnimalTraitsAlbumPanel : LuresAlbumTabbedPanel
{
    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Traits;
    public override string WindowName => "cards_album_animal_traits_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    public void Setup(UpdatableField<AnimalState> currentAnimalState) { }

    public override void OnLocationSelected(LocationState location) { }
}
