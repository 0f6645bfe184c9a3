namespace Fellbrook.Hunt;

/// <summary>The number of hunted animals compares to a threshold.</summary>
public sealed record HuntedAnimalConditionData(ConditionMode ConditionType, int AnimalsToHunt)
    : BaseGameplayConditionData<HuntedAnimalConditionData, HuntedAnimalCondition>;

public sealed class HuntedAnimalCondition : PolledCondition<HuntedAnimalConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        Data.ConditionType.Compare(context.HuntedAnimals!.Count, Data.AnimalsToHunt);
}

/// <summary>The number of animals at the end of their path compares to a threshold.</summary>
public sealed record AnimalReachedEndOfPathConditionData(ConditionMode ConditionType, int AnimalsToReachEndOfPath)
    : BaseGameplayConditionData<AnimalReachedEndOfPathConditionData, AnimalReachedEndOfPathCondition>;

public sealed class AnimalReachedEndOfPathCondition : PolledCondition<AnimalReachedEndOfPathConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        Data.ConditionType.Compare(
            context.Animals!.Count(animal => animal.ReachedEndOfPath),
            Data.AnimalsToReachEndOfPath
        );
}

/// <summary>An animal has finished reacting to being aimed at.</summary>
public sealed record AnimalScaredByAimingConditionData
    : BaseGameplayConditionData<AnimalScaredByAimingConditionData, AnimalScaredByAimingCondition>;

public sealed class AnimalScaredByAimingCondition : BaseGameplayCondition<AnimalScaredByAimingConditionData>
{
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => Signals.Get<AnimalAimedAtReactionFinished>().OnDispatchedOnceAsync(token);
}

/// <summary>All the prey from the server has been spawned.</summary>
public sealed record NoAnimalsLeftToSpawnConditionData
    : BaseGameplayConditionData<NoAnimalsLeftToSpawnConditionData, NoAnimalsLeftToSpawnCondition>;

public sealed class NoAnimalsLeftToSpawnCondition : PolledCondition<NoAnimalsLeftToSpawnConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        !controller.HasAnimalsLeftToSpawn();
}

/// <summary>All the prey has come and gone.</summary>
public sealed record NoAnimalsLeftToDespawnConditionData
    : BaseGameplayConditionData<NoAnimalsLeftToDespawnConditionData, NoAnimalsLeftToDespawnCondition>;

public sealed class NoAnimalsLeftToDespawnCondition : PolledCondition<NoAnimalsLeftToDespawnConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        !controller.HasAnimalsLeftToDespawn() && !controller.HasAnimalsLeftToSpawn();
}

/// <summary>All the hunt's prey has come, and every animal of it has fallen.</summary>
public sealed record AllPreyHuntedConditionData
    : BaseGameplayConditionData<AllPreyHuntedConditionData, AllPreyHuntedCondition>;

public sealed class AllPreyHuntedCondition : PolledCondition<AllPreyHuntedConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        !controller.HasAnimalsLeftToSpawn() && context.HuntedAnimals!.Count > 0 && !context.GetNotHuntedAnimals().Any();
}
