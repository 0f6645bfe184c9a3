/*
 * Supplies the shop's wording as a table of keys, each with an English text and, in most entries,
 * a German one after it. One property holds it all and builds the table from literals, so there is
 * no state and no order of calls to keep. Texts with numbered placeholders are patterns that the
 * caller must fill before showing them, while the rest can be shown as they stand. The keys are
 * the contract with the code that asks for a text, so a key and its users have to change together,
 * whereas wording can change freely as long as its placeholders stay.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The shop, its previews and its wares.</summary>
public sealed class ShopTexts : ITextSource
{
    /// <summary>
    /// Each read builds a new table, so keep the result rather than read this in a loop. Entries
    /// with one text, such as "VIP {0}", hold wording that needs no translation. Percentages are
    /// whole numbers, as nothing here scales them: 30 in shop_percent_off gives "30% off" and "30 %
    /// Rabatt", whereas 0.3 would give "0.3% off". N0 groups digits and drops decimals, so 12500 in
    /// joker_title gives "x12,500" under English formatting. shop_restock_in adds no unit, so its
    /// argument must already read as a time. The ShopItemTag_Off texts carry their number in the
    /// wording, and Off100 reads "Free".
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "shop_title", "Shop", "Laden" },
            { "shop_tab_offers", "Offers", "Angebote" },
            { "shop_tab_event_offers_1", "Deals", "Aktionen" },
            { "shop_tab_lures", "Lures", "Köder" },
            { "shop_tab_boosters", "Crates", "Kisten" },
            { "shop_tab_weapon_crates", "Parts", "Teile" },
            { "shop_tab_soft_currency", "Coins", "Münzen" },
            { "shop_tab_hard_currency", "Gems", "Edelsteine" },
            { "shop_tab_tokens", "Tokens", "Marken" },
            { "shop_tab_dog_food", "Dog", "Hund" },
            { "shop_tab_buffs", "Buffs", "Stärkungen" },
            { "shop_limit", "{0} left", "Noch {0}" },
            { "shop_sold_out", "Sold out", "Ausverkauft" },
            { "shop_restock_in", "New stock in {0}", "Neue Ware in {0}" },
            { "shop_percent_off", "{0}% off", "{0} % Rabatt" },
            { "shop_first_time_deal", "First purchase doubled", "Erster Kauf doppelt" },
            { "shop_contains", "Contains", "Enthält" },
            { "shop_mystery", "A surprise", "Eine Überraschung" },
            { "shop_crate_categories", "Fits rifles for", "Passt zu Gewehren für" },
            { "shop_booster_weapon_parts", "Weapon parts", "Waffenteile" },
            { "combined_currency_title", "up to {0:N0}", "bis zu {0:N0}" },
            { "dogs_food_offer_amount", "x{0:N0}" },
            { "club_shells_offer_amount", "x{0:N0}" },
            { "battle_pass_tokens_offer_amount", "x{0:N0}" },
            { "wild_cards_offer_amount", "x{0:N0}" },
            { "joker_title", "x{0:N0}" },
            { "shop_vip_level", "VIP {0}" },
            { "shop_vip_max", "Highest level reached", "Höchste Stufe erreicht" },
            { "shop_vip_benefits", "Benefits", "Vorteile" },
            { "shop_vip_points", "+{0} VIP" },
            { "shop_web_store", "Web store", "Webshop" },
            { "pick_and_purchase_open_button_text", "Choose", "Auswählen" },
            { "vip_shop_additional_buff", "VIP: {0}% more buffs", "VIP: {0} % mehr Stärkungen" },
            { "vip_shop_additional_skill_token", "VIP: {0}% more tokens", "VIP: {0} % mehr Marken" },
            { "vip_shop_additional_soft", "VIP: {0}% more coins", "VIP: {0} % mehr Münzen" },
            { "vip_shop_additional_gold", "VIP: {0}% more gems", "VIP: {0} % mehr Edelsteine" },
            { "ShopItemTag_SupperOffer", "Super offer", "Superangebot" },
            { "ShopItemTag_BestOffer", "Best value", "Bester Wert" },
            { "ShopItemTag_Off25", "25% off", "25 % Rabatt" },
            { "ShopItemTag_Off50", "50% off", "50 % Rabatt" },
            { "ShopItemTag_Off100", "Free", "Gratis" },
            { "ShopItemTag_Limited", "Limited", "Begrenzt" },
            { "shop_daily_gift", "Daily gift", "Tagesgeschenk" },
            { "shop_trackers_kit", "Tracker's kit", "Fährtenleser-Set" },
            { "shop_gunsmiths_kit", "Gunsmith's kit", "Büchsenmacher-Set" },
            { "shop_expedition", "Grand expedition", "Große Expedition" },
            { "shop_hunters_reward", "Hunter's reward", "Lohn des Jägers" },
            { "shop_vip_offer", "VIP bundle", "VIP-Paket" },
            { "shop_vip_offer_text", "A head start on VIP {0}", "Ein Vorsprung auf VIP {0}" },
            { "shop_skin_offer", "Finish of the day", "Lackierung des Tages" },
            { "shop_skin", "Finish", "Lackierung" },
            { "shop_crate_offer", "Crate of the day", "Kiste des Tages" },
            { "shop_crate_count", "{0} × {1}", "{0} × {1}" },
            { "shop_lure_offer", "Lure bundle", "Köderpaket" },
            { "shop_token_offer", "Token pouch", "Markenbeutel" },
            {
                "shop_token_offer_text",
                "Skill tokens buy new skills, and reroll the ones that you have.",
                "Mit Talentmarken kaufst du neue Talente und würfelst die vorhandenen neu."
            },
            { "shop_training_offer", "Premium training", "Premium-Training" },
            {
                "shop_training_offer_text",
                "This dog learns more from every meal, for good.",
                "Dieser Hund lernt mit jeder Mahlzeit mehr, für immer."
            },
            { "shop_training", "Premium training", "Premium-Training" },
            { "shop_tokens", "Skill tokens", "Talentmarken" },
            { "shop_dog_food", "Dog food", "Hundefutter" },
            { "shop_coins", "Coins", "Münzen" },
            { "shop_gems", "Gems", "Edelsteine" },
            { "shop_lure", "Lure cards", "Köderkarten" },
            { "shop_crate", "Crate", "Kiste" },
            { "shop_sonar_text", "Shows which way the game is.", "Zeigt, wo das Wild ist." },
            { "shop_steady_hand_text", "Calms the sway of your rifle.", "Beruhigt das Schwanken deines Gewehrs." },
            { "shop_weight_text", "Draws heavier animals to your lure.", "Lockt schwerere Tiere an deinen Köder." },
            {
                "shop_chance_text",
                "Improves the animal that your lure draws.",
                "Verbessert das Tier, das dein Köder anlockt."
            },
            {
                "shop_luck_text",
                "Raises the odds of a fine trophy.",
                "Erhöht die Aussicht auf eine prächtige Trophäe."
            },
            {
                "shop_vital_point_text",
                "Shows the rings of the vital points on every animal.",
                "Zeigt die Ringe der Vitalpunkte an jedem Tier."
            },
            {
                "shop_guide_text",
                "Arrows point to the animals out of view.",
                "Pfeile zeigen auf die Tiere außer Sicht."
            },
            {
                "shop_night_hint_text",
                "Arrows show where the animals are in the dark.",
                "Pfeile zeigen, wo die Tiere im Dunkeln sind."
            },
            { "shop_night_stun_text", "Animals take longer to notice you.", "Tiere bemerken dich später." },
            {
                "shop_night_bonus_time_text",
                "Every span of the night hunt lasts longer.",
                "Jede Spanne der Nachtjagd dauert länger."
            },
            { "shop_drop_chance_text", "Animals drop more materials.", "Tiere lassen mehr Material fallen." },
            { "shop_drop_preview_text", "Shows what each animal drops.", "Zeigt, was jedes Tier fallen lässt." },
        };
}
