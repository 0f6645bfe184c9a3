namespace Fellbrook.UI.Core;

/// <summary>
/// A scroll view that glides to an element, and can snap to one after a drag. Its positions are in world units at the
/// canvas's own scale, and grow as the content moves left or up.
/// </summary>
public class AnchoringScrollRect : ScrollView
{
    private const float DefaultMoveTime = 1;
    private const float WheelMoveTime = 0.25f;
    private const float ShortestGlide = 0.1f;
    private const float GlideDeceleration = 30;

    [Transient]
    private Move? _move;

    // Where the last move went: in a row too short to scroll, or one whose end holds the view short of the element's
    // anchor, the content stops before it, and the wheel steps on from here while the view rests where it stopped.
    [Transient]
    private Vector2? _target;

    [Transient]
    private Vector2 _restedAt;

    public event Action<Vector2>? AnchorStarted;
    public event Action? AnchorFinished;

    /// <summary>Raised when the player takes the view in hand, by a drag or the wheel.</summary>
    public event Action? TakenInHand;

    public Curve AnchorDynamic { get; set; } = new(new Keyframe(0, 0, 3, 3), new Keyframe(1, 1));
    public AnchorConstraintAdapter? ConstraintAdapter { get; set; }
    public bool SnapToAnchorBounds { get; set; }
    public bool IsDrag => IsDragging;
    public bool IsAnchoring => _move is not null;

    /// <summary>Where the view is on its way to, or where it rests: a step from here goes on from there.</summary>
    public Vector2 Destination => _move?.Target() ?? (IsResting ? _target ?? Position : Position);
    public Vector2 Position => ToScrollPosition(Content.SceneObject.PositionIn(SceneObject));
    public VirtualElementAnchorConstraint Constraint => Require<VirtualElementAnchorConstraint>();

    public void InitializeConstraint() => Constraint.Initialize();

    public bool HasElement(VirtualElement element) => Constraint.HasElement(element);

    public void MoveToAnchor(VirtualElement element, bool immediate) =>
        MoveToPosition(Constraint.GetPositionForElement(element), immediate);

    public void MoveToAnchorWithTime(VirtualElement element, float time) =>
        StartMoveTo(Following(element, bounds => bounds.Center.XY), time);

    public void MoveTopToAnchor(VirtualElement element, bool immediate) =>
        MoveToPosition(Constraint.GetBoundsForElement(element).Min.XY, immediate);

    public void MoveTopToAnchorWithTime(VirtualElement element, float time) =>
        StartMoveTo(Following(element, bounds => bounds.Min.XY), time);

    /// <summary>
    /// Glides until the top of the element stands the margin below the top of the view, or as near as the ends of the
    /// content let it: what follows the element comes into view beneath it.
    /// </summary>
    public void MoveTopToViewTop(VirtualElement element, float margin)
    {
        var anchor = Constraint.AnchorTransform.SceneObject.PositionIn(Viewport.SceneObject).Y;
        var rise = (Viewport.LocalRect.YMax - margin - anchor) * Canvas.WorldScale;
        StartMoveTo(
            Following(element, bounds => bounds.Center.XY + new Vector2(0, rise - bounds.Size.Y / 2)),
            DefaultMoveTime
        );
    }

    public void MoveToPosition(Vector2 position, bool immediate)
    {
        if (immediate)
        {
            (_move, _target) = (null, position);
            MoveContentToPositionNormalized(NormalizedAt(position));
            _restedAt = Position;
            AnchorFinished?.Invoke();
        }
        else
            StartMoveTo(position, DefaultMoveTime);
    }

    public void StartMoveTo(Vector2 target, float time) => StartMoveTo(() => target, time);

    private void StartMoveTo(Func<Vector2> target, float time)
    {
        _move = new(NormalizedPosition, target, time);
        _target = target();
        Velocity = Vector2.Zero;
        AnchorStarted?.Invoke(target());
    }

    /// <summary>
    /// Where the element lies now. Rows above it that are measured while the view glides move it, and the glide goes on to
    /// where it has gone; once the rows are rebuilt, it keeps to the last place the element had.
    /// </summary>
    private Func<Vector2> Following(VirtualElement element, Func<Bounds, Vector2> place)
    {
        var last = place(Constraint.GetBoundsForElement(element));
        return () => Constraint.HasElement(element) ? last = place(Constraint.GetBoundsForElement(element)) : last;
    }

    public void MoveContentToPosition(Vector2 position)
    {
        var shift = (position - Position) / Canvas.WorldScale;
        SetContentPosition(Content.AnchoredPosition + new Vector2(Horizontal ? -shift.X : 0, Vertical ? shift.Y : 0));
    }

