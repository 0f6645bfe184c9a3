/*
 * Supplies the English and German wording of the hunting contracts' tab, buttons, states and
 * difficulties through ITextSource.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the hunting contracts.</summary>
public sealed class ContractsTexts : ITextSource
{
    /// <summary>
    /// No row has a placeholder, so the score to beat and the time left must be shown beside their
    /// labels. The tab's id begins with event_tab_ like those in EventTexts, but its row is kept
    /// here.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "event_tab_contracts", "Contracts", "Aufträge" },
            { "contracts_title", "Hunting contracts", "Jagdaufträge" },
            { "contracts_renewed_in", "New contracts in", "Neue Aufträge in" },
            { "contracts_no_lure", "No lure yet", "Noch kein Köder" },
            { "contracts_target_score", "Score to beat:", "Zu schlagen:" },
            { "contracts_hunt", "Hunt", "Jagen" },
            { "contracts_get_lure", "Get the lure", "Köder holen" },
            { "contracts_completed", "Done", "Erledigt" },
            { "contracts_difficulty_easy", "Easy", "Leicht" },
            { "contracts_difficulty_medium", "Medium", "Mittel" },
            { "contracts_difficulty_hard", "Hard", "Schwer" },
        };
}
