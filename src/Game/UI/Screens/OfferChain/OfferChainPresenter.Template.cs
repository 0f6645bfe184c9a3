/*
 * Builds the presenter's view: a sideways scrolling grid of two rows, the incoming slot and the
 * scroll button. The other half of the class fills the grid with slots, sizes its view and places
 * the incoming slot.
 */
namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainPresenter
{
    private OfferChainOfferSlot _incomingNewOfferSlot = null!;
    private RectTransform _virtualGridVisibilityWindow = null!;
    private AnchoringScrollRect _offerChainScrollRect = null!;
    private VirtualElementGroup _offerChainScroll = null!;
    private VirtualElementScrollSelection _offerChainScrollSelection = null!;
    private OfferChainScrollButton _offerChainScrollButton = null!;

    private Node Template()
    {
        // Cells are 240 by 280; with one spacing of 100 by 80 they make a slot of 340 by 360, and
        // with the second a step of 440 each way. The two rows must match GetIndexInChain, which
        // takes the first half of the elements as the upper row.
        var layout = new GridVirtualElementLayout
        {
            // The layout's cells take in one spacing, and leave another between them.
            CellSize = new(
                OfferChainOffer.Width - OfferChainOfferSlot.ColumnGap,
                OfferChainOffer.Height - OfferChainOfferSlot.RowGap
            ),
            Spacing = new(OfferChainOfferSlot.ColumnGap, OfferChainOfferSlot.RowGap),
            Constraint = GridConstraint.FixedRowCount,
            ConstraintCount = 2,
        };
        var grid = Kit.VirtualScroller(out _offerChainScroll, layout, Axis.Horizontal)
            .As(out _offerChainScrollRect)
            .Selecting(out _offerChainScrollSelection)
            .Named("ChainGrid");
        // SetupChain fetches the scene object of every element, including those scrolled out of
        // view, so all must exist.
        _offerChainScroll.CreateAllElements = true;
        _virtualGridVisibilityWindow = grid.Object.Rect;
        return new Node("OfferChainPresenter")
            .Fill()
            .Add(
                grid,
                Node.Of(out _incomingNewOfferSlot).Anchor(Alignment.Center).Named("IncomingSlot"),
                Node.Of(out _offerChainScrollButton)
            );
    }
}
