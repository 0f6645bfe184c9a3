namespace Fellbrook.Meta.PowerScore;

// TODO(power-score): only the members that other features call stand here.
public interface IPowerScoreManager : IManager;

public sealed class PowerScoreManager : BaseManager, IPowerScoreManager;

public sealed class NullPowerScoreManager : BaseManager, IPowerScoreManager;
