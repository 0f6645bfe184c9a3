namespace Fellbrook.Hunt;

/// <summary>
/// The clear circle of the scope, where the scope blurs the rest of the view: what the hunt shows of an animal stands
/// within it, as the animal itself can be made out only there.
/// </summary>
public static class ScopeLens
{
    /// <summary>
    /// Whether a circle about a point of the view lies whole in the lens; anywhere in the view when nothing is blurred.
    /// </summary>
    /// <param name="point">The point, from 0 to 1 across the view and up it.</param>
    /// <param name="reach">The circle's radius, as a share of the view's height.</param>
    public static bool Holds(Camera camera, Vector2 point, float reach = 0)
    {
        if (camera.Blur <= 0 || camera.BlurClearRadius <= 0)
            return true;
        var fromCentre = (point - new Vector2(0.5f)) * new Vector2(camera.Aspect, 1);
        return fromCentre.Length() + reach <= camera.BlurClearRadius;
    }

    /// <summary>
    /// How far the lens reaches to either side of the view's middle, as a share of the view's width, for a band across
    /// the middle that is <paramref name="reach"/> high on either side of it; half the view when nothing is blurred.
    /// </summary>
    /// <param name="reach">As a share of the view's height.</param>
    public static float HalfWidth(Camera camera, float reach)
    {
        if (camera.Blur <= 0 || camera.BlurClearRadius <= 0)
            return 0.5f;
        var radius = camera.BlurClearRadius;
        return Math.Min(0.5f, MathF.Sqrt(Math.Max(0, radius * radius - reach * reach)) / camera.Aspect);
    }
}
