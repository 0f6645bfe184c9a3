/*
 * Builds tweens of canvas alpha, colour and fill, each starting from the value found when it
 * begins and tagged through SetTarget so that KillAll can find it by the object it writes to.
 */
namespace Fellbrook.Engine;

/// <summary>Tweens of what the canvas draws.</summary>
public static class CanvasTweens
{
    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).SetTarget(group);

    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, alpha, duration).SetTarget(graphic);

    /// <summary>
    /// Blend's colour rules cover A along with R, G and B, so the alpha of the given colour takes
    /// part.
    /// </summary>
    public static Tween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, color, duration).SetTarget(graphic);

    public static Tween<float> FillTo(this FillableGraphic graphic, float amount, float duration) =>
        Tween.To(() => graphic.FillAmount, value => graphic.FillAmount = value, amount, duration).SetTarget(graphic);
}
