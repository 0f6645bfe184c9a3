using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>The direction in which a shape's colour turns into its second colour.</summary>
public enum GradientDirection
{
    Down,
    Right,
    Diagonal,
    Outwards,
}

/// <summary>The corners of a shape that are rounded.</summary>
[Flags]
public enum Corners
{
    TopLeft = 1,
    TopRight = 2,
    BottomRight = 4,
    BottomLeft = 8,
    Top = TopLeft | TopRight,
    Bottom = BottomLeft | BottomRight,
    Left = TopLeft | BottomLeft,
    Right = TopRight | BottomRight,
    All = Top | Bottom,
}

/// <summary>
/// A rounded rectangle or an ellipse: panels, buttons, bars and rings. Its colour is the fill, and that colour's alpha
/// fades the border, the lip and the shadow with it. A straight fill shortens the shape and keeps its round ends.
/// </summary>
public sealed class Shape : FillableGraphic
{
    /// <summary>A radius that makes the ends half circles at any size.</summary>
    public const float Pill = 10_000;

    private static readonly SKRoundRect Outline = new();
    private static readonly SKPoint[] Radii = new SKPoint[4];

    // A pulsing glow repaints every frame with the same gradient and the same blur: both are made once.
    [Transient]
    private (SKShader? Shader, SKRect Rect, Color From, Color To, GradientDirection Direction) _gradient;

    [Transient]
    private (SKMaskFilter? Filter, float Reach) _blur;

    public float Radius
    {
        get;
        set => Set(ref field, value);
    }
    public Corners Corners
    {
        get;
        set => Set(ref field, value);
    } = Corners.All;
    public bool Ellipse
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Leaves the inside empty, for rings and frames.</summary>
    public bool Hollow
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The colour that the fill turns into.</summary>
    public Color? GradientTo
    {
        get;
        set => Set(ref field, value);
    }
    public GradientDirection GradientDirection
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The width of a line just inside the edge.</summary>
    public float Border
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The shape's own colour, if none is given.</summary>
    public Color? BorderColor
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The depth of a darker edge below the rectangle, which makes a button look raised.</summary>
    public float Lip
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A shade of the shape's own colour, if none is given.</summary>
    public Color? LipColor
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How far a soft shadow, or a glow, reaches beyond the edge.</summary>
    public float Shadow
    {
        get;
        set => Set(ref field, value);
    }
    public Color ShadowColor
    {
        get;
        set => Set(ref field, value);
    } = new(0, 0, 0, 0.45f);

    /// <summary>With y up.</summary>
    public Vector2 ShadowOffset
    {
        get;
        set => Set(ref field, value);
    }

    public override bool Contains(Vector2 local)
    {
        if (!Ellipse)
            return base.Contains(local);
        var rect = Rect.LocalRect;
        return ((local - rect.Center) / (rect.Size / 2 + new Vector2(RaycastMargin))).LengthSquared() <= 1;
    }

    internal void Clip(SKCanvas canvas, SKRect rect, SKClipOperation operation) =>
        canvas.ClipRoundRect(Trace(FilledPart(rect)), operation, antialias: true);

    protected internal override SKRect GetDrawBounds(SKRect rect)
    {
        var bounds = rect with { Bottom = rect.Bottom + Lip };
        return Shadow > 0 ? SKRect.Union(bounds, SKRect.Inflate(ShadowRect(rect), Shadow, Shadow)) : bounds;
    }

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (FillAmount <= 0)
            return;
        canvas.Save();
        if (Ellipse || FillMethod >= FillMethod.Clockwise)
            ClipToFill(canvas, rect);
        else if (FillAmount < 1)
        {
            // A very short bar must not stick out of its track's round end.
            canvas.ClipRoundRect(Trace(rect), antialias: true);
            rect = FilledPart(rect);
        }

