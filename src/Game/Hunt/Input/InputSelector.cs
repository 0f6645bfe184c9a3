/*
 * Builds four pads over the same area and keeps at most one of them active, according to the input
 * mode. EnableMode applies the override and passes on to SetInputMode, which does the switching;
 * Disable goes there directly. The active pad then feeds the look control by itself, while this
 * class only watches for Esc and hands the leave press to HuntLeave. The template must have filled
 * the widget fields before a mode is set.
 */
namespace Fellbrook.Hunt;

/// <summary>Shows the look widget of the chosen input mode. While one shows, Esc leaves a hunt that can be left.</summary>
[UpdateOrder(-200)]
public sealed class InputSelector : SceneBehaviour
{
    private readonly LeaveShootingButtonControlProvider _leave = new();
    private OnScreenLook _onScreenLook = null!;
    private OnScreenLook _holdScreenAndShoot = null!;
    private DynamicAnalogInput _minigameInput = null!;
    private HiddenAnalogInput _hiddenMinigameInput = null!;
    private InputMode _mode = InputMode.None;

    public enum InputMode
    {
        AnalogStick = 0,
        OnScreen = 1,
        HiddenAnalogStick = 2,
        HoldScreenAndShoot = 3,
        None = 99,
    }

    public static InputMode InputModeOverride { get; set; } = InputMode.None;

    /// <summary>
    /// The override replaces the mode asked for, except that None means there is no override. With
    /// HoldScreenAndShoot as the override, EnableMode(OnScreen) shows the hold-and-shoot pad.
    /// </summary>
    public void EnableMode(InputMode mode) =>
        SetInputMode(InputModeOverride == InputMode.None ? mode : InputModeOverride);

    public void Disable() => SetInputMode(InputMode.None);

    /// <summary>
    /// Ignores the override. None equals none of the four modes compared here, so it turns every
    /// pad off.
    /// </summary>
    public void SetInputMode(InputMode mode)
    {
        _mode = mode;
        _minigameInput.SceneObject.SetActive(mode == InputMode.AnalogStick);
        _onScreenLook.SceneObject.SetActive(mode == InputMode.OnScreen);
        _hiddenMinigameInput.SceneObject.SetActive(mode == InputMode.HiddenAnalogStick);
        _holdScreenAndShoot.SceneObject.SetActive(mode == InputMode.HoldScreenAndShoot);
    }

    protected override void OnUpdate()
    {
        // OffersLeave also holds where no AGameHUD is found above, since only a HUD whose flag is
        // false fails its pattern. The leave button is passed as a callback, so it is not pressed
        // here but when HuntLeave invokes it.
        if (
            _mode != InputMode.None
            && Input.WasPressed(Key.Escape)
            && HuntInput.Reaches(this, Key.Escape)
            && OffersLeave
        )
            HuntLeave.Request(_leave.PressAndRelease);
    }

    // A race against the clock or an attack has no way out: Esc there would only ask whether to leave, and not leave.
    private bool OffersLeave => SceneObject.GetInParent<AGameHUD>() is not { Common.OffersLeave: false };

    /// <summary>
    /// Pads start hidden, which matches the initial mode None.
    /// </summary>
    private static Node Pad<T>(T widget, out T added)
        where T : Component => new Node(typeof(T).Name).With<HitArea>().With(widget, out added).Overlay().Hidden();

    private Node Template()
    {
        // Each stick exists before its pad because InnerAnalog can only be set at construction. It
        // is then added as the pad's child, so its LocalPosition and the pad's pointer positions
        // can be compared.
        var stick = Node.Of(out AnalogInput shownStick).Anchor(Alignment.BottomLeft, 160, 240);
        var hiddenStick = Node.Of(out AnalogInput summonedStick);
        var holdAndShoot = new OnScreenLook
        {
            OnHoldControlProvider = new StartShootingButtonControlProvider(),
            OnReleaseControlProvider = new ShootButtonControlProvider(),
        };
        return new Node()
            .Overlay()
            .Add(
                Pad(new OnScreenLook { CapturesMouse = true }, out _onScreenLook),
                Pad(holdAndShoot, out _holdScreenAndShoot),
                Pad(
                        new DynamicAnalogInput { InnerAnalog = shownStick, UpdateInputActionControl = true },
                        out _minigameInput
                    )
                    .Add(stick),
                Pad(
                        new HiddenAnalogInput { InnerAnalog = summonedStick, UpdateInputActionControl = true },
                        out _hiddenMinigameInput
                    )
                    .Add(hiddenStick)
            );
    }
}
