namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public interface IAttackModeManager : IManager
{
    bool UseAmmo(string ammoId, string gameModeId, Action onPause, Action onUnPause, Action onUnPauseWithSlowMo) =>
        false;

    IReadOnlyDictionary<string, GameModeAmmoModel> Ammos => new Dictionary<string, GameModeAmmoModel>();
    float ReloadSpeedDebug => 0;
    float VariantHealthDebug => 0;
    float VariantSpeedMultiplierDebug => 0;
}

public sealed class AttackModeManager : BaseManager, IAttackModeManager;
