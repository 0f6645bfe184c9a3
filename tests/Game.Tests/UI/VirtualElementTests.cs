/*
 * Checks the virtual lists, which hold many elements but make scene objects only for those in
 * view. Most tests show a group or a picker on the canvas, fill it with Row elements numbered from
 * zero and call NotifyElementListChanged, after which the elements are laid out. They then scroll,
 * click or resize through the Driver and compare elements with their scene objects. Two tests need
 * no canvas: one packs blocks into a GridElementProvider and one checks the order in which
 * OrderedDelegate calls its listeners.
 */
using Fellbrook.UI;

namespace Fellbrook.Tests;

public sealed class VirtualElementTests : UiTest
{
    [Fact]
    public void ALongListKeepsOneViewportOfRowsThroughScrollingAndResizing()
    {
        var group = Show<VirtualElementGroup>(new Node().Fill().Column(Kit.VirtualList(out _)));
        group.AddWithSetupable<Row, int>(Enumerable.Range(0, 10_000));
        group.NotifyElementListChanged();
        Driver.Expect("Row 0");

        Driver.Scroll("Scroll", 5);
        Driver.ExpectNo("Row 0");
        // A step of the wheel looks at the rows in view, and not at the whole list.
        Assert.InRange(group.Examined, 1, group.CreatedElements.Count + 1);
        // The move is animated across about five thousand rows, so the count of examined rows
        // below shows that the last step did not walk the list.
        group.GetInParent<AnchoringScrollRect>()!.MoveToAnchor(group.Elements[5000], immediate: false);
        Driver.Wait(1.2f);
        Driver.Expect("Row 5000");
        Assert.InRange(group.Examined, 1, group.CreatedElements.Count + 1);

        Screen.Resize(2560, 1080);
        Driver.Step(3);
        // Ten thousand elements make do with a handful of row objects, even after the screen has
        // changed its shape.
        Assert.InRange(group.SceneObject.ChildCount, 9, 16);
        Assert.All(
            group.CreatedElements,
            element =>
            {
                // Row objects stand for different elements as the list scrolls, so each must carry
                // the number of the element it now shows.
                Assert.Equal(element.Data, element.SceneObject!.Require<Row>().Number);
                Assert.Equal(group.Window.Width, element.RectTransform!.Width, tolerance: 0.1f);
            }
        );
    }

    [Fact]
    public void MeasuringLeavesEachElementWithItsOwnInstanceOrNone()
    {
        var group = Show<VirtualElementGroup>(new Node().Fill().Column(Kit.VirtualList(out _)));
        group.AddWithSetupable<Row, int>(Enumerable.Range(0, 40));
        // Measuring comes before the first layout, and must not leave a measured row attached to
        // the wrong element.
        group.UpdateVirtualElementsSize();
        group.NotifyElementListChanged();
        group.Revalidate();

        Assert.True(group.IsInitialized);
        Assert.All(group.Elements, element => Assert.Same(group.GetSceneObject(element), element.SceneObject));
        // Forty rows of 96 are 3840 high, far more than the viewport, so the last one has no
        // object.
        Assert.Null(group.Elements[^1].SceneObject);
    }

    [Fact]
    public void APickerRestsOnWhatWasClickedDraggedOrWheeledTo()
    {
        var selection = Show<VirtualElementScrollSelection>(new Node().Fill().Column(Kit.VirtualPicker(200, out _)));
        // The picker starts on the first element without any input.
        selection.Setup<Row, int>(Enumerable.Range(0, 30));
        Assert.Equal(0, selection.Selected);

        Driver.Click("Row 2");
        RestsOn(2);
        Driver.Scroll("Scroll", 1);
        RestsOn(3);
        Driver.Drag("Scroll", new Vector2(-400, 0));
        // The drag to the left goes on from row 3 by two rows.
        RestsOn(5);
        selection.SetSelection(29, animate: true);
        // The last row can also rest in the middle, though nothing follows it.
        RestsOn(29);

        void RestsOn(int number)
        {
            // The wait lets the movement settle, as the selected row must end in the middle of the
            // screen and not just be chosen.
            Driver.Wait(1.5f);
            Assert.Equal(number, selection.Selected);
            Assert.Equal(Screen.Width / 2f, Driver.PointOf($"Row {number}").X, tolerance: 1f);
        }
    }

