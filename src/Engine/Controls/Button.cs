namespace Fellbrook.Engine;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    public event Action? Clicked;

    public void ClearListeners() => Clicked = null;

    /// <summary>Removes the listeners and hands them over, for a wrapper that decides when they run.</summary>
    public Action? TakeListeners()
    {
        var listeners = Clicked;
        Clicked = null;
        return listeners;
    }

    /// <summary>Runs the listeners as a click would, whether or not the button is interactable.</summary>
    public void Click() => Clicked?.Invoke();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Click();
    }
}
