using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>The album's tab of the player's trophies.</summary>
[Spawnable("Gui/Windows/LuresAlbum/TrophiesAlbumPanel")]
public sealed class TrophiesAlbumPanel : LuresAlbumTabbedPanel
{
    private DIInstance<Container> _container;
    private SceneObject _content = null!;
    private TrophiesGalleryPresenter? _gallery;

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Trophies;
    public override string WindowName => "cards_album_trophies_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    /// <summary>The shelf of trophies that shows, for the album to come back to it.</summary>
    public string? Shelf => _gallery?.Shelf;

    public void Setup(string? shelf = null)
    {
        if (_gallery is not null)
            return;
        _gallery = _container.Ref.Instantiate<TrophiesGalleryPresenter>();
        _gallery.Present(_content, DestroyToken, shelf);
    }

    // The back key first ends the choice of a trophy for a showcase slot, as the slot's cross does.
    public override bool TakeBackKey() => _gallery?.LeaveSelection() == true;

    public override void OnLocationSelected(LocationState location) { }

    private Node Template() => Kit.Slot(out _content).Fill();
}
