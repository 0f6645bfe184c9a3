namespace Fellbrook.Engine;

/// <summary>Shows which part of a <see cref="ScrollView"/>'s content is in view, and moves it when dragged.</summary>
public sealed class ScrollBar : Selectable, IDragHandler
{
    private const float SmallestHandle = 0.08f;

    private float _size = 1;
    private float _grip;

    /// <summary>Raised when the player moves the handle.</summary>
    public event Action<float>? Moved;

    /// <summary>Stretched over its share of its parent.</summary>
    public RectTransform? Handle { get; set; }

    public TrackDirection Direction { get; set; } = TrackDirection.BottomToTop;

    public float Value { get; private set; }

    /// <summary>Puts the handle at a value of 0..1, as long as the given share of the track.</summary>
    public void Show(float value, float size)
    {
        Value = Maths.Clamp01(value);
        _size = Math.Clamp(size, SmallestHandle, 1);
        if (Handle is not null)
            Direction.Place(Handle, HandleStart, HandleStart + _size);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        pointer.CancelClick();
        // A press beside the handle takes hold of its middle.
        var alongHandle = FractionAt(pointer) - HandleStart;
        _grip = alongHandle >= 0 && alongHandle <= _size ? alongHandle : _size / 2;
        OnDrag(pointer);
    }

    public void OnDragPossible(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer) || _size >= 1)
            return;
        Show((FractionAt(pointer) - _grip) / (1 - _size), _size);
        Moved?.Invoke(Value);
    }

    private float HandleStart => Value * (1 - _size);

    private float FractionAt(PointerEvent pointer) =>
        Direction.FractionAt(Handle?.SceneObject.Parent?.Rect ?? Rect, pointer.Position);
}
