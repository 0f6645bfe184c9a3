namespace Fellbrook.UI.Lib;

/// <summary>Answers where a view that would stop at a normalized position should stop instead.</summary>
public delegate Vector2 ScrollRectConstraint(Vector2 position);

/// <summary>Glides the scroll view on its object to a normalized position, and keeps it where a constraint allows.</summary>
public sealed class ScrollRectController : SceneBehaviour
{
    // In canvas units: in a long list, a tiny share of the range is still a visible jump.
    private const float CloseEnough = 0.5f;

    [Transient]
    private bool _wasDragging;

    [Transient]
    private bool _wasMovingLastFrame;

    public event Action<Vector2>? OnAnchorStarted;
    public event Action? OnAnchorFinished;

    [field: Transient]
    public ScrollRectConstraint? Constraint { get; set; }
    public bool ClampPositionOnMove { get; set; }

    /// <summary>Snaps to where a flick would have stopped, and not to where it was let go.</summary>
    public bool EnableDynamicConstraintOnManualScroll { get; set; }

    /// <summary>Times the view's deceleration rate, the share of the way that is covered in a second.</summary>
    public float GlideSpeed { get; set; } = 20;
    public bool IsDuringMove { get; private set; }
    public Vector2 TargetMovePosition { get; private set; }

    private ScrollView Scroll => Require<ScrollView>();

    public static float CalculateDistance(float initialVelocity, float deceleration) =>
        -initialVelocity / MathF.Log(deceleration);

    public void Move(Vector2 target)
    {
        if (Scroll.IsDragging)
            return;
        Aim(target, glide: true);
        _wasMovingLastFrame = true;
        OnAnchorStarted?.Invoke(TargetMovePosition);
    }

    public void MoveImmediately(Vector2 target)
    {
        if (Scroll.IsDragging)
            return;
        Aim(target, glide: false);
        Scroll.NormalizedPosition = ConstrainPosition(TargetMovePosition);
        OnAnchorStarted?.Invoke(Scroll.NormalizedPosition);
        OnAnchorFinished?.Invoke();
    }

    public Vector2 ConstrainPosition(Vector2 position) =>
        Constraint?.Invoke(position) is { } allowed
            ? new(Scroll.Horizontal ? allowed.X : position.X, Scroll.Vertical ? allowed.Y : position.Y)
            : position;

    /// <summary>Where the view would coast to from its present speed.</summary>
    public Vector2 ComputeTargetPosOnDynamicMove()
    {
        var (axis, position) = (Scroll.Vertical ? 1 : 0, Scroll.NormalizedPosition);
        position[axis] -=
            CalculateDistance(Scroll.Velocity[axis], Scroll.DecelerationRate) / MathF.Max(Scroll.Content.Size[axis], 1);
        return position;
    }

    protected override void OnStart() => Scroll.Wheeled += () => IsDuringMove = false;

    protected override void OnUpdate()
    {
        if (Scroll.IsDragging)
            IsDuringMove = false;
        else
        {
            if (_wasDragging && EnableDynamicConstraintOnManualScroll && Constraint is not null)
                Aim(ComputeTargetPosOnDynamicMove(), glide: true);
            Glide();
        }
        _wasDragging = Scroll.IsDragging;
    }

    private void Aim(Vector2 target, bool glide)
    {
        IsDuringMove = glide;
        TargetMovePosition = ClampPositionOnMove ? Vector2.Clamp(target, Vector2.Zero, Vector2.One) : target;
        Scroll.StopMovement();
    }

    private void Glide()
    {
        var current = Scroll.NormalizedPosition;
        var goal = ConstrainPosition(IsDuringMove ? TargetMovePosition : current);
        var moves = ((goal - current) * Scroll.ScrollRange).Length() > CloseEnough;
        if (!moves && !_wasMovingLastFrame && !IsDuringMove)
            return;
        if (!_wasMovingLastFrame)
            OnAnchorStarted?.Invoke(goal);
        Scroll.NormalizedPosition = Vector2.Lerp(
            current,
            goal,
            moves ? Maths.Clamp01(Time.Delta * GlideSpeed * Scroll.DecelerationRate) : 1
        );
        Scroll.StopMovement();
        _wasMovingLastFrame = moves;
        IsDuringMove &= moves;
        if (!moves)
            OnAnchorFinished?.Invoke();
    }
}
