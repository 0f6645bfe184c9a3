/*
 * Lets the player open the hunt box as it is or first buy the multiplied version. OnStart reads
 * the hunt box state once and fills both tiles, and calls SetupOffer only when the state holds an
 * offer. SetupOffer listens to the shop, and a matching purchase reaches OnBought, which removes
 * the normal choice and reveals the premium claim button. Both claim buttons end in CloseAndOpen,
 * so the hunt box manager, not this window, decides what is opened.
 */
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.HuntBox;

/// <summary>Offers the stronger box beside the normal one, and sells the token that opens it.</summary>
[Spawnable("HuntBoxPremiumPreviewWindow")]
public sealed class HuntBoxPremiumPreviewWindow : Window
{
    private Localizer _huntBoxHeader = null!;
    private Button _closeButton = null!;
    private Button _backdropButton = null!;
    private SceneObject _normalHuntBoxGroup = null!;
    private Button _claimNormalHuntBoxButton = null!;
    private RewardsList _normalHuntBoxRewards = null!;
    private AssetBundleImage _lockedNormalHuntBoxIcon = null!;
    /// <summary>
    /// Never visible together with _claimPremiumHuntBoxButton: both start hidden, SetupOffer shows
    /// this one and OnBought swaps them.
    /// </summary>
    private ButtonBase _buyPremiumHuntBoxButton = null!;
    private Button _claimPremiumHuntBoxButton = null!;
    private RewardsList _premiumHuntBoxRewards = null!;
    private Localizer _premiumHuntBoxFooter = null!;
    private AmountDisplayer _premiumMultiplier = null!;
    private AssetBundleImage _lockedPremiumHuntBoxIcon = null!;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IHuntBoxManager> _huntBoxManager;
    private ManagerInstance<ShopManager> _shopManager;
    private DIInstance<IGetCurrencyModel> _getCurrencyModel;

    [Transient]
    private Button[] _closeButtons = [];

    /// <summary>
    /// Null when there is no offer. Created once, so the purchase listeners and the id check in
    /// OnBought refer to the same item.
    /// </summary>
    [Transient]
    private ShopItemInfoState? _shopItemInfoState;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.TopBar;

    protected override void OnStart()
    {
        base.OnStart();
        // The close button and the backdrop both dismiss the window without opening a box.
        _closeButtons = [_closeButton, _backdropButton];
        foreach (var button in _closeButtons)
            button.SetListener(CloseSelf);
        var state = _huntBoxManager.Ref.State;
        var content = _contentManager.Ref.Content.HuntBox;
        var multiplier = state.PremiumMultiplier.Value;
        // The premium tile previews the same reward as the normal one, scaled by the multiplier.
        _premiumHuntBoxRewards.CreateList(ScaledReward(state.PreviewableReward.Value, multiplier));
        _claimPremiumHuntBoxButton.SetListener(() => CloseAndOpen());
        _huntBoxHeader.SetCount("hunt_box_premium_header", multiplier);
        _premiumMultiplier.SetValue(multiplier);
        _lockedPremiumHuntBoxIcon.AssetBundleEntry = content.PremiumHuntBoxClaimableIcon;
        // Without an offer both premium buttons stay hidden, leaving the player to open the normal
        // box or close the window.
        if (state.PremiumOffer.Value is { } offer)
            SetupOffer(offer);

        _normalHuntBoxRewards.CreateList(state.PreviewableReward.Value);
        _lockedNormalHuntBoxIcon.AssetBundleEntry = content.NormalHuntBoxClaimableIcon;
        _claimNormalHuntBoxButton.SetListener(() => CloseAndOpen());
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        // The shop may already be gone during teardown, hence RefOrNull. Removing a handler that
        // was never added does nothing, so no check for an offer is needed; leaving it attached
        // would let the shop call into a destroyed window.
        if (_shopManager.RefOrNull is { } shop)
            shop.BuyItemWithId -= OnBought;
        base.OnDestroyed();
    }

    /// <summary>
    /// Only an ItemPackModelDescriptor can be multiplied here. With a multiplier of 3 it becomes
    /// descriptor * 3; another kind of pack, or null, comes back unchanged.
    /// </summary>
    private static IItemPack? ScaledReward(IItemPack? reward, int multiplier) =>
        reward is Meta.Rewards.ItemPackModelDescriptor descriptor ? descriptor * multiplier : reward;

