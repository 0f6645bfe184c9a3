namespace Fellbrook.UI.Screens.Events;

/// <summary>When a ranking's pinned own row shows, below the scroll.</summary>
public static class PinnedOwnRow
{
    // The pinned row takes its height and the gap above it from the foot of the scroll. Reckoned a little larger than
    // the gap, so that a heading just clear of the row's band does not set it coming and going.
    private const float GapAbove = 32;

    /// <summary>
    /// The pinned row stands in for the own row at the end of the ranking while some of the ranking is in view but
    /// that row is not. Past the ranking, where the sections after it show, it is gone with the ranking. While the
    /// ranking's heading is the last thing in view, the row waits until the heading is clear of the room it takes:
    /// coming up under it, it cut off the heading's line of when the round ends.
    /// </summary>
    public static bool Shows(
        VirtualElementGroup group,
        VirtualElement? heading,
        VirtualElement? ownRow,
        SceneObject pinned
    )
    {
        if (heading is null || ownRow is null || !IsBelowTheView(group, ownRow, pinned))
            return false;
        return RankingIsInView(group, heading, ownRow)
            && (group.GetSceneObject(heading) is not { } shown || ClearsTheRow(group, shown, ownRow, pinned));
    }

    // A loop rather than a query: it is asked at every frame, and the query's lambdas and steps were made each time.
    private static bool RankingIsInView(VirtualElementGroup group, VirtualElement heading, VirtualElement ownRow)
    {
        var elements = group.Elements;
        for (var i = elements.IndexOf(heading); i >= 0 && i < elements.Count && elements[i] != ownRow; i++)
            if (group.GetSceneObject(elements[i]) is not null)
                return true;
        return false;
    }

    /// <summary>
    /// Whether the own row in the list is cut off at the foot of the view as it stands without the pinned row. Judged
    /// against the view as it stood, the answer followed the row it gave: the taller view showed a sliver of the own
    /// row and so kept the pinned one hidden, the shorter one hid it and so kept the pinned one, and which of the two
    /// a player met hung on whether the ranking had come before or after the window scrolled to it. Asked whether the
    /// row lay wholly below the shorter view, it was so at the end of the list as well, where the row stands a little
    /// closer to the foot than the pinned row's room: the pinned row showed over it, the shorter view then scrolled on
    /// to the row and put the pinned one away, and the taller view sprang back to its end, at every turn of the wheel.
    /// </summary>
    private static bool IsBelowTheView(VirtualElementGroup group, VirtualElement ownRow, SceneObject pinned)
    {
        if (group.BoxOf(ownRow) is not { } row)
            return group.GetSceneObject(ownRow) is null;
        var room = pinned.ActiveSelf ? row.Height + (pinned.Parent?.Get<LayoutGroup>()?.Spacing ?? 0) : 0;
        return row.YMin < group.View.YMin - room;
    }

    private static bool ClearsTheRow(
        VirtualElementGroup group,
        SceneObject heading,
        VirtualElement ownRow,
        SceneObject pinned
    )
    {
        var foot = Canvas.ScreenRect(group.Window.SceneObject).Y;
        // Once the row shows, the scroll already ends above it. The row is as tall as the own row laid out in the list,
        // its line of the time left included: the bare template's height left out that line, and a heading that cleared
        // the smaller room stood under the row once it showed, which took the row down again, frame after frame.
        var height = group.BoxOf(ownRow)?.Height ?? group.GetSizeFromPrefab(ownRow).Y;
        var room = pinned.ActiveSelf ? 0 : (height + GapAbove) * Canvas.ScaleFactor;
        return Canvas.ScreenRect(heading).Y >= foot + room;
    }
}
