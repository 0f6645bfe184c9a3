using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>The main screen's groups of controls, which must lie apart at every size of the window.</summary>
internal static class MainScreenLayout
{
    private static readonly string[] Groups = ["LeftEdge", "MiddleColumn", "Promotions", "HuntCorner", "BottomTiles"];

    // Groups that count by their parts, each of which may stand beside the others' parts.
    private static readonly string[] InParts = ["LeftEdge", "BottomTiles"];

    /// <summary>
    /// Fails the entry when a group runs over another, naming both and where they lie. The left edge and the bottom
    /// row of tiles count by their parts, which leave room between them for the others.
    /// </summary>
    public static void AssertApart(Stage stage)
    {
        stage.Driver.Wait(1);
        var screen = stage.Windows.Windows.OfType<MainWindow>().Single().SceneObject;
        var parts = (
            from name in Groups
            let part = screen.SelfAndDescendants().FirstOrDefault(part => part.Name == name && part.ActiveInHierarchy)
            where part is not null
            from piece in InParts.Contains(name) ? Parts(part) : [part]
            where piece.ActiveInHierarchy && Canvas.ScreenRect(piece) is { Width: > 0, Height: > 0 }
            select (Group: name, piece.Name, Area: Canvas.ScreenRect(piece))
        ).ToList();
        var clashes =
            from a in parts
            from b in parts
            where string.CompareOrdinal(a.Group, b.Group) < 0 && a.Area.Overlaps(b.Area)
            select $"{a.Group}/{a.Name} {a.Area} runs over {b.Group}/{b.Name} {b.Area}";
        if (clashes.ToList() is [_, ..] found)
            throw new DriverException($"At {Screen.Width}x{Screen.Height}: {string.Join("; ", found)}.");
    }

    // The left edge's columns hold its parts; the bottom row's tiles are its own.
    private static IEnumerable<SceneObject> Parts(SceneObject group) =>
        group.Children.SelectMany(child => child.Name == "Column" ? child.Children : [child]);
}
