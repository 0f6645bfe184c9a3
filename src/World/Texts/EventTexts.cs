/*
 * Supplies the English and German wording of the timed events through ITextSource: the hub, the
 * tabs, rankings, reward chests, task sentences and locks, and the names used by the spring chase
 * and the fox frenzy. Two kinds of placeholder live side by side. Numbered ones such as {0:N0}
 * suit .NET formatting, while named ones such as {limit} must be replaced by name, since
 * string.Format throws on them. A text therefore has to go through the way of filling that matches
 * its placeholders, and a change from one kind to the other also concerns the code that fills it.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The timed events: the hub, the event window, tasks, thresholds and ends.</summary>
internal sealed class EventTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "events_title", "Events", "Ereignisse" },
            { "events_hub_ended", "Ended", "Beendet" },
            { "event_hub_top_bar_text", "Running: {0}", "Laufend: {0}" },
            {
                "events_hub_empty",
                "No event is running. Come back soon!",
                "Gerade läuft kein Ereignis. Schau bald wieder vorbei!"
            },
            { "event_ended", "Ended", "Beendet" },
            { "event_ranking", "Ranking", "Rangliste" },
            { "events_windows_ranking", "Ranking", "Rangliste" },
            { "event_tab_event", "Event", "Ereignis" },
            { "event_tab_rewards", "Rewards", "Belohnungen" },
            { "event_tab_tasks", "Tasks", "Aufgaben" },
            { "event_tab_buffs", "Buffs", "Stärkungen" },
            { "event_tab_offers", "Offers", "Angebote" },
            { "event_tab_other_events", "More events", "Weitere Ereignisse" },
            { "events_other_events", "More events", "Weitere Ereignisse" },
            { "events_play_now", "Play now", "Jetzt spielen" },
            { "event_offers_title", "Offers for this event", "Angebote für dieses Ereignis" },
            { "shop_event_spring_supplies", "Spring Supplies", "Frühlingsvorrat" },
            {
                "shop_event_spring_supplies_text",
                "A crate and three heavy-game buffs for the chase.",
                "Eine Kiste und drei Stärkungen für schweres Wild, für die Jagd."
            },
            { "event_buffs_title", "Buffs for your hunts", "Stärkungen für deine Jagden" },
            { "event_ranking_closes_in", "This round closes in {0}", "Diese Runde endet in {0}" },
            { "event_next_reward", "Next reward", "Nächste Belohnung" },
            { "event_threshold_reward", "At {0:N0} points", "Bei {0:N0} Punkten" },
            {
                "event_all_rewards_unlocked",
                "Every reward won: climb the ranking!",
                "Alle Belohnungen gewonnen: steig in der Rangliste!"
            },
            { "event_solo_info_ended_text", "You won every reward of {0}!", "{0}: Du hast alle Belohnungen gewonnen!" },
            { "event_solo_end_score", "Your score", "Deine Punkte" },
            { "event_threshold_reached", "Reward reached!", "Belohnung erreicht!" },
            { "event_threshold_reached_in", "in {0}", "{0}" },
            { "event_threshold_no_reward", "This chest holds nothing more.", "Diese Truhe ist leer." },
            { "event_special_rewards", "Special rewards", "Besondere Belohnungen" },
            { "all_event_thresholds_completed", "Every reward won!", "Alle Belohnungen gewonnen!" },
            { "event_line_rank", "Place {0}", "Platz {0}" },
            { "event_line_gap", "{0:N0} points to place {1}", "{0:N0} Punkte bis Platz {1}" },
            { "event_special_rewards_reached", "Reached", "Erreicht" },
            { "event_special_rewards_next", "Next", "Als Nächstes" },
            { "event_special_rewards_final", "The grand prize", "Der Hauptpreis" },
            {
                "event_special_rewards_hint",
                "Every fifth chest is a special one.",
                "Jede fünfte Truhe ist eine besondere."
            },
            { "event_tab_tooltip_locked", "Opens in {0}", "Öffnet in {0}" },
            { "event_tab_tooltip_ended_hidden", "Closed", "Geschlossen" },
            { "event_tab_ended", "{0}: closed", "{0}: geschlossen" },
            {
                "event_tab_tooltip_task_time_locked",
                "Opens in {0}, once the hunts of {1} are done",
                "Öffnet in {0}, sobald die Jagden erledigt sind: {1}"
            },
            { "events_info_tab_label", "Event", "Ereignis" },
            { "events_ranking_tab_label", "Ranking", "Rangliste" },
            { "event_your_score", "Your score", "Deine Punkte" },
            { "event_your_rank", "Your place", "Dein Platz" },
            { "events_task_list_start_in", "Starts in", "Beginnt in" },
            { "events_task_list_end_in", "Ends in", "Endet in" },
            { "events_task_list_ended", "These tasks are over", "Diese Aufgaben sind vorbei" },
            { "event_ranking_rewards", "Place rewards", "Platzprämien" },
            {
                "event_ranking_info_ended_text",
                "You won every reward of {0}: now climb the ranking!",
                "{0}: Du hast alle Belohnungen gewonnen, jetzt steig in der Rangliste!"
            },
            { "event_tab_tooltip_task_locked", "Finish the hunts of {0} first", "Beende zuerst die Jagden: {0}" },
            { "ended_event_task_lock_title", "The event has ended", "Das Ereignis ist beendet" },
            {
                "ended_event_task_lock_description",
                "Its tasks can no longer be done.",
                "Seine Aufgaben sind nicht mehr möglich."
            },
            { "task_weapon_lock_title", "Rifle locked", "Gewehr gesperrt" },
            {
                "task_weapon_lock_description",
                "Forge the rifle that this task asks for.",
                "Schmiede das Gewehr, das diese Aufgabe verlangt."
            },
            { "task_hunt_spot_lock_title", "Hunting spot locked", "Jagdplatz gesperrt" },
            {
                "task_hunt_spot_lock_description",
                "Open the spot that this task asks for.",
                "Öffne den Platz, den diese Aufgabe verlangt."
            },
            { "club_wars_location_task_lock_title", "Location locked", "Gebiet gesperrt" },
            { "club_wars_location_task_lock_description", "Opens at level\u00a0{0}", "Öffnet auf Stufe\u00a0{0}" },
            { "event_task_hunt_animal", "Hunt {limit} × {animal}", "Jage {limit} × {animal}" },
            { "event_task_spend_coins", "Spend {limit} coins", "Gib {limit} Münzen aus" },
            { "event_task_spend_coins_one", "Spend {limit} coin", "Gib {limit} Münze aus" },
            { "event_task_spin_wheel", "Spin the wheel {limit} times", "Drehe das Glücksrad {limit}-mal" },
            { "event_task_spin_wheel_one", "Spin the wheel once", "Drehe einmal das Glücksrad" },
            { "event_task_join_club", "Join a club", "Tritt einem Verein bei" },
            {
                "event_task_donate_lure",
                "Give {limit} lures to club mates",
                "Schenke Vereinsmitgliedern {limit} Köder"
            },
            {
                "event_task_donate_lure_one",
                "Give {limit} lure to a club mate",
                "Schenke einem Vereinsmitglied {limit} Köder"
            },
            {
                "event_task_activate_feeder",
                "Fill and open a feeder in {location}",
                "Fülle und öffne eine Futterstelle in {location}"
            },
            // The offers', the offer chain's and the wheel's tasks share them.
            { "task_locked_title", "Not open just now", "Gerade nicht offen" },
            {
                "task_locked_description",
                "What this task asks for is not on hand just now. Look in again later.",
                "Was diese Aufgabe verlangt, gibt es gerade nicht. Schau später wieder vorbei."
            },
            { "task_skill_tree_trait_name", "{skillTrait} in {location}", "{skillTrait} in {location}" },
            { "task_skill_tree_value", "Up to {value_percent}", "Bis {value_percent}" },
            { "task_animal_bonus_value", "Up to {value_percent}", "Bis {value_percent}" },
            { "task_dog_value", "A bonus of {value_percent}", "Ein Bonus von {value_percent}" },
            { "requirements_lure_level_value", "Level {level}", "Stufe {level}" },
            {
                "requirements_weapon_bonus_value",
                "{value} at level\u00a0{level}, bonus {value_percent}",
                "{value} auf Stufe\u00a0{level}, Bonus {value_percent}"
            },
            { "event_task_hunt_animal_endless", "Hunt {animal}", "Jage {animal}" },
            { "event_task_hunt_location", "Hunt {limit} animals in {location}", "Jage {limit} Tiere in {location}" },
            { "event_task_hunt_location_one", "Hunt {limit} animal in {location}", "Jage {limit} Tier in {location}" },
            { "event_task_hunt_location_endless", "Hunt in {location}", "Jage in {location}" },
            {
                "event_task_cumulative_weight",
                "Bag {limit} {weight_unit} in {location}",
                "Erlege {limit} {weight_unit} in {location}"
            },
            {
                "event_task_best_catch",
                "Score {limit} points on one {animal}",
                "Erziele {limit} Punkte mit einem {animal}"
            },
            {
                "event_task_best_catch_one",
                "Score {limit} point on one {animal}",
                "Erziele {limit} Punkt mit einem {animal}"
            },
            { "event_spring_chase_name", "Spring Chase", "Frühlingsjagd" },
            {
                "event_spring_chase_description",
                "Hunt the meadow, fill the chests and outscore the other hunters.",
                "Jage auf der Alm, fülle die Truhen und übertriff die anderen Jäger."
            },
            { "event_spring_chase_tab_tracks", "Tracks", "Fährten" },
            { "event_spring_chase_tab_trophies", "Trophies", "Trophäen" },
            { "event_spring_chase_tab_grounds", "Grounds", "Reviere" },
            { "event_task_play_mission", "Play the mission {mission_Level}", "Spiele die Mission {mission_Level}" },
            {
                "event_task_buy_outfitter_item",
                "Buy {limit} × tier {tier} gear from the outfitter",
                "Kaufe {limit} × Ausrüstung der Stufe\u00a0{tier} beim Ausstatter"
            },
            { "event_task_hunt_variant", "Hunt {limit} × {variant}", "Jage {limit} × {variant}" },
            {
                "event_task_variant_best_score",
                "Score {limit} points on one {variant}",
                "Erziele {limit} Punkte mit einem {variant}"
            },
            {
                "event_task_variant_best_score_one",
                "Score {limit} point on one {variant}",
                "Erziele {limit} Punkt mit einem {variant}"
            },
            { "event_task_complete_contracts", "Complete {limit} contracts", "Erfülle {limit} Aufträge" },
            { "event_task_complete_contracts_one", "Complete {limit} contract", "Erfülle {limit} Auftrag" },
            { "event_task_roll_double", "Roll a double {limit} times", "Würfle {limit}-mal einen Pasch" },
            { "event_task_roll_double_one", "Roll a double once", "Würfle einmal einen Pasch" },
            { "event_task_pass_start", "Go round the trail {limit} times", "Umrunde den Pfad {limit}-mal" },
            { "event_task_pass_start_one", "Go round the trail once", "Umrunde den Pfad einmal" },
            { "event_fox_frenzy_name", "Fox Frenzy", "Fuchsfieber" },
            {
                "event_fox_frenzy_description",
                "Every fox counts. The chests never run out.",
                "Jeder Fuchs zählt. Die Truhen gehen nie aus."
            },
            { "event_fox_frenzy_tab", "Foxes", "Füchse" },
            { "spring_1_name", "First chest", "Erste Truhe" },
            { "spring_2_name", "Second chest", "Zweite Truhe" },
            { "spring_3_name", "Silver chest", "Silbertruhe" },
            { "spring_4_name", "Golden chest", "Goldtruhe" },
            { "frenzy_1_name", "Chest 1", "Truhe 1" },
            { "frenzy_2_name", "Chest 2", "Truhe 2" },
            { "frenzy_3_name", "Chest 3", "Truhe 3" },
            { "frenzy_4_name", "Chest 4", "Truhe 4" },
            { "frenzy_5_name", "Special chest", "Besondere Truhe" },
            { "frenzy_6_name", "Chest 6", "Truhe 6" },
            { "frenzy_7_name", "Chest 7", "Truhe 7" },
            { "frenzy_8_name", "Chest 8", "Truhe 8" },
            { "frenzy_9_name", "Chest 9", "Truhe 9" },
            { "frenzy_10_name", "Grand chest", "Große Truhe" },
        };
}
