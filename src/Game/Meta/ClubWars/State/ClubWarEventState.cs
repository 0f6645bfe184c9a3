/*
 * Holds the client's picture of one club war, built from the server's info and the content's
 * models and then kept current in place. The constructor settles the league and tier, then builds
 * one tab per content group and subscribes to its phase, progress and completion events. A
 * progress push finds its task through FindTask, and the change in that task's points then moves
 * ClubScore. ClubWarEventsManager calls UpdateTimers until the phase is FINISHED, and overwrites
 * the score and place when a refresh arrives.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Net;

namespace Fellbrook.Meta.ClubWars;

/// <summary>
/// One club war of the player's club: its tabs of tasks, the club's score and place, and the league and tier that the
/// club plays it in.
/// </summary>
public sealed class ClubWarEventState
    : EventStateBase<ClubWarEventState>,
        IMainScreenEventState,
        IEventState<ClubWarEventTabState>,
        IClubWallEventState
{
    private readonly List<ClubWarEventTabState> _tabs = [];

    public ClubWarEventState(
        ClubWarEventInfo info,
        ClubLeague? league,
        ContentModel content,
        ITimeRepository timeRepository,
        Action onClubProgress
    )
        : base(info.EndsIn, timeRepository)
    {
        ClubScore = Field((int)(info.ClubRankingEntry?.Score ?? 0));
        ClubPlace = Field(0L);
        // Both keys are checked before they are indexed. CreateClubWar catches only
        // InvalidOperationException, logs it and lists no war, so the KeyNotFoundException of a
        // plain dictionary miss would escape it.
        Ensure(content.ClubWarEvents.ContainsKey(info.Id), "ClubWarEvents", info.Id, content.ClubWarEvents.Keys);
        var model = content.ClubWarEvents[info.Id];
        Ensure(
            content.ClubLeagues.ContainsKey(model.LeagueId),
            "ClubLeagues",
            model.LeagueId,
            content.ClubLeagues.Keys
        );
        // Id and the was-seen key built from it read ContentModel, so it has to be set before
        // SetupWasSeen.
        ContentModel = model;
        FinishedEventDisplayDuration = TimeSpan.FromMinutes(model.EndedDisplayDurationInMinutes);
        SetupWasSeen();
        LeagueContentModel = content.ClubLeagues[model.LeagueId];
        // A league id that the content does not know leaves the war's own league in place, and the
        // tier is then looked up in that one. With no league, or with either id empty, the tier
        // stays null.
        if (league is { LeagueId: { Length: > 0 } leagueId, TierId: { Length: > 0 } tierId })
        {
            LeagueContentModel = content.ClubLeagues.GetValueOrDefault(leagueId) ?? LeagueContentModel;
            LeagueTierContentModel = LeagueContentModel[tierId];
        }
        // One moment serves all the tabs, so their unlock and lock offsets count from the same
        // start.
        var now = timeRepository.PredictServerDateTime();
        // The server's groups pair with the content's by position.
        foreach (var (index, group) in model.TasksGroups.Index())
        {
            // A content group beyond the server's list gets null here: its tab then takes the
            // content's id and its tasks start at zero completions.
            var tab = new ClubWarEventTabState(
                this,
                info.TaskGroups.ElementAtOrDefault(index),
                group,
                now,
                timeRepository
            );
            // The tab's constructor has already worked out a phase before the subscription below
            // exists, so that first phase is handled by a direct call.
            OnTabPhaseChanged(tab);
            tab.Phase.OnValueChanged.Subscribe(_ => OnTabPhaseChanged(tab));
            tab.OnTaskProgress.Subscribe(_ => onClubProgress());
            tab.OnTaskProgress.Subscribe(AddTaskProgress);
            tab.OnTaskCompleted.Subscribe(TaskCompleted);
            foreach (var task in tab.Tasks)
                FollowPoints(task);
            _tabs.Add(tab);
        }
        ClubPlace.Value = info.ClubRankingEntry?.Rank ?? 0;
        UpdateEventPhase();
    }

    public DisposableEventEmitter<ClubWarEventTabState> OnTabUnlocked { get; } = new();
    public DisposableEventEmitter<ClubWarEventTabState> OnTabFinished { get; } = new();

    /// <summary>The club's score: the server's at the last refresh, and the points that the pushes added since.</summary>
    public UpdatableField<int> ClubScore { get; }

    /// <summary>
    /// The club's rank, or 0 when the server sends no ranking entry. Progress pushes leave it
    /// alone; a refresh replaces it.
    /// </summary>
    public UpdatableField<long> ClubPlace { get; }
    public ClubWarEventModel ContentModel { get; }
    public ClubLeagueModel LeagueContentModel { get; }
    public ClubLeagueTierModel? LeagueTierContentModel { get; }

    public override string Id => ContentModel.Id;
    protected override string WasSeenDeviceStoreKey => "ClubWarEvent_WasSeen_" + Id;
    protected override string ShowAnimationKey => "ClubWarEvent_Show_Unlock_Anim_";
    protected override string ProgressKey => "Club_War_Event_Progress_Amount_";

    public string Name => ContentModel.NameId;
    public string Description => ContentModel.DescriptionId;
    public EventType EventType => EventType.CLUB_WAR;
    public int Order => ContentModel.Order;
    public AssetBundleEntryModel? MainscreenIcon => ContentModel.MainscreenIcon;
    public AssetBundleEntryModel? HubCardGraphics => ContentModel.HubCardGraphics;
    public AssetBundleEntryModel? ClubWallIcon => ContentModel.ClubWallIcon;
    public AssetBundleEntryModel? StickerIcon => ContentModel.ShowSticker ? ContentModel.StickerImage : null;
    public bool HasSpecialFrame => false;
    public bool HideEndTime => false;
    public IReadOnlyList<ClubWarEventTabState> TabsState => _tabs;
    public ClubWarEventTabState? GetFirstOpenTab => FirstOpenTab(_tabs);

    /// <summary>The tier level of the club's tier, or null when the club has none.</summary>
    public ClubLeagueTierLevelModel? TierLevel(ContentModel content) =>
        LeagueTierContentModel is { } tier ? content.ClubLeagueTierLevels.GetValueOrDefault(tier.TierLevelId) : null;

    /// <summary>
    /// The group is matched by the server's TaskGroupId, not by the tab's content Id. An unknown
    /// group or task gives null, and the manager then drops the push.
    /// </summary>
    public ClubWarEventTaskState? FindTask(string taskGroupId, string taskId) =>
        _tabs.FirstOrDefault(tab => tab.TaskGroupId == taskGroupId)?.Tasks.FirstOrDefault(task => task.Id == taskId);

    public override void UpdateTimers()
    {
        using (IncreaseModelLock())
        {
            foreach (var tab in _tabs)
                tab.UpdateEventTabTimeCondition();
            UpdateEventPhase();
        }
    }

    // What a task's new completions are worth joins the club's score at once, before the next refresh says so.
    private void FollowPoints(ClubWarEventTaskState task)
    {
        // ClubScore starts from the server's figure, so only growth from this baseline is added:
        // at 10 points a step, going from 3 steps to 5 turns 30 into 50 and adds 20. A cumulative
        // task adds its points once, on completion.
        var points = task.TotalPoints;
        task.OnStateChanged.Subscribe(_ =>
        {
            var now = task.TotalPoints;
            if (now == points)
                return;
            // The baseline moves on with each change, so a refresh that overwrites ClubScore does
            // not make earlier points count again.
            ClubScore.Value += now - points;
            points = now;
        });
    }

    private void OnTabPhaseChanged(ClubWarEventTabState tab)
    {
        if (tab.Phase.Value == EventTabPhase.FINISHED)
            OnTabFinished.Invoke(tab);
        else if (tab.Phase.Value == EventTabPhase.STARTED)
            OnTabUnlocked.Invoke(tab);
    }

    private static void Ensure(bool condition, string map, string key, IEnumerable<string> keys) =>
        EnsureThat.IsTrue(condition, $"{map} dictionary should contain key '{key}', keys [{string.Join(",", keys)}]");
}

/// <summary>A club war as the club wall's box shows it.</summary>
public interface IClubWallEventState : IEventStateBase, IContainerEventState
{
    AssetBundleEntryModel? ClubWallIcon { get; }
}
