namespace Fellbrook.Engine;

/// <summary>A component that can let the pointer pass through its object and all that is beneath it.</summary>
public interface IRaycastFilter
{
    /// <summary>False lets a pointer at this screen point pass.</summary>
    bool AllowsHit(Vector2 screenPoint);
}

public sealed partial class Canvas
{
    private static readonly DisplayList Targets = new();

    /// <summary>The topmost graphic that stops the pointer at a screen point.</summary>
    public static Graphic? HitTest(Vector2 screenPoint) => HitTest(screenPoint, Time.Frame, null, out _);

    /// <summary>Fills a list with every graphic that a pointer could hit at a screen point, topmost first.</summary>
    public static void HitTestAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        HitTest(screenPoint, Time.Frame, hits, out _);
    }

    /// <summary>
    /// The topmost graphic that stopped the pointer at a screen point for a player who saw the given frame: what came up
    /// after it, or is still <see cref="IsUnseen"/>, lets the pointer pass, and <paramref name="passedUnseen"/> says
    /// whether anything did.
    /// </summary>
    internal static Graphic? HitTest(Vector2 screenPoint, int seenFrame, out bool passedUnseen) =>
        HitTest(screenPoint, seenFrame, null, out passedUnseen);

    /// <summary>The topmost graphic that stops the pointer at a screen point, in the sight of a player who saw that frame.</summary>
    public static Graphic? HitTest(Vector2 screenPoint, int seenFrame) => HitTest(screenPoint, seenFrame, null, out _);

    private static Graphic? HitTest(Vector2 point, int seenFrame, List<Graphic>? all, out bool passedUnseen)
    {
        passedUnseen = false;
        Targets.ShowScreen();
        var items = Targets.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Source is not Graphic { RaycastTarget: true } graphic)
                continue;
            if (!graphic.Contains(ScreenToLocal(graphic.SceneObject, point)) || !PassesFilters(graphic, point))
                continue;
            if (!WasSeen(graphic, seenFrame))
            {
                passedUnseen = true;
                continue;
            }
            if (all is null)
                return graphic;
            all.Add(graphic);
        }
        return null;
    }

    private static bool WasSeen(Graphic graphic, int seenFrame) => WasSeen(graphic.SceneObject, seenFrame);

    /// <summary>
    /// Whether an object stood on the screen in the frame that the player saw: every canvas above it counts, also beyond
    /// one that sorts itself, as a popup's nested canvases came up with it. So does every object above it: a part of a
    /// window that came up later, as a list that a reply fills, was not there to see.
    /// </summary>
    public static bool WasSeen(SceneObject sceneObject, int seenFrame)
    {
        for (SceneObject? current = sceneObject; current is not null; current = current.Parent)
            if (
                current.CameUpAtFrame > seenFrame
                || current.Get<Canvas>() is { Enabled: true } canvas
                    && (canvas.IsUnseen || canvas.EnabledAtFrame > seenFrame)
            )
                return false;
        return true;
    }

    private static bool PassesFilters(Graphic graphic, Vector2 point)
    {
        var (filtersApply, groupsApply) = (true, true);
        for (var current = graphic.SceneObject; current is not null; current = current.Parent)
        {
            var components = current.Components;
            var sortsItself = false;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case { Enabled: false }:
                        break;
                    case CanvasGroup group when groupsApply:
                        if (!group.BlocksRaycasts)
                            return false;
                        groupsApply = !group.IgnoreParentGroups;
                        break;
                    case Canvas canvas when filtersApply:
                        if (!canvas.ReceivesInput)
                            return false;
                        sortsItself = canvas.OverrideSorting;
                        break;
                    case IRaycastFilter filter when filtersApply && !filter.AllowsHit(point):
                        return false;
                }
            }
            filtersApply &= !sortsItself;
        }
        return true;
    }
}
