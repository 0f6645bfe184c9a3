using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// One offer of the chain: its rewards, its price on a buy button that wears a lock until it is the offer on sale, its
/// VIP points, a way to its preview, and edge glows that move while it is on sale.
/// </summary>
public sealed partial class OfferChainOffer : SceneBehaviour
{
    private ManagerInstance<OfferChainManager> _offerChainManager;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private CancellationTokenSource? _disableCancellationToken;

    // Whether the card shows the offer on sale, once it has been set up: its glow moves again each time it shows.
    [Transient]
    private bool? _unlocked;

    public LockedButton BuyButton => _buyOfferLockedButton;
    public CanvasGroup OfferGroup => _offerGroup;

    public void Setup(OfferChainGraphicSettingsModel graphics, ShopItemInfo offer, bool unlocked)
    {
        _unlocked = unlocked;
        SetupGraphics(graphics, offer, unlocked);
        SetupOffer(graphics, offer, unlocked);
        SetupGlowAnimation(unlocked).Forget();
    }

    public void SetupGraphics(OfferChainGraphicSettingsModel graphics, ShopItemInfo? offer, bool unlocked)
    {
        if (offer?.Layout is { BackgroundImage: { } locked, RewardBackgroundImage: { } open })
            _offerBackground.Set((unlocked ? open : locked).ToAssetBundleEntryModel());
        else
            _offerBackground.Set(unlocked ? graphics.OfferUnlockedBackground : graphics.OfferLockedBackground);
        _leftOfferGlowImage.Set(graphics.OfferLeftEdgeGlowBackground);
        _rightOfferGlowImage.Set(graphics.OfferRightEdgeGlowBackground);
    }

    public void SetupOffer(OfferChainGraphicSettingsModel graphics, ShopItemInfo offer, bool unlocked)
    {
        var state = _shopManager.Ref.RegisterAndGetOffer(offer);
        _offerRewardsContainer.Setup(
            unlocked ? graphics.OfferPackIconSmallHighlighted : graphics.OfferPackIconSmall,
            state
        );
        _vipPointsButton.Setup(state);
        _buyOfferLockedButton.ButtonBase.ShowPrice(state.Price);
        _buyOfferLockedButton.Setup(isLocked: !unlocked);
        SetupBuyOfferButton(offer, unlocked, _buyOfferLockedButton.ButtonBase.Button, state);
        SetupPreviewButton(graphics, offer, unlocked, state);
    }

    public void SetupBuyOfferButton(ShopItemInfo offer, bool unlocked, Button button, ShopItemInfoState state) =>
        button.SetListener(() =>
        {
            if (!unlocked)
            {
                _tooltip.Active = true;
                return;
            }
            ToggleBuyOfferButton(offer, false).Forget();
            if (!_offerChainManager.Ref.IsOfferChainActive)
                return;
            _offerChainManager.Ref.BuyChainOfferRequest(state);
            ToggleBuyOfferButton(offer, true).Forget();
        });

    public void SetupPreviewButton(
        OfferChainGraphicSettingsModel graphics,
        ShopItemInfo offer,
        bool unlocked,
        ShopItemInfoState state
    )
    {
        // A crate alone shows its contents from its own picture: the card's button would open nothing, so it stands
        // aside rather than doing nothing when pressed.
        var opensNothing = offer.Reward?.Boosters is [var only] && IsCrate(only.Id);
        _offerPreviewButton.SceneObject.SetActive(!opensNothing);
        if (opensNothing)
        {
            _offerPreviewButton.ClearListeners();
            return;
        }
        _offerPreviewButton.SetListener(() =>
            _windowManager
                .Ref.Push<OfferChainPreviewWindow>()
                .Setup(
                    unlocked ? graphics.OfferPackIconBigHighlighted : graphics.OfferPackIconBig,
                    state,
                    () => _offerChainManager.Ref.BuyChainOfferRequest(state),
                    unlocked
                )
        );
    }

    /// <summary>Once the chain's window is on top again, the button works while the offer is still in the chain.</summary>
    public async Task ToggleBuyOfferButton(ShopItemInfo offer, bool enabled)
    {
        var token = _disableCancellationToken?.Token ?? DestroyToken;
        var windows = _windowManager.Ref;
        while (windows.GetCurrentWindow() is not OfferChainWindow)
            await Wait.NextFrame(token);
        _buyOfferLockedButton.ButtonBase.Button.Interactable =
            enabled && _offerChainManager.Ref.OfferChainState?.Offers?.Contains(offer) == true;
    }

    public async Task SetupGlowAnimation(bool unlocked)
    {
        var token = _disableCancellationToken?.Token ?? DestroyToken;
        if (_leftOfferGlowImage.AssetBundleEntry is not null && _rightOfferGlowImage.IsAlive())
            while (1 - _offerGroup.Alpha >= 0.1f)
                await Wait.NextFrame(token);
        foreach (var glow in _unlockedGlowTweens)
            glow.Setup(unlocked, token).Forget();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _disableCancellationToken = new CancellationTokenSource();
        if (_unlocked is { } unlocked)
            SetupGlowAnimation(unlocked).Forget();
    }

    protected override void OnDisabled()
    {
        _disableCancellationToken?.CancelAndDispose();
        _disableCancellationToken = null;
        base.OnDisabled();
    }

    private static bool IsCrate(string boosterId) =>
        ContentModel.Current.Boosters.GetValueOrDefault(boosterId) is { } booster
        && booster.GetBoosterType() == BoosterType.Crate;
}
