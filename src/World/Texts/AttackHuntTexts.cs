/*
 * Supplies the English and German wording for the hunts with charging animals, from the display
 * during the hunt and its summaries to the offer of cartridges, the rage meter with its tutorial,
 * the failure screen and the gear's figures. All of it is one literal table, with no text derived
 * from other content. Numbers and rules told in the sentences are therefore plain words: a change
 * to the hunts' rules does not reach them. The attack event's own window has its texts in
 * AttackEventTexts, which shares the cartridges' currency id with this table.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The hunts in which animals strike back: their displays, summaries, ammunition and the rage meter.</summary>
internal sealed class AttackHuntTexts : ITextSource
{
    /// <summary>
    /// Builds a new table at each read. The {0} in attack_hud_hint and rage_meter_refresh is part
    /// of the stored text, as these strings are not interpolated; it marks where a value goes, the
    /// animal in the first and the time left in the second, so both languages must keep it. The
    /// "three wins" in rage_meter_tutorial_step_3 is written out and has to be kept in step with
    /// the meter by hand. Each equipment_stat id has a partner ending in "_tooltip", so a new
    /// figure needs both rows.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "currency_attack_ammo", "Cartridges", "Patronen" },
            { "shop_attack_ammo_pack", "Box of Cartridges", "Patronenschachtel" },
            { "attack_hud_hint", "{0} charges at you!", "{0} greift dich an!" },
            { "protect_hud_progress", "Animals stopped", "Aufgehaltene Tiere" },
            { "attack_summary_title", "You stood your ground", "Du hast standgehalten" },
            { "protect_summary_title", "The camp is safe", "Das Lager ist sicher" },
            { "attack_summary_points", "Points", "Punkte" },
            { "attack_summary_weight", "Weight", "Gewicht" },
            { "protect_summary_stars", "Stars", "Sterne" },
            { "ammo_offer_title", "Out of cartridges", "Keine Patronen mehr" },
            {
                "ammo_offer_explanation",
                "Every shot costs a cartridge. Buy more and the hunt goes on, the animal slowed for a moment.",
                "Jeder Schuss kostet eine Patrone. Kaufe neue, und die Jagd geht weiter, das Tier kurz verlangsamt."
            },
            { "ammo_offer_bought_title", "Reloaded!", "Nachgeladen!" },
            { "ammo_offer_bought_text", "Take aim: it is slowed for a moment.", "Ziele: Es ist kurz verlangsamt." },
            { "ammo_offer_resume", "Back to the hunt", "Zurück zur Jagd" },
            { "rage_meter_title", "Rage of the wild", "Zorn der Wildnis" },
            { "rage_meter_ready", "An animal is coming for you!", "Ein Tier greift an!" },
            { "rage_meter_hunt", "Face it", "Stellen" },
            {
                "rage_meter_first_time",
                "Hunt here to fill the meter: a full meter brings an animal that strikes back.",
                "Jage hier, um die Anzeige zu füllen: Voll bringt sie ein Tier, das zurückschlägt."
            },
            { "rage_meter_hunted", "Beaten back!", "Zurückgeschlagen!" },
            { "rage_meter_refresh", "Starts again in {0}", "Beginnt neu in {0}" },
            { "rage_meter_tutorial_title", "The rage of the wild", "Der Zorn der Wildnis" },
            {
                "rage_meter_tutorial_step_1",
                "Every hunt in this place stirs the animals up.",
                "Jede Jagd an diesem Ort bringt die Tiere auf."
            },
            {
                "rage_meter_tutorial_step_2",
                "When the meter is full, one of them charges you. Stop it before it reaches you.",
                "Ist die Anzeige voll, greift dich eines an. Halte es auf, bevor es dich erreicht."
            },
            {
                "rage_meter_tutorial_step_3",
                "After three wins the animals rest for a while, and the meter starts again.",
                "Nach drei Siegen ruhen die Tiere eine Weile, dann beginnt die Anzeige von vorn."
            },
            { "rage_meter_tutorial_travel", "Go there", "Hinreisen" },
            { "attack_mode_failed_cave", "Improve your gear", "Ausrüstung verbessern" },
            {
                "attack_mode_failed_description",
                "Stronger gear stops them sooner.",
                "Stärkere Ausrüstung hält sie früher auf."
            },
            { "equipment_level", "Level", "Stufe" },
            { "equipment_max_level", "Highest level", "Höchste Stufe" },
            { "equipment_select", "Compare", "Vergleichen" },
            { "equipment_upgrade", "Upgrade", "Verbessern" },
            { "equipment_stat_damage", "Damage", "Schaden" },
            {
                "equipment_stat_damage_tooltip",
                "Health that a hit takes from an animal that strikes back.",
                "Leben, das ein Treffer einem angreifenden Tier nimmt."
            },
            { "equipment_stat_reload_speed", "Reload", "Nachladen" },
            { "equipment_stat_reload_speed_tooltip", "Seconds between two shots.", "Sekunden zwischen zwei Schüssen." },
            { "equipment_stat_critical_chance", "Critical chance", "Kritische Chance" },
            {
                "equipment_stat_critical_chance_tooltip",
                "How often a hit is critical.",
                "Wie oft ein Treffer kritisch ist."
            },
            { "equipment_stat_critical_damage", "Critical damage", "Kritischer Schaden" },
            {
                "equipment_stat_critical_damage_tooltip",
                "What a critical hit adds to the damage.",
                "Was ein kritischer Treffer zum Schaden hinzufügt."
            },
            { "equipment_stat_equipment_power", "Power", "Stärke" },
            {
                "equipment_stat_equipment_power_tooltip",
                "The strength of the gear as a whole.",
                "Die Stärke der ganzen Ausrüstung."
            },
            { "equipment_stat_ammo_count", "Rounds", "Schuss" },
            {
                "equipment_stat_ammo_count_tooltip",
                "Shots that the gear carries into a hunt.",
                "Schüsse, die die Ausrüstung in eine Jagd mitbringt."
            },
        };
}
