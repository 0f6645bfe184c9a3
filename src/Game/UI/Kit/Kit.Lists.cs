namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A scrolling list of any length that fills its place. Rows are as wide as it is, and as high as they ask.</summary>
    public static Node RecycleList(out ViewContainer list, float gap = 12) =>
        Recycler(
                out list,
                Axis.Vertical,
                new VerticalRecycleViewLayoutGenerator { Spacing = gap, Padding = new(0, 12) }
            )
            .Extended(list, new ExpandElementsToLayout { X = true });

    /// <summary>The same, as tall as its rows up to the room that its place gives, and scrolling beyond.</summary>
    public static Node ShortRecycleList(out ViewContainer list, float gap = 12)
    {
        var scroller = RecycleList(out list, gap);
        list.SceneObject.Add<ScrollerFitsItsRows>();
        return scroller;
    }

    /// <summary>A scrolling grid of any length that fills its place, with as many cards in a line as fit.</summary>
    public static Node RecycleGrid(out ViewContainer grid, float gap = 24) =>
        Recycler(
            out grid,
            Axis.Vertical,
            new CardGridGenerator { DistanceBetweenElements = gap, DistanceBetweenLines = gap }
        );

    /// <summary>A row of any length that scrolls sideways, centred while it fits.</summary>
    public static Node RecycleRow(float height, out ViewContainer row, float gap = 24) =>
        Recycler(out row, Axis.Horizontal, Centred(new(), gap)).Height(height);

    /// <summary>A row that repeats without end in both directions.</summary>
    public static Node LoopedRow(float height, out ViewContainer row, float gap = 24)
    {
        var content = new Node()
            .With(Centred(new(), gap))
            .With<ViewContainer>(new LoopedRecycleViewContainer { LoopX = true }, out row);
        return BareScroller(content, view => view.Movement = ScrollMovement.Unrestricted).Height(height);
    }

    /// <summary>A row that comes to rest with one card in its middle, between two arrows.</summary>
    public static Node Carousel(float height, out Carousel carousel, float gap = 32)
    {
        var content = new Node().With(Centred(new CarouselGenerator(), gap)).With(out RecycleViewContainer container);
        var scroller = BareScroller(content, view => view.WheelStep = 0).Flex();
        Anchored(scroller, container, out var anchor);
        anchor.ConstrainAnchoring = true;
        return new Node("Carousel")
            .Row(IconButton(Icons.Left, out Button previous), scroller, IconButton(Icons.Right, out Button next))
            .Stretch()
            .Height(height)
            .With(
                new Carousel
                {
                    Container = container,
                    Anchor = anchor,
                    Previous = previous,
                    Next = next,
                },
                out carousel
            );
    }

    /// <summary>The children of a row as pages, each as wide as the view, that a drag across turns.</summary>
    public static Node Pages(Node row, out PageStrip strip)
    {
        // The gap keeps what a neighbour draws past its edge, such as a glow, out of sight.
        row.Row().Gap(64).Stretch();
        var scroller = BareScroller(row, view => view.WheelStep = 0)
            .Set<RectMask>(mask => mask.Softness = default)
            .With(
                new ScrollRectController
                {
                    ClampPositionOnMove = true,
                    EnableDynamicConstraintOnManualScroll = true,
                    GlideSpeed = 40,
                },
                out ScrollRectController controller
            );
        var view = scroller.Object.Require<ScrollView>();
        return scroller.With(
            new PageStrip
            {
                View = view,
                Controller = controller,
                Row = row.Content,
            },
            out strip
        );
    }

    /// <summary>A deck with one card in front, in a place of the given size.</summary>
    public static Node Fan(out FanViewContainer fan, float width = 400, float height = 400)
    {
        var smooth = Curve.EaseInOut();
        var flight = new FanLayoutAnimation.HideOrShowAnimationOptions
        {
            MoveOutShift = new(-width * 0.6f, 16),
            MoveOutRotation = 14,
            MoveOutDynamic = smooth,
            MoveInTime = 0.2f,
            MoveInDynamic = smooth,
        };
        return new Node("Fan")
            .Size(width, height)
            .With(
                new DefaultFanViewContainerParameters
                {
                    ElementShift = new(28, -4),
                    ElementRotation = -5,
                    ElementScale = 0.95f,
                }
            )
            .With(
                new FanLayoutAnimation
                {
                    HideAnimation = flight,
                    ShowAnimation = flight,
                    MoveAnimation = new() { Time = 0.3f, Dynamic = smooth },
                }
            )
            .With(out fan);
    }

    /// <summary>A short list that is as large as its elements. Follow it with <c>Row()</c>, <c>Column()</c> or <c>Grid()</c>.</summary>
    public static Node Items(out ViewContainer items) => new Node("Items").Items(out items);

    /// <summary>Its children side by side, centred, in as many lines as they need.</summary>
    public static Node Flow(params IEnumerable<Node?> children) =>
        new Node("Flow")
            .With(
                new FlexBoxLayoutGroup
                {
                    DistanceBetweenElements = 16,
                    DistanceBetweenLines = 16,
                    JustifyContent = JustifyContent.Center,
                    AlignItems = AlignItems.Center,
                }
            )
            .With(
                new LayoutElement
                {
                    PreferredWidth = 0,
                    FlexibleWidth = 1,
                    FlexibleHeight = 0,
                }
            )
            .Add(children);

    /// <summary>Makes any row, column, grid, flow or scroll list show an adapter, after the children that it has.</summary>
    public static Node Items(this Node node, out ViewContainer items)
    {
        var content = new Node(node.Content).With<ViewContainer>(
            new LayoutGroupViewContainer { InitialSiblingIndex = node.Content.ChildCount },
            out items
        );
        Reordering(content, items);
        if (node.Object.Get<ScrollView>() is not null)
            Anchored(node, items, out _);
        return node;
    }

    /// <summary>The container's elements fade in one after another whenever it is given an adapter.</summary>
    public static Node Staggered(this Node node, float interval = 0.04f) =>
        node.Set<ViewContainer>(container =>
        {
            new Node(container.SceneObject)
                .With(new LinearSequencer { DelayBetweenElements = interval })
                .With<PerItemFadeAnimation>();
            container.Animations.ShowAnimation = container.SceneObject.Add<ViewContainerPerElementAnimation>();
        });

    /// <summary>The container's old content fades out, and its new content in: for tabs and filters.</summary>
    public static Node CrossFaded(this Node node) =>
        node.Set<ViewContainer>(container =>
            container.Animations.ShowAnimation = container.Animations.HideAnimation =
                container.SceneObject.Add(new ViewContainerFadeAnimation { Time = 0.12f })
        );

    private static Node Recycler(out ViewContainer container, Axis axis, RecycleViewLayoutGenerator generator)
    {
        var content = new Node().With(generator).With<ViewContainer>(new RecycleViewContainer(), out container);
        Reordering(content, container);
        return Anchored(Scroller(content, axis), container, out _);
    }

    private static Node BareScroller(Node content, Action<ScrollView> adjust) =>
        Scroller(content, Axis.Horizontal).Set(adjust).Set<RectMask>(mask => mask.Softness = new(48, 0)).WithoutBar();

    private static Node Anchored(Node scroller, ViewContainer container, out ViewContainerAnchor anchor)
    {
        new Node("Anchor")
            .With(new ViewContainerAnchor { Container = container }, out anchor)
            .Object.SetParent(scroller);
        return scroller.With(
            new ScrollRectController
            {
                ClampPositionOnMove = true,
                EnableDynamicConstraintOnManualScroll = true,
                GlideSpeed = 80,
            }
        );
    }

    private static Node Extended(this Node node, ViewContainer container, ViewContainerExtension extension)
    {
        container.SceneObject.Add(extension).Container = container;
        return node;
    }

    private static void Reordering(Node content, ViewContainer container) =>
        container.Animations.ReorderAnimation = content.Object.Add(
            new ConstantTimeReorderAnimation { Time = 0.3f, Easing = Curve.EaseInOut() }
        );

    private static HorizontalRecycleViewLayoutGenerator Centred(HorizontalRecycleViewLayoutGenerator row, float gap)
    {
        (row.Spacing, row.Padding, row.AlignItems, row.JustifyContent) = (
            gap,
            new(gap / 2, 0),
            LineAlignment.Center,
            LineAlignment.Center
        );
        return row;
    }
}
