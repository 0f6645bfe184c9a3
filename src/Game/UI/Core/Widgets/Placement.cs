/*
 * Places rectangles by three separate rules. One picks between two pivots whenever the children
 * change, one stores and restores whole placements by their index in a list, and one runs each
 * frame to move its object towards the visible part of a parent rectangle. They share no state, so
 * each can be used alone.
 */
namespace Fellbrook.UI.Core;

/// <summary>Takes another pivot once the object has some number of children.</summary>
public sealed class ChildCountBasedDynamicPivot : SceneBehaviour
{
    public Vector2 DefaultPivot { get; set; } = new(0.5f);
    public Vector2 PivotToChange { get; set; } = new(0.5f);
    public int ChildAmountToChangePivot { get; set; } = 3;

    /// <summary>
    /// The count is compared with less-than: with the default of 3, two children keep the default
    /// pivot and the third brings in the other.
    /// </summary>
    protected override void OnChildrenChanged() =>
        Rect.Pivot = SceneObject.ChildCount < ChildAmountToChangePivot ? DefaultPivot : PivotToChange;
}

/// <summary>Stored places of a rectangle.</summary>
public sealed class RectTransformPresetHandler : SceneBehaviour
{
    public List<Preset> Presets { get; init; } = [];

    /// <summary>
    /// The index follows the order in which presets were added, and one outside the list throws.
    /// </summary>
    public void ActivatePreset(int index)
    {
        var preset = Presets[index];
        // The size is taken as the difference of the stored offsets: a minimum of (10, 10) and a
        // maximum of (110, 60) give (100, 50).
        Rect.Set(
            preset.AnchorMin,
            preset.AnchorMax,
            preset.Pivot,
            preset.AnchoredPosition,
            preset.OffsetMax - preset.OffsetMin
        );
    }

    public void AddPresetFromCurrentSettings() =>
        Presets.Add(
            new(Rect.AnchoredPosition, Rect.Pivot, Rect.AnchorMin, Rect.AnchorMax, Rect.OffsetMin, Rect.OffsetMax)
        );

    public readonly record struct Preset(
        Vector2 AnchoredPosition,
        Vector2 Pivot,
        Vector2 AnchorMin,
        Vector2 AnchorMax,
        Vector2 OffsetMin,
        Vector2 OffsetMax
    );
}

/// <summary>Drifts to the middle of what can be seen of a rectangle that is partly out of view.</summary>
public sealed class KeepWithinBounds : SceneBehaviour
{
    /// <summary>The whole window, unless given.</summary>
    public RectTransform? ViewBounds { get; set; }

    public RectTransform ParentTransform
    {
        get => field ?? Rect.Parent!;
        set;
    }
    public bool LockHorizontalPosition { get; set; }
    public bool LockVerticalPosition { get; set; }
    public float AnimationSpeed { get; set; } = 10;

    protected override void OnUpdate()
    {
        var parent = ParentTransform.WorldRect;
        var view =
            ViewBounds?.WorldRect
            ?? Engine.Rect.FromMinMax(Canvas.ScreenToWorld(Vector2.Zero).XY, Canvas.ScreenToWorld(Screen.Size).XY);
        var goal = SceneObject.Position;
        for (var axis = 0; axis < 2; axis++)
        {
            var (min, max) = (parent.Min[axis], parent.Max[axis]);
            // An axis counts as cut only when an edge of the view lies strictly inside the parent.
            // A parent wholly in view or wholly out of it leaves the goal at the present position.
            // With a parent from 0 to 100 and a view from 40 to 200, the goal is 70, the middle of
            // 40 to 100.
            var isCut =
                (view.Min[axis] > min && view.Min[axis] < max) || (view.Max[axis] > min && view.Max[axis] < max);
            if (isCut && !(axis == 0 ? LockHorizontalPosition : LockVerticalPosition))
                goal[axis] = parent.Intersect(view).Center[axis];
        }

        // The step is a share of the remaining distance: at speed 10, a frame of 0.02 seconds
        // covers a fifth of it. The clamp keeps a frame longer than 0.1 seconds from overshooting.
        if (goal != SceneObject.Position)
            SceneObject.Position = Vector3.LerpClamped(SceneObject.Position, goal, Time.Delta * AnimationSpeed);
    }
}
