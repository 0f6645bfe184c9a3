/*
 * Supplies English and German wordings for a hunt that could not start or that ended in a miss,
 * through one property that builds a new table on each read.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

internal sealed class HuntFlowTexts : ITextSource
{
    /// <summary>
    /// The paid_hunt_not_begun text tells the player that the entry fee is back, so it is true only
    /// once the fee has been returned.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "minigame_buff_steady_hand_title", "Steady hand", "Ruhige Hand" },
            { "paid_hunt_not_begun_title", "Hunt not started", "Jagd nicht gestartet" },
            {
                "paid_hunt_not_begun",
                "The hunt could not be loaded. Nothing was charged: the entry fee is back in your purse.",
                "Die Jagd konnte nicht geladen werden. Dir wurde nichts berechnet: Der Eintritt ist zurück in deiner Börse."
            },
            { "minigame_failed_title", "Missed!", "Daneben!" },
            {
                "minigame_failed_hint",
                "The herd has fled. Shoot when the ring turns green.",
                "Die Herde ist geflohen. Schieß, wenn der Ring grün wird."
            },
            { "minigame_failed_closes_in", "Closes in {0}", "Schließt in {0}" },
        };
}
