namespace Fellbrook.Meta.Shop;

// TODO(player): only the members that other features call stand here.
public sealed class PaymentService
{
    public bool TrySpend(string currencyId, int amount, int multiplier = 1) => false;

    public bool TrySpend(PriceModel price, int multiplier = 1) => false;
}
