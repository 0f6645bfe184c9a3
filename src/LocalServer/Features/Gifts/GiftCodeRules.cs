using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The gift codes that the player has redeemed.</summary>
[SavedAs("GiftCodeSave")]
public sealed class GiftCodeSave
{
    public HashSet<string> Redeemed { get; init; } = [];
}

/// <summary>Each gift code pays a player once, in whatever case it is typed.</summary>
public static class GiftCodeRules
{
    [Handles]
    private static TryClaimGiftCodeReply Redeem(RequestContext c, TryClaimGiftCodeRequest request)
    {
        var code = request.GiftCode.Trim().ToUpperInvariant();
        if (c.Tables.GiftCodes.TryGetValue(code, out var reward) && c.Save<GiftCodeSave>().Redeemed.Add(code))
            c.PushAfterReply(new ClaimedGiftCodeInfo { Reward = c.Grant(reward) });
        else
            c.PushAfterReply(new ClaimedGiftCodeError());
        return new();
    }
}
