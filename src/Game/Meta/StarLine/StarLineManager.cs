/*
 * Holds one star line state per location, built from the content once the dependencies are ready
 * and only while the feature is on. Star counts then arrive in two ways: replies to the requests
 * here, and notices pushed by the server. Both look the line up by location id and update it in
 * place, so the lines must be set up before the first reply is applied. A gain that reaches a
 * threshold also queues the album's star line tab, to open when the player is back on the main
 * screen.
 */
using System.Diagnostics.CodeAnalysis;
using Fellbrook.Hunt;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.StarLine;

namespace Fellbrook.Meta.StarLine;

/// <summary>Keeps each location's line of stars in step with the server, and claims its rewards.</summary>
[InFirstScene]
public sealed class StarLineManager : SceneBehaviourManager
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<IFeatureManager> _featureManager;

    /// <summary>
    /// Empty until setup, and it stays so while the feature is off, so lookups then find nothing.
    /// </summary>
    [Transient]
    private Dictionary<string, StarLineLocationState> _starLines = [];

    /// <summary>After any star data changed.</summary>
    public event Action? OnStarLineUpdate;

    /// <summary>Thresholds whose reward waits, as the server last counted them.</summary>
    public NotificationAmountState UnclaimedThresholds { get; } = new();

    /// <summary>The last gain of stars. The screen that shows it clears it.</summary>
    public StarLineNextStepProgressInfo? ProgressUpdateNotice { get; set; }

    public bool IsStarLineActive => _featureManager.Ref.IsEnabled(Feature.StarLine);

    public IReadOnlyDictionary<string, StarLineLocationState> StarLines => _starLines;

    public StarLineFeatureModel Content => _contentManager.Ref.Content.StarLinesFeature;

    public int HuntTooltipVisibleForXHunts => Content.HuntTooltipVisibleForXHunts;

    /// <summary>The stars of the first location, which open features; null while there is no such line.</summary>
    public UpdatableField<int>? FirstLocationStarCount =>
        IsStarLineActive && TryGetFirstLocationStarLine(out var line) ? line.CurrentStarCount : null;

    /// <summary>
    /// The tutorial manager is not listed; its one use, in the album's queue condition, goes
    /// through RefOrNull and copes with its absence.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            _windowManager.Ref,
            _uiQueueManager.Ref,
            _connectionManager.Ref,
            _contentManager.Ref,
            _locationManager.Ref,
            _rewardManager.Ref,
            _featureManager.Ref
        );

    /// <summary>
    /// For callers that expect a line to exist: a miss is logged as an error.
    /// TryGetStarLineForLocation asks the same without logging.
    /// </summary>
    public StarLineLocationState? GetStarLineForLocation(string locationId)
    {
        if (_starLines.TryGetValue(locationId, out var line))
            return line;
        Log.Error($"There is no starLine defined in model for location :`{locationId}`");
        return null;
    }

    public bool TryGetStarLineForLocation(string locationId, [NotNullWhen(true)] out StarLineLocationState? line) =>
        (line = _starLines.GetValueOrDefault(locationId)) is not null;

    public bool TryGetCurrentLocationStarLine([NotNullWhen(true)] out StarLineLocationState? line)
    {
        // Assigned first because the lookup is skipped when there is no current location, and the
        // out parameter must be set either way.
        line = null;
        return _locationManager.Ref.CurrentLocationState is { } current
            && TryGetStarLineForLocation(current.Id, out line);
    }

    public bool TryGetFirstLocationStarLine([NotNullWhen(true)] out StarLineLocationState? line)
    {
        line = null;
        return FirstLocation() is { } first && TryGetStarLineForLocation(first.Id, out line);
    }

    /// <summary>Puts the current location's line into a hunt's summary. False if there is no line.</summary>
    public bool TryShowInSummary(SceneObject parent, HuntScore score)
    {
        if (!IsStarLineActive || !TryGetCurrentLocationStarLine(out _))
            return false;
        // An element already under the parent is reused, so showing the summary again does not add
        // a second one.
        var element =
            parent.GetInChildren<StarLineSummaryWindowElement>()
            ?? Templates.Instantiate<StarLineSummaryWindowElement>(parent);
        element.Setup();
        return true;
    }

    public async Task UpdateAllLocationsStarAmountRequest(CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetAllLocationsStarAmountReply>(
            new GetAllLocationsStarAmountRequest(),
            token
        );
        // Amounts for locations without a line are skipped. Listeners are told once, after the
        // whole batch, so they see all lines up to date.
        foreach (var amount in reply.LocationStarAmount)
            if (TryGetStarLineForLocation(amount.LocationId, out var line))
                line.UpdateState(amount);
        OnStarLineUpdate?.Invoke();
    }

    /// <summary>
    /// Refreshes one location's stars and the count of unclaimed thresholds from a single reply.
    /// </summary>
    public async Task GetLocationStatusRequest(string locationId, CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetStarLineLocationStatusReply>(
            new GetStarLineLocationStatusRequest { LocationId = locationId },
            token
        );
        // A reply without a location or without its stars throws here, before the line or the
        // count is touched.
        var amount =
            reply.Location?.StarAmountInfo ?? throw new InvalidOperationException("The status holds no stars.");
        if (TryGetStarLineForLocation(amount.LocationId, out var line))
            line.UpdateState(amount);
        UnclaimedThresholds.Amount = reply.Location.UnclaimedThresholdsAmount;
    }

    public async Task UpdateStarLineInfoRequest(string locationId, CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetStarLineInfoReply>(
            new GetStarLineInfoRequest { LocationId = locationId },
            token
        );
        var info = reply.StarLine ?? throw new InvalidOperationException("The reply holds no star line.");
        // The line is found by the id in the reply, not by the one that was asked for.
        if (TryGetStarLineForLocation(info.LocationId, out var line))
            line.UpdateState(info);
        OnStarLineUpdate?.Invoke();
    }

    /// <summary>Claims a threshold's reward, which shows in the reward popup. A failure leaves the status as it was.</summary>
    public async Task ClaimThresholdRequest(StarLineThresholdState threshold)
    {
        // No cancellation token is passed, unlike in the other requests here. ContentModel may be
        // null, in which case an empty threshold id is sent.
        var reply = await _connectionManager.Ref.SendRequestAsync<ClaimStarLineThresholdRewardReply>(
            new ClaimStarLineThresholdRewardRequest
            {
                LocationId = threshold.Parent.Id,
                ThresholdId = threshold.ContentModel?.Id ?? "",
            }
        );
        // Runs only after the server has answered, so a request that throws grants nothing and
        // leaves the threshold unclaimed. The reward manager's result is what the threshold
        // records.
        threshold.UpdateState(_rewardManager.Ref.GiveGrantedItemPack(reply.Reward));
        OnStarLineUpdate?.Invoke();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // While the feature is off, no listener is added and no line is built, so notices and
        // location changes have no effect here.
        if (!IsStarLineActive)
            return Task.CompletedTask;

        _locationManager.Ref.OnLocationChanging += () => HandleLocationUpdate(isUnlocking: false).Forget();
        AddMessageListener<StarLineProgressUpdateNotice>(HandleProgressUpdateNotice);
        AddMessageListener<LocationUnlockedInfo>(_ => HandleLocationUpdate(isUnlocking: true).Forget());
        AddMessageListener<StarLineUnclaimedThresholdsAmountNotice>(HandleUnlockThresholdNotice);
        // Must come before the request for the first location, whose reply is applied to a line
        // found in this dictionary.
        SetupStarLines(contentModel.StarLinesFeature);
        UpdateFirstLocationStarline();
        return Task.CompletedTask;
    }

    private void SetupStarLines(StarLineFeatureModel content)
    {
        var locations = _locationManager.Ref;
        _starLines = content.StarLines.ToDictionary(
            entry => entry.Key,
            entry =>
            {
                // The first threshold that names a location decides which one this line opens; a
                // line where all the names are empty opens none.
                var opener = entry.Value.Thresholds.Values.FirstOrDefault(record => record.LocationToUnlock.Length > 0);
                return new StarLineLocationState(
                    entry.Value,
                    locations.GetLocationState(entry.Value.Id),
                    opener is null ? null : locations.GetLocationState(opener.LocationToUnlock)
                );
            }
        );
        // A second pass, because a location may be opened by another location's line, and the
        // search needs all of them built.
        foreach (var (id, line) in _starLines)
            line.UnlockedByStarLine = GetStarLineWhereLocationGetsUnlocked(id);
    }

    /// <summary>
    /// Null when no line opens the location. Two lines that open the same one would make
    /// SingleOrDefault throw, so the content must name each location in at most one line.
    /// </summary>
    private StarLineLocationState? GetStarLineWhereLocationGetsUnlocked(string locationId) =>
        _starLines.Values.SingleOrDefault(line =>
            line.Thresholds.Any(threshold => threshold.LocationToUnlock?.Id == locationId)
        );

    // The notice names a location, but the count is the player's.
    private void HandleUnlockThresholdNotice(StarLineUnclaimedThresholdsAmountNotice notice) =>
        UnclaimedThresholds.Amount = notice.UnclaimedThresholdsAmount;

    /// <summary>
    /// Features depend on the first location's stars wherever the player is, so its line is fetched
    /// also when another location is current. When it is the current one, no request is sent from
    /// here.
    /// </summary>
    private void UpdateFirstLocationStarline()
    {
        if (FirstLocation() is { } first && first != _locationManager.Ref.CurrentLocationState)
            UpdateStarLineInfoRequest(first.Id, DestroyToken).Forget();
    }

    private async Task HandleLocationUpdate(bool isUnlocking)
    {
        // An unlock is refreshed only once its window is showing; a plain change of location asks
        // for the stars right away.
        if (isUnlocking)
            await Wait.Until(_windowManager.Ref.IsCurrentWindow<StarLineLocationUnlockedWindow>, DestroyToken);
        await UpdateAllLocationsStarAmountRequest(DestroyToken);
    }

    private void HandleProgressUpdateNotice(StarLineProgressUpdateNotice notice)
    {
        // The notice is stored even when it holds no progress, which clears the previous one.
        var progress = ProgressUpdateNotice = notice.StarLineProgress;
        var line = progress is null ? null : GetStarLineForLocation(progress.LocationId);
        // The line must take the new stars before the threshold check below, which compares its
        // current count with the count before the gain.
        if (progress is not null)
            line?.UpdateState(progress);
        OnStarLineUpdate?.Invoke();
        OpenStarLineOnThresholdUnlock(line, progress).Forget();
    }

    /// <summary>Opens the album at the star line once the player is back, if this gain reached a threshold.</summary>
    private async Task OpenStarLineOnThresholdUnlock(
        StarLineLocationState? line,
        StarLineNextStepProgressInfo? progress
    )
    {
        if (line is null || progress is null)
            return;
        // Finds the highest threshold reached, which relies on thresholds standing in rising order
        // of stars. With thresholds at 5, 10 and 20, a gain from 8 to 12 finds 10 and goes on,
        // since 8 is below it. A gain from 11 to 12 also finds 10 but stops, as that one was
        // reached earlier.
        var reached = line.Thresholds.LastOrDefault(threshold => threshold.NeededStars <= line.CurrentStarCount.Value);
        if (reached is null || progress.InitialStarAmount >= reached.NeededStars)
            return;

        var windows = _windowManager.Ref;
        // A threshold that opens a location brings up its own window first. The album is queued
        // only after that window has shown and, if a reward popup is open by then, after the popup
        // has come to the front.
        if (reached.LocationToUnlock is not null)
        {
            await Wait.Until(windows.IsCurrentWindow<StarLineLocationUnlockedWindow>, DestroyToken);
            if (windows.IsWindowOpen<RewardPopupWindow>())
                await Wait.Until(windows.IsCurrentWindow<RewardPopupWindow>, DestroyToken);
        }
        // The first function is the condition for showing, the second opens the album. Being
        // queued as unique under its element type keeps several gains from piling up albums.
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.LocationStarline,
            // The guided start leads the player first; the line shows once it is done.
            () => windows.IsCurrentWindow<MainWindow>() && _tutorialManager.RefOrNull?.IsTutorialActive != true,
            () => windows.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.StarLine)
        );
    }

    /// <summary>
    /// First means the lowest Order, not the order in the dictionary. Null when there are no
    /// locations.
    /// </summary>
    private LocationState? FirstLocation() =>
        _locationManager.Ref.LocationStates.Values.MinBy(location => location.Order);
}
