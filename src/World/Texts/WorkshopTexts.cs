/*
 * Supplies the English and German wording for the workshop: drawing a bonus, boosting the next
 * draw, replacing a bonus and keeping one in the backpack. Texts builds the table from literal
 * rows alone and holds no state, so prices, rarities and counts come in only through placeholders.
 * The last rows carry the shop_ prefix, because the backpack slot also has a name and a
 * description under shop keys.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The workshop's draws, boosts and backpack.</summary>
internal sealed class WorkshopTexts : ITextSource
{
    /// <summary>
    /// A new table is built on each read, one Add of key, English and German for each row.
    /// Placeholders may change places between languages but must keep their names: with 2 and
    /// "rare", workshop_active_bonus reads "+2 rare cards" in English and "+2 Karten (rare)" in
    /// German. Its twin ending in _one has the singular noun, so edit the two together.
    /// {rarity_color} and {rarity} are different placeholders, and {currency} and {value} go
    /// together in the texts for paying; a renamed one would no longer match the name that its
    /// caller fills.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "workshop_strength", "Strength {0}", "Kraft {0}" },
            { "workshop_draw_pay_button", "Draw for {currency} {value}", "Ziehen für {currency} {value}" },
            { "workshop_draw_title", "Draw a bonus", "Einen Bonus ziehen" },
            { "workshop_drawn_title", "Bonus drawn", "Bonus gezogen" },
            { "workshop_drawn_caption", "Drawn", "Gezogen" },
            { "workshop_choose_hint", "Where shall the new bonus go?", "Wohin soll der neue Bonus?" },
            { "workshop_no_bonus", "No bonus is active", "Kein Bonus aktiv" },
            { "workshop_active_title", "Active bonus", "Aktiver Bonus" },
            { "workshop_active_bonus", "+{0} {1} cards", "+{0} Karten ({1})" },
            { "workshop_active_bonus_one", "+{0} {1} card", "+{0} Karte ({1})" },
            { "workshop_bonus_time", "Lasts", "Dauer" },
            {
                "workshop_draw_boost_active",
                "Next draw: {rarity_color} or better",
                "Nächste Ziehung: {rarity_color} oder besser"
            },
            { "workshop_no_boost", "No boost: any rarity may come", "Kein Boost: jede Seltenheit ist möglich" },
            { "workshop_boost", "Boost", "Boosten" },
            { "workshop_boost_title", "Boost the next draw", "Die nächste Ziehung boosten" },
            {
                "workshop_boost_option_description",
                "The next draw brings {rarity_color} or better",
                "Die nächste Ziehung bringt {rarity_color} oder besser"
            },
            { "workshop_boost_locked", "Not open yet", "Noch nicht offen" },
            {
                "workshop_boost_not_enough_cards",
                "Not enough spare {rarity} lure cards",
                "Zu wenig übrige Köderkarten ({rarity})"
            },
            { "workshop_boost_confirm_title", "Spend these cards?", "Diese Karten ausgeben?" },
            {
                "workshop_boost_confirm_text",
                "The boost takes these lure cards from your album:",
                "Der Boost nimmt diese Köderkarten aus deinem Album:"
            },
            { "workshop_boost_card_count", "× {0}", "× {0}" },
            { "workshop_backpack_title", "Backpack", "Rucksack" },
            { "workshop_backpack_slot_empty", "Empty slot", "Leerer Platz" },
            { "workshop_backpack_slot_ready", "Ready to activate", "Bereit zum Aktivieren" },
            {
                "workshop_backpack_slot_unlock",
                "Buy this slot to keep a bonus",
                "Kauf diesen Platz, um einen Bonus aufzuheben"
            },
            {
                "workshop_backpack_slot_research",
                "The lab's research opens this slot",
                "Die Forschung im Labor öffnet diesen Platz"
            },
            { "workshop_backpack_slot_hyperlink", "To the lab", "Zum Labor" },
            { "workshop_backpack_slot_buy", "Buy for {currency} {value}", "Kaufen für {currency} {value}" },
            { "workshop_backpack_slot_activate", "Activate", "Aktivieren" },
            { "workshop_replace", "Replace", "Ersetzen" },
            { "workshop_keep", "Keep in the backpack", "Im Rucksack aufheben" },
            { "workshop_discard", "Discard", "Verwerfen" },
            { "workshop_replace_title", "Replace the bonus?", "Bonus ersetzen?" },
            { "workshop_replace_old", "Now", "Jetzt" },
            { "workshop_replace_new", "New", "Neu" },
            { "workshop_back", "Back", "Zurück" },
            { "shop_workshop_backpack_slot", "Backpack slot", "Rucksackplatz" },
            { "shop_workshop_backpack_slot_text", "Keeps a workshop bonus", "Hebt einen Werkstattbonus auf" },
        };
}
