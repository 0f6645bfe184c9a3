namespace Fellbrook.Meta.Virality;

// TODO(player): only the members that other features call stand here.
public sealed class ViralityManager : SceneBehaviourManager;
