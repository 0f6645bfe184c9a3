namespace Fellbrook.State;

/// <summary>Every animal, by id.</summary>
public sealed class AnimalsStorage(IReadOnlyDictionary<string, AnimalState> animals)
{
    public IReadOnlyDictionary<string, AnimalState> AnimalModels => animals;

    /// <summary>Null for no id; null and a logged error for an unknown one.</summary>
    public AnimalState? GetAnimalModel(string? animalId)
    {
        if (string.IsNullOrEmpty(animalId))
            return null;
        if (!animals.TryGetValue(animalId, out var animal))
            Log.Error($"[AnimalStorage] {animalId} not found");
        return animal;
    }
}
