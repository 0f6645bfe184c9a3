namespace Fellbrook.Engine;

/// <summary>A control that each click switches on or off.</summary>
public class Toggle : Selectable, IClickHandler
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active while the toggle is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>Active while the toggle is off.</summary>
    public SceneObject? OffMark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            field?.Add(this);
        }
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public void ClearListeners() => ValueChanged = null;

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer) && !(IsOn && Group is { AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    internal void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        ShowValue();
        if (isOn)
            Group?.SwitchOffAllBut(this, notify);
        if (notify)
            ValueChanged?.Invoke(isOn);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A copy of a member points at the group, which has not heard of it yet.
        Group?.Add(this);
        ShowValue();
    }

    protected override void OnDestroyed() => Group = null;

    private void ShowValue()
    {
        OnMark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }
}
