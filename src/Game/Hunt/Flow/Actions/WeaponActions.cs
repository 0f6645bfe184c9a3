/*
 * Graph steps that ready the weapon: raise it, reload it and set how many shots there are. Aiming
 * goes through the flow controller and reloading straight to the hand system, while the ammunition
 * is written to the minigame's context data. There, exactly one of the two ammunition kinds is
 * marked as in use once the set-up has succeeded.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>Raises the weapon.</summary>
public sealed record StartAimingActionData : BaseGameplayActionData<StartAimingActionData, StartAimingAction>;

public sealed class StartAimingAction : BaseGameplayAction<StartAimingActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        controller.StartAiming();
}

/// <summary>Reloads now, or when the hands next show. <paramref name="ReloadInDuels"/> leaves duels out.</summary>
public sealed record ReloadWeaponGameplayActionData(bool Forced = false, bool ReloadInDuels = false)
    : BaseGameplayActionData<ReloadWeaponGameplayActionData, ReloadWeaponGameplayAction>;

public sealed class ReloadWeaponGameplayAction : BaseGameplayAction<ReloadWeaponGameplayActionData>
{
    private DIInstance<IHandSystem> _handSystem;
    private ManagerInstance<DuelManager> _duelManager;

    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // True for the flag means no reload while a duel is current. With the default false, duels
        // reload like other hunts.
        if (Data.ReloadInDuels && _duelManager.Ref.CurrentDuel is not null)
            return;
        if (Data.Forced)
            _handSystem.Ref.ForceReload();
        else
            _handSystem.Ref.SetShouldReload(true);
    }
}

/// <summary>Fills the ammunition: from the wallet if the mode's shots cost a currency, or else from the equipment.</summary>
public sealed record SetAmmoCountData : BaseGameplayActionData<SetAmmoCountData, SetAmmoCount>;

public sealed class SetAmmoCount : BaseGameplayAction<SetAmmoCountData>
{
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private ManagerInstance<LocationManager> _locationManager;
    private DIInstance<IWallet> _wallet;

    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        var minigame = context.MinigameContextData;
        // A null or empty id means that the mode has no currency ammunition, and the equipment
        // decides.
        if (context.GameModelGameplayData.CurrencyAmmoId is { Length: > 0 } ammoId)
        {
            (minigame.HasEquipmentAmmo, minigame.HasCurrencyAmmo) = (false, true);
            // The count is the wallet's whole balance of the currency in which this ammunition is
            // priced. It may be 0, and the set-up still completes, unlike with equipment.
            minigame.CurrencyAmmoCount = _wallet.Ref.GetBalance(
                _attackModeManager.Ref.Ammos[ammoId].Price.WalletCurrencyId
            );
        }
        else
        {
            // The cast drops the fraction: 5.9 gives 5 shots, and 0.9 gives 0 and ends below. The
            // first animal's variant stands for the whole group; before any has spawned it is
            // null.
            var count = (int)
                _equipmentManager.Ref.GetEquipmentStatValue(
                    EquipmentBonusType.AMMO_COUNT,
                    _locationManager.Ref.CurrentLocationState!.Id,
                    context.Animals!.FirstOrDefault()?.VariantId
                );
            // Leaves the flags, the count and AmmoIsSetup as they were.
            if (count < 1)
                return;
            (minigame.HasEquipmentAmmo, minigame.HasCurrencyAmmo) = (true, false);
            minigame.EquipmentAmmoCount.Value = count;
        }
        // Set last, so that whoever reacts to it finds the flags and the count already in place.
        minigame.AmmoIsSetup.Value = true;
    }
}
