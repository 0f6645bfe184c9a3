/*
 * Builds the popup's node tree and, through the out arguments, fills the fields that the other
 * half of the class works with, so these hold null until Template has run. The column puts the
 * rewards first, then the pack preview, the unlock caption and the priced button; SetupButtons
 * decides which of the last two is shown.
 */
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainPreviewWindow
{
    private Button _closeAreaButton = null!;
    private Button _backButton = null!;
    private OfferChainRewardContainer _offerChainRewardContainer = null!;
    private PricedButton _buyOfferPricedButton = null!;
    private SceneObject _unlockToBuyLabel = null!;
    private ItemPackPreview _itemPackPreview = null!;

    // The priced button is the claim button: it buys, and shows what that costs.
    private Button _claimButton => _buyOfferPricedButton.Button;

    private Node Template() =>
        Kit.Popup("offer_chain_preview_title", out _backButton, width: 1040)
            .Backdrop(out _closeAreaButton)
            .Column(
                Node.Of(out _offerChainRewardContainer),
                Node.Of(out _itemPackPreview),
                Kit.Caption("offer_chain_unlock_to_buy").As(out _unlockToBuyLabel),
                Node.Of(out _buyOfferPricedButton).Named("PreviewBuyButton")
            );
}
