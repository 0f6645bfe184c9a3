/*
 * Lays the kit's containers out on one screen and fills them from number sequences. The list gets
 * its own row template and the other containers share a card, which ShowCard fills.
 */
using Fellbrook.UI;
using Fellbrook.UI.Lib;
using static Fellbrook.UI.Kit;

namespace Fellbrook.Dev;

/// <summary>The kit's containers, each filled by an adapter.</summary>
internal static class ContainersGallery
{
    /// <summary>
    /// ShowCard picks by remainder, so the order here sets which numbers get which colour.
    /// </summary>
    private static readonly Color[] Rarities = [Theme.Common, Theme.Rare, Theme.Epic, Theme.Mythic, Theme.Legendary];

    [Gallery]
    private static void Sheet(Stage stage)
    {
        var sheet = stage.Show(
            Screen("Lists", out Button _)
                .Column(
                    Panes(
                        Panel(Section("List"), RecycleList(out _).Staggered()).Width(520),
                        Panel(Section("Grid"), RecycleGrid(out _)).Width(520),
                        Panel(
                                Section("Carousel"),
                                Carousel(170, out _),
                                Section("Loop"),
                                LoopedRow(150, out _),
                                Row(Fan(out _, 260, 200), Flow().Items(out _)).Flex()
                            )
                            .Flex()
                    )
                )
        );
        // Templates are built once and passed by Rect to Show, which fills a view for each item
        // through the callback.
        var row = Templates.Finish(ListRow(Icon(Icons.Flag), Label().Flex(), Picture(Art.Trophy, 56)));
        var card = Templates.Finish(Item(out _, Picture(Art.Trophy), Label()));

        // Found in layout order: the list is first, then grid, carousel, loop, fan and flow get
        // 40, 9, 3, 5 and 3 items. Zip stops at the shorter side, so a container added without a
        // count stays empty.
        var containers = sheet.GetAllInChildren<ViewContainer>();
        containers[0]
            .Show(
                row.Rect,
                Enumerable.Range(1, 10_000),
                (view, place) => view.GetInChildren<Text>()!.Content = $"Hunter #{place}"
            );
        // Jumps to the middle, where zero-based position 4999 holds place 5000.
        containers[0].ScrollTo(4999);
        foreach (var (container, count) in containers.Skip(1).Zip([40, 9, 3, 5, 3]))
            container.Show(card.Rect, Enumerable.Range(1, count), ShowCard);
        // Comes after the filling, since there is nothing to select before.
        sheet.GetInChildren<Carousel>()!.Select(1);
    }

    /// <summary>
    /// With five colours, 1 gives Rare, 4 gives Legendary and 5 wraps round to Common. The card
    /// must hold a Text and a RarityFrame.
    /// </summary>
    private static void ShowCard(RectTransform card, int number)
    {
        card.GetInChildren<Text>()!.Content = $"{number}";
        card.GetInChildren<RarityFrame>()!.Color = Rarities[number % Rarities.Length];
    }
}
