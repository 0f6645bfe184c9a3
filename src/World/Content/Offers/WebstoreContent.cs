using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The popup that advertises a web store. The sample world has no web store, so its flags are off and the address is
/// empty; a world that has one turns them on and names it.
/// </summary>
public sealed class WebstoreContent : IContentSource, ITextSource
{
    /// <summary>A day between two popups at login.</summary>
    public const int ShowDelaySeconds = 24 * 60 * 60;

    public const int PurchasesBeforePopup = 3;

    public void AddTo(ContentModel content)
    {
        content.Settings.WebstorePopupShowDelay = ShowDelaySeconds;
        content.Settings.WebstorePopupIAPCount = PurchasesBeforePopup;
    }

    public TextTable Texts =>
        new()
        {
            { "webstore_popup_title", "Our web store", "Unser Webshop" },
            {
                "webstore_popup_text",
                "Gems, coins and bundles, with extras you find only on the web. What you buy there arrives in the game.",
                "Edelsteine, Münzen und Pakete, mit Extras, die es nur im Web gibt. Was du dort kaufst, kommt im Spiel an."
            },
            { "webstore_popup_button", "Visit the web store", "Zum Webshop" },
        };
}
