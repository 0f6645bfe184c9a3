using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Payment;

/// <summary>Takes the player to the shop, or to a part of the shop that is open.</summary>
public sealed class ShopWindowService : IScopedService
{
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>Raised before the shop is opened anew.</summary>
    public DisposableEventEmitter OnPushWindow { get; } = new();

    public void OpenWindow() => PushOrGoToTab(null);

    public void PushOrGoToTab(ShopItemCategory? category)
    {
        if (category is not null && _windowManager.Ref.TryGetCurrentWindow<ShopWindow>(out var shop))
        {
            shop.GoToCategory(category, instant: false);
            return;
        }
        OnPushWindow.Invoke();
        _windowManager.Ref.PushAndSetupWithoutDuplicates<ShopWindow>().Setup(category).Forget();
    }
}
