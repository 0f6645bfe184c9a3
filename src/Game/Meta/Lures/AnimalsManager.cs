namespace Fellbrook.Meta.Lures;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class AnimalsManager : SceneBehaviourManager
{
    public AnimalsStorage Storage { get; } = new(new Dictionary<string, AnimalState>());
}
