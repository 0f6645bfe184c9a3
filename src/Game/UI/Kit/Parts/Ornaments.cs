/*
 * Draws decorative shapes from flat polygons given as runs of x and y. Ornament turns such a run
 * into a path; KeptOutlines stores the paths of one size, so that repainting reuses them. The
 * rays, facets and ribbon each call Begin at the start of Draw, then fill their polygons in a
 * fixed order, and dispose of the paths when destroyed. Colours are not stored with the paths and
 * may change with each painting.
 */
using SkiaSharp;

namespace Fellbrook.UI;

/// <summary>A graphic of flat polygons, which the pointer passes through.</summary>
public abstract class Ornament : Graphic
{
    protected Ornament() => RaycastTarget = false;

    /// <summary>
    /// Builds and frees a path on each call, which suits a shape that is seldom painted;
    /// KeptOutlines serves the others.
    /// </summary>
    protected static void Fill(SKCanvas canvas, SKPaint paint, params ReadOnlySpan<float> corners)
    {
        using var path = Outline(corners);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes x and y in turn, so the count must be even and at least two. The last corner is not
    /// joined to the first, as filling closes the shape. The caller owns the path.
    /// </summary>
    internal static SKPath Outline(ReadOnlySpan<float> corners)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(corners[0], corners[1]);
        for (var i = 2; i < corners.Length; i += 2)
            outline.LineTo(corners[i], corners[i + 1]);
        return outline.Detach();
    }
}

/// <summary>
/// The polygons of an ornament at one size, in the order that it fills them, made as they are first filled: one that
/// turns, pulses or fades keeps its size, and is painted again with no new objects.
/// </summary>
internal sealed class KeptOutlines : IDisposable
{
    private readonly List<SKPath> _outlines = [];
    private SKSize _size;
    private int _next;

    /// <summary>Begins a painting of the ornament at that size.</summary>
    public void Begin(SKSize size)
    {
        // Kept paths hold the old size's corners, so a new size drops them all; the object stays
        // usable after Dispose.
        if (size != _size)
            Dispose();
        (_size, _next) = (size, 0);
    }

    /// <summary>
    /// Paths are matched by order alone: once one is kept, the corners passed for its turn are
    /// ignored. Each painting must therefore make the same fills in the same order, with corners
    /// that depend on nothing but the size.
    /// </summary>
    public void Fill(SKCanvas canvas, SKPaint paint, params ReadOnlySpan<float> corners)
    {
        if (_next == _outlines.Count)
            _outlines.Add(Ornament.Outline(corners));
        canvas.DrawPath(_outlines[_next++], paint);
    }

    public void Dispose()
    {
        foreach (var outline in _outlines)
            outline.Dispose();
        _outlines.Clear();
    }
}

/// <summary>Beams that fade from the middle outwards.</summary>
public sealed class RaysGraphic : Ornament
{
    private const int Count = 14;

    [Transient]
    private readonly KeptOutlines _rays = new();

    [Transient]
    private (SKShader? Shader, Color Color, float Radius) _fade;

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (color, radius) = (Color * tint, rect.Width / 2);
        canvas.Save();
        canvas.Translate(rect.MidX, rect.MidY);
        var paint = Paint(Color.White);
        paint.Shader = FadeOf(color, radius);
        _rays.Begin(rect.Size);
        for (var i = 0; i < Count; i++)
        {
            // Wide and narrow beams alternate, and the even count keeps that up where the circle
            // closes. At a radius of 200 they reach 30 or 14 to each side of their middle line.
            var spread = radius * (i % 2 == 0 ? 0.15f : 0.07f);
            _rays.Fill(canvas, paint, 0, 0, radius, -spread, radius, spread);
            // The canvas turns and not the corners, so one gradient along the x axis serves all
            // the beams.
            canvas.RotateDegrees(360f / Count);
        }
        canvas.Restore();
    }

    protected override void OnDestroyed()
    {
        _rays.Dispose();
        _fade.Shader?.Dispose();
        _fade = default;
        base.OnDestroyed();
    }

    // Rays that turn or pulse keep their colour and length, and so their fade.
    private SKShader FadeOf(Color color, float radius)
    {
        // The colour includes the tint, so a ray that fades by its tint gets a new shader at each
        // change, and the old one is freed.
        if (_fade.Shader is { } held && (_fade.Color, _fade.Radius) == (color, radius))
            return held;
        _fade.Shader?.Dispose();
        SKColor[] colors = [color.ToSkia(), color.WithAlpha(0).ToSkia()];
        _fade = (SKShader.CreateLinearGradient(default, new(radius, 0), colors, SKShaderTileMode.Clamp), color, radius);
        return _fade.Shader!;
    }
}

/// <summary>Faint peaks behind a card's picture.</summary>
public sealed class FacetsGraphic : Ornament
{
    [Transient]
    private readonly KeptOutlines _facets = new();

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (w, h) = (rect.Width, rect.Height);
        var light = Paint(Color.White.WithAlpha(0.07f) * tint);
        _facets.Begin(rect.Size);
        // Both peaks are cut by 4 units at the card's bottom corners. Where they overlap, their
        // faint whites add up.
        _facets.Fill(canvas, light, 0, h * 0.66f, w * 0.26f, h * 0.36f, w * 0.82f, h, 4, h, 0, h - 4);
        _facets.Fill(canvas, light, w * 0.14f, h, w * 0.7f, h * 0.22f, w, h * 0.6f, w, h - 4, w - 4, h);
    }

    protected override void OnDestroyed()
    {
        _facets.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>A banner with folded, notched ends.</summary>
public sealed class RibbonGraphic : Ornament
{
    private const float Tail = 72;
    private const float Drop = 16;

    [Transient]
    private readonly KeptOutlines _parts = new();

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var (color, w, h) = (Color * tint, rect.Width, rect.Height);
        // The front ends 16 above the tails' lower edge, and the notch lies halfway up a tail: a
        // height of 80 gives 64 and 48.
        var (foot, notch) = (h - Drop, (h + Drop) / 2);
        _parts.Begin(rect.Size);
        // One set of sums serves both ends, as the sign mirrors it: at a width of 400 the folds
        // lie at 72 and 328.
        foreach (var (edge, inwards) in (ReadOnlySpan<(float, float)>)[(0, 1), (w, -1)])
        {
            var (fold, end) = (edge + inwards * Tail, edge + inwards * (Tail + 32));
            _parts.Fill(
                canvas,
                Paint(color.Shade(0.72f)),
                edge,
                Drop,
                end,
                Drop,
                end,
                h,
                edge,
                h,
                edge + inwards * 28,
                notch
            );
            _parts.Fill(canvas, Paint(color.Shade(0.42f)), fold, foot, end, foot, end, h);
        }
        // Painted after the tails, to cover the part of them that runs 32 inwards past the fold;
        // the dark triangles stay visible below it.
        canvas.DrawRect(Tail, 0, w - 2 * Tail, foot, Paint(color));
        _parts.Fill(canvas, Paint(color.Shade(0.91f)), Tail, foot, w - Tail, foot * 0.3f, w - Tail, foot);
        canvas.DrawRect(Tail, 0, w - 2 * Tail, 4, Paint(color.Lighter(0.3f)));
    }

    protected override void OnDestroyed()
    {
        _parts.Dispose();
        base.OnDestroyed();
    }
}
