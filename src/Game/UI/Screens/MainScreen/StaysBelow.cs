namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Keeps a group anchored at the top of its parent at its own depth, or lower while a group above it that it must clear
/// reaches further down, as the quest line does while it lists a new player's first steps. Where the screen is wide
/// enough, the group moves aside instead, past the other group's edge and short of what it must stay beside.
/// </summary>
public sealed class StaysBelow : SceneBehaviour
{
    [Transient]
    private float? _ownX;

    /// <summary>The group to clear; while it is hidden, the depth is the group's own.</summary>
    public SceneObject? Above { get; set; }

    /// <summary>What the group may not reach when it moves aside; without it, the group never moves aside.</summary>
    public SceneObject? Beside { get; set; }

    /// <summary>The distance from the parent's top when nothing is in the way.</summary>
    public float Depth { get; set; }

    public float Gap { get; set; } = 24;

    protected override void OnUpdate()
    {
        if (SceneObject.Parent is not { } space)
            return;
        var rect = SceneObject.Rect;
        var ownX = _ownX ??= rect.AnchoredPosition.X;
        var (x, depth) = (ownX, Depth);
        if (Above is { ActiveInHierarchy: true } above && above.Rect.BoundsIn(space) is var over)
        {
            // Where the group would stand at its own place.
            var own = SceneObject.Rect.BoundsIn(space);
            var (left, right) = (
                own.XMin - (rect.AnchoredPosition.X - ownX),
                own.XMax - (rect.AnchoredPosition.X - ownX)
            );
            if (over.XMin < right && left < over.XMax)
            {
                var aside = over.XMax + Gap - left;
                if (Beside is { ActiveInHierarchy: true } stop && right + aside <= stop.Rect.BoundsIn(space).XMin - Gap)
                    x = ownX + aside;
                else
                    depth = MathF.Max(depth, space.Rect.LocalRect.YMax - over.Y + Gap);
            }
        }
        if (MathF.Abs(rect.AnchoredPosition.X - x) > 0.5f || MathF.Abs(rect.AnchoredPosition.Y + depth) > 0.5f)
            rect.AnchoredPosition = new(x, -depth);
    }
}
