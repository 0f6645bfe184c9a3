using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Offers;

/// <summary>The tickets that the player can buy, as the events hub, the main screen and the shop read them.</summary>
public interface ITicketedActivitiesManager : IManager
{
    /// <summary>After every change of the tickets, and whenever the main screen's offers arrive.</summary>
    event Action? OnTicketsUpdated;

    /// <summary>The tickets whose offer is on sale now and that open some event, as of the enumeration.</summary>
    IEnumerable<TicketState> GetTicketsWithEventsAndOffer();

    TicketState? GetTicketById(string ticketId);
    TicketState? GetTicketByEventId(string eventId);

    /// <summary>The ticket has been given: it is no longer for sale.</summary>
    void OnTicketClaimed(string ticketId);

    /// <summary>Asks the server again, and returns at once.</summary>
    void UpdateTickets();
}

/// <summary>
/// Keeps one state per kind of ticket from the server's notices and replies. The server's data adds and updates them;
/// only a ticket that has been given removes one.
/// </summary>
public sealed class TicketedActivitiesManager(
    ConnectionManager connectionManager,
    ContentManager contentManager,
    ShopManager shopManager
) : BaseManager, ITicketedActivitiesManager, IDisposable
{
    private readonly Dictionary<string, TicketState> _ticketStates = [];
    private readonly CompositeDisposable _listeners = new();
    private CancellationTokenSource? _saleEnd;

    public event Action? OnTicketsUpdated;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([connectionManager, contentManager]);

    public IEnumerable<TicketState> GetTicketsWithEventsAndOffer() =>
        _ticketStates.Values.Where(ticket =>
            ticket.OfferId.Value.Length > 0
            && ticket.EventIds.Value.Count > 0
            && shopManager.TryGetOffer(ticket.OfferId.Value) is { HasRunOut: false }
        );

    public TicketState? GetTicketById(string ticketId) => _ticketStates.GetValueOrDefault(ticketId);

    public TicketState? GetTicketByEventId(string eventId) =>
        _ticketStates.Values.FirstOrDefault(ticket => ticket.EventIds.Value.Contains(eventId));

    public void OnTicketClaimed(string ticketId)
    {
        _ticketStates.Remove(ticketId);
        Announce();
    }

    public void UpdateTickets() => RequestTickets().Forget();

    public void Dispose()
    {
        _listeners.Dispose();
        _saleEnd?.CancelAndDispose();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _listeners.Add(
            connectionManager
                .AddMessageListener<TicketsInfoNotification>()
                .Subscribe(message =>
                {
                    if (message is TicketsInfoNotification notice)
                        UpdateTicketData(notice.Tickets);
                })
        );
        _listeners.Add(connectionManager.AddMessageListener<GetOffersReply>().Subscribe(_ => Announce()));
        return Task.CompletedTask;
    }

    private async Task RequestTickets()
    {
        GetTicketsInfoReply reply;
        try
        {
            reply = await connectionManager.SendRequestAsync<GetTicketsInfoReply>(new GetTicketsInfoRequest());
        }
        catch (OperationCanceledException)
        {
            return;
        }
        UpdateTicketData(reply.Tickets);
    }

    private void UpdateTicketData(IDictionary<string, TicketInfo> tickets)
    {
        foreach (var (id, info) in tickets)
        {
            if (_ticketStates.TryGetValue(id, out var state))
                state.UpdateState(info);
            else if (contentManager.Content.Tickets.TryGetValue(id, out var model))
                _ticketStates[id] = new(info, model);
            else
                Log.Warning($"The server names the ticket {id}, which the content lacks: it is left out.");
        }
        Announce();
    }

    private void Announce()
    {
        OnTicketsUpdated?.Invoke();
        WatchTheNextSaleEnd();
    }

    // A ticket whose sale runs out, as the server's sale of a turn's ticket does at the turn's end, is on sale no more:
    // the hub's card and the events button hear of it then.
    private void WatchTheNextSaleEnd()
    {
        _saleEnd?.CancelAndDispose();
        _saleEnd = null;
        var soonest = GetTicketsWithEventsAndOffer()
            .Select(ticket => shopManager.TryGetOffer(ticket.OfferId.Value)!)
            .Where(offer => offer.IsTimed)
            .MinBy(offer => offer.EndTime);
        if (soonest is null)
            return;
        _saleEnd = new();
        AnnounceTheEnd(soonest, _saleEnd.Token).Forget();
    }

    private async Task AnnounceTheEnd(ShopItemInfoState offer, CancellationToken token)
    {
        await Wait.Until(() => offer.HasRunOut, token);
        Announce();
    }
}
