/*
 * The panel's visibility is worked out by CanShowPanel and pushed into ShowPanel whenever the
 * window or the bonus ranking changes. The constructor also starts a background wait that raises
 * the reminders one by one. The owner has to call Dispose, which stops that wait and detaches from
 * the window manager.
 */
namespace Fellbrook.Meta.Offers;

/// <summary>
/// A happy hour that runs now: when it ends, on which windows its panel shows, whether it is the one announced of its
/// kind, and its reminders before the end.
/// </summary>
public sealed class HappyHourState : UpdatableState<HappyHourState>, IDisposable
{
    private readonly WindowManager _windows;
    private readonly List<DateTime> _reminderTimes = [];

    // Ends with the game, or with the state.
    private readonly CancellationTokenSource _reminders = CancellationTokenSource.CreateLinkedTokenSource(
        Game.GetCancellationTokenOnDestroy()
    );
    private ManagerInstance<TimeRepository> _time;
    private bool _isFinished;

    public HappyHourState(HappyHourModel model, long endTimestampMs, WindowManager windows)
    {
        _windows = windows;
        Model = model;
        // Whole-number division drops the milliseconds, so 1999 ms counts as second 1.
        EndTimestamp = (endTimestampMs / 1000).CreateDateTimeFromSeconds();
        ShowPanel = Field(false);
        _windows.OnCurrentWindowChanged += OnWindowChanged;
        // OfType leaves out names for which no window type is found.
        ShownInWindows = [.. model.ShownInWindows.Select(WindowHelper.GetWindowType).OfType<Type>()];
        var now = _time.Ref.PredictServerDateTime();
        // Most minutes first gives the earliest time first, the order WaitForReminder needs. With
        // 10 minutes left, reminders at 15 and 5 keep only the 5.
        foreach (var minutes in model.RemindersAtMinutesLeft.OrderDescending())
        {
            var at = EndTimestamp.AddMinutes(-minutes);
            if (at >= now)
                _reminderTimes.Add(at);
        }
        WaitForReminder(_reminders.Token).Forget();
    }

    public HappyHourModel Model { get; }
    public DateTime EndTimestamp { get; }
    public bool HasEnded => EndTimestamp <= _time.Ref.PredictServerDateTime();
    public IReadOnlyList<Type> ShownInWindows { get; }
    public UpdatableField<bool> ShowPanel { get; }
    public bool HasHighestBonus { get; private set; }

    /// <summary>Raised at each of the content's minutes before the end.</summary>
    public event Action? OnReminder;

    /// <summary>
    /// Compares the exact type, so a window derived from a listed one doesn't count.
    /// </summary>
    public bool CanShowPanel() =>
        _windows.GetCurrentWindow() is { } window
        && ShownInWindows.Contains(window.GetType())
        && !_isFinished
        && HasHighestBonus;

    public void ChangeHasHighestBonus(bool value)
    {
        HasHighestBonus = value;
        ShowPanel.Value = CanShowPanel();
    }

    public void FinishHappyHour()
    {
        // Set for good, so a later window or ranking change can't bring the panel back.
        _isFinished = true;
        ShowPanel.Value = false;
    }

    public void Dispose()
    {
        _windows.OnCurrentWindowChanged -= OnWindowChanged;
        _reminders.CancelAndDispose();
    }

    private void OnWindowChanged(Window _) => ShowPanel.Value = CanShowPanel();

    private async Task WaitForReminder(CancellationToken token)
    {
        while (_reminderTimes.Count > 0)
        {
            var at = _reminderTimes[0];
            try
            {
                await Wait.Until(() => _time.Ref.PredictServerDateTime() >= at, token);
            }
            catch (OperationCanceledException)
            {
                // Disposal or the game's end stops the wait quietly, and the remaining reminders
                // are not raised.
                return;
            }
            // Removed before the event, so a handler runs with this reminder already off the list.
            _reminderTimes.RemoveAt(0);
            OnReminder?.Invoke();
        }
    }
}
