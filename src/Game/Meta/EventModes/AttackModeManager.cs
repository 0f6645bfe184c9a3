namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public interface IAttackModeManager : IManager
{
    float VariantHealthDebug => 0;
    float VariantSpeedMultiplierDebug => 0;
}

public sealed class AttackModeManager : BaseManager, IAttackModeManager;
