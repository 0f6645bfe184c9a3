using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>The main screen's groups of controls, which must lie apart at every size of the window.</summary>
internal static class MainScreenLayout
{
    private static readonly string[] Groups = ["LeftEdge", "MiddleColumn", "Promotions", "HuntCorner"];

    /// <summary>Fails the entry when a group runs over another, naming both and where they lie.</summary>
    public static void AssertApart(Stage stage)
    {
        stage.Driver.Wait(1);
        var screen = stage.Windows.Windows.OfType<MainWindow>().Single().SceneObject;
        var shown = Groups
            .Select(name =>
                screen.SelfAndDescendants().FirstOrDefault(part => part.Name == name && part.ActiveInHierarchy)
            )
            .OfType<SceneObject>()
            .Select(part => (part.Name, Area: Canvas.ScreenRect(part)))
            .ToList();
        var clashes =
            from a in shown
            from b in shown
            where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Area.Overlaps(b.Area)
            select $"{a.Name} {a.Area} runs over {b.Name} {b.Area}";
        if (clashes.ToList() is [_, ..] found)
            throw new DriverException($"At {Screen.Width}x{Screen.Height}: {string.Join("; ", found)}.");
    }
}
