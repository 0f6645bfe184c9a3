using Fellbrook.Debug;

namespace Fellbrook.Hunt;

/// <summary>
/// Lets a button of the canvas press one of the virtual device. A key, or a click while the mouse is captured, can
/// stand in for the pointer; either works only while the button would.
/// </summary>
[UpdateOrder(-200)]
public sealed class ButtonInputAction : SceneBehaviour, IPressHandler
{
    public IButtonControlProvider ButtonControlProvider { get; init; } = null!;
    public Key Key { get; init; }
    public bool OnCapturedClick { get; init; }

    private Button Button => Get<Button>()!;

    /// <summary>The pointer, the key or a captured click asked for the button while it would not work.</summary>
    public event Action? Refused;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        if (Button.IsInteractable)
            ButtonControlProvider.PressAndRelease();
        else
            Refused?.Invoke();
    }

    protected override void OnUpdate()
    {
        var isClick = OnCapturedClick && Cursor.IsCaptured && Input.WasPressed(MouseButton.Left);
        if (!(isClick || Input.WasPressed(Key)) || !HuntInput.Reaches(this))
            return;
        if (!Button.IsInteractable)
        {
            Refused?.Invoke();
            return;
        }
        ButtonControlProvider.PressAndRelease();
        Button.Click();
    }
}

/// <summary>Names the control that a <see cref="ButtonWithInputAction"/> presses.</summary>
public sealed class InputActionContainer : SceneBehaviour
{
    public IButtonControlProvider ButtonControlProvider { get; init; } = null!;
}

/// <summary>A button whose click also presses a button of the virtual device.</summary>
public sealed class ButtonWithInputAction : Button
{
    public InputActionContainer ButtonControlContainer { get; set; } = null!;

    public override void OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary && IsInteractable)
            ButtonControlContainer.ButtonControlProvider.PressAndRelease();
        base.OnClick(pointer);
    }
}

/// <summary>What the controls of a hunt have in common.</summary>
public static class HuntInput
{
    /// <summary>Makes a button press a control of the virtual device.</summary>
    public static Node Presses(
        this Node button,
        IButtonControlProvider control,
        Key key = Key.None,
        bool onCapturedClick = false
    ) =>
        button.With(
            new ButtonInputAction
            {
                ButtonControlProvider = control,
                Key = key,
                OnCapturedClick = onCapturedClick,
            }
        );

    /// <summary>
    /// Whether keys and the mouse are meant for this control: the game has the focus, no window covers its own, and the
    /// cheat panel and the developer windows are shut. Over a hunt they would otherwise leave the mouse captured, and
    /// each of their clicks a shot.
    /// </summary>
    public static bool Reaches(Component control) =>
        Application.IsFocused
        && EventSystem.Enabled
        && Game.TryGet<IDebugManager>() is not ({ IsDebugMenuVisible: true } or { IsDeveloperWindowOpen: true })
        && (
            control.SceneObject.GetInParent<Window>() is not { } window
            || window == Game.TryGet<WindowManager>()?.GetCurrentWindow()
        );

    /// <summary>
    /// Whether a key is meant for this control, as <see cref="Reaches(Component)"/> tells, judged by what stood on the
    /// screen in the frame that the player saw when it went down: a control that came up after it takes nothing of the
    /// press, and a window that came up over it since, not yet seen, lets the press through.
    /// </summary>
    public static bool Reaches(Component control, Key key)
    {
        var seen = Input.SeenFrameOf(key);
        return Application.IsFocused
            && EventSystem.Enabled
            && Game.TryGet<IDebugManager>() is not ({ IsDebugMenuVisible: true } or { IsDeveloperWindowOpen: true })
            && Canvas.WasSeen(control.SceneObject, seen)
            && (
                control.SceneObject.GetInParent<Window>() is not { } window
                || window == Game.TryGet<WindowManager>()?.SeenWindow(seen)
            );
    }
}
