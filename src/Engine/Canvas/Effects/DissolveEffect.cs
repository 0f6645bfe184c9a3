using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Eats an object away in patches: all of it shows at factor 0, and nothing at 1.</summary>
public sealed class DissolveEffect : FactorEffect
{
    private const float Sharpness = 16;

    private static readonly SKShader Noise = SKShader.CreatePerlinNoiseFractalNoise(0.025f, 0.025f, 2, 7);

    protected internal override bool IsIdle => EffectFactor == 0;

    protected internal override void Begin(SKCanvas canvas, SKRect rect) => canvas.SaveLayer();

    protected internal override void End(SKCanvas canvas, SKRect rect)
    {
        // The noise keeps near one half, so the threshold has only that stretch to cross.
        var threshold = EffectFactor == 1 ? 1 : Maths.Lerp(0.15f, 0.8f, EffectFactor);
        Span<float> matrix = stackalloc float[20];
        matrix[18] = Sharpness;
        matrix[19] = -threshold * Sharpness;
        using var cut = SKColorFilter.CreateColorMatrix(matrix);
        using var patches = Noise.WithColorFilter(cut);
        Blend(canvas, patches, SKBlendMode.DstIn);
    }
}
