using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The lures that the player may ask the club for, by location. A tap lifts a card; its button asks for it.</summary>
[Spawnable("Gui/Clubs/ClubsChooseDonateWindow")]
public sealed class ClubsChooseDonateWindow : ClosablePopup
{
    private ManagerInstance<LocationManager> _locationManager;
    private SceneObject _locationsParent = null!;
    private ScrollView _list = null!;
    private Button _resizeCardDownArea = null!;

    [Transient]
    private Action<LureState>? _askDonationCallback;

    [Transient]
    private ClubsAskDonateElement? _currentElement;

    public void Setup(Action<LureState>? askDonationCallback)
    {
        _askDonationCallback = askDonationCallback;
        _resizeCardDownArea.SetListener(ResizeDownAreaAction);
        _resizeCardDownArea.SetActive(false);
        foreach (var location in _locationManager.Ref.SortedLocations.Where(location => location.IsUnlocked))
            Templates
                .Instantiate<ClubsAskDonateLocation>(_locationsParent)
                .Setup(location, ResizeUpElement, AskDonateAction);
        _list.FitHeight(ListHeight);
        NotifyWindowLoaded();
    }

    public void ResizeUpElement(ClubsAskDonateElement card)
    {
        _resizeCardDownArea.SetActive(true);
        if (_currentElement != card)
            _currentElement?.ResizeDownElement();
        _currentElement = card;
        // A card at the list's edge brings its button into view.
        _list.Reveal(card.AskForButton.SceneObject.Rect);
    }

    public void ResizeDownAreaAction()
    {
        _resizeCardDownArea.SetActive(false);
        _currentElement?.ResizeDownElement();
        _currentElement = null;
    }

    public void AskDonateAction(LureState lure)
    {
        _askDonationCallback?.Invoke(lure);
        CloseSelf();
    }

    private const float ListHeight = 720;

    // The area lies under the cards, so that a tap anywhere beside the lifted card puts it down.
    private Node Template()
    {
        var list = Kit.ScrollList(Kit.TapArea(out _resizeCardDownArea)).Height(ListHeight).As(out _list);
        _locationsParent = list.Content;
        return Frame("club_ask_donation", 1400).Column(list);
    }
}

/// <summary>One location's lures that may be asked for; a location with none shows nothing.</summary>
[Spawnable("Gui/Clubs/Elements/ClubsAskDonateLocation")]
public sealed class ClubsAskDonateLocation : SceneBehaviour
{
    private Localizer _locationName = null!;
    private SceneObject _cardsContent = null!;

    public void Setup(
        LocationState location,
        Action<ClubsAskDonateElement> resizeUpElement,
        Action<LureState> askLureAction
    )
    {
        _locationName.Id = location.TranslationId;
        var unlocked = ContentModel.Current.Settings.ClubsSettings.DonationsUnlockedAnimals;
        var made = 0;
        foreach (var lure in location.Animals().Select(animal => animal.Lure))
        {
            if (lure.IsCardLocked || !unlocked.Contains(lure.Id))
                continue;
            Templates.Instantiate<ClubsAskDonateElement>(_cardsContent).Setup(lure, resizeUpElement, askLureAction);
            made++;
        }
        if (made == 0)
        {
            // Hidden at once, so that the list's fitted height leaves it out before it is gone.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
        }
    }

    private Node Template() =>
        Kit.Column(Kit.Section(Kit.Label(out _locationName)), Kit.Row().As(out _cardsContent).Gap(24)).Gap(16);
}

/// <summary>A lure that may be asked for. A tap lifts the card and brings out its Ask button.</summary>
[Spawnable("Gui/Clubs/Elements/ClubsAskDonateElement")]
public sealed class ClubsAskDonateElement : SceneBehaviour
{
    private const float Lift = 1.06f;

    private LureCard _lureCard = null!;
    private Button _askForButton = null!;
    private Button _elementButton = null!;

    [Transient]
    private Action<ClubsAskDonateElement>? _resizeUpAction;

    public Button AskForButton => _askForButton;

    public void Setup(LureState model, Action<ClubsAskDonateElement> resizeUpAction, Action<LureState> askLureAction)
    {
        _resizeUpAction = resizeUpAction;
        SceneObject.Name = "Ask_" + model.Id;
        _lureCard.Setup(model);
        _lureCard.SetLock(false);
        _askForButton.SetListener(() => askLureAction(model));
        _elementButton.SetListener(ElementButtonAction);
        ResizeDownElement();
    }

