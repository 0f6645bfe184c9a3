/*
 * Keeps the mission lines, missions, levels and badges in dictionaries that GetMissions fills from
 * the server's reply. The first load runs before the listeners are added; after that, notices
 * update the stored states in place, and an unlocked location triggers another load, which adds
 * only lines not yet known. Begin and claim requests hand back an outcome but leave the states
 * alone. The first load that gets a reply also starts the wait for the main window, where the
 * button is then placed. Requests share one token source, which Dispose cancels.
 */
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Shop;
using SourceType = Fellbrook.Protocol.AdhocOffersRequest.Types.SourceType;

namespace Fellbrook.Meta.Missions;

/// <summary>
/// Asks for the mission lines once the managers are resolved, follows the server's notices about them, and puts the
/// missions button on the main screen. Every change of a mission's status comes from the server.
/// </summary>
public sealed class MissionsManager(
    ConnectionManager connectionManager,
    WindowManager windowManager,
    Container container,
    ContentManager contentManager,
    IAdHocOfferProvider adHocOfferProvider
) : BaseManager, IMissionsManager, IDisposable
{
    private readonly Dictionary<string, MissionState> _missions = [];
    private readonly Dictionary<string, MissionLineState> _missionLines = [];
    private readonly Dictionary<string, MissionLevelModel> _missionLevels = [];
    private readonly Dictionary<string, NotificationListAmountState> _missionsNotification = [];
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly CompositeDisposable _disposables = new();
    private bool _buttonSpawned;

    public IReadOnlyDictionary<string, MissionLineState> MissionLinesPerLocation => _missionLines;
    public IReadOnlyDictionary<string, NotificationListAmountState> MissionsNotification => _missionsNotification;
    public IReadOnlyDictionary<string, MissionState> Missions => _missions;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(windowManager);

    public void TryShowAdhocOffer(string missionLevelId, AnimalModel animal)
    {
        if (adHocOfferProvider.CheckIfCanShowOffer(animal))
            adHocOfferProvider.SendAdHocOfferRequest(SourceType.MissionLocked, missionLevelId).Forget();
    }

    /// <summary>
    /// Cancellation, which Dispose brings about, turns the reply into null and so the result into
    /// false. The content of a reply isn't looked at: its arrival alone means true.
    /// </summary>
    public async Task<bool> BeginMissionRequest(string missionId) =>
        await connectionManager
            .SendRequestAsync<BeginMissionReply>(
                new BeginMissionRequest { MissionId = missionId },
                _cancellationTokenSource.Token
            )
            .OrNullWhenCancelled()
            is not null;

    /// <summary>
    /// Takes no token from the caller and uses the manager's own, which is why closing a window
    /// doesn't break off the claim.
    /// </summary>
    public async Task<GrantedItemPackInfo?> ClaimMissionReward(string missionId) =>
        (
            await connectionManager
                .SendRequestAsync<ClaimMissionRewardReply>(
                    new ClaimMissionRewardRequest { MissionId = missionId },
                    _cancellationTokenSource.Token
                )
                .OrNullWhenCancelled()
        )?.Reward;

    /// <summary>
    /// No dedicated request exists for this: the ping gives the server its occasion to send
    /// MissionFreeRepeatNotification, which SetFreeRepeat then applies.
    /// </summary>
    public void RefreshFreeRepeat() => connectionManager.Ping();

    public string? GetMissionLevelTitleId(string missionLevelId) =>
        _missionLevels.GetValueOrDefault(missionLevelId)?.TitleId;

    /// <summary>
    /// Searches all missions of the content, not just those of loaded lines, so it can find a
    /// mission while GetMissionLevelTitleId still gives null for the same level.
    /// </summary>
    public MissionModel? GetMissionFromMissionLevelId(string missionLevelId) =>
        contentManager.Content.Missions.Values.FirstOrDefault(mission =>
            mission.Levels.Exists(level => level.Id == missionLevelId)
            || mission.RepeatMissionLevel?.Id == missionLevelId
        );

    public void Dispose()
    {
        // Listeners go first, so that no notice can start a new request on a token source that is
        // already cancelled and disposed.
        _disposables.Dispose();
        _cancellationTokenSource.CancelAndDispose();
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // The lines must be in place before the listeners, because a notice about an unknown
        // mission or line changes nothing and is logged as an error.
        await GetMissions();
        connectionManager.AddMessageListener<MissionUpdatedNotification>(UpdateMission).AddTo(_disposables);
        connectionManager.AddMessageListener<MissionFreeRepeatNotification>(SetFreeRepeat).AddTo(_disposables);
        connectionManager.AddMessageListener<LocationUnlockedInfo>(_ => GetMissions().Forget()).AddTo(_disposables);
    }

    private async Task GetMissions()
    {
        var reply = await connectionManager
            .SendRequestAsync<GetMissionLineReply>(new GetMissionLinesRequest(), _cancellationTokenSource.Token)
            .OrNullWhenCancelled();
        if (reply is null)
            return;
        var content = contentManager.Content;
        // Known lines are skipped so that their state objects survive a reload, along with
        // whatever is subscribed to them, and so that their notifications don't enter the badge
        // twice. With lines A and B loaded, a reply of A, B and C adds only C.
        var known = _missionLines.Values.Select(line => line.Model.Id).ToHashSet();
        foreach (var info in reply.Infos.Where(info => !known.Contains(info.MissionLineId)))
            AddLine(info, content);
        if (_buttonSpawned)
            return;
        // Set before the wait for the main window begins, so that a reload during that wait
        // doesn't start a second presenter.
        _buttonSpawned = true;
        EnqueuePresenter().Forget();
    }

    private void AddLine(LocationMissionInfo info, ContentModel content)
    {
        var missions = new Dictionary<string, MissionState>();
        foreach (var mission in info.Chapters.SelectMany(chapter => chapter.Missions))
        {
            var model = content.Missions[mission.MissionId];
            // The same object goes into both dictionaries, so a notice that UpdateMission applies
            // through _missions shows in the line as well.
            missions[model.Id] = _missions[mission.MissionId] = new MissionState(mission, model);
            foreach (var level in model.Levels)
                _missionLevels[level.Id] = level;
            _missionLevels[model.RepeatMissionLevel.Id] = model.RepeatMissionLevel;
        }
        var line = new MissionLineState(
            content.MissionLines[info.MissionLineId],
            missions,
            info.Chapters,
            info.FreeRepeatInfos
        );
        _missionLines[line.LocationId] = line;
        // The badge belongs to the location and is created only once; it gathers the line's free
        // repeat and the claimable reward of each of its missions.
        if (!_missionsNotification.TryGetValue(line.LocationId, out var badge))
            _missionsNotification[line.LocationId] = badge = new([]);
        badge.AddNotification(line.FreeRepeatNotification);
        foreach (var mission in missions.Values)
            badge.AddNotification(mission.MissionNotification);
    }

    private void UpdateMission(MissionUpdatedNotification notice)
    {
        if (_missions.GetValueOrDefault(notice.Info.MissionId) is { } mission)
            mission.UpdateByInfo(notice.Info);
        else
            Error($"No mission with id: {notice.Info.MissionId}");
    }

    private void SetFreeRepeat(MissionFreeRepeatNotification notice)
    {
        // Notices name a line by its model id while the dictionary is keyed by location, hence the
        // search through the values.
        if (_missionLines.Values.FirstOrDefault(line => line.Model.Id == notice.MissionLineId) is { } line)
            line.UpdateFreeRepeat(notice.FreeRepeatInfo);
        else
            Error($"No mission line with id: {notice.MissionLineId}");
    }

    private async Task EnqueuePresenter()
    {
        // Either source ends the wait: disposal of this manager or destruction of the window
        // manager.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(
            _cancellationTokenSource.Token,
            windowManager.GetCancellationTokenOnDestroy()
        );
        if (!await windowManager.UntilCurrent<MainWindow>(linked.Token).CompletesWithSuccess())
            return;
        var main = windowManager.GetWindow<MainWindow>()!;
        // From here on the main window's own token governs the button; the linked source is
        // disposed as soon as this method returns.
        container
            .Instantiate<MissionsWindowButtonPresenter>()
            .Present(main.MissionsButtonParent, main.GetCancellationTokenOnDestroy());
    }

    private static void Error(string text) =>
        QZLogger.LogError(text, ErrorSeverity.Medium, LogCategory.Missions, ErrorPossibleOrigin.Server);
}
