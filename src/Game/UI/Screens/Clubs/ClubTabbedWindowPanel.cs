using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The kinds of tab of the clubs window.</summary>
public enum ClubTabType
{
    SEARCH_CLUB = 0,
    CREATE_CLUB = 1,
    ADMIN_SETTING = 2,
    ADMIN_USERS = 3,
    CHAT = 4,
    CLUB_BOOSTER = 5,
    INFO = 6,
    CLUB_OFFER = 7,
}

/// <summary>A tab's pictures and label.</summary>
public sealed record ClubTab(ClubTabType Type, Sprite TabSelect, Sprite TabDeselect, string LockitId);

/// <summary>A page of the clubs window, told which club it shows.</summary>
public abstract class ClubTabbedWindowPanel : TabbedWindowPanel, ISetupable<int>
{
    public int ClubId { get; private set; }

    // The window tells each page its club as it makes the page; a page loads only when its tab is chosen, so that a page
    // made selected asks the server once.
    void ISetupable<int>.Setup(int clubId) => ClubId = clubId;

    public virtual void Setup(int clubId) => ClubId = clubId;
}
