using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The turns of ticketed events that the player has bought their way into, and been offered a ticket for.</summary>
[SavedAs("tickets.turns")]
public sealed class TicketsSave
{
    /// <summary>By the event's id: the turn that a ticket opened.</summary>
    public Dictionary<string, long> Admitted { get; init; } = [];

    /// <summary>By the event's id: the turn whose ticket has been put on sale.</summary>
    public Dictionary<string, long> Offered { get; init; } = [];
}

/// <summary>
/// An event whose record names a ticket runs for a player only in a turn that a ticket of theirs opened. While such a
/// turn runs, the ticket is on sale to them as an offer of its own; buying it opens the turn, and uses the ticket up.
/// </summary>
public static class TicketRules
{
    extension(RequestContext c)
    {
        /// <summary>Whether the event runs for this player in that turn: any event without a ticket does.</summary>
        internal bool Admits(EventModel model, CycleWindow turn) =>
            TicketOf(model) is null || c.Peek<TicketsSave>().Admitted.GetValueOrDefault(model.Id, -1) == turn.Number;
    }

    /// <summary>What opened the event: its ticket, if it has one.</summary>
    internal static IEnumerable<TriggerInfo> TriggersOf(EventModel model) =>
        TicketOf(model) is { } ticket
            ? [new TriggerInfo { Id = ticket, Type = TriggerInfo.Types.TriggerType.Ticket }]
            : [];

    [Handles]
    private static GetTicketsInfoReply List(RequestContext c, GetTicketsInfoRequest request) =>
        new() { Tickets = { OnSale(c) } };

    // Before the state, so that the state's offers hold the new one.
    [On]
    private static void OfferAtLogin(RequestContext c, LoggedIn _) => PutOnSale(c);

    [On]
    private static void SendAtLogin(RequestContext c, StateSent _) =>
        c.Push(new TicketsInfoNotification { Tickets = { OnSale(c) } });

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => OfferNew(c);

    // The events that tickets open wait for the quest line's end, and so do their tickets.
    [On]
    private static void AfterQuestLine(RequestContext c, QuestLineFinished _) => OfferNew(c);

    private static void OfferNew(RequestContext c)
    {
        if (PutOnSale(c))
            c.PushAfterReply(new TicketsInfoNotification { Tickets = { OnSale(c) } });
    }

    [On]
    private static void Admit(RequestContext c, PackCredited credited)
    {
        var admitted = c.Save<TicketsSave>().Admitted;
        foreach (var ticket in credited.Items.Tickets)
        foreach (var (model, turn) in OpenTurns(c, ticket))
            admitted[model.Id] = turn.Number;
    }

    /// <summary>Offers the ticket of each turn that has begun since, once a turn. Answers whether it offered any.</summary>
    private static bool PutOnSale(RequestContext c)
    {
        if (!EventsRules.AreOpen(c) || !AnyToOffer(c, c.Peek<TicketsSave>()))
            return false;
        var (save, offered) = (c.Save<TicketsSave>(), false);
        foreach (var (ticket, ware) in c.Tables.TicketWares)
        foreach (var (model, turn) in OpenTurns(c, ticket))
        {
            if (save.Offered.GetValueOrDefault(model.Id, -1) == turn.Number || IsAdmitted(save, model, turn))
                continue;
            save.Offered[model.Id] = turn.Number;
            c.MakeOffer(ware, turn.End - c.Now);
            offered = true;
        }
        return offered;
    }

    /// <summary>Whether a turn has begun whose ticket is to be offered: looked at before every request, with nothing made.</summary>
    private static bool AnyToOffer(RequestContext c, TicketsSave save)
    {
        foreach (var model in c.Content.Events.Values)
            if (
                TicketOf(model) is { } ticket
                && c.Tables.TicketWares.ContainsKey(ticket)
                && EventCycles.Of(model, c.Now) is { } turn
                && turn.IsOpenAt(c.Now)
                && save.Offered.GetValueOrDefault(model.Id, -1) != turn.Number
                && !IsAdmitted(save, model, turn)
            )
                return true;
        return false;
    }

    /// <summary>The tickets on sale: each with its offer and the events that it would open now, with their rewards.</summary>
    private static Dictionary<string, TicketInfo> OnSale(RequestContext c)
    {
        var save = c.Save<TicketsSave>();
        var tickets = new Dictionary<string, TicketInfo>();
        if (!EventsRules.AreOpen(c))
            return tickets;
        foreach (var (ticket, ware) in c.Tables.TicketWares)
        {
            var events = OpenTurns(c, ticket).Where(entry => !IsAdmitted(save, entry.Model, entry.Turn)).ToList();
            var offer = c.PersonalOffers()
                .FirstOrDefault(listing => listing.Ware.Id == ware.Id && c.Left(listing) != 0);
            if (events.Count == 0 || offer is null || !c.Content.Tickets.ContainsKey(ticket))
                continue;
            tickets[ticket] = new()
            {
                Ticket = ticket,
                OfferId = offer.Id,
                EventIds = { events.Select(entry => entry.Model.Id) },
                Rewards =
                {
                    events.SelectMany(entry =>
                        entry.Model.ThresholdRewards.Select(threshold => new TicketRewardInfo
                        {
                            Type = TicketRewardInfo.Types.TicketRewardType.EventThreshold,
                            ActivityId = entry.Model.Id,
                            RewardId = threshold.Id,
                            Reward = threshold.Reward.ToInfo(),
                        })
                    ),
                },
            };
        }
        return tickets;
    }

    private static bool IsAdmitted(TicketsSave save, EventModel model, CycleWindow turn) =>
        save.Admitted.GetValueOrDefault(model.Id, -1) == turn.Number;

    /// <summary>The events that the ticket opens whose turn runs now.</summary>
    private static IEnumerable<(EventModel Model, CycleWindow Turn)> OpenTurns(RequestContext c, string ticket) =>
        c
            .Content.Events.Values.Where(model => TicketOf(model) == ticket)
            .Select(model => (model, turn: EventCycles.Of(model, c.Now)))
            .Where(entry => entry.turn is { } turn && turn.IsOpenAt(c.Now))
            .Select(entry => (entry.model, entry.turn!.Value));

    private static string? TicketOf(EventModel model)
    {
        // Asked of every event before every request, so the triggers are walked with nothing made.
        foreach (var trigger in model.Triggers)
            if (trigger is TicketEventTriggerModel ticket)
                return ticket.Ticket;
        return null;
    }
}
