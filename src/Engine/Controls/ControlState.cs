namespace Fellbrook.Engine;

/// <summary>The states that a control shows.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,

    /// <summary>It has the keyboard: a text field that is being edited, or an open drop-down.</summary>
    Focused,
    Disabled,
}

/// <summary>A component that shows the state of the <see cref="Selectable"/> on the same object.</summary>
public interface IControlLook
{
    /// <summary>Called at each change, and with <paramref name="instantly"/> set whenever the control appears.</summary>
    void Show(ControlState state, bool instantly);
}
