/*
 * Lets a state switch store and restore the settings of graphic filters, one property to a class.
 * Modes and factors are separate parameters, so a state that needs both must carry both. The
 * factors derive from the plain Parameter base and not from FloatParameter, which is why they
 * switch over instead of blending. Nothing is kept here between calls; the target component holds
 * the value.
 */
namespace Fellbrook.UI.Lib.Switches;

/// <summary>A filter's blur factor, which changes half way.</summary>
public sealed class GraphicFilterBlurFactorParameter : Parameter<GraphicFilter, float>
{
    protected override float GetValue(GraphicFilter target) => target.BlurFactor;

    protected override void SetValue(GraphicFilter target, float value) => target.BlurFactor = value;
}

/// <summary>A filter's blur mode.</summary>
public sealed class GraphicFilterBlurModeParameter : Parameter<GraphicFilter, BlurMode>
{
    protected override BlurMode GetValue(GraphicFilter target) => target.BlurMode;

    protected override void SetValue(GraphicFilter target, BlurMode value) => target.BlurMode = value;
}

/// <summary>A filter's colour factor, which changes half way.</summary>
public sealed class GraphicFilterColorFactorParameter : Parameter<GraphicFilter, float>
{
    protected override float GetValue(GraphicFilter target) => target.ColorFactor;

    protected override void SetValue(GraphicFilter target, float value) => target.ColorFactor = value;
}

/// <summary>A filter's colour mode.</summary>
public sealed class GraphicFilterColorModeParameter : Parameter<GraphicFilter, ColorMode>
{
    protected override ColorMode GetValue(GraphicFilter target) => target.ColorMode;

    protected override void SetValue(GraphicFilter target, ColorMode value) => target.ColorMode = value;
}

/// <summary>A filter's effect factor, which changes half way.</summary>
public sealed class GraphicFilterEffectFactorParameter : Parameter<FactorEffect, float>
{
    /// <summary>
    /// The target is a FactorEffect here, whereas the effect mode is set on a GraphicFilter.
    /// </summary>
    protected override float GetValue(FactorEffect target) => target.EffectFactor;

    protected override void SetValue(FactorEffect target, float value) => target.EffectFactor = value;
}

/// <summary>A filter's effect mode.</summary>
public sealed class GraphicFilterEffectModeParameter : Parameter<GraphicFilter, EffectMode>
{
    protected override EffectMode GetValue(GraphicFilter target) => target.EffectMode;

    protected override void SetValue(GraphicFilter target, EffectMode value) => target.EffectMode = value;
}

/// <summary>Whether an object is drained of colour.</summary>
public sealed class UIGrayscaleParameter : Parameter<HsvFilter, bool>
{
    /// <summary>
    /// The exact comparison works because -0.5 has an exact float form and is the very number the
    /// setter writes. Any other saturation, such as -0.3, reads as false, so both places must
    /// change together.
    /// </summary>
    protected override bool GetValue(HsvFilter target) => target.Saturation == -0.5f;

    /// <summary>
    /// False writes 0 and does not bring back an earlier saturation: a filter at 0.2 that is
    /// switched on and off again ends at 0.
    /// </summary>
    protected override void SetValue(HsvFilter target, bool value) => target.Saturation = value ? -0.5f : 0;
}
