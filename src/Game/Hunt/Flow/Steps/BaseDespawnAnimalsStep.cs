/*
 * Runs one small task for each animal that matches the step's flags, and ends when all those tasks
 * have ended. A task races the subclass's WaitForCondition against the animal being despawned by
 * something else. Only if the rule wins does it ask the controller to remove the animal.
 */
namespace Fellbrook.Hunt;

/// <summary>Which animals a despawn step takes: those that match any flag, or all if there is none.</summary>
[Flags]
public enum DespawnCondition
{
    None = 0,
    NotHuntedAnimal = 1,
    ScaredAnimal = 2,
    DeadAnimal = 4,
    ReachedEndOfPath = 8,
    /// <summary>
    /// Sets every bit, so an animal is taken if at least one of the four tests in IsValidAnimal
    /// passes. None is the value that takes animals untested.
    /// </summary>
    All = -1,
}

/// <summary>The settings that every despawn step has.</summary>
public interface IDespawnSettings
{
    DespawnCondition Condition { get; }
}

/// <inheritdoc cref="IDespawnSettings"/>
public abstract record BaseDespawnAnimalsStepData<TData, TStep>
    : BaseGameplayFlowStepData<TData, TStep>,
        IDespawnSettings
    where TData : BaseDespawnAnimalsStepData<TData, TStep>
    where TStep : BaseDespawnAnimalsStep<TData>, new()
{
    public DespawnCondition Condition { get; init; }
}

/// <summary>Picks animals as it starts, removes each when its rule fires, and ends when all of them are gone.</summary>
public abstract class BaseDespawnAnimalsStep<TData> : BaseGameplayFlowStep<TData>
    where TData : IDespawnSettings
{
    protected abstract Task WaitForCondition(Animal animal, CancellationToken token);

    /// <summary>
    /// ToList settles the choice before the first task starts. An animal that dies or takes fright
    /// later is not added.
    /// </summary>
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) =>
        context
            .Animals!.Where(animal => IsValidAnimal(animal, context))
            .ToList()
            .Select(animal => DespawnAnimalAsync(animal, context, token))
            .AllOrFirstFailure();

    private bool IsValidAnimal(Animal animal, VavuzezContextService context) =>
        Data.Condition == DespawnCondition.None
        || (Data.Condition.HasFlag(DespawnCondition.NotHuntedAnimal) && !context.IsHuntedAnimal(animal))
        || (Data.Condition.HasFlag(DespawnCondition.ScaredAnimal) && animal.IsScared)
        || (Data.Condition.HasFlag(DespawnCondition.DeadAnimal) && animal.IsDead)
        || (Data.Condition.HasFlag(DespawnCondition.ReachedEndOfPath) && animal.ReachedEndOfPath);

    private async Task DespawnAnimalAsync(Animal animal, VavuzezContextService context, CancellationToken token)
    {
        try
        {
            var data = context.GetAnimalData(animal);
            using var race = new RaceToken(token);
            var ended = await Task.WhenAny(
                Wait.Until(() => data.IsDespawned, race.Token),
                WaitForCondition(animal, race.Token)
            );
            // Something else has removed the animal, so a second despawn must not follow.
            if (data.IsDespawned)
                return;
            // WhenAny does not throw when its winner fails. Awaiting the winner brings out its
            // error or cancellation, so a failed wait does not remove the animal.
            await ended;
            token.ThrowIfCancellationRequested();
            GameplayFlowController.DespawnAnimal(animal);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // One animal's error is logged and goes no further, so the other animals are still
            // handled. Cancellation is let through.
            HuntLog.Error($"DespawnAnimalAsync: {error}", ErrorSeverity.Medium);
        }
    }
}
