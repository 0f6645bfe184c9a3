namespace Fellbrook.Meta.Materials;

// TODO(hunt): only the members that other features call stand here.
public interface IAnimalMaterialsManager : IManager
{
    IEnumerable<string> GetAnimalMaterialsIds(string animalId) => [];
    float GetCurrentDropChanceMultiplierForCategory(AnimalCategory category) => 1;
}

public sealed class AnimalMaterialsManager : BaseManager, IAnimalMaterialsManager;
