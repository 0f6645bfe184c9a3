/*
 * Draws an object and its subtree through one layer whose paint carries a colour matrix and a
 * blur. The setters go through Set, which raises the revision and asks for a repaint only when the
 * value is new. Begin then works out the matrix and sigma from the current settings, reuses the
 * kept filters if they still match, and opens the layer that the painter closes.
 */
using SkiaSharp;

namespace Fellbrook.Engine;

public enum EffectMode
{
    None,
    Greyscale,
    Sepia,
    Negative,
}

public enum ColorMode
{
    Multiply,
    Fill,
    Add,
    Subtract,
}

/// <summary>
/// The numeric values count: Sigma multiplies by them, so reordering the members changes the
/// strength of each blur.
/// </summary>
public enum BlurMode
{
    None,
    Fast,
    Medium,
    Detail,
}

/// <summary>An effect with one number that says how far it has gone, for states and tweens to drive.</summary>
public abstract class FactorEffect : CanvasEffect
{
    /// <summary>From 0 to 1.</summary>
    public float EffectFactor
    {
        get;
        set => Set(ref field, Maths.Clamp01(value));
    }
}

/// <summary>Tones, colours and blurs an object and everything beneath it.</summary>
public sealed class GraphicFilter : FactorEffect
{
    private readonly KeptColorFilter _colors = new();

    [Transient]
    private (SKImageFilter? Filter, float Sigma) _blur;

    /// <summary>
    /// The factor would otherwise start at 0, where EffectMode changes nothing.
    /// </summary>
    public GraphicFilter() => EffectFactor = 1;

    public EffectMode EffectMode
    {
        get;
        set => Set(ref field, value);
    }

    public ColorMode ColorMode
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The colour that <see cref="ColorMode"/> applies.</summary>
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    public float ColorFactor
    {
        get;
        set => Set(ref field, Maths.Clamp01(value));
    } = 1;

    public BlurMode BlurMode
    {
        get;
        set => Set(ref field, value);
    }

    public float BlurFactor
    {
        get;
        set => Set(ref field, Maths.Clamp01(value));
    } = 1;

    protected internal override bool IsIdle => Sigma == 0 && Matrix.IsIdentity;

    /// <summary>
    /// A Gaussian blur has almost faded out at three sigma: Detail at full factor has sigma 3 * 4 *
    /// 1 = 12, so the spread is 36.
    /// </summary>
    protected internal override float Spread => Sigma * 3;

    private float Sigma => (int)BlurMode * 4 * BlurFactor;

    private Matrix4x4 Matrix
    {
        get
        {
            var tone = EffectMode switch
            {
                EffectMode.Greyscale => ColorMatrix.Grey,
                EffectMode.Sepia => ColorMatrix.Toned(new Vector3(1.07f, 0.74f, 0.43f)),
                EffectMode.Negative => Matrix4x4.CreateScale(-1) * Matrix4x4.CreateTranslation(Vector3.One),
                _ => Matrix4x4.Identity,
            };
            var rgb = new Vector3(Color.R, Color.G, Color.B);
            var color = ColorMode switch
            {
                ColorMode.Fill => Matrix4x4.CreateScale(0) * Matrix4x4.CreateTranslation(rgb),
                ColorMode.Add => Matrix4x4.CreateTranslation(rgb),
                ColorMode.Subtract => Matrix4x4.CreateTranslation(-rgb),
                _ => Matrix4x4.CreateScale(rgb),
            };
            // Tone acts first, then colour, and each factor fades only its own step. Negative
            // turns a red of 0.2 into -0.2 + 1 = 0.8; at EffectFactor 0.25 it becomes 0.35.
            return Matrix4x4.Lerp(Matrix4x4.Identity, tone, EffectFactor)
                * Matrix4x4.Lerp(Matrix4x4.Identity, color, ColorFactor);
        }
    }

    protected internal override void Begin(SKCanvas canvas, SKRect rect)
    {
        var paint = Paint();
        paint.ColorFilter = _colors.For(Matrix);
        paint.ImageFilter = Blur();
        canvas.SaveLayer(paint);
    }

    /// <summary>
    /// Null at sigma 0 leaves the layer unblurred. Otherwise a new filter is made only when sigma
    /// differs, after the old one is disposed.
    /// </summary>
    private SKImageFilter? Blur()
    {
        var sigma = Sigma;
        if (sigma <= 0)
            return null;
        if (_blur.Filter is null || _blur.Sigma != sigma)
        {
            _blur.Filter?.Dispose();
            _blur = (SKImageFilter.CreateBlur(sigma, sigma), sigma);
        }
        return _blur.Filter;
    }

    protected override void OnDestroyed()
    {
        _colors.Dispose();
        _blur.Filter?.Dispose();
        // Cleared so that Blur cannot hand out the disposed filter.
        _blur = default;
        base.OnDestroyed();
    }
}
