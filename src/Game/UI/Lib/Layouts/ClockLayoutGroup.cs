/*
 * Spreads its children around an ellipse and lets a drag turn them, with inertia after release.
 * The drag handlers turn the pointer's angle into Rotation, and Arrange derives each child's place
 * from it. OnLateUpdate measures the speed while the ring is dragged, then lets it run on and
 * fade. Rotation is in degrees and is not wrapped, as sine and cosine repeat with each full turn.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Places its children on an ellipse, clockwise from the right. Dragging turns the ring.</summary>
public sealed class ClockLayoutGroup : FreeLayoutGroup, IDragHandler
{
    private const float RestingSpeed = 0.001f;

    private bool _isDragging;
    private float _velocity;
    private float _grabAngle;
    private float _dragPreviousRotation;

    public float Rotation
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Spreads the children from one angle to the other, in place of the whole circle.</summary>
    public bool RestrictAngles
    {
        get;
        set => Set(ref field, value);
    }
    public float MinAngle
    {
        get;
        set => Set(ref field, value);
    }
    public float MaxAngle
    {
        get;
        set => Set(ref field, value);
    } = 360;

    /// <summary>The radius, as a share of half the group's size.</summary>
    public float RadiusScale
    {
        get;
        set => Set(ref field, value);
    } = 1;
    public float RadiusDelta
    {
        get;
        set => Set(ref field, value);
    }
    public Vector2 ElementPivot
    {
        get;
        set => Set(ref field, value);
    } = new(0.5f);
    public Vector2 ElementShift
    {
        get;
        set => Set(ref field, value);
    }
    public bool Interactable { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that the ring still has after a second.</summary>
    public float DecelerationRate { get; set; } = 0.1f;

    /// <summary>
    /// A press stops a ring that is still turning, before it is known whether a drag follows.
    /// </summary>
    public void OnDragPossible(PointerEvent pointer) => _velocity = 0;

    /// <summary>
    /// The pointer's angle grows against the direction of Rotation, so their sum stays constant
    /// during a drag. Pressing at 30 with a rotation of 10 stores 40; moving to 50 then gives -10.
    /// </summary>
    public void OnBeginDrag(PointerEvent pointer) =>
        (_isDragging, _dragPreviousRotation, _grabAngle) = (true, Rotation, Rotation + AngleOf(pointer.PressPosition));

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            Rotation = _grabAngle - AngleOf(pointer.Position);
    }

    public void OnEndDrag(PointerEvent pointer) => _isDragging = false;

    protected override LayoutSize Calculate(Axis axis) => PresentSize(axis);

    protected override void Arrange(Axis axis)
    {
        // A restricted range puts children on both ends: three from 0 to 180 stand at 0, 90 and
        // 180. The full circle leaves the last step open, so four stand 90 apart. The lower bound
        // of 1 avoids division by zero, and a single restricted child stands at MinAngle.
        var (start, step) = RestrictAngles
            ? (MinAngle, (MaxAngle - MinAngle) / Math.Max(1, Items.Count - 1))
            : (0, 360f / Math.Max(1, Items.Count));
        var (centre, radius) = (Rect.Size / 2 + ElementShift, Rect.Size / 2 * RadiusScale + new Vector2(RadiusDelta));
        for (var i = 0; i < Items.Count; i++)
        {
            var (size, (sin, cos)) = (SizeOf(Items[i]), MathF.SinCos((start + Rotation + step * i) * Maths.Deg2Rad));
            Place(
                Items[i],
                axis,
                new Rect(centre + radius * new Vector2(cos, sin) + size * (ElementPivot - Vector2.One), size)
            );
        }
    }

    protected override void OnLateUpdate()
    {
        if (!Interactable)
            return;
        var seconds = Time.UnscaledDelta;
        if (Inertia && _isDragging)
        {
            // Blending evens out jerky pointer movement: a frame of 0.02 seconds takes over a
            // fifth of the newly measured speed.
            _velocity = Maths.Lerp(
                _velocity,
                Maths.DeltaAngle(_dragPreviousRotation, Rotation) / seconds,
                seconds * 10
            );
            _dragPreviousRotation = Rotation;
            return;
        }
        // Raising the rate to the elapsed time makes the slowing independent of frame rate. At
        // 0.1, a speed of 90 falls to 9 after one second, however many frames that took.
        _velocity =
            Inertia && MathF.Abs(_velocity) > RestingSpeed ? _velocity * MathF.Pow(DecelerationRate, seconds) : 0;
        Rotation += seconds * _velocity;
    }

    private float AngleOf(Vector2 screenPoint)
    {
        var offset = Canvas.ScreenToLocal(SceneObject, screenPoint) - Rect.LocalRect.Center;
        return MathF.Atan2(offset.Y, offset.X) * Maths.Rad2Deg;
    }
}
