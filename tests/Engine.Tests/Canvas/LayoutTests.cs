/*
 * Builds small node trees, lets layout run, and compares the children's rounded places with
 * numbers worked out by hand. Show runs the first layout; after a later change a test calls
 * Loop.Step or Layout.Rebuild before it reads places. Paragraph stands in for wrapped text, so
 * that heights which depend on widths can be checked without fonts.
 */
using SkiaSharp;

namespace Fellbrook.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    [Fact]
    public void ColumnFitsItsContentAndFollowsChanges()
    {
        var column = Show(
            Box()
                .Padding(10)
                .Width(400)
                .Column(
                    Box("Bar").Height(50),
                    Box("Icon").Size(100, 30),
                    Prose(20_000),
                    Box("Badge").Size(20).Anchor(Alignment.TopRight, 5, 5)
                )
                .Gap(8)
        );
        // Inside the padding 380 is left. Icon is centred at 10 + (380 - 100) / 2 = 150, and the
        // prose needs 20000 / 380, about 53. Badge is anchored, so it stays out of the flow and
        // adds no height.
        AssertPlaces(column, (10, 10, 380, 50), (150, 68, 100, 30), (10, 106, 380, 53), (375, 5, 20, 20));

        column.Find("Icon")!.SetActive(false);
        column.Find("Bar")!.Rect.Height = 70;
        column.Rect.Width = 220;
        Loop.Step();
        // The hidden Icon takes its gap with it: the prose starts at 10 + 70 + 8 = 88. It is now
        // 20000 / 200 = 100 high, and with the padding the column comes to 198.
        AssertPlaces(column, (10, 10, 200, 70), (10, 88, 200, 100), (195, 5, 20, 20));
        Assert.Equal(new Vector2(220, 198), column.Rect.Size);
    }

    [Theory]
    [InlineData(700, 100, 200, 400)]
    [InlineData(400, 100, 150, 150)]
    [InlineData(1600, 100, 1000, 500)]
    [InlineData(210, 60, 150, 0)]
    public void RowSharesRoomByWeightWithinLimits(int width, int first, int second, int third)
    {
        // The first box keeps 100 and the rest is split 1 to 2. At 700 that is 200 and 400. At 400
        // the second is lifted from 100 to its minimum of 150; at 1600 the third stops at 500 and
        // the second takes what it leaves. At 210 the third gets nothing and the first shrinks to
        // 60.
        var row = Show(
            new Node()
                .Size(width, 10)
                .Gap(0)
                .Stretch()
                .Row(
                    Box().With(new LayoutElement { MinWidth = 20, PreferredWidth = 100 }),
                    Box().Flex().MinWidth(150),
                    Box().Width(30).Flex(2).MaxWidth(500)
                )
        );
        AssertPlaces(row, (0, 0, first, 10), (first, 0, second, 10), (first + second, 0, third, 10));
    }

    [Fact]
    public void SpacerAndFillTakeOnlyWhatIsLeft()
    {
        var page = Show(
            new Node()
                .Fill()
                .Gap(0)
                .Column(
                    new Node("Bar").Row(Box().Size(100, 40), Node.Spacer(), Box().Size(60, 20)),
                    Prose(100_000_000).Set<Paragraph>(text => text.CanShrink = true).Fill(),
                    new Node("Buttons").Align(Alignment.Center).Row(Box().Size(200, 80), Box().Size(200, 80))
                )
        );
        // The prose would like over 52000 of height but may shrink to nothing, so it gets 1080 -
        // 40 - 80 = 960, and the bars keep their full height.
        AssertPlaces(page, (0, 0, 1920, 40), (0, 40, 1920, 960), (0, 1000, 1920, 80));
        Assert.Equal(1860, Place(page.Find("Bar")!.Children[2]).Left);
        AssertPlaces(page.Find("Buttons")!, (752, 0, 200, 80), (968, 0, 200, 80));
    }

    /// <summary>
    /// Unlike AssertPlaces, this counts inactive children as well.
    /// </summary>
    private static List<SKRectI> Places(SceneObject parent) => [.. parent.Children.Select(Place)];

    [Fact]
    public void WordsSaidAgainAtEachRefreshKeepOnlyTheLastForTheGroupThatReplacesIt()
    {
        var node = new Node().Size(300, 10).Align(Alignment.Center).Stretch();
        // Measured once the node exists, so only what the loop leaves behind is counted. The lower
        // bound is open because the collector may also free unrelated memory.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        for (var refresh = 0; refresh < 50_000; refresh++)
            node.Padding(refresh % 7).Gap(refresh);
        node.Gap(4).Padding(5);
        // Each saying was remembered beside the ones before it for as long as the group lived: some 10 MB here.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 1 << 20);
        GC.KeepAlive(node);

        var row = Show(node.Row(Box().Size(50, 5), Box().Size(50, 5)));
        var saidOnce = Show(
            new Node()
                .Size(300, 10)
                .Align(Alignment.Center)
                .Stretch()
                .Gap(4)
                .Padding(5)
                .Row(Box().Size(50, 5), Box().Size(50, 5))
        );
        Assert.Equal(Places(saidOnce), Places(row));
        // A row without these words must look different, or the equality above would prove
        // nothing.
        Assert.NotEqual(
            Places(saidOnce),
            Places(Show(new Node().Size(300, 10).Row(Box().Size(50, 5), Box().Size(50, 5))))
        );
    }

    [Fact]
    public void GridsWrapAndShareTheirWidth()
    {
        var wrapped = Show(new Node().Width(250).Grid(100, 50, Box(), Box(), Box()).Gap(10));
        // Two cells and a gap take 210 of 250, and a third would not fit. The spare 40 is halved,
        // so rows start at 20.
        AssertPlaces(wrapped, (20, 0, 100, 50), (130, 0, 100, 50), (20, 60, 100, 50));
        Assert.Equal(110, wrapped.Rect.Height);

        var shared = Show(
            new Node()
                .Width(410)
                .Grid(2, Prose(4000), Prose(8000), Prose(2000))
                .Gap(10)
                .Set<GridLayout>(grid => grid.CenterLastRow = true)
        );
        // Cells are (410 - 10) / 2 = 200 wide, and each row takes the tallest child's 8000 / 200 =
        // 40. The lone last cell is centred at 105.
        AssertPlaces(shared, (0, 0, 200, 40), (210, 0, 200, 40), (105, 50, 200, 40));

        // A tall child makes its own row tall, not the row below it.
        var fitted = Show(
            new Node()
                .Width(410)
                .Grid(2, Prose(4000), Prose(16000), Prose(2000))
                .Gap(10)
                .Set<GridLayout>(grid => (grid.CenterLastRow, grid.RowsFitTheirChildren) = (true, true))
        );
        AssertPlaces(fitted, (0, 0, 200, 80), (210, 0, 200, 80), (105, 90, 200, 10));
        Assert.Equal(100, fitted.Rect.Height);
    }

    [Fact]
    public void DockedAndProportionedNodesFollowTheWindow()
    {
        var page = Show(
            new Node()
                .Fill()
                .Add(
                    new Node("Bar")
                        .Dock(Edge.Bottom, 32)
                        .Height(90)
                        .Stretch()
                        .Row(Box().Aspect(2, AspectMode.HeightControlsWidth)),
                    Box().Aspect(1, AspectMode.FitInParent)
                )
        );
        Screen.Resize(1024, 768);
        Loop.Step();
        // This window makes the canvas 1920 by 1440. The bar leaves 32 at the sides and below, so
        // its top is 1440 - 32 - 90 = 1318; the square takes the full height and is centred at
        // 240.
        AssertPlaces(page, (32, 1318, 1856, 90), (240, 0, 1440, 1440));
        AssertPlaces(page.Find("Bar")!, (0, 0, 180, 90));
    }

    [Fact]
    public void TemplateIsMeasuredOnDemand()
    {
        var template = Box().Width(120).Padding(10).Column(Prose(5000), Box().Height(30).Hidden()).Hidden().Object;
        Layout.Rebuild(template);
        // A hidden template that was never shown is still measured: 5000 / 100 = 50 of prose plus
        // 20 of padding. Its hidden child adds neither height nor gap.
        Assert.Equal(new Vector2(120, 70), template.Rect.SizeDelta);
    }

    [Fact]
    public void ChangeElsewhereLeavesAnAnimatedChildAlone()
    {
        var page = Show(
            new Node().Width(500).Column(new Node("Cards").Row(Box("Card").Size(50)), Box("Timer").Height(20))
        );
        var card = page.Find("Cards/Card")!.Rect;
        card.AnchoredPosition = new Vector2(300, 300);
        page.Find("Timer")!.Rect.Height = 40;
        Loop.Step();
        // The new height, 50 + 16 + 40, proves that the page was laid out again, while the Cards
        // row, in which nothing changed size, left its moved card alone.
        Assert.Equal(106, page.Rect.Height);
        Assert.Equal(new Vector2(300, 300), card.AnchoredPosition);
    }

    private static Node Prose(float area) => new Node("Prose").With(new Paragraph { Area = area });

    /// <summary>Like wrapped text, it is higher the narrower it is.</summary>
    private sealed class Paragraph : Component, ILayoutElement
    {
        public float Area { get; init; }
        public bool CanShrink { get; set; }

        /// <summary>
        /// Height is read from the current width, so layout must set widths before it measures the
        /// vertical axis. CanShrink lowers only the minimum, not the preferred height.
        /// </summary>
        public LayoutSize Measure(Axis axis) =>
            axis == Axis.Horizontal ? new(0, Area / 10) : new(CanShrink ? 0 : Area / Rect.Width, Area / Rect.Width);
    }
}
