/*
 * Gives the event task its shop icon and the action behind its button, which opens either an
 * item's preview or the whole shop.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.SponsoredEvent;

namespace Fellbrook.Meta.SponsoredEvent;

/// <summary>A task of sponsored items to buy: its go button previews the named item, or opens the shop.</summary>
public sealed class BuyCorvellaItemTaskController : EventTaskController<BuyCorvellaItemTaskModel>
{
    private ManagerInstance<ICorvellaInventoryManager> _inventory;
    private DIInstance<Container> _container;

    /// <summary>
    /// Null, so no action, while the manager in place is not the one that holds a real inventory.
    /// </summary>
    public override Action? GetTaskButtonAction(BuyCorvellaItemTaskModel task, IDuelEventData? duelEventData) =>
        _inventory.Ref is CorvellaInventoryManager inventory ? () => Open(inventory, task) : null;

    public override Sprite GetTaskButtonSprite(BuyCorvellaItemTaskModel task) => Icons.Shop;

    private void Open(CorvellaInventoryManager inventory, BuyCorvellaItemTaskModel task)
    {
        var token = Game.GetCancellationTokenOnDestroy();
        // A task without an item id, or with one the inventory lacks, falls through to the shop.
        if (task.ItemId is { } id && inventory.Inventory.GetValueOrDefault(id) is { } item)
            _container
                .Ref.Instantiate<CorvellaItemPreviewPresenter>()
                .Present(new UpdatableField<CorvellaInventoryItem?>(item, null), token);
        else
            _container.Ref.Instantiate<CorvellaShopPresenter>().Present(token);
    }
}