    public void ElementButtonAction()
    {
        ShowUp(true);
        _resizeUpAction?.Invoke(this);
    }

    public void ResizeDownElement() => ShowUp(false);

    private void ShowUp(bool isUp)
    {
        _askForButton.SetActive(isUp);
        _elementButton.Interactable = !isUp;
        _lureCard.SceneObject.ScaleTo(isUp ? Lift : 1, 0.12f).SetUnscaled();
    }

    // The button's slot keeps its room while the card rests, and the button is as wide as the card rather than as a
    // button's least, so that lifting a card moves none of its neighbours. Only the lifted card shows it, so that it is
    // the popup's one button then, and Enter presses it.
    private Node Template() =>
        Kit.Column(
                Kit.Clickable(out _elementButton, Node.Of(out _lureCard), "Card")
                    .Set<ControlLook>(look => look.GreysWhenDisabled = false),
                Kit.Column(Kit.ConfirmButton("club_ask_for", out _askForButton).MinWidth(0).Hotkey(Key.Enter))
                    .Stretch()
                    .Height(AskSlotHeight)
            )
            .Gap(12);

    private const float AskSlotHeight = 84;
}

/// <summary>A donor's place, gift and lure.</summary>
public sealed record DonatorPositions(
    int Position,
    ClaimClubLureDonationReply.Types.DonatorInfo DonorInfo,
    string LureId
);

/// <summary>
/// Who filled one of the player's requests, largest gift first; their lures join the player's card. The cross is its one
/// button, and Enter presses it.
/// </summary>
[Spawnable("Gui/Clubs/ClubsDonateClaimWindow")]
public sealed class ClubsDonateClaimWindow : ClosablePopup
{
    private ManagerInstance<LuresManager> _luresManager;
    private VirtualElementGroup _virtualGroup = null!;
    private Text _allLures = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(string lureId, IReadOnlyList<ClaimClubLureDonationReply.Types.DonatorInfo> donors)
    {
        var sorted = donors.OrderByDescending(donor => donor.Donations).ToList();
        var total = sorted.Sum(donor => donor.Donations);
        _luresManager.Ref.AddLures(lureId, total);
        _allLures.Content = $"{total}";
        _virtualGroup.Clear();
        _virtualGroup.AddWithSetupable<ClubsDonateClaimElement, DonatorPositions>(
            sorted.Select((donor, index) => new DonatorPositions(index + 1, donor, lureId))
        );
        _virtualGroup.NotifyElementListChanged();
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("club_donations_claim", 1040, closesOnEnter: true)
            .Column(
                Kit.Line(Kit.Label("club_donations_total"), Kit.Title(out _allLures).Named("AllLures")).Gap(16),
                Kit.VirtualList(out _virtualGroup).Height(560)
            )
            .Gap(24);
}

[Spawnable("Gui/Clubs/Elements/ClubsDonateClaimElement")]
public sealed class ClubsDonateClaimElement : SceneBehaviour, ISetupable<DonatorPositions>
{
    private Text _position = null!;
    private PlayerInfo _playerInfo = null!;
    private Text _donationsAmount = null!;
    private AssetBundleImage _animalImage = null!;
    private Localizer _clubRole = null!;

    public void Setup(DonatorPositions data)
    {
        _position.Content = $"{data.Position}";
        _playerInfo.Info = new(data.DonorInfo.PlayerInfo);
        _donationsAmount.Content = $"{data.DonorInfo.Donations}";
        _animalImage.Set(AnimalModelUtility.GetState(data.LureId).Animal.IconSmall);
        _clubRole.SetActive(data.DonorInfo.Role != -1);
        if (data.DonorInfo.Role != -1)
            _clubRole.Id = ClubMemberElement.RoleName(data.DonorInfo.Role);
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Title(out _position).Width(72),
            PlayerInfo.Row(out _playerInfo),
            Kit.Caption(out _clubRole).Width(180),
            Kit.Line(Kit.Picture(out _animalImage, 56), Kit.Label(out _donationsAmount)).Gap(8).Width(160)
        );
}
