using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Google.Protobuf;
using Sentry;

namespace Fellbrook.Meta.EventModes;

/// <summary>An event's ranking: the best places and the player's own.</summary>
public sealed record ModeEventRanking(IReadOnlyList<PlayerRankingEntryInfo> Top, PlayerRankingEntryInfo? Self);

/// <summary>The manager that an event's window asks for the event's latest ranking.</summary>
public interface IModeEventRankings<in TState> : IManager
{
    Task<ModeEventRanking> GetRankingAsync(TState state, CancellationToken token);
}

/// <summary>
/// Keeps the running events of one hunt mode: fetched after login, followed through the server's started, update,
/// threshold and claimed pushes, with the end's ranking reward and the threshold rewards queued as popups. A kind
/// names its state, its records and its messages; the rest the kinds do alike.
/// </summary>
public abstract class ModeEventsManager<TState, TRecord, TStartNotice, TEndNotice, TUpdateNotice>(
    ModeEventMessages messages,
    Func<ContentModel, IReadOnlyDictionary<string, TRecord>> records,
    Func<ModeEventInfo?, TRecord, GameModeModel?, ITimeRepository, TState> newState
) : EventsManagerBaseNew<TState, TStartNotice, TEndNotice>, IThresholdEventsManager, IModeEventRankings<TState>
    where TState : EventStateBase<TState>, IModeEventState
    where TRecord : class, IModeEventContentModel
    where TStartNotice : class, IMessage
    where TEndNotice : class, IMessage
    where TUpdateNotice : class, IMessage
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<TimeRepository> _timeRepository;

    private ContentModel Content => _contentManager.Ref.Content;
    private ITimeRepository Clock => _timeRepository.Ref;
    private IReadOnlyDictionary<string, TRecord> Records => records(Content);

    public override IEnumerable<IMainScreenEventState> MainScreenEvents => Events;

    /// <summary>The popups of the end and of a threshold; the night events share the rush events' places.</summary>
    protected virtual ElementType ClaimElement => ElementType.RushModeEventClaim;

    protected virtual ElementType ThresholdElement => ElementType.RushModeEventThresholdClaim;

    /// <summary>The name that the breadcrumb of an update for an unknown event gives.</summary>
    private static string KindName => typeof(TState).Name.Replace("State", "", StringComparison.Ordinal);

    public override void AddDependencies(List<IManager> dependencies)
    {
        base.AddDependencies(dependencies);
        dependencies.AddRange(_contentManager.Ref, _uiQueueManager.Ref);
    }

    public TState? GetEventState(string eventId) => Events.FirstOrDefault(state => state.Id == eventId);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        FetchEventsAsync().Forget();

    /// <summary>Lists the running events. The update pushes are heard from the start, so none that comes first is lost.</summary>
    private async Task FetchEventsAsync()
    {
        var infos = await FetchAsync(DestroyToken);
        foreach (var info in infos)
        {
            if (GetEventState(info.Id) is { } held)
                held.UpdateEvent(info);
            else
                CreateEvent(info);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        AddMessageListener<TUpdateNotice>(notice => UpdateEvent(ReadUpdate(notice)), waitForContent: false);
    }

    private async Task<IReadOnlyList<ModeEventInfo>> FetchAsync(CancellationToken token) =>
        [
            .. ModeEventMessages
                .Listed(await ConnectionManager.SendRequestAsync<IMessage>(messages.AllRequest(), token))
                .Select(Read),
        ];

    private ModeEventInfo ReadUpdate(TUpdateNotice notice) => Read(ModeEventMessages.Carried<IModeEventInfo>(notice));

    protected override void CreateEvent(TStartNotice message) =>
        CreateEvent(Read(ModeEventMessages.Carried<IModeEventInfo>(message)));

    protected override void EventEnded(TEndNotice message) =>
        EventEnded(ModeEventMessages.Carried<EventClaimedInfo>(message));

    protected override TState CreateEventState(string eventId, int score)
    {
        var state = newState(null, Records[eventId], null, Clock);
        state.UpdateScore(score);
        return state;
    }

    public async Task<ModeEventRanking> GetRankingAsync(TState state, CancellationToken token)
    {
        var reply = await ConnectionManager.SendRequestAsync<IModeEventRankingReply>(
            messages.RankingRequest(state.Id),
            token
        );
        return new([.. reply.Top], reply.Self);
    }

    /// <summary>A state of the event from the server's info, or null for an event that the content lacks.</summary>
    private TState? Build(ModeEventInfo info) =>
        Records.TryGetValue(info.Id, out var record)
            ? newState(info, record, Content.GameModes[record.ModeId].GameMode, Clock)
            : null;

    private IEventContentModelBase? RecordOf(string eventId) => Records.GetValueOrDefault(eventId);

    private void CreateEvent(ModeEventInfo info)
    {
        // A start or a fetch of an event that is held already updates it.
        if (GetEventState(info.Id) is { } held)
        {
            held.UpdateEvent(info);
            return;
        }
        TState? state;
        try
        {
            state = Build(info);
        }
        catch (KeyNotFoundException error)
        {
            // A record that names no game mode costs that event only, not every other.
            QZLogger.LogWarning($"The {KindName} event {info.Id} cannot be shown: {error.Message}");
            return;
        }
        if (state is null)
            return;
        EventList.Add(state);
        SetEventStateListeners(state);
        RaiseEventStarted(state);
    }

    private void UpdateEvent(ModeEventInfo info)
    {
        if (GetEventState(info.Id) is { } state)
            state.UpdateEvent(info);
        else
            SentrySdk.AddBreadcrumb(
                $"The client try to update {KindName} " + info.Id + " that not exist in the model",
                level: BreadcrumbLevel.Error
            );
    }

    private void EventEnded(EventClaimedInfo claimed)
    {
        if (RecordOf(claimed.EventId) is { } record && claimed.Reward is { } reward)
            _uiQueueManager.Ref.AddElement(
                ClaimElement,
                WindowManager.IsCurrentWindow<MainWindow>,
                () =>
                    WindowManager
                        .Push<BasicEventRewardRankingWindow>()
                        .Setup(claimed.Rank, (long)claimed.Score, reward, 0, record.RewardBanner, record.NameId)
            );
        UpdateEventAfterClaim(GetEventState(claimed.EventId));
    }

    IThresholdsEventState? IThresholdEventsManager.GetThresholdState(EventThresholdClaimedInfo claimed)
    {
        if (Events.FirstOrDefault(state => state.Id == claimed.EventId) is { } held)
        {
            // The threshold is paid: the bar moves now, not at the next start.
            (held as IMarksThresholds)?.MarkObtained(claimed.ThresholdId);
            return held;
        }
        // An event no longer held is shown from its record alone, ended at once and with none of its thresholds reached.
        return RecordOf(claimed.EventId) is null ? null : GetThresholdState(claimed);
    }

    public void ShowThresholdClaimed(EventThresholdClaimedInfo claimed)
    {
        if (((IThresholdEventsManager)this).GetThresholdState(claimed) is not { } state)
            return;
        var threshold = state.Thresholds.FirstOrDefault(threshold => threshold.Id == claimed.ThresholdId);
        if (threshold is null)
            return;
        _uiQueueManager.Ref.AddElement(
            ThresholdElement,
            WindowManager.IsCurrentWindow<MainWindow>,
            () => WindowManager.Push<EventThresholdRewardWindow>().Setup(state, threshold, claimed.Reward)
        );
    }

    private static ModeEventInfo Read(IModeEventInfo info) =>
        new(info.Id, info.EndsAt, info.Points, info.FreeEntriesLeft, [.. info.ThresholdsClaimed]);
}

/// <summary>A state whose thresholds can be marked paid as the server's notice arrives.</summary>
public interface IMarksThresholds
{
    void MarkObtained(string thresholdId);
}
