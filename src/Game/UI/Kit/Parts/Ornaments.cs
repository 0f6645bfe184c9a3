using SkiaSharp;

namespace Fellbrook.UI;

/// <summary>A graphic of flat polygons, which the pointer passes through.</summary>
public abstract class Ornament : Graphic
{
    protected Ornament() => RaycastTarget = false;

    protected static void Fill(SKCanvas canvas, SKPaint paint, params ReadOnlySpan<float> corners)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(corners[0], corners[1]);
        for (var i = 2; i < corners.Length; i += 2)
            outline.LineTo(corners[i], corners[i + 1]);
        using var path = outline.Detach();
        canvas.DrawPath(path, paint);
    }
}

/// <summary>Beams that fade from the middle outwards.</summary>
public sealed class RaysGraphic : Ornament
{
    private const int Count = 14;

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (color, radius) = (Color * tint, rect.Width / 2);
        canvas.Save();
        canvas.Translate(rect.MidX, rect.MidY);
        using var fade = SKShader.CreateLinearGradient(
            default,
            new(radius, 0),
            [color.ToSkia(), color.WithAlpha(0).ToSkia()],
            SKShaderTileMode.Clamp
        );
        var paint = Paint(Color.White);
        paint.Shader = fade;
        for (var i = 0; i < Count; i++)
        {
            var spread = radius * (i % 2 == 0 ? 0.15f : 0.07f);
            Fill(canvas, paint, 0, 0, radius, -spread, radius, spread);
            canvas.RotateDegrees(360f / Count);
        }
        canvas.Restore();
    }
}

/// <summary>Faint peaks behind a card's picture.</summary>
public sealed class FacetsGraphic : Ornament
{
    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (w, h) = (rect.Width, rect.Height);
        var light = Paint(Color.White.WithAlpha(0.07f) * tint);
        Fill(canvas, light, 0, h * 0.66f, w * 0.26f, h * 0.36f, w * 0.82f, h, 4, h, 0, h - 4);
        Fill(canvas, light, w * 0.14f, h, w * 0.7f, h * 0.22f, w, h * 0.6f, w, h - 4, w - 4, h);
    }
}

/// <summary>A banner with folded, notched ends.</summary>
public sealed class RibbonGraphic : Ornament
{
    private const float Tail = 72;
    private const float Drop = 16;

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (color, w, h) = (Color * tint, rect.Width, rect.Height);
        var (foot, notch) = (h - Drop, (h + Drop) / 2);
        foreach (var (edge, inwards) in (ReadOnlySpan<(float, float)>)[(0, 1), (w, -1)])
        {
            var (fold, end) = (edge + inwards * Tail, edge + inwards * (Tail + 32));
            Fill(canvas, Paint(color.Shade(0.72f)), edge, Drop, end, Drop, end, h, edge, h, edge + inwards * 28, notch);
            Fill(canvas, Paint(color.Shade(0.42f)), fold, foot, end, foot, end, h);
        }
        canvas.DrawRect(Tail, 0, w - 2 * Tail, foot, Paint(color));
        Fill(canvas, Paint(color.Shade(0.91f)), Tail, foot, w - Tail, foot * 0.3f, w - Tail, foot);
        canvas.DrawRect(Tail, 0, w - 2 * Tail, 4, Paint(color.Lighter(0.3f)));
    }
}
