namespace Fellbrook.Hunt;

/// <summary>Asks the server for prey: as many as the location holds, or a flat number.</summary>
public sealed record GetAnimalsFromServerStepData(
    bool RerollAnimals = false,
    AnimalRequestType AnimalRequestType = AnimalRequestType.LocationBased,
    int AnimalCountToSpawn = 0
) : BaseGameplayFlowStepData<GetAnimalsFromServerStepData, GetAnimalsFromServerStep>;

public sealed class GetAnimalsFromServerStep : BaseGameplayFlowStep<GetAnimalsFromServerStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) =>
        GameplayFlowController.GetAndCacheAnimalsFromServer(
            Data.RerollAnimals,
            token,
            Data.AnimalRequestType == AnimalRequestType.Flat ? Data.AnimalCountToSpawn : 0
        );
}

/// <summary>Places the next of the prey in the location; by default all of it.</summary>
public sealed record SpawnAnimalsGameplayFlowStepData(
    int MinNumberOfAnimalsToSpawn = 99,
    int MaxNumberOfAnimalsToSpawn = 99,
    bool ClearUsedPaths = true,
    bool TakeSpawnValuesFromContext = false
) : BaseGameplayFlowStepData<SpawnAnimalsGameplayFlowStepData, SpawnAnimalsGameplayFlowStep>;

public sealed class SpawnAnimalsGameplayFlowStep : BaseGameplayFlowStep<SpawnAnimalsGameplayFlowStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        var count = Data.TakeSpawnValuesFromContext
            ? context.GameModelGameplayData.CustomSpawnParameters!.AmountToSpawnInEachWave
            : Rng.Range(Data.MinNumberOfAnimalsToSpawn, Data.MaxNumberOfAnimalsToSpawn + 1);
        return GameplayFlowController.SpawnAnimalsAsync(count, Data.ClearUsedPaths, token);
    }
}

/// <summary>Who decides how much prey a hunt asks for.</summary>
public enum AnimalRequestType
{
    LocationBased,
    Flat,
}
