namespace Fellbrook.Meta.SponsoredEvent;

// TODO(sponsored-event): only the members that other features call stand here.
public interface ICorvellaInventoryManager : IManager;

public sealed class CorvellaInventoryManager : BaseManager, ICorvellaInventoryManager;

public sealed class NullCorvellaInventoryManager : BaseManager, ICorvellaInventoryManager;
