/*
 * Turns a table of four icons into one bundle each, holding a single square picture. Paint fills
 * the disc, then hands the same canvas and paint to the row's drawing method, so a new icon needs
 * only a row and a method with that signature. The drawing methods use fixed coordinates that
 * assume a picture of 256 pixels.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The album's four sources of bonus, each a pictogram on a disc of its own colour.</summary>
internal sealed class GearManagerIcons : IBundleSource
{
    private const int Size = 256;

    private static readonly (string Bundle, string Asset, string Color, Action<SKCanvas, SKPaint> Draw)[] Icons =
    [
        ("power_score/icons/weapon", "Ikon-3D-weapons-256x256", "#f0932b", Rifle),
        ("power_score/icons/dog", "Ikon-3D-dogs-256x256", "#5fb354", Paw),
        ("power_score/icons/skills", "Ikon-3D-skills-256x256", "#4a9be0", Star),
        ("power_score/icons/animalbonus", "Ikon-3D-animalbonus-256x256", "#a469dd", Chevrons),
    ];

    public IEnumerable<BundleDefinition> Bundles =>
        Icons.Select(icon => new BundleDefinition(
            icon.Bundle,
            bundle => bundle.Picture(icon.Asset, Size, Size, canvas => Paint(canvas, icon.Color, icon.Draw))
        ));

    private static void Paint(SKCanvas canvas, string color, Action<SKCanvas, SKPaint> draw)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse(color) };
        canvas.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 4, paint);
        // The paint is reused, so the colour must change after the disc is drawn and before the
        // pictogram, which would otherwise vanish into it.
        paint.Color = SKColor.Parse("#101a17");
        draw(canvas, paint);
    }

    private static void Rifle(SKCanvas canvas, SKPaint paint)
    {
        // The rifle is laid out level and tilted as a whole, its right end upwards; Restore then
        // undoes the turn for whatever is drawn next.
        canvas.Save();
        canvas.RotateDegrees(-20, Size / 2f, Size / 2f);
        canvas.DrawRoundRect(40, 118, 176, 18, 6, 6, paint);
        canvas.DrawRoundRect(40, 118, 70, 44, 10, 10, paint);
        canvas.DrawRoundRect(110, 96, 60, 16, 6, 6, paint);
        canvas.Restore();
    }

    private static void Paw(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawOval(128, 156, 44, 36, paint);
        foreach (var (x, y) in new[] { (78f, 108f), (108f, 80f), (148f, 80f), (178f, 108f) })
            canvas.DrawOval(x, y, 17, 22, paint);
    }

    private static void Star(SKCanvas canvas, SKPaint paint)
    {
        var points = Enumerable
            .Range(0, 10)
            .Select(point =>
            {
                // Even points are tips and odd ones notches, 36 degrees apart from the top: point
                // 0 is at (128, 46), point 1 at about (149.2, 102.9).
                var radius = point % 2 == 0 ? 86f : 36f;
                var angle = MathF.PI * point / 5 - MathF.PI / 2;
                // Path data needs a full stop as the decimal sign; a culture that writes a comma
                // would split one coordinate into two.
                return FormattableString.Invariant(
                    $"{128 + radius * MathF.Cos(angle):0.#} {132 + radius * MathF.Sin(angle):0.#}"
                );
            });
        using var path = SKPath.ParseSvgPathData($"M{string.Join(" L", points)} Z");
        canvas.DrawPath(path, paint);
    }

    private static void Chevrons(SKCanvas canvas, SKPaint paint)
    {
        // The paint passed in fills shapes, and filling these open lines would give two triangles,
        // so only its colour is taken over into a stroke.
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Color = paint.Color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 26,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var path = SKPath.ParseSvgPathData("M72 124 L128 84 L184 124 M72 180 L128 140 L184 180");
        canvas.DrawPath(path, stroke);
    }
}
