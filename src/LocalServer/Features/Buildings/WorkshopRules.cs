/*
 * Takes a workshop bonus from a paid draw to its end, with WorkshopSave as the shared record of
 * where it stands. Draw puts one in Pending; Claim then activates it, keeps it in a backpack slot
 * or drops it, and a kept one can be activated later. Activate sets the end time and schedules
 * WorkshopBonusEnded, which End acts on. In between, AddBonusCards raises the card amounts of
 * opened packs. Boost spends spare lure cards to narrow the next draw. The built level comes from
 * BuildingsSave, and State turns the save and the content into what the game is shown.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;
using Action = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.LocalServer;

/// <summary>The workshop's drawn bonus that waits for a choice, and the active one.</summary>
[SavedAs("buildings.workshop")]
public sealed class WorkshopSave
{
    /// <summary>
    /// While this is set, Draw refuses; a successful Claim of whatever kind empties it.
    /// </summary>
    public WorkshopBonusInfo? Pending { get; set; }
    public WorkshopBonusInfo? Active { get; set; }
    /// <summary>
    /// Also tells the running bonus's end event from an older one: End acts only when the event
    /// carries this same time.
    /// </summary>
    public DateTimeOffset? ActiveUntil { get; set; }

    /// <summary>The rarity that the next draw is led by at least, bought with lure cards.</summary>
    public LureRarity? Boost { get; set; }

    /// <summary>The backpack slots bought, in the content's order, with the bonus that each keeps.</summary>
    public List<string> OwnedSlots { get; init; } = [];

    /// <summary>
    /// By slot id. A slot is free when it has no entry here, so emptying one means removing its
    /// key.
    /// </summary>
    public Dictionary<string, WorkshopBonusInfo> SlotBonuses { get; init; } = [];
}

/// <summary>The active workshop bonus has run its time.</summary>
[SavedAs("buildings.workshop_bonus_ended")]
public sealed record WorkshopBonusEnded(DateTimeOffset At);

/// <summary>
/// A built workshop draws a bonus for a price: extra lure cards of one rarity, led by a rarer roll now and then. The
/// bonus waits for the player to activate or discard it; once active, every lure card of its rarity that a reward
/// brings comes with its amount more, until its drawn time runs out.
/// </summary>
public static class WorkshopRules
{
    /// <summary>
    /// The weights add up to 100, so without a boost they read as percentages. The last entry is
    /// the fallback of a boosted draw, so the order matters.
    /// </summary>
    private static readonly (LureRarity Rarity, int Weight, int Amount)[] Rolls =
    [
        (LureRarity.Common, 50, 3),
        (LureRarity.Rare, 30, 2),
        (LureRarity.Epic, 15, 2),
        (LureRarity.Mythic, 5, 1),
    ];

    /// <summary>
    /// Runs after the handlers of BuildingsRules, so the base's state is pushed before the notice
    /// of a bonus in its workshop.
    /// </summary>
    [On(After = typeof(BuildingsRules))]
    private static void SendPendingAtLogin(RequestContext c, StateSent _)
    {
        if (c.Save<WorkshopSave>().Pending is { } pending)
            c.Push(new WorkshopUnclaimedBonusNotification { WorkshopBonusInfo = pending.Clone() });
    }

    [Handles]
    private static GetWorkshopStateReply Get(RequestContext c, GetWorkshopStateRequest _) =>
        new() { WorkshopState = State(c) };

    [Handles]
    private static WorkshopDrawBonusReply Draw(RequestContext c, WorkshopDrawBonusRequest request)
    {
        var level = Level(c) ?? throw new RequestRefusedException("The workshop is not built.");
        var save = c.Save<WorkshopSave>();
        var price =
            level.DrawPrices.FirstOrDefault(price => price.WalletCurrencyId == request.Currency)
            ?? throw new RequestRefusedException("The workshop draws for no such currency.");
        if (save.Pending is not null)
            throw new RequestRefusedException("The bonus drawn last waits to be claimed.");
        // The refusals above all come before the payment, so none of them can follow a charge.
        c.Pay(price);
        // A boost drops the entries below it by enum value, and the weights left are shared anew:
        // with only 15 and 5 left, the chances are 75 and 25 in 100.
        var rolls = Rolls.Where(entry => save.Boost is not { } boost || entry.Rarity >= boost).ToList();
        // A boost above each entry would leave nothing to draw from, and First below would throw;
        // the last entry stands in.
        if (rolls.Count == 0)
            rolls = [Rolls[^1]];
        save.Boost = null;
        var roll = c.Random.Next(rolls.Sum(roll => roll.Weight));
        // The lambda lowers the captured roll entry by entry until it falls below zero, so the
        // list must be walked once and in order. A roll of 85 goes to 35, 5 and then -10, which
        // picks the third entry.
        var drawn = rolls.First(entry => (roll -= entry.Weight) < 0);
        save.Pending = new()
        {
            Bonuses =
            {
                new WorkshopRarityBonusInfo { Rarity = drawn.Rarity, Amount = drawn.Amount },
            },
        };
        return new() { WorkshopBonusInfo = save.Pending.Clone() };
    }

    [Handles]
    private static WorkshopClaimBonusReply Claim(RequestContext c, WorkshopClaimBonusRequest request)
    {
        var save = c.Save<WorkshopSave>();
        if (save.Pending is not { } pending)
            throw new RequestRefusedException("There is no drawn bonus to claim.");
        switch (request.Action)
        {
            case Action.Activate:
                Activate(c, pending);
                break;
            case Action.Backpack:
                // SlotBought adds slots at the list's end, so the free slot that was bought
                // earliest is taken.
                var free =
                    save.OwnedSlots.FirstOrDefault(slot => !save.SlotBonuses.ContainsKey(slot))
                    ?? throw new RequestRefusedException("No backpack slot is free.");
                save.SlotBonuses[free] = pending;
                break;
            case Action.BackpackReplace:
                // Replacing needs a slot that is already filled; the bonus it held is lost.
                if (!save.SlotBonuses.ContainsKey(request.SlotForBackpackReplace))
                    throw new RequestRefusedException("That backpack slot holds no bonus to replace.");
                save.SlotBonuses[request.SlotForBackpackReplace] = pending;
                break;
            // Nothing to do here: emptying Pending below is what throws the bonus away.
            case Action.Discard:
                break;
            default:
                // The bonus stays: an action that nobody knows is no choice to throw it away.
                throw new RequestRefusedException("There is no such way to claim a bonus.");
        }
        // Reached only when the choice went through; a refusal above leaves the bonus waiting, so
        // the player can choose again.
        save.Pending = null;
        return new() { WorkshopState = State(c) };
    }

    /// <summary>A bonus kept in the backpack becomes the active one, and its slot is free again.</summary>
    [Handles]
    private static WorkshopActivateBonusReply ActivateFromBackpack(
        RequestContext c,
        WorkshopActivateBonusRequest request
    )
    {
        var save = c.Save<WorkshopSave>();
        // Removing the entry both fetches the bonus and frees the slot. A bonus that is active at
        // that moment is overwritten, not put back.
        if (!save.SlotBonuses.Remove(request.Id, out var bonus))
            throw new RequestRefusedException("That backpack slot holds no bonus.");
        Activate(c, bonus);
        return new() { WorkshopState = State(c) };
    }

    /// <summary>An option for each rarity that the level lets be boosted to and the player's spare cards can pay.</summary>
    [Handles]
    private static WorkshopGetBoostOptionsReply BoostOptions(RequestContext c, WorkshopGetBoostOptionsRequest _)
    {
        var reply = new WorkshopGetBoostOptionsReply();
        // An unbuilt workshop has no level and so gives an empty list, not a refusal.
        foreach (var cost in Level(c)?.BoostBonusCards.Where(cost => !cost.IsLocked) ?? [])
            if (CardsFor(c, cost) is { } cards)
                reply.Lures.Add(new LureCardsToBoostInfo { Rarity = (LureRarity)cost.Rarity, Lures = { cards } });
        return reply;
    }

    [Handles]
    private static WorkshopBoostRarityReply Boost(RequestContext c, WorkshopBoostRarityRequest request)
    {
        var save = c.Save<WorkshopSave>();
        // The content's rarity and the request's are matched by number, so the two enums must be
        // numbered alike.
        var cost =
            Level(c)?.BoostBonusCards.FirstOrDefault(cost => (int)cost.Rarity == (int)request.Rarity)
            ?? throw new RequestRefusedException("The workshop boosts to no such rarity.");
        if (cost.IsLocked)
            throw new RequestRefusedException("That boost is not open yet.");
        if (save.Boost is not null)
            throw new RequestRefusedException("A boost waits for the next draw already.");
        // The cards are chosen afresh from what is spare now, whatever options were shown before.
        // Nothing is taken until the full cost is known to be covered.
        if (CardsFor(c, cost) is not { } cards)
            throw new RequestRefusedException("The spare lure cards of that rarity fall short.");
        foreach (var (lure, amount) in cards)
            c.Inventory.Lure(lure).Spare -= amount;
        save.Boost = request.Rarity;
        return new() { WorkshopState = State(c), ResourceState = c.ResourceState() };
    }

    /// <summary>The slot's shop item has been bought: the slot is the player's.</summary>
    [On]
    private static void SlotBought(RequestContext c, ShopItemBought bought)
    {
        if (!bought.ListingId.StartsWith(SlotListing, StringComparison.Ordinal))
            return;
        var save = c.Save<WorkshopSave>();
        var id = bought.ListingId[SlotListing.Length..];
        // Keeps a slot from being listed twice should its purchase be reported again.
        if (!save.OwnedSlots.Contains(id))
            save.OwnedSlots.Add(id);
    }

    /// <summary>
    /// WorkshopListings puts this before the slot's id, and SlotBought and State cut it off again,
    /// so all three must agree on it.
    /// </summary>
    private const string SlotListing = "workshop_slot:";

    /// <summary>
    /// The listing's item pack is empty: the purchase itself brings no items, and SlotBought is
    /// what hands over the slot.
    /// </summary>
    extension(RequestContext c)
    {
        /// <summary>A shop item for each backpack slot not yet bought, sold once.</summary>
        internal IEnumerable<Listing> WorkshopListings() =>
            (Workshop(c)?.BackpackSlots ?? [])
                .Where(slot => !c.Save<WorkshopSave>().OwnedSlots.Contains(slot.Id))
                .Select(slot => new Listing(
                    SlotListing + slot.Id,
                    new Ware(
                        "workshop_backpack_slot",
                        ShopItemCategory.OFFERS,
                        slot.Price.WalletCurrencyId,
                        slot.Price.GetWalletPrice().Sum(entry => entry.Value),
                        new ItemPackModel()
                    )
                    {
                        Limit = 1,
                    },
                    null
                ));
    }

    private static void Activate(RequestContext c, WorkshopBonusInfo bonus)
    {
        var save = c.Save<WorkshopSave>();
        var time = Workshop(c)!.BonusActiveTimeDrawRange;
        save.Active = bonus;
        // Next leaves out its upper bound, hence the 1 added: a range of 60 to 120 can give 120. A
        // maximum below the minimum counts as the minimum.
        save.ActiveUntil = c.Now.AddSeconds(c.Random.Next(time.Min, Math.Max(time.Min, time.Max) + 1));
        // An earlier bonus's end stays scheduled when a new one replaces it; End ignores it
        // because its time no longer matches.
        c.Schedule(save.ActiveUntil.Value, new WorkshopBonusEnded(save.ActiveUntil.Value));
    }

    /// <summary>The spare cards of the rarity's lures that pay the boost, most plentiful first; null if they fall short.</summary>
    private static Dictionary<string, int>? CardsFor(RequestContext c, WorkshopRarityBoostCostModel cost)
    {
        // Takes greedily from the largest pile: a cost of 5 against piles of 4, 3 and 1 takes 4
        // and 1. Equal piles go by id, so the same inventory gives the same choice in BoostOptions
        // and Boost.
        var (cards, wanted) = (new Dictionary<string, int>(), cost.Amount);
        foreach (
            var (id, spare) in c
                .Content.Animals.Values.Where(animal => animal.Rarity == cost.Rarity)
                .Select(animal => (animal.Id, c.Inventory.Lures.GetValueOrDefault(animal.Id)?.Spare ?? 0))
                .Where(entry => entry.Item2 > 0)
                .OrderByDescending(entry => entry.Item2)
                .ThenBy(entry => entry.Id, StringComparer.Ordinal)
        )
        {
            if (wanted == 0)
                break;
            var taken = Math.Min(spare, wanted);
            cards[id] = taken;
            wanted -= taken;
        }
        return wanted == 0 ? cards : null;
    }

    [On]
    private static void ResumeBonus(RequestContext c, StateAsked _)
    {
        // The event is rebuilt from the saved time alone, so End accepts it just as it would the
        // one that Activate scheduled.
        if (c.Peek<WorkshopSave>().ActiveUntil is { } until)
            c.Resume(until, new WorkshopBonusEnded(until));
    }

    [On]
    private static void End(RequestContext c, WorkshopBonusEnded ended)
    {
        var save = c.Save<WorkshopSave>();
        // Also returns when no bonus is active, since null differs from any time; a repeated end
        // does nothing.
        if (save.ActiveUntil != ended.At)
            return;
        (save.Active, save.ActiveUntil) = (null, null);
        if (!c.IsLoggingIn)
            c.Push(new WorkshopActiveBonusEndNotification { WorkshopState = State(c) });
    }

    [On]
    private static void AddBonusCards(RequestContext c, PackOpened opened)
    {
        if (c.Save<WorkshopSave>().Active is not { } bonus)
            return;
        foreach (var card in opened.Pack.Cards)
        {
            if (!c.Content.Animals.TryGetValue(card.PreyId, out var animal))
                continue;
            // Added once to each card entry, not per card: an entry of 4 with a bonus of 3 becomes
            // 7. Packs gain no new entries, and an animal missing from the content is passed over.
            card.Amount += bonus
                .Bonuses.Where(entry => (int)entry.Rarity == (int)animal.Rarity)
                .Sum(entry => entry.Amount);
        }
    }

    /// <summary>The workshop's part of the base's state.</summary>
    public static WorkshopStateInfo State(RequestContext c)
    {
        var save = c.Save<WorkshopSave>();
        // ActiveBoost holds Common when there is no boost, so only HasActiveBoost tells the two
        // apart. Bonuses are cloned so that the message does not share objects with the save.
        var state = new WorkshopStateInfo
        {
            ActiveBonus = save.Active?.Clone(),
            HasActiveBoost = save.Boost is not null,
            ActiveBoost = save.Boost ?? LureRarity.Common,
        };
        state.OwnBackpackSlots.Add(
            save.OwnedSlots.Select(slot => new WorkshopBackpackSlotInfo
            {
                Id = slot,
                Bonus = save.SlotBonuses.GetValueOrDefault(slot)?.Clone(),
            })
        );
        state.BackpackSlotPrices.Add(
            c.WorkshopListings()
                .Select(listing => new WorkshopBackpackSlotPrice
                {
                    BackpackId = listing.Id[SlotListing.Length..],
                    ShopItemInfo = c.ShopItem(listing),
                })
        );
        return state;
    }

    private static WorkshopBuildingModel? Workshop(RequestContext c) =>
        c
            .Content.Buildings.Values.Select(container => container.Building)
            .OfType<WorkshopBuildingModel>()
            .FirstOrDefault();

    /// <summary>
    /// Null when the content has no workshop, or the base has none at level 1 or above. Levels
    /// start at 1 and the list at 0, so level 1 reads Levels[0].
    /// </summary>
    private static WorkshopLevelModel? Level(RequestContext c) =>
        Workshop(c) is { } workshop
        && c.Save<BuildingsSave>().Buildings.GetValueOrDefault(workshop.Id) is { Level: > 0 } built
            ? workshop.Levels[built.Level - 1] as WorkshopLevelModel
            : null;
}
