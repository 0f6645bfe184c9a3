/*
 * Holds the observable values behind a weapon tile and behind an animal category. A weapon state
 * follows a field that supplies the weapon: RebindWeapon stores the weapon it is given, and
 * RebindLevel then works out status, bonuses and upgrade parts from that weapon and its level. The
 * category state only stores a status, a category and a dictionary of weapon states, and computes
 * nothing.
 */
using Fellbrook.Meta.Weapons;
using WeaponStatus = Fellbrook.Meta.Weapons.PartsBasedWeaponInfo.PartBasedWeaponStatus;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>One weapon of a list: its level, bonus and the parts of its next step, kept in step with the weapon.</summary>
public sealed class WeaponSelectViewState : UpdatableState<WeaponSelectViewState>, IDisposable
{
    private readonly CompositeDisposable _weaponDisposable = new();
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;

    public WeaponSelectViewState(IUpdatableField<PartsBasedWeaponInfo> weapon)
    {
        // The fields must exist before the InvokeAndSubscribe call that ends this constructor,
        // because that call runs RebindWeapon at once, and through it RebindLevel, which writes to
        // them.
        Weapon = Field(weapon.Value);
        IsHighlighted = Field(false);
        IsVisible = Field(false);
        Level = Field(0);
        Status = Field(WeaponStatus.Locked);
        PartModels = Field<List<WeaponPartModel>>([]);
        PartStates = Field<List<IWeaponPartState>>([]);
        Bonus = Field(0f);
        NextBonus = Field(0f);
        Disposables.Add(_weaponDisposable);
        Disposables.Add(weapon.InvokeAndSubscribe(RebindWeapon));
    }

    public UpdatableField<PartsBasedWeaponInfo> Weapon { get; }
    public UpdatableField<bool> IsHighlighted { get; }
    public UpdatableField<bool> IsVisible { get; }
    public UpdatableField<int> Level { get; }
    public UpdatableField<WeaponStatus> Status { get; }

    /// <summary>The parts of the next upgrade.</summary>
    public UpdatableField<List<WeaponPartModel>> PartModels { get; }

    /// <summary>The player's stock of each of those parts, in the same order.</summary>
    public UpdatableField<List<IWeaponPartState>> PartStates { get; }
    public UpdatableField<float> Bonus { get; }
    public UpdatableField<float> NextBonus { get; }
    public CompositeDisposable Disposables { get; } = new();

    public void Dispose() => Disposables.Dispose();

    private void RebindWeapon(PartsBasedWeaponInfo weapon)
    {
        // Drops the subscription to the previous weapon's level. The new weapon is stored before
        // its level is bound, because RebindLevel reads Weapon.Value and would otherwise compute
        // from the old one.
        _weaponDisposable.Dispose();
        Weapon.Value = weapon;
        _weaponDisposable.Add(weapon.Level.InvokeAndSubscribe(RebindLevel));
    }

    // A maxed weapon keeps what its last step showed.
    private void RebindLevel(int level)
    {
        // At level 3, for example, Bonus is the bonus of level 3, NextBonus that of level 4, and
        // the parts are those GetUpgradeParts gives for 3. Status is read only here, so a change
        // of status alone updates nothing. A weapon already maxed when first bound leaves
        // NextBonus at 0 and both lists empty.
        var weapon = Weapon.Value;
        Status.Value = weapon.Status.Value;
        Level.Value = level;
        Bonus.Value = weapon.GetWeaponBonus(level);
        if (Status.Value == WeaponStatus.Maxed)
            return;
        NextBonus.Value = weapon.GetWeaponBonus(level + 1);
        PartModels.Value = [.. weapon.GetUpgradeParts(level)];
        var held = _weaponPartsManager.Ref.WeaponParts;
        // A part with no entry in the stock gives null, which OfType drops. With parts A, B, C and
        // no entry for B, the result is A, C, so the two lists can differ in length and must not
        // be paired by index.
        PartStates.Value =
        [
            .. PartModels.Value.Select(part => held.GetValueOrDefault(part.Id)).OfType<IWeaponPartState>(),
        ];
    }
}

/// <summary>One category of animals in a weapon list, with its weapons.</summary>
public sealed class AnimalCategoryViewState : UpdatableState<AnimalCategoryViewState>
{
    public AnimalCategoryViewState()
    {
        Status = Field(AnimalCategoryStatus.Inactive);
        // The Content prefix is needed: inside this class the bare name AnimalCategory means the
        // property, not the enum.
        AnimalCategory = Field(Content.AnimalCategory.TINY);
    }

    public enum AnimalCategoryStatus
    {
        Inactive = 0,
        Active = 1,
        ActiveOpened = 2,
    }

    public UpdatableField<AnimalCategoryStatus> Status { get; }
    public UpdatableField<AnimalCategory> AnimalCategory { get; }
    /// <summary>
    /// A plain dictionary, so adding or removing an entry notifies nobody. Each entry keeps its
    /// subscriptions until its own Dispose is called; taking it out of the dictionary does not end
    /// them.
    /// </summary>
    public Dictionary<string, WeaponSelectViewState> WeaponSelectStates { get; } = [];
}
