/*
 * Keeps one flag in step with a level's material prices: a change in any price's own flag runs
 * Refresh, which sets the level's flag only if all are affordable. The level owns the price states
 * and its subscriptions to them, and Dispose ends both.
 */
using Fellbrook.Meta.Trophies;

namespace Fellbrook.Meta.Equipment;

/// <summary>One level of a piece of gear, and whether the player has the materials for it.</summary>
public sealed class EquipmentLevelState : UpdatableState<EquipmentLevelState>, IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    private readonly UpdatableField<bool> _isPurchasable;

    public EquipmentLevelState(EquipmentLevelModel model)
    {
        Model = model;
        // Throws if a level lists the same bonus type twice.
        Bonuses = model.Bonuses.ToDictionary(bonus => bonus.Type);
        MaterialPrices =
        [
            .. model
                .Price.GetMaterials(ContentModel.Current)
                .Select(material => new MaterialPriceState(material.Key, material.Value.Amount)),
        ];
        _isPurchasable = Field(false);
        foreach (var price in MaterialPrices)
        {
            _disposables.Add(price);
            _disposables.Add(price.IsPurchasable.OnValueChanged.Subscribe(Refresh));
        }
        // Gives the flag its first value without waiting for a change. A level with no material
        // prices is purchasable at once, since All holds for an empty list.
        Refresh();
    }

    public EquipmentLevelModel Model { get; }
    public IReadOnlyDictionary<EquipmentBonusType, EquipmentBonusModel> Bonuses { get; }
    public IReadOnlyList<MaterialPriceState> MaterialPrices { get; }
    public IUpdatableField<bool> IsPurchasable => _isPurchasable;

    public void Dispose() => _disposables.Dispose();

    private void Refresh() => _isPurchasable.Value = MaterialPrices.All(price => price.IsPurchasable.Value);
}
