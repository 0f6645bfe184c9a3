namespace Fellbrook.Engine;

/// <summary>
/// Turns input into calls of the handlers on the canvas. An event goes to the nearest object, at or above the graphic
/// under the pointer, that has an enabled handler of its kind, and there to every such handler.
/// </summary>
public static partial class EventSystem
{
    /// <summary>How many pixels a pressed pointer moves before that is a drag.</summary>
    public const float DragThreshold = 10;

    private static SceneObject? _selected;

    static EventSystem() => Input.Start();

    /// <summary>Switched off, the canvas gets no input at all, and presses under way end without a click.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The object that has the keyboard: the control that was pressed last.</summary>
    public static SceneObject? Selected => _selected.IsAlive() ? _selected : null;

    /// <summary>Whether the pointer is over something on the canvas that takes hits.</summary>
    public static bool IsPointerOverCanvas => HitUnderPointer() is not null;

    public static void Select(SceneObject? target)
    {
        var previous = Selected;
        if (target == previous)
            return;
        _selected = target;
        Send<ISelectionHandler>(previous, Primary, static (handler, _) => handler.OnDeselected());
        if (_selected == target)
            Send<ISelectionHandler>(target, Primary, static (handler, _) => handler.OnSelected());
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled handler of this kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var current = start; current.IsAlive(); current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return current;
        }
        return null;
    }

    /// <summary>Calls the enabled handlers of one object. One that throws is logged, and the others still run.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class => Send<T, PointerEvent>(target, pointer, call);

    internal static bool SendKey(Key key)
    {
        if (!Enabled || FindHandler<IKeyHandler>(Selected)?.Get<IKeyHandler>() is not { } handler)
            return false;
        try
        {
            return handler.OnKey(key);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return true;
        }
    }

    internal static void SendText(string text)
    {
        if (Enabled)
            Send<IKeyHandler, string>(
                FindHandler<IKeyHandler>(Selected),
                text,
                static (handler, typed) => handler.OnText(typed)
            );
    }

    internal static void Update()
    {
        // One that has been destroyed is no longer selected, but must be let go as well.
        if (!_selected.IsAlive())
            _selected = null;
        else if (_selected is { ActiveInHierarchy: false })
            Select(null);
        if (!IsListening)
            CancelPresses();
        // Past a double click's time the last press's target matters no more, and it may be a window that has closed.
        foreach (var pointer in _pointers)
            if (Time.UnscaledNow - pointer.PressTime > DoubleClickSeconds)
                pointer.LastPressClickTarget = null;
        UpdateHover(HitUnderPointer());
    }

    internal static void Reset()
    {
        Enabled = true;
        _selected = null;
        Hovered.Clear();
        _pointers = NewPointers();
    }

    private static void Send<T, TArgument>(SceneObject? target, TArgument argument, Action<T, TArgument> call)
        where T : class
    {
        for (var i = 0; target.IsAlive() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is not (T handler and Component { IsActiveAndEnabled: true }))
                continue;
            try
            {
                call(handler, argument);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
