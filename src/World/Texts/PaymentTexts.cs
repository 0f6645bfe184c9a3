/*
 * Pairs ids with English and German wordings for what the player reads when paying, when a payment
 * cannot go through, and when using a gift code or inviting a friend. The class is stateless, and
 * its property makes a new table on every read. Several messages make a promise about the player's
 * money, so the caller has to choose the id by what really happened.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Prices, shortages, gift codes and invitations.</summary>
public sealed class PaymentTexts : ITextSource
{
    /// <summary>
    /// Both shop_purchase_refused and shop_purchase_unpaid say that nothing was charged, so they
    /// fit only before any payment is taken; the first means the offer is gone, the second that the
    /// player's funds fell short. The price row uses its own pattern as its id, with named slots
    /// instead of numbered ones. The two shortage bodies differ in the advice they give: one sends
    /// the player to the shop, the other to crates as well.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "shop_free_item", "Free", "Gratis" },
            { "{currency} {value}", "{currency} {value}", "{currency} {value}" },
            { "shop_iap_not_initialized", "Not available", "Nicht verfügbar" },
            { "shop_no_store_title", "No store here", "Kein Store" },
            {
                "shop_no_store",
                "This costs real money, and there is no store to pay in on this computer.",
                "Das kostet echtes Geld, und auf diesem Computer gibt es keinen Store."
            },
            { "shop_purchase_refused_title", "Not bought", "Nicht gekauft" },
            {
                "shop_purchase_refused",
                "The shop no longer sells this, and nothing was charged.",
                "Der Laden verkauft das nicht mehr, und dir wurde nichts berechnet."
            },
            {
                "shop_purchase_unpaid",
                "You no longer have enough to pay for this, and nothing was charged.",
                "Du hast nicht mehr genug, um das zu bezahlen, und dir wurde nichts berechnet."
            },
            { "no_currency_popup_title", "Not enough", "Nicht genug" },
            {
                "no_currency_popup_desc",
                "Your purse is too light for that. The shop has more.",
                "Dein Beutel reicht nicht. Im Laden gibt es\u00a0mehr."
            },
            {
                "no_other_currency_popup_desc",
                "You need more of these. Look for them in crates and in the shop.",
                "Davon brauchst du mehr. Du findest sie in Kisten und im Laden."
            },
            { "no_currency_popup_go_to_shop", "To the shop", "Zum Laden" },
            { "power_score_notification_title", "Power score", "Stärke" },
            { "giftcode_info_error", "That did not work", "Das hat nicht geklappt" },
            {
                "giftcode_cannot_claim",
                "This code is unknown, or you have used it already.",
                "Dieser Code ist unbekannt, oder du hast ihn schon eingelöst."
            },
            { "giftcode_info_close", "Close", "Schließen" },
            { "settings_invite_share_window_title", "Invite a friend", "Freunde einladen" },
            {
                "settings_invite_share_message",
                "Come hunting with me in Fellbrook! My code is {0}. {1}",
                "Geh mit mir in Fellbrook auf die Jagd! Mein Code ist {0}. {1}"
            },
        };
}
