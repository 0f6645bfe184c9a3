namespace Fellbrook.Meta.Shop;

// TODO(player): only the members that other features call stand here.
public sealed class ShopItemInfoState
{
    public PriceInfo? Price => null;

    public int SecondsUntilEnd => 0;

    public int Limit { get; set; }

    public bool ShowLimit => false;

    public IReadOnlyList<ShopItemInfo.Types.ShopItemTag> Tags => [];

    public (int X, int Y) GridSize => default;
}
