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

    // The widest the group has been while the other group was in its way. Its cards give way below, and come back
    // aside: were the choice made on the width of the moment, a group too wide to stand aside with all its cards would
    // move there as soon as they had given way, and back below once they had come back, every other frame.
    [Transient]
    private float _widest;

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
            var pivot = own.XMin + rect.Pivot.X * own.Width - (rect.AnchoredPosition.X - ownX);
            _widest = MathF.Max(_widest, own.Width);
            var (left, right) = (pivot - rect.Pivot.X * _widest, pivot + (1 - rect.Pivot.X) * _widest);
            if (over.XMin < right && left < over.XMax)
            {
                var aside = over.XMax + Gap - left;
                if (Beside is { ActiveInHierarchy: true } stop && right + aside <= stop.Rect.BoundsIn(space).XMin - Gap)
                    x = ownX + aside;
                else
                    depth = MathF.Max(depth, space.Rect.LocalRect.YMax - over.Y + Gap);
            }
        }
        else
            _widest = 0;
        if (MathF.Abs(rect.AnchoredPosition.X - x) > 0.5f || MathF.Abs(rect.AnchoredPosition.Y + depth) > 0.5f)
            rect.AnchoredPosition = new(x, -depth);
    }
}
