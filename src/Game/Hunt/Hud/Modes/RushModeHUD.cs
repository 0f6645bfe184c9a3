/*
 * Scores a rush hunt by the vital point that each kill struck. OnSetup fills one row per entry of
 * RushVital.All with its worth from the model and sorts the rows; OnKill then adds that worth to
 * the running total, raises the organ's count and plays the popup. Both reach the rows by name, so
 * they depend on the tree that Template and OrganRow build. The total and the counts live only in
 * this object, and the displays are written from them.
 */
namespace Fellbrook.Hunt;

/// <summary>A rush hunt: the points in all, a row for each vital point with its worth and its hits, and the time left.</summary>
[Spawnable("GameHUD-RushMode")]
public sealed class RushModeHUD : TimedModeHUD<IRushGameModeModel, Timer>
{
    /// <summary>
    /// An organ has no entry until its first kill; OnKill reads a missing one as zero.
    /// </summary>
    [Transient]
    private readonly Dictionary<OrganHitType, int> _hits = [];

    [Transient]
    private int _total;

    private AnimatedAmountDisplayer _totalPoints = null!;
    private ShotPopup _popup = null!;
    private Image _organIcon = null!;
    private SceneObject _rows = null!;

    /// <summary>
    /// Each row in turn is moved to the end, highest worth first, so worths of 10, 30 and 20 end up
    /// as 30, 20, 10 from the top.
    /// </summary>
    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        TimerLeft.ShowSeconds = true;
        _totalPoints.SetImmediate(0);
        foreach (var vital in RushVital.All)
        {
            var row = Row(vital.Organ);
            row.Find("Hits")!.Require<AnimatedAmountDisplayer>().SetImmediate(0);
            row.Find("Worth")!.Require<AnimatedAmountDisplayer>().SetImmediate(Worth(vital.Organ));
        }
        // Best first; equal worths keep the content's order.
        foreach (var (point, _) in Model.RushPointsForVitals.OrderByDescending(pair => pair.Value))
            if (RushVital.All.FirstOrDefault(vital => vital.Organ.ToModelVitalPoint() == point) is { } vital)
                Row(vital.Organ).SetAsLastSibling();
    }

    protected override void SetupAnimalHUD(Animal animal) => AddAnimalHUD<RushModeAnimalHud>(animal);

    protected override void StartTimer(int seconds) => TimerLeft.TimeInSeconds = seconds;

    protected override void OnKill(AnimalShotInfo shot)
    {
        var points = Worth(shot.VitalType);
        _total += points;
        // The total already holds this kill, so the count starts from what it was before: 50
        // points on 250 run from 250 to 300.
        _totalPoints.SetInitialAndTarget(_total - points, _total);
        _totalPoints.StartAnimation(0.5f);
        var hits = _hits[shot.VitalType] = _hits.GetValueOrDefault(shot.VitalType) + 1;
        var counter = Row(shot.VitalType).Find("Hits")!.Require<AnimatedAmountDisplayer>();
        counter.SetInitialAndTarget(hits - 1, hits);
        counter.StartAnimation(0.5f);
        _popup.ShowCounting(points);
        _organIcon.Sprite = RushVital.IconOf(shot.VitalType);
    }

    /// <summary>
    /// Finds the row by the organ's name, which must stay the name that OrganRow gives it.
    /// </summary>
    private SceneObject Row(OrganHitType organ) => _rows.Find(organ.ToString())!;

    /// <summary>
    /// A vital point that the model doesn't list is worth 0: its kill adds no points but still
    /// counts as a hit.
    /// </summary>
    private int Worth(OrganHitType organ) => Model.RushPointsForVitals.GetValueOrDefault(organ.ToModelVitalPoint());

    private Node Template() =>
        AimingDisplay(
                TimeAndTable(
                    TimeLeft(),
                    Kit.Column(
                        Kit.Line(
                            Kit.Icon(Art.Points, 40),
                            Kit.Display("{0:N0}", out _totalPoints).Named("RushPoints").Tinted(Theme.Gold)
                        ),
                        Kit.Column([.. RushVital.All.Select(OrganRow)]).As(out _rows).Gap(4)
                    ),
                    width: 380
                )
            )
            .Add(
                ShotPopup.Of(
                    out _popup,
                    Kit.Line(
                        Kit.Picture(out _organIcon, 56).Named("Organ").Tinted(Theme.Red),
                        Kit.Display("+{0:0}", out AnimatedAmountDisplayer amount).Tinted(Theme.Green)
                    ),
                    amount,
                    seconds: 0.5f
                )
            );

    /// <summary>
    /// OnSetup and OnKill look up "Worth" and "Hits" by these names, so a rename must be made there
    /// too.
    /// </summary>
    private static Node OrganRow(RushVital vital) =>
        Kit.Line(
                Kit.Icon(vital.Icon, 36, Theme.Red),
                Kit.Label("{0:N0}", out AnimatedAmountDisplayer _).Named("Worth").Flex(),
                Kit.Label("x{0:0}", out AnimatedAmountDisplayer _).Named("Hits").Tinted(Theme.Dim)
            )
            .Named(vital.Organ.ToString());
}
