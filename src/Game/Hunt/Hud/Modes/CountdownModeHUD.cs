using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>
/// A race against a clock that every kill winds back: the seconds that each rarity wins, those won so far, the time
/// left, and arrows to the animals out of view. At zero it says so, and the hunt ends.
/// </summary>
[Spawnable("GameHUD-CountdownMode")]
public sealed class CountdownModeHUD : TimedModeHUD<ICountdownGameModeModel, CountdownTimer>
{
    private ShotPopup _popup = null!;
    private CountdownAnimalDirection _directions = null!;
    private ManagerInstance<TimeRepository> _timeRepository;
    private Text _startingScoreText = null!;
    private Text _incrementalScoreText = null!;
    private SceneObject _scoreTable = null!;

    [Transient]
    private int _incrementalScore;

    [Transient]
    private bool _isTimerInitialized;

    public void FillScoreTable(ICountdownGameModeModel model)
    {
        foreach (var rarity in Enum.GetValues<AnimalRarity>())
        {
            var row = _scoreTable.Find(rarity.ToString())!;
            var label = row.Find("Seconds")!.Require<Text>();
            var has = model.SecondsGainedForRarities.TryGetValue(rarity, out var seconds);
            label.Content = has ? Lockit.Format("+{0}s", seconds) : "";
            row.SetActive(has);
        }
    }

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        _directions.SetActive(true);
    }

    public override void OnMinigameFinished()
    {
        base.OnMinigameFinished();
        _directions.SetActive(false);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        _incrementalScore = 0;
        TimerLeft.WritesTime = true;
        _incrementalScoreText.Content = Seconds(0);
        _startingScoreText.Content = Seconds(Model.StartingWithSeconds);
        FillScoreTable(Model);
        base.OnSetup(settings);
        _directions.SetActive(false);
    }

    protected override void SetupAnimalHUD(Animal animal) => AddAnimalHUD<RushModeAnimalHud>(animal);

    // The clock runs on server time from the first of the flow's signal and the first kill; the flow's seconds are not its.
    protected override void StartTimer(int seconds) => TryInitializeTimer();

    protected override void OnKill(AnimalShotInfo shot)
    {
        var seconds = Model.SecondsGainedForRarities.GetValueOrDefault(shot.Animal.AnimalState.Rarity);
        _incrementalScore += seconds;
        _incrementalScoreText.Content = Seconds(_incrementalScore);
        _popup.Show(seconds);
        TryInitializeTimer();
        TimerLeft.Setup(TimerLeft.DateTime.AddSeconds(seconds), OnCountdownFinished);
    }

    private static string Seconds(int seconds) => Lockit.Format("{0}s", seconds);

    private void TryInitializeTimer()
    {
        if (_isTimerInitialized)
            return;
        _isTimerInitialized = true;
        var start = _timeRepository.Ref.PredictServerDateTime().AddSeconds(Model.StartingWithSeconds);
        TimerLeft.Setup(start, OnCountdownFinished);
    }

    private void OnCountdownFinished() => Signals.Get<CountdownFinished>().Dispatch();

    private Node Template() =>
        AimingDisplay(
                Node.Of(out _directions),
                new Node("RarityGlow").With<CountdownAnimalRarityGlow>(),
                TimeAndTable(
                    TimeLeft("{0}"),
                    Kit.Column(
                        Kit.Line(
                            Kit.Caption("countdown_hud_start"),
                            Kit.Label(out _startingScoreText).Named("StartingSeconds")
                        ),
                        Kit.Line(
                            Kit.Caption("countdown_hud_gained"),
                            Kit.Label(out _incrementalScoreText).Tinted(Theme.Green).Named("GainedSeconds")
                        ),
                        Kit.Column([.. Enum.GetValues<AnimalRarity>().Select(RarityRow)]).As(out _scoreTable).Gap(4)
                    ),
                    width: 360
                )
            )
            .Add(
                ShotPopup.Of(
                    out _popup,
                    Kit.Display("+{0:0}s", out AnimatedAmountDisplayer amount).Tinted(Theme.Green),
                    amount,
                    seconds: 0.5f
                )
            );

    private static Node RarityRow(AnimalRarity rarity) =>
        Kit.Line(
                Kit.Caption(rarity.ToString()).Tinted(Theme.Of(rarity)).Flex(),
                Kit.Label("").Named("Seconds").Tinted(Theme.Gold)
            )
            .Named(rarity.ToString());
}

