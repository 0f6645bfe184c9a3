using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public interface IAttackModeManager : IManager
{
    bool UseAmmo(string ammoId, string gameModeId, Action onPause, Action onUnPause, Action onUnPauseWithSlowMo) =>
        false;

    IReadOnlyDictionary<string, GameModeAmmoModel> Ammos => new Dictionary<string, GameModeAmmoModel>();

    // TODO(attack): the traps, and the offer of a consumable.
    IReadOnlyDictionary<string, GameModeTrapModel> Traps => new Dictionary<string, GameModeTrapModel>();
    Task<ShopItemInfoState?> GetConsumableOffer(GameModeConsumableModel consumable) =>
        Task.FromResult<ShopItemInfoState?>(null);
    float ReloadSpeedDebug => 0;
    float VariantHealthDebug => 0;
    float VariantSpeedMultiplierDebug => 0;
}

public sealed class AttackModeManager : BaseManager, IAttackModeManager;
