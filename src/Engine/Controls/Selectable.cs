namespace Fellbrook.Engine;

/// <summary>The base of the controls: it follows hover, press and interactability, and tells its looks.</summary>
public class Selectable : SceneBehaviour, IHoverHandler, IPressHandler, ISelectionHandler
{
    [Transient]
    private bool _isHovered;

    [Transient]
    private bool _isPressed;

    public event Action<ControlState>? StateChanged;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>Whether the control is <see cref="Interactable"/> and the groups above it allow that too.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.IsInteractable(SceneObject);

    public bool IsSelected => EventSystem.Selected == SceneObject;

    public ControlState State { get; private set; }

    public virtual CursorShape CursorShape => CursorShape.Hand;

    /// <summary>Whether the control is using the keyboard.</summary>
    public virtual bool IsFocused => false;

    public void Select() => EventSystem.Select(SceneObject);

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        _isHovered = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        _isHovered = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        _isPressed |= pointer.IsPrimary;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        _isPressed &= !pointer.IsPrimary;
        RefreshState();
    }

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }

    /// <summary>Whether the control should act on this event: the left button, while it is interactable.</summary>
    protected bool Accepts(PointerEvent pointer) => pointer.IsPrimary && IsInteractable;

    protected override void OnEnabled()
    {
        _isHovered = _isPressed = false;
        Show(CurrentState(), instantly: true);
    }

    // A group above can change at any time, and does not say so.
    protected override void OnLateUpdate() => RefreshState();

    protected void RefreshState()
    {
        if (IsActiveAndEnabled && CurrentState() is var state && state != State)
            Show(state, instantly: false);
    }

    private ControlState CurrentState() =>
        !IsInteractable ? ControlState.Disabled
        : IsFocused ? ControlState.Focused
        : _isPressed ? ControlState.Pressed
        : _isHovered ? ControlState.Hovered
        : ControlState.Normal;

    private void Show(ControlState state, bool instantly)
    {
        State = state;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IControlLook look && components[i].Enabled)
                look.Show(state, instantly);
        StateChanged?.Invoke(state);
    }
}
