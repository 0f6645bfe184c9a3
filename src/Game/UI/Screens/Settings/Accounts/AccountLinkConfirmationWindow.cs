/*
 * Confirms a finished link and opens the store's address as the window finishes. Setup stores the
 * address and gives the button the back button's handler, so both presses take the same path, and
 * OnFinish then reads what was stored.
 */
namespace Fellbrook.UI.Screens.Settings;

/// <summary>Says that the web store has been linked, and leads back there when it closes.</summary>
[Spawnable("Gui/Windows/AccountLinkConfirmationWindow")]
public sealed class AccountLinkConfirmationWindow : Window
{
    private Button _closeButton = null!;
    private string? _webstoreUrl;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTutorial;
    public override bool IsTrackedByTracewell => false;

    public void Setup(string webstoreUrl)
    {
        _webstoreUrl = webstoreUrl;
        _closeButton.SetListener(OnBackButtonPressed);
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        // The address is null until Setup has run. A null or blank one opens nothing, and the
        // window still finishes.
        if (!string.IsNullOrWhiteSpace(_webstoreUrl))
            Links.Open(_webstoreUrl);
    }

    private Node Template() =>
        Kit.Popup("account_linked_title")
            .Column(
                Kit.Icon(Art.Done, 128),
                Kit.Body("account_linked_description"),
                Kit.Row(Kit.PrimaryButton("common_continue", out _closeButton).Hotkey(Key.Enter))
            );
}
