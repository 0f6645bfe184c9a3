namespace Fellbrook.UI.Core;

/// <summary>A timer that shows some objects while time is left, and others afterwards.</summary>
public sealed class ToggledTimer : Timer
{
    /// <summary>The timer's own object is hidden when the time is up.</summary>
    public bool ToggleSelf { get; set; }
    public SceneObject[] TimerOnVisibleObjects { get; set; } = [];
    public SceneObject[] TimerOffVisibleObjects { get; set; } = [];

    public void Setup(long seconds)
    {
        SetTimeAndCount(seconds);
        ToggleTimer();
    }

    public void ToggleTimer()
    {
        var isRunning = TimeInSeconds >= 1;
        foreach (var shown in TimerOnVisibleObjects)
            shown.SetActive(isRunning);
        foreach (var shown in TimerOffVisibleObjects)
            shown.SetActive(!isRunning);
        if (ToggleSelf)
            SceneObject.SetActive(isRunning);

        EndTimeAction -= ToggleTimer;
        if (isRunning)
            EndTimeAction += ToggleTimer;
    }

    /// <summary>Runs the action at the next end only.</summary>
    public void SetOnTimerExpired(Action action)
    {
        EndTimeAction += Once;

        void Once()
        {
            EndTimeAction -= Once;
            action();
        }
    }
}
