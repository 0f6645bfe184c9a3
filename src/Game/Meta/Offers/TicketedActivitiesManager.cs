namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public interface ITicketedActivitiesManager : IManager
{
    void OnTicketClaimed(string ticketId);
    void UpdateTickets() { }
}

public sealed class TicketedActivitiesManager : BaseManager, ITicketedActivitiesManager
{
    public void OnTicketClaimed(string ticketId) { }
}
