using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Payment;

/// <summary>Takes the player to the shop, or to a part of the shop that is open.</summary>
public sealed class ShopWindowService : IScopedService
{
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>Raised before the shop is opened anew.</summary>
    public DisposableEventEmitter OnPushWindow { get; } = new();

    public void OpenWindow() => PushOrGoToTab(null);

    public void PushOrGoToTab(ShopItemCategory? category) => PushOrGoToTab(category, offer: null);

    /// <summary>Also brings the first card of the offer into sight, when its shelf has it.</summary>
    public void PushOrGoToTab(ShopItemCategory? category, Func<ShopItemInfoState, bool>? offer)
    {
        if (category is not null && _windowManager.Ref.TryGetCurrentWindow<ShopWindow>(out var shop))
        {
            shop.GoToCategory(category, instant: false);
            if (offer is not null)
                shop.Reveal(offer);
            return;
        }
        // A new shop goes over whatever is open, also over a shop beneath a window that the shop led to: that shop
        // was not left, so its window stays, and nothing tells of the player leaving it.
        OnPushWindow.Invoke();
        _windowManager.Ref.Push<ShopWindow>().Setup(category, offer).Forget();
    }
}
