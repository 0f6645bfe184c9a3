namespace Fellbrook.Meta.Materials;

// TODO(hunt): only the members that other features call stand here.
public interface IAnimalMaterialsManager : IManager;

public sealed class AnimalMaterialsManager : BaseManager, IAnimalMaterialsManager;
