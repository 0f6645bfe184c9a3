namespace Fellbrook.Meta.Lures;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class AnimalsManager : SceneBehaviourManager;
