/*
 * Draws a ring as stroked arcs around the centre of its graphic. GameplayRing assigns a new Band
 * when its value is set, and Draw paints from that Band in two passes. The outline goes first,
 * wider and longer, and the segments then cover its middle, so that only a border of it stays
 * visible.
 */
using SkiaSharp;

namespace Fellbrook.Hunt;

/// <summary>The shape of a ring at one moment, in shares of its graphic's width.</summary>
public readonly record struct RingBand(
    float DistanceMin,
    float DistanceMax,
    float SegmentSize,
    int SegmentCount,
    float OutlineWidth,
    float OutlineLength,
    float FadeOutPower,
    Color OutlineColor
);

/// <summary>Draws the outlined segments of a <see cref="GameplayRing"/>.</summary>
public sealed class RingGraphic : Graphic
{
    private RingBand _band;

    public RingGraphic() => RaycastTarget = false;

    public RingBand Band
    {
        get => _band;
        set => Set(ref _band, value);
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        // The power is added to 1, so at 0 the alpha is kept as it is; at 1, an alpha of 0.5 fades
        // to 0.25.
        var opacity = MathF.Pow(Color.A, 1 + _band.FadeOutPower);
        if (opacity <= 0)
            return;
        var outline = _band.OutlineColor with { A = _band.OutlineColor.A * opacity };
        DrawSegments(canvas, rect, outline * tint, _band.OutlineWidth, _band.OutlineLength);
        DrawSegments(canvas, rect, (Color with { A = opacity }) * tint, 0, 0);
    }

    private void DrawSegments(SKCanvas canvas, SKRect rect, Color color, float wider, float longer)
    {
        // A stroke spreads evenly to both sides of its path, so the path runs midway between the
        // two distances.
        var radius = (_band.DistanceMin + _band.DistanceMax) / 2 * rect.Width;
        var circle = new SKRect(rect.MidX - radius, rect.MidY - radius, rect.MidX + radius, rect.MidY + radius);
        var paint = Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = (_band.DistanceMax - _band.DistanceMin + 2 * wider) * rect.Width;
        var step = 360f / _band.SegmentCount;
        // Four segments of size 0.35 give steps of 90 degrees and arcs of 31.5. The clamp stops a
        // lengthened outline at its own step, short of its neighbours.
        var sweep = step * Maths.Clamp01(_band.SegmentSize + longer);
        for (var i = 0; i < _band.SegmentCount; i++)
            canvas.DrawArc(circle, (i + 0.5f) * step - sweep / 2, sweep, useCenter: false, paint);
    }
}
