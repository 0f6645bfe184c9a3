using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Payment;

/// <summary>
/// Says that a currency is short, and leads to the part of the shop that sells it; not during a hunt, which the shop
/// would leave waiting underneath while the player went on into the lobby.
/// </summary>
[Spawnable("Gui/Elements/Shop/NoCurrencyPopup")]
public sealed class NoCurrencyPopup : SimpleWindowView
{
    private Button _goToShopButton = null!;
    private Localizer _mainText = null!;
    private AssetBundleImage _currencyImage = null!;
    private Service<ShopWindowService> _shopWindowService;
    private ManagerInstance<WindowManager> _windows;
    private DIInstance<IGetCurrencyModel> _currencies;
    private ManagerInstance<IGameModeManager> _gameModes;

    public void Setup(bool showButton, string walletCurrency)
    {
        _mainText.Id = walletCurrency is WalletMainCurrency.HC or WalletMainCurrency.SC
            ? "no_currency_popup_desc"
            : "no_other_currency_popup_desc";
        _currencyImage.AssetBundleEntry = _currencies.Ref.Get(walletCurrency)?.IconBig;
        _goToShopButton.SetActive(showButton && !_gameModes.Ref.IsGameplayInProgress());
        _goToShopButton.SetListener(() => GoToShopButtonAction(walletCurrency));
        AddSubscription(UserCloseInput, CloseSelf);
        RiseAboveTheWindowBeneath();
        NotifyWindowLoaded();
    }

    // It answers the window beneath it, which may stand on a higher layer than a popup's, as a booster's preview does:
    // there it lay out of sight, and the preview's button seemed to do nothing.
    private void RiseAboveTheWindowBeneath()
    {
        var windows = _windows.Ref.Windows;
        var at = windows.Count - 1;
        while (at >= 0 && windows[at] != this)
            at--;
        if (at > 0 && windows[at - 1].SortLayer is var beneath && beneath > SortLayer)
            _windows.Ref.SetSortLayer(SceneObject, beneath);
    }

    private static ShopItemCategory? CategoryOf(string currencyId) =>
        currencyId switch
        {
            WalletMainCurrency.HC => ShopItemCategory.HARD_CURRENCY,
            WalletMainCurrency.SC => ShopItemCategory.SOFT_CURRENCY,
            WalletMainCurrency.SKILL_TOKENS => ShopItemCategory.TOKENS,
            _ => null,
        };

    private void GoToShopButtonAction(string currencyId)
    {
        CloseSelf();
        if (_windows.Ref.TryGetCurrentWindow<ShopPreview>(out var preview))
            preview.CloseSelf();
        _shopWindowService.Ref.PushOrGoToTab(CategoryOf(currencyId));
    }

    private Node Template() =>
        Kit.Popup("no_currency_popup_title", out _returnButton, width: 800)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(Kit.Picture(out _currencyImage, 200)),
                Kit.Body(out _mainText),
                Kit.Row(
                    Kit.PrimaryButton("no_currency_popup_go_to_shop", out _goToShopButton, Icons.Shop).Hotkey(Key.Enter)
                )
            );
}
