namespace Fellbrook.Meta.Dog;

// TODO(dog): only the members that other features call stand here.
public sealed class DogManager : SceneBehaviourManager
{
    public DogStorage Storage { get; } = new();
}

public sealed class DogStorage
{
    public DogState? GetCurrentDog() => null;

    public IReadOnlyDictionary<string, DogState> Registry { get; } = new Dictionary<string, DogState>();

    public bool TryGetCurrentDog([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DogState? dog) =>
        (dog = null) is not null;
}
