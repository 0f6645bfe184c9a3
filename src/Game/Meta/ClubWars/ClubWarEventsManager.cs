using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.ClubWars;

/// <summary>
/// The club wars of the player's club: built from the login and the server's pushes, given the progress that the
/// pushes add, refreshed on request, and dropped when the player changes club or their display time is over.
/// </summary>
public sealed class ClubWarEventsManager : EventsManagerBase<ClubWarEventState>
{
    private readonly List<ClubWarEventState> _clubWars = [];
    private readonly List<ClubWarEventState> _claimedBeforeTheirEnd = [];

    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<ConnectionManager> _connectionManager;

    public IReadOnlyList<ClubWarEventState> ClubWars => _clubWars;

    /// <summary>True while some club war of the content runs by its dates, whatever the player's club.</summary>
    public UpdatableField<bool> ClubWarsPlaceholderStateChange { get; } = new(false, null);

    public override IEnumerable<IMainScreenEventState> MainScreenEvents => _clubWars;

    /// <summary>Stands for the running club wars while the player is in no club.</summary>
    public IMainScreenEventState? Placeholder =>
        ClubWarsEventPlaceholder.ShowPlaceholder ? new ClubWarsEventPlaceholder() : null;

    private PlayerPublicInfoState Info => _playerManager.Ref.State.PlayerPublicInfoState;

    public override void AddDependencies(List<IManager> dependencies)
    {
        base.AddDependencies(dependencies);
        dependencies.Add(_playerManager.Ref);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<ClubWarEventStartedNotice>(OnNewEventStarted);
        AddMessageListener<ClubWarEventUpdateNotice>(OnClubWarEventTaskUpdate);
        AddMessageListener<GetClubWarEventInfoReply>(OnClubWarEventUpdated);
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        foreach (var info in playerStateReply.ClubWarEvents)
            CreateClubWar(info, contentModel);
        ClubWarsPlaceholderStateChange.Value = ExistActiveEvent();
        AddSubscription(Info.ClubId, OnClubChanged);
    }

    /// <summary>The content's club wars, when there is content to ask.</summary>
    public static bool TryGetClubsWars(out ICollection<ClubWarEventModel>? wars)
    {
        wars = Game.Get<ContentManager>()?.Content?.ClubWarEvents?.Values;
        return wars is { Count: > 0 };
    }

    /// <summary>Whether some club war of the content is between its start and its end now.</summary>
    public bool ExistActiveEvent()
    {
        // Asked every frame: the dictionary's own enumerator, unlike the collection's, is not boxed.
        if (
            Game.Get<ContentManager>()?.Content?.ClubWarEvents is not { Count: > 0 } wars
            || TimeRepository is not { IsInitialized: true } time
        )
            return false;
        var now = time.PredictServerDateTime();
        foreach (var war in wars.Values)
            if (war.StartsAt < now && now < war.EndsAt)
                return true;
        return false;
    }

    /// <summary>Asks for the wars of the player's club; with create, makes those not held, else refreshes the held.</summary>
    public void UpdateAllClubWars(bool create)
    {
        var askedFor = Info.ClubId.Value;
        _connectionManager.Ref.SendRequest<GetClubWarEventsReply>(
            new GetClubWarEventsRequest(),
            reply => OnClubWarEventsUpdated(reply, create, askedFor)
        );
    }

    private void OnClubWarEventsUpdated(GetClubWarEventsReply reply, bool create, int askedFor)
    {
        // An answer for a club that the player has left since would bring that club's wars.
        if (Info.ClubId.Value != askedFor)
            return;
        foreach (var info in reply.ClubWarEvents)
            if (create)
                CreateClubWar(info, _contentManager.Ref.Content);
            else
                UpdateClubWar(info);
    }

    private void OnClubWarEventUpdated(GetClubWarEventInfoReply reply) => UpdateClubWar(reply.ClubWarEventInfo);

    // The reply reaches the wars through the listener. A war that the server no longer tells of, as one whose club the
    // player has left on the way, keeps what it showed.
    public void UpdateClubWarEventInfo(string clubWarId) =>
        _connectionManager.Ref.SendRequest<GetClubWarEventInfoReply>(
            new GetClubWarEventInfoRequest { ClubWarEventId = clubWarId },
            _ => { },
            _ => { }
        );

    // Each ranking is refused when the war is not the player's club's, as after leaving the club on the way or once the
    // war is over: refused runs then.

    /// <summary>The club's players on one task of the war that holds it; nothing is asked for a task of no war.</summary>
    public void GetTaskPlayersRanking(string taskId, Action<GetClubWarTaskPlayersRankingReply> onReply, Action refused)
    {
        if (
            _clubWars.FirstOrDefault(war =>
                war.ContentModel.TasksGroups.Any(group => group.Tasks.Any(task => task.Task?.Id == taskId))
            )
            is not { } state
        )
            return;
        _connectionManager.Ref.SendRequest(
            new GetClubWarTaskPlayersRankingRequest { ClubWarEventId = state.Id, TaskId = taskId },
            onReply,
            _ => refused()
        );
    }

    /// <summary>The clubs of one war, and the player's own.</summary>
    public void GetClansRanking(string clubWarId, Action<GetClubWarClansRankingReply> onReply, Action refused) =>
        _connectionManager.Ref.SendRequest(
            new GetClubWarClansRankingRequest { ClubWarEventId = clubWarId },
            onReply,
            _ => refused()
        );

