namespace Fellbrook.UI.Lib;

/// <summary>Shows the value as the share of its parent that a rectangle covers.</summary>
public abstract class AnchorProgressBar : ProgressBar
{
    public RectTransform? Target
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Covers what is left to do.</summary>
    public bool Reverse
    {
        get;
        set => Set(ref field, value);
    }

    protected override void SetValue(float value)
    {
        if (Target is null)
            return;
        (Target.SizeDelta, Target.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        if (Anchors(Reverse ? 1 - value : value) is var (min, max))
            (Target.AnchorMin, Target.AnchorMax) = (min, max);
    }

    /// <summary>None for a direction that the bar does not know, which leaves the anchors as they are.</summary>
    protected abstract (Vector2 Min, Vector2 Max)? Anchors(float share);
}

/// <summary>A bar that grows sideways.</summary>
public sealed class HorizontalAnchorProgressBar : AnchorProgressBar
{
    public enum DirectionType
    {
        LeftToRight,
        RightToLeft,
    }

    public DirectionType Direction
    {
        get;
        set => Set(ref field, value);
    }

    protected override (Vector2 Min, Vector2 Max)? Anchors(float share) =>
        Direction switch
        {
            DirectionType.LeftToRight => (Vector2.Zero, new(share, 1)),
            DirectionType.RightToLeft => (new(1 - share, 0), Vector2.One),
            _ => null,
        };
}

/// <summary>A bar that grows up or down.</summary>
public sealed class VerticalAnchorProgressBar : AnchorProgressBar
{
    public enum DirectionType
    {
        BottomToTop,
        TopToBottom,
    }

    public DirectionType Direction
    {
        get;
        set => Set(ref field, value);
    }

    protected override (Vector2 Min, Vector2 Max)? Anchors(float share) =>
        Direction switch
        {
            DirectionType.BottomToTop => (Vector2.Zero, new(1, share)),
            DirectionType.TopToBottom => (new(0, 1 - share), Vector2.One),
            _ => null,
        };
}
