/*
 * Pairs text ids with an English and a German wording for the covers shown around a hunt and for
 * the hints that name an unmet requirement. The class holds no state; its one property fills a
 * table row by row, in the order id, English, German. An id ending in _criteria_lockit states a
 * requirement, and the _action_text id with the same beginning labels the way to meet it, so the
 * two are best changed together.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The loading covers, and the reasons why something is locked.</summary>
internal sealed class FrameTexts : ITextSource
{
    /// <summary>
    /// Each read runs the whole initializer and returns a new table. Slots are numbered by
    /// argument, not by place in the sentence: with Camp, 50 and Power as {0}, {1} and {2}, the
    /// equipment line reads "Needs 50 of Power or more at Camp". A translation may move the slots
    /// but has to keep their numbers.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "transition_loading", "On the trail...", "Auf der Fährte..." },
            { "transition_returning", "Back to camp...", "Zurück ins Lager..." },
            { "transition_start", "Start", "Los" },
            { "transition_attack_title", "Face the charge", "Stell dich dem Angriff" },
            {
                "transition_attack_tutorial",
                "An animal is coming for you. Keep it in your sights, and stop it before it gets close.",
                "Ein Tier geht auf dich los. Behalte es im Visier und halte es auf, bevor es zu nah kommt."
            },
            {
                "transition_attack_explanation",
                "Stand your ground, and make every shot count.",
                "Bleib standhaft, und lass jeden Schuss zählen."
            },
            { "transition_protect_title", "Hold the camp", "Halte das Lager" },
            {
                "transition_protect_explanation",
                "A pack charges at you in waves. Stop every animal before it reaches you.",
                "Ein Rudel stürmt in Wellen auf dich zu. Halte jedes Tier auf, bevor es dich erreicht."
            },
            {
                "equipment_stats_criteria_lockit",
                "Needs {1} of {2} or more at {0}",
                "Braucht {1} von {2} oder mehr in {0}"
            },
            { "equipment_stats_action_text", "Equipment", "Ausrüstung" },
            { "mission_completed_criteria_lockit", "Complete \"{0}\" first", "Schließe zuerst „{0}“ ab" },
            { "mission_completed_action_text", "To the mission", "Zur Mission" },
            // A no-break space keeps the level with its word where the line wraps.
            {
                "lure_criteria_lockit",
                "Needs the {0} lure at level\u00a0{1}",
                "Braucht den Köder {0} auf Stufe\u00a0{1}"
            },
            { "lure_action_text", "Upgrade lure", "Köder verbessern" },
            { "ticket_trigger_lockit", "Needs a ticket", "Braucht ein Ticket" },
        };
}
