namespace Fellbrook.UI.Lib;

/// <summary>Wraps its children into lines. It reads neither the padding nor the alignment of other groups.</summary>
public sealed class FlexBoxLayoutGroup : FreeLayoutGroup
{
    public FlexDirection FlexDirection
    {
        get;
        set => Set(ref field, value);
    }
    public FlexWrap FlexWrap
    {
        get;
        set => Set(ref field, value);
    }
    public JustifyContent JustifyContent
    {
        get;
        set => Set(ref field, value);
    }
    public AlignItems AlignItems
    {
        get;
        set => Set(ref field, value);
    }
    public JustifyLines JustifyLines
    {
        get;
        set => Set(ref field, value);
    }
    public float DistanceBetweenElements
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Also follows the last line.</summary>
    public float DistanceBetweenLines
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Shares the children out over the lines that they need as evenly as it can, the longer lines first: four that
    /// fit three to a line lie two and two, where one would stand alone beneath three.
    /// </summary>
    public bool EvenLines
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The axis along which a line runs.</summary>
    public Axis Orientation =>
        FlexDirection switch
        {
            FlexDirection.Row or FlexDirection.RowReverse => Axis.Horizontal,
            FlexDirection.Column or FlexDirection.ColumnReverse => Axis.Vertical,
            _ => throw new ArgumentException($"Wrong direction: {FlexDirection}"),
        };
    public float FlexBoxSize => Rect.Size[(int)Orientation];

    protected override LayoutSize Calculate(Axis axis)
    {
        if (axis == Orientation)
            return PresentSize(axis);
        Flow(out var depth);
        return new(depth, depth, depth);
    }

    // Reversed directions are the plain one, mirrored.
    protected override void Arrange(Axis axis)
    {
        var (places, box) = (Flow(out var depth), Orientation.Orient(Rect.Size));
        var shift =
            (box.Y - depth)
            * JustifyLines switch
            {
                JustifyLines.End => 1,
                JustifyLines.Center => 0.5f,
                _ => 0,
            };
        foreach (var (child, place) in places)
        {
            var rect = place with { Y = place.Y + shift };
            if (FlexDirection is FlexDirection.RowReverse or FlexDirection.ColumnReverse)
                rect.X = box.X - rect.XMax;
            if (FlexWrap == FlexWrap.WrapReverse)
                rect.Y = box.Y - rect.YMax;
            Place(child, axis, Orientation.Orient(rect));
        }
    }

    /// <summary>The children's rectangles, with x along the lines.</summary>
    private List<(RectTransform Child, Rect Rect)> Flow(out float depth)
    {
        var children = Items.OrderBy(child => child.Get<LayoutOrder>()?.Order ?? 0).ToList();
        var over = 0;
        if (EvenLines && FlexWrap != FlexWrap.NoWrap)
            Flow(children, 0, out _, out over);
        return Flow(children, over, out depth, out _);
    }

    // Over a number of lines, each takes its even share of the children left; with none, as many as fit.
    private List<(RectTransform Child, Rect Rect)> Flow(
        List<RectTransform> children,
        int over,
        out float depth,
        out int lines
    )
    {
        List<(RectTransform Child, Rect Rect)> places = [];
        var (first, cursor, breadth, ended) = (0, Vector2.Zero, 0f, 0);
        foreach (var child in children)
        {
            var size = Orientation.Orient(SizeOf(child));
            if (
                places.Count > first
                && FlexWrap != FlexWrap.NoWrap
                && (
                    cursor.X + size.X > FlexBoxSize
                    || child.Get<LayoutPutMeInNewLine>() is not null
                    || (over > ended && places.Count - first >= EvenShare(children.Count - first, over - ended))
                )
            )
                EndLine();
            places.Add((child, new(cursor, size)));
            cursor.X += size.X + DistanceBetweenElements;
            breadth = MathF.Max(breadth, size.Y);
            if (child.Get<LayoutBreakLineAfterMe>() is not null)
                EndLine();
        }
        EndLine();
        (depth, lines) = (cursor.Y, ended);
        return places;

        void EndLine()
        {
            var free = MathF.Max(FlexBoxSize - (cursor.X - DistanceBetweenElements), 0);
            for (var i = first; i < places.Count; i++)
                places[i] = (
                    places[i].Child,
                    FlexBox.Settle(
                        places[i].Rect,
                        i - first,
                        places.Count - first,
                        free,
                        breadth,
                        JustifyContent,
                        AlignItems
                    )
                );
            (first, cursor, breadth) = (places.Count, new(0, cursor.Y + breadth + DistanceBetweenLines), 0);
            ended++;
        }
    }

    private static int EvenShare(int children, int lines) => (children + lines - 1) / lines;
}
