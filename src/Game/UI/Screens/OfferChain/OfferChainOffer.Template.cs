/*
 * Builds the offer card's node tree and fills the fields that the other half of the class works
 * with. Template stacks the background, two edge glows and a column of header, rewards and buy
 * button. The glows start hidden and still; SetupGlowAnimation later starts them through
 * _unlockedGlowTweens.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainOffer
{
    /// <summary>
    /// The slot derives its grid gaps from this size: 2 * 220 - 340 leaves 100 between columns, and
    /// 2 * 220 - 360 leaves 80 between rows.
    /// </summary>
    public const float Width = 340;
    public const float Height = 360;
    private const float GlowWidth = 40;

    private AssetBundleImage _offerBackground = null!;
    private OfferChainRewardContainer _offerRewardsContainer = null!;
    private Button _offerPreviewButton = null!;
    private LockedButton _buyOfferLockedButton = null!;
    private Tooltip _tooltip = null!;
    private ShopSlotVipButton _vipPointsButton = null!;
    private GlowTweenController[] _unlockedGlowTweens = [];
    private AssetBundleImage _leftOfferGlowImage = null!;
    private AssetBundleImage _rightOfferGlowImage = null!;
    private CanvasGroup _offerGroup = null!;

    private Node Template()
    {
        var left = Glow(out _leftOfferGlowImage, Alignment.Left, out var leftGlow);
        var right = Glow(out _rightOfferGlowImage, Alignment.Right, out var rightGlow);
        _unlockedGlowTweens = [leftGlow, rightGlow];
        var body = Kit.Column(
                Kit.Row(Node.Of(out _vipPointsButton), Node.Spacer(), Kit.InfoButton(out _offerPreviewButton))
                    .Named("Header"),
                Node.Of(out _offerRewardsContainer).Flex(),
                Node.Of(out _buyOfferLockedButton)
                    .Named("BuyOfferButton")
                    .WithTooltip(
                        out _tooltip,
                        Kit.TooltipText("offer_chain_locked_title", "offer_chain_locked_description")
                    )
            )
            .Overlay()
            .Padding(24, 20)
            .Gap(8);
        // Later children lie above earlier ones, so the body comes last. The group's alpha fades
        // the whole card, and the glows wait for it to pass 0.9.
        return new Node("Offer")
            .Size(Width, Height)
            .Group(out _offerGroup)
            .Add(Kit.Picture(out _offerBackground).Overlay().Named("Background"), left, right, body);
    }

    /// <summary>A glow along one edge, which drifts a little up and down and breathes.</summary>
    private static Node Glow(out AssetBundleImage image, Alignment edge, out GlowTweenController glow)
    {
        // The glow is 320 high in a card of 360, so a drift of 12 either way reaches 172 from the
        // centre and stays inside the edge at 180.
        var node = Kit.Picture(out image).Size(GlowWidth, Height - 40).Anchor(edge, 0, 0).Named("Glow").Hidden();
        // Points are offsets from the resting place: 1.2 seconds to the upper, bright one and 1.2
        // to the lower, dim one.
        glow = new GlowTweenController
        {
            glowImage = node.Object.Require<Image>(),
            glowPoints = [new(1f, new(0, 12, 0), 1.2f, 1.2f), new(0.45f, new(0, -12, 0), 1.2f, 1.2f)],
        };
        return node.With(glow);
    }
}
