namespace Fellbrook.Meta.Equipment;

// TODO(hunt): only the members that other features call stand here.
public interface IEquipmentManager : IManager
{
    double GetStatValue(EquipmentBonusType stat, string locationId) => 0;

    float GetEquipmentStatValue(EquipmentBonusType stat, string locationId, string? variantId) => 0;

    float GetEquipmentVariantSpecificStatValue(EquipmentBonusType stat, string locationId, string? variantId) => 0;
}

public sealed class EquipmentManager : BaseManager, IEquipmentManager;
