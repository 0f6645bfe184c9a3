namespace Fellbrook.Meta.Buildings;

/// <summary>The buildings' badge: finished constructions that the player has not seen, and full production buildings.</summary>
public interface IBuildingsNotificationManager : IManager
{
    NotificationAmountState AllNotifications { get; }

    /// <summary>The player has looked at the base.</summary>
    void ResetNotifications();
}

/// <summary>
/// Counts finished constructions across restarts: it keeps the ids of buildings under construction, and those that are
/// no longer at the next push finished meanwhile.
/// </summary>
public sealed class BuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager, IDisposable
{
    private const string ConstructionFinishedKey = "ConstructionFinished";
    private const string BuildingKey = "ConstructionRunning";

    private readonly ManagerInstance<IBuildingsStorageManager> _storage;
    private readonly ManagerInstance<IBuildingsProductionManager> _production;
    private readonly ManagerInstance<IBuildingUpgradeManager> _upgrades;
    private readonly ManagerInstance<TimeRepository> _time;

    // The finished constructions that the preferences hold, read again only after this class has written them: the badge
    // is counted every second.
    private int? _finished;

    public NotificationAmountState AllNotifications { get; } = new();

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        _storage.Ref.OnStorageCreated += Recount;
        _production.Ref.SecondPassed += Refresh;
        _upgrades.Ref.BuildingConstructionStartedEvent += OnConstructionStarted;
    }

    public void ResetNotifications()
    {
        Preferences.SetString(ConstructionFinishedKey, "");
        _finished = null;
        Refresh();
    }

    public void Dispose()
    {
        if (_storage.RefOrNull is { } storage)
            storage.OnStorageCreated -= Recount;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        if (_upgrades.RefOrNull is { } upgrades)
            upgrades.BuildingConstructionStartedEvent -= OnConstructionStarted;
    }

    /// <summary>A construction that the server took on is remembered at once, so that a restart finds it finished.</summary>
    private void OnConstructionStarted(BuildingState building)
    {
        var running = Read(BuildingKey);
        if (running.Add(building.Id))
            Preferences.SetString(BuildingKey, string.Join(',', running));
    }

    private static HashSet<string> Read(string key) =>
        [.. Preferences.GetString(key, "").Split(',', StringSplitOptions.RemoveEmptyEntries)];

    private void Recount()
    {
        var buildings = _storage.Ref.Buildings;
        var running = buildings.Where(building => building.IsUnderConstruction.Value).Select(building => building.Id);
        var finished = Read(ConstructionFinishedKey);
        finished.UnionWith(Read(BuildingKey).Except(running));
        Preferences.SetString(ConstructionFinishedKey, string.Join(',', finished));
        _finished = null;
        Preferences.SetString(BuildingKey, string.Join(',', running));
        Refresh();
    }

    private void Refresh()
    {
        if (_storage.RefOrNull is not { HasBase: true } storage)
            return;
        var now = _time.Ref.PredictServerDateTime();
        var full = 0;
        var buildings = storage.Buildings;
        for (var i = 0; i < buildings.Count; i++)
            if (buildings[i] is ProductionBuildingState production && production.IsFull(now))
                full++;
        AllNotifications.Amount = (_finished ??= Read(ConstructionFinishedKey).Count) + full;
    }
}

/// <summary>The badge while the base is switched off: always empty.</summary>
public sealed class NullBuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager
{
    public NotificationAmountState AllNotifications { get; } = new();

    public void ResetNotifications() { }
}
