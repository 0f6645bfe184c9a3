namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public sealed class ShopWindow : Window
{
    public Task Setup() => Task.CompletedTask;
}
