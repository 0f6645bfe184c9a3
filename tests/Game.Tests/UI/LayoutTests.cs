/*
 * Checks where layout generators and layout groups put their elements, against corners worked out
 * by hand. Generators get a view size and a list of sizes and write positions into a data object,
 * without a scene. Groups are put on a root of 100 by 100 with real children, and Arrange rebuilds
 * it and returns the corners. In both, x grows to the right and y downwards from the top left. The
 * clock's drag and the fitter's limits need frames, so those tests show their component and run
 * the loop.
 */
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void GeneratorsPlaceElementsAndSizeTheContent()
    {
        // The view is 350 by 250. In the vertical list the content is 5 + 100 + 10 + 100 + 10 +
        // 200 + 5 = 430 high, and centring puts the middle of each element at 106. In the flex box
        // the distance also follows the last element: the first line starts at 350 - 110 - 210 =
        // 30, and the height is 100 + 5 + 200 + 5 = 310. A size of 0 marks the direction in which
        // the content doesn't scroll. Placing by hand leaves all at the origin.
        Vector2[] mixed = [new(100, 100), new(200, 100), new(100, 200)];
        (RecycleViewLayoutGenerator Generator, Vector2[] Corners, Vector2 Size)[] cases =
        [
            (
                new VerticalRecycleViewLayoutGenerator
                {
                    Spacing = 10,
                    Padding = new(10, 5, 4, 5),
                    AlignItems = LineAlignment.Center,
                },
                [new(56, 5), new(6, 115), new(56, 225)],
                new(0, 430)
            ),
            (
                new HorizontalRecycleViewLayoutGenerator
                {
                    ReverseArrangement = true,
                    JustifyContent = LineAlignment.End,
                },
                [new(300, 50), new(100, 50), new(0, 50)],
                new(400, 0)
            ),
            (new TightGridViewLayoutGenerator(), [new(0, 0), new(0, 100), new(200, 0)], new(300, 0)),
            (
                new TightGridViewLayoutGenerator { FillDirection = Axis.Vertical },
                [new(0, 0), new(100, 0), new(0, 100)],
                new(0, 300)
            ),
            (
                new FlexBoxLayoutGenerator
                {
                    DistanceBetweenElements = 10,
                    DistanceBetweenLines = 5,
                    JustifyContent = JustifyContent.FlexEnd,
                },
                [new(30, 0), new(140, 0), new(240, 105)],
                new(0, 310)
            ),
            (new ManualViewLayoutGenerator(), [default, default, default], new(200, 200)),
        ];
        foreach (var (generator, corners, size) in cases)
        {
            var data = new RecycleViewLayoutGeneratorData();
            generator.Generate(new(350, 250), new Sizes(mixed), data);
            // The elements are kept by position in the list, so they are sorted by key before they
            // are compared with the corners.
            Assert.Equal(corners, data.Elements.OrderBy(entry => entry.Key).Select(entry => entry.Value.Min));
            Assert.Equal(size, new(data.Width, data.Height));
        }
    }

    /// <summary>
    /// The boxes are 60, 60 and 30 wide and 20 high, so in a row the second no longer fits and
    /// shares the next line with the third. A centred column takes its width from the widest box:
    /// (60 - 30) / 2 = 15. The clock sets the boxes' centres at 0, 90 and 180 degrees on a circle
    /// of 50. A child beyond the given positions takes the last one. In the tight grid the third
    /// box follows the second and doesn't go back to the gap in the first row.
    /// </summary>
    [Fact]
    public void GroupsPlaceTheirChildren()
    {
        (LayoutGroup Group, Vector2[] Corners)[] cases =
        [
            (new FlexBoxLayoutGroup { DistanceBetweenLines = 5 }, [new(0, 0), new(0, 25), new(60, 25)]),
            (
                new FlexBoxLayoutGroup { FlexDirection = FlexDirection.RowReverse, JustifyLines = JustifyLines.End },
                [new(40, 60), new(40, 80), new(10, 80)]
            ),
            (
                new FlexBoxLayoutGroup
                {
                    FlexWrap = FlexWrap.WrapReverse,
                    JustifyContent = JustifyContent.SpaceBetween,
                },
                [new(0, 80), new(0, 60), new(70, 60)]
            ),
            (
                new FlexBoxLayoutGroup { FlexDirection = FlexDirection.Column, AlignItems = AlignItems.Center },
                [new(0, 0), new(0, 20), new(15, 40)]
            ),
            (new ClockLayoutGroup { RestrictAngles = true, MaxAngle = 180 }, [new(70, 40), new(20, 90), new(-15, 40)]),
            (
                new ExternalPositionLayoutGroup
                {
                    Positions = [new(0.1f, 0), new(0.5f)],
                    Mode = ExternalPositionLayoutGroup.PositionMode.RelativePosition,
                },
                [new(10, 0), new(50), new(50)]
            ),
            (
                new TightGridGeneratorBasedLayoutGroupGroup
                {
                    FillDirection = Axis.Vertical,
                    CellWidth = 30,
                    CellHeight = 20,
                },
                [new(0, 0), new(0, 20), new(60, 20)]
            ),
        ];
        foreach (var (group, corners) in cases)
            Assert.Equal(corners, Arrange(group, Box(60), Box(60), Box(30)));
    }

    /// <summary>
    /// The boxes' own sizes don't count here, since the grid gives each its cell. Two cells of 20
    /// under a line of three leave 20 over, so the last line starts at 10. Filled downwards, the
    /// fifth cell is alone in its column and sits at (20 - 10) / 2 = 5.
    /// </summary>
    [Fact]
    public void TheLastLineOfACentredGridIsCentredFromEveryCorner()
    {
        GridLayoutCentered Grid(GridLayoutCentered.Constraint constraint, int count) =>
            new()
            {
                CellSize = new(20, 10),
                CellConstraint = constraint,
                ConstraintCount = count,
            };
        var lowerRight = Grid(GridLayoutCentered.Constraint.FixedColumnCount, 3);
        lowerRight.StartCorner = GridLayoutCentered.Corner.LowerRight;
        var downwards = Grid(GridLayoutCentered.Constraint.FixedRowCount, 2);
        downwards.StartAxis = Axis.Vertical;
        // With room for ten rows, the last one that is filled is still the one centred.
        var flexible = Grid(GridLayoutCentered.Constraint.Flexible, 1);
        // Three cells of 30 fit into the root's 100, and the two left over start at (90 - 60) / 2
        // = 15.
        flexible.CellSize = new(30, 10);

        (GridLayoutCentered Grid, Vector2[] Corners)[] cases =
        [
            (
                Grid(GridLayoutCentered.Constraint.FixedColumnCount, 3),
                [new(0, 0), new(20, 0), new(40, 0), new(10, 10), new(30, 10)]
            ),
            (lowerRight, [new(40, 10), new(20, 10), new(0, 10), new(30, 0), new(10, 0)]),
            (downwards, [new(0, 0), new(0, 10), new(20, 0), new(20, 10), new(40, 5)]),
            (flexible, [new(0, 0), new(30, 0), new(60, 0), new(15, 10), new(45, 10)]),
        ];
        foreach (var (grid, corners) in cases)
            Assert.Equal(corners, Arrange(grid, Box(60), Box(60), Box(30), Box(10), Box(10)));

        // Measured after the loop, when this grid already has its five children: three columns of
        // 20 and two rows of 10.
        var three = cases[0].Grid;
        Assert.Equal((60f, 20f), (three.Measure(Axis.Horizontal).Preferred, three.Measure(Axis.Vertical).Preferred));
    }

    /// <summary>
    /// Corners come in the order of the children, not in that of the layout. The first box has
    /// order 5 and is laid out last, behind the fourth on the third line, hence its (10, 40). The
    /// second ends its line and the fourth opens a new one.
    /// </summary>
    [Fact]
    public void ModifiersReorderAndBreakLines() =>
        Assert.Equal(
            [new(10, 40), new(0, 0), new(0, 20), new(0, 40)],
            Arrange(
                new FlexBoxLayoutGroup(),
                Box(10).With(new LayoutOrder { Order = 5 }),
                Box(10).With<LayoutBreakLineAfterMe>(),
                Box(10),
                Box(10).With<LayoutPutMeInNewLine>()
            )
        );

    // Three fit to a line: four lie two and two, seven three, two and two, where the last would stand alone.
    [Theory]
    [InlineData(4, "0,0 30,0 0,20 30,20")]
    [InlineData(7, "0,0 30,0 60,0 0,20 30,20 0,40 30,40")]
    [InlineData(3, "0,0 30,0 60,0")]
    public void EvenLinesShareTheChildrenOutOverTheLinesTheyNeed(int count, string corners) =>
        Assert.Equal(
            corners,
            string.Join(
                " ",
                Arrange(
                        new FlexBoxLayoutGroup { EvenLines = true },
                        [.. Enumerable.Range(0, count).Select(_ => Box(30))]
                    // Adding 0 makes a -0 read as 0.
                    )
                    .Select(corner => $"{corner.X + 0},{corner.Y + 0}")
            )
        );

    /// <summary>
    /// The pointer goes a quarter turn round the centre, so about 90 degrees are expected, with
    /// some room for the first of the coasting. The fling has to carry the clock at least ten
    /// degrees further within a second.
    /// </summary>
    [Fact]
    public void TheClockFollowsADragAndCoasts()
    {
        var clock = Show<ClockLayoutGroup>(new Node().Size(600).With<HitArea>().With<ClockLayoutGroup>());
        var centre = Screen.Size / 2;
        Driver.Drag(centre + new Vector2(100, 0), centre + new Vector2(0, -100), fling: true);
        var released = clock.Rotation;
        Assert.InRange(released, 85, 110);
        Loop.Run(1);
        Assert.True(clock.Rotation > released + 10);
    }

    /// <summary>
    /// The limits add up over the two rounds. The minimum first widens the preferred 300 to 400,
    /// and it still holds when the maximum of 250 is set, which then wins. The height isn't fitted
    /// and stays at 100.
    /// </summary>
    [Fact]
    public void AFittersMaximumBeatsItsMinimum()
    {
        var fitter = Show<ContentSizeFitterWithLimits>(
            new Node()
                .With(new LayoutElement { PreferredWidth = 300 })
                .With(new ContentSizeFitterWithLimits { HorizontalFit = FitMode.PreferredSize })
        );
        foreach (var (limit, width) in new[] { (LimitType.HorizontalMin, 400f), (LimitType.HorizontalMax, 250f) })
        {
            fitter.SetLimit(limit, width);
            Loop.Step();
            Assert.Equal(new(width, 100), fitter.Rect.Size);
        }
    }

    private static Node Box(float width) => new Node().Size(width, 20);

    /// <summary>
    /// Rebuilds at once, without a frame of the loop. Offsets grow upwards, so the top edge is
    /// negated to count down from the top, and rounding clears the small errors of the clock's
    /// sines and cosines.
    /// </summary>
    private static IEnumerable<Vector2> Arrange(LayoutGroup group, params Node[] children)
    {
        var root = new Node().Size(100).With(group).Add(children).Object;
        Layout.Rebuild(root);
        return root.Children.Select(child => Vector2.Round(new(child.Rect.OffsetMin.X, -child.Rect.OffsetMax.Y)));
    }

    /// <summary>
    /// A source that knows only sizes. It reports no value for any key, so the generators work from
    /// their own settings alone.
    /// </summary>
    private sealed class Sizes(Vector2[] sizes) : ViewContainerItemsSource
    {
        public int Count => sizes.Length;

        public Vector2 GetElementSize(int position) => sizes[position];

        public bool HasElementValue(int position, string key) => false;

        public object? GetElementValue(int position, string key) => null;
    }
}
