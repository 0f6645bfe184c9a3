/*
 * Wraps the wheel's buttons so that each tap is judged at the moment it lands, and switches them
 * together as the wheel turns or comes to rest. A FortuneWheelButton moves its Button's listeners
 * into a stored action and puts its own handler in their place. That handler runs the action while
 * enabled, and otherwise shows the tooltip if one is allowed. FortuneWheelInputBlocker works out
 * from the wheel's state which spin buttons may act, and passes the plain interactable flag to the
 * prize buttons.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>
/// A wheel button that always takes taps: while disabled it shows why in its tooltip instead of acting. It takes over
/// the listeners that the button had, and runs them itself.
/// </summary>
public sealed class FortuneWheelButton : SceneBehaviour
{
    public Button Button { get; set; } = null!;
    public Tooltip? DisabledButtonTooltip { get; set; }
    public UIColorAdjust? ButtonColorAdjust { get; set; }

    /// <summary>The button's own look, for a button that greys while off; a prize on the wheel keeps its colours.</summary>
    public ControlLook? Look { get; set; }
    public Color EnabledButtonColor { get; set; } = Color.White;
    public Color DisabledButtonColor { get; set; } = new(0.55f, 0.55f, 0.55f, 1);

    [field: Transient]
    public bool EnableTooltip { get; set; }

    [Transient]
    private Action? _buttonEvent;

    [Transient]
    private bool _isSetUp;

    [field: Transient]
    public bool IsEnabled { get; private set; } = true;

    public void Setup()
    {
        // A second pass would take OnButtonClick itself as the stored action, and a tap would then
        // call itself without end.
        if (_isSetUp)
            return;
        _isSetUp = true;
        _buttonEvent = Button.TakeListeners() ?? (() => { });
        Button.Clicked += OnButtonClick;
    }

    public void Enable(bool enabled)
    {
        IsEnabled = enabled;
        // The Button stays interactable even when off, since a tap has to reach OnButtonClick for
        // the tooltip to show.
        Button.Interactable = true;
        ButtonColorAdjust?.Color = enabled ? EnabledButtonColor : DisabledButtonColor;
        Look?.LooksOff = !enabled;
        // EnableTooltip still holds the value from the previous state here, because Set changes it
        // only after calling Enable. A tooltip opened while the spins were out is therefore closed
        // once there are spins again.
        if (enabled && EnableTooltip)
            DisabledButtonTooltip?.Active = false;
    }

    public void SetListener(Action action)
    {
        // After Setup the action replaces the stored one, so OnButtonClick stays the Button's
        // listener. Before Setup it goes onto the Button, where Setup will pick it up.
        if (_buttonEvent is not null)
            _buttonEvent = action;
        else
            Button.SetListener(action);
    }

    public void OnButtonClick()
    {
        if (IsEnabled)
            _buttonEvent?.Invoke();
        else if (EnableTooltip && DisabledButtonTooltip is { } tooltip)
        {
            tooltip.SceneObject.SetActive(true);
            tooltip.Active = true;
        }
    }
}

/// <summary>Holds every wheel button still while the wheel turns, and hides the top bar meanwhile.</summary>
public sealed class FortuneWheelInputBlocker : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;

    public FortuneWheelButton FreeSpinButton { get; set; } = null!;
    public FortuneWheelButton SingleSpinButton { get; set; } = null!;
    public FortuneWheelButton BulkSpinButton { get; set; } = null!;

    [Transient]
    private readonly List<FortuneWheelButton> _buttons = [];

    [field: Transient]
    public bool InputsBlocked { get; private set; } = true;

    public void Setup()
    {
        FreeSpinButton.Setup();
        BulkSpinButton.Setup();
        SingleSpinButton.Setup();
        _buttons.ForEach(button => button.Setup());
    }

    /// <summary>
    /// Add a button before Setup runs: one that was not set up keeps its listeners on the Button,
    /// which act whatever Enable says.
    /// </summary>
    public void AddNewButton(FortuneWheelButton button) => _buttons.Add(button);

    public void Set(FortuneWheelState? state, bool interactable)
    {
        // The flag is recorded even without a state; the buttons and the top bar then stay as they
        // are.
        InputsBlocked = !interactable;
        if (state is null)
            return;
        var left = state.SpinsLeft;
        var bulkSize = state.ContentModel.BulkSize;
        var enabled = interactable && left > 0;
        FreeSpinButton.Enable(enabled);
        // Bulk spins wait until the free spins are used up. With 3 spins left, a bulk size of 10
        // and no free spins, the single button is on, while the bulk one is off and explains
        // itself by tooltip.
        BulkSpinButton.Enable(interactable && state.FreeSpins < 1 && left >= bulkSize);
        SingleSpinButton.Enable(enabled);
        SingleSpinButton.EnableTooltip = interactable && left == 0;
        BulkSpinButton.EnableTooltip = interactable && (left < bulkSize || state.FreeSpins > 0);
        foreach (var button in _buttons)
            button.Enable(interactable);
        _windowManager.Ref.TopBar.SceneObject.SetActive(interactable);
    }
}