    [Fact]
    public void BlocksTakeTheFirstFreePlaceAndRowsStepByTheCellsHeight()
    {
        // Three columns and two rows give six cells, and a step of 110 across and 60 down with the
        // spacing.
        var grid = new GridElementProvider(3, 2, new(), cell: new(100, 50), spacing: new(10));
        (int, int)[] blocks = [(2, 1), (2, 1), (1, 2), (1, 1)];

        // The second block is two wide and only one cell is left in the first row, so it goes down
        // to -60. The tall third block takes the last column, at 2 × 110 = 220. Now all six cells
        // are full, and the last block gets null.
        Assert.Equal(
            [new(0, 0), new(0, -60), new(220, 0), null],
            blocks.Select(block => grid.TryPutElementOnGrid(block)?.LocalPosition.XY)
        );
        // The width is 3 × 100 + 2 × 10, the height 2 × 50 + 10.
        Assert.Equal((320, 110), (grid.Width, grid.Height));
    }

    [Fact]
    public void AGridWrapsWithinItsWidthAndBreaksWhereItIsTold()
    {
        var group = Show<VirtualElementGroup>(new Node().Size(1000, 800).Column(Kit.VirtualGrid(out _)));
        group.AddWithSetupable<Row, int>(Enumerable.Range(0, 6));
        // The tag starts a new line at element 4, though the line of element 3 has room.
        group.Elements[4].CustomData[HorizontalPackVirtualElementLayout.MoveMeToNewLineTag] = true;
        group.NotifyElementListChanged();

        var lines = group.Elements.GroupBy(element => element.SceneObject!.LocalPosition.Y);
        // Three rows of 300 fit in a width of 1000, so the lines hold 0 to 2, then 3 alone, then 4
        // and 5.
        Assert.Equal([3, 1, 2], lines.Select(line => line.Count()));
        Assert.Equal(0, group.Elements[1].SceneObject!.LocalPosition.X, tolerance: 0.1f);
    }

    [Fact]
    public void AnInterruptedShowAnimationGivesInputBackAndPutsElementsInPlace()
    {
        var list = Kit.VirtualList(out var template);
        template.SceneObject.Add(
            new VirtualElementOrderedMoveInShowAnimation { BlockInput = true, Delta = new(500, 0, 0) }
        );
        var group = Show<VirtualElementGroup>(new Node().Fill().Column(list));
        group.AddWithSetupable<Row, int>(Enumerable.Range(0, 5));
        // The second run starts while the first is still moving, so a block on input that was
        // taken twice and given back once would show below.
        for (var run = 0; run < 2; run++)
        {
            group.NotifyElementListChanged();
            Driver.Wait(0.1f);
            Assert.False(EventSystem.Enabled);
        }

        group.SceneObject.SetActive(false);

        // Hiding the group cuts the animation short, and must still release the input and drop the
        // offset of 500.
        Assert.True(EventSystem.Enabled);
        Assert.All(
            group.CreatedElements,
            element => Assert.Equal(0, element.SceneObject!.LocalPosition.X, tolerance: 0.1f)
        );
    }

    [Fact]
    public void OrderedListenersRunByPriorityAndALateOneCatchesUp()
    {
        var changed = new OrderedDelegate<int>();
        List<string> heard = [];
        changed.Add(Priority.After, value => heard.Add($"after {value}"));
        // This listener adds another during the call. The late one is added with true and hears
        // the 7 at once, before the After listener.
        changed += value => changed.Add(true, again => heard.Add($"late {again}"));
        changed.Add(Priority.Before, value => heard.Add($"before {value}"));

        changed.InvokeAndClear(7);
        // InvokeAndClear has removed the listeners, so nobody hears the 8.
        changed.Invoke(8);

        Assert.Equal(["before 7", "late 7", "after 7"], heard);
    }

    [Spawnable]
    private sealed class Row : SceneBehaviour, ISetupable<int>
    {
        private Text _label = null!;

        public int Number { get; private set; }

        /// <summary>
        /// Number is set inside the text, so the label and the number that tests compare come from
        /// one assignment.
        /// </summary>
        public void Setup(int number) => _label.Content = $"Row {Number = number}";

        /// <summary>
        /// The fixed size of 300 by 96 is what the row and line counts in the tests rest on.
        /// </summary>
        private Node Template() => new Node().With<HitArea>().With<Button>().Size(300, 96).Stack(Kit.Label(out _label));
    }
}
