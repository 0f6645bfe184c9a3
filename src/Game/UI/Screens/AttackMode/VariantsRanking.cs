/*
 * Fills a ranking list and points it at the player's own row. The presenter creates the view,
 * hands the rows to a virtual list and then selects the row whose id matches the player's; each
 * row finds its own colours in VariantsRankingEntry.Setup. The presenter is generic over the view,
 * so a view derived from VariantsRankingView can bring its own layout and keep this logic.
 */
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>One row of a task line's ranking, with the colours of the line.</summary>
public sealed record VariantsRankingEntryData(
    TaskLinePlayerRankingEntry Entry,
    string? RankingTextColor,
    string? RankingPlayerTextColor,
    AssetBundleEntryModel? StarActiveIcon
);

/// <summary>
/// Keeps the rows as the sequence it was given; the presenter turns them into a list when it draws
/// them.
/// </summary>
public sealed class VariantsRankingViewState(
    IEnumerable<VariantsRankingEntryData> entries,
    string rankingWinnerTooltipId
) : UpdatableState<VariantsRankingViewState>
{
    public IEnumerable<VariantsRankingEntryData> RankingEntries { get; } = entries;
    public string RankingWinnerTooltipId { get; } = rankingWinnerTooltipId;
}

/// <summary>The best hunters of a task line, scrolled to the player's own row.</summary>
public class VariantsRankingPresenter<TView>(PlayerManager playerManager) : Presenter<TView>
    where TView : VariantsRankingView
{
    private TView _view = null!;

    public void Present(VariantsRankingViewState state, SceneObject parent, CancellationToken parentClosingToken)
    {
        _view = CreateView(parent, parentClosingToken);
        SetView(state);
    }

    private void SetView(VariantsRankingViewState state)
    {
        // One list serves both the rows and the search below, so the selected entry is one of the
        // very objects handed to the list, even if the source builds them anew at each pass.
        var entries = state.RankingEntries.ToList();
        _view.Content.Clear();
        _view.Content.AddWithSetupable<VariantsRankingEntry, VariantsRankingEntryData>(entries);
        // Comes before the selection, because returning to the initial position afterwards would
        // undo the scroll to the player's row.
        _view.Content.NotifyElementListChanged(goToInitialPosition: true, stopScrolling: true);
        _view.TooltipButton.SetListener(() => _view.BestPlayerTooltip.Show());
        _view.BestPlayerTooltip.SetupTooltip(new GenericTooltipInfo(Description: state.RankingWinnerTooltipId));
        var own = playerManager.State.PlayerPublicInfoState.PlayerId;
        // A player outside the ranking has no match, so nothing is selected and the list stays at
        // its initial position. An entry without public info compares as null and does not match a
        // real id.
        if (entries.Find(entry => entry.Entry.PlayerPublicInfo?.PlayerId == own) is { } mine)
            _view.Selection.SetSelection(mine, animate: true);
    }
}

/// <summary>
/// Closes the generic presenter over the standard view and adds nothing else.
/// </summary>
public sealed class VariantsRankingPresenter(PlayerManager playerManager)
    : VariantsRankingPresenter<VariantsRankingView>(playerManager);

[Spawnable("VariantsRankingView")]
public class VariantsRankingView : SceneBehaviour, IDisposable
{
    public VirtualElementGroup Content = null!;
    public Button TooltipButton = null!;
    public Tooltip BestPlayerTooltip = null!;
    public VirtualElementScrollSelection Selection = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Virtual so that a derived view can lay itself out differently; it must still fill the four
    /// fields above, which the presenter uses without null checks.
    /// </summary>
    protected virtual Node Template() =>
        Kit.Panel(
                Kit.Line(
                        Kit.Heading("attack_event_ranking_title").Flex(),
                        Kit.InfoButton(out TooltipButton)
                            .OpensTooltip(out BestPlayerTooltip, direction: TooltipDirection.Bottom)
                    )
                    .Gap(16),
                Kit.VirtualList(out Content, gap: 8).Selecting(out Selection).Flex()
            )
            .Gap(12)
            .Fill();
}

/// <summary>A hunter's place, name and score; the player's own row in its own colour.</summary>
[Spawnable("VariantsRankingEntry")]
public sealed class VariantsRankingEntry : SceneBehaviour, ISetupable<VariantsRankingEntryData>
{
    private static readonly Color DefaultTextColor = Theme.Text;
    private static readonly Color DefaultPlayerTextColor = Theme.Gold;

    private AmountDisplayer _rank = null!;
    private Text _playerName = null!;
    private AmountDisplayer _score = null!;
    private AssetBundleImage _starActive = null!;
    private ManagerInstance<PlayerManager> _playerManager;

    /// <summary>
    /// Writes the rank, score, name, star and colours on each call, so a row set up again keeps
    /// nothing from its previous entry.
    /// </summary>
    public void Setup(VariantsRankingEntryData data)
    {
        var local = data.Entry.PlayerPublicInfo?.PlayerId == _playerManager.Ref.State.PlayerPublicInfoState.PlayerId;
        _rank.SetValue((int)data.Entry.Rank);
        _score.SetValue((int)data.Entry.Score);
        // The name is shown literally, so markup characters in it do not format the row. Missing
        // info gives an empty name.
        _playerName.Content = Markup.Literal(data.Entry.PlayerPublicInfo?.Name ?? "");
        _starActive.Set(data.StarActiveIcon);
        var text = local ? data.RankingPlayerTextColor : data.RankingTextColor;
        // A blank colour counts as missing and falls back by row: gold for the player's own, the
        // plain text colour for the others. If the line sets only RankingTextColor, the player's
        // row is still gold.
        var color = string.IsNullOrWhiteSpace(text)
            ? local
                ? DefaultPlayerTextColor
                : DefaultTextColor
            : text.FromHexToColor();
        _rank.SetColor(color);
        _score.SetColor(color);
        _playerName.Tint = color;
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Label("{0}", out _rank).Width(44),
            Kit.Label(out _playerName).Flex(),
            Kit.Picture(out _starActive, 32),
            Kit.Label("{0}", out _score).Width(64)
        );
}
