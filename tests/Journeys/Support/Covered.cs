using Fellbrook.Engine;

namespace Fellbrook.Journeys;

/// <summary>What a notice laid over a screen covers of it.</summary>
internal static class Covered
{
    /// <summary>
    /// The texts that show and the controls that can be used of a window, and with <paramref name="panels"/> its panels
    /// too, that lie under a place on the screen; what spans the whole screen, such as a tap to hurry on, holds no place.
    /// </summary>
    public static IEnumerable<SceneObject> Beneath(SceneObject window, Rect place, bool panels = false) =>
        window
            .SelfAndDescendants()
            .Where(part =>
                part.ActiveInHierarchy
                && (
                    part.Get<Text>() is { VisibleText.Length: > 0 }
                    || part.Get<Selectable>() is { IsInteractable: true }
                    || (panels && part.Get<Shape>() is not null)
                )
                && Canvas.ScreenRect(part) is var rect
                && rect.Width < Screen.Width
                && rect.Overlaps(place)
            );
}
