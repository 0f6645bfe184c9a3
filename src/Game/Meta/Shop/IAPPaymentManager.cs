namespace Fellbrook.Meta.Shop;

// TODO(player): only the members that other features call stand here.
public interface IIAPPaymentManager : IManager;

public sealed class IAPPaymentManager : BaseManager, IIAPPaymentManager;
