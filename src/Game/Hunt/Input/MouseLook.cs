namespace Fellbrook.Hunt;

/// <summary>
/// Turns the pointer's pixels into the look: the turn that carries the point under the crosshair along with the pointer,
/// as many pixels as it moved, at this frame's field of view. So the picture follows the mouse alike at any zoom, at any
/// shape of the window, and while the scope opens or closes.
/// </summary>
public static class MouseLook
{
    /// <summary>The degrees of turn for a look of 1. The movement drivers that a mouse feeds turn by as much.</summary>
    public const float DegreesPerLook = 30;

    /// <summary>The degrees by which a point near the crosshair moves one pixel, in the view of that camera.</summary>
    public static float DegreesPerPixel(Camera camera) =>
        2 * MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad) * Maths.Rad2Deg / Math.Max(Screen.Height, 1);

    /// <summary>The look that moves the picture by that many pixels.</summary>
    public static Vector2 FromPixels(Vector2 pixels, Camera camera) =>
        pixels * (DegreesPerPixel(camera) / DegreesPerLook);
}
