namespace Fellbrook.Hunt;

/// <summary>Opens the display of a rush hunt.</summary>
public sealed class RushHuntGameHUDFactory(IRushGameModeModel model)
    : ModeHUDFactory<RushModeHUD, IRushGameModeModel>(model);

/// <summary>A rush hunt: the points in all, a row for each vital point with its worth and its hits, and the time left.</summary>
[Spawnable("GameHUD-RushMode")]
public sealed class RushModeHUD : ManualAimHUD, IModeHUD<IRushGameModeModel>
{
    private static readonly OrganHitType[] Organs =
    [
        OrganHitType.Head,
        OrganHitType.Heart,
        OrganHitType.Lungs,
        OrganHitType.Body,
    ];

    private AnimatedAmountDisplayer _totalPoints = null!;
    private AnimatedAmountDisplayer _shotAnimalPointsAmount = null!;
    private SceneObject _shotAnimalNotificationTransform = null!;
    private Image _organIcon = null!;
    private Timer _timerLeft = null!;
    private SceneObject _timerContainer = null!;
    private SceneObject _rows = null!;

    [Transient]
    private IRushGameModeModel _model = null!;

    [Transient]
    private ShotPopup? _popup;

    [Transient]
    private readonly Dictionary<OrganHitType, int> _hits = [];

    [Transient]
    private int _total;

    public void Setup(ManualMultiGameplaySettings settings, IRushGameModeModel model)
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
        _timerLeft.ShowSeconds = true;
        _timerContainer.SetActive(false);
        _popup = new(_shotAnimalNotificationTransform, _shotAnimalPointsAmount, 0.5f, 0.5f, 0.5f);
        _popup.Hide();
        _totalPoints.SetImmediate(0);
        foreach (var organ in Organs)
        {
            var row = Row(organ);
            row.Find("Hits")!.Require<AnimatedAmountDisplayer>().SetImmediate(0);
            row.Find("Worth")!.Require<AnimatedAmountDisplayer>().SetImmediate(Worth(organ));
        }
        // Best first; equal worths keep the content's order.
        foreach (var (vital, _) in _model.RushPointsForVitals.OrderByDescending(pair => pair.Value))
            if (Organs.FirstOrDefault(organ => organ.ToModelVitalPoint() == vital) is var organ)
                Row(organ).SetAsLastSibling();
    }

    protected override void SetupAnimalHUD(Animal animal) => AddAnimalHUD<RushModeAnimalHud>(animal);

    private SceneObject Row(OrganHitType organ) => _rows.Find(organ.ToString())!;

    private int Worth(OrganHitType organ) => _model.RushPointsForVitals.GetValueOrDefault(organ.ToModelVitalPoint());

    private void OnShotAnimalSignal(AnimalShotInfo shot)
    {
        if (!shot.Hit || !shot.AnimalIsKilled)
            return;
        var points = Worth(shot.VitalType);
        _total += points;
        _totalPoints.SetInitialAndTarget(_total - points, _total);
        _totalPoints.StartAnimation(0.5f);
        var hits = _hits[shot.VitalType] = _hits.GetValueOrDefault(shot.VitalType) + 1;
        var counter = Row(shot.VitalType).Find("Hits")!.Require<AnimatedAmountDisplayer>();
        counter.SetInitialAndTarget(hits - 1, hits);
        counter.StartAnimation(0.5f);
        _popup!.ShowCounting(points);
        _organIcon.Sprite = OrganIcon(shot.VitalType);
    }

    private void OnStartMinigameHUDTimerSignal(StartMinigameHUDTimerSignal.Data data)
    {
        _timerContainer.SetActive(data.Enable);
        _timerLeft.TimeInSeconds = data.Seconds;
    }

    public static Sprite OrganIcon(OrganHitType organ) =>
        organ switch
        {
            OrganHitType.Head => Icons.Antlers,
            OrganHitType.Heart => Icons.Heart,
            OrganHitType.Lungs => Icons.Lungs,
            _ => Icons.Target,
        };

    private Node Template() =>
        AimingDisplay(
                Kit.Column(
                        TimeLeft(out _timerLeft, out _timerContainer),
                        Kit.Glass(
                            Kit.Column(
                                Kit.Line(
                                    Kit.Icon(Art.Points, 40),
                                    Kit.Display("{0:N0}", out _totalPoints).Named("RushPoints").Tinted(Theme.Gold)
                                ),
                                Kit.Column([.. Organs.Select(OrganRow)]).As(out _rows).Gap(4)
                            )
                        )
                    )
                    .Width(380)
                    .Gap(12)
                    .ClickThrough()
                    .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin)
            )
            .Add(
                ShotPopup(
                    Kit.Line(
                        Kit.Picture(out _organIcon, 56).Named("Organ").Tinted(Theme.Red),
                        Kit.Display("+{0:0}", out _shotAnimalPointsAmount).Tinted(Theme.Green)
                    ),
                    out _shotAnimalNotificationTransform
                )
            );

    private static Node OrganRow(OrganHitType organ) =>
        Kit.Line(
                Kit.Icon(OrganIcon(organ), 36, Theme.Red),
                Kit.Label("{0:N0}", out AnimatedAmountDisplayer _).Named("Worth").Flex(),
                Kit.Label("x{0:0}", out AnimatedAmountDisplayer _).Named("Hits").Tinted(Theme.Dim)
            )
            .Named(organ.ToString());
}
