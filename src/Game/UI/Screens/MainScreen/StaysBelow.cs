namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Keeps a group anchored at the top of its parent at its own depth, or lower while a group above it that it must clear
/// reaches further down, as the quest line does while it lists a new player's first steps.
/// </summary>
public sealed class StaysBelow : SceneBehaviour
{
    /// <summary>The group to clear; while it is hidden, the depth is the group's own.</summary>
    public SceneObject? Above { get; set; }

    /// <summary>The distance from the parent's top when nothing is in the way.</summary>
    public float Depth { get; set; }

    public float Gap { get; set; } = 24;

    protected override void OnUpdate()
    {
        if (SceneObject.Parent is not { } space)
            return;
        var depth = Depth;
        // On a wide screen the group passes beside the other one, and stays at its own depth.
        if (Above is { ActiveInHierarchy: true } above && above.Rect.BoundsIn(space) is var over)
            if (SceneObject.Rect.BoundsIn(space) is var own && over.XMin < own.XMax && own.XMin < over.XMax)
                depth = MathF.Max(depth, space.Rect.LocalRect.YMax - over.Y + Gap);
        var rect = SceneObject.Rect;
        if (MathF.Abs(rect.AnchoredPosition.Y + depth) > 0.5f)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = -depth };
    }
}
