using System.Collections.Concurrent;

namespace Fellbrook.Engine;

/// <summary>
/// Where a window, or a driver in its place, puts what the player does. <see cref="Input"/> takes the events out in
/// order at the start of a frame. Positions are in the pixels of <see cref="Screen"/>, with y up.
/// </summary>
public static class InputQueue
{
    internal static ConcurrentQueue<InputEvent> Pending { get; } = new();

    public static bool IsEmpty => Pending.IsEmpty;

    static InputQueue() => Input.Start();

    /// <summary>A key went down. Report the system's auto-repeat as further presses without a release.</summary>
    public static void KeyDown(Key key) =>
        Pending.Enqueue(new(InputEventKind.KeyDown) { Key = key, SeenFrame = Time.ShownFrame });

    public static void KeyUp(Key key) => Pending.Enqueue(new(InputEventKind.KeyUp) { Key = key });

    /// <summary>Characters as the keyboard layout or an input method produced them.</summary>
    public static void Text(string text) => Pending.Enqueue(new(InputEventKind.Text) { Text = text });

    public static void MouseMove(Vector2 position) =>
        Pending.Enqueue(new(InputEventKind.MouseMove) { Vector = position });

    /// <summary>Movement of the mouse while <see cref="Cursor.IsCaptured"/>, when it has no position.</summary>
    public static void MouseMoveBy(Vector2 delta) =>
        Pending.Enqueue(new(InputEventKind.MouseMoveBy) { Vector = delta });

    public static void MouseDown(MouseButton button) =>
        Pending.Enqueue(new(InputEventKind.MouseDown) { Button = button, SeenFrame = Time.ShownFrame });

    public static void MouseUp(MouseButton button) => Pending.Enqueue(new(InputEventKind.MouseUp) { Button = button });

    /// <summary>The wheel turned by this many notches: y is positive away from the player, x to the right.</summary>
    public static void Wheel(Vector2 notches) => Pending.Enqueue(new(InputEventKind.Wheel) { Vector = notches });

    /// <summary>The cursor left the window, so nothing is hovered until it moves again.</summary>
    public static void MouseLeft() => Pending.Enqueue(new(InputEventKind.MouseLeft));

    /// <summary>The window lost the keyboard: whatever is held is let go, without a click.</summary>
    public static void ReleaseAll() => Pending.Enqueue(new(InputEventKind.ReleaseAll));
}

internal enum InputEventKind
{
    KeyDown,
    KeyUp,
    Text,
    MouseMove,
    MouseMoveBy,
    MouseDown,
    MouseUp,
    Wheel,
    MouseLeft,
    ReleaseAll,
}

internal readonly record struct InputEvent(InputEventKind Kind)
{
    public Key Key { get; init; }
    public MouseButton Button { get; init; }
    public Vector2 Vector { get; init; }
    public string? Text { get; init; }

    /// <summary>The frame that was on the screen when this happened.</summary>
    public int SeenFrame { get; init; }
}
