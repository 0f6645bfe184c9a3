namespace Fellbrook.Engine;

/// <summary>What a handler is told about the pointer. The object is reused: copy what you want to keep.</summary>
public sealed class PointerEvent(MouseButton button = MouseButton.Left)
{
    public MouseButton Button { get; } = button;

    public bool IsPrimary => Button == MouseButton.Left;

    /// <summary>In screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last drag event; at the begin of a drag, since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel, in a scroll event.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The front-most graphic's object at the last press, release or scroll.</summary>
    public SceneObject? Hit { get; internal set; }

    public SceneObject? PressTarget { get; internal set; }

    public SceneObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Clear it when a drag is possible to have that drag begin with the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal SceneObject? ClickTarget { get; set; }

    /// <summary>What the last press was about to click, kept after its release.</summary>
    internal SceneObject? LastPressClickTarget { get; set; }

    internal SceneObject? NextDragTarget { get; set; }

    internal double PressTime { get; set; } = double.NegativeInfinity;

    /// <summary>The frame that was on the screen when this press was made.</summary>
    internal int PressSeenFrame { get; set; } = int.MinValue;

    /// <summary>The frame that was on the screen when the first press of this run of quick presses was made.</summary>
    internal int FirstPressSeenFrame { get; set; } = int.MinValue;

    /// <summary>
    /// Whether the player made this press, or with <paramref name="run"/> the first press of its run, before they could
    /// see what came up at <paramref name="frame"/>: it was meant for what was there before.
    /// </summary>
    internal bool CameBefore(int frame, bool run = false) => (run ? FirstPressSeenFrame : PressSeenFrame) < frame;

    /// <summary>Keeps this press from ending in a click, as a long press would.</summary>
    public void CancelClick() => ClickTarget = null;

    /// <summary>
    /// Gives the rest of this drag to the nearest drag handler at or above <paramref name="receiver"/>, if there is one.
    /// Once the present call has returned, the giver hears the drag end and the receiver hears it begin.
    /// </summary>
    public void HandDragTo(SceneObject? receiver) => NextDragTarget = EventSystem.FindHandler<IDragHandler>(receiver);
}
