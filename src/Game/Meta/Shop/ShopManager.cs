namespace Fellbrook.Meta.Shop;

// TODO(player): only the members that other features call stand here.
public sealed class ShopManager : SceneBehaviourManager
{
    public override void RegisterServices()
    {
        RegisterScopedService<PaymentService>();
        RegisterScopedService<PriceOptionsService>();
    }
}
