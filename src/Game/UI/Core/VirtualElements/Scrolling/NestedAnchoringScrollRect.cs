namespace Fellbrook.UI.Core;

/// <summary>An anchoring view inside one that scrolls across it. The angle at which a drag begins decides which moves.</summary>
public sealed class NestedAnchoringScrollRect : AnchoringScrollRect
{
    private bool _parentDragBegun;

    public NestedAnchoringScrollRect() => HandsOverDrags = false;

    /// <summary>It keeps the drags that lie within this many degrees of its own axis.</summary>
    public float AngleThreshold { get; set; } = 45;

    /// <summary>Null while it keeps every drag.</summary>
    public ParentScroll? ParentScroll { get; private set; }

    public void SetParentScroll(ParentScroll? parent)
    {
        ParentScroll = null;
        if (parent is null)
            return;

        if (Vertical && Horizontal)
            Log.Warning(
                "Nested Scroll is both vertical and horizontal. It can't work properly. Assuming that the scroll is vertical"
            );
        if (Vertical ? parent.Scroll.Vertical : parent.Scroll.Horizontal)
            Log.Error($"{this} and {parent.Scroll} are both {(Vertical ? "vertical" : "horizontal")}");
        else
            ParentScroll = parent;
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        _parentDragBegun = ParentScroll is not null && ThresholdIsPassed(pointer.Delta);
        if (_parentDragBegun)
            ParentScroll!.BeginDrag(pointer);
        else
            base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (_parentDragBegun)
            ParentScroll?.Drag(pointer);
        else
            base.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!ReleaseParent(pointer))
            base.OnEndDrag(pointer);
    }

    protected override void OnCreated() => FindParentScroll();

    // A pooled row is made in one list and shown in another.
    protected override void OnParentChanged() => FindParentScroll();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ReleaseParent(new());
    }

    private void FindParentScroll() => SetParentScroll(SceneObject.Parent?.GetInParent<ParentScroll>());

    private bool ReleaseParent(PointerEvent pointer)
    {
        if (!_parentDragBegun)
            return false;

        _parentDragBegun = false;
        ParentScroll.OrNull()?.EndDrag(pointer);
        return true;
    }

    private bool ThresholdIsPassed(Vector2 delta)
    {
        var angle = MathF.Atan2(MathF.Abs(delta.Y), MathF.Abs(delta.X)) * Maths.Rad2Deg;
        var threshold = Math.Clamp(AngleThreshold, 0, 90);
        return Vertical ? angle <= 90 - threshold : angle > threshold;
    }
}

/// <summary>Marks the scroll view beside it as the one that takes the drags of nested views.</summary>
public sealed class ParentScroll : SceneBehaviour
{
    public ScrollView Scroll => Require<ScrollView>();
    public Vector2? StartPosition { get; private set; }

    public void BeginDrag(PointerEvent pointer)
    {
        StartPosition = pointer.Position;
        Scroll.OnBeginDrag(pointer);
    }

    public void Drag(PointerEvent pointer)
    {
        if (StartPosition is not null)
            Scroll.OnDrag(pointer);
    }

    public void EndDrag(PointerEvent pointer)
    {
        StartPosition = null;
        Scroll.OnEndDrag(pointer);
    }
}

/// <summary>Turns the drags on its object into events.</summary>
public sealed class ScrollCallbackHandler : SceneBehaviour, IDragHandler
{
    public event Action<PointerEvent>? DragBegan;
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? DragEnded;

    public void OnBeginDrag(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => DragEnded?.Invoke(pointer);
}

/// <summary>Passes every drag on its object to the <see cref="ParentScroll"/> above it.</summary>
public sealed class NestedScroll : SceneBehaviour
{
    private ParentScroll? Outer => SceneObject.Parent?.GetInParent<ParentScroll>();

    protected override void OnCreated()
    {
        var handler = SceneObject.GetOrAdd<ScrollCallbackHandler>();
        handler.DragBegan += pointer => Outer?.BeginDrag(pointer);
        handler.Dragged += pointer => Outer?.Drag(pointer);
        handler.DragEnded += pointer => Outer?.EndDrag(pointer);
    }
}
