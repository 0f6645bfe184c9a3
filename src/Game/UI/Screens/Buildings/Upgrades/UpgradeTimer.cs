using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A running construction as a countdown over a bar of the time already gone; hidden while none runs. It reads the
/// seconds that the construction's tracker counts, which end it, rather than counting on its own from the moment it was
/// shown: a clock that counted so read a second apart from the construction's details beside it for part of each second.
/// </summary>
public sealed class UpgradeTimer : SceneBehaviour
{
    private TimerWithSlider _timer = null!;
    private SceneObject _timerParent = null!;

    [Transient]
    private IDisposable? _following;

    /// <summary>Shows the seconds left of so many in all.</summary>
    public void StartTimer(long secondsLeft, long totalSeconds)
    {
        _timerParent.SetActive(true);
        _timer.CountTime = false;
        _timer.TotalSeconds = totalSeconds;
        _timer.SetTimeAndUpdateLabel(Math.Max(0, secondsLeft));
    }

    /// <summary>Shows the state's running construction, second by second as its tracker counts it, until stopped.</summary>
    public void Follow<TLevel>(BuildingsUpgradableState<TLevel> state)
        where TLevel : BuildingsUpgradableLevelModel
    {
        _following?.Dispose();
        _following = state.SecondsLeftToUpgrade.InvokeAndSubscribe(left =>
            StartTimer(left, state.NextLevel.Value?.SecondsToBuild ?? 0)
        );
    }

    public void StopTimer()
    {
        _following?.Dispose();
        _following = null;
        _timerParent.SetActive(false);
    }

    protected override void OnDestroyed() => _following?.Dispose();

    public static Node Timer(out UpgradeTimer timer) =>
        new Node("UpgradeTimer")
            .With(out timer)
            .Column(Kit.TimerWithSlider(out timer._timer, "buildings_time_left").As(out timer._timerParent));
}
