using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Raised when a pack has been credited, with what its boosters drew counted among its items. The inventory has taken
/// its share; the features that keep the rest (VIP points, pins, tickets) take theirs now.
/// </summary>
public sealed record PackCredited(GrantedItemPackInfo Items);

/// <summary>Raised when a reward's boosters have been rolled, before the pack leaves: features may mark its items.</summary>
public sealed record PackOpened(GrantedItemPackInfo Pack);

/// <summary>The packs that a player has been granted and has not yet seen through.</summary>
[SavedAs("PackLedger")]
public sealed class PackLedger
{
    public long LastId { get; set; }
    public List<Entry> Open { get; init; } = [];

    public sealed record Entry(GrantedItemPackInfo Pack)
    {
        public bool IsClaimed { get; set; }
    }
}

/// <summary>Rewards. A pack is granted, credited when it is claimed, and forgotten when it is acknowledged.</summary>
public static class Packs
{
    private static readonly GrantedItemPackInfo Nothing = new();

    extension(RequestContext c)
    {
        /// <summary>Opens a reward's boosters, and grants it for the client to claim.</summary>
        public GrantedItemPackInfo Grant(ItemPackModel reward) => c.Grant(c.Open(reward));

        /// <summary>
        /// Gives an opened pack its id, and records it. A pack of nothing (an end with nothing earned) is not kept open:
        /// there is nothing in it to claim or to lose, and the client does not claim what shows nothing.
        /// </summary>
        public GrantedItemPackInfo Grant(GrantedItemPackInfo pack)
        {
            var ledger = c.Save<PackLedger>();
            var isEmpty = pack.Equals(Nothing);
            pack.Id = ++ledger.LastId;
            if (!isEmpty)
                ledger.Open.Add(new(pack));
            return pack;
        }

        /// <summary>Credits a reward at once, for one that the client applies without claiming it.</summary>
        public GrantedItemPackInfo Credit(ItemPackModel reward)
        {
            var pack = c.Open(reward);
            pack.Id = ++c.Save<PackLedger>().LastId;
            AddToInventory(c, pack);
            return pack;
        }

        /// <summary>Whether a granted pack waits for its claim.</summary>
        public bool IsUnclaimed(GrantedItemPackInfo pack) =>
            c.Peek<PackLedger>().Open.Exists(entry => entry.Pack.Id == pack.Id && !entry.IsClaimed);

        /// <summary>Rolls a reward's boosters for this player, and grants nothing.</summary>
        public GrantedItemPackInfo Open(ItemPackModel reward) =>
            c.Raise(
                new PackOpened(
                    reward.Open(new BoosterRoller(c.Content, c.Tables.CardWeights, c.Random, c.Player.Locations))
                )
            ).Pack;
    }

    [Handles]
    private static ClaimGrantedItemPackReply ClaimOne(RequestContext c, ClaimGrantedItemPackRequest request)
    {
        Claim(c, [request.Id]);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static ClaimGrantedItemPacksReply ClaimMany(RequestContext c, ClaimGrantedItemPacksRequest request) =>
        new() { MergedRewards = PackItems.Merge(Claim(c, request.Ids)), ResourceState = c.ResourceState() };

    [Handles]
    private static AcknowledgeGrantedItemPackReply AcknowledgeOne(
        RequestContext c,
        AcknowledgeGrantedItemPackRequest request
    )
    {
        Acknowledge(c, [request.Id]);
        return new();
    }

    [Handles]
    private static AcknowledgeGrantedItemPacksReply AcknowledgeMany(
        RequestContext c,
        AcknowledgeGrantedItemPacksRequest request
    )
    {
        Acknowledge(c, request.Ids);
        return new();
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        foreach (var entry in c.Save<PackLedger>().Open)
            (entry.IsClaimed ? state.UnacknowledgedPacks : state.UnclaimedPacks).Add(entry.Pack);
    }

    /// <summary>Credits packs and returns them. One that was credited before is passed over: it pays nothing twice.</summary>
    private static List<GrantedItemPackInfo> Claim(RequestContext c, IEnumerable<long> ids)
    {
        var ledger = c.Save<PackLedger>();
        var claimed = new List<GrantedItemPackInfo>();
        foreach (var id in ids)
        {
            RefuseIfNeverGranted(ledger, id);
            if (ledger.Open.Find(entry => entry.Pack.Id == id) is not { IsClaimed: false } entry)
                continue;

            entry.IsClaimed = true;
            claimed.Add(entry.Pack);
            AddToInventory(c, entry.Pack);
        }
        return claimed;
    }

    // An unclaimed pack stays, since forgetting it would lose the reward. One acknowledged before is passed over, as a
    // request sent again after a lost connection may find it.
    private static void Acknowledge(RequestContext c, IReadOnlyCollection<long> ids)
    {
        var ledger = c.Save<PackLedger>();
        foreach (var id in ids)
            RefuseIfNeverGranted(ledger, id);
        ledger.Open.RemoveAll(entry => entry.IsClaimed && ids.Contains(entry.Pack.Id));
    }

    private static void RefuseIfNeverGranted(PackLedger ledger, long id)
    {
        if (id < 1 || id > ledger.LastId)
            throw new RequestRefusedException($"Pack {id} was never granted.");
    }

    private static void AddToInventory(RequestContext c, GrantedItemPackInfo pack)
    {
        var items = pack.Flatten();
        c.Inventory.Give(items);
        c.Raise(new PackCredited(items));
    }
}
