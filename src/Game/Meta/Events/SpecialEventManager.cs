namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public interface ISpecialEventManager : IManager;

public sealed class SpecialEventManager : BaseManager, ISpecialEventManager;
