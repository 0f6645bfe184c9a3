namespace Fellbrook.Meta.Weapons;

// TODO(player): only the members that other features call stand here.
public interface IWeaponsManager : IManager;

public sealed class WeaponsManager : SceneBehaviourManager, IWeaponsManager;
