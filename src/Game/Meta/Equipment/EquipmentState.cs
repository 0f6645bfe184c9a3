/*
 * Holds one piece of gear as observable state in which a change of level sets off the rest. The
 * level picks the next level's state, whether that one is purchasable sets the upgradable flag,
 * and the flag sets the notification amount to 1 or 0. Callers change only the level, through
 * SetLevel. Bonuses are not stored but gathered from the model on each read.
 */
using Fellbrook.Meta.Variants;

namespace Fellbrook.Meta.Equipment;

/// <summary>One piece of gear. Its level counts from 0, and the bonuses of all levels reached add up.</summary>
public sealed class EquipmentState : UpdatableState<EquipmentState>, IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    private readonly CompositeDisposable _levelDisposables = new();
    private readonly UpdatableField<int> _level;
    private readonly UpdatableField<EquipmentLevelState?> _nextLevel;
    private readonly UpdatableField<bool> _isUpgradable;
    private ManagerInstance<IVariantsManager> _variantsManager;

    public EquipmentState(EquipmentModel model, int level)
    {
        Model = model;
        // Without a variant id there is no target. With one, the id is looked up directly, so the
        // variants manager must already hold that variant's state when this is constructed.
        TargetVariant = string.IsNullOrEmpty(model.VariantId)
            ? null
            : _variantsManager.Ref.VariantStates[model.VariantId];
        Levels = [.. model.Levels.Select(entry => new EquipmentLevelState(entry))];
        foreach (var entry in Levels)
            _disposables.Add(entry);
        _level = Field(level);
        _nextLevel = Field<EquipmentLevelState?>(null);
        _isUpgradable = Field(false);
        _disposables.Add(_levelDisposables);
        // Runs FollowNextLevel at once for the starting level, so Levels and both fields that it
        // writes must be set before this.
        _disposables.Add(_level.InvokeAndSubscribe(FollowNextLevel));
        _disposables.Add(_isUpgradable.InvokeAndSubscribe(upgradable => Notification.Amount = upgradable ? 1 : 0));
    }

    public EquipmentModel Model { get; }
    public string Id => Model.Id;
    public int Order => Model.Order;
    public AssetBundleEntryModel? Icon => Model.Icon;
    public IReadOnlyList<EquipmentLevelState> Levels { get; }
    public VariantState? TargetVariant { get; }
    public NotificationAmountState Notification { get; } = new();
    public IUpdatableField<int> Level => _level;
    public IUpdatableField<EquipmentLevelState?> NextLevel => _nextLevel;
    public IUpdatableField<bool> IsUpgradable => _isUpgradable;
    /// <summary>
    /// The level is an index, so one more entry is taken: at level 2, the bonuses of entries 0, 1
    /// and 2.
    /// </summary>
    public IEnumerable<EquipmentBonusModel> CurrentBonuses => BonusesOfFirst(_level.Value + 1);
    public IEnumerable<EquipmentBonusModel> MaxBonuses => BonusesOfFirst(Levels.Count);
    public IEnumerable<EquipmentBonusModel> BaseBonuses => BonusesOfFirst(1);

    public void SetLevel(int level) => _level.Value = level;

    public void Dispose() => _disposables.Dispose();

    private IEnumerable<EquipmentBonusModel> BonusesOfFirst(int levels) =>
        Model.Levels.Take(levels).SelectMany(level => level.Bonuses);

    private void FollowNextLevel(int level)
    {
        _levelDisposables.Dispose();
        // Past the last level this is null: with 3 levels and level 2, index 3 has no entry, and
        // the flag below turns false.
        _nextLevel.Value = Levels.ElementAtOrDefault(level + 1);
        if (_nextLevel.Value is { } next)
            _levelDisposables.Add(
                next.IsPurchasable.InvokeAndSubscribe(purchasable => _isUpgradable.Value = purchasable)
            );
        else
            _isUpgradable.Value = false;
    }
}
