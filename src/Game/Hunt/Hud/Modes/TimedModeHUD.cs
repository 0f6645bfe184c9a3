namespace Fellbrook.Hunt;

/// <summary>
/// The display of a hunt against the clock, set up with its mode's rules: it offers no way out and no sonar, and its time
/// left stays hidden until the flow's timer signal shows it. A kind says how its clock starts and what a kill does.
/// </summary>
public abstract class TimedModeHUD<TModel, TTimer> : ManualAimHUD, IModeHUD<TModel>
    where TTimer : Component
{
    private SceneObject _timerContainer = null!;
    private TTimer _timerLeft = null!;

    [Transient]
    private TModel _model = default!;

    protected TModel Model => _model;
    protected TTimer TimerLeft => _timerLeft;

    public void Setup(ManualMultiGameplaySettings settings, TModel model)
    {
        _model = model;
        Setup(settings, enableBuffsHUD: false);
    }

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Signals.Get<ShotAnimalSignal>().Subscribe(OnShotAnimalSignal).AddTo(WhileAiming);
        Signals.Get<StartMinigameHUDTimerSignal>().Subscribe(OnStartMinigameHUDTimerSignal).AddTo(WhileAiming);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        Common.OfferNoLeave();
        Common.HideSonar();
        _timerContainer.SetActive(false);
    }

    /// <param name="seconds">The flow's time for the hunt, which a clock of its own may pass over.</param>
    protected abstract void StartTimer(int seconds);

    protected virtual void OnKill(AnimalShotInfo shot) { }

    /// <summary>The glass of the time left, which the flow shows.</summary>
    protected Node TimeLeft(string format = "") => TimeLeft(out _timerLeft, out _timerContainer, format);

    /// <summary>The time left above the mode's own table, in the top right corner.</summary>
    protected static Node TimeAndTable(Node timeLeft, Node table, float width) =>
        Kit.Column(timeLeft, Kit.Glass(table).Named("Table"))
            .Width(width)
            .Gap(12)
            .ClickThrough()
            .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin);

    private void OnShotAnimalSignal(AnimalShotInfo shot)
    {
        if (shot.Hit && shot.AnimalIsKilled)
            OnKill(shot);
    }

    private void OnStartMinigameHUDTimerSignal(StartMinigameHUDTimerSignal.Data data)
    {
        _timerContainer.SetActive(data.Enable);
        StartTimer(data.Seconds);
    }
}
