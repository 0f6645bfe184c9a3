namespace Fellbrook.Meta.Buildings;

/// <summary>The number on the base's button: finished constructions not yet looked at, full stores, and other notes.</summary>
public interface IBuildingsNotificationManager : IManager
{
    NotificationAmountState AllNotifications { get; }

    void RemoveFullProductionCapacityNotification(BuildingProductionTracker tracker);

    /// <summary>A full store; each counts once however often it is told.</summary>
    void AddFullProductionCapacityNotification(BuildingProductionTracker tracker);

    void AddDefaultNotification();

    void RemoveDefaultNotification();

    /// <summary>The player has looked at the base.</summary>
    void ResetNotifications();
}

/// <summary>
/// Keeps the base's badge. The constructions finished since the player last looked at the base are kept in the
/// preferences across restarts, and show again as the game starts; full stores and other notes are counted anew in
/// each run. The number is worked out again whenever one of them changes. A construction that the server settles while
/// the game is closed, or while the link is down, may come back with no notice, the base showing it done: one that the
/// game saw under way counts then.
/// </summary>
public sealed class BuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager, IDisposable
{
    public const string ConstructionFinishedKey = "ConstructionFinished";

    /// <summary>The buildings whose construction the player has started and not yet seen finish.</summary>
    public const string ConstructionsUnderWayKey = "ConstructionsUnderWay";

    private readonly ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private readonly List<BuildingProductionTracker> _fullProductionTrackers = [];
    private readonly ManagerInstance<IBuildingsProductionManager> _productionManager;
    private readonly ManagerInstance<IBuildingsStorageManager> _storageManager;
    private NotificationAmountState? _allNotifications;
    private int _defaultNotificationCount;

    public NotificationAmountState AllNotifications => _allNotifications ??= new();

    /// <summary>Written to the disk at once, as nothing else keeps it, and the game may be killed in the next moment.</summary>
    public static int ConstructionsFinished
    {
        get => Preferences.GetInt(ConstructionFinishedKey, 0);
        set
        {
            Preferences.SetInt(ConstructionFinishedKey, value);
            Preferences.Save();
        }
    }

    /// <summary>Written to the disk at once too: a construction begun just before a kill would never count as finished.</summary>
    internal static List<string> ConstructionsUnderWay
    {
        get =>
            [
                .. (Preferences.GetString(ConstructionsUnderWayKey) ?? "").Split(
                    ',',
                    StringSplitOptions.RemoveEmptyEntries
                ),
            ];
        set
        {
            Preferences.SetString(ConstructionsUnderWayKey, string.Join(',', value));
            Preferences.Save();
        }
    }

    public override void AddDependencies(List<IManager> dependencies)
    {
        dependencies.Add(_buildingUpgradeManager.Ref);
        dependencies.Add(_productionManager.Ref);
        base.AddDependencies(dependencies);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        var upgrades = _buildingUpgradeManager.Ref;
        upgrades.BuildingConstructionStartedEvent += OnConstructionStarted;
        upgrades.BuildingConstructionFinishedEvent += OnConstructionFinished;
        _storageManager.Ref.OnStorageCreated += CountFinishedMeanwhile;
        // What the last run kept shows at once, rather than only once something changes.
        SetModelAmount();
        CountFinishedMeanwhile();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_buildingUpgradeManager.RefOrNull is { } upgrades)
        {
            upgrades.BuildingConstructionStartedEvent -= OnConstructionStarted;
            upgrades.BuildingConstructionFinishedEvent -= OnConstructionFinished;
        }
        if (_storageManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= CountFinishedMeanwhile;
    }

    public void RemoveFullProductionCapacityNotification(BuildingProductionTracker tracker)
    {
        if (_fullProductionTrackers.Remove(tracker))
            SetModelAmount();
    }

    public void AddFullProductionCapacityNotification(BuildingProductionTracker tracker)
    {
        if (_fullProductionTrackers.Contains(tracker))
            return;
        _fullProductionTrackers.Add(tracker);
        SetModelAmount();
    }

    public void AddDefaultNotification()
    {
        _defaultNotificationCount++;
        SetModelAmount();
    }

    public void RemoveDefaultNotification()
    {
        _defaultNotificationCount--;
        SetModelAmount();
    }

    /// <summary>The notes of other code stay, and count again at the next change.</summary>
    public void ResetNotifications()
    {
        AllNotifications.Amount = 0;
        ConstructionsFinished = 0;
        _fullProductionTrackers.Clear();
    }

    private void OnConstructionStarted(BuildingState state) =>
        ConstructionsUnderWay = [.. ConstructionsUnderWay.Where(id => id != state.Id), state.Id];

    private void OnConstructionFinished(BuildingState state)
    {
        ConstructionsUnderWay = [.. ConstructionsUnderWay.Where(id => id != state.Id)];
        ConstructionsFinished++;
        SetModelAmount();
    }

    /// <summary>
    /// The constructions under way that the base, as the server sends it, now has done. Those that it shows under way
    /// are remembered too, whoever began them, so that one which finishes before the next start counts then.
    /// </summary>
    private void CountFinishedMeanwhile()
    {
        if (_storageManager.Ref.ExposedStorage is null)
            return;
        var storage = _storageManager.Ref;
        var known = ConstructionsUnderWay;
        var finished = known
            .Where(id => storage.GetBuildingState(id) is not { IsUnderConstruction.Value: true })
            .ToList();
        var running = storage
            .Buildings.Where(state => state.IsUnderConstruction.Value)
            .Select(state => state.Id)
            .ToList();
        List<string> underWay = [.. known.Except(finished), .. running.Except(known)];
        if (!underWay.SequenceEqual(known))
            ConstructionsUnderWay = underWay;
        if (finished.Count == 0)
            return;
        // A building that the content no longer has was not finished.
        ConstructionsFinished += finished.Count(id => storage.GetBuildingState(id) is not null);
        SetModelAmount();
    }

    private void SetModelAmount() =>
        AllNotifications.Amount = _fullProductionTrackers.Count + ConstructionsFinished + _defaultNotificationCount;
}

/// <summary>The badge while the base is switched off: always empty, and deaf to everything.</summary>
public sealed class NullBuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager
{
    private NotificationAmountState? _allNotifications;

    public NotificationAmountState AllNotifications => _allNotifications ??= new();

    public void RemoveFullProductionCapacityNotification(BuildingProductionTracker tracker) { }

    public void AddFullProductionCapacityNotification(BuildingProductionTracker tracker) { }

    public void AddDefaultNotification() { }

    public void RemoveDefaultNotification() { }

    public void ResetNotifications() { }
}
