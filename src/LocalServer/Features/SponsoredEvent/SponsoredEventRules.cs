using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player bought an item of the sponsored event's inventory, of this tier.</summary>
public sealed record CorvellaItemBought(string ItemId, int Tier);

/// <summary>The sponsored items that the player owns.</summary>
[SavedAs("sponsored.inventory")]
public sealed class SponsoredInventorySave
{
    public List<string> Owned { get; init; } = [];
    public bool IsEndRewardGiven { get; set; }
}

/// <summary>
/// The sponsored event's shop sells each item once for its price, while its event runs. The player who owns them all is
/// granted the end reward, once.
/// </summary>
public static class SponsoredEventRules
{
    [Handles]
    private static GetCorvellaInventoryStateReply State(RequestContext c, GetCorvellaInventoryStateRequest _) =>
        new() { OwnedItems = { c.Save<SponsoredInventorySave>().Owned } };

    /// <summary>
    /// Whether an event whose window shows the inventory runs for the player now. The client takes the free items at
    /// every start, so those are the player's at any time; the shop sells the others only while its event runs, and a
    /// purchase that was on its way as the event ended is refused, the client giving its price back.
    /// </summary>
    private static bool IsOn(RequestContext c) =>
        c.Content.Events.Values.Any(model =>
            (model.EventPanelOrder.Count > 0 ? model.EventPanelOrder : c.Content.Settings.EventPanelOrder).Contains(
                EventPanelType.INVENTORY
            ) && c.IsRunning(model.Id)
        );

    /// <summary>A purchase that the shop cannot make is refused with its reason; one that the gems cannot pay for is not made.</summary>
    [Handles]
    private static PurchaseCorvellaItemReply Purchase(RequestContext c, PurchaseCorvellaItemRequest request)
    {
        var save = c.Save<SponsoredInventorySave>();
        var item =
            c.Content.CorvellaInventoryItems.GetValueOrDefault(request.ItemId)
            ?? throw new RequestRefusedException($"The outfitter sells no {request.ItemId}.");
        if (save.Owned.Contains(item.Id))
            throw new RequestRefusedException($"{item.Id} is owned already.");
        if (!item.Price.IsFree() && !IsOn(c))
            throw new RequestRefusedException("The outfitter's shop sells only while its event runs.");
        if (!c.TryPay(item.Price))
            return new() { Success = false };
        save.Owned.Add(item.Id);
        c.CountForTasks(new CorvellaItemBought(item.Id, item.Tier));
        if (!save.IsEndRewardGiven && c.Content.CorvellaInventoryItems.Keys.All(save.Owned.Contains))
        {
            save.IsEndRewardGiven = true;
            c.PushAfterReply(
                new CorvellaEndRewardNotification { Reward = c.Grant(c.Content.CorvellaEndRewardModel.Reward) }
            );
        }
        return new() { Success = true };
    }
}