/// <summary>
/// Arrows at the sides of a countdown hunt to the animals that are out of view, one for each as far as the arrows go;
/// with the guide buff they take the animals' rarity colours.
/// </summary>
[Spawnable("CountdownAnimalDirection")]
public sealed class CountdownAnimalDirection : SceneBehaviour
{
    private const int ArrowsPerSide = 4;
    private const float ArrowSize = 64;

    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private Service<VavuzezContextService> _context;
    private SceneObject _left = null!;
    private SceneObject _right = null!;

    [Transient]
    private readonly List<Animal> _leftAnimals = [];

    [Transient]
    private readonly List<Animal> _rightAnimals = [];

    public bool IsGuideBuffEnabled => _buffManager.Ref.GetBuff(Buff.Guide).Equipped.Value;

    protected override void OnUpdate()
    {
        var (left, right) = GatherAnimalsOutsideFOV();
        Show(_left, left);
        Show(_right, right);
        KeepWithinTheLens();
    }

    // Through the scope only the lens is clear: the arrows stand at its rim, not at the screen's edges beyond it.
    private void KeepWithinTheLens()
    {
        if (_cameraManager.Ref.LocationCamera is not { } camera || SceneObject.Rect.Height <= 0)
            return;
        var halfWidth = ScopeLens.HalfWidth(camera, ArrowSize / 2 / SceneObject.Rect.Height);
        _left.Rect.AnchorMin = _left.Rect.AnchorMax = new(0.5f - halfWidth, 0.5f);
        _right.Rect.AnchorMin = _right.Rect.AnchorMax = new(0.5f + halfWidth, 0.5f);
    }

    /// <summary>The living animals out of view on either side, in the hunt's order; the lists are reused each frame.</summary>
    public (List<Animal> Left, List<Animal> Right) GatherAnimalsOutsideFOV()
    {
        _leftAnimals.Clear();
        _rightAnimals.Clear();
        if (_context.RefOrNull?.Animals is not { } animals || _cameraManager.Ref.LocationCamera is not { } camera)
            return (_leftAnimals, _rightAnimals);
        for (var i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            if (!animal.IsAlive() || animal.IsDead)
                continue;
            switch (animal.ColliderHelper.SideOutOfView(camera))
            {
                case < 0:
                    _leftAnimals.Add(animal);
                    break;
                case > 0:
                    _rightAnimals.Add(animal);
                    break;
            }
        }
        return (_leftAnimals, _rightAnimals);
    }

    private void Show(SceneObject side, List<Animal> animals)
    {
        var guide = IsGuideBuffEnabled;
        for (var i = 0; i < side.ChildCount; i++)
        {
            var arrow = side.Children[i];
            var shown = i < animals.Count;
            arrow.SetActive(shown);
            if (shown)
                arrow.Require<Graphic>().Color = guide
                    ? _spriteManager.Ref.RarityColors[animals[i].AnimalState.Rarity]
                    : Color.White;
        }
    }

    private Node Template() =>
        new Node()
            .Overlay()
            .ClickThrough()
            .Add(
                // In a row at the middle of each side: a column there would reach up under the table of seconds in
                // the top right corner, and down over the shot's button.
                Kit.Row([.. Enumerable.Range(0, ArrowsPerSide).Select(_ => Arrow(Icons.Left))])
                    .Named("Left")
                    .As(out _left)
                    .Anchor(Alignment.Left, Theme.Margin, 0),
                Kit.Row([.. Enumerable.Range(0, ArrowsPerSide).Select(_ => Arrow(Icons.Right))])
                    .Named("Right")
                    .As(out _right)
                    .Anchor(Alignment.Right, Theme.Margin, 0)
            );

    private static Node Arrow(Sprite icon) => Kit.Picture(icon, ArrowSize).Hidden();
}
