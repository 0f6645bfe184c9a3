namespace Fellbrook.Hunt;

/// <summary>When a falling body raises its dust.</summary>
public abstract class ShowDustBehaviour
{
    public abstract void ShowDust(Animal animal, GameplayFlowData flowData, CancellationToken token);

    /// <summary>The dust rises from the ground a little beyond the animal, as the hunter sees it.</summary>
    protected static async Task SpawnDust(Task moment, Animal animal, float offset)
    {
        await moment;
        var chest = animal.Lungs.Position;
        var hunter = Game.TryGet<LocationManager>()?.CurrentLocation?.PlayerPosition ?? Vector3.Zero;
        var place = chest + (chest - hunter).Normalized * offset;
        DIInstance<IWeaponrySystem> weaponry = default;
        weaponry.RefOrNull?.PlayHitAnimalDust(place.WithY(Ground.HeightAt(place)), animal.AnimalDieDustParticle);
    }
}

/// <summary>After the time that the death clip takes to reach the ground.</summary>
public sealed class BasicShowDustBehaviour(int delaySpawnDustInMs = 800) : ShowDustBehaviour
{
    public override void ShowDust(Animal animal, GameplayFlowData flowData, CancellationToken token) =>
        SpawnDust(Wait.Seconds(delaySpawnDustInMs / 1000.0, token), animal, flowData.DustParticlesOffset).Forget();
}

/// <summary>When the code that moves the body has brought it down.</summary>
public sealed class WaitForHitGroundShowDustBehaviour : ShowDustBehaviour
{
    public override void ShowDust(Animal animal, GameplayFlowData flowData, CancellationToken token) =>
        SpawnDust(
                Wait.Until(() => animal.StopAnimalCancellationToken.IsCancellationRequested, token),
                animal,
                flowData.DustParticlesOffset
            )
            .Forget();
}

/// <summary>Never.</summary>
public sealed class EmptyShowDustBehaviour : ShowDustBehaviour
{
    public override void ShowDust(Animal animal, GameplayFlowData flowData, CancellationToken token) { }
}
