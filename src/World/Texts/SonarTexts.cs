/*
 * Supplies the short prompts of the sonar as a freshly built table of keys, each with its English
 * and German text.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The sonar's panel in a hunt.</summary>
internal sealed class SonarTexts : ITextSource
{
    /// <summary>
    /// The tooltip names the R key and the renewed cost in buffs in its wording, not through
    /// placeholders, so a change to that key or cost needs both languages edited here.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "minigame_sonar_cta", "Aim at an animal", "Ziele auf ein Tier" },
            {
                "minigame_sonar_cta_search",
                "Aim at an animal to see its points",
                "Ziele auf ein Tier für seine Punkte"
            },
            { "minigame_sonar_next_animal", "Best animal", "Bestes Tier" },
            { "minigame_sonar_next_set", "New animals", "Neue Tiere" },
            {
                "minigame_sonar_tooltip",
                "Nothing worth the shot? R calls new animals, and uses up your buffs once more.",
                "Nichts dabei? R ruft neue Tiere und verbraucht deine Stärkungen erneut."
            },
        };
}
