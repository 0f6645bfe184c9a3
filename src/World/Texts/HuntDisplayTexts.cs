/*
 * Supplies the wordings a player meets from aiming to the summary: controls, reasons why a shot
 * was not fired, contract goals, first-time aiming help, rewards and the results of multiplied
 * hunts. The rows are plain data behind one property, with no state and no lookup logic here.
 * Callers find a row by its id, so an id is a contract with the code that asks for it, while the
 * wordings beside it can change freely as long as their numbered slots stay.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The texts on the screen during a hunt and in the summary after it. Several rows name the actual
/// input: "Click or Space", "Space", "Then click to shoot", "Move the mouse to aim" and "Drag the
/// stick to aim". They are fixed strings that do not read the key bindings, so a changed control
/// needs its rows changed by hand in both languages. The green ring in the aiming help is also
/// mentioned by the failure hint in HuntFlowTexts, and the two have to agree.
/// </summary>
internal sealed class HuntDisplayTexts : ITextSource
{
    /// <summary>
    /// The _one forms follow the number in {0}, even where a second number stands nearer to the
    /// noun. In the paid hunts tooltip, 1 of 20 reads "1 of today's 20 hunts has paid coins" and 2
    /// of 20 reads "2 of today's 20 hunts have paid coins": only the verb changes, and {1} keeps
    /// its plural noun. These tooltips end in a colon and have no slot for the time, so the
    /// countdown has to be shown right after them. The variants with the hunt box repeat the same
    /// sentences after a first one about the box, so an edit to one pair belongs in the other.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "hunt_leave", "Leave", "Verlassen" },
            {
                "hunt_leave_guided_question",
                "Leave this hunt? Its hints guide you to the kill.",
                "Jagd verlassen? Mit ihren Hinweisen findest du die Beute."
            },
            { "hunt_leave_keep_hunting", "Keep hunting", "Weiterjagen" },
            { "hunt_skip", "Skip", "Überspringen" },
            { "hunt_key_space", "Space", "Leertaste" },
            { "hunt_shoot", "Shoot", "Schuss" },
            { "hunt_shoot_keys", "Click or Space", "Klick oder Leertaste" },
            { "hunt_precision", "Precision", "Präzision" },
            { "hunt_bonus_points", "+{0} points", "+{0} Punkte" },
            { "hunt_bonus_points_one", "+{0} point", "+{0} Punkt" },
            { "hunt_miss", "Miss!", "Daneben!" },
            { "hunt_lure", "Your lure", "Dein Köder" },
            { "hunt_lure_in_sight", "In your sights!", "Im Visier!" },
            { "hunt_turn_limit", "You can turn no further this way", "Weiter lässt sich hier nicht drehen" },
            {
                "hunt_shot_not_fired_miss",
                "Not on the animal: bring its heart into the ring",
                "Nicht auf dem Tier: bring sein Herz in den Ring"
            },
            { "hunt_shot_not_fired_reloading", "Reloading…", "Nachladen…" },
            { "hunt_shot_not_fired_no_ammo", "No shots left", "Keine Schüsse mehr" },
            { "hunt_shot_not_fired_new_animals", "New animals are on their way…", "Neue Tiere sind unterwegs…" },
            { "hunt_bonuses", "Bonuses", "Boni" },
            { "minigame.simplifiedbuffs.title", "Bonuses", "Boni" },
            { "hunt_contract", "Contract", "Auftrag" },
            { "hunt_contract_target", "Target: {0} points", "Ziel: {0} Punkte" },
            { "hunt_contract_target_one", "Target: {0} point", "Ziel: {0} Punkt" },
            { "hunt_contract_wrong_animal", "Wrong animal", "Falsches Tier" },
            {
                "hunt_contract_description",
                "Hunt the animal named, for at least the points asked.",
                "Erlege das genannte Tier mit mindestens den verlangten Punkten."
            },
            { "ftue_manualaim_aim_label", "Drag the stick to aim", "Zieh den Stick, um zu zielen" },
            { "ftue_manualaim_aim_swipe_label", "Move the mouse to aim", "Beweg die Maus, um zu zielen" },
            {
                "ftue_manualaim_shoot_label",
                "Aim at the heart until its ring turns green",
                "Ziel aufs Herz, bis sein Ring grün wird"
            },
            { "ftue_manualaim_shoot_tooltip", "Then click to shoot", "Dann klick zum Schießen" },
            { "ftue_manualaim_aim_label_new", "Aim at an animal", "Ziel auf ein Tier" },
            { "ftue_manualaim_shoot_label_new", "Shoot!", "Schieß!" },
            { "minigame_summary_ claim", "Claim", "Abholen" },
            { "minigame_summary_claim_stars", "Claim stars", "Sterne abholen" },
            {
                "minigame_summary_star_line_tooltip",
                "Beat your best hunt of an animal, and its new stars move you along the star line.",
                "Übertriff deine beste Jagd auf ein Tier, und seine neuen Sterne bringen dich den Sternenpfad entlang."
            },
            { "minigame_summary_hunt_again", "Hunt again", "Neue Jagd" },
            { "minigame_summary_animal_points", "Animal and shot", "Tier und Schuss" },
            { "minigame_summary_weapon_points", "Weapon bonus", "Waffenbonus" },
            { "minigame_summary_better_weapon", "Better for this animal", "Besser für dieses Tier" },
            { "minigame_summary_tooltip_sc_label", "Paid hunts", "Bezahlte Jagden" },
            {
                "minigame_summary_tooltip_sc_description",
                "{0} of today's {1} hunts have paid coins. The count starts again in:",
                "{0} von {1} Jagden haben heute Münzen gebracht. Neu gezählt wird in:"
            },
            {
                "minigame_summary_tooltip_sc_description_one",
                "{0} of today's {1} hunts has paid coins. The count starts again in:",
                "{0} von {1} Jagden hat heute Münzen gebracht. Neu gezählt wird in:"
            },
            { "minigame_summary_tooltip_sc_with_huntbox_label", "Hunt box", "Jagdkiste" },
            {
                "minigame_summary_tooltip_sc_with_huntbox_description",
                "Hunts fill the box. {0} of today's {1} hunts have paid coins. The count starts again in:",
                "Jagden füllen die Kiste. {0} von {1} Jagden haben heute Münzen gebracht. Neu gezählt wird in:"
            },
            {
                "minigame_summary_tooltip_sc_with_huntbox_description_one",
                "Hunts fill the box. {0} of today's {1} hunts has paid coins. The count starts again in:",
                "Jagden füllen die Kiste. {0} von {1} Jagden hat heute Münzen gebracht. Neu gezählt wird in:"
            },
            { "materials_dropped", "Found", "Gefunden" },
            { "materials_possible_drops", "May drop", "Mögliche Funde" },
            { "materials_none", "Nothing this time", "Diesmal nichts" },
            { "hunt_multiplier_summary_tab", "All hunts", "Alle Jagden" },
            { "hunt_multiplier_summary_best_tab", "Best hunt", "Beste Jagd" },
            { "hunt_multiplier_summary_hunts", "{0} hunts", "{0} Jagden" },
            { "hunt_multiplier_summary_hunts_one", "{0} hunt", "{0} Jagd" },
            { "hunt_multiplier_summary_top", "The best {0}", "Die besten {0}" },
            { "hunt_multiplier_summary_stars", "Stars", "Sterne" },
            { "hunt_multiplier_summary_weight", "Weight", "Gewicht" },
            { "hunt_multiplier_summary_coins", "Reward", "Belohnung" },
            { "hunt_multiplier_summary_buffs", "Used up", "Verbraucht" },
            { "attack_mode_failed_title", "Overrun!", "Überrannt!" },
            { "attack_mode_failed_hint", "The animal reached you first.", "Das Tier war schneller." },
        };
}
