namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public interface IWeaponNotificationsManager : IManager;

public sealed class PartBasedWeaponNotificationsManager : BaseManager, IWeaponNotificationsManager;
