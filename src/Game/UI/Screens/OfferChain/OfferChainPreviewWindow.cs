/*
 * Fills the preview popup for one offer: Setup passes the reward to the pack preview, wires the
 * buttons, fills the reward row, and only then reports the window as loaded.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>Everything that an offer of the chain gives, and, while it is the one on sale, its price to buy it here.</summary>
[Spawnable("OfferChainPreviewWindow")]
public sealed partial class OfferChainPreviewWindow : Window
{
    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.TopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup(AssetBundleEntryModel? packIcon, ShopItemInfoState offer, Action? buy, bool unlocked)
    {
        _itemPackPreview.Setup(offer.Reward);
        SetupButtons(offer, unlocked, buy);
        _offerChainRewardContainer.Setup(packIcon, offer);
        NotifyWindowLoaded();
    }

    public void SetupButtons(ShopItemInfoState offer, bool unlocked, Action? claim)
    {
        _backButton.SetListener(OnBackButtonPressed);
        _closeAreaButton.SetListener(OnBackButtonPressed);
        // Back handling runs before the claim, so a window that the claim opens comes after it.
        _claimButton.SetListener(() =>
        {
            OnBackButtonPressed();
            claim?.Invoke();
        });
        // A null claim turns off the inner button. The lock state then picks either the caption or
        // the whole priced control, so this method does not turn both on.
        _claimButton.SceneObject.SetActive(claim is not null);
        _buyOfferPricedButton.Setup(offer.Price);
        _unlockToBuyLabel.SetActive(!unlocked);
        _buyOfferPricedButton.SetActive(unlocked);
    }
}
