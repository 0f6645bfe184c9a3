namespace Fellbrook.Engine;

/// <summary>Hears the pointer come over and leave its object or anything beneath it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>Hears a button go down on its object, and come up again wherever that happens.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>Hears a press and release on its object that no other object turned into a drag.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Takes the drags that start on its object or beneath it.</summary>
public interface IDragHandler
{
    /// <summary>A button went down, and a drag may follow.</summary>
    void OnDragPossible(PointerEvent pointer) { }

    /// <summary>Asked before a drag begins. Answer false to leave it to the next drag handler above.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Takes the mouse wheel over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Makes its object <see cref="EventSystem.Selected"/> when pressed, and hears when that begins and ends.</summary>
public interface ISelectionHandler
{
    void OnSelected() { }

    void OnDeselected() { }
}

/// <summary>Gets the keyboard while its object, or one beneath it, is selected.</summary>
public interface IKeyHandler
{
    /// <summary>A key went down or repeats. Answer true to keep it from the rest of the game.</summary>
    bool OnKey(Key key);

    void OnText(string text) { }
}