        var trim = tint.WithAlpha(tint.A * Color.A);
        if (Shadow > 0 || Lip > 0)
            DrawUnderside(canvas, rect, trim);
        if (!Hollow)
            DrawFill(canvas, rect, tint);
        if (Border > 0)
        {
            var paint = Paint((BorderColor ?? Color.WithAlpha(1)) * trim);
            paint.IsStroke = true;
            paint.StrokeWidth = Border;
            Trace(rect).Deflate(Border / 2, Border / 2);
            canvas.DrawRoundRect(Outline, paint);
        }
        canvas.Restore();
    }

    private void DrawUnderside(SKCanvas canvas, SKRect rect, Color trim)
    {
        canvas.Save();
        if (Hollow || trim.A < 1)
            canvas.ClipRoundRect(Trace(rect), SKClipOperation.Difference, antialias: true);
        if (Shadow > 0)
        {
            if (_blur.Filter is null || _blur.Reach != Shadow)
            {
                _blur.Filter?.Dispose();
                _blur = (SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow / 3), Shadow);
            }
            var paint = Paint(ShadowColor * trim);
            paint.MaskFilter = _blur.Filter;
            canvas.DrawRoundRect(Trace(ShadowRect(rect)), paint);
        }
        if (Lip > 0)
        {
            rect.Offset(0, Lip);
            canvas.DrawRoundRect(Trace(rect), Paint((LipColor ?? Color.Shade(0.62f).WithAlpha(1)) * trim));
        }
        canvas.Restore();
    }

    private void DrawFill(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (GradientTo is not { } end)
        {
            canvas.DrawRoundRect(Trace(rect), Paint(Color * tint));
            return;
        }
        // The fade is the paint's alpha over the gradient, which a panel that fades in keeps from frame to frame.
        var hue = tint.WithAlpha(1);
        var paint = Paint(Color.White.WithAlpha(tint.A));
        paint.Shader = GradientFor(rect, Color * hue, end * hue);
        canvas.DrawRoundRect(Trace(rect), paint);
    }

    protected override void OnDestroyed()
    {
        _gradient.Shader?.Dispose();
        _blur.Filter?.Dispose();
        (_gradient, _blur) = (default, default);
        base.OnDestroyed();
    }

    private SKShader GradientFor(SKRect rect, Color from, Color to)
    {
        var (held, heldRect, heldFrom, heldTo, heldDirection) = _gradient;
        if (held is not null && (heldRect, heldFrom, heldTo, heldDirection) == (rect, from, to, GradientDirection))
            return held;
        held?.Dispose();
        _gradient = (MakeGradient(rect, from, to), rect, from, to, GradientDirection);
        return _gradient.Shader!;
    }

    private SKShader MakeGradient(SKRect rect, Color from, Color to)
    {
        if (GradientDirection is GradientDirection.Down or GradientDirection.Right)
            return MakeRamp(rect, from, to);
        SKColor[] colors = [from.ToSkia(), to.ToSkia()];
        if (GradientDirection == GradientDirection.Diagonal)
            return SKShader.CreateLinearGradient(
                rect.Location,
                new(rect.Right, rect.Bottom),
                colors,
                SKShaderTileMode.Clamp
            );
        var toRect = SKMatrix.CreateScaleTranslation(rect.Width / 2, rect.Height / 2, rect.MidX, rect.MidY);
        return SKShader.CreateRadialGradient(SKPoint.Empty, 1, colors, null, SKShaderTileMode.Clamp, toRect);
    }

    // On the CPU, Skia stretches a strip of pixels several times faster than it works out a gradient.
    private SKShader MakeRamp(SKRect rect, Color from, Color to)
    {
        const int steps = 256;
        Span<SKPMColor> strip = stackalloc SKPMColor[steps];
        for (var i = 0; i < steps; i++)
            strip[i] = SKPMColor.PreMultiply(Color.Lerp(from, to, i / (steps - 1f)).ToSkia());
        var (width, height) = GradientDirection == GradientDirection.Down ? (1, steps) : (steps, 1);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height), MemoryMarshal.AsBytes(strip));
        var toRect = SKMatrix.CreateScaleTranslation(rect.Width / width, rect.Height / height, rect.Left, rect.Top);
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, toRect);
    }

    private SKRect ShadowRect(SKRect rect)
    {
        rect.Offset(ShadowOffset.X, -ShadowOffset.Y);
        return rect;
    }

    private SKRoundRect Trace(SKRect rect)
    {
        if (Ellipse)
        {
            Outline.SetOval(rect);
            return Outline;
        }
        var radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
        for (var corner = 0; corner < Radii.Length; corner++)
            Radii[corner] = ((int)Corners & 1 << corner) == 0 ? SKPoint.Empty : new SKPoint(radius, radius);
        Outline.SetRectRadii(rect, Radii);
        return Outline;
    }
}
