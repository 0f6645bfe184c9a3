using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>A tab of the album, which follows the location that the player has picked there.</summary>
public abstract class LuresAlbumTabbedPanel : TabbedWindowPanel
{
    [field: Transient]
    public LocationState? CurrentLocation { get; protected set; }

    public abstract LuresAlbumWindow.Tab Id { get; }

    /// <summary>The text id of the top bar's title.</summary>
    public abstract string WindowName { get; }

    /// <summary>The badge of each location while this tab is open. Null leaves the badges as they are.</summary>
    public abstract Func<LocationState, NotificationAmountState>? NotificationsGetter { get; }

    public abstract void OnLocationSelected(LocationState location);

    /// <summary>An animal of the location shown has come while the tab showed it.</summary>
    public virtual void OnAnimalsArrived()
    {
        if (CurrentLocation is { } location)
            OnLocationSelected(location);
    }

    /// <summary>True when the back key is the tab's, to step back within it, rather than the album's, to close it.</summary>
    public virtual bool TakeBackKey() => false;
}
