namespace Fellbrook.Meta.BattlePass;

// TODO(battle-pass): only the members that other features call stand here.
public interface IBattlePassManager : IManager;

public sealed class BattlePassManager : SceneBehaviourManager, IBattlePassManager;

public sealed class NullBattlePassManager : SceneBehaviourManager, IBattlePassManager;
