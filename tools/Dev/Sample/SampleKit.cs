/*
 * Builds the sample screen's controls as trees of nodes, which the screen's template then sizes,
 * places and nests. Each method makes the visible parts first, takes the components it needs from
 * them with As(out ...), and hands these to the control's own component. Colours and the row
 * height are shared, so that the controls match.
 */
namespace Fellbrook.Dev;

/// <summary>Each control put together from the engine's bare parts.</summary>
internal static class SampleKit
{
    public static readonly Color Ink = Color.Hex("#101a17");
    public static readonly Color Panel = Color.Hex("#1b2a25");
    public static readonly Color Raised = Color.Hex("#27403a");
    public static readonly Color Line = Color.Hex("#3f5d53");
    public static readonly Color Paper = Color.Hex("#f4efe1");
    public static readonly Color Dim = Color.Hex("#a9b8ad");
    /// <summary>
    /// Button compares its colour with this one to choose dark lettering instead of light.
    /// </summary>
    public static readonly Color Amber = Color.Hex("#f0932b");
    public static readonly Color Green = Color.Hex("#5fb354");

    private const float RowHeight = 72;

    public static Node Box(string name, Color color, float radius = 16) =>
        new Node(name).With(new Shape { Color = color, Radius = radius });

    /// <summary>
    /// Takes no raycasts, so that a press on the words reaches the control behind them.
    /// </summary>
    public static Node Label(string content, Color? color = null, float size = 32, Alignment place = Alignment.Left) =>
        new Node("Label").With(
            new Text
            {
                Content = content,
                Color = color ?? Paper,
                FontSize = size,
                Alignment = place,
                RaycastTarget = false,
            }
        );

    /// <summary>
    /// The name is both the caption and the node's name, and the sample screen reports the latter
    /// when a row is picked.
    /// </summary>
    public static Node Button(string name, Color color) =>
        Box(name, color)
            .With<Button>()
            .With<ControlTint>()
            .Height(RowHeight)
            .Add(Label(name, color == Amber ? Ink : Paper, place: Alignment.Center).Overlay());

    /// <summary>
    /// A toggle in a group gets a round box and mark, and one on its own gets square ones with soft
    /// corners. The component is the same for both.
    /// </summary>
    public static Node Toggle(string name, bool isOn, ToggleGroup? group = null)
    {
        var radius = group is null ? 10 : Shape.Pill;
        var box = Box("Box", Line, radius)
            .Size(48)
            .As(out Shape shape)
            .Add(Box("Mark", Green, radius).Overlay(8).As(out SceneObject mark));
        // The row has no Shape of its own and its label takes no raycasts, so HitArea is there to
        // take presses beside the box.
        return new Node(name)
            .With<HitArea>()
            .With(
                new Toggle
                {
                    OnMark = mark,
                    IsOn = isOn,
                    Group = group,
                }
            )
            .With(new ControlTint { Target = shape })
            .Row(box, Label(name));
    }

    public static Node Slider(string name, float max, float value)
    {
        // The insets of 16 leave a track 16 high in a control of 48, and the handle's -16 brings
        // it back to the full 48. Its -24 sideways equals the track's margin, which leaves it room
        // at both ends.
        var track = Box("Track", Ink, 8)
            .Overlay(24, 16, 24, 16)
            .Add(
                Box("Fill", Green, 8).Overlay().As(out RectTransform fill),
                Box("Handle", Paper, Shape.Pill).Overlay(-24, -16, -24, -16).As(out RectTransform handle)
            );
        return new Node(name)
            .With<HitArea>()
            .With(
                new Slider
                {
                    Fill = fill,
                    Handle = handle,
                    WholeNumbers = true,
                    Max = max,
                    Value = value,
                }
            )
            .With(new ControlTint { Target = handle.Require<Shape>() })
            .Height(48)
            .Add(track);
    }

