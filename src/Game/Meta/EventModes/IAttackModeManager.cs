using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.EventModes;

/// <summary>The consumables of attack and protect hunts, the multiplier they keep, and their debug overrides.</summary>
public interface IAttackModeManager : IManager
{
    VariantsCheatValues VariantsCheatValues { get; }

    /// <summary>The hunt multiplier in force when the last attack hunt started, to be set back after it.</summary>
    int CashedHuntMultiplier { get; }

    /// <summary>By consumable id.</summary>
    IReadOnlyDictionary<string, GameModeTrapModel> Traps { get; }

    /// <summary>By consumable id.</summary>
    IReadOnlyDictionary<string, GameModeAmmoModel> Ammos { get; }

    /// <summary>The rage meters as the server last told of them, by id.</summary>
    IReadOnlyDictionary<string, RageMeterState> RageMeterStates { get; }

    bool CanUseTrap(GameModeTrapModel trap);

    /// <summary>
    /// Spends a full meter, after <paramref name="prepare"/>, the way to the meter's place, which may find the meter no
    /// longer full: then nothing is claimed, and the answer is null. The attack hunt follows as the server's offer, not
    /// in the reply; from the press until it begins, no other hunt can be pressed.
    /// </summary>
    Task<ClaimRageMeterReply?> ClaimRageMeter(string rageMeterId, Func<Task<bool>>? prepare = null);

    /// <summary>Lets the server settle a meter's rest that has just run out, and push the refreshed meter.</summary>
    void AskForRefreshedMeters();

    /// <summary>Pays the trap's price and tells the server. Ask <see cref="CanUseTrap"/> first.</summary>
    void UseTrap(GameModeTrapModel trap, string gameModeId);

    /// <summary>
    /// Pays one shot and tells the server, or, short of ammo, pauses the hunt and offers more. True when the shot may go.
    /// </summary>
    bool UseAmmo(
        string ammoId,
        string gameModeId,
        Action? onGameplayPause,
        Action? onGameplayUnPause,
        Action? onGameplayUnPauseWithSlowMo
    );

    /// <summary>Tells the server that the player left the ammo offer without buying.</summary>
    void SendAmmoOfferRefused(string gameModeId);

    bool IsGameModeConsumableOfType(string consumableId, GameModeConsumableType type);

    /// <summary>The first of the consumable's offers that the shop sells now, or null.</summary>
    Task<ShopItemInfoState?> GetConsumableOffer(GameModeConsumableModel model);
}

/// <summary>Overrides of the attack animals and the reload, for trying the hunts out. 0 leaves the real value.</summary>
public sealed class VariantsCheatValues
{
    public float VariantSpeedMultiplierDebug { get; set; }
    public float VariantHealthDebug { get; set; }
    public float ReloadSpeed { get; set; }
}
