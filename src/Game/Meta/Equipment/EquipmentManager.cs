namespace Fellbrook.Meta.Equipment;

// TODO(hunt): only the members that other features call stand here.
public interface IEquipmentManager : IManager;

public sealed class EquipmentManager : BaseManager, IEquipmentManager;
