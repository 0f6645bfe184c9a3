using Fellbrook.UI;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>
/// The main screen's groups of controls, which must lie apart at every size of the window, and the cards within each of
/// its columns, which must keep room between them.
/// </summary>
internal static class MainScreenLayout
{
    private static readonly string[] Groups = ["LeftEdge", "MiddleColumn", "Promotions", "HuntCorner", "BottomTiles"];

    // Groups that count by their parts, each of which may stand beside the others' parts.
    private static readonly string[] InParts = ["LeftEdge", "BottomTiles"];

    // The columns whose cards stand one above the other.
    private static readonly string[] Columns = ["LeftEdge/Column", "MiddleColumn"];

    // Less room than this between two cards reads as touching, even where the layout left some.
    private const float LeastRoom = 4;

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
        if (clashes.Concat(Crowded(screen)).ToList() is [_, ..] found)
            throw new DriverException($"At {Screen.Width}x{Screen.Height}: {string.Join("; ", found)}.");
    }

    // Cards of one column that run over or touch each other, by the room their faces take on the screen.
    private static IEnumerable<string> Crowded(SceneObject screen)
    {
        var columns = screen
            .SelfAndDescendants()
            .Where(part => part.ActiveInHierarchy && Columns.Any(path => IsAt(part, path)));
        foreach (var column in columns)
        {
            var cards = Cards(column).Select(card => (card.Name, Area: Drawn(card))).ToList();
            for (var i = 0; i < cards.Count; i++)
            for (var j = i + 1; j < cards.Count; j++)
                if (cards[i].Area.Inflate(LeastRoom / 2).Overlaps(cards[j].Area.Inflate(LeastRoom / 2)))
                    yield return $"in {column.Name}, {cards[i].Name} {cards[i].Area} touches {cards[j].Name} {cards[j].Area}";
        }
    }

    private static bool IsAt(SceneObject part, string path) =>
        path.Split('/') switch
        {
            [var name] => part.Name == name,
            [var parent, var name] => part.Name == name && part.Parent?.Name == parent,
            _ => false,
        };

    // A card is anything in the column but a list: the places and lists that stack cards, drawing nothing, are looked into.
    private static IEnumerable<SceneObject> Cards(SceneObject column) =>
        column
            .Children.Where(child => child.ActiveInHierarchy && Canvas.ScreenRect(child) is { Width: > 0, Height: > 0 })
            .SelectMany(child => IsHolder(child) ? Cards(child) : [child]);

    private static bool IsHolder(SceneObject part) =>
        part.Get<ColumnLayout>() is not null && part.Get<Button>() is null && part.Get<Graphic>() is null;

    // A card's face may grow past the card when what it holds needs more room than the card was given.
    private static Rect Drawn(SceneObject card) =>
        card.Get<ControlLook>() is { Face: { } face }
            ? Canvas.ScreenRect(card).Union(Canvas.ScreenRect(face))
            : Canvas.ScreenRect(card);

    // The left edge's columns hold its parts; the bottom row's tiles are its own.
    private static IEnumerable<SceneObject> Parts(SceneObject group) =>
        group.Children.SelectMany(child => child.Name == "Column" ? child.Children : [child]);
}
