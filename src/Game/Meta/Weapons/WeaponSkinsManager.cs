namespace Fellbrook.Meta.Weapons;

// TODO(player): only the members that other features call stand here.
public sealed class WeaponSkinsManager : SceneBehaviourManager;
