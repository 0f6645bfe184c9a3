using Fellbrook.Content;

namespace Fellbrook.World;

internal sealed class HuntFlowTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "minigame_buff_steady_hand_title", "Steady hand", "Ruhige Hand" },
            { "minigame_failed_title", "Missed!", "Daneben!" },
            {
                "minigame_failed_hint",
                "The herd has fled. Shoot when the ring turns green.",
                "Die Herde ist geflohen. Schieß, wenn der Ring grün wird."
            },
        };
}
