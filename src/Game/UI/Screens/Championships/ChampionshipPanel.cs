using Fellbrook.Meta.Championships;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Championships;

/// <summary>
/// One championship: the time left, a thumbnail for each animal and task two to a row with the player's points, the
/// bucket's ranking with the player's own row, and the rewards by place.
/// </summary>
[Spawnable("Gui/Windows/Championships/ChampionshipPanel")]
public sealed class ChampionshipPanel : TabbedWindowPanel
{
    /// <summary>The thumbnails in a row, whatever the window's width.</summary>
    public const int PanelsColumns = 2;
    public const string ChampionshipOpened = "ChampionshipOpened";

    private ManagerInstance<ChampionshipManager> _championshipManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<ILoadingThrobberManager> _throbberManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _championshipThumbnailContainer = null!;
    private ButtonBase _showRewardsButton = null!;
    private ChampionshipRankingEntryElement _playerChampionshipRankingSlot = null!;
    private SceneObject _rankingList = null!;
    private Timer _timer = null!;
    private SceneObject _animalsWindowRect = null!;
    private SceneObject _rankingsWindowRect = null!;

    [Transient]
    private readonly List<ChampionshipThumbnail> _championshipThumbnails = [];

    [field: Transient]
    public ChampionshipState? CurrentChampionship { get; private set; }

    /// <summary>The areas that the window's tutorial points at.</summary>
    public SceneObject AnimalsWindowRect => _animalsWindowRect;

    public SceneObject RankingsWindowRect => _rankingsWindowRect;

    public IReadOnlyList<ChampionshipThumbnail> Thumbnails => _championshipThumbnails;

    public void Setup(ChampionshipState? championship) => SetupAsync(championship).Forget();

    private async Task SetupAsync(ChampionshipState? championship)
    {
        CurrentChampionship = championship;
        if (championship is null)
            return;
        _timer.Timestamp = championship.ChampionshipInfo.Ends / 1000;
        _showRewardsButton.SetListener(() => ShowRewards(championship));
        var throbber = _throbberManager.Ref.ShowThrobber(_rankingList);
        (GetChampionshipRankingReply, GetChampionshipPlayerScoresReply)? replies = null;
        try
        {
            replies = await _championshipManager.Ref.GetChampionshipRankingData(championship.Id, DestroyToken);
        }
        catch (OperationCanceledException) { }
        finally
        {
            _throbberManager.Ref.HideThrobber(throbber);
        }
        if (replies is not var (ranking, scores) || DestroyToken.IsCancellationRequested)
            return;
        SetupScoresAndRanking(ranking, scores);
        championship.SetNotification(false);
        _statsManager.Ref.SendUrlMeasureTime(championship.Id, ChampionshipOpened);
    }

    public void SetupScoresAndRanking(GetChampionshipRankingReply ranking, GetChampionshipPlayerScoresReply scores)
    {
        var visible = _featureManager.Ref.IsEnabled(Feature.IsChampionshipsPlayerLevelOrPowerScoreVisible);
        _playerChampionshipRankingSlot.Setup(ranking.Self, visible);
        _playerChampionshipRankingSlot.SceneObject.SetActive(true);
        var byAnimal = scores
            .Scores.GroupBy(score => score.AnimalId)
            .ToDictionary(group => group.Key, group => group.First());
        foreach (var animalId in ranking.AnimalsIds)
        {
            var thumbnail = Create(
                new AnimalBestCatchTaskModel { Animal = animalId, Duel = DuelCondition.NOT_IN_DUEL }
            );
            if (byAnimal.TryGetValue(animalId, out var score))
                thumbnail.DoSetupScore(score.Score, score.Stars);
        }
        var content = _contentManager.Ref.Content;
        foreach (var taskId in ranking.TaskIds)
        {
            if (!content.Tasks.TryGetValue(taskId, out var record) || record.Task is not AnimalBestCatchTaskModel task)
                continue;
            var thumbnail = Create(task);
            if (scores.TaskScores.TryGetValue(taskId, out var points))
                thumbnail.DoSetupScore(points, 0);
        }
        LayOutRows();
        _rankingList.DestroyChildren();
        foreach (var entry in ranking.Top)
            Templates.Instantiate<ChampionshipRankingEntryElement>(_rankingList).Setup(entry, visible);
    }

    private ChampionshipThumbnail Create(AnimalBestCatchTaskModel task)
    {
        var thumbnail = PrefabManager.StaticCreatePrefab<ChampionshipThumbnail>(_championshipThumbnailContainer);
        thumbnail.Setup(task);
        _championshipThumbnails.Add(thumbnail);
        return thumbnail;
    }

    // The last row is filled up with empty places, so that every row stands alike.
    private void LayOutRows()
    {
        var row = NewRow();
        var inRow = 0;
        foreach (var thumbnail in _championshipThumbnails)
        {
            if (inRow == PanelsColumns)
                (row, inRow) = (NewRow(), 0);
            thumbnail.SceneObject.SetParent(row.Row);
            inRow++;
        }
        row.FillEmpty(PanelsColumns - inRow);
    }

    private ChampionshipThumbnailsRow NewRow() =>
        PrefabManager.StaticCreatePrefab<ChampionshipThumbnailsRow>(_championshipThumbnailContainer);

    // A basket that the content lacks leaves the button dead.
    private void ShowRewards(ChampionshipState championship)
    {
        if (
            championship.Model.Baskets.Find(basket => basket.Id == championship.ChampionshipInfo.BasketId)
            is not { } basket
        )
            return;
        _windowManager
            .Ref.Push<RewardsInfoWindow>()
            .Setup(_championshipManager.Ref.GetCurrentChampionshipRewards(basket));
    }

    private Node Template() =>
        Kit.Panes(
                Kit.Column(
                        Kit.Line(
                                Kit.Timer(out _timer, "championship_ends_in"),
                                Node.Spacer(),
                                Kit.QuietButton("championship_rewards_button", out _showRewardsButton, Icons.Gift)
                                    .Named("RewardsButton")
                            )
                            // As wide as the rows beneath, which stop growing in a window wider than 16:9: the time
                            // and the rewards stood at the pane's far edges, well clear of the thumbnails.
                            .MaxWidth(ChampionshipThumbnailsRow.MaxWidth(PanelsColumns))
                            .Gap(16),
                        Kit.ScrollList(out _championshipThumbnailContainer).Named("Thumbnails").Gap(24).Flex()
                    )
                    .As(out _animalsWindowRect)
                    .Gap(16)
                    .Flex(),
                Kit.Panel(
                        Kit.Section("championship_ranking"),
                        Kit.ScrollList(out _rankingList).Named("Ranking").Flex(),
                        // The player's place is not known until the ranking comes: a row of a blank place, face and
                        // flag stood here meanwhile.
                        Node.Of(out _playerChampionshipRankingSlot).Named("OwnRankingRow").Hidden()
                    )
                    .As(out _rankingsWindowRect)
                    // 760 up to 16:9; a wider window gives the ranking a share of the room beyond.
                    .MinWidth(760)
                    .Flex(0.6f)
            )
            .Fill();
}
