namespace Fellbrook.UI;

public static partial class Kit
{
    private const float PopupWidth = 920;
    private const float TallestPopup = 1016;

    /// <summary>A window's root: a framed column over a veil. It is as high as its content, unless given a height.</summary>
    public static Node Popup<T>(string title, out T close, float width = PopupWidth, float height = 0)
        where T : class? => Popup(title, CloseButton(out close), width, height);

    /// <summary>A popup with no cross. With no title it has no header either.</summary>
    public static Node Popup(string? title = null, float width = PopupWidth, float height = 0) =>
        Popup(title, null, width, height);

    /// <summary>
    /// A window's root for rewards and celebrations: a centred column straight on a veil so dark that of the window beneath
    /// only shapes show, and no word of it reads as part of the prize.
    /// </summary>
    public static Node Spotlight()
    {
        var frame = Column().Named("Frame").Overlay().Padding(Theme.Margin * 2, Theme.Margin).Gap(32).Middle();
        return new Node().Fill().Add(Veil(Theme.SpotlightVeil), frame.PopsIn()).ContentIn(frame);
    }

    /// <summary>A window's root that fills the screen, and switches on the top bar, which shows its title and the way back.</summary>
    public static Node Screen(Window window, string title, bool scenery = true)
    {
        (window.WindowNameLocalizerId, window.TopBarVisibility) = (title, TopBarVisibility.Enabled);
        return Screen(scenery);
    }

    /// <summary>A full screen with a title and a back button of its own, for windows with no top bar.</summary>
    public static Node Screen<T>(string title, out T back, bool scenery = true)
        where T : class?
    {
        var screen = Screen(scenery);
        var header = Line(BackButton(out back), Title(title).Named("Title")).Gap(24).Padding(Theme.Margin, 0);
        header.Height(Theme.TopBarHeight).Dock(Edge.Top).Object.SetParent(screen);
        return screen;
    }

    /// <summary>
    /// A full screen with a title of its own and no top bar, for windows that the player may not leave by going back: the
    /// bar's back button would close them.
    /// </summary>
    public static Node Screen(string title, bool scenery = true)
    {
        var screen = Screen(scenery);
        var header = Line(Title(title).Named("Title").Outlined()).Padding(Theme.Margin, 0);
        header.Height(Theme.TopBarHeight).Dock(Edge.Top).Object.SetParent(screen);
        return screen;
    }

    /// <summary>A column that fills the screen beneath the top bar. Without scenery, the location shows behind it.</summary>
    public static Node Screen(bool scenery = true)
    {
        var frame = Column()
            .Named("Frame")
            .Overlay()
            .Padding(Theme.Margin, Theme.TopBarHeight + 8, Theme.Margin, Theme.Margin)
            .Gap(24);
        return new Node().Fill().Add(scenery ? Scenery() : null, frame.FadesIn()).ContentIn(frame);
    }

    /// <summary>Mountains and firs at dusk, over all of the parent.</summary>
    public static Node Scenery() => new Node("Scenery").With<DuskScenery>().Overlay();

    /// <summary>A dark column, for the panes of a screen.</summary>
    public static Node Panel(params IEnumerable<Node?> children) =>
        Solid(Outlined(Theme.Panel.WithAlpha(0.94f), Theme.Line.WithAlpha(0.7f), 20))
            .Named("Panel")
            .Padding(24)
            .Column(children);

    /// <summary>A lighter column, for a block inside a panel or a popup.</summary>
    public static Node Tile(params IEnumerable<Node?> children) =>
        Outlined(Theme.Raised, Color.White.WithAlpha(0.05f)).Named("Tile").Padding(20).Gap(12).Column(children);

    /// <summary>A sunken column, which sets a group of things apart.</summary>
    public static Node Well(params IEnumerable<Node?> children) =>
        Box(Theme.Ink.WithAlpha(0.7f)).Named("Well").Padding(20).Column(children);

    /// <summary>A column that lies over the world.</summary>
    public static Node Glass(params IEnumerable<Node?> children) =>
        Outlined(Theme.Panel.WithAlpha(0.93f), Theme.Line).Named("Glass").Padding(20, 16).Gap(8).Column(children);

    /// <summary>A row of a list.</summary>
    public static Node ListRow(params IEnumerable<Node?> children) =>
        Tile().Named("ListRow").Padding(24, 12).Gap(20).Row(SetLeft(children)).MinHeight(96);

