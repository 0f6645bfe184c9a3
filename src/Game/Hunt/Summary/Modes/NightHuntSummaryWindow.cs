/*
 * Shows the hunted animal, counts its three point totals up from zero and lists the time spans
 * with a mark on those whose points match the hunt's. The base setup runs first and attaches
 * Continue; as the template uses ContinueOnly, there is no claim button to offer. The rows of
 * spans are not in the template: SetupInternal creates them in an empty slot from the game mode's
 * model.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.EventModes;

namespace Fellbrook.Hunt;

/// <summary>After a night hunt: the animal, its points for time and for aim, and the span of time that it fell in.</summary>
[Spawnable("Gui/SummaryWindow/NightModeSummaryWindow")]
public sealed class NightHuntSummaryWindow : ModeSummaryWindow<EndNightHuntReply, INightGameModeModel>
{
    private AnimalCaption _animal = null!;
    private AnimatedAmountDisplayer _totalPointsDisplayer = null!;
    private AnimatedAmountDisplayer _timePointsDisplayer = null!;
    private AnimatedAmountDisplayer _comboPointsDisplayer = null!;
    private SceneObject _timePointContainer = null!;
    private Service<AnimalsStorage> _animalsStorage;

    /// <summary>
    /// A reusable buffer: UpdateTimeInfoList fills it from the model during setup, and the loop
    /// there reads it straight afterwards.
    /// </summary>
    [Transient]
    private readonly List<TimePointInfo> _timePointInfos = [];

    protected override void SetupInternal(EndNightHuntReply endGameInfo, INightGameModeModel gameModeModel)
    {
        base.SetupInternal(endGameInfo, gameModeModel);
        var score = endGameInfo.HuntSummary?.Score ?? new();
        var animal = _animalsStorage.Ref.GetAnimalModel(score.AnimalId);
        // An unknown animal hides the whole caption, while the points below are still shown.
        _animal.SetActive(animal is not null);
        if (animal is not null)
            _animal.Setup(animal);
        Count(_totalPointsDisplayer, score.TotalPoints);
        Count(_timePointsDisplayer, score.TimePoints);
        Count(_comboPointsDisplayer, score.ComboPoints);
        NightModeEventState.UpdateTimeInfoList(gameModeModel, _timePointInfos);
        // Clears rows left by an earlier setup, which the new ones would otherwise join.
        _timePointContainer.DestroyChildren();
        foreach (var point in _timePointInfos)
        {
            // The span is recognised by its points, with a small tolerance instead of exact
            // equality. With 50 time points, a span worth 50 differs by 0 and gets the check, and
            // one worth 30 differs by 20 and gets the cross. Spans worth the same are marked
            // alike.
            var inTime = Math.Abs((double)score.TimePoints - point.Points) < 0.001;
            Templates
                .Instantiate<NightModeTimePointInfo>(_timePointContainer)
                .Setup(inTime ? Icons.Check : Icons.Close, point);
        }
    }

    private static void Count(AnimatedAmountDisplayer displayer, int value)
    {
        displayer.SetInitialAndTarget(0, value);
        displayer.StartAnimation(1);
    }

    private Node Template() =>
        ModeSummary(
            "night_summary_title",
            820,
            AnimalCaption.Of(out _animal, 48),
            // The points for time and for aim by what they reward, and their sum as the other summaries show points.
            Kit.Line(
                    Kit.Icon(Icons.Clock, 40, Theme.Dim),
                    Kit.Body("night_summary_time_points").Flex(),
                    Kit.Heading("{0:N0}", out _timePointsDisplayer)
                )
                .Named("TimePoints"),
            Kit.Line(
                    Kit.Icon(Icons.Crosshair, 40, Theme.Dim),
                    Kit.Body("night_summary_combo_points").Flex(),
                    Kit.Heading("{0:N0}", out _comboPointsDisplayer)
                )
                .Named("ComboPoints"),
            Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Kit.Body("night_summary_total_points").Flex(),
                    Kit.Display("{0:N0}", out _totalPointsDisplayer).Tinted(Theme.Gold)
                )
                .Named("TotalPoints"),
            Kit.Slot(out _timePointContainer).Column().Gap(6),
            ContinueOnly()
        );
}