    public void MoveContentToPositionNormalized(Vector2 normalized)
    {
        if (Horizontal)
            HorizontalPosition = normalized.X;
        if (Vertical)
            VerticalPosition = normalized.Y;
    }

    /// <summary>Centres content that is narrower than the view, which then does not scroll.</summary>
    public void AdjustScrollHorizontalContentAlignment()
    {
        Horizontal = Content.Width > Viewport.Width;
        if (Horizontal)
            Movement = ScrollMovement.Elastic;
        else
            Content.SceneObject.LocalPosition = Content.SceneObject.LocalPosition.WithX(
                Viewport.LocalRect.Center.X - Content.LocalRect.Center.X
            );
    }

    /// <summary>Keeps a position within the content, and within what the constraint allows.</summary>
    public Vector2 CropPosition(Vector2 position)
    {
        var (min, max) = RecalculateBounds();
        if (float.IsNaN(position.X + position.Y))
            return min;

        var cropped = Vector2.Max(min, Vector2.Min(max, position));
        return new(Horizontal ? cropped.X : position.X, Vertical ? cropped.Y : position.Y);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        if (!IsDragging)
            return;
        _move = null;
        TakenInHand?.Invoke();
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        var wasDragging = IsDragging;
        base.OnEndDrag(pointer);
        // A row that cannot scroll only wobbles under a drag, and keeps its selection.
        if (!SnapToAnchorBounds || !wasDragging || IsDragging || !IsScrollable)
            return;

        var speed = ToScrollPosition(Velocity);
        var time = MathF.Max(speed.Length() / GlideDeceleration, ShortestGlide);
        var target = CropPosition(Position + speed * time);
        StartMoveTo(ConstraintAdapter?.ConstraintPosition(target) ?? target, MathF.Min(time, DefaultMoveTime));
    }

    public override void OnScroll(PointerEvent pointer)
    {
        if (
            SnapToAnchorBounds
            && WheelStep > 0
            && ConstraintAdapter is VirtualElementAnchorConstraint { AllowAnchorAnywhere: false } anchors
        )
        {
            // A row on a page takes only the wheel that turns it sideways, and leaves the rest to the page.
            var turn = WheelTurn(pointer);
            if (turn == Vector2.Zero)
            {
                PassScrollOutwards(pointer);
                return;
            }

            TakenInHand?.Invoke();
            StartMoveTo(anchors.GetNeighbourPosition(Destination, Math.Sign(turn.X + turn.Y)), WheelMoveTime);
            return;
        }

        TakenInHand?.Invoke();
        _move = null;
        base.OnScroll(pointer);
    }

    private bool IsScrollable => ScrollRange.X > 0.5f || ScrollRange.Y > 0.5f;

    private bool IsResting => !IsScrollable || Vector2.Distance(Position, _restedAt) < 0.5f;

    internal static Vector2 ToScrollPosition(Vector2 contentPlace) =>
        new Vector2(-contentPlace.X, contentPlace.Y) * Canvas.WorldScale;

    protected override void OnUpdate()
    {
        if (_move is not { } move)
            return;

        move.Elapsed += Time.Delta;
        var done = move.Elapsed >= move.Duration;
        // Rows measured on the way change the content's length, and with it where the target lies in normalized terms.
        MoveContentToPositionNormalized(
            Vector2.Lerp(
                move.From,
                NormalizedAt(move.Target()),
                done ? 1 : AnchorDynamic.Evaluate(move.Elapsed / move.Duration)
            )
        );
        if (!done)
            return;

        _move = null;
        _restedAt = Position;
        AnchorFinished?.Invoke();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_move is { } move && !Content.DestroyToken.IsCancellationRequested)
            MoveContentToPosition(move.Target());
        _move = null;
    }

    private (Vector2 Min, Vector2 Max) RecalculateBounds()
    {
        var min = new Vector2(Content.LocalRect.XMin, -Content.LocalRect.YMax) * Canvas.WorldScale;
        var max = min + Vector2.Max(Content.Size, Vector2.Zero) * Canvas.WorldScale;
        return ConstraintAdapter?.ConstraintBounds(min, max) ?? (min, max);
    }

    private Vector2 NormalizedAt(Vector2 position)
    {
        var before = Content.AnchoredPosition;
        MoveContentToPosition(position);
        var normalized = Vector2.Clamp(NormalizedPosition, Vector2.Zero, Vector2.One);
        Content.AnchoredPosition = before;
        return normalized;
    }

    private sealed record Move(Vector2 From, Func<Vector2> Target, float Duration)
    {
        public float Elapsed { get; set; }
    }
}
