namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public interface ITicketedActivitiesManager : IManager;

public sealed class TicketedActivitiesManager : BaseManager, ITicketedActivitiesManager;
