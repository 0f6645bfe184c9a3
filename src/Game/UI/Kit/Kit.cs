namespace Fellbrook.UI;

/// <summary>
/// The parts that every template is made of. Where a part hands out a field, the type of that field chooses what is built:
/// a label for a <see cref="Localizer"/> is translated, and one for a <see cref="Core.Timer"/> counts down.
/// </summary>
public static partial class Kit
{
    /// <summary>Side by side, gathered in the middle.</summary>
    public static Node Row(params IEnumerable<Node?> children) =>
        new Node("Row").Row(children).Gap(24).Align(Alignment.Center);

    public static Node Column(params IEnumerable<Node?> children) => new Node("Column").Column(children);

    public static Node Stack(params IEnumerable<Node?> children) => new Node("Stack").Stack(children);

    public static Node Grid(int columns, params IEnumerable<Node?> children) =>
        new Node("Grid").Grid(columns, children);

    /// <summary>Side by side from the left, with its labels set left.</summary>
    public static Node Line(params IEnumerable<Node?> children) => new Node("Line").Row(SetLeft(children));

    /// <summary>Labels close beneath each other, set left. In a row, they take the room that is left.</summary>
    public static Node Lines(params IEnumerable<Node?> children) =>
        new Node("Lines")
            .Column(SetLeft(children))
            .Gap(4)
            .Set<LayoutGroup>(group => group.ChildAlignment = Alignment.Left)
            .Flex();

    /// <summary>Panes of equal height that fill a screen. Give each a width or <c>Flex()</c>.</summary>
    public static Node Panes(params IEnumerable<Node?> children) =>
        new Node("Panes").Row(children).Gap(24).Stretch().Fill();

    /// <summary>An empty place for what code creates. Follow it with <c>Row()</c>, <c>Column()</c> or <c>Grid()</c> for several.</summary>
    public static Node Slot<T>(out T slot)
        where T : class? => Hand(new Node("Slot").Stack(), out slot);

    /// <summary>A rounded rectangle that the pointer passes through.</summary>
    public static Node Box(Color color, float radius = Theme.Radius) =>
        new Node("Box").With(
            new Shape
            {
                Color = color,
                Radius = radius,
                RaycastTarget = false,
            }
        );

    private static Node Outlined(Color fill, Color border, float radius = Theme.Radius, float width = 2) =>
        Box(fill, radius).Set<Shape>(shape => (shape.Border, shape.BorderColor) = (width, border));

    private static Node Solid(Node node) => node.Set<Graphic>(graphic => graphic.RaycastTarget = true);

    private static IEnumerable<Node?> SetLeft(IEnumerable<Node?> children) =>
        children.Select(child => child?.Object.Get<Text>() is { Alignment: Alignment.Center } ? child.Left() : child);

    /// <summary>Hands out the object, its rectangle, or its component of that type, which is added if it has none.</summary>
    private static Node Hand<T>(Node node, out T part)
        where T : class?
    {
        var target = node.Object;
        part =
            target as T
            ?? target.Rect as T
            ?? target.SelfAndDescendants().SelectMany(member => member.Components).OfType<T>().FirstOrDefault()
            ?? (T)(object)target.Add((Component)Activator.CreateInstance(typeof(T), nonPublic: true)!);
        return node;
    }

    /// <summary>The name of a control is that of its field, so that scripts can click it: "_saveButton" gives "SaveButton".</summary>
    private static string NameOf(string field) =>
        field[(field.LastIndexOf(' ') + 1)..].TrimStart('_') is [var first, .. var rest]
            ? char.ToUpperInvariant(first) + rest
            : "Control";
}
