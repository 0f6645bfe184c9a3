using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Shows an object's children only where its own graphic, a shape or an image, has paint.</summary>
public sealed class Mask : CanvasEffect, IRaycastFilter
{
    /// <summary>Whether the graphic is also drawn, behind the children.</summary>
    public bool ShowGraphic
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Cuts a hole instead: the children show only outside the graphic.</summary>
    public bool Inverted
    {
        get;
        set => Set(ref field, value);
    }

    protected internal override bool IsIdle => Stencil is null;

    protected internal override int Revision => base.Revision + (Stencil?.Revision ?? 0);

    private Graphic? Stencil => Get<Graphic>();

    public bool AllowsHit(Vector2 screenPoint) =>
        Stencil is not { } stencil || stencil.Contains(Canvas.ScreenToLocal(SceneObject, screenPoint)) != Inverted;

    protected internal override SKRect? GetClip(SKRect rect) => Inverted ? null : Stencil?.GetDrawBounds(rect);

    protected internal override void Begin(SKCanvas canvas, SKRect rect)
    {
        // A shape's outline is a clip, which costs far less than a layer.
        if (Stencil is Shape shape)
        {
            shape.Clip(canvas, rect, Inverted ? SKClipOperation.Difference : SKClipOperation.Intersect);
            return;
        }
        if (GetClip(rect) is { } clip)
            canvas.ClipRect(clip);
        canvas.SaveLayer();
    }

    protected internal override void End(SKCanvas canvas, SKRect rect)
    {
        if (Stencil is not { } stencil || stencil is Shape)
            return;
        canvas.SaveLayer(Paint(Inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn));
        stencil.Draw(canvas, rect, Color.White);
    }
}
