/*
 * Lays elements out in a single row or column, whose length follows from the content.
 * GenerateLayoutData works in (along, across) coordinates given by the axis, so the two subclasses
 * only choose that axis. AlignItems places each element within the breadth of the broadest one,
 * then CrossOffset places that whole band in the container according to JustifyContent.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Where things lie across a row or a column. The start is the left or the top.</summary>
public enum LineAlignment
{
    /// <summary>
    /// Equals Start for AlignItems. For JustifyContent it differs: CrossOffset adds nothing for it,
    /// but adds the near padding for Start.
    /// </summary>
    Default,
    Start,
    Center,
    End,
}

/// <summary>Puts elements one after another.</summary>
public abstract class LineLayoutGenerator(Axis axis) : RecycleViewLayoutGenerator
{
    public Insets Padding
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public float Spacing
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public bool ReverseArrangement
    {
        get;
        set => UpdateValue(ref field, value);
    }

    /// <summary>Aligns the elements with the broadest of them.</summary>
    public LineAlignment AlignItems
    {
        get;
        set => UpdateValue(ref field, value);
    }

    /// <summary>Aligns them all in the container.</summary>
    public LineAlignment JustifyContent
    {
        get;
        set => UpdateValue(ref field, value);
    }

    /// <summary>The room before the first element and after the last.</summary>
    protected virtual (float Start, float End) Ends => (Padding.Start(axis), Padding.Total(axis) - Padding.Start(axis));

    protected override void GenerateLayoutData(RecycleViewLayoutGeneratorData data)
    {
        var positions = Enumerable.Range(0, Cache.Count);
        // Reversing changes the order of placing only; each size keeps its own position, so the
        // rectangles are still stored under the right keys.
        var sizes = (ReverseArrangement ? positions.Reverse() : positions)
            .Select(position => (position, size: axis.Orient(Cache.GetElementSize(position))))
            .ToList();
        // The appended 0 keeps Max from throwing when there are no elements.
        var breadth = sizes.Select(entry => entry.size.Y).Append(0).Max();
        var share = AlignItems switch
        {
            LineAlignment.Default or LineAlignment.Start => 0,
            LineAlignment.Center => 0.5f,
            LineAlignment.End => 1,
            _ => throw new ArgumentException($"Wrong alignment: {AlignItems}"),
        };
        var (offset, (along, end)) = (CrossOffset(breadth), Ends);
        foreach (var (position, size) in sizes)
        {
            data.Elements.Add(position, axis.Orient(new Rect(new(along, offset + (breadth - size.Y) * share), size)));
            along += size.X + Spacing;
        }
        // Takes back the spacing added after the last element; an empty line has none to take
        // back. Sizes 20 and 30 with spacing 10 and 5 at either end bring along to 75, which gives
        // 75 - 10 + 5 = 70.
        data.Override(axis, along - (sizes.Count > 0 ? Spacing : 0) + end);
    }

    /// <summary>
    /// Room is what the container has across beyond the broadest element, and is negative when that
    /// element is broader. For a breadth of 40 in a container of 100 with 10 of padding on both
    /// sides, room is 60, and Start, Center and End give 10, 30 and 50.
    /// </summary>
    private float CrossOffset(float breadth)
    {
        var (near, room) = (Padding.Start(axis.Other), axis.Orient(LayoutSize).Y - breadth);
        var far = Padding.Total(axis.Other) - near;
        return near
            - far
            + JustifyContent switch
            {
                LineAlignment.Default => 0,
                LineAlignment.Start => near,
                LineAlignment.Center => (room + near - far) / 2,
                LineAlignment.End => room - far,
                _ => throw new ArgumentException($"Wrong justifyContent: {JustifyContent}"),
            };
    }
}

/// <summary>A column.</summary>
public class VerticalRecycleViewLayoutGenerator() : LineLayoutGenerator(Axis.Vertical);

/// <summary>A row.</summary>
public class HorizontalRecycleViewLayoutGenerator() : LineLayoutGenerator(Axis.Horizontal);
