namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public class ShopPreview : Window
{
    public string PurchaseUrl => "";
}

public sealed class BoosterPreview : ShopPreview;
