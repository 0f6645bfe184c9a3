namespace Fellbrook.Hunt;

public enum ShootDriverKind
{
    Default = 0,
    Body = 1,
}

/// <summary>How shots are resolved, and how soon the next may follow.</summary>
public class PlayerShootDriverData : MinigameDriverData<IShootDriver>
{
    public ShootDriverKind Kind { get; init; }
    public float SecondsDelayInBetweenShots { get; init; }

    public override IShootDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        Kind switch
        {
            ShootDriverKind.Default => new PlayerShootDriver(this, context),
            ShootDriverKind.Body => new BodyShootDriver(this, context),
            _ => throw new ArgumentOutOfRangeException(Kind.ToString()),
        };
}

/// <summary>Resolves a shot against the rings and bodies of all animals. A steady hand never misses its target.</summary>
public class PlayerShootDriver : BaseMinigameDriver, IShootDriver
{
    public PlayerShootDriver(PlayerShootDriverData data, MinigameContextData context)
        : base(context) => context.DelayBetweenShots = TimeSpan.FromSeconds(data.SecondsDelayInBetweenShots);

    /// <summary>The nearest animal that is hit, or else the one missed most narrowly.</summary>
    public static AnimalHitInfo? GetBestHit(IEnumerable<Animal> animals, VavuzezContextService hunt)
    {
        var shots = animals
            .Where(animal => !hunt.IsHuntedAnimal(animal))
            .Select(animal => AnimalHitInfo.FromRaycast(animal, hunt))
            .OfType<AnimalHitInfo>()
            .ToList();
        return shots.Where(shot => shot.Hit).MinBy(shot => shot.Distance) ?? shots.MinBy(shot => shot.Angle);
    }

    public virtual AnimalHitInfo Shoot(IReadOnlyList<Animal> animals, bool isSteadyHandUsed, Animal? targetedAnimal) =>
        isSteadyHandUsed && targetedAnimal.IsAlive()
            ? AnimalHitInfo.CreatePerfectAnimalShot(targetedAnimal)
            : GetBestHit(animals, VavuzezContextService)!;
}

/// <summary>Counts only shots that pass through an animal's box, whatever its rings.</summary>
public sealed class BodyShootDriver(PlayerShootDriverData data, MinigameContextData context)
    : PlayerShootDriver(data, context)
{
    public override AnimalHitInfo Shoot(IReadOnlyList<Animal> animals, bool isSteadyHandUsed, Animal? targetedAnimal)
    {
        var ray = VavuzezContextService.GetAimRay();
        var inLine = animals.Where(animal => animal.ColliderHelper.BoundingVolume.Raycast(ray, out _));
        return GetBestHit(inLine, VavuzezContextService) ?? AnimalHitInfo.Miss(animals[0]);
    }
}
