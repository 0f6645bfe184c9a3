namespace Fellbrook.Debug.CheatPanel;

/// <summary>One row of the panel. Entries compare by identity.</summary>
public abstract class CheatEntry(CheatOptions options)
{
    public CheatOptions Options { get; } = options;

    public bool IsEnabled => Options.Enabled?.Invoke() ?? true;
}

public sealed class CheatEntryButton(CheatOptions options, Action action, Key hotkey, Key[]? hotkeyModifiers)
    : CheatEntry(options)
{
    public Action Action { get; } = action;

    /// <summary><see cref="Key.None"/> when the button has no shortcut.</summary>
    public Key Hotkey { get; } = hotkey;

    public Key[]? HotkeyModifiers { get; } = hotkeyModifiers;

    public void InvokeAction()
    {
        if (CheatPanelService.Enabled && IsEnabled)
            Action();
    }
}

/// <summary>A read-only kind that the panel declares but never makes: read-only rows are values without a setter.</summary>
public sealed class CheatEntryInfo(
    CheatOptions options,
    Type memberType,
    Func<object?> getValue,
    bool scrollableByDragging
) : CheatEntry(options)
{
    public Type MemberType { get; } = memberType;
    public Func<object?> GetValue { get; } = getValue;
    public bool ScrollableByDragging { get; } = scrollableByDragging;
}
