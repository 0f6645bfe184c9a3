namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Keeps a group anchored at the top of its parent at its own depth, or lower while a group that it must clear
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
        if (Above is { ActiveInHierarchy: true } above)
            depth = MathF.Max(depth, space.Rect.LocalRect.YMax - above.Rect.BoundsIn(space).Y + Gap);
        var rect = SceneObject.Rect;
        if (MathF.Abs(rect.AnchoredPosition.Y + depth) > 0.5f)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = -depth };
    }
}
