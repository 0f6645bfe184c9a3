/*
 * Turns a stream of bar values into enter and exit notices for a range. Each update compares the
 * previous value with the new one; only a change of side calls a hook, first the general one and
 * then the one for the direction of travel. ProgressBarEvent forwards those hooks to events.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Notices a bar's value entering and leaving a range. A jump over the whole range goes unnoticed.</summary>
public abstract class ProgressBarListener : ProgressBarExtension
{
    /// <summary>
    /// Starts at 0 and is kept while disabled. With a range of 0.5 to 1, attaching to a bar at 0.7
    /// therefore counts as entering upwards.
    /// </summary>
    private float _currentValue;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;

    /// <summary>
    /// Both ends belong to the range.
    /// </summary>
    public bool IsInBounds(float value) => value >= MinValue && value <= MaxValue;

    public override void OnValueUpdated(float value)
    {
        // Both values are tested against the present range, so moving its ends raises nothing by
        // itself.
        var (wasIn, increased) = (IsInBounds(_currentValue), value > _currentValue);
        // Stored before the hooks run, so that one which changes the bar again is compared with
        // this value.
        _currentValue = value;
        if (wasIn == IsInBounds(value))
            return;

        if (wasIn)
        {
            OnExit();
            if (increased)
                OnExitIncreased();
            else
                OnExitDecreased();
        }
        else
        {
            OnEnter();
            if (increased)
                OnEnterIncreased();
            else
                OnEnterDecreased();
        }
    }

    protected abstract void OnEnter();

    protected abstract void OnExit();

    protected abstract void OnEnterIncreased();

    protected abstract void OnEnterDecreased();

    protected abstract void OnExitIncreased();

    protected abstract void OnExitDecreased();
}

/// <summary>Raises events as a bar's value enters and leaves a range.</summary>
public sealed class ProgressBarEvent : ProgressBarListener
{
    public event Action? Enter;
    public event Action? Exit;
    public event Action? EnterIncreased;
    public event Action? EnterDecreased;
    public event Action? ExitIncreased;
    public event Action? ExitDecreased;

    protected override void OnEnter() => Enter?.Invoke();

    protected override void OnExit() => Exit?.Invoke();

    protected override void OnEnterIncreased() => EnterIncreased?.Invoke();

    protected override void OnEnterDecreased() => EnterDecreased?.Invoke();

    protected override void OnExitIncreased() => ExitIncreased?.Invoke();

    protected override void OnExitDecreased() => ExitDecreased?.Invoke();
}
