/*
 * Keeps the loading tips in one table and serves it twice: Texts supplies the wording in both
 * languages, and AddTo supplies the list of tips with their levels. The tip's id links the two.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The tips that take turns on the splash screen.</summary>
internal sealed class LoadingTips : IContentSource, ITextSource
{
    /// <summary>
    /// An id serves as text key and as LockitId, so renaming it here changes both together.
    /// </summary>
    private static readonly (string Id, int FromLevel, string English, string German)[] Tips =
    [
        (
            "tip_lure",
            1,
            "The lure you carry decides which animal comes.",
            "Dein Köder entscheidet, welches Tier kommt."
        ),
        (
            "tip_cards",
            1,
            "Spare cards upgrade a lure, and a better lure draws heavier game.",
            "Übrige Karten verbessern einen Köder, und ein besserer Köder lockt schwereres Wild an."
        ),
        ("tip_rifle", 2, "Match the rifle to the size of the animal.", "Wähle das Gewehr passend zur Größe des Tiers."),
        ("tip_full_screen", 1, "F11 switches to full screen.", "F11 schaltet auf Vollbild um."),
    ];

    public TextTable Texts
    {
        get
        {
            // Each read builds a fresh table, so a caller that changes it does not affect the
            // next.
            TextTable texts = new();
            foreach (var tip in Tips)
                texts.Add(tip.Id, tip.English, tip.German);
            return texts;
        }
    }

    /// <summary>
    /// Replaces tips set earlier. The upper bound leaves a tip without a last level: tip_rifle runs
    /// from 2 onwards.
    /// </summary>
    public void AddTo(ContentModel content) =>
        content.Settings.LoadingTooltips = [
            .. Tips.Select(tip => new LoadingTooltipModel
            {
                LockitId = tip.Id,
                LevelCondition = new(tip.FromLevel, int.MaxValue),
            }),
        ];
}
