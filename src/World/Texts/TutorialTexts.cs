/*
 * Supplies the praise and the confirming button's label that tutorials can share, in English and
 * German.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the tutorials.</summary>
public sealed class TutorialTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "tutorial_celebration_title", "Well done!", "Gut gemacht!" },
            { "tutorial_got_it", "Got it", "Verstanden" },
        };
}
