namespace Fellbrook.App;

/// <summary>Announces presses and releases anywhere on the screen, and blocks the interface on request.</summary>
public sealed class InputManager : SceneBehaviourManager
{
    private readonly List<Action> _joiningPress = [];
    private readonly List<Action> _joiningRelease = [];
    private Action? _onPress;
    private Action? _onRelease;
    private int _blockInputCounter;
    private bool _isPressed;

    public bool IsInputBlocked => _blockInputCounter > 0;

    /// <summary>The action joins after the next frame, so that it never hears the press that led to it.</summary>
    public void AddOnPressEvent(Action action) => Join(_joiningPress, action, () => _onPress += action).Forget();

    /// <inheritdoc cref="AddOnPressEvent"/>
    public void AddOnReleaseEvent(Action action) => Join(_joiningRelease, action, () => _onRelease += action).Forget();

    public void RemoveOnPressEvent(Action action)
    {
        if (!_joiningPress.Remove(action))
            _onPress -= action;
    }

    public void RemoveOnReleaseEvent(Action action)
    {
        if (!_joiningRelease.Remove(action))
            _onRelease -= action;
    }

    /// <summary>
    /// Puts away what waits for the next release, as a click elsewhere would: an open tooltip or picker. False if nothing
    /// waits.
    /// </summary>
    public bool PutAway()
    {
        if (_onRelease is not { } waiting)
            return false;
        _onRelease = null;
        waiting();
        return true;
    }

    /// <summary>Every call needs its own <see cref="UnlockInput"/>.</summary>
    public void BlockInput() => EventSystem.Enabled = ++_blockInputCounter < 1;

    public void UnlockInput() => EventSystem.Enabled = --_blockInputCounter < 1;

    protected override void OnUpdate()
    {
        var isPressed = Input.IsHeld(MouseButton.Left);
        if (isPressed == _isPressed)
            return;
        _isPressed = isPressed;
        (isPressed ? _onPress : _onRelease)?.Invoke();
    }

    protected override void OnDestroyed()
    {
        EventSystem.Enabled = true;
        base.OnDestroyed();
    }

    private async Task Join(List<Action> joining, Action action, Action subscribe)
    {
        joining.Add(action);
        await Wait.NextFrame(DestroyToken);
        await Wait.EndOfFrame(DestroyToken);
        if (joining.Remove(action))
            subscribe();
    }
}
