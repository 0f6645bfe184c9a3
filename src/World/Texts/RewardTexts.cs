/*
 * Supplies the English and German wording for whatever hands something to the player or announces
 * a result: reward and purchase windows, crate contents, final places, season pass, club league,
 * level-ups, materials and weapon rarities. The table is plain data that SampleTexts finds through
 * ITextSource, merges with the other sources and serves by id. Choosing between variants of a
 * text, such as singular or plural, is left to the caller, since a row knows nothing of the value
 * put into it.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Several ids here are alternatives of which a caller shows one. The rows
/// materials_explained_multihunt and materials_explained_no_multihunt say opposite things, so the
/// choice must follow whether a multiplied hunt really multiplies the materials. The three
/// clan_league rows likewise stand for moving up, moving down and staying. The rarity ids, such as
/// COMMON_WEAPON, are in capitals unlike the rest, and since ids are matched with case,
/// common_weapon would find nothing.
/// </summary>
internal sealed class RewardTexts : ITextSource
{
    /// <summary>
    /// Both languages of a row must use the same {0}, though it may stand elsewhere in the
    /// sentence: rankings_ended_window puts the name at the end in English and at the front in
    /// German, which spares the name a German case ending. For counts, 1 needs the _one row, as in
    /// 1 part, and 3 the plain row, as in 3 parts. The row reward_guaranteed_left has no such twin
    /// because its wording fits 1 as well: Open 1 more, and this is yours. In reward_coupon_bonus
    /// the percent sign is plain text outside the braces, so 20 gives +20% bonus, while 0.2 would
    /// give +0.2% bonus.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "shop_get_reward", "You received", "Du erhältst" },
            { "shop_buy_reward", "Your purchase", "Dein Einkauf" },
            { "reward_tap_to_speed", "Click to skip ahead", "Klicken zum Überspringen" },
            { "reward_not_enough_money", "Not enough coins", "Nicht genug Münzen" },
            { "reward_dog_food_title", "Dog food", "Hundefutter" },
            { "reward_dog_training_title", "Premium training", "Premium-Training" },
            { "reward_vip_points_title", "VIP points", "VIP-Punkte" },
            { "reward_vip_bonus", "VIP bonus", "VIP-Bonus" },
            { "reward_coupon_bonus", "+{0}% bonus", "+{0} % Bonus" },
            { "reward_club_shells_title", "Club shells", "Vereinsmuscheln" },
            { "reward_wild_card_title", "Wild cards", "Jokerkarten" },
            { "reward_pin_title", "Pins", "Anstecker" },
            { "reward_part_barrel", "Barrel", "Lauf" },
            { "reward_part_magazine", "Magazine", "Magazin" },
            { "reward_part_scope", "Scope", "Zielfernrohr" },
            { "reward_part_stock", "Stock", "Schaft" },
            { "reward_lure_cards", "Lure cards", "Köderkarten" },
            { "reward_gun_cards", "Rifle cards", "Gewehrkarten" },
            { "reward_gun_skins", "Rifle skins", "Gewehrdesigns" },
            { "reward_skill_tokens", "Skill tokens", "Talentmarken" },
            { "reward_weapon_parts", "Weapon parts", "Waffenteile" },
            { "reward_parts_count", "{0} parts", "{0} Teile" },
            { "reward_parts_count_one", "{0} part", "{0} Teil" },
            { "reward_preview", "Preview", "Ansehen" },
            { "reward_go_to_event", "To the event", "Zum Ereignis" },
            { "reward_go_to_shop", "To the shop", "Zum Laden" },
            { "reward_contents", "Contents", "Inhalt" },
            { "reward_guaranteed", "Guaranteed", "Garantiert" },
            { "reward_guaranteed_left", "Open {0} more, and this is yours.", "Öffne noch {0}, und das gehört dir." },
            { "reward_by_place", "Rewards by place", "Belohnungen nach Platz" },
            { "reward_window_yours", "These rewards are yours.", "Diese Belohnungen gehören dir." },
            { "reward_window_none", "No reward this time.", "Diesmal keine Belohnung." },
            { "reward_window_place", "Your final place", "Dein Endplatz" },
            { "reward_window_round_place", "Your place so far", "Dein Platz bisher" },
            { "reward_window_score", "Your score", "Deine Punkte" },
            { "reward_window_club_place", "Your club's final place", "Endplatz deines Vereins" },
            { "reward_window_club_score", "Your club's score", "Punkte deines Vereins" },
            {
                "reward_window_league_points",
                "The shield: {0} league points for your club in its league",
                "Der Schild: {0} Ligapunkte für deinen Verein in seiner Liga"
            },
            {
                "reward_window_league_points_one",
                "The shield: {0} league point for your club in its league",
                "Der Schild: {0} Ligapunkt für deinen Verein in seiner Liga"
            },
            { "reward_window_club_war", "The club war", "Der Vereinskrieg" },
            { "battlepass_tokens_title", "Pass tokens", "Passmarken" },
            { "battlepass_golden_pass", "Golden pass", "Goldpass" },
            { "battlepass_rewards_ended", "The season pass has ended", "Der Saisonpass ist vorbei" },
            { "ticket_reward_title", "Ticket", "Ticket" },
            { "coupon_reward_title", "Coupon", "Gutschein" },
            { "championship_rewards_ended", "The cup has ended", "Der Pokal ist vorbei" },
            { "championship_rewards_no_claim_button", "Close", "Schließen" },
            { "events_name_end_window", "{0} has ended", "{0} ist vorbei" },
            {
                "rankings_ended_window",
                "A round of the ranking of {0} has closed",
                "{0}: Eine Runde der Rangliste ist vorbei"
            },
            { "clan_league_promotion", "Your club moves up!", "Dein Verein steigt auf!" },
            { "clan_league_degradation", "Your club moves down", "Dein Verein steigt ab" },
            { "clan_league_stay", "Your club stays in its league", "Dein Verein bleibt in seiner Liga" },
            { "cumulative_rewards_title", "While you were away", "Während du fort warst" },
            { "cumulative_rewards_claim_all", "Claim all", "Alles abholen" },
            { "level_up_title", "Level up!", "Stufenaufstieg!" },
            { "location_unlocked_title", "New hunting ground", "Neues Jagdrevier" },
            { "cards_album_coming_soon", "Coming soon", "Demnächst" },
            { "materials_explained_title", "Materials", "Materialien" },
            {
                "materials_explained",
                "A good hunt may leave you pelts, bones and fangs. Each animal has its own.",
                "Eine gute Jagd kann Felle, Knochen und Zähne einbringen. Jedes Tier hat seine eigenen."
            },
            {
                "materials_explained_weapons",
                "A good hunt may leave you pelts, bones and fangs. The better your rifle, the more you find.",
                "Eine gute Jagd bringt dir vielleicht Felle, Knochen und Reißzähne. Je besser dein Gewehr, desto mehr findest du."
            },
            {
                "materials_explained_multihunt",
                "A multiplied hunt multiplies them as well.",
                "Eine vervielfachte Jagd vervielfacht auch sie."
            },
            {
                "materials_explained_no_multihunt",
                "A multiplied hunt brings no more of them than a single one.",
                "Eine Mehrfachjagd bringt nicht mehr davon als eine einzelne."
            },
            { "COMMON_WEAPON", "Common", "Gewöhnlich" },
            { "RARE_WEAPON", "Rare", "Selten" },
            { "EPIC_WEAPON", "Epic", "Episch" },
            { "MYTHIC_WEAPON", "Mythic", "Mythisch" },
            { "LEGENDARY_WEAPON", "Legendary", "Legendär" },
        };
}
