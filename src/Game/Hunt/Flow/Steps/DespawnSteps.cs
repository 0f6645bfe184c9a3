namespace Fellbrook.Hunt;

/// <summary>Removes animals a while after they have died.</summary>
public sealed record DespawnAnimalsAfterDeathStepData(float Delay = 0)
    : BaseDespawnAnimalsStepData<DespawnAnimalsAfterDeathStepData, DespawnAnimalsAfterDeathStep>;

public sealed class DespawnAnimalsAfterDeathStep : BaseDespawnAnimalsStep<DespawnAnimalsAfterDeathStepData>
{
    protected override async Task WaitForCondition(Animal animal, CancellationToken token)
    {
        await Wait.Until(() => animal.IsDead, token);
        await Wait.Seconds(Data.Delay, token);
    }
}

/// <summary>Removes animals a while after they have reached the end of their path.</summary>
public sealed record DespawnAnimalsAfterReachingEndPathStepData(float Delay = 0)
    : BaseDespawnAnimalsStepData<DespawnAnimalsAfterReachingEndPathStepData, DespawnAnimalsAfterReachingEndPathStep>;

public sealed class DespawnAnimalsAfterReachingEndPathStep
    : BaseDespawnAnimalsStep<DespawnAnimalsAfterReachingEndPathStepData>
{
    protected override async Task WaitForCondition(Animal animal, CancellationToken token)
    {
        await animal.WaitForEndOfPath(token);
        await Wait.Seconds(Data.Delay, token);
    }
}

/// <summary>Removes animals when the player skips the bullet camera.</summary>
public sealed record DespawnAnimalsBySkipBulletCamData
    : BaseDespawnAnimalsStepData<DespawnAnimalsBySkipBulletCamData, DespawnAnimalsBySkipBulletCam>;

public sealed class DespawnAnimalsBySkipBulletCam : BaseDespawnAnimalsStep<DespawnAnimalsBySkipBulletCamData>
{
    protected override Task WaitForCondition(Animal animal, CancellationToken token) =>
        Signals.Get<SkipBulletCamSignal>().OnDispatchedOnceAsync(token);
}

/// <summary>Removes animals after a fixed time.</summary>
public sealed record DespawnAnimalsByTimerStepData(float MaxDelay = 2)
    : BaseDespawnAnimalsStepData<DespawnAnimalsByTimerStepData, DespawnAnimalsByTimerStep>
{
    /// <summary>
    /// Takes every animal still afoot away at once. A summary is posed among the trails, where the rest of the herd
    /// would walk on through the picture, and right through the hunter's place.
    /// </summary>
    public static DespawnAnimalsByTimerStepData TheUnhunted => new(0) { Condition = DespawnCondition.NotHuntedAnimal };
}

public sealed class DespawnAnimalsByTimerStep : BaseDespawnAnimalsStep<DespawnAnimalsByTimerStepData>
{
    protected override Task WaitForCondition(Animal animal, CancellationToken token) =>
        Wait.Seconds(Data.MaxDelay, token);
}

/// <summary>Removes animals as they leave the view.</summary>
public sealed record DespawnAnimalsOutsideFrustumStepData
    : BaseDespawnAnimalsStepData<DespawnAnimalsOutsideFrustumStepData, DespawnAnimalsOutsideFrustumStep>;

public sealed class DespawnAnimalsOutsideFrustumStep : BaseDespawnAnimalsStep<DespawnAnimalsOutsideFrustumStepData>
{
    protected override Task WaitForCondition(Animal animal, CancellationToken token) =>
        animal.OnBecameInvisibleAsync(token);
}
