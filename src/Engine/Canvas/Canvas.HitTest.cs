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
    public static Graphic? HitTest(Vector2 screenPoint) => HitTest(screenPoint, null);

    /// <summary>Fills a list with every graphic that a pointer could hit at a screen point, topmost first.</summary>
    public static void HitTestAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        HitTest(screenPoint, hits);
    }

    private static Graphic? HitTest(Vector2 point, List<Graphic>? all)
    {
        Targets.ShowScreen();
        var items = Targets.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Source is not Graphic { RaycastTarget: true } graphic)
                continue;
            if (!graphic.Contains(ScreenToLocal(graphic.SceneObject, point)) || !PassesFilters(graphic, point))
                continue;
            if (all is null)
                return graphic;
            all.Add(graphic);
        }
        return null;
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
