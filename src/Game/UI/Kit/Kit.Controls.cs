using System.Runtime.CompilerServices;

namespace Fellbrook.UI;

public static partial class Kit
{
    private const float FieldHeight = 72;

    /// <summary>
    /// A strip of tabs, which gives each tab room by what its title needs, and keeps all its titles at one size. Those
    /// that are toggles form a group, with the first one on.
    /// </summary>
    public static Node Tabs(params IEnumerable<Node?> tabs)
    {
        var strip = Outlined(Theme.Ink, Theme.Line.WithAlpha(0.5f), 20)
            .Named("Tabs")
            .ArrangedBy(new TabStripLayout(), tabs)
            .Padding(6)
            .Gap(6)
            .With(out ToggleGroup group);
        var toggles = strip.Object.GetAllInChildren<Toggle>(includeInactive: true).ToList();
        toggles.ForEach(toggle => toggle.Group = group);
        toggles.FirstOrDefault()?.IsOn = true;
        return strip.MinHeight(Theme.ControlHeight);
    }

    /// <summary>
    /// A tab for a <see cref="Engine.Toggle"/> or a <see cref="BaseTabButton"/>, which show by themselves that they are chosen. Any
    /// other kind has a button, and a <see cref="StateSwitch"/> that is on while it is chosen.
    /// </summary>
    public static Node Tab<T>(
        string id,
        out T tab,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(tab))] string name = ""
    )
        where T : class?
    {
        var chosen = Face(QuietFill, 14, lip: 0)
            .Named("Chosen")
            .Overlay()
            .Add(Gleam().Width(64).Anchor(Alignment.Bottom))
            .Hidden();
        var face = Box(Theme.Ink, 14)
            .As(out Shape background)
            .Padding(24, 0)
            .Gap(12)
            .Align(Alignment.Center)
            .Row(chosen, icon is null ? null : Icon(icon, 36), Label(id, out Localizer title).With<TabTitle>());
        var node = Control(name, face, Sounds.Tick).Stack(face).ContentIn(face).Height(68).MinWidth(140);
        if (typeof(T).IsAssignableTo(typeof(Toggle)))
            return Hand(node.With(new Toggle { OnMark = chosen }), out tab);

        node.With(out Button button);
        if (!typeof(T).IsAssignableTo(typeof(BaseTabButton)))
            node.OnOff(out _, chosen);
        Hand(node, out tab);
        if (tab is BaseTabButton plain)
        {
            (plain.Button, plain.Title, plain.Background) = (button, title, background);
            (plain.ActiveLook, plain.DeactiveLook) = (new(QuietFill, Theme.Text), new(Theme.Ink, Theme.Dim));
        }
        else if (tab is DisplayTabButton display)
            (display.TabButton, display.TabName) = (button, title);
        return node;
    }

    /// <summary>An on-and-off switch.</summary>
    public static Node Switch(out Toggle toggle, [CallerArgumentExpression(nameof(toggle))] string name = "")
    {
        var (on, off) = (
            Side(Theme.Green, Theme.Text, Alignment.Right, -44),
            Side(Theme.Ink, Theme.Dim, Alignment.Left, 44)
        );
        var face = Stack(off, on.Hidden());
        return Control(name, face, Sounds.Tick)
            .With(new Toggle { OnMark = on, OffMark = off }, out toggle)
            .Stack(face)
            .Size(100, 56);

        static Node Side(Color track, Color knob, Alignment place, float from) =>
            Outlined(track, track.Lighter(0.18f), Shape.Pill)
                .Add(
                    Box(knob, Shape.Pill)
                        .Size(42)
                        .Anchor(place, 7)
                        .Motion(motion => motion.OnEnable().Unscaled().SlideIn("", from, 0, 0.12f))
                );
    }

    /// <summary>A box to tick, with its words. In a group it is round, and one of several.</summary>
    public static Node Checkbox(
        string id,
        out Toggle toggle,
        ToggleGroup? group = null,
        [CallerArgumentExpression(nameof(toggle))] string name = ""
    )
    {
        var radius = group is null ? 12 : Shape.Pill;
        var mark = Box(Theme.Green, radius).Stack(Icon(Icons.Check, 32, Theme.Ink)).Hidden();
        var box = Outlined(Theme.Ink, Theme.Line.Lighter(0.15f), radius).Size(48).Stack(mark);
        return Control(name, box, Sounds.Tick)
            .With(new Toggle { OnMark = mark, Group = group }, out toggle)
            .Row(box, Body(id).Left());
    }

    public static Node Slider(
        out Slider slider,
        float min = 0,
        float max = 1,
        bool wholeNumbers = false,
        [CallerArgumentExpression(nameof(slider))] string name = ""
    )
    {
        var knob = Face(Theme.Text, Shape.Pill, lip: 3).Overlay();
        var track = Outlined(Theme.Ink, Theme.Line, Shape.Pill)
            .Overlay(22, 16, 22, 16)
            .Add(
                Box(Theme.Green, Shape.Pill).Overlay().As(out RectTransform fill),
                new Node("Handle").Overlay(-22, -14, -22, -14).As(out RectTransform handle).Add(knob)
            );
        return Control(name, knob, null)
            .With(
                new Slider
                {
                    Fill = fill,
                    Handle = handle,
                    WholeNumbers = wholeNumbers,
                    Max = max,
                    Min = min,
                },
                out slider
            )
            .Height(48)
            .MinWidth(320)
            .Add(track);
    }

    /// <summary>Code gives it its options.</summary>
    public static Node Dropdown(out Dropdown dropdown, [CallerArgumentExpression(nameof(dropdown))] string name = "")
    {
        var option = Solid(Box(Theme.Raised, 10))
            .Named("Option")
            .With(new ControlTint { Normal = Color.White, Hovered = Color.White.Shade(1.4f) })
            .Height(64)
            .Add(
                Label().Left().Overlay(16, 0, 56),
                Icon(Icons.Check, 32, Theme.Green).Anchor(Alignment.Right, 16).As(out SceneObject mark)
            )
            .With(new Toggle { OnMark = mark });
        var rows = new Node("Content").Dock(Edge.Top).Add(option);
        var list = Solid(Outlined(Theme.Raised, Theme.Line.Lighter(0.15f)))
            .Named("List")
            .With(new ScrollView { Content = rows.Object.Rect })
            .Add(new Node("Viewport").Overlay(8).Clip().Add(rows))
            .Hidden();
        list.Object.Rect.Set(Vector2.Zero, Vector2.UnitX, new(0.5f, 1), new(0, -8), new(0, 432));

        var face = Field()
            .Add(
                Label(out Text caption).Left().Overlay(24, 0, 64),
                Icon(Icons.Down, 32, Theme.Dim).Anchor(Alignment.Right, 20)
            );
        return Control(name, face, Sounds.Click, moves: false)
            .Height(FieldHeight)
            .MinWidth(320)
            .Add(face, list)
            .With(new Dropdown { Caption = caption, ListTemplate = list }, out dropdown);
    }

    public static Node TextField(
        out TextField input,
        int maxLength = 0,
        string hint = "",
        int lines = 1,
        [CallerArgumentExpression(nameof(input))] string name = ""
    )
    {
        var place = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        var face = Field()
            .Add(
                new Node("Window")
                    .Overlay(24, 14, 24, 14)
                    .Clip()
                    .Add(
                        Body(hint)
                            .Tinted(Theme.Dim.WithAlpha(0.7f))
                            .Set<Text>(text => text.Alignment = place)
                            .Overlay()
                            .As(out SceneObject placeholder),
                        Body(out Text label).Set<Text>(text => text.Alignment = place).Overlay()
                    )
            );
        return Control(name, face, null, moves: false)
            .Height(FieldHeight + 36 * (lines - 1))
            .MinWidth(320)
            .Add(face)
            .With(
                new TextField
                {
                    Label = label,
                    Placeholder = placeholder,
                    CharacterLimit = maxLength,
                    MultiLine = lines > 1,
                },
                out input
            );
    }

    /// <summary>A row of a settings list: its name at the left and its control at the right.</summary>
    public static Node Setting(string id, Node control, Sprite? icon = null) =>
        ListRow(icon is null ? null : Icon(icon, 44, Theme.Dim), Label(id).Flex(), control);

    /// <summary>A column that scrolls, with a bar. It takes the room that is left, and asks for 480 in a popup.</summary>
    public static Node ScrollList(params IEnumerable<Node?> children) =>
        Scroller(Column(children).Gap(12).Padding(0, 12), Axis.Vertical);

    /// <summary>The same, handing out the content as the parent of rows that code creates.</summary>
    public static Node ScrollList<T>(out T content)
        where T : class? => WithContent(ScrollList(), out content);

    /// <summary>A row that scrolls sideways, centred while it fits.</summary>
    public static Node ScrollRow(float height, params IEnumerable<Node?> children) =>
        Scroller(Row(children).Padding(16, 0), Axis.Horizontal).Height(height);

    public static Node ScrollRow<T>(float height, out T content)
        where T : class? => WithContent(ScrollRow(height), out content);

    /// <summary>
    /// The room that a vertical bar takes beside its list: a list that runs to the edge of a page or a clipping parent
    /// leaves it, or the bar is cut off.
    /// </summary>
    public const float ScrollBarRoom = 32;

    /// <summary>The bar of a scroll view, along the right or the bottom edge of its parent.</summary>
    public static Node ScrollBar(out ScrollBar bar, Axis axis = Axis.Vertical)
    {
        var grip = Box(Theme.Line.Lighter(0.15f), Shape.Pill).Named("Handle").Overlay().As(out RectTransform handle);
        var track = Solid(Box(Theme.Ink.WithAlpha(0.7f), Shape.Pill))
            .Named("Bar")
            .Set<Shape>(shape => shape.RaycastMargin = 4)
            .Add(grip)
            .With(new ControlLook { Face = grip, Moves = false })
            .With(
                new ScrollBar
                {
                    Handle = handle,
                    Direction = axis == Axis.Vertical ? TrackDirection.BottomToTop : TrackDirection.LeftToRight,
                },
                out bar
            );
        return axis == Axis.Vertical
            ? track.Width(10).Dock(Edge.Right).Offset(17, 0)
            : track.Height(10).Dock(Edge.Bottom).Offset(0, -14);
    }

    /// <summary>A scroller whose place shows otherwise, as by a row of dots, and that needs no bar of its own.</summary>
    public static Node WithoutBar(this Node scroller)
    {
        var view = scroller.Object.Require<ScrollView>();
        foreach (var bar in new[] { view.HorizontalBar, view.VerticalBar })
            bar?.SceneObject.SetActive(false);
        (view.HorizontalBar, view.VerticalBar) = (null, null);
        return scroller;
    }

    /// <summary>The height over which a list fades out where it runs on past its top or its bottom.</summary>
    public const float ListFade = 120;

    /// <summary>
    /// A list that fades out at its top and bottom where it runs on past them: for one whose rows can end just at the
    /// edge, as whole cards whose prices lie beneath it, which a sharp cut would leave looking like the list's end.
    /// </summary>
    public static Node FadesWhereItRunsOn(this Node scroller)
    {
        var mask = scroller.Object.GetInChildren<RectMask>(includeInactive: true)!;
        mask.Softness = mask.Softness with { Y = ListFade };
        return scroller.With(new FadeWhereItRunsOn { View = scroller.Object.Require<ScrollView>(), Mask = mask });
    }

    /// <summary>A scroller over a spotlight's veil, in whose dark the bar's own track would not show.</summary>
    public static Node BarOverVeil(this Node scroller)
    {
        var view = scroller.Object.Require<ScrollView>();
        foreach (var bar in new[] { view.HorizontalBar, view.VerticalBar })
        {
            bar?.SceneObject.Get<Shape>()?.Color = Theme.Raised;
            bar?.Handle?.SceneObject.Get<Shape>()?.Color = Theme.Dim;
        }
        return scroller;
    }

    // The bar stands in the parent's padding, so that rows line up with what is above and below the list.
    private static Node Scroller(Node content, Axis axis, ScrollView? view = null)
    {
        var down = axis == Axis.Vertical;
        var bar = ScrollBar(out var scrollBar, axis);
        content.Named("Content").Dock(down ? Edge.Top : Edge.Left).Pivot(down ? Alignment.Top : Alignment.Left);
        view ??= new();
        (view.Content, view.Vertical, view.Horizontal) = (content.Object.Rect, down, !down);
        (view.VerticalBar, view.HorizontalBar) = down ? (scrollBar, (ScrollBar?)null) : (null, scrollBar);
        var viewport = new Node("Viewport")
            .Overlay()
            .With(new RectMask { Padding = down ? new Insets(-12, 0, -12, 0) : default })
            .Add(content);
        if (!down)
            viewport.With(new SpanningViewport { Row = content.Object.Require<LayoutElement>() });
        return new Node("Scroll")
            .With<HitArea>()
            .With(view)
            .Add(viewport, bar)
            .Fill()
            .Set<LayoutElement>(element => (element.PreferredHeight, element.MinHeight) = down ? (480, 120) : (-1, -1))
            .ContentIn(content);
    }

    private static Node WithContent<T>(Node scroller, out T content)
        where T : class?
    {
        Hand(new Node(scroller.Content), out content);
        return scroller;
    }

    private static Node Field() => Outlined(Theme.Ink, Theme.Line, 14).Named("Field").Overlay();

    private static Node Control(string name, Node face, AudioClip? sound, bool moves = true) =>
        new Node(NameOf(name))
            .With<HitArea>()
            .With(
                new ControlLook
                {
                    Face = face,
                    Sound = sound,
                    Moves = moves,
                }
            );
}
