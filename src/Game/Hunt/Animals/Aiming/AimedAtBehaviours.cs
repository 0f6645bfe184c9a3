namespace Fellbrook.Hunt;

/// <summary>What an animal does between noticing the hunter's aim and taking fright.</summary>
public interface IAnimalAimedAtBehaviour
{
    Task ReactToAimedAt(Animal animal, float seconds, CancellationToken token);
}

/// <summary>The animal carries on.</summary>
public sealed class NoAnimalAimedAtBehaviour : IAnimalAimedAtBehaviour
{
    public Task ReactToAimedAt(Animal animal, float seconds, CancellationToken token) => Wait.Seconds(seconds, token);
}

/// <summary>The animal stands stock still.</summary>
public sealed class FreezeAnimalAimedAtBehaviour : IAnimalAimedAtBehaviour
{
    public Task ReactToAimedAt(Animal animal, float seconds, CancellationToken token)
    {
        animal.StateSwitcher.Freeze();
        return Wait.Seconds(seconds, token);
    }
}

/// <summary>An animal has been aimed at for as long as it can bear.</summary>
public sealed class AnimalAimedAtReactionFinished : Signal<Animal>;
