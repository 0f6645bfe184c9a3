using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>Opens the display of a night hunt.</summary>
public sealed class NightHuntGameHUDFactory(INightGameModeModel model) : IGameHUDFactory
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        _ = model;
        var hud = _windowManager.Ref.Push<NightModeHUD>();
        hud.Setup((ManualMultiGameplaySettings)settings, enableBuffsHUD: false);
        return hud;
    }
}

/// <summary>A night hunt: the notice after the shot, the time left, and arrows to the animals with the night hint buff.</summary>
[Spawnable("GameHUD-NightMode")]
public sealed class NightModeHUD : ManualAimHUD
{
    private ManagerInstance<BuffManager> _buffManager;
    private ShotNotice _notice = null!;
    private AnimalPositionIndicators _animalPositionIndicators = null!;
    private Timer _timerLeft = null!;
    private SceneObject _timerContainer = null!;

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Signals.Get<StartMinigameHUDTimerSignal>().Subscribe(OnStartMinigameHUDTimerSignal).AddTo(WhileAiming);
        Signals.Get<ToggleHUDNotificationsSignal>().Subscribe(_notice.ShowNotification).AddTo(WhileAiming);
        Signals
            .Get<AnimalsOutsideFOVChangedSignal>()
            .Subscribe(_animalPositionIndicators.RefreshIndicators)
            .AddTo(WhileAiming);
        _animalPositionIndicators.SetRequiredBuff(_buffManager.Ref.GetBuff(Buff.NightHint));
    }

    public override void OnMinigameFinished()
    {
        base.OnMinigameFinished();
        _animalPositionIndicators.SceneObject.SetActive(false);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        Common.OfferNoLeave();
        Common.HideSonar();
        _timerLeft.ShowSeconds = true;
        _timerContainer.SetActive(false);
    }

    private void OnStartMinigameHUDTimerSignal(StartMinigameHUDTimerSignal.Data data)
    {
        _timerContainer.SetActive(data.Enable);
        _timerLeft.TimeInSeconds = data.Seconds;
    }

    private Node Template() =>
        AimingDisplay(
                Node.Of(out _animalPositionIndicators),
                TimeLeft(out _timerLeft, out _timerContainer)
                    .ClickThrough()
                    .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin)
            )
            .Add(Node.Of(out _notice));
}
