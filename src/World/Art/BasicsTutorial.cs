/*
 * Supplies a short tutorial as pictures and as texts in English and German, both made from the one
 * table Steps. The bundle draws one picture for each step, and Texts adds one entry for each, so a
 * step's position in the table ties its picture to its text.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World;

/// <summary>A sample of a step tutorial: its bundle and its texts share the base name "basics".</summary>
internal sealed class BasicsTutorial : IBundleSource, ITextSource
{
    /// <summary>
    /// The order is the order of the tutorial, and a step moved here moves its picture and its text
    /// together. Drawings are SVG path data in a box of 24 by 24. The ring in the second is an arc
    /// that ends .01 beside its start, as an arc with equal ends draws nothing.
    /// </summary>
    private static readonly (string Drawing, string Text, string German)[] Steps =
    [
        (
            "M7 3h10v18H7zM12 9l2 3-2 3-2-3z",
            "Choose a lure for the game that you are after.",
            "Wähle einen Köder für das Wild, auf das du aus bist."
        ),
        (
            "M12 5a7 7 0 1 0 0.01 0M12 2v6M12 16v6M2 12h6M16 12h6",
            "Aim for the heart, and shoot.",
            "Ziele aufs Herz und schieß."
        ),
        (
            "M12 3l3 6 6 1-4.5 4.5 1 6.5-5.5-3-5.500 3 1-6.500L3 10l6-1z",
            "Heavier game earns more stars.",
            "Schwereres Wild bringt mehr Sterne."
        ),
        (
            "M5 12l7-7 7 7M5 19l7-7 7 7",
            "Spend your coins on better gear.",
            "Gib deine Münzen für bessere Ausrüstung aus."
        ),
    ];

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "basics",
                bundle =>
                {
                    // Numbers count from 0, so the four steps give tutorial0 to tutorial3.
                    foreach (var (index, step) in Steps.Index())
                        bundle.Picture($"tutorial{index}", 240, 240, canvas => Draw(canvas, step.Drawing));
                }
            ),
        ];

    public TextTable Texts
    {
        get
        {
            // Each read builds a new table. The header and the description have fixed keys, and
            // the steps are added after them.
            var texts = new TextTable
            {
                { "basics_tutorial_header", "How to hunt", "So wird gejagt" },
                {
                    "basics_tutorial_description",
                    "It takes a steady hand, and a little patience.",
                    "Es braucht eine ruhige Hand und ein wenig Geduld."
                },
            };
            // The index must be the same as in Bundles: basics_tutorial2 is the text for the
            // picture tutorial2 in the bundle basics.
            foreach (var (index, step) in Steps.Index())
                texts.Add($"basics_tutorial{index}", step.Text, step.German);
            return texts;
        }
    }

    private static void Draw(SKCanvas canvas, string drawing)
    {
        using var path = SKPath.ParseSvgPathData(drawing);
        using var paint = new SKPaint
        {
            Color = new(0xFFF6C945),
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 1.4f,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        // Scaling by 10 makes the box of 24 fill the 240 pixels of the picture. It has to come
        // before the drawing, and it also widens the stroke, from 1.4 to 14 pixels.
        canvas.Scale(10);
        canvas.DrawPath(path, paint);
    }
}
