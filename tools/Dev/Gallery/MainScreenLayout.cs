using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>
/// The main screen's cards, which must lie apart at every size of the window: a card of one region never runs over a
/// card of another, and the cards of one row or column keep room between them. Every picture of the main screen is held
/// to it.
/// </summary>
public static class MainScreenLayout
{
    private static readonly string[] Regions =
    [
        "TopBar",
        "LeftEdge",
        "MiddleColumn",
        "Promotions",
        "HuntCorner",
        "BottomEdge",
    ];

    // Less room than this between two cards of one row or column reads as touching, even where the layout left some.
    private const float LeastRoom = 4;

    /// <summary>Fails the entry when two cards clash, naming both and where they lie.</summary>
    public static void AssertApart(Stage stage)
    {
        stage.Driver.Wait(1);
        var screen = stage.Windows.Windows.OfType<MainWindow>().Single().SceneObject;
        if (Clashes(screen).ToList() is [_, ..] found)
            throw new DriverException($"At {Screen.Width}x{Screen.Height}: {string.Join("; ", found)}.");
    }

    /// <summary>Each pair of cards that runs over or touches, with where they lie.</summary>
    public static IEnumerable<string> Clashes(SceneObject screen)
    {
        var cards = (
            from name in Regions
            let region = screen.SelfAndDescendants().FirstOrDefault(part => part.Name == name && part.ActiveInHierarchy)
            where region is not null
            from card in Cards(region)
            select card
        )
            // The hunt corner stands in the bottom row, and is a region of its own as well.
            .Distinct()
            .Select(card => (Card: card, Area: Drawn(card)))
            .ToList();
        for (var i = 0; i < cards.Count; i++)
        for (var j = i + 1; j < cards.Count; j++)
        {
            var (a, b) = (cards[i], cards[j]);
            var neighbours = a.Card.Parent == b.Card.Parent;
            var room = neighbours ? LeastRoom / 2 : 0;
            if (a.Area.Inflate(room).Overlaps(b.Area.Inflate(room)))
                yield return $"{Name(a.Card)} {a.Area} {(neighbours ? "touches" : "runs over")} {Name(b.Card)} {b.Area}";
        }

        // A new tag hangs over its card's edge, out of the card's room, so two cards that lie apart can still bring two
        // tags together.
        var tags = screen
            .GetAllInChildren<Localizer>()
            .Where(text => text.Id == "common_new" && text.SceneObject.ActiveInHierarchy)
            .Select(text => text.SceneObject.Parent!)
            .Select(tag => (Tag: tag, Area: Canvas.ScreenRect(tag)))
            .Where(tag => tag.Area is { Width: > 0, Height: > 0 })
            .ToList();
        for (var i = 0; i < tags.Count; i++)
        for (var j = i + 1; j < tags.Count; j++)
        {
            var (a, b) = (tags[i], tags[j]);
            if (a.Area.Inflate(LeastRoom / 2).Overlaps(b.Area.Inflate(LeastRoom / 2)))
                yield return $"the tag of {Name(a.Tag.Parent!)} {a.Area} touches the tag of {Name(b.Tag.Parent!)} {b.Area}";
        }
    }

    // A card is anything shown that is not a mere holder: the rows, columns and places that stack cards, drawing nothing
    // themselves, are looked into; a spacer, which draws and holds nothing, is no card.
    private static IEnumerable<SceneObject> Cards(SceneObject holder) =>
        holder
            .Children.Where(child => child.ActiveInHierarchy && Layout.GroupOf(child) is not null)
            .Where(child => Canvas.ScreenRect(child) is { Width: > 0, Height: > 0 })
            .Where(child => !IsSpacer(child))
            .SelectMany(child => IsHolder(child) ? Cards(child) : [child]);

    private static bool IsSpacer(SceneObject part) =>
        part.Children.Count == 0 && part.Get<Graphic>() is null && part.Get<Button>() is null;

    private static bool IsHolder(SceneObject part) =>
        part.Get<LayoutGroup>() is not null && part.Get<Button>() is null && part.Get<Graphic>() is null;

    // A card's face may grow past the card when what it holds needs more room than the card was given.
    private static Rect Drawn(SceneObject card) =>
        card.Get<ControlLook>() is { Face: { } face }
            ? Canvas.ScreenRect(card).Union(Canvas.ScreenRect(face))
            : Canvas.ScreenRect(card);

    private static string Name(SceneObject card) =>
        card.Parent is { } holder ? $"{holder.Name}/{card.Name}" : card.Name;
}
