/*
 * Presents a rush hunt on two levels: a summary with the point totals and one slot for each kind
 * of animal, and a window above it with a row for each animal taken. The summary hands its parts
 * of the reply to the score panel and the slots at once, but opens the detailed window only when
 * the details button is pressed. The score panel finds its rows by name, so its Template and its
 * Setup must go on naming them alike. The detailed window creates its rows anew on each setup.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Hunt;

/// <summary>After a rush hunt: its points in all and by vital point, and what each kind of animal brought.</summary>
[Spawnable("Gui/SummaryWindow/RushHuntSummaryWindow")]
public sealed class RushHuntSummaryWindow : ModeSummaryWindow<EndRushHuntReply, IRushGameModeModel>
{
    /// <summary>
    /// The template builds this many slots and setup never adds more, so a fourth kind of animal
    /// would appear only in the detailed window.
    /// </summary>
    private const int Slots = 3;

    private Button _detailedInfoButton = null!;
    private RushHuntFinalScorePanel _finalScorePanel = null!;
    private SceneObject _animalSlots = null!;

    protected override void SetupInternal(EndRushHuntReply endGameInfo, IRushGameModeModel gameModeModel)
    {
        base.SetupInternal(endGameInfo, gameModeModel);
        // The listener keeps hold of this reply's results, so the detailed window can be filled
        // whenever it is opened.
        _detailedInfoButton.SetListener(() => OpenDetailedSummaryWindow(endGameInfo.HuntedPreyResults));
        _finalScorePanel.Setup(endGameInfo.RushPointSummary ?? new(), gameModeModel);
        // Replaces the base setup's OfferClaim(true), and so has to come after it. A missing point
        // summary compares as false, which leaves the decision to the coins: no rush points but
        // one animal that paid 15 coins still offers the claim.
        OfferClaim(
            endGameInfo.RushPointSummary?.TotalRushPoints > 0
                || endGameInfo.HuntedPreyResults.Any(result => result.ScReward > 0)
        );
        // Inactive slots are included because an earlier setup may have hidden some, and they must
        // be found to be shown again.
        var slots = _animalSlots.GetAllInChildren<RushHuntShortSummarySlot>(includeInactive: true);
        foreach (var (index, slot) in slots.Index())
        {
            // With two summaries, slots 0 and 1 are shown and filled and slot 2 is hidden without
            // being set up.
            slot.SetActive(index < endGameInfo.PreySummaries.Count);
            if (index < endGameInfo.PreySummaries.Count)
                slot.Setup(endGameInfo.PreySummaries[index]);
        }
    }

    private void OpenDetailedSummaryWindow(IEnumerable<PreyRushHuntResultInfo> results) =>
        Windows.Push<RushHuntDetailedSummaryWindow>().Setup(results);

    private Node Template() =>
        ModeSummary(
            "rush_summary_title",
            1100,
            Node.Of(out _finalScorePanel),
            Kit.Row([.. Enumerable.Range(0, Slots).Select(_ => Node.Of<RushHuntShortSummarySlot>())])
                .Gap(16)
                .As(out _animalSlots),
            ContinueAndClaim(Kit.QuietButton("rush_summary_details", out _detailedInfoButton, Icons.Info))
        );
}

/// <summary>A rush hunt's points in all, and for each vital point its hits and what one hit is worth.</summary>
[Spawnable("RushHuntFinalScorePanel")]
public sealed class RushHuntFinalScorePanel : SceneBehaviour
{
    private AmountDisplayer _totalScore = null!;
    private SceneObject _rows = null!;

    /// <summary>
    /// Hits by the numeric value of the vital point. It starts empty, so GetNumberOfShots returns 0
    /// until Setup has run.
    /// </summary>
    [Transient]
    private IReadOnlyDictionary<int, int> _shots = new Dictionary<int, int>();

    public void Setup(RushPointSummaryInfo summary, IRushGameModeModel model)
    {
        // Stored before the loop, which reads it through GetNumberOfShots.
        _shots = summary.VitalShotMap;
        _totalScore.SetValue(summary.TotalRushPoints);
        foreach (var point in RushVital.All.Select(vital => vital.Point))
        {
            // Row gives each line the same Point.ToString() as its name, and both walk
            // RushVital.All, so the lookup succeeds only while the two stay in step.
            var row = _rows.Find(point.ToString())!;
            row.Find("Shots")!.Require<AmountDisplayer>().SetValue(GetNumberOfShots(point));
            // The worth of a single hit, not multiplied by the hits. The cast looks the point up
            // by its number, so RushVitalPoint and VitalPoint must agree on their values.
            row.Find("Worth")!
                .Require<AmountDisplayer>()
                .SetValue(model.RushPointsForVitals.GetValueOrDefault((VitalPoint)point));
        }
    }

    /// <summary>
    /// A point that was never hit may be absent from the map and counts as 0.
    /// </summary>
    public int GetNumberOfShots(RushVitalPoint vital) => _shots.GetValueOrDefault((int)vital);

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Kit.Display("{0:N0}", out _totalScore).Tinted(Theme.Gold).Named("TotalRushPoints")
                ),
                Kit.Column([.. RushVital.All.Select(Row)]).As(out _rows).Gap(4)
            )
            .Gap(12);

    private const float CountWidth = 88;

    /// <summary>
    /// The two displayers are discarded here because Setup reaches them by the names Shots and
    /// Worth. The label's key comes from the point's name in lower case, so Head gives
    /// rush_vital_head, and renaming a point changes the key.
    /// </summary>
    private static Node Row(RushVital vital) =>
        Kit.Line(
                Kit.Icon(vital.Icon, 36, Theme.Red),
                Kit.Label($"rush_vital_{vital.Point.ToString().ToLowerInvariant()}").Flex(),
                // Columns of their own width, so that the counts stand in one column whatever the points beside them.
                Kit.Label("x{0:N0}", out AmountDisplayer _).Named("Shots").Width(CountWidth).Right(),
                Kit.Label("{0:N0}", out AmountDisplayer _).Named("Worth").Tinted(Theme.Gold).Width(CountWidth).Right()
            )
            .Gap(24)
            .Named(vital.Point.ToString());
}

/// <summary>One kind of animal of a rush hunt: its picture, name and rarity, its points and how many were taken.</summary>
[Spawnable("Gui/SummaryWindow/RushHuntSummary_ShortSummaryInfo")]
public sealed class RushHuntShortSummarySlot : SceneBehaviour
{
    private Service<AnimalsStorage> _animalsStorage;
    private AssetBundleImage _image = null!;
    private AnimalCaption _caption = null!;
    private AmountDisplayer _points = null!;
    private AmountDisplayer _hunts = null!;

    public void Setup(RushPreySummaryInfo summary)
    {
        SceneObject.Name = summary.Animal;
        // Only the picture and the caption depend on the animal being found; the points and the
        // count are written either way.
        if (_animalsStorage.Ref.GetAnimalModel(summary.Animal) is { } animal)
        {
            _image.Set(animal.Content.IconAnimal);
            _caption.Setup(animal);
        }
        _points.SetValue(summary.RushPoints);
        _hunts.SetValue(summary.NumOfHunts);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Picture(out _image, 120),
                AnimalCaption.Of(out _caption, 40),
                Kit.Price(Art.Points, out _points).Named("Points"),
                Kit.Caption("x{0}", out _hunts).Named("Hunts")
            )
            .Width(330);
}

/// <summary>
/// Every animal of a rush hunt, one row each, above its summary. It only informs: Enter presses its cross, as on the
/// summaries' word on materials.
/// </summary>
[Spawnable("Gui/SummaryWindow/RushHuntDetailedSummaryWindow")]
public sealed class RushHuntDetailedSummaryWindow : Window
{
    /// <summary>
    /// The list's height in the template and the argument to FitHeight, kept as one constant so
    /// that both agree.
    /// </summary>
    private const float ListHeight = 560;

    private Button _backButton = null!;
    private SceneObject _rows = null!;
    private ScrollView _list = null!;
    private SceneObject _nothingTaken = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    /// <summary>
    /// Accepts null as well as an empty sequence; both end with no rows and the text that nothing
    /// was taken.
    /// </summary>
    public void Setup(IEnumerable<PreyRushHuntResultInfo>? results)
    {
        _backButton.SetListener(OnBackButtonPressed);
        _rows.DestroyChildren();
        // Counted during the loop, so that the sequence is walked only once.
        var count = 0;
        foreach (var result in results ?? [])
        {
            Templates.Instantiate<RushHuntDetailedSummarySlot>(_rows).Setup(result);
            count++;
        }
        // Comes after the rows are in place, since the fit depends on what the list holds.
        _list.FitHeight(ListHeight);
        _nothingTaken.SetActive(count == 0);
        NotifyWindowLoaded();
    }

    private Node Template()
    {
        var popup = Kit.Popup("rush_summary_details", out _backButton, 1180);
        // Kit.Popup assigns the button, so the hotkey can be added only after that call.
        _backButton.SceneObject.Add(new ButtonHotkey { Key = Key.Enter });
        return popup.Column(
            Kit.Body("rush_summary_none").As(out _nothingTaken).Hidden(),
            Kit.ScrollList(out _rows).Height(ListHeight).As(out _list)
        );
    }
}

/// <summary>One animal of a rush hunt: its weight, stars, points, coins, and the vital point that the shot hit.</summary>
[Spawnable("Gui/SummaryWindow/RushHuntSummary_DetailedSummaryInfo")]
public sealed class RushHuntDetailedSummarySlot : SceneBehaviour
{
    /// <summary>
    /// Stars above this are left out of the row: a score with 14 is shown with 12.
    /// </summary>
    private const int MaxStarsToShow = 12;

    /// <summary>
    /// Inline sprites for the text label. A vital point without an entry gives an empty text, and
    /// its points still stand beside it.
    /// </summary>
    private static readonly Dictionary<RushVitalPoint, string> VitalPointsIcons = new()
    {
        [RushVitalPoint.Head] = "<sprite name=rush_head>",
        [RushVitalPoint.Heart] = "<sprite name=rush_heart>",
        [RushVitalPoint.Lung] = "<sprite name=rush_lungs>",
        [RushVitalPoint.Body] = "<sprite name=rush_body>",
    };

    private Service<AnimalsStorage> _animalsStorage;
    private AssetBundleImage _animalImage = null!;
    private AnimalCaption _caption = null!;
    private StarsPanel _starsPanel = null!;
    private AmountDisplayer _weight = null!;
    private AmountDisplayer _points = null!;
    private AmountDisplayer _silver = null!;
    private AmountDisplayer _vitalPoints = null!;
    private Text _vitalPointIcon = null!;

    public void Setup(PreyRushHuntResultInfo result)
    {
        var score = result.Score ?? new();
        if (_animalsStorage.Ref.GetAnimalModel(score.AnimalId) is { } animal)
        {
            _animalImage.Set(animal.Content.IconAnimal);
            _caption.Setup(animal);
            // Set before the value below, so that the weight is written with its category's
            // precision.
            _weight.SetFormat(ContentModel.Current.Settings.GetAnimalWeightPrecisionFormat(animal.Category));
        }
        _starsPanel.Setup(Math.Min(score.Stars, MaxStarsToShow));
        _weight.SetValue(score.Weight);
        _points.SetValue(score.Score);
        _silver.SetValue(result.ScReward);
        // Two different figures: the hunt score stands in the points column, and the rush points
        // stand beside the vital point's icon with a plus sign.
        _vitalPoints.SetValue(result.RushPoints);
        _vitalPointIcon.Content = VitalPointsIcons.GetValueOrDefault(result.VitalPoint, "");
    }

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Picture(out _animalImage, 96),
                    Kit.Lines(AnimalCaption.Of(out _caption, 40), StarsPanel.Of(out _starsPanel, 5, 24)),
                    Kit.Row(
                            Kit.Icon(Icons.Weight, 32, Theme.Dim),
                            Kit.Label(out _weight)
                                .Set<AmountDisplayer>(weight =>
                                    weight.ValueStringProvider = new WeightValueStringProvider()
                                )
                        )
                        .Gap(6)
                        .Width(150)
                        .Named("Weight"),
                    // Fixed columns, so that the rows read as a table.
                    Kit.Price(Art.Points, out _points).Width(170).Named("Points"),
                    Kit.Price(Art.Coin, out _silver).Width(120).Named("Coins"),
                    Kit.Row(
                            Kit.Label(out _vitalPointIcon).Named("VitalPoint"),
                            Kit.Label("+{0:N0}", out _vitalPoints).Tinted(Theme.Green)
                        )
                        .Gap(4)
                        .Width(110)
                )
                .Gap(16)
        );
}
