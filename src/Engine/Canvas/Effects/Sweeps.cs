using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>An effect in which a band crosses the rectangle as the factor goes from 0 to 1.</summary>
public abstract class SweepEffect : FactorEffect
{
    /// <summary>The band's width, as a share of the way across.</summary>
    public float Width
    {
        get;
        set => Set(ref field, value);
    } = 0.3f;

    /// <summary>The direction of travel in degrees, anticlockwise from the right.</summary>
    public float Angle
    {
        get;
        set => Set(ref field, value);
    } = -25;

    protected internal override void Begin(SKCanvas canvas, SKRect rect) => canvas.SaveLayer();

    /// <summary>Blends the content with the band, whose colours run from its tail to its head.</summary>
    protected void Sweep(SKCanvas canvas, SKRect rect, SKColor[] colors, SKBlendMode mode)
    {
        var (sin, cos) = MathF.SinCos(-Angle * Maths.Deg2Rad);
        var way = MathF.Abs(cos) * rect.Width + MathF.Abs(sin) * rect.Height;
        var width = MathF.Max(Width * way, 1);
        var head = EffectFactor * (way + width) - way / 2;
        using var band = SKShader.CreateLinearGradient(At(head - width), At(head), colors, SKShaderTileMode.Clamp);
        Blend(canvas, band, mode);

        SKPoint At(float distance) => new(rect.MidX + cos * distance, rect.MidY + sin * distance);
    }
}

/// <summary>A gleam that crosses an object again and again while it is enabled.</summary>
public sealed class ShineEffect : SweepEffect
{
    [Transient]
    private float _elapsed;

    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = new(1, 1, 1, 0.55f);

    /// <summary>Off, the gleam stands wherever the factor puts it.</summary>
    public bool Plays { get; set; } = true;
    public float Duration { get; set; } = 0.7f;
    public float Pause { get; set; } = 2.5f;

    protected internal override bool IsIdle => EffectFactor is 0 or 1;

    protected internal override void End(SKCanvas canvas, SKRect rect)
    {
        var color = Color.ToSkia();
        Sweep(canvas, rect, [color.WithAlpha(0), color, color.WithAlpha(0)], SKBlendMode.SrcATop);
    }

    protected override void OnUpdate()
    {
        if (!Plays)
            return;
        _elapsed = (_elapsed + Time.UnscaledDelta) % (Duration + Pause);
        EffectFactor = _elapsed / Duration;
    }
}

/// <summary>Wipes an object in: nothing shows at factor 0, and all of it at 1.</summary>
public sealed class TransitionEffect : SweepEffect
{
    private static readonly SKColor[] Edge = [SKColors.White, SKColors.Empty];

    public TransitionEffect() => EffectFactor = 1;

    protected internal override bool IsIdle => EffectFactor == 1;

    protected internal override void End(SKCanvas canvas, SKRect rect) => Sweep(canvas, rect, Edge, SKBlendMode.DstIn);
}
