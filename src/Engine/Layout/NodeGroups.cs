using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>
/// The builder's words for arranging a node's children. They act on <see cref="Node.Content"/>, in any order. A node
/// that arranges children is as large as they need, unless it is given a size or its parent gives it one.
/// </summary>
public static class NodeGroups
{
    public const float DefaultGap = 16;

    // What a template has said of a group, as against that kind's defaults, carries over to a group that replaces it.
    // Kept as the values said last, not as the words themselves: a view that says them again at each refresh would
    // otherwise lengthen the group's list of words by one each time, for as long as the group lives.
    private static readonly ConditionalWeakTable<LayoutGroup, Chosen> Choices = [];

    extension(Node node)
    {
        /// <summary>From the top down. Children are as wide as the column; those of a fixed width are centred.</summary>
        public Node Column(params IEnumerable<Node?> children) => Arrange(node, new ColumnLayout(), children);

        /// <summary>From left to right, centred vertically.</summary>
        public Node Row(params IEnumerable<Node?> children) => Arrange(node, new RowLayout(), children);

        /// <summary>By a group of another kind, which shares out the room in a way of its own.</summary>
        public Node ArrangedBy(LayoutGroup group, params IEnumerable<Node?> children) => Arrange(node, group, children);

        /// <summary>On top of each other, the last in front. Children fill the stack; those of a fixed size are centred.</summary>
        public Node Stack(params IEnumerable<Node?> children) => Arrange(node, new StackLayout(), children);

        /// <summary>In equal columns, row by row. With 0 columns, as many as fit.</summary>
        public Node Grid(int columns, params IEnumerable<Node?> children) =>
            Arrange(node, new GridLayout { Columns = columns }, children);

        /// <summary>In cells of one size, with as many columns as fit.</summary>
        public Node Grid(float cellWidth, float cellHeight, params IEnumerable<Node?> children) =>
            Arrange(node, new GridLayout { CellSize = new(cellWidth, cellHeight) }, children);

        public Node Padding(float all) => node.Padding(all, all, all, all);

        public Node Padding(float horizontal, float vertical) =>
            node.Padding(horizontal, vertical, horizontal, vertical);

        public Node Padding(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            Configure(node, new() { Padding = new Insets(left, top, right, bottom) });

        /// <summary>The room between neighbours, which is <see cref="DefaultGap"/> otherwise.</summary>
        public Node Gap(float gap) => Configure(node, new() { Spacing = gap });

        /// <summary>Gathers the children at one place, each at its own size and no longer stretched.</summary>
        public Node Align(Alignment alignment) =>
            Configure(node, new() { ChildAlignment = alignment, StretchChildren = false });

        /// <summary>Makes a row's children as high as the row; after Align, makes a column's as wide again.</summary>
        public Node Stretch() => Configure(node, new() { StretchChildren = true });

        /// <summary>Empty room in a row or a column that takes all that is left.</summary>
        public static Node Spacer() => new Node("Spacer").Size(0, 0).Flex();

        /// <summary>Empty room of one size in a row or a column.</summary>
        public static Node Spacer(float size) => new Node("Spacer").Size(size);
    }

    private static Node Arrange(Node node, LayoutGroup group, IEnumerable<Node?> children)
    {
        var old = node.Content.Get<LayoutGroup>();
        // Naming the same arrangement again only adds children.
        if (old is GridLayout || old?.GetType() != group.GetType())
        {
            group.Spacing = DefaultGap;
            old?.DestroyComponentNow();
            node.Content.Add(group);
            if (old is not null)
                Inherit(group, old);
            NodeRects.FitContent(node.Content);
        }
        return node.Add(children);
    }

    private static void Inherit(LayoutGroup group, LayoutGroup old)
    {
        (group.Padding, group.Spacing) = (old.Padding, old.Spacing);
        if (!Choices.TryGetValue(old, out var chosen))
            return;
        chosen.ApplyTo(group);
        Choices.Add(group, chosen);
    }

    private static Node Configure(Node node, Chosen choice)
    {
        if (node.Content.Get<LayoutGroup>() is null)
            node.Stack();
        var group = node.Content.Require<LayoutGroup>();
        choice.ApplyTo(group);
        Choices.GetOrCreateValue(group).Take(choice);
        return node;
    }

    /// <summary>What has been said of a group, each value the last that was said; null where nothing was.</summary>
    private sealed class Chosen
    {
        public Insets? Padding { get; set; }
        public float? Spacing { get; set; }
        public Alignment? ChildAlignment { get; set; }
        public bool? StretchChildren { get; set; }

        public void Take(Chosen later)
        {
            Padding = later.Padding ?? Padding;
            Spacing = later.Spacing ?? Spacing;
            ChildAlignment = later.ChildAlignment ?? ChildAlignment;
            StretchChildren = later.StretchChildren ?? StretchChildren;
        }

        public void ApplyTo(LayoutGroup group)
        {
            if (Padding is { } padding)
                group.Padding = padding;
            if (Spacing is { } spacing)
                group.Spacing = spacing;
            if (ChildAlignment is { } alignment)
                group.ChildAlignment = alignment;
            if (StretchChildren is { } stretch)
                group.StretchChildren = stretch;
        }
    }
}
