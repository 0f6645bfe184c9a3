/*
 * Decides whether a request message is a cheat by looking its runtime type up in a fixed set. It
 * only classifies: handlers are found separately, by RuleBook through their attributes, so listing
 * a type here neither adds nor removes an answer to it.
 */
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The cheats. <see cref="ForceRefreshActivityRequest"/> looks like one, but ordinary play sends it.</summary>
internal static class DebugRequests
{
    /// <summary>
    /// Listed by hand because the names follow no single pattern: SetLvlRequest belongs here
    /// without saying Debug, while UpgradeLureDebugRequest says it. A new cheat counts as ordinary
    /// play until its type is added. The set is filled once and only read afterwards.
    /// </summary>
    private static readonly HashSet<Type> Types =
    [
        typeof(FinishCurrentDuelRequest),
        typeof(ForceMatchingOffersRequest),
        typeof(ForceOfferRequest),
        typeof(ForceTriggerAttackModeRequest),
        typeof(GibAllDogBonusesForLocationRequest),
        typeof(GibAllHuntSpotsRequest),
        typeof(GibAllPinsRequest),
        typeof(GibBuffRequest),
        typeof(GibCountdownPointsRequest),
        typeof(GibCouponRequest),
        typeof(GibDogMaxLevelRequest),
        typeof(GibDuelBoosterRequest),
        typeof(GibDuelShellsRequest),
        typeof(GibDuplicatePinPointsRequest),
        typeof(GibEnpRequest),
        typeof(GibGoldenPassPurchaseRequest),
        typeof(GibGunCardRequest),
        typeof(GibGunSkinRequest),
        typeof(GibHuntBoxProgressRequest),
        typeof(GibLureRequest),
        typeof(GibMoneyRequest),
        typeof(GibPinRequest),
        typeof(GibPowerScoreRequest),
        typeof(GibRushPointsRequest),
        typeof(GibSkillTreeTokensRequest),
        typeof(GibStarsRequest),
        typeof(GibTicketRequest),
        typeof(GibTrophiesRequest),
        typeof(GibUpdateBattlePassTokensRequest),
        typeof(GibVelTagRequest),
        typeof(GibVipPointsRequest),
        typeof(GibWeaponPartRequest),
        typeof(ScheduleOneSignalNotificationRequest),
        typeof(SetClubLeagueTierLevelDebugRequest),
        typeof(SetLotteryResultsRequest),
        typeof(SetLvlRequest),
        typeof(SetPreyRequest),
        typeof(SetStarsRequest),
        typeof(SetTimeMultiplierRequest),
        typeof(SetTimeRequest),
        typeof(SimulateDuelsRequest),
        typeof(TriggerActivityRequest),
        typeof(UnlockAllMissionsRequest),
        typeof(UnlockFeaturesRequest),
        typeof(UpgradeLureDebugRequest),
    ];

    /// <summary>
    /// One hash lookup on the exact type, with nothing read from the message's fields. The request
    /// must not be null, since its type is asked for first.
    /// </summary>
    public static bool Contains(IMessage request) => Types.Contains(request.GetType());
}
