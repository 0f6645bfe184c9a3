/*
 * Fills a location's tile from its state, and decides what the lock says and whether the button
 * can be pressed. Setup works out Locked first, as ComingSoon and the lock's text follow from it,
 * and the property setters pass each value on to the picture, the lock, the name and the button.
 * Template builds those parts and hands them out to the fields. Setup also keeps the location for
 * SetNotification, so it has to run before it.
 */
using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.Common;

/// <summary>A location's picture and name, with a lock and the level or the stars that open it.</summary>
[Spawnable("Gui/Windows/LuresAlbum/LocationThumbnail")]
public class LocationThumbnail : SceneBehaviourSubscriptionsContainer, ISetupable<LocationState>
{
    /// <summary>
    /// Also sets the room for the name: Template takes 16 off each side, which leaves the label 264
    /// - 32 = 232 wide.
    /// </summary>
    public const float Width = 264;

    private const string ComingSoonLockitId = "cards_album_coming_soon";
    private const string OpenedByStarsTextId = "star_line_thumbnail_locked";

    private ManagerInstance<StarLineManager> _starLineManager;

    private AssetBundleImage _locationImage = null!;
    private SceneObject _selectionFrame = null!;
    private NotificationElement _notification = null!;
    private Localizer _locationName = null!;
    private SceneObject _lockObject = null!;
    private Localizer _requiredLevel = null!;
    private Button _button = null!;

    [Transient]
    private LocationState? _currentLocation;

    public Button Button => _button;
    public string LocationName
    {
        set => _locationName.Id = value;
    }
    public bool Selected
    {
        get => _selectionFrame.ActiveSelf;
        set => _selectionFrame.SetActive(value);
    }

    /// <summary>
    /// Keeps the grey picture, the lock and the dimmed name in step, so change the state here and
    /// not on the parts. The button isn't touched: a locked tile can still be pressed unless
    /// ComingSoon or CheckIfTurnOffButton turns it off.
    /// </summary>
    public bool Locked
    {
        get;
        set
        {
            field = _locationImage.Image.Greyscale = value;
            _lockObject.SetActive(value);
            _locationName.Color = value ? Theme.Dim : Theme.Text;
        }
    }

    /// <summary>
    /// Writes the button's state on each set, so false turns the button on again, even after
    /// CheckIfTurnOffButton.
    /// </summary>
    public bool ComingSoon
    {
        get;
        set => _button.Interactable = !(field = value);
    }

    public virtual void Setup(LocationState location)
    {
        _currentLocation = location;
        Locked = location is not FakeLocationState && !location.IsUnlocked.Value;
        // Reads the Locked just set: an open or fake location is never coming soon, and its button
        // comes on.
        ComingSoon = Locked && location.IsComingSoon();
        // A caller that wants the tile selected has to set this after Setup, which clears it.
        Selected = false;
        LocationName = location.CurrentHuntSpot.NameId;
        _locationImage.AssetBundleEntry = location.CurrentHuntSpot.Thumbnail;
        _locationImage.Image.Cover = location is not FakeLocationState;
        if (Locked)
            ShowWhatOpens(location);
    }

    // The stars of another location open it where the star line runs, whatever the player's level.
    private void ShowWhatOpens(LocationState location)
    {
        // The order matters: coming soon hides both other reasons, and the level is the fallback
        // when TryGetStarOpener finds none.
        if (ComingSoon)
            _requiredLevel.SetText(ComingSoonLockitId);
        else if (_starLineManager.Ref.TryGetStarOpener(location, out var opener))
            _requiredLevel.SetText(OpenedByStarsTextId, Lockit.Get(opener.TranslationId));
        else
            _requiredLevel.SetText("common_level", location.UnlockLevel());
    }

    public void SetupWithLuresNotifications(LocationState location)
    {
        Setup(location);
        _notification.Setup(location.LureCardsUpgradeNotification);
    }

    public void SetNotification(Func<LocationState, NotificationAmountState> getter)
    {
        // Before the first Setup there is no location to ask, so the getter isn't run and the
        // badge stays as it is.
        if (_currentLocation is not null)
            _notification.Setup(getter(_currentLocation));
    }

    /// <summary>
    /// Can only turn the button off, never on. Call it after Setup, which sets the button anew
    /// through ComingSoon.
    /// </summary>
    public void CheckIfTurnOffButton() => _button.Interactable &= !Locked;

    /// <summary>The cover that shows the level that opens a locked location.</summary>
    protected SceneObject LockObject => _lockObject;

    /// <summary>What a kind of thumbnail lays over the picture.</summary>
    protected virtual Node PictureOverlay() => Node.Spacer(0);

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Box(Theme.Ink, 12)
                            .ClipToShape()
                            .Height(96)
                            .Stack(
                                Kit.Picture(out _locationImage),
                                // The stars that open it take two lines at full size, as the names beneath do.
                                Kit.LockCover(
                                        Kit.Label(out _requiredLevel)
                                            .FontSize(Theme.SmallSize)
                                            .Wrapping()
                                            .Set<Text>(text => text.MinFontSize = Theme.SmallSize),
                                        lockSize: 32
                                    )
                                    .Padding(2)
                                    .Gap(0)
                                    .As(out _lockObject),
                                PictureOverlay()
                            ),
                        // 16 clear of the tile's rim: a long name takes a second line, never a smaller size.
                        Kit.Label(out _locationName)
                            .FontSize(Theme.SmallSize)
                            .Wrapping()
                            .Set<Text>(text => text.MinFontSize = Theme.SmallSize)
                            .Width(Width - 2 * 16)
                            .Flex(),
                        Kit.Highlight().As(out _selectionFrame)
                    )
                    .Padding(6, 6, 6, 12)
                    .Gap(4)
            )
            .Size(Width, 176)
            .Corner(Node.Of(out _notification));
}
