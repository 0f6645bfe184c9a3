using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Shifts the hue, saturation and brightness of an object and everything beneath it, each by -0.5 to 0.5.</summary>
public sealed class HsvFilter : CanvasEffect
{
    private readonly KeptColorFilter _filter = new();

    /// <summary>In turns of the colour wheel.</summary>
    public float Hue
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>At -0.5 all is grey.</summary>
    public float Saturation
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>At -0.5 all is black.</summary>
    public float Value
    {
        get;
        set => Set(ref field, value);
    }

    protected internal override bool IsIdle => Hue == 0 && Saturation == 0 && Value == 0;

    protected internal override void Begin(SKCanvas canvas, SKRect rect)
    {
        var paint = Paint();
        paint.ColorFilter = _filter.For(
            Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), Hue * MathF.Tau)
                * Matrix4x4.Lerp(ColorMatrix.Grey, Matrix4x4.Identity, 1 + 2 * Saturation)
                * Matrix4x4.CreateScale(1 + 2 * Value)
        );
        canvas.SaveLayer(paint);
    }

    protected override void OnDestroyed()
    {
        _filter.Dispose();
        base.OnDestroyed();
    }
}
