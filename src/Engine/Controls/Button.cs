namespace Fellbrook.Engine;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    [Transient]
    private int _shownFrame = int.MinValue;

    public event Action? Clicked;

    /// <summary>
    /// For a button that spends: it takes no press of a double click that began before it came up, for that press was
    /// meant for the control it replaced under the pointer.
    /// </summary>
    public bool IgnoresCarriedOverClicks { get; set; }

    /// <summary>
    /// For a button whose one click does the whole of its work, such as opening one booster: it takes only the first
    /// click of a double click, which the player meant as one.
    /// </summary>
    public bool TakesOneClickOfADoubleClick { get; set; }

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
        if (Accepts(pointer) && !AppearedDuringTheClicks(pointer) && !RepeatsTheClick(pointer))
            Click();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _shownFrame = Time.Frame;
    }

    // Whether this button came up between the presses of a double click.
    private bool AppearedDuringTheClicks(PointerEvent pointer) =>
        IgnoresCarriedOverClicks && pointer.ClickCount > 1 && pointer.CameBefore(_shownFrame, run: true);

    private bool RepeatsTheClick(PointerEvent pointer) => TakesOneClickOfADoubleClick && pointer.ClickCount > 1;
}
