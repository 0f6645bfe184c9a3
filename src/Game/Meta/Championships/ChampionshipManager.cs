namespace Fellbrook.Meta.Championships;

// TODO(championships): only the members that other features call stand here.
public sealed class ChampionshipManager : SceneBehaviourManager
{
    public bool IsChampionshipAnimal(string animalId) => false;
}
