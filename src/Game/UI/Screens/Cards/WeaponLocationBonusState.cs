/*
 * Holds the values that describe a weapon's location bonus and derives three text ids from whether
 * it is unlocked. Outside code sets the location, bonus and flags; the ids follow IsUnlocked
 * through a subscription made in the constructor.
 */
namespace Fellbrook.UI.Screens.Cards;

/// <summary>A weapon's bonus in one location, with the texts that describe it.</summary>
public sealed class WeaponLocationBonusState : UpdatableState<WeaponLocationBonusState>
{
    private readonly UpdatableField<string> _bonusLockitId;
    private readonly UpdatableField<string> _tipBonusLockitId;
    private readonly UpdatableField<string> _titleBonusLockitId;

    public WeaponLocationBonusState()
    {
        (LocationModel, Bonus, IsUnlocked, IsClickable) = (
            Field<LocationState?>(null),
            Field(0f),
            Field(false),
            Field(false)
        );
        (_bonusLockitId, _tipBonusLockitId, _titleBonusLockitId) = (Field(""), Field(""), Field(""));
        // Comes last because the handler writes the three id fields, which must exist by then.
        // IsUnlocked starts false, so the first run replaces the empty ids with the inactive set.
        IsUnlocked.InvokeAndSubscribe(UpdateLockitId);
    }

    public UpdatableField<LocationState?> LocationModel { get; }

    /// <summary>A fraction: 0.1 is ten per cent.</summary>
    public UpdatableField<float> Bonus { get; }
    public UpdatableField<bool> IsUnlocked { get; }
    public UpdatableField<bool> IsClickable { get; }
    public IUpdatableField<string> BonusLockitId => _bonusLockitId;
    public IUpdatableField<string> TipBonusLockitId => _tipBonusLockitId;
    public IUpdatableField<string> TitleBonusLockitId => _titleBonusLockitId;

    /// <summary>
    /// Switches the three ids together so that label, tip and title describe the same state: true
    /// gives the tip weapon_location_bonus_tip_active, false weapon_location_bonus_tip_inactive.
    /// </summary>
    private void UpdateLockitId(bool isUnlocked) =>
        (_bonusLockitId.Value, _tipBonusLockitId.Value, _titleBonusLockitId.Value) = isUnlocked
            ? (
                "weapon_location_active_bonus_test",
                "weapon_location_bonus_tip_active",
                "weapon_location_bonus_title_active"
            )
            : (
                "weapon_location_inactive_bonus_test",
                "weapon_location_bonus_tip_inactive",
                "weapon_location_bonus_title_inactive"
            );
}
