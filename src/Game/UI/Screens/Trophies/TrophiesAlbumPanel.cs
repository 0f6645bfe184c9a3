using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>The album's tab of the player's trophies.</summary>
[Spawnable("Gui/Windows/LuresAlbum/TrophiesAlbumPanel")]
public sealed class TrophiesAlbumPanel : LuresAlbumTabbedPanel
{
    private DIInstance<Container> _container;
    private SceneObject _content = null!;
    private bool _isBuilt;

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Trophies;
    public override string WindowName => "cards_album_trophies_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    public void Setup()
    {
        if (_isBuilt)
            return;
        _isBuilt = true;
        _container.Ref.Instantiate<TrophiesGalleryPresenter>().Present(_content, DestroyToken);
    }

    public override void OnLocationSelected(LocationState location) { }

    private Node Template() => Kit.Slot(out _content).Fill();
}