    /// <summary>The club's members ranked over one war.</summary>
    public void GetPlayersRanking(string clubWarId, Action<GetClubWarPlayersRankingReply> onReply, Action refused) =>
        _connectionManager.Ref.SendRequest(
            new GetClubWarPlayersRankingRequest { ClubWarEventId = clubWarId },
            onReply,
            _ => refused()
        );

    /// <summary>Drops an ended war whose display time is over.</summary>
    public void RemoveDisplayedEndedEvent(ClubWarEventState state)
    {
        if (state.SecondsUntilEnd > 0)
            return;
        if (state.TimeUntilHidden <= TimeSpan.Zero)
            _clubWars.Remove(state);
    }

    public void ShowClubWarClaimedInfo(ClubWarEventClaimedNotice notice)
    {
        if (_contentManager.Ref.Content.ClubWarEvents.GetValueOrDefault(notice.ClubWarEventId) is { } record)
            ShowRewardWindow<ClubWarRewardWindow>(
                typeof(ClubWarsEventWindow),
                record,
                ElementType.ClubWarReward,
                notice.Reward,
                notice.LeaguePoints,
                notice.ClubPlace,
                notice.ClubScore
            );
        OnClaimClubWar(notice);
    }

    private void OnClaimClubWar(ClubWarEventClaimedNotice notice)
    {
        if (_clubWars.Find(war => war.Id == notice.ClubWarEventId) is not { } state)
            return;
        // On a slow link the game's guess of the server's clock lags, and the claim comes before the war's end by it:
        // the strip would list the war as running, and hide it as its count ran out, for the whole of its display time.
        if (state.SecondsUntilEnd > 0)
        {
            if (!_claimedBeforeTheirEnd.Contains(state))
                _claimedBeforeTheirEnd.Add(state);
            return;
        }
        Finish(state);
    }

    private void Finish(ClubWarEventState state)
    {
        RemoveDisplayedEndedEvent(state);
        RaiseEventFinished(state);
    }

    /// <summary>
    /// Ticks the wars that run. An ended one stays listed until the hub's card or its claim drops it once its display time
    /// is over, and the lists that show it leave it out from then on.
    /// </summary>
    protected override void OnUpdate()
    {
        for (var i = 0; i < _clubWars.Count; i++)
            if (_clubWars[i].Phase.Value != EventPhase.FINISHED)
                _clubWars[i].UpdateTimers();
        for (var i = _claimedBeforeTheirEnd.Count - 1; i >= 0; i--)
            if (_claimedBeforeTheirEnd[i] is { SecondsUntilEnd: <= 0 } ended)
            {
                _claimedBeforeTheirEnd.RemoveAt(i);
                if (_clubWars.Contains(ended))
                    Finish(ended);
            }
        ClubWarsPlaceholderStateChange.Value = ExistActiveEvent();
    }

    private void OnNewEventStarted(ClubWarEventStartedNotice notice)
    {
        if (_contentManager.Ref.Content is { } content)
            CreateClubWar(notice.ClubWarEventInfo, content);
    }

    private void OnClubWarEventTaskUpdate(ClubWarEventUpdateNotice notice)
    {
        if (
            _clubWars.Find(war => war.Id == notice.ClubWarEventId)?.FindTask(notice.TaskGroupId, notice.TaskId)
            is not { } task
        )
            return;
        using (task.IncreaseModelLock())
        {
            task.StepsFinished.Value += notice.ClubCompletions;
            task.PlayerStepsFinished.Value += notice.PlayerCompletions;
        }
    }

    private void OnClubChanged(IUpdatableField<int> clubId)
    {
        foreach (var state in _clubWars.ToList())
            RaiseEventFinished(state);
        _clubWars.Clear();
        _claimedBeforeTheirEnd.Clear();
        if (clubId.Value != 0)
            UpdateAllClubWars(create: true);
    }

    // The war's next run has the id of the last, which stays listed after its end until a card drops it: the new run
    // takes the ended one's place rather than waiting behind it.
    private void CreateClubWar(ClubWarEventInfo info, ContentModel content)
    {
        if (_clubWars.Find(war => war.Id == info.Id) is { } listed)
        {
            if (listed.SecondsUntilEnd > 0)
                return;
            _clubWars.Remove(listed);
        }
        ClubWarEventState state;
        try
        {
            state = new(
                info,
                _playerManager.Ref.State.ClubLeagueInfo.Value,
                content,
                TimeRepository,
                _connectionManager.Ref.Ping
            );
        }
        catch (InvalidOperationException error)
        {
            Log.Error(error.Message);
            return;
        }
        SetEventStateListeners(state);
        _clubWars.Add(state);
        RaiseEventStarted(state);
    }

    private void UpdateClubWar(ClubWarEventInfo? info)
    {
        if (info is null || _clubWars.Find(war => war.Id == info.Id) is not { } state)
            return;
        using (state.IncreaseModelLock())
        {
            state.ClubPlace.Value = info.ClubRankingEntry?.Rank ?? 0;
            state.ClubScore.Value = (int)(info.ClubRankingEntry?.Score ?? 0);
        }
    }
}
