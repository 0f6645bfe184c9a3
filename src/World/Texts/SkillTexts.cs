using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the skill tree's windows. Those of the skills themselves are in <see cref="SkillTrees"/>.</summary>
public sealed class SkillTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "skills_learned", "Skill learned!" },
            { "skills_reroll", "Reroll" },
            { "skills_reroll_none", "Learn a skill of this location first. Then you can roll for a better value." },
            { "skills_reroll_title", "Reroll skills" },
            { "skills_reroll_one_title", "Reroll skill" },
            { "tutorial.skills.level.title", "Skill level" },
            { "tutorial.skills.level.description", "Each skill with a star raises the level of its location's tree." },
            { "tutorial.skills.upgrade.title", "Skills" },
            {
                "tutorial.skills.upgrade.description",
                "Spend skill tokens on lasting bonuses for a location. Click a skill that you own to roll for a better value."
            },
        };
}
