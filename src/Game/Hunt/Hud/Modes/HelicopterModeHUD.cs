using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>A hunt from the helicopter: the score of its kills, the time left, and a view that zooms in and out.</summary>
[Spawnable("GameHUD-HelicopterMode")]
public sealed class HelicopterModeHUD : ManualAimHUD, IModeHUD<HelicopterModeModel>
{
    private const float ZoomTime = 2;
    private const Key ZoomKey = Key.Z;

    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<CameraManager> _cameraManager;
    private DIInstance<IHandSystem> _handSystem;
    private DIInstance<IWeaponView> _weaponView;
    private Button _zoomInButton = null!;
    private Button _zoomOutButton = null!;
    private SceneObject _zoomedIn = null!;
    private SceneObject _zoomedOut = null!;
    private Text _scoreText = null!;
    private ShotPopup _popup = null!;
    private CountdownTimer _timerLeft = null!;
    private SceneObject _timerContainer = null!;

    [Transient]
    private HelicopterModeModel _model = null!;

    [Transient]
    private int _score;

    public void Setup(ManualMultiGameplaySettings settings, HelicopterModeModel model)
    {
        _model = model;
        _timerContainer.SetActive(true);
        _timerLeft.WritesTime = true;
        _timerLeft.Hold(TimeSpan.FromSeconds(model.HuntDurationSeconds));
        IncrementScore(0);
        _zoomedIn.SetActive(false);
        _zoomedOut.SetActive(true);
        _cameraManager.Ref.PlayerPositioner.Enabled = false;
        Setup(settings, enableBuffsHUD: false);
        Common.OfferNoLeave();
        Common.HideSonar();
        _zoomInButton.SetListener(() => ZoomIn(DestroyToken).Forget());
        _zoomOutButton.SetListener(() => ZoomOut(DestroyToken).Forget());
    }

    // The clock runs from here, so that its end always finds the flow waiting for it: one that ran out while the
    // flight loaded would have ended unheard and left the flight at 0s for ever.
    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Signals.Get<ShotAnimalSignal>().Subscribe(OnAnimalShot).AddTo(WhileAiming);
        StartTimer();
    }

    protected override void SetupAnimalHUD(Animal animal) => AddAnimalHUD<RushModeAnimalHud>(animal);

    private void StartTimer() =>
        _timerLeft.Setup(
            _timeRepository.Ref.PredictServerDateTime().AddSeconds(_model.HuntDurationSeconds),
            () => Signals.Get<CountdownFinished>().Dispatch()
        );

    private void IncrementScore(int points)
    {
        _score += points;
        _scoreText.Content = $"{_score}";
    }

    private void OnAnimalShot(AnimalShotInfo shot)
    {
        if (!shot.Hit || !shot.AnimalIsKilled)
            return;
        IncrementScore(_model.PointsPerKill);
        _popup.Show(_model.PointsPerKill);
    }

    private async Task ZoomIn(CancellationToken token)
    {
        var hands = _handSystem.Ref;
        hands.Aim(true);
        _cameraManager.Ref.CameraLean.StartDamping(_cameraManager.Ref.PlayerPositioner);
        hands.EnableWeapon(false);
        _weaponView.Ref.Scope.OrNull()?.Enabled = false;
        await Swap(_zoomedOut, _zoomedIn, _zoomOutButton, token);
        // Pressed in the flight's last moments, the zoom comes after its end, and would narrow the summary's view.
        if (!IsAimOver)
            Signals.Get<HelicopterHuntZoomStateChanged>().Dispatch(true);
    }

    private async Task ZoomOut(CancellationToken token)
    {
        _handSystem.Ref.Aim(false);
        Signals.Get<HelicopterHuntZoomStateChanged>().Dispatch(false);
        await Swap(_zoomedIn, _zoomedOut, _zoomInButton, token);
    }

    // The hint turns to the other way at once, so that the key always says what it does; it acts once the view has come.
    private static async Task Swap(SceneObject from, SceneObject to, Button next, CancellationToken token)
    {
        from.SetActive(false);
        to.SetActive(true);
        next.Interactable = false;
        await Wait.Seconds(ZoomTime, token);
        next.Interactable = true;
    }

    private Node Template() =>
        AimingDisplay(
                Kit.Column(
                        TimeLeft(out _timerLeft, out _timerContainer, "{0}"),
                        Kit.Glass(
                            Kit.Line(Kit.Icon(Art.Points, 40), Kit.Display(out _scoreText).Named("HelicopterScore"))
                        )
                    )
                    .Width(320)
                    .Gap(12)
                    .ClickThrough()
                    .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin),
                // The pointer is captured in flight and each click shoots, so a key presses the zoom that shows.
                Kit.Column(
                        Kit.QuietButton("helicopter_zoom_in", out _zoomInButton, Icons.Plus)
                            .Named("ZoomIn")
                            .Hotkey(ZoomKey)
                            .KeyAbove("Z")
                            .As(out _zoomedOut),
                        Kit.QuietButton("helicopter_zoom_out", out _zoomOutButton, Icons.Minus)
                            .Named("ZoomOut")
                            .Hotkey(ZoomKey)
                            .KeyAbove("Z")
                            .As(out _zoomedIn)
                    )
                    .Anchor(Alignment.Left, Theme.Margin, 0)
            )
            .Add(
                ShotPopup.Of(
                    out _popup,
                    Kit.Display("+{0:0}", out AnimatedAmountDisplayer amount).Tinted(Theme.Green),
                    amount,
                    seconds: 1
                )
            );
}
