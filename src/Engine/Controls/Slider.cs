/*
 * Turns presses, drags and arrow keys into a number from Min to Max, and shows it by placing a
 * fill and a handle. The pointer gives a fraction of the track, which goes through
 * NormalizedValue, while keys change Value directly. Both end in SetWithoutNotify, which limits,
 * stores and draws the number, after which Value raises ValueChanged if the stored number differs.
 */
namespace Fellbrook.Engine;

/// <summary>A number in a range, set by pressing or dragging along a track.</summary>
public class Slider : Selectable, IDragHandler, IKeyHandler
{
    private const float KeySteps = 20;

    private float _value;

    public event Action<float>? ValueChanged;

    /// <summary>Anchored from the start of its parent to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? Handle { get; set; }

    public TrackDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public float Min
    {
        get;
        set
        {
            field = value;
            // Brings the held value into the new range, raising ValueChanged if that moves it. Set
            // the range before the value: 50 assigned while Max is still 1 is stored as 1.
            Value = _value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;

    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            if (_value != previous)
                ValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, _value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public void SetWithoutNotify(float value)
    {
        // NaN would pass through Math.Clamp, and since it differs even from itself, Value would
        // report a change at each assignment.
        if (float.IsNaN(value))
            value = Min;
        // The inner Max keeps Math.Clamp from throwing while Min lies above Max: with Min 5 and
        // Max 1, the value becomes 5.
        _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, MathF.Max(Min, Max));
        ShowValue();
    }

    public void ClearListeners() => ValueChanged = null;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Accepts(pointer))
            pointer.CancelClick();
        OnDrag(pointer);
    }

    public virtual void OnDragPossible(PointerEvent pointer) => pointer.UseDragThreshold = !IsInteractable;

    // A slider that only shows progress leaves its drags to the list that it is in.
    public virtual bool WantsDrag(PointerEvent pointer) => IsInteractable;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
            NormalizedValue = Direction.FractionAt(
                (Handle ?? Fill)?.SceneObject.Parent?.Rect ?? Rect,
                pointer.Position
            );
    }

    public bool OnKey(Key key)
    {
        if (!IsInteractable || key is not (Key.Left or Key.Right or Key.Up or Key.Down))
            return false;
        var grows = (key is Key.Right or Key.Up) != Direction.IsReversed;
        // Whole numbers move by 1, because a twentieth of a short range would be rounded away:
        // 0..5 gives only 0.25.
        Value += (WholeNumbers ? 1 : (Max - Min) / KeySteps) * (grows ? 1 : -1);
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    private void ShowValue()
    {
        if (Fill is not null)
            Direction.Place(Fill, 0, NormalizedValue);
        if (Handle is not null)
            Direction.Place(Handle, NormalizedValue, NormalizedValue);
    }
}
