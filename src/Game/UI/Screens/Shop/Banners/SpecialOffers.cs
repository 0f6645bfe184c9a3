/*
 * Places the shared offer handler on the main screen, the VIP panel and the challenge window. Each
 * host finds its own offer, passes it to the handler with the place of purchase, and sets
 * OnRefresh so that the handler can ask for a new fetch when an offer ends or is bought. Results
 * come back through CreateSubscription callbacks. A null offer hides the handler, so the hosts
 * pass null on instead of treating it apart.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The main screen's offer. Its preview opens once when the screen is set up.</summary>
public sealed class MainScreenSpecialOffer : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ShopManager> _shopManager;
    private SpecialOfferHandler _specialOfferHandler = null!;

    /// <summary>
    /// Worked out anew on each read, so an offer that has run out drops away. Of a hidden offer,
    /// one with 0 seconds left and one with 50, the last is chosen; with none fit, the result is
    /// null.
    /// </summary>
    private ShopItemInfoState? CurrentOffer =>
        _shopManager.Ref.MainScreenOffers.FirstOrDefault(offer => !offer.HideInShop && offer.SecondsUntilEnd > 0);

    public void Setup()
    {
        // A refresh only redraws the banner; the popup is queued by the separate fetch below, so
        // later refreshes do not open it again.
        _specialOfferHandler.OnRefresh = () => _shopManager.Ref.GetMainScreenOffers(CreateSubscription(Show));
        // Shows what the shop manager already holds while the fetch is under way.
        Show();
        _shopManager.Ref.GetMainScreenOffers(CreateSubscription(QueuePopup));
    }

    private void QueuePopup()
    {
        // The queue gets a condition, that the main window is the current one, and an action. The
        // action reads CurrentOffer when it runs, not when it is queued.
        Game.Get<UIQueueManager>()
            .AddUniqueElement(
                ElementType.MainscreenOffer,
                () => Game.Get<WindowManager>().GetCurrentWindow() is MainWindow,
                CreateSubscription(() =>
                {
                    // The offer may have changed during the wait, so the banner is redrawn before
                    // its preview opens. CreatePreview does nothing for a null offer or one with
                    // under a second left.
                    Show();
                    _specialOfferHandler.CreatePreview(CurrentOffer, BuyPlace.MainScreenPopup);
                })
            );
    }

    private void Show() =>
        _specialOfferHandler.Setup(
            Game.Get<IFeatureManager>().IsEnabled(Feature.EnableMainScreenOfferPreview) ? CurrentOffer : null,
            BuyPlace.MainScreenBanner
        );

    private Node Template() => Kit.Stack(SpecialOfferHandler.Compact(out _specialOfferHandler));
}

/// <summary>The offer on the profile's VIP panel.</summary>
public sealed class VipSpecialOffer : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<VipManager> _vipManager;
    private SpecialOfferHandler _specialOfferHandler = null!;
    private AmountDisplayer _descriptionLabel = null!;
    /// <summary>
    /// Keeps ShowCurrent from filling the handler before Setup has given it a way to refresh.
    /// </summary>
    private bool _isSetUp;

    public void Setup()
    {
        _isSetUp = true;
        _specialOfferHandler.OnRefresh = Fetch;
        // Hides the offer and its description until the fetch answers.
        Show(null);
        Fetch();
    }

    /// <summary>
    /// Shows the offer that the VIP manager holds now, named for the level after the player's, as the panel redraws
    /// with fresh VIP information: a new level brings an offer of its own.
    /// </summary>
    public void ShowCurrent()
    {
        if (_isSetUp)
            Show(_vipManager.Ref.Offer);
    }

    private void Fetch() => _vipManager.Ref.UpdateVipInfo(CreateSubscription(() => Show(_vipManager.Ref.Offer)));

    private void Show(ShopItemInfo? item)
    {
        // The manager's item must be registered with the shop to become the state that the handler
        // takes; no item means no offer.
        var offer = item is null ? null : Game.Get<ShopManager>().RegisterAndGetOffer(item);
        _specialOfferHandler.Setup(offer, BuyPlace.PlayerVipPanel);
        _descriptionLabel.SetActive(offer is not null);
        _descriptionLabel.LocalizerId = offer?.Layout.DescriptionId ?? "";
        // A player at level 3 sees the offer described for level 4.
        _descriptionLabel.SetValue(_vipManager.Ref.Level.Value + 1);
    }

    private Node Template() =>
        Kit.Column(Kit.Caption(out _descriptionLabel).Hidden(), Node.Of(out _specialOfferHandler)).Gap(8);
}

/// <summary>The offer in a challenge's window.</summary>
public sealed class ChallengesOffer : SceneBehaviourSubscriptionsContainer
{
    private SpecialOfferHandler _specialOfferHandler = null!;

    public event Action? OnSetupWithOfferSuccess;

    public void Setup(ChallengeState challenge)
    {
        // Set before the first fetch, and the local function keeps hold of the challenge, so each
        // refresh updates the same one.
        _specialOfferHandler.OnRefresh = Refresh;
        Refresh();

        void Refresh() =>
            Game.Get<ChallengesManager>().UpdateChallenges(challenge, CreateSubscription(() => Show(challenge)));
    }

    private void Show(ChallengeState challenge)
    {
        var offer = challenge.Offers.Values.FirstOrDefault();
        var showsImage = Game.Get<IFeatureManager>().IsEnabled(Feature.EnableNewChallengesOfferLayout);
        // With an image the handler hides the row of contents; with null it shows the contents
        // instead.
        _specialOfferHandler.Setup(offer, BuyPlace.ChallengeWindow, showsImage ? challenge.OfferImage : null);
        if (offer is not null)
            OnSetupWithOfferSuccess?.Invoke();
    }

    private Node Template() => Kit.Stack(Node.Of(out _specialOfferHandler));
}
