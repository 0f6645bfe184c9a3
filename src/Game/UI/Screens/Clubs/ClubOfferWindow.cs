/*
 * Shows the club offer tab in one of three states: an offer to buy, an offer that is used up, or
 * no offer. Selecting the tab runs SetupOffer, which hides all three panels and, for an active
 * offer, requests the club's details; ShowActiveOffer then fills the page and starts listening for
 * purchases. Buying the offer stops the listening and runs SetupOffer again, so the page is
 * rebuilt from the current state. Leaving the tab or destroying the window also ends the
 * listening, and _listening keeps adding and removing the shop's handler in step.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The club offer: what the whole club earns and what its buyer gets, for its price, while it lasts.</summary>
[Spawnable("Gui/Clubs/ClubOfferWindow")]
public sealed class ClubOfferWindow : ClubTabbedWindowPanel
{
    public const string BuyPlace = "club_offer_window";

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<ShopManager> _shopManager;
    private SceneObject _activeOfferSceneObject = null!;
    private SceneObject _inactiveOfferSceneObject = null!;
    private SceneObject _depletedOfferSceneObject = null!;
    private AssetBundleImage _background = null!;
    private AssetBundleImage _offerIcon = null!;
    private AssetBundleImage _offerBooster = null!;
    private RewardsList _clubRewards = null!;
    private RewardsList _buyerRewards = null!;
    private ButtonBase _buyButton = null!;
    private Timer _timer = null!;

    /// <summary>
    /// True while OnOfferBought is attached to the shop's event. The page can be filled several
    /// times in a row, and this keeps the handler from being attached twice.
    /// </summary>
    [Transient]
    private bool _listening;

    private ClubsManager Clubs => _clubsManager.Ref;

    public override void OnTabSelected() => SetupOffer();

    public override void OnTabDeselected()
    {
        ClearRewardsLists();
        UnregisterListeners();
    }

    public void SetupOffer()
    {
        var model = Clubs.ClubOfferModel;
        var active = Clubs.IsClubOfferActive;
        // All three go dark first, so a state shown earlier cannot stay beside the new one, and
        // none of them shows while the club's details are on their way.
        _activeOfferSceneObject.SetActive(false);
        _inactiveOfferSceneObject.SetActive(false);
        _depletedOfferSceneObject.SetActive(false);
        // Without a model the background keeps the picture it had.
        if (model is not null)
            _background.Set(
                active
                    ? model.Graphics.ActiveClubOfferSectionBackgroundImage
                    : model.Graphics.InactiveClubOfferSectionBackgroundImage
            );
        if (!active)
        {
            _inactiveOfferSceneObject.SetActive(true);
            return;
        }
        _clubsManager.Ref.GetClubDetails(
            ClubId,
            reply =>
            {
                // The reply may arrive after the window has been destroyed.
                if (!IsDestroyed)
                    ShowActiveOffer(reply);
            }
        );
    }

    public void ShowActiveOffer(ClubDetailsReply reply)
    {
        // Read again rather than carried over from SetupOffer, as the offer may have ended while
        // the request was running.
        if (Clubs.ActiveClubOffer is not { } offer || Clubs.ClubOfferModel is not { } model)
            return;
        // Treated as the number of purchases left: 1 shows the offer, while 0 shows the depleted
        // panel and returns before prices, rewards or listeners are set.
        var left = offer.Limit;
        _activeOfferSceneObject.SetActive(left > 0);
        _depletedOfferSceneObject.SetActive(left < 1);
        if (left <= 0)
            return;
        _offerBooster.Set(model.Graphics.ClubChestFullAssetBundle);
        // The reply is needed just for this emblem. A missing club or an emblem id absent from the
        // settings yields null instead of an exception.
        _offerIcon.Set(Clubs.GetClubsSettings().Emblems.Find(emblem => emblem.Id == reply.ClubInfo?.Emblem)?.Emblem);
        // The club's share comes from the offer's model, the buyer's share from the running offer
        // itself.
        _clubRewards.CreateList(ItemPackModelDescriptor.FromItemPackModel(model.FreeClubReward));
        _buyerRewards.CreateList(offer.Reward);
        _buyButton.ShowPrice(offer.Price);
        // An offer slightly past its end, say at -3 seconds, starts the timer at 0.
        _timer.SetTimeAndCount(Math.Max(0, offer.SecondsUntilEnd));
        RegisterListeners();
    }

    public void RegisterListeners()
    {
        // Wired on every call, before the check; the event below is different, since a second +=
        // would make one purchase run OnOfferBought twice.
        _buyButton.SetListener(OnBuyButtonPressed);
        if (_listening)
            return;
        _shopManager.Ref.BuyItemWithId += OnOfferBought;
        _listening = true;
    }

    public void UnregisterListeners()
    {
        _buyButton.SetListener(null);
        // RefOrNull, because the shop manager may already be gone when this runs during teardown.
        if (_listening && _shopManager.RefOrNull is { } shop)
            shop.BuyItemWithId -= OnOfferBought;
        _listening = false;
    }

    public void ClearRewardsLists()
    {
        _clubRewards.CreateList(null);
        _buyerRewards.CreateList(null);
    }

    public void OnBuyButtonPressed()
    {
        // Takes the offer that is active at the press; once it has ended, the press does nothing.
        if (Clubs.ActiveClubOffer is { } offer)
            _shopManager.Ref.TryPurchaseShopItem(offer, BuyPlace);
    }

    public void OnOfferBought(string offerId)
    {
        // The event reports purchases by id, and others are ignored. The reported id need not
        // equal the offer's id, just contain it: "shop_x1" matches an offer "x1".
        if (Clubs.ActiveClubOffer is not { } offer || !offerId.Contains(offer.Id, StringComparison.Ordinal))
            return;
        // Detached before the rebuild. If purchases remain, ShowActiveOffer attaches again; if the
        // last one is gone, the page stays detached with its depleted panel.
        UnregisterListeners();
        SetupOffer();
    }

    // The lists go with the panel; only the shop's event outlives it.
    protected override void OnDestroyed()
    {
        // Covers a window destroyed while its tab is still open. After OnTabDeselected it is
        // harmless to the event, as _listening is already false.
        UnregisterListeners();
        base.OnDestroyed();
    }

    /// <summary>
    /// The three state panels lie on top of one another and start hidden, so SetupOffer must run
    /// before any of them is seen.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _background).Overlay(),
                Kit.Panel(
                        Kit.Row(Kit.Picture(out _offerBooster, 240), Kit.Picture(out _offerIcon, 120)).Gap(32),
                        Kit.Row(
                                Kit.Column(Kit.Section("club_offer_for_club"), Node.Of(out _clubRewards).Row().Gap(16))
                                    .Gap(12),
                                Kit.Column(
                                        Kit.Section("club_offer_for_buyer"),
                                        Node.Of(out _buyerRewards).Row().Gap(16)
                                    )
                                    .Gap(12)
                            )
                            .Gap(48),
                        Kit.Timer(out _timer, "club_offer_time_left"),
                        Kit.PriceButton(out _buyButton, "BuyClubOffer")
                    )
                    .Gap(24)
                    // In the middle of the panel, which is taller than the chest on a squarer screen.
                    .Align(Alignment.Center)
                    .Stretch()
                    .As(out _activeOfferSceneObject)
                    .Hidden(),
                // Said on a panel, as every other page of the club stands on one.
                Kit.Panel(Kit.EmptyState(Icons.Gift, "club_offer_inactive"))
                    .Stretch()
                    .As(out _inactiveOfferSceneObject)
                    .Hidden(),
                Kit.Panel(Kit.EmptyState(Icons.Check, "club_offer_depleted"))
                    .Stretch()
                    .As(out _depletedOfferSceneObject)
                    .Hidden()
            )
            .Fill();
}
