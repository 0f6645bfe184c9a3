/*
 * Supplies the English and German wording for the short hints that introduce a player's first
 * event, which SampleTexts gathers through ITextSource and serves by id.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the quick tutorials.</summary>
public sealed class QuickTutorialTexts : ITextSource
{
    /// <summary>
    /// The rows come in pairs that share a stem, one ending in _title and one in _description, so
    /// quick_tutorial_event_tasks has both. A new hint in this style needs both rows.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "quick_tutorial_event_tasks_title", "Your first event", "Dein erstes Ereignis" },
            {
                "quick_tutorial_event_tasks_description",
                "Every task that you finish here earns points.",
                "Jede Aufgabe, die du hier erfüllst, bringt Punkte."
            },
            { "quick_tutorial_event_rewards_title", "Points bring rewards", "Punkte bringen Belohnungen" },
            {
                "quick_tutorial_event_rewards_description",
                "Click here to see what your points will earn.",
                "Klicke hier, um zu sehen, was deine Punkte einbringen."
            },
        };
}
