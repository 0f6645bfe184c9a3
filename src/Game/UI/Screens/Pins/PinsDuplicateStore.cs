/*
 * Carries the spending of duplicate pin points from the pins tab to the purchase. The button keeps
 * the latest total and opens the store window with it; the window follows point and offer changes,
 * fetches the store and fills a slot for each offer it knows. A press on a slot comes back to the
 * window through a callback, which weighs the price against the points, sends the purchase and
 * then lowers the slot's count. Two popups hang from the window, one for a player short of points
 * and one that lists what duplicates are worth.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>The pins tab's way to the duplicate store, with the points that the player holds.</summary>
public sealed class PinDuplicateStoreButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// These null! fields are filled by the out arguments of Template, so they may be read only
    /// after it has run.
    /// </summary>
    private Button _button = null!;
    private AmountDisplayer _pinPointsNumberDisplayer = null!;
    private AssetBundleImage _pointsIcon = null!;

    /// <summary>The pin that stands for duplicate points, on prices and on the points that the player holds.</summary>
    public static AssetBundleEntryModel PointsIcon { get; } = new("pins/bundle", "PIN_icon");

    /// <summary>
    /// Kept in a field because the press reads it later: a total that changes after the listener is
    /// set still reaches the store.
    /// </summary>
    [Transient]
    private int _pinPoints;

    /// <summary>
    /// Can be called again, as the panel does with each season reply: the old subscription goes
    /// first, so one change of points does not run SetupButton twice. The points given are shown at
    /// once, and later totals take the same path through the subscription.
    /// </summary>
    public void Setup(int points)
    {
        DisposeSubscriptions();
        SetupButton(points);
        Add(_pinsManager.Ref.DuplicatePointsChanged.Subscribe(SetupButton));
    }

    /// <summary>
    /// The feature flag is read with each new total, so a flag that changes shows its effect at the
    /// next change of points.
    /// </summary>
    private void SetupButton(int points)
    {
        if (!_featureManager.Ref.IsEnabled(Feature.EnablePinDuplicatesStore))
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        _pinPoints = points;
        _pointsIcon.AssetBundleEntry = PointsIcon;
        _pinPointsNumberDisplayer.SetValue(points);
        _button.SetListener(ButtonAction);
        // The template builds the button hidden and not interactable; both have to be undone here
        // before it can be pressed.
        _button.Interactable = true;
    }

    /// <summary>
    /// Both callbacks run the same Setup, so whichever the window manager uses, the store starts
    /// from the total held when the callback runs.
    /// </summary>
    private void ButtonAction() =>
        _windowManager.Ref.PushAndSetupWithoutDuplicates<PinsDuplicateStoreWindow>(
            store => store.Setup(_pinPoints),
            store => store.Setup(_pinPoints)
        );

    // Until the season's points are in, the button has nowhere to lead, and stands hidden beside the spinner.
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Caption("pins_duplicate_store_title"),
                        Kit.Line(Kit.Picture(out _pointsIcon, 40), Kit.Label(out _pinPointsNumberDisplayer)).Gap(8)
                    )
                    .Gap(4)
            )
            .Set<Button>(button => button.Interactable = false)
            .Hidden();
}

/// <summary>Offers bought with duplicate points; the server picks them and changes them now and then.</summary>
[Spawnable("PinsDuplicateStoreWindow")]
public sealed class PinsDuplicateStoreWindow : Window
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _background = null!;
    private Timer _timeToNewOffers = null!;
    private SceneObject _refreshTimer = null!;
    private SceneObject _offersOnTheirWay = null!;
    private ViewContainer _offersPanel = null!;
    private AmountDisplayer _points = null!;
    private AssetBundleImage _pointsIcon = null!;
    private Button _infoButton = null!;
    private SceneObject _neonHeader = null!;

    /// <summary>
    /// The last total given by Setup, a change notice or a purchase reply. Pending prices are not
    /// taken off it: what can still be spent is this less _pointsOnTheirWay.
    /// </summary>
    [Transient]
    private int _pointsNumber;

    /// <summary>The prices of the purchases sent and not yet answered, which the points shown still hold.</summary>
    [Transient]
    private int _pointsOnTheirWay;

    /// <summary>
    /// Held so that it can be killed, because the loop has no end of its own.
    /// </summary>
    [Transient]
    private TweenSequence? _headerAnimation;

    /// <summary>
    /// Null until the first reply names the store; CreateOffers then does without its images.
    /// </summary>
    [Transient]
    private PinDuplicateStoreModel? _storeModel;

    /// <summary>
    /// Subscribes before it fetches, so that a change which comes while the reply is awaited is not
    /// missed. _pointsOnTheirWay is left as it is, so that purchases still unanswered go on
    /// counting when an open window is set up again.
    /// </summary>
    public void Setup(int points)
    {
        DisposeSubscriptions();
        var pins = _pinsManager.Ref;
        Add(pins.DuplicateStoreRefreshed.Subscribe(notice => Refresh(notice.Offers, notice.NextRefreshTimestamp)));
        Add(pins.DuplicatePointsChanged.Subscribe(SetPoints));
        SetPoints(points);
        _pointsIcon.AssetBundleEntry = PinDuplicateStoreButton.PointsIcon;
        _infoButton.SetListener(() => _windowManager.Ref.Push<PinInfoPopupWindow>().Setup());
        // Not awaited: Setup returns before the offers are in, and the fetch itself reports the
        // window as loaded or cancelled.
        FetchStoreAndFillWithData().Forget();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartHeaderAnimation();
    }

    protected override void OnDisabled()
    {
        // Without this the endless sequence would go on switching the header of a disabled window.
        // OnEnabled builds a new one.
        _headerAnimation?.Kill();
        _headerAnimation = null;
        base.OnDisabled();
    }

    /// <summary>The neon sign flickers: out after two seconds, and twice back, each loop of 2.75 s.</summary>
    private void StartHeaderAnimation()
    {
        _headerAnimation?.Kill();
        // A sequence killed in a dark spell, say at 2.1 s, leaves the sign off, so it is lit
        // before the new one starts.
        _neonHeader.SetActive(true);
        // The sign is dark from 2 s to 2.15 s and from 2.35 s to 2.75 s. The last callback lights
        // it, so each loop starts lit.
        _headerAnimation = Tween
            .Sequence()
            .AppendInterval(2)
            .AppendCallback(() => _neonHeader.SetActive(false))
            .AppendInterval(0.15f)
            .AppendCallback(() => _neonHeader.SetActive(true))
            .AppendInterval(0.2f)
            .AppendCallback(() => _neonHeader.SetActive(false))
            .AppendInterval(0.4f)
            .AppendCallback(() => _neonHeader.SetActive(true))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>
    /// Takes a total and not a difference, and keeps the number shown in step with the one that
    /// PurchaseOffer checks.
    /// </summary>
    private void SetPoints(int points)
    {
        _pointsNumber = points;
        _points.SetValue(points);
    }

    /// <summary>
    /// The window counts as loaded only once the offers are filled in. A cancelled request takes
    /// the other way out and touches no view.
    /// </summary>
    private async Task FetchStoreAndFillWithData()
    {
        GetPinDuplicateStoreReply reply;
        try
        {
            reply = await _pinsManager.Ref.GetPinDuplicateStore(DestroyToken);
        }
        catch (OperationCanceledException)
        {
            NotifyWindowLoadCancelled();
            return;
        }
        FillWithData(reply.Offers, reply.NextRefreshTimestamp, reply.DuplicateStoreId);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// The store model has to be set before Refresh, which builds the slots with its default
    /// images. The store id must be known to the content, as it is looked up without a fallback.
    /// </summary>
    private void FillWithData(IEnumerable<DuplicateStoreOfferInfo> offers, long nextRefresh, string storeId)
    {
        _storeModel = _contentManager.Ref.Content.PinDuplicateStores[storeId];
        _background.AssetBundleEntry = _storeModel.AssetBundles.StoreBackgroundImage;
        Refresh(offers, nextRefresh);
    }

    /// <summary>
    /// Serves the first reply and the later notices alike. A notice passes no store id here, so its
    /// offers are drawn with the store model already held.
    /// </summary>
    private void Refresh(IEnumerable<DuplicateStoreOfferInfo> offers, long nextRefresh)
    {
        // The server's time is in Unix milliseconds, so 90,000 would be a minute and a half past
        // the epoch; the timer is given it in UTC.
        _timeToNewOffers.DateTime = DateTimeOffset.FromUnixTimeMilliseconds(nextRefresh).UtcDateTime;
        _refreshTimer.SetActive(true);
        // A notice that arrives before the first reply ends the wait too; the reply then draws the
        // offers again, with the store's images.
        _offersOnTheirWay.SetActive(false);
        CreateOffers(offers);
    }

    /// <summary>
    /// Offers whose id the content lacks are left out, because each slot looks its model up by that
    /// id: three offers with one unknown give two slots.
    /// </summary>
    private void CreateOffers(IEnumerable<DuplicateStoreOfferInfo> offers)
    {
        var content = _contentManager.Ref.Content.PinDuplicateStoreOffers;
        // An empty set of images serves while no store model is held, so a slot may be given no
        // default background or icon.
        var images = _storeModel?.AssetBundles ?? new();
        _offersPanel.Show(
            offers.Where(offer => content.ContainsKey(offer.OfferId)).ToList(),
            (PinsDuplicateOfferSlot slot, DuplicateStoreOfferInfo info) =>
                slot.Setup(
                    content[info.OfferId],
                    info.CurrentCountForOffer,
                    images.DefaultOfferBackgroundImage,
                    images.MultiRewardAsset,
                    PurchaseOffer
                )
        );
    }

    // The points shown fall only as the server answers, but a press made meanwhile counts what is already spent.
    private void PurchaseOffer(PinsDuplicateOfferSlot slot)
    {
        // Copied now, so that either callback takes back exactly the sum added below, whatever
        // offer the slot holds by then.
        var price = slot.OfferModel.DuplicatePointsPrice;
        // With 100 points and 60 on their way, 40 are free: a price of 50 brings the popup, while
        // a price of 40 goes through.
        if (_pointsNumber - _pointsOnTheirWay < price)
        {
            _windowManager.Ref.Push<NoPinPointsPopup>().Setup();
            return;
        }
        // Added before the request is sent, so that an answer or a second press finds it already
        // counted.
        _pointsOnTheirWay += price;
        _pinsManager.Ref.PurchaseDuplicateStoreOffer(
            slot.OfferModel.Id,
            reply => UpdateAfterPurchasingOffer(reply, price),
            () => _pointsOnTheirWay = Math.Max(0, _pointsOnTheirWay - price)
        );
        // Reached only when the points suffice, so a refused press leaves the slot's count alone.
        slot.OnOfferPurchased();
    }

    /// <summary>
    /// The pending price goes as the server's total comes in, or it would count twice: from 100
    /// points with 60 pending, a reply of 40 must leave 40 to spend, not 40 less 60. Math.Max keeps
    /// the pending sum from falling below zero.
    /// </summary>
    private void UpdateAfterPurchasingOffer(PurchasePinDuplicateStoreOfferReply reply, int price)
    {
        _pointsOnTheirWay = Math.Max(0, _pointsOnTheirWay - price);
        // The answer may come after the window is gone. Its views are then left alone, but the
        // reward below is still given.
        if (this.IsAlive())
            SetPoints(reply.CurrentDuplicatePoints);
        if (reply.Reward is { } reward)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
    }

    private Node Template() =>
        Kit.Screen(this, "pins_duplicate_store_title")
            .Stack(
                Kit.Picture(out _background).Set<AssetBundleImage>(image => image.Image.Cover = true).Alpha(0.2f),
                Kit.Column(
                        new Node("NeonSign")
                            .Height(80)
                            .Stack(
                                Kit.Title("pins_duplicate_store_title")
                                    .Tinted(Theme.Gold)
                                    .Outlined(3)
                                    .Named("NeonHeader")
                                    .As(out _neonHeader)
                            ),
                        Kit.Row(
                                Kit.Chip(Kit.Picture(out _pointsIcon, 40), Kit.Label(out _points)),
                                Kit.Caption("pins_duplicates_points"),
                                Kit.InfoButton(out _infoButton),
                                // Until the store comes, there is no time to tell, nor offers to show.
                                Kit.Timer(out _timeToNewOffers, "pins_duplicate_store_refresh")
                                    .As(out _refreshTimer)
                                    .Hidden()
                            )
                            .Gap(16),
                        Kit.Items(out _offersPanel).Row().Gap(32).Align(Alignment.Center),
                        Kit.Row(Kit.Spinner(56))
                            .Align(Alignment.Center)
                            .Named("OffersOnTheirWay")
                            .As(out _offersOnTheirWay)
                    )
                    .Gap(32)
            );
}

/// <summary>An offer of the duplicate store: its reward, its price in points and its purchases left.</summary>
[Spawnable("PinsDuplicateOfferSlot")]
public sealed class PinsDuplicateOfferSlot : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _soldOutObject = null!;
    private ButtonBase _buyButton = null!;
    private Button _previewButton = null!;
    private AssetBundleImage _background = null!;
    private PinsDuplicateOfferRewardContainer _rewardContainer = null!;
    private SceneObject _glow = null!;
    private SceneObject _purchasesLeft = null!;
    private AmountDisplayer _purchasesLeftAmountDisplayer = null!;

    /// <summary>
    /// Both Setup and a purchase write here, and the handler subscribed in Setup brings the slot's
    /// parts into line with the new count.
    /// </summary>
    [Transient]
    private UpdatableField<int> _currentCountForOffer = new(0, null);

    /// <summary>
    /// Starts as an empty model, so that OfferModel is not null before Setup.
    /// </summary>
    [Transient]
    private DuplicateStoreOfferModel _offerModel = new();

    public DuplicateStoreOfferModel OfferModel => _offerModel;

    /// <summary>
    /// Fills the slot for one offer and can be run again for another. The model is stored before
    /// the count is subscribed to, because the count's handler reads Highlighted from it.
    /// </summary>
    public void Setup(
        DuplicateStoreOfferModel offer,
        int purchasesLeft,
        AssetBundleEntryModel? defaultBackground,
        AssetBundleEntryModel? defaultIcon,
        Action<PinsDuplicateOfferSlot> buy
    )
    {
        DisposeSubscriptions();
        _offerModel = offer;
        SceneObject.Name = offer.Id;
        var pack = ItemPackModelDescriptor.FromItemPackModel(offer.Reward);
        var icon = defaultIcon;
        _previewButton.SetListener(() => _windowManager.Ref.Push<PinsDuplicateOfferPreviewWindow>().Setup(icon, pack));
        // The slot hands itself over, so the window can read OfferModel and call OnOfferPurchased
        // on the same slot.
        _buyButton.SetListener(() => buy(this));
        // The earlier handler was disposed of above, so this write does not reach it;
        // InvokeAndSubscribe at the end draws the new count.
        _currentCountForOffer.Value = purchasesLeft;
        _rewardContainer.Setup(icon, pack, offer.DescriptionId);
        // The offer's own background wins over the store's default, and both may be null.
        _background.AssetBundleEntry = offer.BackgroundImage ?? defaultBackground;
        _buyButton.Setup(PinDuplicateStoreButton.PointsIcon, offer.DuplicatePointsPrice);
        Add(_currentCountForOffer.InvokeAndSubscribe(OnCurrentCountForOfferChanged));
    }

    /// <summary>One purchase fewer, at once, before the server answers.</summary>
    public void OnOfferPurchased() => _currentCountForOffer.Value--;

    /// <summary>
    /// When the last purchase takes the count from 1 to 0, the sold-out tag appears, the buy button
    /// locks, the count line hides and the glow goes out, even on a highlighted offer.
    /// </summary>
    private void OnCurrentCountForOfferChanged(int left)
    {
        SetSoldOut(left);
        SetLeftPurchasesObject(left);
        _glow.SetActive(_offerModel.Highlighted && left > 0);
    }

    private void SetSoldOut(int left)
    {
        // Tests for less than one and not for zero, so that a negative count is sold out as well.
        _soldOutObject.SetActive(left < 1);
        // A sold-out offer cannot be bought.
        _buyButton.SetInteractable(left >= 1);
    }

    private void SetLeftPurchasesObject(int left)
    {
        _purchasesLeft.SetActive(left >= 1);
        _purchasesLeftAmountDisplayer.SetValue(left);
    }

    /// <summary>
    /// The sold-out tag alone starts hidden; the other parts take their state from the first count,
    /// which Setup supplies.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Stack(
                        Kit.Glow(Theme.Gold, 300).As(out _glow).Pulses(),
                        Kit.Picture(out _background, 200).Alpha(0.25f),
                        Kit.TapArea(out _previewButton),
                        Node.Of(out _rewardContainer)
                    )
                    .Height(220),
                Kit.Caption("pins_duplicate_store_left", out _purchasesLeftAmountDisplayer).As(out _purchasesLeft),
                Kit.Tag("pins_duplicate_store_sold_out", Theme.Red).As(out _soldOutObject).Hidden(),
                Kit.PriceButton(out _buyButton)
            )
            .Gap(12)
            .Width(320);
}

/// <summary>Says that the player lacks the points, and leads to the shop's offers.</summary>
[Spawnable("NoPinPointsPopup")]
public sealed class NoPinPointsPopup : ClosablePopup
{
    private Service<ShopWindowService> _shopWindowService;
    private Button _goToShopButton = null!;

    /// <summary>
    /// There is nothing to fetch, so the popup reports itself loaded as soon as its button has a
    /// listener.
    /// </summary>
    public void Setup()
    {
        _goToShopButton.SetListener(GoToShopButtonAction);
        NotifyWindowLoaded();
    }

    private void GoToShopButtonAction()
    {
        // Closes first, so that the popup does not stay open over the shop it leads to.
        CloseSelf();
        _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.OFFERS);
    }

    private Node Template() =>
        Frame("pins_no_points_title", 720)
            .Column(
                Kit.Body("pins_no_points_text"),
                // Its one way on: Enter takes it, as the close button takes Escape.
                Kit.PrimaryButton("pins_no_points_shop", out _goToShopButton).Hotkey(Key.Enter)
            );
}

/// <summary>The points that a duplicate of each rarity is worth.</summary>
[Spawnable("PinInfoPopupWindow")]
public sealed class PinInfoPopupWindow : ClosablePopup
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private ViewContainer _pointsVerticalLayout = null!;

    /// <summary>
    /// Rarities worth less than one point are left out and the rest run from the lowest value up:
    /// 0, 20, 5 and 10 become 5, 10 and 20. A rarity with no colour of its own takes Theme.Common.
    /// </summary>
    public void Setup()
    {
        var rows = _contentManager
            .Ref.Content.PinsSettings.PointsForDuplicates.Where(entry => entry.Value >= 1)
            .OrderBy(entry => entry.Value)
            .ToList();
        var pins = _pinsManager.Ref;
        var colors = _spriteManager.Ref.PinRarityColor;
        _pointsVerticalLayout.Show(
            rows,
            (PinInfoRarityPoints row, KeyValuePair<PinRarity, int> entry) =>
                row.Setup(
                    pins.GetPinRarityNameId(entry.Key),
                    colors.GetValueOrDefault(entry.Key, Theme.Common),
                    entry.Value
                )
        );
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("pins_duplicates_points", 720)
            .Column(Kit.Body("pins_info_text"), Kit.Items(out _pointsVerticalLayout).Column());
}

/// <summary>A rarity and the points of its duplicates.</summary>
[Spawnable("PinInfoRarityPoints")]
public sealed class PinInfoRarityPoints : SceneBehaviourSubscriptionsContainer
{
    private Localizer _rarityName = null!;
    private AmountDisplayer _amountDisplayer = null!;

    /// <summary>
    /// The name is passed as an id for the localizer, and the template puts a plus before the
    /// points, so 20 reads +20.
    /// </summary>
    public void Setup(string rarityNameId, Color color, int points)
    {
        _rarityName.Id = rarityNameId;
        _rarityName.Color = color;
        _amountDisplayer.SetValue(points);
    }

    private Node Template() =>
        Kit.ListRow(Kit.Label(out _rarityName).Left().Flex(), Kit.Label("+{0}", out _amountDisplayer));
}
