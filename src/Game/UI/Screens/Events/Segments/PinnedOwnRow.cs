namespace Fellbrook.UI.Screens.Events;

/// <summary>When a ranking's pinned own row shows, below the scroll.</summary>
public static class PinnedOwnRow
{
    /// <summary>
    /// The pinned row stands in for the own row at the end of the ranking while some of the ranking is in view but
    /// that row is not. Past the ranking, where the sections after it show, it is gone with the ranking.
    /// </summary>
    public static bool Shows(VirtualElementGroup group, VirtualElement? heading, VirtualElement? ownRow)
    {
        if (heading is null || ownRow is null || group.GetSceneObject(ownRow) is not null)
            return false;
        return group
            .Elements.SkipWhile(element => element != heading)
            .TakeWhile(element => element != ownRow)
            .Any(element => group.GetSceneObject(element) is not null);
    }
}
