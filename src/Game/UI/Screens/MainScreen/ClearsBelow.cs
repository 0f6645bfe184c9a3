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
        var column = SceneObject.Rect.BoundsIn(space);
        // A column whose cards give way stands over the group only as far as the cards that show reach: not over room
        // that it keeps for one that is not there, such as the rage meter's.
        if (SceneObject.Get<KeepsAbove>() is { } cards)
            column = cards.Spanned(column);
        var top = TopFor(column);
        if (MathF.Abs(layout.Padding.Top - top) > 0.5f)
            layout.Padding = layout.Padding with { Top = top };
    }

    /// <summary>The room above the cards that clears the group, for a column that spans these bounds in its parent.</summary>
    public float TopFor(Rect column)
    {
        var top = 0f;
        if (SceneObject.Parent is not { } space || Above is not { ActiveInHierarchy: true } above)
            return top;
        // By the group's own parts, so that only those over the column count, and not a taller one beside it.
        for (var i = 0; i < above.Children.Count; i++)
            if (above.Children[i] is { ActiveSelf: true } part && part.Rect.BoundsIn(space) is var over)
                if (over is { Width: > 0, Height: > 0 } && over.XMin < column.XMax && column.XMin < over.XMax)
                    top = MathF.Max(top, column.YMax - over.YMin + Gap);
        return top;
    }
}
