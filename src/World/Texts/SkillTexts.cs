/*
 * Supplies the wording around learning and rerolling skills, with its tutorial, as a table of keys
 * with an English and then a German text. The one property builds the table from literals and
 * keeps no state. No text has a placeholder, so each can be shown without formatting.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the skill tree's windows. Those of the skills themselves are in <see cref="SkillTrees"/>.</summary>
public sealed class SkillTexts : ITextSource
{
    /// <summary>
    /// Built anew on each read. skills_reroll_title speaks of several skills and
    /// skills_reroll_one_title of a single one, so the caller picks by what its window offers.
    /// skills_reroll_none is for a location where no skill is learned yet.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "skills_learned", "Skill learned!", "Talent gelernt!" },
            { "skills_reroll", "Reroll", "Neu würfeln" },
            {
                "skills_reroll_none",
                "Learn a skill of this location first. Then you can roll for a better value.",
                "Lerne zuerst ein Talent dieses Reviers. Dann kannst du um einen besseren Wert würfeln."
            },
            { "skills_reroll_title", "Reroll skills", "Talente neu würfeln" },
            { "skills_reroll_one_title", "Reroll skill", "Talent neu würfeln" },
            { "tutorial.skills.level.title", "Skill level", "Talentstufe" },
            {
                "tutorial.skills.level.description",
                "Each skill with a star raises the level of its location's tree.",
                "Jedes Talent mit Stern hebt die Stufe des Talentbaums seines Reviers."
            },
            { "tutorial.skills.upgrade.title", "Skills", "Talente" },
            {
                "tutorial.skills.upgrade.description",
                "Spend skill tokens on lasting bonuses for a location. Click a skill that you own to roll for a better value.",
                "Gib Talentmarken für bleibende Boni in einem Revier aus. Klicke auf ein Talent, das du besitzt, um einen besseren Wert zu würfeln."
            },
        };
}
