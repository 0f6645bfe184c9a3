/*
 * Holds the observable values that the arsenal screen is drawn from, with almost no logic of its
 * own. The constructor keeps the caller's weapon field and gives the other fields their starting
 * values: blank part states, a category read from the weapon, and flags set to false. Nothing here
 * subscribes to the weapon, so code that swaps it must also bring the part states, the category
 * and the flags up to date.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>What the arsenal shows: one weapon, the parts of its next step, and the picker of weapons by category.</summary>
public sealed class WeaponArsenalViewState : UpdatableState<WeaponArsenalViewState>
{
    public const string ButtonUpgradeLockitId = WeaponSystemBindingExtensions.UpgradeButtonLockitId;
    public const string ButtonForgeLockitId = WeaponSystemBindingExtensions.ForgeButtonLockitId;
    public const string CraftDescriptionReadyLockitId = WeaponSystemBindingExtensions.CraftReadyLockitId;
    public const string CraftDescriptionNotReadyLockitId = WeaponSystemBindingExtensions.CraftNotReadyLockitId;
    public const string AnimalCategoryNameLockitId = WeaponSystemBindingExtensions.CategoryLockitPrefix;

    public WeaponArsenalViewState(UpdatableField<PartsBasedWeaponInfo> weaponInfo)
    {
        WeaponInfo = weaponInfo;
        CraftState = Field(new WeaponPartViewState());
        // These four types become the keys of UpgradePartStates. Looking up any other type throws
        // until an entry is added for it.
        foreach (
            var type in (UpgradeWeaponPartType[])
                [
                    UpgradeWeaponPartType.SCOPE,
                    UpgradeWeaponPartType.MAGAZINE,
                    UpgradeWeaponPartType.STOCK,
                    UpgradeWeaponPartType.BARREL,
                ]
        )
            UpgradePartStates[type] = Field(new WeaponPartViewState());
        // Read once, so the field must already hold a weapon. Later the active category can differ
        // from the category of the weapon shown.
        ActiveCategory = Field(weaponInfo.Value.ContentModel.AnimalCategory);
        IsWeaponUpgradable = Field(false);
        IsSelectionInProgress = Field(false);
        AreActivitiesActive = Field(false);
    }

    public Color UpgradeButtonEnabledColor => new(1, 1, 1, 1);
    public Color UpgradeButtonDisabledColor => new(0.785f, 0.785f, 0.785f, 0.5f);

    /// <summary>The caller's own field: whoever sets it changes the whole screen.</summary>
    public UpdatableField<PartsBasedWeaponInfo> WeaponInfo { get; }
    public UpdatableField<WeaponPartViewState> CraftState { get; }
    public Dictionary<UpgradeWeaponPartType, UpdatableField<WeaponPartViewState>> UpgradePartStates { get; } = [];
    /// <summary>
    /// Starts empty, unlike UpgradePartStates, so entries must be added before one is looked up by
    /// its key.
    /// </summary>
    public Dictionary<AnimalCategory, AnimalCategoryViewState> AnimalCategoryStates { get; } = [];
    public UpdatableField<AnimalCategory> ActiveCategory { get; }
    public UpdatableField<bool> IsWeaponUpgradable { get; }
    public UpdatableField<bool> IsSelectionInProgress { get; }
    public UpdatableField<bool> AreActivitiesActive { get; }
}
