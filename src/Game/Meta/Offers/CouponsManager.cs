namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public interface ICouponsManager : IManager;

public sealed class CouponsManager : BaseManager, ICouponsManager;
