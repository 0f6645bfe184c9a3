namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainOfferSlot
{
    /// <summary>
    /// From a card's centre to its arrow: halfway across the gap to the next slot. The arrow is the slot's first child, so
    /// that what moves over the grid passes above it.
    /// </summary>
    public const float ArrowDistance = 220;
    public const float ColumnGap = 2 * ArrowDistance - OfferChainOffer.Width;
    public const float RowGap = 2 * ArrowDistance - OfferChainOffer.Height;

    private AssetBundleImage _slotArrowImage = null!;
    private AssetBundleImage _slotBackground = null!;
    private OfferChainOffer _offer = null!;

    private Node Template()
    {
        var card = Node.Of(out _offer).Anchor(Alignment.Center);
        return new Node("OfferChainOfferSlot")
            .Size(OfferChainOffer.Width, OfferChainOffer.Height)
            .Add(
                Kit.Picture(out _slotArrowImage, 56).Named("Arrow").Anchor(Alignment.Center, -ArrowDistance, 0),
                Kit.Picture(out _slotBackground).Named("Frame").Overlay(),
                card
            );
    }
}
