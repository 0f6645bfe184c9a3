namespace Fellbrook.Engine;

public static partial class EventSystem
{
    private const double DoubleClickSeconds = 0.35;

    // From the object under the pointer up to its root.
    private static readonly List<SceneObject> Hovered = [];
    private static readonly List<SceneObject> WasHovered = [];
    private static PointerEvent[] _pointers = NewPointers();

    /// <summary>The interactable control under the pointer, if any.</summary>
    public static Selectable? HoveredControl
    {
        get
        {
            foreach (var hovered in Hovered)
                if (hovered.IsAlive() && hovered.Get<Selectable>() is { } control)
                    return control.IsInteractable ? control : null;
            return null;
        }
    }

    /// <summary>The object that takes hits under the pointer, if any.</summary>
    public static SceneObject? HoveredObject => Hovered.Count > 0 && Hovered[0].IsAlive() ? Hovered[0] : null;

    private static bool IsListening => Enabled && !Cursor.IsCaptured;

    /// <summary>Whether the pointer is over the object or over anything beneath it, as of this frame.</summary>
    public static bool IsHovered(SceneObject target) => Hovered.Contains(target);

    private static PointerEvent Primary => _pointers[(int)MouseButton.Left];

    internal static void Press(MouseButton button, int seenFrame)
    {
        var pointer = _pointers[(int)button];
        // A window that came up after the player pressed, while the machine had not yet shown it, takes nothing of that
        // press: it was meant for what the player saw there, and goes there.
        var hit = HitUnderPointer(seenFrame, out var passedUnseen);
        var repeats =
            Time.UnscaledNow - pointer.PressTime <= DoubleClickSeconds
            && Vector2.Distance(pointer.PressPosition, Input.MousePosition) < DragThreshold;
        pointer.ClickCount = repeats ? pointer.ClickCount + 1 : 1;
        if (!repeats)
            pointer.FirstPressSeenFrame = seenFrame;
        pointer.PressSeenFrame = seenFrame;
        pointer.PressTime = Time.UnscaledNow;
        pointer.PressPosition = pointer.Position = Input.MousePosition;
        pointer.Delta = Vector2.Zero;
        pointer.UseDragThreshold = true;
        pointer.Hit = hit;
        pointer.PressTarget = FindHandler<IPressHandler>(hit);
        var clickTarget = FindHandler<IClickHandler>(hit);
        // The second press of a double click on a control that the first one took away, such as a popup's Claim, was
        // meant for that control, not for what has come to light under the pointer; so was every later press of the
        // same run, which therefore keeps looking at the control that went. One that the first click covered with a
        // window the player had not seen yet clicks nothing either: it was not meant to be made twice.
        var carriedOver = repeats && (passedUnseen || HasGone(pointer.LastPressClickTarget));
        pointer.ClickTarget = carriedOver ? null : clickTarget;
        if (!carriedOver)
            pointer.LastPressClickTarget = clickTarget;
        pointer.DragTarget = FindHandler<IDragHandler>(hit);

        UpdateHover(hit);
        if (pointer.IsPrimary && IsListening)
            Select(FindHandler<ISelectionHandler>(hit));
        Send<IPressHandler>(pointer.PressTarget, pointer, static (handler, e) => handler.OnPointerDown(e));
        Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, e) => handler.OnDragPossible(e));
    }

    internal static void Move()
    {
        foreach (var pointer in _pointers)
        {
            pointer.Delta = Input.MousePosition - pointer.Position;
            pointer.Position = Input.MousePosition;
            if (IsListening && pointer.DragTarget is not null && pointer.Delta != Vector2.Zero)
                Drag(pointer);
        }
    }

    internal static void Release(MouseButton button)
    {
        var pointer = _pointers[(int)button];
        // The press decided what the click is for, in sight of what the player saw then: a window that came up since
        // does not take the release from under it.
        pointer.Hit = HitUnderPointer(pointer.PressSeenFrame, out _);
        if (FindHandler<IClickHandler>(pointer.Hit) != pointer.ClickTarget)
            pointer.CancelClick();
        EndPress(pointer);
    }

    internal static void Scroll(Vector2 notches)
    {
        var hit = HitUnderPointer();
        var wheel = new PointerEvent(MouseButton.Middle)
        {
            Position = Input.MousePosition,
            Scroll = notches,
            Hit = hit,
        };
        Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), wheel, static (handler, e) => handler.OnScroll(e));
    }

    internal static void CancelPresses()
    {
        foreach (var pointer in _pointers)
        {
            pointer.CancelClick();
            EndPress(pointer);
        }
    }

    /// <summary>Whether a press there now would count as the second of a double click whose control has gone.</summary>
    internal static bool WouldRepeatOnAControlGone(Vector2 position) =>
        Time.UnscaledNow - Primary.PressTime <= DoubleClickSeconds
        && Vector2.Distance(Primary.PressPosition, position) < DragThreshold
        && HasGone(Primary.LastPressClickTarget);

    // Destroyed, or on a canvas that has stopped taking input, as a window on its way out, or that was hidden whole, as a
    // window that a full-screen one has covered. A control that merely hides, so that another comes up in its place, has
    // not gone.
    private static bool HasGone(SceneObject? target)
    {
        if (target is null)
            return false;
        if (!target.IsAlive())
            return true;
        for (var current = target; current is not null; current = current.Parent)
            if (current.Get<Canvas>() is { Enabled: true } canvas && (!canvas.ReceivesInput || !current.ActiveSelf))
                return true;
        return false;
    }

    private static PointerEvent[] NewPointers() => [.. Enum.GetValues<MouseButton>().Select(b => new PointerEvent(b))];

    private static SceneObject? HitUnderPointer() => HitUnderPointer(Time.Frame, out _);

    private static SceneObject? HitUnderPointer(int seenFrame, out bool passedUnseen)
    {
        passedUnseen = false;
        return IsListening && Input.IsMouseInWindow
            ? Canvas.HitTest(Input.MousePosition, seenFrame, out passedUnseen)?.SceneObject
            : null;
    }

    private static void Drag(PointerEvent pointer)
    {
        if (!pointer.IsDragging)
        {
            var travelled = pointer.Position - pointer.PressPosition;
            if (pointer.UseDragThreshold && travelled.Length() < DragThreshold)
                return;
            pointer.Delta = travelled;
            while (pointer.DragTarget is { } target && target.Get<IDragHandler>()?.WantsDrag(pointer) == false)
                pointer.DragTarget = FindHandler<IDragHandler>(target.Parent);
            if (pointer.DragTarget is null)
                return;
            pointer.IsDragging = true;
            Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, e) => handler.OnBeginDrag(e));
        }

        if (pointer.NextDragTarget is { } receiver)
        {
            Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, e) => handler.OnEndDrag(e));
            (pointer.DragTarget, pointer.NextDragTarget) = (receiver, null);
            Send<IDragHandler>(receiver, pointer, static (handler, e) => handler.OnBeginDrag(e));
        }

        // A button in a list lets go when the list starts to move.
        if (pointer.ClickTarget != pointer.DragTarget)
            pointer.CancelClick();
        if (pointer.PressTarget != pointer.DragTarget)
            LiftPress(pointer);
        Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, e) => handler.OnDrag(e));
    }

    private static void LiftPress(PointerEvent pointer)
    {
        Send<IPressHandler>(pointer.PressTarget, pointer, static (handler, e) => handler.OnPointerUp(e));
        pointer.PressTarget = null;
    }

    private static void EndPress(PointerEvent pointer)
    {
        LiftPress(pointer);
        Send<IClickHandler>(pointer.ClickTarget, pointer, static (handler, e) => handler.OnClick(e));
        if (pointer.IsDragging)
            Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, e) => handler.OnEndDrag(e));
        // The click may have closed the whole window that was hit, and this pointer lives as long as the program.
        pointer.Hit = pointer.ClickTarget = pointer.DragTarget = pointer.NextDragTarget = null;
        pointer.IsDragging = false;
    }

    private static void UpdateHover(SceneObject? hit)
    {
        WasHovered.AddRange(Hovered);
        Hovered.Clear();
        for (var current = hit; current is not null; current = current.Parent)
            Hovered.Add(current);

        foreach (var left in WasHovered)
            if (!Hovered.Contains(left))
                Send<IHoverHandler>(left, Primary, static (handler, e) => handler.OnPointerExit(e));
        foreach (var entered in Hovered)
            if (!WasHovered.Contains(entered))
                Send<IHoverHandler>(entered, Primary, static (handler, e) => handler.OnPointerEnter(e));
        WasHovered.Clear();
    }
}
