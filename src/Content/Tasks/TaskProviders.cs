namespace Fellbrook.Content;

/// <summary>A task that leads to an animal or a location.</summary>
public interface IAnimalLocationTaskProvider
{
    string? AnimalId { get; }
    string? LocationId { get; }
}

/// <summary>A task that cares whether it is done in a duel.</summary>
public interface IDuelTaskProvider
{
    DuelCondition Duel { get; }
}

/// <summary>A task that may ask for a weapon.</summary>
public interface IWeaponTaskProvider
{
    string? WeaponId { get; }
    bool RequiresWeapon { get; }
}

/// <summary>A task that may ask for a hunt spot of a location.</summary>
public interface IHuntSpotTaskProvider : ILockitParameterProvider
{
    string? LocationId { get; }
    string? HuntSpotId { get; }
}

/// <summary>A task about a gun's trait for an animal.</summary>
public interface IWeaponTraitTaskProvider
{
    string? AnimalId { get; }
    string? TraitId { get; }
}
