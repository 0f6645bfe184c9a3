namespace Fellbrook.UI.Core;

/// <summary>A countdown with a bar of the time already gone, such as a construction's.</summary>
public sealed class TimerWithSlider : Timer
{
    /// <summary>The bar, set where the template builds it.</summary>
    public Slider? ProgressBar { get; set; }

    /// <summary>The whole duration that the countdown is part of.</summary>
    public float TotalSeconds { get; set; }

    /// <summary>Counts down from <paramref name="secondsLeft"/> of <paramref name="totalSeconds"/>.</summary>
    public void SetTimeAndCount(long secondsLeft, long totalSeconds)
    {
        TotalSeconds = totalSeconds;
        SetTimeAndCount(secondsLeft);
        UpdateBar();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        UpdateBar();
    }

    private void UpdateBar()
    {
        if (ProgressBar is not { } bar)
            return;
        (bar.Min, bar.Max) = (0, Math.Max(1, TotalSeconds));
        bar.Value = Math.Clamp(TotalSeconds - TimeInSeconds, 0, bar.Max);
    }
}
