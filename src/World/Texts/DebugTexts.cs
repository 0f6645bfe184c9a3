using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The titles of the debug build's sample rewards popup, whose ids are the words themselves.</summary>
internal sealed class DebugTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "EVENT FINISHED REWARDS", "Event finished rewards", "Belohnungen des beendeten Events" },
            { "CHALLENGES REWARDS", "Challenges rewards", "Belohnungen der Wettstreite" },
        };
}
