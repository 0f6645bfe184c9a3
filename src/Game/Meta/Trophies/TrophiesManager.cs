namespace Fellbrook.Meta.Trophies;

// TODO(trophies): only the members that other features call stand here.
public interface ITrophiesManager : IManager
{
    NotificationAmountState? AllTrophiesNotificationAmount => null;
}

public sealed class TrophiesManager : BaseManager, ITrophiesManager;

public sealed class NullTrophiesManager : BaseManager, ITrophiesManager;
