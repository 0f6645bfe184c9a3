namespace Fellbrook.Engine;

/// <summary>The plainest look of a control: a tint of one graphic for each state.</summary>
public sealed class ControlTint : Component, IControlLook
{
    /// <summary>The graphic on the same object, unless set.</summary>
    public Graphic? Target { get; set; }

    public Color Normal { get; set; } = new(0.9f, 0.9f, 0.9f, 1);
    public Color Hovered { get; set; } = new(1, 1, 1, 1);
    public Color Pressed { get; set; } = new(0.7f, 0.7f, 0.7f, 1);
    public Color Disabled { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public void Show(ControlState state, bool instantly) =>
        (Target ?? Get<Graphic>())?.Tint = state switch
        {
            ControlState.Hovered or ControlState.Focused => Hovered,
            ControlState.Pressed => Pressed,
            ControlState.Disabled => Disabled,
            _ => Normal,
        };
}
