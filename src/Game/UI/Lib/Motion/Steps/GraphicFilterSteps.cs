/*
 * Binds the generic step classes to the blur, colour and effect settings of a GraphicFilter. The
 * factor steps inherit timing, easing and point handling from TweenStep, while the mode steps
 * inherit from SetValueStep and switch in no time. Each class only supplies the getter and setter
 * through which its base captures, drives and restores the setting.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Tweens a filter's blur factor.</summary>
public sealed class GraphicFilterBlurFactorStep : TweenStepFloat<GraphicFilter>
{
    /// <summary>
    /// Gives the base both the value to restore and the ground for relative points, so it must read
    /// the same property that the setter writes. With 0.5 shown, a relative end of 0.25 resolves to
    /// 0.75.
    /// </summary>
    protected override float GetValue(GraphicFilter target) => target.BlurFactor;

    protected override void SetValue(GraphicFilter target, float value) => target.BlurFactor = value;
}

/// <summary>Sets a filter's blur mode.</summary>
public sealed class GraphicFilterBlurModeStep : SetValueStep<GraphicFilter, BlurMode>
{
    /// <summary>
    /// Read once before the motion starts, and that reading is what a stop writes back.
    /// </summary>
    protected override BlurMode GetValue(GraphicFilter target) => target.BlurMode;

    protected override void SetValue(GraphicFilter target, BlurMode value) => target.BlurMode = value;
}

/// <summary>Tweens a filter's colour factor.</summary>
public sealed class GraphicFilterColorFactorStep : TweenStepFloat<GraphicFilter>
{
    protected override float GetValue(GraphicFilter target) => target.ColorFactor;

    protected override void SetValue(GraphicFilter target, float value) => target.ColorFactor = value;
}

/// <summary>Sets a filter's colour mode.</summary>
public sealed class GraphicFilterColorModeStep : SetValueStep<GraphicFilter, ColorMode>
{
    protected override ColorMode GetValue(GraphicFilter target) => target.ColorMode;

    protected override void SetValue(GraphicFilter target, ColorMode value) => target.ColorMode = value;
}

/// <summary>Tweens a filter's effect factor.</summary>
public sealed class GraphicFilterEffectFactorStep : TweenStepFloat<GraphicFilter>
{
    protected override float GetValue(GraphicFilter target) => target.EffectFactor;

    protected override void SetValue(GraphicFilter target, float value) => target.EffectFactor = value;
}

/// <summary>Sets a filter's effect mode.</summary>
public sealed class GraphicFilterEffectModeStep : SetValueStep<GraphicFilter, EffectMode>
{
    protected override EffectMode GetValue(GraphicFilter target) => target.EffectMode;

    protected override void SetValue(GraphicFilter target, EffectMode value) => target.EffectMode = value;
}
