namespace Fellbrook.Engine;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent.</summary>
    EnvelopeParent,
}

/// <summary>Keeps an object's width and height in proportion.</summary>
public sealed class AspectRatioFitter : LayoutComponent, ILayoutSelfController, ILayoutElement
{
    [Transient]
    private float _height;

    public AspectMode Mode
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get;
        set => Set(ref field, MathF.Max(value, 0.001f));
    } = 1;

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        (Mode, axis) switch
        {
            (AspectMode.WidthControlsHeight, Axis.Vertical) => LayoutSize.Exactly(Rect.Size.X / AspectRatio),
            (AspectMode.HeightControlsWidth, Axis.Horizontal) => LayoutSize.Exactly(Rect.Size.Y * AspectRatio),
            _ => LayoutSize.None,
        };

    public void ApplyLayout(Axis axis)
    {
        if (Mode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
            FollowParent();
        else if (Controls(axis))
            Layout.SetSize(Rect, axis, Measure(axis).Preferred);
        // Heights are settled after widths, so a width that follows a new height takes another round.
        else if (Mode == AspectMode.HeightControlsWidth && Change.Store(ref _height, Rect.Height))
            SetDirty();
    }

    internal bool Controls(Axis axis) =>
        Mode is AspectMode.FitInParent or AspectMode.EnvelopeParent || Measure(axis).Preferred >= 0;

    private void FollowParent()
    {
        if (SceneObject.Parent is not { } parent)
            return;
        var room = parent.Rect.Size;
        var width =
            Mode == AspectMode.FitInParent
                ? MathF.Min(room.X, room.Y * AspectRatio)
                : MathF.Max(room.X, room.Y * AspectRatio);
        // Stretched anchors pass the parent's changes of size on to this object, which then fits itself again.
        Rect.Set(Vector2.Zero, Vector2.One, Rect.Pivot, Vector2.Zero, new Vector2(width, width / AspectRatio) - room);
    }
}
