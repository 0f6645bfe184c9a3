/*
 * Serves the button of an event task that is done by buying from an offer chain. The button's
 * action pushes the chain's window without checking for a running chain itself; that state is
 * reported by the lock check, which asks the manager afresh on each call.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Meta.Events;

/// <summary>An offer of the chain to buy: the chain's window, while a chain runs.</summary>
public sealed class PurchaseOfferChainOfferTaskController : EventTaskController<PurchaseOfferChainOfferTaskModel>
{
    private ManagerInstance<OfferChainManager> _offerChainManager;

    public override Action GetTaskButtonAction(PurchaseOfferChainOfferTaskModel task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<OfferChainWindow>().Setup();

    public override Sprite GetTaskButtonSprite(PurchaseOfferChainOfferTaskModel task) => Icons.Tag;

    public override bool IsCustomReasonLocked(PurchaseOfferChainOfferTaskModel task) =>
        !_offerChainManager.Ref.IsOfferChainActive;

    /// <summary>
    /// Borrows the text keys of PurchaseOfferTaskController, so a change to those constants changes
    /// this tooltip too. A view without a tooltip is skipped.
    /// </summary>
    public override void ConfigureCustomReasonLockedTooltips(
        TaskElementView view,
        PurchaseOfferChainOfferTaskModel task
    ) =>
        view.FeatureLockedTooltip?.SetupTooltip(
            new GenericTooltipInfo(
                PurchaseOfferTaskController.LockedTitle,
                PurchaseOfferTaskController.LockedDescription
            )
        );
}
