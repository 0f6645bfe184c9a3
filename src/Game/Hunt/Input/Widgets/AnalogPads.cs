/*
 * Forwards pointer events from a larger area to one AnalogInput and reads the vector and the press
 * state back from it, so the pad's own IsPointerDown stays unset. The subclasses differ in where
 * they put the stick. Since the stick measures the pointer from its own centre, moving it before
 * an event is forwarded changes the resulting vector.
 */
namespace Fellbrook.Hunt;

/// <summary>An area that hands the pointer to a stick inside it.</summary>
public abstract class AnalogPad : MinigameInput
{
    public AnalogInput InnerAnalog { get; init; } = null!;
    protected SceneObject Stick => InnerAnalog.SceneObject;

    public override Vector2 GetInputVector() => InnerAnalog.GetInputVector();

    public override bool IsInputPressed() => InnerAnalog.IsInputPressed();

    public override void OnPointerDown(PointerEvent pointer) => InnerAnalog.OnPointerDown(pointer);

    public override void OnDrag(PointerEvent pointer) => InnerAnalog.OnDrag(pointer);

    public override void OnPointerUp(PointerEvent pointer) => InnerAnalog.OnPointerUp(pointer);

    protected Vector2 ToLocal(PointerEvent pointer) => Canvas.ScreenToLocal(SceneObject, pointer.Position);
}

/// <summary>The stick trails the pointer at its rim, and goes home when it is let go.</summary>
public sealed class DynamicAnalogInput : AnalogPad
{
    private Vector3? _basePos;
    private Vector3? _targetPos;

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Taken at the first press only, as a later press may come while the stick is still on its
        // way home.
        _basePos ??= Stick.LocalPosition;
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        // Within the rim the earlier target stays, so the stick finishes a move already begun.
        var excess = InnerAnalog.GetExcess(ToLocal(pointer));
        if (excess != Vector3.Zero)
            _targetPos = Stick.LocalPosition + excess;
        base.OnDrag(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        _targetPos = _basePos;
    }

    protected override void OnUpdate()
    {
        // An improved stick stays put although targets are still recorded, since its longer reach
        // covers what trailing would.
        if (_targetPos is { } target && !InnerAnalog.IsImproved)
            Stick.LocalPosition = Vector3.LerpClamped(Stick.LocalPosition, target, Time.UnscaledDelta * 5);
    }
}

/// <summary>The stick appears wherever the pointer goes down.</summary>
public class HiddenAnalogInput : AnalogPad
{
    public override void OnPointerDown(PointerEvent pointer)
    {
        Stick.SetActive(true);
        // Placed before the press is forwarded, so the pointer lies at the stick's centre and the
        // vector starts at zero.
        Stick.LocalPosition = new(ToLocal(pointer), 0);
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Stick.SetActive(false);
    }

    protected override void OnCreated() => Stick.SetActive(false);
}

/// <summary>The stick appears under the pointer, and is pulled along at its rim.</summary>
public sealed class HiddenDynamicAnalogInput : HiddenAnalogInput
{
    public override void OnDrag(PointerEvent pointer)
    {
        // Moved at once, and before the drag is forwarded. With the pointer 150 to the right, the
        // stick shifts by 30, then reads 120, a vector of length 1.
        Stick.LocalPosition += InnerAnalog.GetExcess(ToLocal(pointer));
        base.OnDrag(pointer);
    }
}
