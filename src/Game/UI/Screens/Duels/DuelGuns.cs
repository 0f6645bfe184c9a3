using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>The weapon that the result of a duel shows under each animal, for each side.</summary>
public static class DuelGuns
{
    /// <summary>The player's own: the best weapon for the animal, owned or not, the one that the prey pick showed.</summary>
    public static WeaponInfo Player(IWeaponProvider provider, AnimalState animal) =>
        provider.GetAssignedWeaponForAnimal(animal.Id);

    /// <summary>The opponent's gun for the animal, or, when they sent none that fits, a plain one of the same kind.</summary>
    public static WeaponInfo Opponent(
        IWeaponProvider provider,
        WeaponsFactory factory,
        DuelParticipantState side,
        AnimalState animal
    )
    {
        var assigned = Player(provider, animal);
        var parts = side.Weapons.Values.OfType<PartsBasedWeaponInfo>().ToList();
        if (parts.Count == 0)
            return side.Weapons.GetValueOrDefault(assigned.Id)
                ?? new CardBasedWeaponInfo(GetBasicWeaponState(factory, assigned));
        return (WeaponInfo?)
                parts.FirstOrDefault(weapon => weapon.ContentModel.AnimalCategory == animal.Content.Category)
            ?? (
                assigned is PartsBasedWeaponInfo local
                    ? new PartsBasedWeaponInfo(
                        local.ContentModel,
                        GetBasicWeaponState(factory, local),
                        new() { WeaponId = local.Id, Level = 0 }
                    )
                    : new CardBasedWeaponInfo(GetBasicWeaponState(factory, assigned))
            );
    }

    // The local player's own levels are no business of the opponent's card: the same gun, as it comes.
    private static WeaponState GetBasicWeaponState(WeaponsFactory factory, WeaponInfo assigned) =>
        factory.CreateWeaponState(assigned.State.Gun, assigned.Id, null);
}
