namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public interface IAnimalTraitsManager : IManager;

public sealed class StandaloneAnimalTraitsManager : SceneBehaviourManager, IAnimalTraitsManager;
