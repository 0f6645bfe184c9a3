namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A running construction as a countdown over a bar of the time already gone; hidden while none runs.</summary>
public sealed class UpgradeTimer : SceneBehaviour
{
    private TimerWithSlider _timer = null!;
    private SceneObject _timerParent = null!;

    public void StartTimer(long secondsLeft, long totalSeconds)
    {
        _timerParent.SetActive(true);
        _timer.SetTimeAndCount(Math.Max(0, secondsLeft), totalSeconds);
    }

    public void StopTimer() => _timerParent.SetActive(false);

    public static Node Timer(out UpgradeTimer timer) =>
        new Node("UpgradeTimer")
            .With(out timer)
            .Column(Kit.TimerWithSlider(out timer._timer, "buildings_time_left").As(out timer._timerParent));
}
