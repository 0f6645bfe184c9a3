/*
 * Keeps the state of the running duel season in step with the server: login and the start
 * notification create it, and the end notification sets it to null. Fetching the lobby info writes
 * trophies and claims into whatever state is there, and passes the booster packs on to the reward
 * manager. The static lookups build a state for a season id out of content and leave the running
 * one alone. In the notification handlers the state changes first and the event follows, so that
 * subscribers read the new situation.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Duels;

/// <summary>
/// The running duel season. The server starts and ends it; the lobby info places the player's trophies and claims on
/// the season's road, and a threshold's reward is claimed here.
/// </summary>
[InFirstScene]
public sealed class DuelSeasonManager : SceneBehaviourManager
{
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;

    public event Action? OnSeasonStarted;
    public event Action? OnSeasonEnded;

    [field: Transient]
    public DuelSeasonState? DuelSeasonState { get; private set; }

    public bool IsSeasonPresent => DuelSeasonState is not null;

    private ConnectionManager Connection => _connectionManager.Ref;

    /// <summary>
    /// Asks the server, a few times over, for what follows a season whose time has just run out, for as long as the
    /// manager lives.
    /// </summary>
    public void AskForNextSeason() => Connection.PingServerManyAsync(this.GetCancellationTokenOnDestroy()).Forget();

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content)
    {
        // The pattern fails both for a missing season and for one with 0 seconds left, and no
        // state is built for either.
        if (reply.DuelSeasonInfo is { EndsInSeconds: >= 1 } season)
            DuelSeasonState = GetDuelSeasonStateById(season.SeasonId, TimeSpan.FromSeconds(season.EndsInSeconds));
        // Not awaited, so login goes on while the shell boosters are still on their way.
        FetchShellBoostersInfo().Forget();
    }

    public override void RegisterMessagesHandlers(PlayerStateReply reply)
    {
        AddMessageListener<DuelSeasonStartNotification>(OnDuelSeasonStartNotification);
        AddMessageListener<DuelSeasonEndNotification>(OnDuelSeasonEndNotification);
    }

    public async Task FetchDuelLobbyInfoRequest(CancellationToken token = default)
    {
        var reply = await Connection.SendRequestAsync<GetDuelLobbyInfoReply>(new GetDuelLobbyInfoRequest(), token);
        var lobby = reply.DuelLobbyInfo;
        // The season is read after the await, so one that ended while the request ran is null here
        // and the road is dropped.
        if (DuelSeasonState is { } season && lobby.TrophyRoad is { } road)
            season.UpdateState(road);
        // Shells are optional in the reply and are passed on only if it has them.
        if (lobby.ShellBoosterPack is { } shells)
            _rewardManager.Ref.UpdateShellBooster(shells);
        _rewardManager.Ref.UpdateDuelBoosters(lobby.DuelBoosterPacks);
    }

    public async Task FetchShellBoostersInfo(CancellationToken token = default) =>
        _rewardManager.Ref.UpdateShellBooster(
            await Connection.SendRequestAsync<ShellBoostersInfo>(new GetShellBoostersInfo(), token)
        );

    /// <summary>The caller marks the threshold claimed.</summary>
    public async Task ClaimThresholdRequest(DuelSeasonThresholdState threshold, CancellationToken token = default)
    {
        var reply = await Connection.SendRequestAsync<ClaimTrophyRoadThresholdRewardReply>(
            new ClaimTrophyRoadThresholdRewardRequest { ThresholdId = threshold.ContentModel.Id },
            token
        );
        // The reward is what the reply carries, not what the content says of the threshold, and a
        // request that throws gives nothing.
        _rewardManager.Ref.GiveGrantedItemPack(reply.ItemPack);
    }

    /// <summary>A season of the content, of any time: with no time left, it only looks a league up.</summary>
    public static DuelSeasonState GetDuelSeasonStateById(string seasonId, TimeSpan timeLeft)
    {
        var content = Game.Get<ContentManager>().Content;
        var season = GetSeasonById(seasonId);
        // League ids that the content lacks turn into null and OfType drops them, the order
        // staying as listed: ids a, b, c with b unknown give leagues a and c.
        var leagues = season
            .Leagues.Select(id => content.DuelSeasonLeagues.GetValueOrDefault(id))
            .OfType<DuelSeasonLeagueModel>();
        return new(season, leagues, timeLeft, Game.Get<TimeRepository>());
    }

    /// <summary>
    /// Throws if no season has the id, or more than one.
    /// </summary>
    public static DuelSeasonModel GetSeasonById(string seasonId) =>
        Game.Get<ContentManager>().Content.DuelLobbySeasons.DuelSeasons.Single(season => season.Id == seasonId);

    /// <summary>
    /// Replaces any state that was there. The new one has zero trophies and locked thresholds until
    /// the next lobby info fills it, and no event is raised here.
    /// </summary>
    public void StartDuelSeason(string seasonId, TimeSpan timeLeft) =>
        DuelSeasonState = GetDuelSeasonStateById(seasonId, timeLeft);

    public void FinishDuelSeason() => DuelSeasonState = null;

    private void OnDuelSeasonStartNotification(DuelSeasonStartNotification notice)
    {
        StartDuelSeason(notice.SeasonId, TimeSpan.FromSeconds(notice.EndsInSeconds));
        OnSeasonStarted?.Invoke();
    }

    private void OnDuelSeasonEndNotification(DuelSeasonEndNotification notice)
    {
        // Called while the season is still set; its fetch is not waited for.
        if (_windowManager.Ref.TryGetCurrentWindow<DuelLobbyWindow>(out var lobby))
            lobby.Refresh(fetchDuelLobbyInfo: true, fromUserInput: false).Forget();
        FinishDuelSeason();
        // The window gets the notice itself, held by the lambda, because the season state is
        // already null when the window is pushed.
        _uiQueueManager.Ref.AddElement(
            ElementType.DuelSeasonEnd,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () => _windowManager.Ref.Push<DuelSeasonEndedWindow>().Setup(notice)
        );
        OnSeasonEnded?.Invoke();
    }
}
