using Fellbrook.Protocol;
using OperationStatus = Fellbrook.Protocol.AcceptInvitationReply.Types.OperationStatus;

namespace Fellbrook.LocalServer;

/// <summary>The player's side of invitations: whether a friend's code was accepted, and the friends who came.</summary>
[SavedAs("invites.player")]
public sealed class InvitesSave
{
    public bool AcceptedInvitation { get; set; }
    public int FriendsCome { get; set; }
    public int ThresholdIndex { get; set; }
    public int ThresholdFriends { get; set; }
}

/// <summary>
/// Invitations by referral code. Every player has one, made from its id. A new player may accept one
/// friend's code, once, for the invited reward.
/// </summary>
public static class InvitesRules
{
    private const string CodePrefix = "FB";

    public static string ReferralCode(long playerId) => $"{CodePrefix}{playerId:X}";

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (!c.Content.Virality.Enabled)
            return;
        var save = c.Save<InvitesSave>();
        state.ViralityInfo = new()
        {
            ReferralCode = ReferralCode(c.PlayerId),
            ThresholdId = c.Content.Virality.InvitingRewardThresholds.ElementAtOrDefault(save.ThresholdIndex)?.Id ?? "",
            ThresholdInvitationsSentAccepted = save.ThresholdFriends,
            TotalInvitationsAccepted = save.FriendsCome,
            ReceivedInvitationAccepted = save.AcceptedInvitation,
        };
    }

    [Handles]
    private static UpdateViralityStateReply Update(RequestContext c, UpdateViralityStateRequest request) =>
        new() { Success = c.Content.Virality.Enabled };

    [Handles]
    private static AcceptInvitationReply Accept(RequestContext c, AcceptInvitationRequest request)
    {
        var virality = c.Content.Virality;
        var save = c.Save<InvitesSave>();
        if (!virality.Enabled)
            return Reply(OperationStatus.ServerFailure);
        if (save.AcceptedInvitation)
            return Reply(OperationStatus.InvitationAlreadyAccepted);
        var level = c.Player.Level;
        var code = request.ReferralCode.Trim().ToUpperInvariant();
        if (
            level < virality.InviteAcceptanceLevelCondition.Min
            || level > virality.InviteAcceptanceLevelCondition.Max
            || code == ReferralCode(c.PlayerId)
            || !IsKnown(c, code)
        )
            return Reply(OperationStatus.InvalidCode);
        save.AcceptedInvitation = true;
        c.PushAfterReply(
            new ReceivedInvitationAcceptanceRewardNotification { Reward = c.Grant(virality.InvitedReward) }
        );
        return Reply(OperationStatus.InvitationAcceptedSuccessfully);
    }

    /// <summary>
    /// A friend has come by the player's invitation: counted towards the reward for inviting, which the friend that
    /// reaches its goal brings, the count beginning again towards the next one.
    /// </summary>
    public static void InvitationAccepted(RequestContext c)
    {
        var virality = c.Content.Virality;
        if (!virality.Enabled)
            return;
        var save = c.Save<InvitesSave>();
        save.FriendsCome++;
        save.ThresholdFriends++;
        if (
            virality.InvitingRewardThresholds.ElementAtOrDefault(save.ThresholdIndex) is { } reached
            && save.ThresholdFriends >= reached.InvitationsRewardGoal
        )
        {
            (save.ThresholdIndex, save.ThresholdFriends) = (save.ThresholdIndex + 1, 0);
            c.Push(
                new AcceptedInvitationsThresholdClaimedRewardNotification
                {
                    ClaimedThresholdId = reached.Id,
                    Reward = c.Grant(reached.Reward),
                }
            );
        }
        // While the player logs in, the state that follows shows the new counts.
        if (!c.IsLoggingIn)
            c.Push(
                new AcceptedInvitationSentNotification
                {
                    ThresholdId = virality.InvitingRewardThresholds.ElementAtOrDefault(save.ThresholdIndex)?.Id ?? "",
                    ThresholdInvitationsAccepted = save.ThresholdFriends,
                    TotalInvitationsAccepted = save.FriendsCome,
                }
            );
    }

    // The sample world's other players are its bots, so theirs are the codes that a friend can have given.
    private static bool IsKnown(RequestContext c, string code) =>
        BotRoster.All.Any(bot => ReferralCode(bot.Id) == code);

    private static AcceptInvitationReply Reply(OperationStatus status) =>
        new() { Success = status == OperationStatus.InvitationAcceptedSuccessfully, Status = status };
}
