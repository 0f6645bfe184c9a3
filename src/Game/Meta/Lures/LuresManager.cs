namespace Fellbrook.Meta.Lures;

// TODO(player): only the members that other features call stand here.
public sealed class LuresManager : SceneBehaviourManager;
