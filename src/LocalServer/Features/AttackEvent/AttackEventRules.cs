using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>
/// The attack event outside its hunts: consumables paid as the client pays them, an offer of ammunition turned down, and
/// the tasks that send the player to an attack hunt.
/// </summary>
public static class AttackEventRules
{
    extension(RequestContext c)
    {
        /// <summary>Players below the event's level take no part in it.</summary>
        public bool IsInAttackEvent() => c.Player.Level >= c.Content.Settings.AttackModeApplicationReachabilityLevel;

        /// <summary>Tells the client to begin an attack hunt, after the reply. It takes the place of an earlier offer.</summary>
        public void OfferAttackHunt(string gameModeId)
        {
            c.GiveBackUnbegunClaim();
            var offers = c.Save<AttackEventSave>();
            (offers.OfferedGameModeId, offers.ClaimedRageMeterId) = (gameModeId, null);
            c.PushAfterReply(new AttackHuntAvailableNotification { GameModeId = gameModeId });
        }
    }

    [On]
    private static void Welcome(RequestContext c, AccountCreated _) =>
        c.Inventory.Wallet.Give(AttackHuntsContent.Ammo, AttackEventContent.StartingCartridges);

    /// <summary>
    /// The client has paid already: the same price is taken here, so that the balances agree. A trap or a shot is of
    /// the hunt that is running, and one sent before it began or after it ended takes nothing.
    /// </summary>
    [Handles]
    private static UseConsumableReply Use(RequestContext c, UseConsumableRequest request)
    {
        var consumable =
            c.Content.GameModeConsumables.GetValueOrDefault(request.ConsumableId)?.GameModeConsumable
            ?? throw new RequestRefusedException("There is no such consumable.");
        if (c.Content.GameModes.GetValueOrDefault(request.GameModeId)?.GameMode is not AttackModeModel mode)
            throw new RequestRefusedException("The consumable is used in no attack hunt.");
        if (!mode.Consumables.Contains(consumable.Id))
            throw new RequestRefusedException("The attack hunt has no such consumable.");
        if (c.Peek<AttackHuntSave>().GameModeId != mode.Id)
            throw new RequestRefusedException($"No attack hunt of {mode.Id} is running.");
        c.Pay(consumable.Price);
        return new();
    }

    [Handles]
    private static GameModeOfferRejectedReply Rejected(RequestContext c, GameModeOfferRejectedRequest request) =>
        c.Content.GameModes.ContainsKey(request.GameModeId)
            ? new()
            : throw new RequestRefusedException("There is no such game mode.");

    /// <summary>A running event's task of playing a game mode: its hunt is offered at once.</summary>
    [Handles]
    private static BeginGameModeTaskReply BeginTask(RequestContext c, BeginGameModeTaskRequest request)
    {
        var task =
            c.RunningTasks().OfType<PlayGameModeTaskModel>().FirstOrDefault(task => task.Id == request.TaskId)
            ?? throw new RequestRefusedException("No running event has that task.");
        // The other modes' hunts begin in their own events' windows, with the buffs that the player picks there.
        if (c.Content.GameModes.GetValueOrDefault(task.GameModeId ?? "")?.GameMode is not AttackModeModel)
            throw new RequestRefusedException(
                "Only an attack hunt is begun from its task; the others begin in their events."
            );
        if (!c.IsInAttackEvent())
            throw new RequestRefusedException("The task's attack hunt is begun only while the attack event runs.");
        c.OfferAttackHunt(task.GameModeId!);
        return new();
    }

    extension(RequestContext c)
    {
        /// <summary>The offers of more ammunition and traps, which sell as long as the event runs.</summary>
        internal IEnumerable<Listing> AttackEventListings() =>
            c.Tables.AttackEventWares.Values.Select(ware => new Listing(ware.Id, ware, null));
    }
}
