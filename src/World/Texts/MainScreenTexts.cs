/*
 * Supplies the English and German wordings for the screen from which the player starts hunts and
 * reaches the other features: button labels, crate and duel pack states, unlock conditions and the
 * explanations of buffs. A single property builds the table on demand and nothing is kept between
 * reads. Refusals come as a title and a body that gives the cause, so whoever shows one has to
 * pick the id that fits what happened.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The texts of the main screen, its tooltips and its refusals. The free satchel's refusal names
/// one cause, that it was opened already, and would mislead for any other. The shell crate's
/// refusal names two, none left today or too few shells, so one id serves both cases. The duel pack
/// rows describe a slot as locked, opened or empty, and a further state would need a row of its
/// own.
/// </summary>
internal sealed class MainScreenTexts : ITextSource
{
    /// <summary>
    /// The shell tooltip takes the shells needed as {0} and the crates left today as {1}, and its
    /// _one form goes by {0} alone: 1 and 3 give "Collect 1 shell to open it. Left today: 3." The
    /// buff_slot rows promise one charge a hunt; HuntBoxTexts extends this to multiplied hunts,
    /// where each counted hunt takes a charge, so both places have to agree. The sonar text names
    /// the keys Tab and R literally and has to follow a change of controls. The stars condition is
    /// the bare number in both languages, so anything that marks it as stars has to come from the
    /// display.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "main_screen_hunt", "Hunt", "Jagen" },
            { "main_screen_shop", "Shop", "Laden" },
            { "main_screen_events", "Events", "Ereignisse" },
            { "main_screen_ranking", "Ranking", "Rangliste" },
            { "main_screen_championships", "Cups", "Pokale" },
            { "main_screen_battle_pass", "Pass", "Pass" },
            { "main_screen_skills", "Skills", "Talente" },
            { "main_screen_dog", "Dog", "Hund" },
            { "main_screen_club", "Club", "Verein" },
            { "main_screen_settings", "Settings", "Einstellungen" },
            { "main_screen_vip", "VIP {0}", "VIP {0}" },
            { "main_screen_invite", "Invite", "Einladen" },
            { "main_screen_change_lure", "Change", "Wechseln" },
            { "main_screen_change_weapon", "Take another rifle", "Anderes Gewehr nehmen" },
            { "main_screen_all_buffs", "All buffs: {0}", "Alle Stärkungen: {0}" },
            { "main_screen_open_free_booster", "Open for free", "Gratis öffnen" },
            { "free_booster_refused_title", "Not opened", "Nicht geöffnet" },
            {
                "free_booster_refused",
                "The free trail satchel could not be opened: it has been opened already.",
                "Die Gratis-Pirschtasche ließ sich nicht öffnen: Sie wurde schon geöffnet."
            },
            { "main_screen_duel_pack_locked", "Start unlocking", "Aufschließen" },
            { "main_screen_duel_pack_opened", "Open", "Öffnen" },
            {
                "main_screen_duel_pack_empty",
                "Win a duel to fill this slot.",
                "Gewinne ein Duell, um diesen Platz zu füllen."
            },
            { "shop_booster_duel_open_for", "Open now", "Sofort öffnen" },
            { "mainscreen_shell_boosters_tooltip_title", "Shell crate", "Hülsenkiste" },
            {
                "mainscreen_shell_boosters_tooltip_description",
                "Collect {0} shells to open it. Left today: {1}.",
                "Sammle {0} Hülsen, um sie zu öffnen. Heute übrig: {1}."
            },
            {
                "mainscreen_shell_boosters_tooltip_description_one",
                "Collect {0} shell to open it. Left today: {1}.",
                "Sammle {0} Hülse, um sie zu öffnen. Heute übrig: {1}."
            },
            { "shell_booster_refused_title", "Not opened", "Nicht geöffnet" },
            {
                "shell_booster_refused",
                "The shell crate could not be opened: none is left until the day's reset, or it needs more shells.",
                "Die Hülsenkiste ließ sich nicht öffnen: Bis zum Tageswechsel ist keine mehr übrig, oder es fehlen noch Hülsen."
            },
            { "locked_feature_condition_level", "Lv. {0}", "St. {0}" },
            { "locked_feature_condition_stars", "{0}", "{0}" },
            { "locked_feature_condition_hunts", "{0} hunts", "{0} Jagden" },
            { "locked_feature_condition_hunts_one", "{0} hunt", "{0} Jagd" },
            { "buff_disabled_tooltip_title", "Not here", "Nicht hier" },
            {
                "buff_disabled_tooltip_description",
                "This buff cannot be used at this hunting spot.",
                "Diese Stärkung wirkt an diesem Jagdplatz nicht."
            },
            {
                "buff_slot_sonar",
                "The sonar tells you about an animal before you shoot; Tab turns to the best one, R calls others. One charge a hunt.",
                "Das Sonar verrät dir vor dem Schuss mehr über ein Tier; Tab zeigt das beste, R ruft andere. Eine Ladung pro Jagd."
            },
            {
                "buff_slot_weight",
                "Heavier animals come to your lure. One charge a hunt.",
                "Schwerere Tiere folgen deinem Köder. Eine Ladung pro Jagd."
            },
            {
                "buff_slot_steadyhand",
                "Your rifle sways less. One charge a hunt.",
                "Dein Gewehr schwankt weniger. Eine Ladung pro Jagd."
            },
            {
                "buff_slot_chance",
                "The animal of your lure comes more often. One charge a hunt.",
                "Das Tier deines Köders kommt öfter. Eine Ladung pro Jagd."
            },
            {
                "buff_slot_luck",
                "Better odds of an exceptional animal. One charge a hunt.",
                "Bessere Chancen auf ein besonderes Tier. Eine Ladung pro Jagd."
            },
            { "tutorial.mainscreen.album.cards.title", "Your lures", "Deine Köder" },
            {
                "tutorial.mainscreen.album.cards.description",
                "Collect cards to improve a lure. A better lure draws heavier animals.",
                "Sammle Karten, um einen Köder zu verbessern. Ein besserer Köder lockt schwerere Tiere an."
            },
        };
}
