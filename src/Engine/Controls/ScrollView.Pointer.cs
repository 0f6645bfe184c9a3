namespace Fellbrook.Engine;

public partial class ScrollView : IDragHandler, IScrollHandler
{
    private const float RubberStiffness = 0.55f;

    private Vector2 _grabbedAt;
    private Vector2 _contentAtGrab;

    /// <summary>Raised after the wheel has moved the content, for views that snap.</summary>
    public event Action? Wheeled;

    /// <summary>Canvas units for a notch of the wheel; 0 leaves the wheel to the view around this one.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>Whether a drag across this view's axis goes to a view around it that scrolls that way.</summary>
    public bool HandsOverDrags { get; set; } = true;

    [field: Transient]
    public bool IsDragging { get; private set; }

    public virtual void OnDragPossible(PointerEvent pointer)
    {
        if (pointer.IsPrimary)
            StopMovement();
    }

    public virtual bool WantsDrag(PointerEvent pointer)
    {
        var axis = MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y) ? 0 : 1;
        return pointer.IsPrimary && (!HandsOverDrags || CanScroll(axis) || OuterView(axis) is null);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !IsActiveAndEnabled)
            return;
        IsDragging = true;
        _grabbedAt = Canvas.ScreenToLocal(Viewport.SceneObject, pointer.Position - pointer.Delta);
        _lastPosition = _contentAtGrab = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !IsDragging)
            return;
        var pulled =
            _contentAtGrab + (Canvas.ScreenToLocal(Viewport.SceneObject, pointer.Position) - _grabbedAt) * Axes;
        // A view that is scaled to nothing, as it closes, has no point under the pointer.
        if (!float.IsFinite(pulled.X + pulled.Y))
            return;
        var position = Content.AnchoredPosition + (pulled - Content.AnchoredPosition) * Axes;
        var back = WayBack(position - Content.AnchoredPosition);
        position += back;
        if (Movement == ScrollMovement.Elastic)
            position -= new Vector2(Stretch(back.X, Viewport.Size.X), Stretch(back.Y, Viewport.Size.Y));
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging &= !pointer.IsPrimary;

    public virtual void OnScroll(PointerEvent pointer)
    {
        var before = Content.AnchoredPosition;
        MoveWithinEnds(WheelTurn(pointer) * new Vector2(-WheelStep, WheelStep));
        if (Vector2.Distance(before, Content.AnchoredPosition) > Tolerance)
        {
            StopMovement();
            _contentAtGrab += Content.AnchoredPosition - before;
            Wheeled?.Invoke();
        }
        else
            PassScrollOutwards(pointer);
    }

    /// <summary>
    /// The notches of the wheel that this view takes, along its own axes: positive goes on along a row, or down the page.
    /// Most mice have one wheel: it moves a row sideways, unless the row lies on a page that can use it and shift is not
    /// held.
    /// </summary>
    protected Vector2 WheelTurn(PointerEvent pointer)
    {
        var turn = new Vector2(pointer.Scroll.X, -pointer.Scroll.Y);
        if (!Vertical && (Input.Shift || OuterView(1) is null))
            turn = new Vector2(turn.X + turn.Y, 0);
        return turn * Axes;
    }

    /// <summary>Gives the wheel to the nearest handler above this view.</summary>
    protected void PassScrollOutwards(PointerEvent pointer) =>
        EventSystem.Send<IScrollHandler>(
            EventSystem.FindHandler<IScrollHandler>(SceneObject.Parent),
            pointer,
            static (outer, e) => outer.OnScroll(e)
        );

    /// <summary>How far content follows a pull past its end: ever less, and never by a whole viewport.</summary>
    private static float Stretch(float pull, float viewSize) =>
        pull == 0 ? 0 : pull * RubberStiffness * viewSize / (MathF.Abs(pull) * RubberStiffness + viewSize);

    private ScrollView? OuterView(int axis)
    {
        for (var above = SceneObject.Parent; above is not null; above = above.Parent)
            if (above.Get<ScrollView>() is { IsActiveAndEnabled: true } view && view.CanScroll(axis))
                return view;
        return null;
    }
}
