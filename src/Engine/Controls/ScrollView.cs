namespace Fellbrook.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves a content rectangle inside its parent, the viewport, by drag, wheel and scroll bar.</summary>
public partial class ScrollView : SceneBehaviour
{
    // Shorter distances, in canvas units, are rounding errors.
    private const float Tolerance = 0.01f;
    private const float RestingSpeed = 1;
    private const float SpeedSmoothing = 20;

    private Vector2 _lastPosition;

    [Transient]
    private (Rect Content, Rect View) _reported;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which content or viewport changed.</summary>
    public event Action<Vector2>? PositionChanged;

    public RectTransform Content { get; set; } = null!;

    public RectTransform Viewport => Content.SceneObject.Parent!.Rect;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; }

    /// <summary>Roughly the seconds that content pulled past its end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content still has after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The speed of the content, in the viewport's units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Hidden while the content fits.</summary>
    public ScrollBar? HorizontalBar { get; set; }

    /// <summary>Hidden while the content fits.</summary>
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>0 shows the left or bottom end of the content and 1 the right or top; 0 when the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>By how much the content is larger than the viewport.</summary>
    public Vector2 ScrollRange => Vector2.Max(ContentArea.Size - Viewport.LocalRect.Size, Vector2.Zero);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The content in the viewport's space, grown around its pivot to at least the viewport's size.</summary>
    private Rect ContentArea
    {
        get
        {
            var size = Content.Size * Content.SceneObject.LocalScale.XY;
            size = Vector2.Max(size, Viewport.LocalRect.Size);
            var min = Content.SceneObject.LocalPosition.XY - size * Content.Pivot;
            return new Rect(min, size);
        }
    }

    public virtual void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls at once, and no further than it takes, to bring something in the content into view.</summary>
    /// <param name="covered">How far something over the view, such as a panel at its side, hides its far end.</param>
    public void Reveal(RectTransform item, Vector2 covered = default)
    {
        Layout.Flush();
        var (view, area) = (Viewport.LocalRect, item.BoundsIn(Viewport.SceneObject));
        var shift =
            Vector2.Max(view.Min - area.Min, Vector2.Zero) + Vector2.Min(view.Max - covered - area.Max, Vector2.Zero);
        StopMovement();
        MoveWithinEnds(shift * Axes);
    }

    /// <summary>Every move that the view makes goes through here.</summary>
    protected virtual void SetContentPosition(Vector2 anchoredPosition) => Content.AnchoredPosition = anchoredPosition;

    protected override void OnStart()
    {
        HorizontalBar?.Moved += value => HorizontalPosition = value;
        VerticalBar?.Moved += value => VerticalPosition = value;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (!Content.IsAlive())
            return;
        if (!IsDragging)
            Coast(seconds);
        else if (Inertia)
        {
            var speed = (Content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, speed, Maths.Clamp01(seconds * SpeedSmoothing));
        }
        _lastPosition = Content.AnchoredPosition;
        ReportChange();
    }

    private void Coast(float seconds)
    {
        var (position, velocity) = (Content.AnchoredPosition, Velocity * Axes);
        var back = WayBack(Vector2.Zero);
        if (velocity == Vector2.Zero && back == Vector2.Zero)
            return;

        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (Movement == ScrollMovement.Elastic && back[axis] != 0)
            {
                var end = position[axis] + back[axis];
                position[axis] = Maths.SmoothDamp(position[axis], end, ref speed, Elasticity, deltaTime: seconds);
                if (MathF.Abs(end - position[axis]) < 0.1f)
                    (position[axis], speed) = (end, 0);
            }
            else
            {
                speed = Inertia && MathF.Abs(speed) >= RestingSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
                position[axis] += speed * seconds;
                if (
                    Movement == ScrollMovement.Clamped
                    && WayBack(position - Content.AnchoredPosition)[axis] is not 0 and var excess
                )
                    (position[axis], speed) = (position[axis] + excess, 0);
            }
            velocity[axis] = speed;
        }
        Velocity = velocity;
        SetContentPosition(position);
    }

    private void ReportChange()
    {
        var now = (ContentArea, Viewport.LocalRect);
        if (now == _reported)
            return;
        _reported = now;
        ShowOn(HorizontalBar, 0);
        ShowOn(VerticalBar, 1);
        PositionChanged?.Invoke(NormalizedPosition);
    }

    private void ShowOn(ScrollBar? bar, int axis)
    {
        bar?.SceneObject.SetActive(CanScroll(axis));
        bar?.Show(GetNormalized(axis), Viewport.Size[axis] / MathF.Max(ContentArea.Size[axis], Tolerance));
    }

    private bool CanScroll(int axis) => Axes[axis] != 0 && Content.IsAlive() && ScrollRange[axis] > Tolerance;

    /// <summary>The move that would bring the content back within its ends after it had moved by a shift.</summary>
    private Vector2 WayBack(Vector2 shift)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (content, view) = (ContentArea, Viewport.LocalRect);
        var back = Vector2.Min(view.Min - content.Min - shift, Vector2.Zero);
        back += Vector2.Max(view.Max - content.Max - shift, Vector2.Zero);
        return new Vector2(Significant(back.X), Significant(back.Y)) * Axes;

        static float Significant(float distance) => MathF.Abs(distance) > Tolerance ? distance : 0;
    }

    private void MoveWithinEnds(Vector2 shift) => SetContentPosition(Content.AnchoredPosition + shift + WayBack(shift));

    private float GetNormalized(int axis) =>
        ScrollRange[axis] is > Tolerance and var range ? (Viewport.LocalRect.Min - ContentArea.Min)[axis] / range : 0;

    private void SetNormalized(int axis, float value)
    {
        // Callers fill a list and scroll it in the same frame.
        Layout.Flush();
        var shift = (Viewport.LocalRect.Min - ContentArea.Min)[axis] - value * ScrollRange[axis];
        if (!(MathF.Abs(shift) > Tolerance))
            return;
        var (position, velocity) = (Content.AnchoredPosition, Velocity);
        position[axis] += shift;
        velocity[axis] = 0;
        Velocity = velocity;
        SetContentPosition(position);
    }
}
