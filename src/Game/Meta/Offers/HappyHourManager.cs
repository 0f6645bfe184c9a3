namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public interface IHappyHourManager : IManager;

public sealed class HappyHourManager : BaseManager, IHappyHourManager;

public sealed class NullHappyHourManager : BaseManager, IHappyHourManager;
