namespace Fellbrook.Meta.SponsoredEvent;

// TODO(sponsored-event): only the members that other features call stand here.
public interface ICorvellaInventoryManager : IManager
{
    /// <summary>The gun of the inventory's best weapon, or null when it holds none.</summary>
    string? GetBestWeaponId() => null;
}

public sealed class CorvellaInventoryManager : BaseManager, ICorvellaInventoryManager;

public sealed class NullCorvellaInventoryManager : BaseManager, ICorvellaInventoryManager;
