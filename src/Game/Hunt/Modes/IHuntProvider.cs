namespace Fellbrook.Hunt;

/// <summary>Prepares a basic hunt that aims at a certain animal, location or weapon.</summary>
public interface IHuntProvider
{
    /// <summary>Changes lure, location and weapon behind the transition screen, and plays. False if anything failed.</summary>
    Task<bool> TryStartHunt(
        string? targetAnimalId,
        string? targetLocationId,
        Func<Task>? changeWeaponAction,
        Func<Task> startGameModeAction,
        CancellationToken token,
        string? targetHuntSpotId = null
    );

    /// <summary>Picks an animal that fits and hunts it, or shows the lure or the weapon that the player lacks.</summary>
    void StartHuntWithConditions(
        AnimalState? animalModel,
        LocationState? locationState,
        AnimalRarityCondition animalRarity,
        WeaponInfo? weaponInfo,
        Func<Task>? afterHuntBehaviour = null,
        string? huntSpotId = null
    );
}

/// <summary>Binds the hunt provider.</summary>
[InFirstScene]
public sealed class HuntInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.BindSingleton<IHuntProvider, BasicHuntProvider>();
}
