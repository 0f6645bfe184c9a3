namespace Fellbrook.Meta.Shop;

// TODO(player): only the members that other features call stand here.
public sealed class PriceOptionsService
{
    public int PriceIndex => 0;
    public IReadOnlyList<string>? CurrentPriceOption => null;
}
