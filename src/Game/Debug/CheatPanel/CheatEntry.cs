namespace Fellbrook.Debug.CheatPanel;

/// <summary>One row of the panel. Entries compare by identity.</summary>
public abstract class CheatEntry(CheatOptions options)
{
    public CheatOptions Options { get; } = options;

    public bool IsEnabled => Options.Enabled?.Invoke() ?? true;
}

/// <summary>
/// A cheat to press. One that answers a text or a <see cref="CheatReport"/>, at once or when its task ends, says with
/// it what it did or why it did nothing; one whose task fails says that.
/// </summary>
public sealed class CheatEntryButton(CheatOptions options, Func<object?> run, Key hotkey, Key[]? hotkeyModifiers)
    : CheatEntry(options)
{
    public CheatEntryButton(CheatOptions options, Action action, Key hotkey, Key[]? hotkeyModifiers)
        : this(
            options,
            () =>
            {
                action();
                return null;
            },
            hotkey,
            hotkeyModifiers
        ) { }

    /// <summary><see cref="Key.None"/> when the button has no shortcut.</summary>
    public Key Hotkey { get; } = hotkey;

    public Key[]? HotkeyModifiers { get; } = hotkeyModifiers;

    /// <summary>What the last use said, and whether it failed; the row shows it.</summary>
    public CheatReport? Report { get; private set; }

    public void InvokeAction()
    {
        if (!CheatPanelService.Enabled || !IsEnabled)
            return;
        switch (run())
        {
            case string said:
                Report = CheatReport.Done(said);
                break;
            case CheatReport report:
                Report = report;
                break;
            case Task task:
                Follow(task).Forget();
                break;
            default:
                // Done without words: what the last use said no longer holds.
                Report = null;
                break;
        }
    }

    private async Task Follow(Task task)
    {
        try
        {
            if (task is Task<string> saying)
                Report = CheatReport.Done(await saying);
            else if (task is Task<CheatReport> reporting)
                Report = await reporting;
            else
            {
                await task;
                Report = null;
            }
        }
        catch (OperationCanceledException)
        {
            // The game has gone on without the cheat, as at a reload.
        }
        catch (CheatRefusedException refused)
        {
            // The connection has logged it already.
            Report = CheatReport.Refused(refused.Message);
        }
        catch (Exception error)
        {
            Report = new(error.Message, Failed: true);
            Log.Error($"{Options.Name} failed: {error}");
        }
    }
}

/// <summary>
/// What a cheat said of one use: what it did, or why it did nothing or failed, which the row shows in another colour.
/// The row shows each object once, so that the same words twice still show anew.
/// </summary>
public sealed record CheatReport(string Text, bool Failed)
{
    public static CheatReport Done(string text) => new(text, Failed: false);

    public static CheatReport Refused(string text) => new(text, Failed: true);
}

/// <summary>A cheat that could not be done, for a reason that its row shows; no fault of the game's.</summary>
public sealed class CheatRefusedException(string reason) : Exception(reason);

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
