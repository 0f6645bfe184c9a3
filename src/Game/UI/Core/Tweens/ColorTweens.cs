/*
 * Builds the tweens that fade an object or change its colour; the base class calls
 * InstantiateTween, then ApplyEasing, and keeps the result for replays. A recolouring tween
 * normally runs on the colour itself. With CurvePerComponent it runs on a progress number, which
 * Blend turns into four separately curved channels.
 */
namespace Fellbrook.UI.Core;

/// <summary>Fades its object with all that is below it.</summary>
public sealed class TweenCanvasAlpha : ConfigurableTweenGroupElement
{
    public float EndValue { get; set; }

    protected override Tween InstantiateTween(SceneObject target) =>
        target.GetOrAdd<CanvasGroup>().FadeTo(EndValue, Duration);
}

/// <summary>Recolours its object's graphic, label or light.</summary>
public sealed class TweenColor : ConfigurableTweenGroupElement
{
    public Color EndValueColor { get; set; } = Color.Black;

    /// <summary>Each channel follows a curve of its own; that of red is the ease curve.</summary>
    public bool CurvePerComponent { get; set; }
    public Curve EaseCurveGreen { get; set; } = Curve.Linear();
    public Curve EaseCurveBlue { get; set; } = Curve.Linear();
    public Curve EaseCurveAlpha { get; set; } = Curve.Linear();

    protected override Tween InstantiateTween(SceneObject target)
    {
        if (target.Get<Light>() is { } light)
            return Recolour(() => light.Color, color => light.Color = color);
        var graphic = target.Require<Graphic>();
        return Recolour(() => graphic.Color, color => graphic.Color = color);
    }

    protected override void ApplyEasing(Tween tween)
    {
        // Blend applies the curves itself, so the progress must arrive linear or it would be eased
        // twice.
        if (CurvePerComponent)
            tween.SetEase(Ease.Linear);
        else
            base.ApplyEasing(tween);
    }

    private Tween Recolour(Func<Color> get, Action<Color> set)
    {
        if (!CurvePerComponent)
            return Tween.To(get, set, EndValueColor, Duration);
        // Read once as the tween is built, so replays keep this colour until Kill forces a new
        // build.
        var from = get();
        // With IsFrom the base class reverses the tween, so progress runs from 1 to 0. Blend then
        // gets 0 to 1 with its ends swapped: it starts at EndValueColor and reaches the old
        // colour, and the curves still read forwards.
        return Tween.To(() => 0f, progress => set(Blend(IsFrom ? 1 - progress : progress)), 1f, Duration);

        Color Blend(float progress)
        {
            var (start, end) = IsFrom ? (EndValueColor, from) : (from, EndValueColor);
            return new(
                Maths.Lerp(start.R, end.R, EaseCurve.Evaluate(progress)),
                Maths.Lerp(start.G, end.G, EaseCurveGreen.Evaluate(progress)),
                Maths.Lerp(start.B, end.B, EaseCurveBlue.Evaluate(progress)),
                Maths.Lerp(start.A, end.A, EaseCurveAlpha.Evaluate(progress))
            );
        }
    }
}
