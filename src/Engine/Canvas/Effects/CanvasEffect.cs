using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Changes how an object's graphic and everything beneath it is drawn: a mask or a filter.</summary>
public abstract class CanvasEffect : Component
{
    private static readonly SKPaint SharedPaint = new();

    [Transient]
    private int _revision;

    /// <summary>Differs whenever the effect's result does.</summary>
    protected internal virtual int Revision => _revision;

    /// <summary>True while the settings change nothing, which saves the effect's cost.</summary>
    protected internal virtual bool IsIdle => false;

    /// <summary>How many canvas units the effect moves paint sideways.</summary>
    protected internal virtual float Spread => 0;

    /// <summary>The area outside which nothing shows, if there is one.</summary>
    protected internal virtual SKRect? GetClip(SKRect rect) => null;

    /// <summary>
    /// Sets clips or opens layers before the content is drawn; the painter closes them. The coordinates are those of
    /// <see cref="Graphic.Draw"/>.
    /// </summary>
    protected internal abstract void Begin(SKCanvas canvas, SKRect rect);

    /// <summary>Draws over the content, before the layers are closed.</summary>
    protected internal virtual void End(SKCanvas canvas, SKRect rect) { }

    /// <summary>A blank paint that all effects share: use it at once and do not keep it.</summary>
    protected static SKPaint Paint(SKBlendMode mode = SKBlendMode.SrcOver)
    {
        SharedPaint.Reset();
        SharedPaint.BlendMode = mode;
        return SharedPaint;
    }

    /// <summary>Blends a shader with all that has been drawn into the layer.</summary>
    protected static void Blend(SKCanvas canvas, SKShader shader, SKBlendMode mode)
    {
        var paint = Paint(mode);
        paint.Shader = shader;
        canvas.DrawPaint(paint);
    }

    /// <summary>Stores a value and, if it is new, asks for a repaint.</summary>
    protected void Set<T>(ref T storage, T value)
    {
        if (!Change.Store(ref storage, value))
            return;
        _revision++;
        Canvas.Invalidate();
    }

    protected override void OnEnabled() => Canvas.Invalidate();

    protected override void OnDisabled() => Canvas.Invalidate();
}
