namespace Fellbrook.Meta.Buffs;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class BuffManager : SceneBehaviourManager;
