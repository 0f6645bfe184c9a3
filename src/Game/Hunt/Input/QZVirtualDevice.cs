namespace Fellbrook.Hunt;

/// <summary>
/// The controls of a hunt. Widgets, keys and the mouse write into them, and the minigame reads them, so that neither
/// knows the other. Button events wait in a queue until the next update, ahead of the minigame's.
/// </summary>
[InFirstScene]
[UpdateOrder(-100)]
public sealed class QZVirtualDevice : SceneBehaviour
{
    private readonly Queue<(ButtonControl Button, bool Pressed)> _events = [];

    /// <summary>The device of this run, there from the first scene on.</summary>
    public static QZVirtualDevice Current { get; private set; } = null!;

    public Vector2Control Look { get; } = new();
    public ButtonControl Shoot { get; } = new();
    public ButtonControl LeaveShooting { get; } = new();
    public ButtonControl StartShooting { get; } = new();

    public void Queue(ButtonControl button, bool pressed) => _events.Enqueue((button, pressed));

    protected override void OnCreated() => Current = this;

    protected override void OnUpdate()
    {
        while (_events.TryDequeue(out var next))
            next.Button.Set(next.Pressed);
    }
}

/// <summary>A stick or a pointer's movement.</summary>
public sealed class Vector2Control
{
    public Vector2 Value { get; set; }
}

/// <summary>A button of the virtual device.</summary>
public sealed class ButtonControl
{
    public event Action? Pressed;

    public bool IsPressed { get; private set; }

    internal void Set(bool pressed)
    {
        var isNewPress = pressed && !IsPressed;
        IsPressed = pressed;
        if (isNewPress)
            Pressed?.Invoke();
    }
}

/// <summary>Passes on the presses of a button while it is enabled.</summary>
public sealed class ButtonAction(IButtonControlProvider provider)
{
    private ButtonControl? _control;

    public event Action? Performed;

    public bool Enabled
    {
        get => _control is not null;
        set
        {
            _control?.Pressed -= OnPressed;
            _control = value ? provider.ButtonControl : null;
            _control?.Pressed += OnPressed;
        }
    }

    private void OnPressed() => Performed?.Invoke();
}
