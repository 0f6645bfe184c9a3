/*
 * Resolves shots in the hunts where animals lose health instead of falling to any hit. The
 * constructor writes the reload delay into the shared minigame context. Shoot then takes the best
 * hit from the base class's search, turns its accuracy and the player's equipment into damage, and
 * on a miss tries the line of fire against traps instead. Either way the shot is added to the
 * context's list of shots.
 */
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>Shots that wound, and that spring the traps on these layers.</summary>
public sealed class AttackModeShootDriverData : PlayerShootDriverData
{
    public int TrapMask { get; init; }

    public override IShootDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        new AttackModeShootDriver(this, context);
}

/// <summary>Takes health from the animal that is hit, by the player's equipment, and notes each shot for the server.</summary>
public sealed class AttackModeShootDriver : PlayerShootDriver
{
    private readonly int _trapMask;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<LocationManager> _locationManager;

    public AttackModeShootDriver(AttackModeShootDriverData data, MinigameContextData context)
        : base(data, context)
    {
        _trapMask = data.TrapMask;
        // A cheat value of 0 counts as not set; only then does the equipment's stat decide, held
        // at 0 or more.
        var forced = _attackModeManager.Ref.VariantsCheatValues.ReloadSpeed;
        var delay = forced != 0 ? forced : MathF.Max(GetStat(EquipmentBonusType.RELOAD_SPEED, null), 0);
        context.DelayBetweenShots = TimeSpan.FromSeconds(delay);
    }

    private string CurrentLocation => _locationManager.Ref.CurrentLocationState!.Id;

    public override AnimalHitInfo Shoot(IReadOnlyList<Animal> animals, bool isSteadyHandUsed, Animal? targetedAnimal)
    {
        // Unlike in the base driver, a steady hand earns no perfect shot here: neither it nor the
        // targeted animal is looked at.
        var hit = GetBestHit(animals, VavuzezContextService)!;
        var damage = hit.Hit ? RollDamage(hit.Animal, hit.Points) : 0;
        if (hit.Hit)
            hit.Animal.HealthPoints?.Value -= damage;
        else
            SpringTrap();
        // Misses are listed too, with 0 damage, even when the shot sprang a trap that hurt
        // animals.
        MinigameContextData.ShootStatsList.Add(new() { Dmg = damage, WasHit = hit.Hit });
        return hit;
    }

    private float RollDamage(Animal animal, float accuracy)
    {
        // The outcome is kept on the animal and overwritten by its next hit.
        animal.WasLastHitCritical = Rng.Value < GetStat(EquipmentBonusType.CRITICAL_CHANCE, animal.VariantId);
        var damage = GetStat(EquipmentBonusType.DAMAGE, null);
        if (animal.WasLastHitCritical)
            damage += GetStat(EquipmentBonusType.CRITICAL_DAMAGE, animal.VariantId);
        // At accuracy 1 both formulas give the full damage. At 0.5, a damage of 100 becomes 10 as
        // a power but 50 as a product.
        var scaled = _featureManager.Ref.IsEnabled(Feature.EnableAlternativeDmgCalculation)
            ? MathF.Pow(damage, accuracy)
            : damage * accuracy;
        // The bonus against this kind of animal is added after scaling, so a poor shot still deals
        // all of it.
        return scaled
            + _equipmentManager.Ref.GetEquipmentVariantSpecificStatValue(
                EquipmentBonusType.DAMAGE,
                CurrentLocation,
                animal.VariantId
            );
    }

    private void SpringTrap()
    {
        if (!Physics.Raycast(VavuzezContextService.GetAimRay(), out var struck, layerMask: _trapMask))
            return;
        // A struck collider without a trap yields an empty list, and nothing is sent. Otherwise
        // each animal's damage goes out as its own signal.
        foreach (var damage in struck.Collider?.Get<Trap>()?.ActivateTrap() ?? [])
            VavuzezSignalChannel.Get<AnimalDamagedSignal>().Dispatch(damage);
    }

    private float GetStat(EquipmentBonusType stat, string? variantId) =>
        _equipmentManager.Ref.GetEquipmentStatValue(stat, CurrentLocation, variantId);
}
