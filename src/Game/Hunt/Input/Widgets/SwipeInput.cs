namespace Fellbrook.Hunt;

/// <summary>The vector is how far the pointer was dragged in this frame.</summary>
public sealed class DragInput : MinigameInput
{
    private Vector2 _moved;

    public override Vector2 GetInputVector() => _moved / Screen.Height * 3;

    public override void OnDrag(PointerEvent pointer) => _moved += pointer.Delta;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _moved = Vector2.Zero;
    }
}

/// <summary>Swipes build up a velocity that dies away.</summary>
public class SwipeInput : MinigameInput
{
    protected Vector2 Velocity { get; set; }
    protected virtual float Gain => 3;
    protected virtual bool Decays => true;

    public override Vector2 GetInputVector() => Velocity;

    public override bool IsInputPressed() => IsPointerDown && Velocity.Length() > 0.1f;

    public override void OnDrag(PointerEvent pointer) =>
        Velocity = Shorten(Velocity + pointer.Delta / Screen.Height * Gain, 1);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var step = Decays ? 2 * Time.UnscaledDelta : 0;
        Velocity = new(Maths.MoveTowards(Velocity.X, 0, step), Maths.MoveTowards(Velocity.Y, 0, step));
    }
}

/// <summary>A <see cref="SwipeInput"/> in the shape of a bar.</summary>
public sealed class SwipeBarInput : SwipeInput;

/// <summary>A stick that is not drawn: the velocity holds while the pointer is down.</summary>
public sealed class InvisibleDynamicAnalogInput : SwipeInput
{
    protected override float Gain => 12;
    protected override bool Decays => !IsPointerDown;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Velocity = Vector2.Zero;
    }
}
