/*
 * Supplies the English and German wording for the power score tab, the list of ranks, the rank-up
 * popup, the refused claim and a short tutorial. The fixed texts are written out here, while the
 * rank names are taken from PowerScoreContent, so the ranks and their names have a single home.
 * SampleTexts collects the resulting table with those of the other sources and looks its rows up
 * by id.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The power score tab, its ranks and the rank-up popup.</summary>
internal sealed class PowerScoreTexts : ITextSource
{
    /// <summary>
    /// Builds a new table on each read. SampleTexts reads it inside a Lazy and keeps the rows, so
    /// later changes to the ranks do not reach texts already collected.
    /// </summary>
    public TextTable Texts
    {
        get
        {
            // Held in a local because an initializer can list the fixed rows but cannot loop over
            // the ranks.
            var texts = new TextTable
            {
                { "player_profile_tab_power_score", "Power", "Stärke" },
                { "power_score_details", "Details", "Einzelheiten" },
                { "power_score_hide_details", "Hide details", "Einzelheiten ausblenden" },
                { "power_score_stats_title", "Your power", "Deine Stärke" },
                { "power_score_lures", "Lures", "Köder" },
                { "power_score_weapons", "Weapons", "Waffen" },
                { "power_score_dogs", "Dogs", "Hunde" },
                { "power_score_skill_tree", "Skills", "Talente" },
                { "power_score_animal_traits", "Animal traits", "Tiermerkmale" },
                { "power_score_thresholds_title", "Ranks", "Ränge" },
                { "power_score_next_rank", "Next rank in", "Nächster Rang in" },
                { "power_score_rank_up_title", "New rank!", "Neuer Rang!" },
                { "power_score_rank_up_claim", "To the reward", "Zur Belohnung" },
                { "power_score_claim_refused_title", "Not taken", "Nicht abgeholt" },
                {
                    "power_score_claim_refused",
                    "The rank's reward could not be taken: it has been taken already, or your power no longer reaches it.",
                    "Die Belohnung des Rangs ließ sich nicht abholen: Sie wurde schon abgeholt, oder deine Stärke reicht nicht mehr dafür."
                },
                { "power_tutorial_title", "Your power", "Deine Stärke" },
                {
                    "power_tutorial_text",
                    "Lures, weapons, dogs, skills and animal traits all add to your power. Upgrade them, and it grows.",
                    "Köder, Waffen, Hunde, Talente und Tiermerkmale zählen alle zu deiner Stärke. Verbessere sie, und sie wächst."
                },
                { "power_tutorial_score", "Every new rank pays a reward.", "Jeder neue Rang bringt eine Belohnung." },
            };
            // Adds one name row per rank under the id that NameId makes, so a rank added to the
            // content gets its name without an edit here. The pattern takes the tuple by position:
            // id, English and German come first, and the other three values are dropped.
            // Reordering the first three would still compile if their types agree, and would put
            // words under the wrong id or language.
            foreach (var (id, english, german, _, _, _) in PowerScoreContent.Ranks)
                texts.Add(PowerScoreContent.NameId(id), english, german);
            return texts;
        }
    }
}
