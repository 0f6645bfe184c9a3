namespace Fellbrook.Engine;

/// <summary>What the game wants of the mouse cursor. The window reads this after each frame and follows it.</summary>
public static class Cursor
{
    static Cursor() => GameLoop.Stopped += () => (IsCaptured, IsVisible) = (false, true);

    /// <summary>
    /// A captured mouse is hidden, cannot leave the window and reports only <see cref="Input.MouseDelta"/>. Its buttons
    /// and wheel can still be polled, but they do not reach the canvas.
    /// </summary>
    public static bool IsCaptured { get; set; }

    public static bool IsVisible { get; set; } = true;

    /// <summary>The shape that the control under the pointer asks for.</summary>
    public static CursorShape Shape => EventSystem.HoveredControl?.CursorShape ?? CursorShape.Arrow;
}
