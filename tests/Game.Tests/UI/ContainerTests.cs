/*
 * Runs view containers on a simulated screen: recycling lists and grids, a carousel, a looped row,
 * a fan and animated rows. Most tests show a container, give it numbered cells through Fill, move
 * it by input or by call, and let Loop run until it settles. They then compare which cells exist,
 * what number each carries and where it stands. Fill numbers the models from 0, so a cell's Number
 * equals its position until the adapter is reordered, and CheckRows relies on that.
 */
using Fellbrook.UI;
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class ContainerTests : UiTest
{
    /// <summary>
    /// The template copied for the cells. Its height of 88 is built into the limits in CheckRows,
    /// so the two have to change together.
    /// </summary>
    private readonly Cell _cell = Templates
        .Finish(new Node("Cell").Size(200, 88).With<Shape>().With<Cell>())
        .Require<Cell>();

    [Fact]
    public void ALongListShowsTheRightRowsWithAboutOneViewportAlive()
    {
        var list = Show<ViewContainer>(Kit.RecycleList(out _));
        Fill(list, 10_000);
        // Below any row, so the first check, with row 0 on top, passes. From then on each move
        // must bring a later row to the top.
        var top = -1;
        Action[] moves =
        [
            () => { },
            () => Driver.Drag("Scroll", new Vector2(0, 300)),
            () => Driver.Drag("Scroll", new Vector2(0, 300), fling: true),
            () => Driver.Scroll("Scroll", 5),
            () => list.ScrollTo(5000, animated: true),
            () => list.ScrollTo(9999),
        ];
        foreach (var move in moves)
        {
            move();
            // Long enough for the fling and the animated scroll to come to rest before the rows
            // are checked.
            Loop.Run(3);
            Assert.True(CheckRows(list) > top);
            top = CheckRows(list);
        }

        foreach (var (width, height) in new[] { (1024, 768), (1680, 720) })
        {
            Screen.Resize(width, height);
            Loop.Run(1);
            CheckRows(list);
        }
        // Counts the children and not just the rows in use, so cells left behind by all the
        // scrolling would show up here.
        Assert.InRange(list.SceneObject.ChildCount, 10, 18);

        // The list is still scrolled to its far end when it shrinks to three rows, and it has to
        // show them without a frame in between.
        Fill(list, 3);
        Assert.Equal(3, list.CreatedElements.Count);
    }

    [Fact]
    public void AScrollStepLooksAtTheRowsInViewAndNotAtTheWholeList()
    {
        var list = (RecycleViewContainer)Show<ViewContainer>(Kit.RecycleList(out _));
        Fill(list, 10_000);
        Action[] moves =
        [
            () => Driver.Scroll("Scroll", 5),
            () => list.ScrollTo(5000),
            () => Driver.Drag("Scroll", new Vector2(0, 300)),
            () => list.ScrollTo(9999),
        ];
        foreach (var move in moves)
        {
            move();
            Loop.Run(3);
            // Examined may exceed the rows alive by one at most, whatever the list's length. The
            // lower limit of 1 makes sure that the counter works at all.
            Assert.InRange(list.Examined, 1, list.CreatedElements.Count + 1);
        }

        // Rows beside those in view are kept when asked for, and dropped again when they are not.
        list.ScrollTo(5000);
        Loop.Step();
        var inView = Positions();
        // Adds two rows on either side, hence a start 2 lower and 4 more in all: rows 5000 to 5009
        // would become 4998 to 5011.
        list.ElementVisibilityDistance = 2;
        list.FlushChanges();
        Assert.Equal(Enumerable.Range(inView[0] - 2, inView.Count + 4), Positions());
        list.ElementVisibilityDistance = 0;
        list.FlushChanges();
        Assert.Equal(inView, Positions());

        // Sorted, because the order of CreatedElements need not follow the positions.
        List<int> Positions() => [.. list.CreatedElements.Select(row => row.Position).Order()];
    }

    [Fact]
    public void AHiddenListFillsAndScrollsWhenItIsShown()
    {
        var list = Show<ViewContainer>(Kit.RecycleList(out _).Hidden());
        Fill(list, 500);
        // No cell exists yet, so the list has to remember this target until it is shown.
        list.ScrollTo(250);
        Loop.Run(0.1f);
        Assert.Empty(list.CreatedElements);

        list.GetInParent<ScrollView>()!.SceneObject.SetActive(true);
        Loop.Run(0.1f);
        CheckRows(list);
        // ScrollTo puts the row in the middle of the view, which is height 0 here.
        Assert.Equal(0, Place(list, 250).Y, 0.01f);

        list.Setup(null);
        Loop.Run(0.1f);
        Assert.Empty(list.CreatedElements);
    }

    [Fact]
    public void AViewCanFillItsListWhileItIsBeingCreated()
    {
        var view = new Node().Fill().With(out Opener opener).Padding(100).Column(Kit.Label(), Kit.RecycleList(out _));
        // Set before Show, because Opener calls it while the view is being created, when the list
        // has not yet been laid out.
        opener.Open = list =>
        {
            list.Show(
                Templates.Finish(new Node().Height(88).With<Cell>()).Require<Cell>(),
                Enumerable.Range(0, 99),
                (cell, number) => cell.Number = number
            );
            list.ScrollTo(50);
        };
        var shown = Show<ViewContainer>(view);
        Loop.Step();
        // Row 50 is centred, so the top row lies a few before it. A list that lost the early
        // ScrollTo would begin at 0.
        Assert.InRange(CheckRows(shown), 44, 47);
    }

    [Fact]
    public void AGridAndItsRowsOfTextFollowTheWindowsWidth()
    {
        var grid = Show<ViewContainer>(Kit.RecycleGrid(out _));
        var list = Show<ViewContainer>(Kit.RecycleList(out _));
        var paragraph = Templates.Finish(Kit.Column(Kit.Body())).Rect;
        Fill(grid, 100);
        // One word against two hundred: PerItem has each row measured for itself, so the long
        // paragraph can be taller than the short one.
        list.Show(
            paragraph,
            [1, 200],
            (row, words) => row.GetInChildren<Text>()!.Content = string.Join(' ', Enumerable.Repeat("word", words)),
            SizeCacheType.PerItem
        );
        var (columns, height) = (Columns(), list.GetRectForElement(1).Height);
        Assert.True(height > 3 * list.GetRectForElement(0).Height);

        Screen.Resize(1680, 720);
        Loop.Run(0.1f);
        Assert.True(Columns() > columns);
        Assert.True(list.GetRectForElement(1).Height < height);
        // The size kept for the row and the size of the view on screen must agree after the new
        // width has changed the line breaks.
        Assert.Equal(list.GetRectForElement(1).Size, list.ViewAt<RectTransform>(1)!.Size);

        // Counts the cells level with cell 0, so it works only while the grid is at its top and
        // that cell exists.
        int Columns() => grid.CreatedElements.Count(cell => Place(grid, cell.Position).Y == Place(grid, 0).Y);
    }

    [Fact]
    public void ACarouselSnapsAfterArrowsWheelAndDrag()
    {
        var carousel = Show<Carousel>(Kit.Carousel(200, out _).Width(900));
        List<int> heard = [];
        carousel.SelectedChanged += heard.Add;
        Fill(carousel.Container, 8);
        (Action Move, int Selected)[] steps =
        [
            (() => { }, 0),
            (() => Driver.Click("Next"), 1),
            (() => Driver.Scroll("Scroll", 1), 2),
            (() => Driver.Drag("Scroll", new Vector2(-330 * Canvas.ScaleFactor, 0) * 1.3f), 4),
            (() => carousel.Select(99), 7),
        ];
        foreach (var (move, selected) in steps)
        {
            move();
            Loop.Run(1.5f);
            Assert.Equal(selected, carousel.Selected);
            Assert.Equal(0, Place(carousel.Container, selected).X, 0.01f);
        }
        // Each move is reported once, with the cell it ends on: the drag passes 3 in silence, and
        // the starting 0 is not reported.
        Assert.Equal([1, 2, 4, 7], heard);
    }

    [Fact]
    public void ALoopedRowIsNeverEmpty()
    {
        var row = Show<ViewContainer>(Kit.LoopedRow(120, out _).Width(900));
        Fill(row, 3);
        // Both offsets are many times the length of three cells, one in each direction, so the row
        // has to wrap around repeatedly.
        foreach (var x in new[] { 0, -10_000, 7_777 })
        {
            row.Rect.AnchoredPosition = new(x, 0);
            Loop.Step();
            var shown = row
                .CreatedElements.OrderBy(cell => cell.RectTransform.AnchoredPosition.X)
                .Select(cell => cell.Position)
                .ToList();
            Assert.InRange(shown.Count, 4, 5);
            // With three models and at least four cells the positions repeat in a circle: starting
            // at 2 they read 2, 0, 1, 2.
            Assert.Equal(shown.Select((_, i) => (shown[0] + i) % 3), shown);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReorderMovesGrowsAndShrinks(bool recycling)
    {
        var list = Show<ViewContainer>(recycling ? Kit.RecycleList(out _) : Kit.ScrollList().Items(out _));
        var adapter = Fill(list, 3);
        Loop.Step();
        var (first, last) = (Place(list, 0).Y, Place(list, 2).Y);

        // Model 2 moves to the top, 0 goes to the middle, 1 leaves and 7 is new. The models are
        // ints like positions, so AsEnumerable picks the overload that takes models.
        adapter.Reorder(new[] { 2, 0, 7 }.AsEnumerable());
        // Stops partway through the animation: the cell on its way up must be between its old and
        // new place, and the new cell only partly grown.
        Loop.Run(0.15f);
        Assert.InRange(Place(list, 0).Y, last + 0.1f, first - 0.1f);
        Assert.InRange(list.ViewAt<Cell>(2)!.SceneObject.LocalScale.X, 0.1f, 0.9f);
        // Three cells of the new list and the one still shrinking away. Input stays blocked until
        // the animation ends.
        Assert.Equal(4, list.GetAllInChildren<Cell>().Count);
        Assert.False(list.Require<CanvasGroup>().BlocksRaycasts);

        // Changes the list while it still moves: dropping 0 leaves 2 and 7, and 9 goes in front.
        adapter.RemoveElement(1);
        adapter.AddElement(0, 9);
        Loop.Run(1);
        Assert.Equal(
            [9, 2, 7],
            list.GetAllInChildren<Cell>()
                .OrderByDescending(cell => cell.SceneObject.Position.Y)
                .Select(cell => cell.Number)
        );
        Assert.Equal(first, Place(list, 0).Y, 0.001f);
        Assert.True(list.Require<CanvasGroup>().BlocksRaycasts);
    }

    [Fact]
    public void OnlyTheLastAdapterGivenDuringAnAnimationIsShown()
    {
        var list = Show<ViewContainer>(Kit.Items(out _).Row().CrossFaded());
        Fill(list, 1);
        Fill(list, 2);
        Fill(list, 3);
        // The first content appears at once. The later two wait for the animation, and 3 replaces
        // 2 before its turn comes.
        Assert.Equal(1, list.ElementsCount);
        Loop.Run(1);
        Assert.Equal((3, 1f), (list.ElementsCount, list.Require<CanvasGroup>().Alpha));

        list.SuppressNextAnimation();
        Fill(list, 4);
        // Checked without running the loop, so the suppressed animation must not delay the content
        // by even a frame.
        Assert.Equal((4, false), (list.ElementsCount, list.IsAnimating));
    }

    [Fact]
    public void ElementsFadeInTurnAndAreNotReusedInvisible()
    {
        var list = Show<ViewContainer>(Kit.Items(out _).Row().Staggered(0.2f));
        Fill(list, 3);
        Loop.Run(0.3f);
        // The cells start 0.2 seconds apart, so at 0.3 the first two are fading in and the third
        // has yet to begin. Rounding up turns any partial alpha into 1.
        Assert.Equal([1, 1, 0], Alphas().Select(MathF.Ceiling));

        (list.Animations.HideAnimation, list.Animations.ShowAnimation) = (list.Animations.ShowAnimation, null);
        // The fade now hides the old cells and nothing fades the new ones in, so a reused cell has
        // to get its alpha back some other way.
        Fill(list, 2);
        Loop.Run(2);
        Assert.Equal([1, 1], Alphas());

        IEnumerable<float> Alphas() =>
            list.CreatedElements.Select(cell => cell.RectTransform.Require<CanvasGroup>().Alpha);
    }

    [Fact]
    public void AFailedAnimationGivesInputBackAndShowsTheContent()
    {
        var list = Show<ViewContainer>(Kit.Items(out _).Row());
        list.Animations.HideAnimation = list.SceneObject.Add<BrokenAnimation>();
        Fill(list, 1);
        Fill(list, 2);
        Loop.Run(0.1f);
        // Two fills leave just one error, and the second content must still arrive with input
        // switched on again.
        Assert.Single(TakeErrors());
        Assert.Equal((2, true), (list.ElementsCount, list.Require<CanvasGroup>().BlocksRaycasts));
    }

    [Fact]
    public void ElementsAreReleasedOnceAndPassedOnThroughAPool()
    {
        var pool = Show<SimplePool>(new Node().With<SimplePool>());
        var (first, second) = (
            Show<ViewContainer>(Kit.Items(out _).Row()),
            Show<ViewContainer>(Kit.Items(out _).Row())
        );
        // Both rows share the pool, so the cell released by the first is the one the second
        // receives.
        first.Pool = second.Pool = pool;
        List<(string, RectTransform)> log = [];
        var adapter = new PrefabListAdapter(
            [_cell.Rect],
            setup: (cell, _) => log.Add(("setup", cell)),
            release: (cell, _) => log.Add(("release", cell))
        );

        first.Setup(adapter);
        first.Setup(null);
        second.Setup(adapter);
        // Destroying the container must release its cell, and the exact log shows that no release
        // comes twice.
        second.SceneObject.DestroyNow();
        var only = log[0].Item2;
        Assert.Equal([("setup", only), ("release", only), ("setup", only), ("release", only)], log);
    }

    [Fact]
    public void AFanTurnsTheShortWayAndIgnoresMovesMeanwhile()
    {
        var fan = Show<FanViewContainer>(Kit.Fan(out _));
        Fill(fan, 3);
        fan.MoveToNext();
        // Comes while the first move is still running and is ignored: the order checked below is
        // one step on, not two.
        fan.MoveToNext();
        for (var frame = 0; frame < 60; frame++)
        {
            Loop.Step();
            // Checked on each frame, since the end position alone would not show a turn the long
            // way round. DeltaAngle is signed, so 354 degrees counts as -6 and stays within the
            // limits.
            Assert.InRange(Maths.DeltaAngle(0, fan.ViewAt<Cell>(1)!.SceneObject.LocalEulerAngles.Z), -6, 1);
        }
        // The current cell comes last among the children: 1 after one move forward, and 0 again
        // after the move back.
        Assert.Equal([0, 2, 1], fan.GetAllInChildren<Cell>().Select(cell => cell.Number));
        Assert.Equal(Vector2.Zero, fan.ViewAt<Cell>(1)!.Rect.AnchoredPosition);

        fan.MoveToPrevious();
        Loop.Run(1);
        Assert.Equal([2, 1, 0], fan.GetAllInChildren<Cell>().Select(cell => cell.Number));
    }

    /// <summary>
    /// Replaces whatever the container showed. The returned adapter is what a test edits to change
    /// the content afterwards.
    /// </summary>
    private UniformListAdapter<int> Fill(ViewContainer container, int count) =>
        container.Show(_cell, Enumerable.Range(0, count), (cell, number) => cell.Number = number);

    /// <summary>
    /// Works only for a position that has a live cell, so a recycling list must have that row in or
    /// near its view.
    /// </summary>
    private static Vector3 Place(ViewContainer container, int position) =>
        container.ViewAt<Cell>(position)!.SceneObject.Position;

    /// <summary>Checks that the rows are those which cover the viewport, and answers the first.</summary>
    private static int CheckRows(ViewContainer list)
    {
        var viewport = list.Rect.Parent!;
        var rows = list.GetAllInChildren<Cell>().OrderByDescending(cell => cell.SceneObject.Position.Y).ToList();
        var (top, bottom) = (rows[0].Rect.BoundsIn(viewport.SceneObject), rows[^1].Rect.BoundsIn(viewport.SceneObject));
        // The rows, sorted from top to bottom, must carry consecutive numbers: a gap, a repeat or
        // a cell with old content fails here.
        Assert.Equal(Enumerable.Range(rows[0].Number, rows.Count), rows.Select(row => row.Number));
        // The top row may reach past the edge by one row height of 88, with 1 to spare, or fall up
        // to 13 short of it. The same holds at the bottom, so the view is covered without a spare
        // row.
        Assert.InRange(top.YMax - viewport.LocalRect.YMax, -13, 89);
        Assert.InRange(viewport.LocalRect.YMin - bottom.YMin, -13, 89);
        Assert.All(
            rows,
            row => Assert.Equal(viewport.LocalRect.XMin, row.Rect.BoundsIn(viewport.SceneObject).XMin, 0.5f)
        );
        Assert.All(rows, row => Assert.Equal(viewport.Width, row.Rect.Width, 0.5f));
        return rows[0].Number;
    }

    private sealed class Cell : SceneBehaviour
    {
        public int Number { get; set; }
    }

    private sealed class Opener : SceneBehaviour
    {
        public Action<ViewContainer>? Open { get; set; }

        /// <summary>
        /// Runs during creation and looks among inactive objects too, so the list is found even if
        /// it is not active yet.
        /// </summary>
        protected override void OnCreated() => Open?.Invoke(GetInChildren<ViewContainer>(includeInactive: true)!);
    }

    private sealed class BrokenAnimation : ViewContainerAnimation
    {
        public override async Task Play(
            ViewContainer layout,
            Adapter? adapter,
            ViewContainerAnimationMode mode,
            CancellationToken token
        )
        {
            // Waits a frame first, so the failure comes after the call that gave the content has
            // returned and cannot be thrown back to it.
            await Wait.NextFrame(token);
            throw new InvalidOperationException("Broken.");
        }
    }
}