    /// <summary>Takes a row of a list made by <see cref="ListRow"/> close around its lines, for a narrow list.</summary>
    public static void Tighten(SceneObject listRow)
    {
        listRow.Get<LayoutElement>()!.MinHeight = 0;
        listRow.Get<LinearLayout>()!.Padding = new Insets(12, 12, 12, 12);
    }

    /// <summary>A heading between two rules, which keep some length where the heading is as wide as what it heads.</summary>
    public static Node Section(string id) => Section(Label(id));

    /// <inheritdoc cref="Section(string)"/>
    public static Node Section(Node label) =>
        Row(
            Divider().Flex().MinWidth(32),
            label.Tinted(Theme.Dim).Upper().Set<Text>(text => text.LetterSpacing = 0.06f),
            Divider().Flex().MinWidth(32)
        );

    public static Node Divider() => Box(Theme.Line.WithAlpha(0.7f), 0).Named("Divider").Height(2);

    /// <summary>A banner behind the headline of a victory, a new level or an offer.</summary>
    public static Node Ribbon(Node label, Color? color = null) =>
        new Node("Ribbon")
            .With(new RibbonGraphic { Color = color ?? Theme.Red })
            .Padding(112, 14, 112, 30)
            .Stack(label)
            .MinWidth(720)
            .MaxWidth(880);

    /// <summary>A tooltip's frame, with a tail on one edge.</summary>
    public static Node Bubble(Edge tail, params IEnumerable<Node?> children)
    {
        var (place, turn) = tail switch
        {
            Edge.Bottom => (Alignment.Bottom, 0),
            Edge.Right => (Alignment.Right, 90),
            Edge.Top => (Alignment.Top, 180),
            _ => (Alignment.Left, 270),
        };
        var point = Picture(BubbleTail, 32).Named("Tail").Anchor(place).Pivot(Alignment.Center).Rotated(0, 0, turn);
        return Outlined(Theme.Ink, Theme.Dim)
            .Named("Bubble")
            .Padding(24, 16)
            .Gap(8)
            .Column(children)
            .Add(point)
            .MaxWidth(560);
    }

    /// <summary>What stands in the place of an empty list.</summary>
    public static Node EmptyState(Sprite icon, string id) =>
        Column(Icon(icon, 112, Theme.Line), Body(id).Tinted(Theme.Dim)).Padding(32).Middle().Fill();

    private static Sprite BubbleTail =>
        field ??= Sprite.FromDrawing(
            32,
            32,
            canvas =>
            {
                Layer.Fill(Theme.Ink, "M0 13L16 30L32 13Z").Draw(canvas, false);
                Layer.Line(Theme.Dim, 2, "M2 15L16 29L30 15").Draw(canvas, false);
            }
        );

    private static Node Veil(Color color) => Solid(Box(color, 0)).Named("Veil").Overlay();

    private static Node Popup(string? title, Node? close, float width, float height)
    {
        var header = title is null
            ? null
            : Box(Theme.Raised.Lighter(0.03f), 22)
                .Set<Shape>(shape => (shape.Corners, shape.GradientTo) = (Corners.Top, Theme.Raised.Darker(0.2f)))
                .Named("Header")
                .Height(104)
                .Padding(104, 0)
                .Stack(
                    Title(title).Named("Title"),
                    Divider().Dock(Edge.Bottom),
                    Gleam().Anchor(Alignment.Bottom, 0, -1)
                );
        var body = Column().Named("Body").Padding(48, 36, 48, 44).Gap(28).Middle().Flex();
        var frame = Solid(Outlined(Theme.Panel, Theme.Line, 24))
            .Set<Shape>(shape => (shape.Lip, shape.LipColor) = (8, Theme.Ink))
            .Named("Frame")
            .Padding(2)
            .Gap(0)
            .Column(header, body, close?.Anchor(Alignment.TopRight, 22, 20))
            .Width(width)
            .MaxHeight(TallestPopup)
            .Anchor(Alignment.Center);
        return new Node()
            .Fill()
            .Add(Veil(Theme.Veil).FadesIn(), (height > 0 ? frame.Height(height) : frame).PopsIn())
            .ContentIn(body);
    }

    private static Node Gleam() => Box(Theme.Amber, Shape.Pill).Size(112, 4);

    // Gathers a column's children halfway down, and leaves them as wide as the column.
    private static Node Middle(this Node column) => column.Align(Alignment.Center).Stretch();
}