    /// <summary>
    /// Subscribes on each call, while OnDestroyed unsubscribes once, so it must run at most once
    /// per window, as OnStart does.
    /// </summary>
    private void SetupOffer(ShopItemInfo offer)
    {
        var item = _shopItemInfoState = offer.CreateShopItemInfoState();
        _shopManager.Ref.BuyItemWithId += OnBought;
        // Shows the amount of the first currency the item grants, not its price; a reward without
        // currencies gives the default value.
        _premiumHuntBoxFooter.SetCount("hunt_box_premium_footer", item.Reward.Currencies.Values.FirstOrDefault());
        var url = BuyPlace.HuntBoxPremiumPreviewWindow.BuyPlaceToUrl();
        // An empty price means a free item. The check also protects First(), which throws on an
        // empty collection; the button shows that first currency and its amount.
        if (item.Price.Price.Count > 0)
        {
            var (currency, amount) = item.Price.Price.First();
            _buyPremiumHuntBoxButton.Setup(_getCurrencyModel.Ref.Get(currency).IconSmall, amount);
            _buyPremiumHuntBoxButton.SetListener(() => _shopManager.Ref.TryPurchaseShopItem(item, url));
        }
        else
        {
            _buyPremiumHuntBoxButton.Setup("shop_free_item");
            _buyPremiumHuntBoxButton.SetListener(() =>
                _shopManager.Ref.TryPurchaseShopItem<HuntBoxPremiumPreviewWindow>(item, url, this, false)
            );
        }
        // Shown last, once its text and listener are in place.
        _buyPremiumHuntBoxButton.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Purchases of other items are ignored by id. For this one the whole normal tile goes, so the
    /// player can now only claim the premium box or close the window.
    /// </summary>
    private void OnBought(string itemId)
    {
        if (itemId != _shopItemInfoState?.Id)
            return;
        _normalHuntBoxGroup.SetActive(false);
        _buyPremiumHuntBoxButton.SceneObject.SetActive(false);
        _claimPremiumHuntBoxButton.SceneObject.SetActive(true);
        _huntBoxHeader.SceneObject.SetActive(false);
    }

    private void CloseAndOpen()
    {
        // Fetched before CloseSelf so that the reward call does not reach through the window's
        // injected field after closing. The call is not awaited.
        var manager = _huntBoxManager.Ref;
        CloseSelf();
        manager.OpenHuntBoxReward().Forget();
    }

    /// <summary>
    /// Both premium buttons sit in the same tile and start hidden; the normal tile is captured as a
    /// group so OnBought can hide it with its button.
    /// </summary>
    private Node Template() =>
        Kit.Popup("hunt_box_premium_title", out _closeButton, width: 1400)
            .Backdrop(out _backdropButton)
            .Column(
                Kit.Heading("hunt_box_premium_header", out _huntBoxHeader).Tinted(Theme.Gold),
                Kit.Row(
                        Kit.Tile(
                                Kit.Picture(out _lockedNormalHuntBoxIcon, 160),
                                Node.Of(out _normalHuntBoxRewards),
                                // Its button stands at the tile's foot, level with the premium box's under its tokens.
                                Node.Spacer(0).Flex(),
                                Kit.QuietButton("hunt_box_open", out _claimNormalHuntBoxButton)
                                    .Named("OpenNormalHuntBox")
                            )
                            .As(out _normalHuntBoxGroup),
                        Kit.Tile(
                            Kit.Stack(
                                Kit.Picture(out _lockedPremiumHuntBoxIcon, 160),
                                Kit.Chip(Kit.Label("x{0}", out _premiumMultiplier).Tinted(Theme.Gold))
                                    .Anchor(Alignment.TopRight)
                            ),
                            Node.Of(out _premiumHuntBoxRewards),
                            Kit.Caption("hunt_box_premium_footer", out _premiumHuntBoxFooter),
                            Kit.PriceButton(out _buyPremiumHuntBoxButton).Named("BuyPremiumHuntBox").Hidden(),
                            Kit.PrimaryButton("hunt_box_open_premium", out _claimPremiumHuntBoxButton)
                                .Named("OpenPremiumHuntBox")
                                .Hidden()
                        )
                    )
                    .Gap(32)
                    .Stretch()
            );
}
