/*
 * Setup wires the two ways to close the popup and the store button, then reports the window as
 * loaded, so it has to run before the buttons respond. Closing pops the window manager's top
 * window. The store button goes through OnWebstoreButtonClicked, which pops nothing.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.Services;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>Advertises the game's web store. Its button reports the click and opens the store; the popup stays.</summary>
[Spawnable("WebstorePromotionPopup")]
public sealed class WebstorePromotionPopup : Window
{
    /// <summary>
    /// Sent with the click statistics. The template names the button with a literal of its own, so
    /// a change here does not reach that name.
    /// </summary>
    public const string BUTTON_ID = "WebstoreButton";

    private Button _closeButton = null!;
    private Button _closeAreaButton = null!;
    private Button _webstoreButton = null!;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<ShopManager> _shopManager;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup()
    {
        _closeButton.SetListener(() => _windowManager.Ref.Pop());
        _closeAreaButton.SetListener(() => _windowManager.Ref.Pop());
        _webstoreButton.SetListener(OnWebstoreButtonClicked);
        NotifyWindowLoaded();
    }

    public void OnWebstoreButtonClicked()
    {
        _statsManager.Ref.SendButtonClickedRequest(BUTTON_ID);
        // Not awaited, so the click handler returns while the store is still being opened.
        _shopManager.Ref.OpenWebStoreWithEncodedId().Forget();
    }

    /// <summary>
    /// The store button takes one click of a double click, so that a double click does not report
    /// and open the store twice.
    /// </summary>
    private Node Template() =>
        Kit.Popup("webstore_popup_title", out _closeButton)
            .Backdrop(out _closeAreaButton)
            .Column(
                Kit.Showcase(
                    Kit.Row(Kit.Icon(Art.Gems, 140), Kit.Icon(Art.Coupon, 120), Kit.Icon(Art.Coins, 140)).Gap(24)
                ),
                Kit.Body("webstore_popup_text"),
                Kit.PrimaryButton("webstore_popup_button", out _webstoreButton, Icons.Globe)
                    .Named("WebstoreButton")
                    .TakesOneClickOfADoubleClick()
            );
}
