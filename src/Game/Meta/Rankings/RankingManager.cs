namespace Fellbrook.Meta.Rankings;

// TODO(player): only the members that other features call stand here.
public sealed class RankingManager : SceneBehaviourManager;
