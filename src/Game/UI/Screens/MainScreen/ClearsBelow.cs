namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Lowers the cards of a column that starts at the top of the screen, beside a group that reaches further down: while
/// the two stand over each other, the column's cards begin below that group, as the quest line does below a long row of
/// promotions, and the lottery's button, first of that row, below the player's card.
/// </summary>
public sealed class ClearsBelow : SceneBehaviour
{
    /// <summary>The group to clear; while it is hidden, or beside the column, the cards begin at the column's top.</summary>
    public SceneObject? Above { get; set; }

    public float Gap { get; set; } = 16;

    protected override void OnUpdate()
    {
        if (SceneObject.Parent is not { } space || SceneObject.Get<LinearLayout>() is not { } layout)
            return;
        var (column, top) = (SceneObject.Rect.BoundsIn(space), 0f);
        // By the group's own parts, so that only those over the column count, and not a taller one beside it.
        if (Above is { ActiveInHierarchy: true } above)
            for (var i = 0; i < above.Children.Count; i++)
                if (above.Children[i] is { ActiveSelf: true } part && part.Rect.BoundsIn(space) is var over)
                    if (over is { Width: > 0, Height: > 0 } && over.XMin < column.XMax && column.XMin < over.XMax)
                        top = MathF.Max(top, column.YMax - over.YMin + Gap);
        if (MathF.Abs(layout.Padding.Top - top) > 0.5f)
            layout.Padding = layout.Padding with { Top = top };
    }
}
