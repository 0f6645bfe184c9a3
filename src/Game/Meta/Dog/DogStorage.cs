using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;

namespace Fellbrook.Meta.Dog;

/// <summary>Every location's dog by its id, whether the player has it or not.</summary>
public sealed class DogStorage
{
    private readonly Dictionary<string, DogState> _registry = [];
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<LocationManager> _locationManager;

    public DogStorage() { }

    public DogStorage(PlayerStateReply playerStateReply)
    {
        foreach (var location in _locationManager.Ref.LocationStatesWithInvisibleIncluded.Values)
        {
            if (location.Dog is null)
                continue;
            var info = playerStateReply.Dogs.FirstOrDefault(dog => dog.LocationId == location.Id);
            var state = DogStateUtility.Create(location, info);
            _registry[state.Id] = state;
        }
    }

    public IReadOnlyDictionary<string, DogState> Registry => _registry;

    /// <summary>Dogs came with locations opened since the login.</summary>
    public Signal DogsAdded { get; } = new();

    /// <summary>A dog that is known already gets a new state, so holders of the old one hear no more of it.</summary>
    public void AddNewDogs(IEnumerable<DogInfo> dogs)
    {
        foreach (var info in dogs)
        {
            if (
                !_locationManager.Ref.LocationStatesWithInvisibleIncluded.TryGetValue(info.LocationId, out var location)
            )
                continue;
            if (location.Dog is null)
                continue;
            var state = DogStateUtility.Create(location, info);
            _registry[state.Id] = state;
        }
        DogsAdded.Dispatch();
    }

    /// <summary>
    /// The dog of the location of the lure that is equipped, if the player has it: a duel lends lures of locations
    /// that the player may not have opened, whose dogs the player does not have yet.
    /// </summary>
    public DogState? GetCurrentDog()
    {
        var animal = AnimalModelUtility.GetModel(_luresManager.Ref.CurrentLure.Id);
        return animal?.GetLocation().Dog is { } dog ? GetOwnedDog(dog.Id) : null;
    }

    /// <summary>The dog of that id, if the player has it.</summary>
    public DogState? GetOwnedDog(string id) => _registry.GetValueOrDefault(id) is { IsOwned: true } dog ? dog : null;

    public bool TryGetCurrentDog([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DogState? dog) =>
        (dog = GetCurrentDog()) is not null;

    public DogState GetDogState(LocationState location) => _registry[location.Dog!.Id];
}
