namespace Fellbrook.Meta.Multiplier;

// TODO(multiplier): only the members that other features call stand here.
public interface IHuntMultiplierManager : IManager;

public sealed class HuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager;

public sealed class NullHuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager;
