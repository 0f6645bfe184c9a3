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
/// preferences across restarts; full stores and other notes are counted anew in each run. The number is worked out
/// again only when one of them changes.
/// </summary>
public sealed class BuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager, IDisposable
{
    public const string ConstructionFinishedKey = "ConstructionFinished";

    private readonly ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private readonly List<BuildingProductionTracker> _fullProductionTrackers = [];
    private readonly ManagerInstance<IBuildingsProductionManager> _productionManager;
    private NotificationAmountState? _allNotifications;
    private int _defaultNotificationCount;

    public NotificationAmountState AllNotifications => _allNotifications ??= new();

    public static int ConstructionsFinished
    {
        get => Preferences.GetInt(ConstructionFinishedKey, 0);
        set => Preferences.SetInt(ConstructionFinishedKey, value);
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
        _buildingUpgradeManager.Ref.BuildingConstructionFinishedEvent += OnConstructionFinished;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_buildingUpgradeManager.RefOrNull is { } upgrades)
            upgrades.BuildingConstructionFinishedEvent -= OnConstructionFinished;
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

    private void OnConstructionFinished(BuildingState state)
    {
        ConstructionsFinished++;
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
