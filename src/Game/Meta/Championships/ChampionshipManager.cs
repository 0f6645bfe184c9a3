using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Championships;

/// <summary>
/// Keeps the running championships from the login and the server's pushes, the player's place in each bucket and best
/// score by animal, badges a change of place, queues the rank-up popup, and tells the hunt and gear screens which
/// animals and weapons count.
/// </summary>
public sealed class ChampionshipManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private readonly Dictionary<string, HuntScore> _animalScores = [];

    [Transient]
    private List<string> _animalsInChampionships = [];

    [Transient]
    private Dictionary<string, List<string>> _weaponsInChampionships = [];

    /// <summary>After every change of the set of championships that a push made.</summary>
    public DisposableEventEmitter ChampionshipsUpdated { get; } = new();

    [field: Transient]
    public Dictionary<string, ChampionshipState> CurrentChampionships { get; } = [];

    /// <summary>The sum of the championships' badges.</summary>
    public NotificationListAmountState ChampionshipUpdateNotification { get; } = new([]);

    /// <summary>Ends with the window manager: the manager's own fetches run under it.</summary>
    public CancellationToken ManagerToken => _windowManager.Ref.DestroyToken;

    [Transient]
    private readonly List<ChampionshipState> _sorted = [];

    /// <summary>
    /// The running championships by their order, ties as they came. A kept list, sorted anew only when the set has
    /// changed: the main screen asks for it again and again, and a list still being walked is left as it is.
    /// </summary>
    public IReadOnlyList<ChampionshipState> CurrentChampionshipsSorted
    {
        get
        {
            if (!IsSortedCurrent())
                Resort();
            return _sorted;
        }
    }

    public bool IsCurrentChampionships => CurrentChampionships.Count > 0;

    private bool IsSortedCurrent()
    {
        if (_sorted.Count != CurrentChampionships.Count)
            return false;
        foreach (var state in CurrentChampionships.Values)
            if (!_sorted.Contains(state))
                return false;
        return true;
    }

    /// <summary>An insertion sort, which keeps ties in the order the set gives them, as a stable sort would.</summary>
    private void Resort()
    {
        _sorted.Clear();
        foreach (var state in CurrentChampionships.Values)
        {
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].Model.Order > state.Model.Order)
                at--;
            _sorted.Insert(at, state);
        }
    }

    private long PlayerId => _playerManager.Ref.State.PlayerPublicInfoState.PlayerId;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_playerManager.Ref, _contentManager.Ref, _connectionManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        foreach (var info in playerStateReply.CurrentChampionships)
        {
            if (
                !contentModel.Championships.TryGetValue(info.Id, out var model)
                || CurrentChampionships.ContainsKey(info.Id)
            )
                continue;
            var state = new ChampionshipState(info, model, notify: false);
            CurrentChampionships[info.Id] = state;
            ChampionshipUpdateNotification.AddNotification(state.UpdatedNotification);
        }
        SetWeaponsInChampionships();
        SetAnimalsInChampionships();
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<ChampionshipBucketRankingUpdateNotice>(OnRankingUpdate);
        AddMessageListener<ChampionshipUpdatedNotice>(OnChampionshipsUpdated);
        AddMessageListener<ChampionshipScoreUpdateNotice>(notice => OnChampionshipScoreUpdate(notice).Forget());
        AddMessageListener<ChampionshipClaimedNotice>(OnChampionshipClaimedNotice);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        foreach (var state in CurrentChampionships.Values.ToList())
            HandleRankingData(state, cancellationToken).Forget();
        return Task.CompletedTask;
    }

    /// <summary>The championship's ranking and the player's scores in it, asked together.</summary>
    public async Task<(
        GetChampionshipRankingReply Ranking,
        GetChampionshipPlayerScoresReply Scores
    )> GetChampionshipRankingData(string championshipId, CancellationToken token)
    {
        var (ranking, scores) = AskRankingData(championshipId, token);
        return (await ranking, await scores);
    }

    private (Task<GetChampionshipRankingReply> Ranking, Task<GetChampionshipPlayerScoresReply> Scores) AskRankingData(
        string championshipId,
        CancellationToken token
    )
    {
        var connection = _connectionManager.Ref;
        var ranking = connection.SendRequestAsync<GetChampionshipRankingReply>(
            new GetCurrentChampionshipRankingRequest { ChampionshipId = championshipId },
            token
        );
        var scores = connection.SendRequestAsync<GetChampionshipPlayerScoresReply>(
            new GetCurrentChampionshipPlayerScoreRequest { PlayerId = PlayerId, ChampionshipId = championshipId },
            token
        );
        return (ranking, scores);
    }

    /// <summary>The rewards by place of a basket's group; null when the content has no such group.</summary>
    public List<RankingRewardItemModel>? GetCurrentChampionshipRewards(ChampionshipBasketModel basket) =>
        _contentManager.Ref.Content.RankingRewardsGroups.TryGetValue(basket.Rewards, out var group)
            ? group.RankingRewards
            : null;

    public bool IsChampionshipAnimal(AnimalState? animal)
    {
        if (animal is null)
        {
            Log.Info("Animal model is null");
            return false;
        }
        return IsChampionshipAnimal(animal.Id);
    }

    public bool IsChampionshipAnimal(string animalId) => _animalsInChampionships.Contains(animalId);

    public bool IsChampionshipWeapon(string weaponId) =>
        _weaponsInChampionships.Values.Any(weapons => weapons.Contains(weaponId));

    public string? GetChampIdFromWeapon(string weaponId) =>
        _weaponsInChampionships.FirstOrDefault(entry => entry.Value.Contains(weaponId)).Key;

    /// <summary>The player's stored championship score with this animal, which a hunt's points are to beat; 0 if none.</summary>
    public int GetLowestScoreInAnimal(string animalId) =>
        IsChampionshipAnimal(animalId) && _animalScores.TryGetValue(animalId, out var score) ? score.Score : 0;

    private async Task HandleRankingData(ChampionshipState state, CancellationToken token)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ManagerToken, token);
        var (ranking, scores) = AskRankingData(state.Id, linked.Token);
        await FollowRankingData(
            () => CurrentChampionships.GetValueOrDefault(state.Id) == state ? state : null,
            ranking,
            scores,
            notify: false
        );
    }

    // The push only says that something changed: the ranking and scores are fetched again.
    private async Task OnChampionshipScoreUpdate(ChampionshipScoreUpdateNotice notice)
    {
        try
        {
            var (ranking, scores) = AskRankingData(notice.ChampionshipId, ManagerToken);
            await FollowRankingData(
                () => CurrentChampionships.GetValueOrDefault(notice.ChampionshipId),
                ranking,
                scores,
                notify: true
            );
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Takes the place as the ranking's answer comes, and the scores as theirs do. The server tells of the bots that pass
    /// the player from the place that it answered, and may do so before the scores' answer: a place taken only then
    /// would put the player back above them.
    /// </summary>
    private async Task FollowRankingData(
        Func<ChampionshipState?> held,
        Task<GetChampionshipRankingReply> ranking,
        Task<GetChampionshipPlayerScoresReply> scores,
        bool notify
    )
    {
        var self = (await ranking).Self;
        if (self is not null && held() is { } state)
            UpdatePlayerPosition(state, self, notify);
        var reply = await scores;
        if (self is not null && held() is not null)
            SetPlayerScores(reply);
    }

    private static void UpdatePlayerPosition(ChampionshipState state, PlayerRankingEntryInfo self, bool notify)
    {
        if (self.Score > 0 && (int)self.Rank != state.PlayerPosition.Value)
        {
            if (notify)
                state.SetNotification(true);
            state.PlayerPosition.Value = (int)self.Rank;
        }
    }

    private void SetPlayerScores(GetChampionshipPlayerScoresReply scores)
    {
        foreach (var score in scores.Scores)
            _animalScores[score.AnimalId] = score;
    }

    private void OnRankingUpdate(ChampionshipBucketRankingUpdateNotice notice)
    {
        if (CurrentChampionships.GetValueOrDefault(notice.ChampionshipId) is not { } state)
            return;
        var position = state.PlayerPosition.Value;
        if (_playerManager.Ref.IsMe(notice.PlayerId))
        {
            var windows = _windowManager.Ref;
            var rank = (int)notice.Rank;
            _uiQueueManager.Ref.AddUniqueElement(
                ElementType.ChampionshipRankUp,
                windows.IsCurrentWindow<MainWindow>,
                () => windows.Push<ChampionshipProgressWindow>().Setup(rank)
            );
            state.SetNotification(true);
            state.PlayerPosition.Value = rank;
        }
        // Another player passed the player, from below or from no place at all.
        else if (notice.Rank <= position && (notice.PrevRank == 0 || position < notice.PrevRank))
        {
            state.SetNotification(true);
            state.PlayerPosition.Value = position + 1;
        }
    }

    private void OnChampionshipsUpdated(ChampionshipUpdatedNotice notice)
    {
        if (_contentManager.Ref.Content.Championships.TryGetValue(notice.Info.Id, out var model))
        {
            if (CurrentChampionships.GetValueOrDefault(notice.Info.Id) is { } replaced)
                ChampionshipUpdateNotification.RemoveNotification(replaced.UpdatedNotification);
            var state = new ChampionshipState(notice.Info, model, notify: true);
            CurrentChampionships[notice.Info.Id] = state;
            ChampionshipUpdateNotification.AddNotification(state.UpdatedNotification);
        }
        OnChampionshipsUpdated();
    }

    // The reward manager shows and grants the reward of the same notice.
    private void OnChampionshipClaimedNotice(ChampionshipClaimedNotice notice)
    {
        if (
            string.IsNullOrEmpty(notice.ChampionshipId)
            || CurrentChampionships.GetValueOrDefault(notice.ChampionshipId) is not { } state
        )
            return;
        CurrentChampionships.Remove(notice.ChampionshipId);
        ChampionshipUpdateNotification.RemoveNotification(state.UpdatedNotification);
        OnChampionshipsUpdated();
    }

    private void OnChampionshipsUpdated()
    {
        ChampionshipsUpdated.Invoke();
        TracewellManager.SetContextData(string.Join(", ", CurrentChampionships.Keys), TracewellTag.ChampionshipCurrent);
        SetWeaponsInChampionships();
        SetAnimalsInChampionships();
    }

    private void SetWeaponsInChampionships()
    {
        var content = _contentManager.Ref.Content;
        _weaponsInChampionships = [];
        foreach (var state in CurrentChampionships.Values)
        foreach (var taskId in state.ChampionshipInfo.TaskIds)
            if (
                content.Tasks.TryGetValue(taskId, out var task)
                && task.Task is AnimalBestCatchTaskModel { Weapon: { } weapon }
            )
                _weaponsInChampionships.AddOrAppend(state.Id, weapon);
    }

    private void SetAnimalsInChampionships() =>
        _animalsInChampionships = [
            .. CurrentChampionships.Values.SelectMany(state => state.ChampionshipInfo.AnimalsIds),
        ];
}
