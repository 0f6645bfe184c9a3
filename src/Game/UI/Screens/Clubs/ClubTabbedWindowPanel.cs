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

    private SceneObject? _details;
    private SceneObject? _loading;
    private SceneObject? _gone;

    /// <summary>What the page shows of the club once the server has told it, hidden by <see cref="ShowDetails"/>.</summary>
    protected Node Details(Node details) => details.Named("Details").As(out _details);

    /// <summary>The spinner that stands in the place of the page's details while they are on their way.</summary>
    /// <param name="fill">In the middle of all the room that the details would take, rather than at their top.</param>
    protected Node DetailsLoading(bool fill = false) =>
        (fill ? Kit.Column(Kit.Spinner()).Align(Alignment.Center).Fill() : Kit.Spinner())
            .Named("DetailsLoading")
            .As(out _loading)
            .Hidden();

    /// <summary>
    /// Shows the details, or the spinner in their place: until the server's answer fills them, a page's captions would
    /// read without their values, or its fields as a blank form.
    /// </summary>
    protected void ShowDetails(bool shown)
    {
        _details?.SetActive(shown);
        _gone?.SetActive(false);
        ShowLoading(!shown);
    }

    /// <summary>What the page says in the place of its details when the server has none to give.</summary>
    protected Node DetailsGone(Sprite icon, string textId) =>
        Kit.EmptyState(icon, textId).Named("DetailsGone").As(out _gone).Hidden();

    /// <summary>The server refused the details, as for a club that has closed: the page says so, with no spinner.</summary>
    protected void ShowGone()
    {
        _details?.SetActive(false);
        ShowLoading(false);
        _gone?.SetActive(true);
    }

    /// <summary>Shows or hides the spinner alone: the details keep what they showed before.</summary>
    protected void ShowLoading(bool loading) => _loading?.SetActive(loading);
}