    /// <summary>
    /// Builds one option row and one hidden list as patterns, and passes the options to the
    /// Dropdown as plain strings. The labels start empty for that reason.
    /// </summary>
    public static Node Dropdown(string name, params string[] options)
    {
        var row = Box("Option", Line, 0)
            .With<ControlTint>()
            .Height(RowHeight)
            .Add(
                Label("").Overlay(24, 0),
                Box("Mark", Green, Shape.Pill).Size(20).Anchor(Alignment.Right, 40).As(out SceneObject mark)
            )
            .With(new Toggle { OnMark = mark });
        var list = ScrollView("List", Line, inset: 0).Add(row).Hidden();
        // Hangs the list 8 below the box, as wide as the box. Its height is 4.5 * 72 = 324, of
        // which the viewport's insets leave 300, so six options have to scroll.
        list.Object.Rect.Set(Vector2.Zero, Vector2.UnitX, new(0.5f, 1), new(0, -8), new(0, 4.5f * RowHeight));
        return Box(name, Line)
            .With<ControlTint>()
            .Height(RowHeight)
            .Add(
                Label("").Overlay(24, 0, 72).As(out Text caption),
                Label("▼", size: 24).Anchor(Alignment.Right, 24),
                list
            )
            .With(
                new Dropdown
                {
                    Caption = caption,
                    ListTemplate = list,
                    Options = options,
                }
            );
    }

    /// <summary>
    /// More than one line switches on MultiLine, moves the text to the top and adds 40 of height
    /// for each further line: 4 lines give 72 + 120 = 192.
    /// </summary>
    public static Node TextField(string name, string hint, int limit, int lines = 1)
    {
        var place = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        // Clips the text, so that a long entry doesn't run over the box's edge. The hint and the
        // text share one placement, so typing begins where the hint stood.
        var window = new Node("Window")
            .Overlay(24, 12, 24, 12)
            .Clip()
            .Add(
                Label(hint, Dim, place: place).Overlay().As(out SceneObject placeholder),
                Label("", place: place).Overlay().As(out Text label)
            );
        return Box(name, Line)
            .With(
                new TextField
                {
                    Label = label,
                    Placeholder = placeholder,
                    CharacterLimit = limit,
                    MultiLine = lines > 1,
                }
            )
            .With<ControlTint>()
            .Height(RowHeight + 40 * (lines - 1))
            .Add(window);
    }

    /// <summary>A vertical view with a bar. Children that are added later go into its content.</summary>
    public static Node ScrollView(string name, Color color, float inset = 16)
    {
        var content = new Node("Content").Dock(Edge.Top);
        var bar = Box("Bar", Ink, 6)
            .Width(12)
            .Dock(Edge.Right, 12)
            .Add(Box("Handle", Dim, 6).Overlay().As(out RectTransform handle));
        // The ScrollBar is taken out here because the ScrollView below needs a reference to it.
        bar.With(new ScrollBar { Handle = handle }, out var scrollBar)
            .With(new ControlTint { Target = handle.Require<Shape>() });
        // The right inset of 36 clears the bar, which is 12 wide and 12 from the edge. With an
        // inset of 0 the content runs under the bar. ContentIn comes last: before it, Add must
        // still put the viewport and the bar into the box itself.
        return Box(name, color)
            .With(new ScrollView { Content = content.Object.Rect, VerticalBar = scrollBar })
            .Add(new Node("Viewport").Overlay(inset, 12, inset == 0 ? 0 : 36, 12).Clip().Add(content), bar)
            .ContentIn(content);
    }

    /// <summary>
    /// Scrolls sideways only and has no bar. The node itself clips the cards, and the content is
    /// docked to the left so that the first card shows at the start.
    /// </summary>
    public static Node ScrollRow(string name, float height, IEnumerable<Node> cards)
    {
        var content = new Node("Content").Row(cards).Dock(Edge.Left);
        return new Node(name)
            .With<HitArea>()
            .With(
                new ScrollView
                {
                    Content = content.Object.Rect,
                    Horizontal = true,
                    Vertical = false,
                }
            )
            .Height(height)
            .Clip()
            .Add(content);
    }
}
