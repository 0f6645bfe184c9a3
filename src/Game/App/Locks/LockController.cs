namespace Fellbrook.App;

/// <summary>What an item can be locked behind.</summary>
public enum LockType
{
    EquipmentStats,
    MissionCompleted,
    Lure,
    Ticket,
}

/// <summary>Why an item is locked and, if there is one, the way to open it.</summary>
public sealed record LockController(
    string LocalizedLockDescription,
    AssetBundleEntryModel? LockIcon,
    Action? UnlockAction = null,
    string? LocalizedActionText = null
)
{
    public AssetBundleEntryModel? LockIconSmall => LockIcon;
}

/// <summary>Explains the criteria that the player does not meet yet.</summary>
public interface ILockControllerProvider
{
    Dictionary<LockType, LockController> GetCriteriaGraphics(
        CriteriaModel? criteria,
        TicketEventTriggerModel? ticketTrigger,
        string? missionLevelId
    );
}

/// <summary>Binds the <see cref="ILockControllerProvider"/>.</summary>
[InFirstScene]
public sealed class CriteriaGraphicInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.BindSingleton<ILockControllerProvider, LockControllerProvider>();
}
