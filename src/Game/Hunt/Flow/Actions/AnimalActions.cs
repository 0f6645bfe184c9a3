/*
 * Two steps of a mode's graph that act on the hunt's animals: one moves the start of the next wave
 * through the flow controller, the other changes the animals listed in the context directly.
 */
namespace Fellbrook.Hunt;

/// <summary>Makes the next wave begin at this prey.</summary>
public sealed record ResetAnimalSpawnIndexActionData(int NewIndex = 0)
    : BaseGameplayActionData<ResetAnimalSpawnIndexActionData, ResetAnimalSpawnIndexAction>;

public sealed class ResetAnimalSpawnIndexAction : BaseGameplayAction<ResetAnimalSpawnIndexActionData>
{
    /// <summary>
    /// The index counts in the server's list of prey. The default 0 starts again with the first,
    /// and an index past the end leaves the next wave empty.
    /// </summary>
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        controller.ResetAnimalsToSpawn(Data.NewIndex);
}

/// <summary>Puts every living animal into a state.</summary>
public sealed record StartAnimalAnimationActionData(EAnimalState AnimalState)
    : BaseGameplayActionData<StartAnimalAnimationActionData, StartAnimalAnimationAction>;

public sealed class StartAnimalAnimationAction : BaseGameplayAction<StartAnimalAnimationActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // Only animals whose health has reached zero are left out; one without HealthPoints counts
        // as living. The list is there only between the flow's set-up and its clean-up.
        foreach (var animal in context.Animals!.Where(animal => animal.HealthPoints is not { Value: <= 0 }))
            animal.StateSwitcher.SetState(Data.AnimalState);
    }
}
