using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>An invisible rectangle that stops the pointer, and costs nothing to draw.</summary>
public sealed class HitArea : Graphic
{
    protected internal override SKRect GetDrawBounds(SKRect rect) => SKRect.Empty;

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint) { }
}
