using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Hides whatever lies outside the object's rectangle, from the eye and from the pointer.</summary>
public sealed class RectMask : CanvasEffect, IRaycastFilter
{
    private static readonly SKColor[] Fade = [SKColors.Empty, SKColors.White];

    // Each side's gradient, kept while its edge stays: a soft mask over something that moves, as a list beside a turning
    // animal, is drawn at every frame.
    [Transient]
    private readonly (SKPoint Edge, SKPoint Inwards, SKShader? Shader)[] _fades = new (SKPoint, SKPoint, SKShader?)[4];

    /// <summary>Moves the edges inwards; negative values move them out.</summary>
    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The width over which the content fades out at the sides (x), and at the top and bottom (y).</summary>
    public Vector2 Softness
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How much of the fade each side keeps, from 0 to 1: a row that shows its end there needs none.</summary>
    public (float Left, float Right) SideFades
    {
        get;
        set => Set(ref field, value);
    } = (1, 1);

    /// <summary>How much of the fade the top and the bottom keep, from 0 to 1, as <see cref="SideFades"/> do.</summary>
    public (float Top, float Bottom) EndFades
    {
        get;
        set => Set(ref field, value);
    } = (1, 1);

    public float LeftFade => Softness.X * SideFades.Left;
    public float RightFade => Softness.X * SideFades.Right;
    public float TopFade => Softness.Y * EndFades.Top;
    public float BottomFade => Softness.Y * EndFades.Bottom;

    public bool AllowsHit(Vector2 screenPoint)
    {
        var rect = Rect.LocalRect;
        var local = Canvas.ScreenToLocal(SceneObject, screenPoint);
        return Area(SKRect.Create(rect.Width, rect.Height)).Contains(local.X - rect.X, rect.Y + rect.Height - local.Y);
    }

    protected internal override SKRect? GetClip(SKRect rect) => Area(rect);

    protected internal override void Begin(SKCanvas canvas, SKRect rect)
    {
        canvas.ClipRect(Area(rect));
        if (Softness != Vector2.Zero)
            canvas.SaveLayer();
    }

    protected internal override void End(SKCanvas canvas, SKRect rect)
    {
        var area = Area(rect);
        FadeEdge(canvas, 0, new(area.Left, 0), new(LeftFade, 0), area with { Right = area.Left + LeftFade });
        FadeEdge(canvas, 1, new(area.Right, 0), new(-RightFade, 0), area with { Left = area.Right - RightFade });
        FadeEdge(canvas, 2, new(0, area.Top), new(0, TopFade), area with { Bottom = area.Top + TopFade });
        FadeEdge(canvas, 3, new(0, area.Bottom), new(0, -BottomFade), area with { Top = area.Bottom - BottomFade });
    }

    protected override void OnDestroyed()
    {
        foreach (var (_, _, shader) in _fades)
            shader?.Dispose();
        Array.Clear(_fades);
        base.OnDestroyed();
    }

    private void FadeEdge(SKCanvas canvas, int side, SKPoint edge, SKPoint inwards, SKRect strip)
    {
        if (inwards.IsEmpty)
            return;
        ref var fade = ref _fades[side];
        if (fade.Shader is null || fade.Edge != edge || fade.Inwards != inwards)
        {
            fade.Shader?.Dispose();
            fade = (edge, inwards, SKShader.CreateLinearGradient(edge, edge + inwards, Fade, SKShaderTileMode.Clamp));
        }
        var paint = Paint(SKBlendMode.DstIn);
        paint.Shader = fade.Shader;
        canvas.DrawRect(strip, paint);
    }

    private SKRect Area(SKRect rect) =>
        new(Padding.Left, Padding.Top, rect.Right - Padding.Right, rect.Bottom - Padding.Bottom);
}
