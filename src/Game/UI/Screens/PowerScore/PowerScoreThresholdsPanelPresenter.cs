/*
 * Lists the power score rank thresholds, shows the points missing to the next one and scrolls to
 * the row that matters now. Present creates one row presenter per threshold and keeps each state
 * paired with its RectTransform. ScrollToCurrentThreshold searches those pairs for its target and
 * reveals it a frame later, while Present has already returned.
 */
using Fellbrook.Meta.PowerScore;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>The rank thresholds in value order, scrolled to the first chest to claim or to the player's rank.</summary>
public sealed class PowerScoreThresholdsPanelPresenter(
    Container container,
    IPowerScoreManager powerScoreManager,
    IFeatureManager featureManager
) : Presenter<PowerScoreThresholdsPanelView>
{
    public void Present(
        SceneObject parent,
        IReadOnlyList<PowerScoreRankThresholdState> thresholds,
        PowerScoreState score,
        CancellationToken token
    )
    {
        var view = CreateView(parent, token);
        var rows = new List<(PowerScoreRankThresholdState State, RectTransform Row)>();
        // Nothing here sorts: the rows stand in the order of the list passed in, and the first
        // match in the scroll search depends on that order.
        foreach (var threshold in thresholds)
        {
            var row = container.Instantiate<PowerScoreRankThresholdPresenter>();
            rows.Add(
                (
                    threshold,
                    row.Present(
                        view.Rows,
                        new UpdatableField<PowerScoreRankThresholdState>(threshold, null),
                        SelfClosingSource.Token
                    )
                )
            );
        }
        if (featureManager.IsEnabled(Feature.UseShortFormattingInTotalPowerScoreAmount))
            view.NextRankProgress.SetValueStringProvider(new ShortNumberFormatValueStringProvider(3));
        view.NextRankProgress.Bind(score.PointsToNextThreshold).AddTo(Disposables);
        // Negated, so the chip with the points to the next rank shows until the last threshold is
        // achieved.
        view.NextRankProgressParent.Bind(score.IsLastThresholdAchieved, negate: true).AddTo(Disposables);
        ScrollToCurrentThreshold(view, rows).Forget();
    }

    /// <summary>
    /// Up to its first await this runs inside Present, so the target comes from the states at that
    /// moment, and a later claim does not move the list.
    /// </summary>
    private async Task ScrollToCurrentThreshold(
        PowerScoreThresholdsPanelView view,
        List<(PowerScoreRankThresholdState State, RectTransform Row)> rows
    )
    {
        // A claimable threshold without a reward is passed over. With B and C both claimable and
        // rewarded, B wins; with none, the player's current rank is taken. When nothing matches,
        // FirstOrDefault yields a tuple of nulls, hence the null check on State.
        var target =
            rows.FirstOrDefault(row => row.State.IsClaimable.Value && row.State.HasAnyReward).State?.RankModel.Id
            ?? powerScoreManager.PowerScoreRankState?.PowerScoreRankId.Value;
        // An unknown or missing rank falls back to the first row, and an empty list leaves null,
        // which ends the method.
        var row = rows.FirstOrDefault(row => row.State.RankModel.Id == target).Row ?? rows.FirstOrDefault().Row;
        if (row is null)
            return;
        await Wait.NextFrame(SelfClosingSource.Token);
        view.ThresholdsScrollSelection.Reveal(row);
    }
}

[Spawnable("ThresholdsPanel")]
public sealed class PowerScoreThresholdsPanelView : SceneBehaviour, IDisposable
{
    public SceneObject Rows = null!;
    public ScrollView ThresholdsScrollSelection = null!;
    public AmountDisplayer NextRankProgress = null!;
    public SceneObject NextRankProgressParent = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Panel(
                Kit.Line(
                    Kit.Heading("power_score_thresholds_title").Left().Flex(),
                    Kit.Chip(
                            Kit.Caption("power_score_next_rank"),
                            Kit.Icon(Icons.Power, 24, Theme.Gold),
                            Kit.Label("{0}", out NextRankProgress).Tinted(Theme.Gold)
                        )
                        .Named("NextRank")
                        .As(out NextRankProgressParent)
                ),
                Kit.ScrollList(out Rows).As(out ThresholdsScrollSelection).Flex()
            )
            .Fill();
}
