namespace Fellbrook.Engine;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    public event Action? Clicked;

    public void ClearListeners() => Clicked = null;

    /// <summary>Runs the listeners as a click would, whether or not the button is interactable.</summary>
    public void Click() => Clicked?.Invoke();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Click();
    }
}
