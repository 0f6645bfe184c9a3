namespace Fellbrook.Engine;

/// <summary>
/// A rectangle that hangs by its anchors in its parent's rectangle; y is up. Its pivot is the object's position, so
/// moving either moves the other. A new one is 100 by 100 and centred.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Rect _localRect;

    /// <summary>The lower left anchor, as shares of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's distance from the same spot between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>How much larger it is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower left corner's distance from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Setting it keeps the anchors and the pivot's place.</summary>
    public Vector2 Size
    {
        get => _localRect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = _sizeDelta.WithX(value - AnchorSpan.X);
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = _sizeDelta.WithY(value - AnchorSpan.Y);
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect LocalRect => _localRect;

    /// <summary>The upright rectangle around its corners in the world.</summary>
    public Rect WorldRect => BoundsIn(null);

    public RectTransform? Parent => SceneObject.Parent?.RectOrNull;

    private Rect ParentRect => SceneObject?.Parent?.RectOrNull?._localRect ?? default;
    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>Sets everything at once, so that listeners hear of one change.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta) = (
            anchorMin,
            anchorMax,
            pivot,
            anchoredPosition,
            sizeDelta
        );
        Resolve();
    }

    public void SetOffsets(Vector2 min, Vector2 max) =>
        Set(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    /// <summary>Fills the parent.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = SceneObject.TransformPoint(new(_localRect.XMin, _localRect.YMin, 0f));
        corners[1] = SceneObject.TransformPoint(new(_localRect.XMin, _localRect.YMax, 0f));
        corners[2] = SceneObject.TransformPoint(new(_localRect.XMax, _localRect.YMax, 0f));
        corners[3] = SceneObject.TransformPoint(new(_localRect.XMax, _localRect.YMin, 0f));
    }

    /// <summary>The upright rectangle around its corners in another object's space, or in the world.</summary>
    public Rect BoundsIn(SceneObject? space)
    {
        var matrix = space is null ? SceneObject.LocalToWorld : SceneObject.LocalToWorld * space.WorldToLocal;
        var bounds = new Bounds(_localRect.Center.ToVector3(), Vector2.Abs(Size).ToVector3()).Transform(matrix);
        return new(bounds.Min.XY, bounds.Size.XY);
    }

    internal void FollowLocalPosition(Vector3 localPosition) => _anchoredPosition = localPosition.XY - AnchorPoint;

    /// <summary>Works out the rectangle and the object's position, and then those of the children.</summary>
    internal void Resolve()
    {
        if (SceneObject is null)
            return;

        var before = _localRect;
        var size = AnchorSpan + _sizeDelta;
        _localRect = new(-size * _pivot, size);
        SceneObject.MoveTo((AnchorPoint + _anchoredPosition).ToVector3(SceneObject.LocalPosition.Z));
        if (_localRect == before)
            return;

        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].RectOrNull?.Resolve();

        SceneObject.Notify(size == before.Size ? SubtreeChange.Moved : SubtreeChange.Resized);
        if (size != before.Size)
            SceneObject.RaiseOnCreated(static component => component.RaiseSizeChanged());
    }

    protected override void OnAttached()
    {
        // An object that was placed before it had a rectangle stays where it is.
        if (Origin is null && SceneObject.LocalPosition.XY != Vector2.Zero)
            FollowLocalPosition(SceneObject.LocalPosition);
        Resolve();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        Resolve();
    }
}
