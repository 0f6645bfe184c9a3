/*
 * Checks a window whose tabs and scrolled sections follow each other. ShelvesWindow makes a tab
 * and a section for each Shelf, and each Section adds its rows to the virtual list when the window
 * revalidates. The test then clicks a tab and turns the wheel, and reads from Current which
 * section the window has reached.
 */
using Fellbrook.UI;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.Tests;

public sealed class ScrollTabbedWindowTests : UiTest
{
    public enum Shelf
    {
        Top,
        Empty,
        Middle,
        Short,
    }

    [Fact]
    public void TabsScrollToTheirSectionsAndFollowTheWheel()
    {
        var window = Windows.Push<ShelvesWindow>();
        window.Setup();
        Driver.Wait(1);
        // The shelf with no rows shows no tab, so four shelves give three buttons, and the third
        // is Short.
        Assert.Equal(3, window.SceneObject.GetAllInChildren<ImageTabButton>().Count());
        Assert.Equal(Shelf.Middle, window.Current);

        Driver.Click("ImageTabButton#3");
        Driver.Wait(2);
        Assert.Equal(Shelf.Short, window.Current);

        Driver.Scroll("AnchoringScrollRect", -200);
        Driver.Wait(2);
        Assert.Equal(Shelf.Top, window.Current);
    }

    public sealed class Section : ScrollTabbedSegment<Section, ScrollTabbedWindowTab<Shelf>, Shelf, int, Window>
    {
        private int _rows;

        public override void Setup(int dataState, Window window) => _rows = dataState;

        /// <summary>
        /// ToList adds all the rows before the first is taken; without it, FirstOrDefault would
        /// stop after one. No rows give null.
        /// </summary>
        public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
            Enumerable
                .Range(0, _rows)
                .Select(row => virtualGroup.AddSingleWithData(Templates.Finish(new Node().Size(400, 300)), row))
                .ToList()
                .FirstOrDefault();
    }

    [Spawnable]
    public sealed class ShelvesWindow : ScrollTabbedWindow<Section, ScrollTabbedWindowTab<Shelf>, Shelf>
    {
        public Shelf? Current => (CurrentPanel as Section)?.SegmentType;

        public void Setup()
        {
            Tabs =
            [
                .. Enum.GetValues<Shelf>()
                    .Select(shelf => new ScrollTabbedWindowTab<Shelf>(shelf, Icons.Star, Icons.Star, "")),
            ];
            // Rows pair with shelves in the order of the enum: Top 4, Empty 0, Middle 5, Short 1.
            foreach (var (shelf, rows) in Enum.GetValues<Shelf>().Zip([4, 0, 5, 1]))
                new Section.Factory<Section>(shelf).Create(rows, this, this, Tabs, Shelf.Middle);
            // The sections must exist before this lays them out and moves to Middle. Scroll
            // changes are subscribed to only afterwards.
            RevalidateScrollSegments(focusOnInitialElement: true);
            SubscribeToScrollPositionChanged();
        }

        private Node Template() => Kit.Screen().Column(TabStrip(), Sections());
    }
}
