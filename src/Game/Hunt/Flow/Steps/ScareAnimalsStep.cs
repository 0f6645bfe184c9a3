/*
 * Goes once through the animals not yet hunted and sends the calm ones running, with LeavePath to
 * set the state and end the path. It all happens before the step returns, so its task is already
 * complete.
 */
namespace Fellbrook.Hunt;

/// <summary>Makes every calm animal notice the hunter and flee.</summary>
public sealed record ScareAnimalStepData : BaseGameplayFlowStepData<ScareAnimalStepData, ScareAnimalsStep>;

public sealed class ScareAnimalsStep : BaseGameplayFlowStep<ScareAnimalStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        foreach (var animal in context.GetNotHuntedAnimals().Where(IsCalm))
        {
            animal.IsScared = true;
            animal.StateSwitcher.Detected();
            animal.LeavePath(EAnimalState.Run);
            animal.StartDetectedBehaviour();
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// An animal already scared, or running for another reason, is passed over, so that its
    /// detection does not start again.
    /// </summary>
    private static bool IsCalm(Animal animal) =>
        !animal.IsScared && animal.StateSwitcher.CurrentState != EAnimalState.Run;
}

internal static class FleeingAnimals
{
    public static void LeavePath(this Animal animal, EAnimalState state)
    {
        animal.StateSwitcher.SetState(state);
        // An animal without a path follower just changes its state.
        animal.PathFollow.OrNull()?.DestroyComponent();
    }
}
