/*
 * Breaks a container's elements into lines along FlexDirection and reports how far the lines reach
 * across it. GenerateLayoutData collects a line's rectangles with x along the line; its local
 * BreakLine has FlexBox.Settle shift them once the line's free room and breadth are known, then
 * turns them back to the real axes. Generate in the base class must have set LayoutSize and Cache
 * first.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Wraps elements into lines, with a gap before each element and after each line.</summary>
public class FlexBoxLayoutGenerator : RecycleViewLayoutGenerator
{
    /// <summary>The element value of an element that starts a line.</summary>
    public const string NewLine = "Flex_PutMeIntoNewLine";

    /// <summary>The element value of an element that ends a line.</summary>
    public const string NewLineAfter = "Flex_BreakLineAfter";

    /// <summary>The axis along which a line runs.</summary>
    public Axis FlexDirection
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public JustifyContent JustifyContent
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public AlignItems AlignItems
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public float DistanceBetweenElements
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public float DistanceBetweenLines
    {
        get;
        set => UpdateValue(ref field, value);
    }

    protected override void GenerateLayoutData(RecycleViewLayoutGeneratorData data)
    {
        var (room, lineShift, lineOffset, maxLineSize) = (FlexDirection.Orient(LayoutSize).X, 0f, 0f, 0f);
        List<Rect> line = [];
        for (var position = 0; position < Cache.Count; position++)
        {
            var size = FlexDirection.Orient(Cache.GetElementSize(position));
            // An element that would end exactly at the room's edge also breaks the line. With room
            // 100 and gaps of 10, elements of 30 start at 10 and 50; a third would end at 120, so
            // it goes to the next line.
            if (lineShift + DistanceBetweenElements + size.X >= room || Cache.HasElementValue(position, NewLine))
                BreakLine();
            line.Add(new(new(lineShift + DistanceBetweenElements, lineOffset), size));
            (lineShift, maxLineSize) = (line[^1].XMax, MathF.Max(maxLineSize, size.Y));
            if (Cache.HasElementValue(position, NewLineAfter))
                BreakLine();
        }
        if (line.Count > 0)
            BreakLine();
        data.Override(FlexDirection.Other, lineOffset);

        void BreakLine()
        {
            // Keeps one more gap after the last element: two elements of 30 in a room of 100 leave
            // 100 - 80 - 10 = 10 to share out.
            var free = room - lineShift - DistanceBetweenElements;
            // The running count serves as the position, which holds because lines are settled in
            // order and the data starts empty.
            foreach (var (index, rect) in line.Index())
                data.Elements.Add(
                    data.Elements.Count,
                    FlexDirection.Orient(
                        FlexBox.Settle(rect, index, line.Count, free, maxLineSize, JustifyContent, AlignItems)
                    )
                );
            line.Clear();
            (lineOffset, lineShift, maxLineSize) = (lineOffset + maxLineSize + DistanceBetweenLines, 0, 0);
        }
    }
}
