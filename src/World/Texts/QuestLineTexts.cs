/*
 * Supplies the English and German wording for the quest line: its window, the notices shown while
 * events and challenges are still closed, and the final chest. SampleTexts picks the class up
 * through ITextSource and serves its rows by id, so the table needs no registration.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the quest line.</summary>
public sealed class QuestLineTexts : ITextSource
{
    /// <summary>
    /// No row takes a format argument, so the texts can be shown as they are. The two blocked
    /// notices state a rule of the game, that events and challenges open after the quest line, and
    /// must be reworded if that rule changes. The caption questline_completed_rewards_button ends
    /// in a colon because it leads into what is shown after it.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "questline_window_title", "Quest line", "Questreihe" },
            { "questline_button_blocked", "Quests first", "Questreihe" },
            {
                "questline_events_blocked",
                "Finish the quest line first: then the events open.",
                "Schließe zuerst die Questreihe ab, dann öffnen sich die Ereignisse."
            },
            {
                "questline_challenges_blocked",
                "Finish the quest line first: then the challenges open.",
                "Schließe zuerst die Questreihe ab, dann öffnen sich die Wettstreite."
            },
            { "questline_first_steps_name", "First steps", "Erste Schritte" },
            {
                "questline_first_steps_description",
                "Finish every quest to open the chest at the end.",
                "Erfülle jede Quest, um die Truhe am Ende zu öffnen."
            },
            { "questline_completed_rewards_button", "At the end of the line:", "Am Ende der Reihe:" },
            { "questline_completed_title", "Quest line complete!", "Questreihe abgeschlossen!" },
            { "questline_claim_final_reward", "Open the chest", "Truhe öffnen" },
            { "questline_go_to_task", "Go", "Los" },
            { "questline_task_upgrade_lure", "Upgrade a lure", "Verbessere einen Köder" },
        };
}
