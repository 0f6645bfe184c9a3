/*
 * Gives the replies that change a player's balances one common face, so that code holding any of
 * them can test for the interface and read the balances without knowing the request. The
 * declarations below have no bodies because the generated half of each message already has a
 * public ResourceState, which meets the interface by itself. To add a reply, declare it here in
 * the same way; it compiles only if its message has a property of that name and type.
 */
namespace Fellbrook.Protocol;

/// <summary>A reply that carries the player's balances as the server counts them after the request.</summary>
public interface ITransactionResponse
{
    /// <summary>
    /// Null when the reply was sent without the field, as for any unset protobuf message field.
    /// That differs from a state whose amounts are zero, so check for null before applying it.
    /// </summary>
    ResourceState? ResourceState { get; }
}

public sealed partial class MinigameResultSubmitReply : ITransactionResponse;

public sealed partial class BeginHuntReply : ITransactionResponse;

public sealed partial class ClaimCurrentDuelReply : ITransactionResponse;

public sealed partial class ClaimDuelBoosterReply : ITransactionResponse;

public sealed partial class PurchaseHangingDuelBoosterReply : ITransactionResponse;

public sealed partial class UpgradeLureReply : ITransactionResponse;

public sealed partial class PurchaseShopItemReply : ITransactionResponse;

public sealed partial class ClaimGrantedItemPackReply : ITransactionResponse;

public sealed partial class ClaimFreeBoosterReply : ITransactionResponse;

public sealed partial class ClaimShellBoosterReply : ITransactionResponse;

public sealed partial class UpgradeSkillTreeReply : ITransactionResponse;

public sealed partial class RerollSkillTreeTraitReply : ITransactionResponse;

public sealed partial class CreateClubReply : ITransactionResponse;

public sealed partial class ClubDonateLureReply : ITransactionResponse;

public sealed partial class DrawDogBonusesReply : ITransactionResponse;

public sealed partial class PurchaseDogPremiumTrainingReply : ITransactionResponse;

public sealed partial class UpgradeGunCardReply : ITransactionResponse;

public sealed partial class UpgradeGunSkillReply : ITransactionResponse;

public sealed partial class RerollGunTraitReply : ITransactionResponse;

public sealed partial class BeginRushHuntReply : ITransactionResponse;

public sealed partial class FinishMultipliedHuntReply : ITransactionResponse;

public sealed partial class ClaimResourcesReply : ITransactionResponse;

public sealed partial class SkipWaitingForBuildingUpgradeReply : ITransactionResponse;

public sealed partial class BeginHelicopterHuntReply : ITransactionResponse;

public sealed partial class BeginCountdownHuntReply : ITransactionResponse;

public sealed partial class BeginNightHuntReply : ITransactionResponse;
