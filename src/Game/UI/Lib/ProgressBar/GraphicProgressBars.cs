/*
 * Turns a bar's 0 to 1 value into a fill amount or a gradient colour, by way of a range that can
 * be narrowed or reversed. Each setting is stored through Set, so changing one redraws the bar at
 * once.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Shows the value as the fill of an image or a shape.</summary>
public sealed class ImageFillProgressBar : ProgressBar
{
    public FillableGraphic? Target
    {
        get;
        set => Set(ref field, value);
    }

    public float MinValue
    {
        get;
        set => Set(ref field, value);
    }

    public float MaxValue
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>
    /// With a range of 0.25 to 0.75, a value of 0.5 fills 0.5 and a value of 0 still fills 0.25.
    /// </summary>
    protected override void SetValue(float value) => Target?.FillAmount = Maths.Lerp(MinValue, MaxValue, value);
}

/// <summary>Shows the value as a colour from a gradient.</summary>
public sealed class GradientProgressBar : ProgressBar
{
    public Graphic? Image
    {
        get;
        set => Set(ref field, value);
    }

    public Gradient? Gradient
    {
        get;
        set => Set(ref field, value);
    }

    public float MinValue
    {
        get;
        set => Set(ref field, value);
    }

    public float MaxValue
    {
        get;
        set => Set(ref field, value);
    } = 1;

    protected override void SetValue(float value)
    {
        if (Gradient is not null)
            Image?.Color = Gradient.Evaluate(Maths.Lerp(MinValue, MaxValue, value));
    }
}
