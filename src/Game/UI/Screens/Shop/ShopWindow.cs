namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public sealed class ShopWindow : Window
{
    public void GoToCategory(ShopItemCategory? category, bool instant) { }

    public Task Setup(ShopItemCategory? category = null) => Task.CompletedTask;
}
