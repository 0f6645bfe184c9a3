/*
 * Supplies the wording for the countdown, rush, night, helicopter and gatherer hunts and for the
 * duck game, from event cards through hints and displays to summaries. One property builds the
 * table from literals, English before German, and keeps no state. The keys of an event are its own
 * id followed by _name or _description, and its chests are numbered under a shorter prefix, as in
 * sprint_1_name. Many texts also explain rules of play in plain words, such as scoring order and
 * time limits, so a change to those rules has to be carried into both languages here.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The hunts against the clock: their events, windows, displays, summaries and tutorials.</summary>
internal sealed class TimedHuntTexts : ITextSource
{
    /// <summary>
    /// The payment texts use named placeholders, {currency} and {value}, which must be replaced by
    /// name, as string.Format accepts only numbered ones. The night time texts take start, end and
    /// points, and the points choose the form: 0, 5 and 3 give "0–5 s: 3 points", while 1 point
    /// takes the _one key. event_points_to_leader expects the gap, not a score, so 1500 reads
    /// "1,500 behind the leader" under English formatting. The hints spell out buff names such as
    /// "Owl's eye", and the tutorials spell out "one minute" and "half a minute", so these don't
    /// follow changes made elsewhere.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "countdown_meadow_sprint_name", "Meadow Sprint", "Wiesensprint" },
            {
                "countdown_meadow_sprint_description",
                "Beat the clock: every animal you take wins you more time.",
                "Schlag die Uhr: Jedes erlegte Tier bringt dir mehr Zeit."
            },
            { "rush_marsh_dash_name", "Marsh Dash", "Moorhatz" },
            {
                "rush_marsh_dash_description",
                "A minute in the marsh: the better the hit, the more points.",
                "Eine Minute im Moor: Je besser der Treffer, desto mehr Punkte."
            },
            { "night_meadow_moon_name", "Moonlit Meadow", "Mondwiese" },
            {
                "night_meadow_moon_description",
                "Hunt by torchlight: the sooner the animal falls, the more it scores.",
                "Jagd im Lampenschein: Je früher das Tier fällt, desto mehr zählt es."
            },
            { "sprint_1_name", "First chest", "Erste Truhe" },
            { "sprint_2_name", "Second chest", "Zweite Truhe" },
            { "sprint_3_name", "Great chest", "Große Truhe" },
            { "dash_1_name", "First chest", "Erste Truhe" },
            { "dash_2_name", "Second chest", "Zweite Truhe" },
            { "dash_3_name", "Great chest", "Große Truhe" },
            { "moon_1_name", "First chest", "Erste Truhe" },
            { "moon_2_name", "Second chest", "Zweite Truhe" },
            { "moon_3_name", "Great chest", "Große Truhe" },
            { "countdown_mode_event_title", "Countdown", "Countdown" },
            { "rush_mode_event_title", "Rush", "Hatz" },
            { "night_mode_event_title", "Night hunt", "Nachtjagd" },
            { "event_tab_hunt", "Hunt", "Jagd" },
            { "countdown_mode_event_payment_text", "Hunt for {currency} {value}", "Jagen für {currency} {value}" },
            { "countdown_mode_event_free_text", "Hunt free ({0} left)", "Gratis jagen (noch {0})" },
            { "rush_mode_event_payment_text", "Hunt for {currency} {value}", "Jagen für {currency} {value}" },
            { "rush_mode_event_free_text", "Hunt free ({0} left)", "Gratis jagen (noch {0})" },
            { "countdown_mode_event_seconds_title", "Seconds won per animal", "Sekunden pro Tier" },
            {
                "countdown_mode_event_guide_hint",
                "The guide points to every animal out of view, in its rarity's colour.",
                "Der Pirschführer zeigt jedes Tier außer Sicht, in der Farbe seiner Seltenheit."
            },
            { "rush_mode_event_points_title", "Points per hit", "Punkte pro Treffer" },
            {
                "rush_mode_event_buff_hint",
                "True mark shows the rings of the vital points on every animal.",
                "Blattschuss zeigt die Ringe der Vitalpunkte an jedem Tier."
            },
            { "rush_vital_head", "Head", "Kopf" },
            { "rush_vital_heart", "Heart", "Herz" },
            { "rush_vital_lung", "Lungs", "Lunge" },
            { "rush_vital_body", "Body", "Körper" },
            { "night_mode_event_points_title", "Points for a quick shot", "Punkte für einen schnellen Schuss" },
            {
                "night_mode_event_buff_hint",
                "Owl's eye shows where they are, Dazzle makes them slower to notice you, Long night gives you longer.",
                "Eulenauge zeigt, wo sie sind, Blendlicht lässt sie dich später bemerken, Lange Nacht gibt dir länger."
            },
            { "night_mode_time_info_amount", "{0}–{1} s: {2} points", "{0}–{1} s: {2} Punkte" },
            { "night_mode_time_info_amount_one", "{0}–{1} s: {2} point", "{0}–{1} s: {2} Punkt" },
            {
                "night_bonus_mode_time_info_amount",
                "{0}–{1} s (Long night): {2} points",
                "{0}–{1} s (Lange Nacht): {2} Punkte"
            },
            {
                "night_bonus_mode_time_info_amount_one",
                "{0}–{1} s (Long night): {2} point",
                "{0}–{1} s (Lange Nacht): {2} Punkt"
            },
            { "event_points_to_leader", "{0:N0} behind the leader", "{0:N0} hinter dem Ersten" },
            { "countdown_hud_start", "Start", "Start" },
            { "countdown_hud_gained", "Won", "Gewonnen" },
            { "countdown_summary_title", "Time's up!", "Die Zeit ist um!" },
            { "countdown_summary_base", "Starting time", "Startzeit" },
            { "countdown_summary_extra", "Time won", "Gewonnene Zeit" },
            { "countdown_summary_total", "You lasted", "Durchgehalten" },
            { "helicopter_summary_title", "Flight over!", "Flug beendet!" },
            { "helicopter_summary_hunts", "Animals taken", "Erlegte Tiere" },
            { "helicopter_summary_score", "Score", "Punkte" },
            { "helicopter_summary_coins", "Coins", "Münzen" },
            { "helicopter_zoom_in", "Zoom in", "Heranzoomen" },
            { "helicopter_zoom_out", "Zoom out", "Herauszoomen" },
            { "ranking_points_amount", "{0:N0} points", "{0:N0} Punkte" },
            { "night_summary_title", "Night hunt over", "Nachtjagd beendet" },
            { "night_summary_time_points", "Time points", "Tempopunkte" },
            { "night_summary_combo_points", "Aim points", "Zielpunkte" },
            { "night_summary_total_points", "Points", "Punkte" },
            { "rush_summary_title", "Rush over!", "Hatz beendet!" },
            { "rush_summary_details", "Every animal", "Alle Tiere" },
            { "rush_summary_none", "No animal fell this time.", "Diesmal ist kein Tier gefallen." },
            { "gatherer_summary_title", "Gathered!", "Gesammelt!" },
            { "gatherer_summary_weight", "Weight", "Gewicht" },
            { "gatherer_summary_points", "Points", "Punkte" },
            { "gatherer_summary_coins", "Coins", "Münzen" },
            { "gatherer_drop_preview", "Drops", "Beute" },
            { "countdown_tutorial_title", "Against the clock", "Gegen die Uhr" },
            {
                "countdown_tutorial_text",
                "You start with a few seconds. Every animal that you take adds more; rarer ones add most.",
                "Du beginnst mit ein paar Sekunden. Jedes erlegte Tier bringt mehr, seltene am meisten."
            },
            {
                "countdown_tutorial_score",
                "The seconds that you last are your points.",
                "Die Sekunden, die du durchhältst, sind deine Punkte."
            },
            { "rush_tutorial_title", "A minute's rush", "Eine Minute Hatz" },
            {
                "rush_tutorial_text",
                "Take as many animals as you can in one minute.",
                "Erlege in einer Minute so viele Tiere wie möglich."
            },
            {
                "rush_tutorial_score",
                "A head scores most, then heart and lungs, then the body.",
                "Der Kopf zählt am meisten, dann Herz und Lunge, dann der Körper."
            },
            { "night_tutorial_title", "Into the night", "In die Nacht" },
            {
                "night_tutorial_text",
                "Your torch lights the way, and one animal is enough: caught in the light, it stands still a moment, then bolts.",
                "Deine Lampe leuchtet dir, und ein Tier genügt: Im Lichtschein erstarrt es kurz, dann flieht es."
            },
            {
                "night_tutorial_score",
                "The sooner it falls, the more points it brings.",
                "Je früher es fällt, desto mehr Punkte bringt es."
            },
            { "helicopter_island_name", "Sunset Isle", "Abendinsel" },
            { "helicopter_card_title", "Helicopter hunt", "Helikopterjagd" },
            { "helicopter_free", "Free", "Gratis" },
            { "gatherer_meadow_harvest_name", "Meadow Harvest", "Wiesenernte" },
            {
                "gatherer_meadow_harvest_description",
                "Hunt for materials: every animal drops some.",
                "Jage nach Material: Jedes Tier lässt etwas fallen."
            },
            { "gatherer_meadow_harvest_tab", "Harvest", "Ernte" },
            { "harvest_1_name", "Harvest chest", "Erntetruhe" },
            { "gatherer_event_title", "Gatherer hunt", "Sammeljagd" },
            { "gatherer_event_hunt", "Hunt", "Jagen" },
            {
                "gatherer_event_hunt_hint",
                "The appraiser shows what each animal drops; the forager makes drops more likely.",
                "Der Kennerblick zeigt, was jedes Tier fallen lässt; das Sammlerglück macht Beute wahrscheinlicher."
            },
            {
                "buff_slot_guide",
                "Arrows point to the animals out of view, in their rarity's colour.",
                "Pfeile zeigen auf die Tiere außer Sicht, in der Farbe ihrer Seltenheit."
            },
            {
                "buff_slot_vitalpoint",
                "Shows the rings of the vital points on every animal.",
                "Zeigt die Ringe der Vitalpunkte an jedem Tier."
            },
            {
                "buff_slot_nighthint",
                "Arrows show where the animals are in the dark.",
                "Pfeile zeigen, wo die Tiere im Dunkeln sind."
            },
            { "buff_slot_nightstun", "Animals take longer to notice you.", "Tiere bemerken dich später." },
            {
                "buff_slot_nightbonustime",
                "Every span of the night hunt lasts longer.",
                "Jede Spanne der Nachtjagd dauert länger."
            },
            {
                "buff_slot_droppreview",
                "Shows what the animal in your sight would drop.",
                "Zeigt, was das Tier im Visier fallen lassen würde."
            },
            {
                "buff_slot_dropchance",
                "Animals drop their materials more often.",
                "Tiere lassen ihr Material öfter fallen."
            },
            { "duck_hunt_title", "Duck game", "Entenspiel" },
            { "duck_hunt_play", "Ducks!", "Enten!" },
            {
                "duck_hunt_tutorial",
                "Click the ducks as they fly across. How many can you get in half a minute?",
                "Klicke die Enten an, die vorbeifliegen. Wie viele schaffst du in einer halben Minute?"
            },
            { "duck_hunt_tap", "Click to go on", "Klicken zum Weitermachen" },
            { "duck_hunt_result", "Ducks caught", "Gefangene Enten" },
            { "gatherer_tutorial_title", "Gather materials", "Material sammeln" },
            {
                "gatherer_tutorial_text",
                "Every animal drops materials; the drop preview shows which.",
                "Jedes Tier lässt Material fallen; die Vorschau zeigt, welches."
            },
            {
                "gatherer_tutorial_score",
                "Take the animal whose drop you need.",
                "Erlege das Tier, dessen Beute du brauchst."
            },
        };
}
