namespace Fellbrook.Engine;

/// <summary>Overrides the room that an object's other components ask for. A negative number leaves it to them.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>Takes the object out of its parent's group, to be placed by its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The rectangle's own width is what it wants, and no layout changes it. Code may.</summary>
    public bool FixedWidth
    {
        get;
        set => Set(ref field, value);
    }

    public bool FixedHeight
    {
        get;
        set => Set(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float MaxWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float MaxHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    /// <summary>The flexible size along the parent's row or column, whichever it is. It beats a fixed size.</summary>
    public float Flex
    {
        get;
        set => Set(ref field, value);
    } = -1;

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis)
    {
        var size =
            axis == Axis.Horizontal
                ? new LayoutSize(MinWidth, PreferredWidth, FlexibleWidth)
                : new LayoutSize(MinHeight, PreferredHeight, FlexibleHeight);
        return Flexes(axis) ? size with { Flexible = Flex } : size;
    }

    internal bool IsFixed(Axis axis) => (axis == Axis.Horizontal ? FixedWidth : FixedHeight) && !Flexes(axis);

    internal float Max(Axis axis) =>
        (axis == Axis.Horizontal ? MaxWidth : MaxHeight) is >= 0 and var max ? max : float.PositiveInfinity;

    private bool Flexes(Axis axis) => Flex > 0 && Layout.GroupOf(SceneObject)?.Flexes(axis) == true;

    private protected override void MarkDirty()
    {
        base.MarkDirty();
        // The parent's group must also hear of a child that has just left it.
        if (SceneObject.Parent?.Get<LayoutGroup>() is { } group)
            group.SetDirty();
    }
}
