namespace Fellbrook.Meta.Buildings;

// TODO(buildings): only the members that other features call stand here.
public interface IBuildingsNotificationManager : IManager
{
    NotificationAmountState AllNotifications => new();
}

public sealed class BuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager;

public sealed class NullBuildingsNotificationsManager : BaseManager, IBuildingsNotificationManager;
