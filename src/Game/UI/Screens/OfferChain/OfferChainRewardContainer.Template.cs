/*
 * Stacks the bundle picture and the row of reward cells in one place, so that SetupOfferItems and
 * Setup can swap them by activity alone. The row's order, with currency before buffs, is the one
 * SetupOfferItems puts back after filling it.
 */
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainRewardContainer
{
    private AssetBundleImage _offerPackIcon = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private OfferSlot _currencyOfferSlot = null!;
    private OfferSlot _buffOfferSlot = null!;

    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _offerPackIcon, 160).Named("PackIcon"),
                Kit.Row(
                        Node.Of(out _specialOfferContainer),
                        Node.Of(out _currencyOfferSlot).Named("CurrencySlot"),
                        Node.Of(out _buffOfferSlot).Named("BuffSlot")
                    )
                    .Gap(8)
            )
            .Named("Rewards")
            .Height(180);
}
