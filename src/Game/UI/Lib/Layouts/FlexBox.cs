namespace Fellbrook.UI.Lib;

/// <summary>How a line shares out the room that its elements leave.</summary>
public enum JustifyContent
{
    FlexStart,
    FlexEnd,
    Center,
    SpaceBetween,
    SpaceAround,
    SpaceEvenly,
}

/// <summary>Where an element lies across its line.</summary>
public enum AlignItems
{
    FlexStart,
    FlexEnd,
    Center,
    Stretch,
}

/// <summary>The way that the elements of a line run.</summary>
public enum FlexDirection
{
    Row,
    RowReverse,
    Column,
    ColumnReverse,
}

/// <summary>Whether a full line is followed by another, and on which side.</summary>
public enum FlexWrap
{
    Wrap,
    NoWrap,
    WrapReverse,
}

/// <summary>Where the block of lines lies.</summary>
public enum JustifyLines
{
    Begin,
    End,
    Center,
}

/// <summary>What the flex-box generator and the flex-box group have in common.</summary>
internal static class FlexBox
{
    /// <summary>Moves one of a line's elements, whose x runs along the line, to its final place.</summary>
    public static Rect Settle(
        Rect rect,
        int index,
        int count,
        float free,
        float breadth,
        JustifyContent justify,
        AlignItems align
    )
    {
        rect.X +=
            free
            * justify switch
            {
                JustifyContent.FlexEnd => 1,
                JustifyContent.Center => 0.5f,
                JustifyContent.SpaceBetween => (float)index / Math.Max(count - 1, 1),
                JustifyContent.SpaceAround => (index + 0.5f) / count,
                JustifyContent.SpaceEvenly => (index + 1f) / (count + 1),
                _ => 0,
            };
        return align switch
        {
            AlignItems.FlexEnd => rect with { Y = rect.Y + breadth - rect.Height },
            AlignItems.Center => rect with { Y = rect.Y + (breadth - rect.Height) / 2 },
            AlignItems.Stretch => rect with { Height = breadth },
            _ => rect,
        };
    }
}
