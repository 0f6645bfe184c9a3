namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public interface IAttackModeManager : IManager;

public sealed class AttackModeManager : BaseManager, IAttackModeManager;
