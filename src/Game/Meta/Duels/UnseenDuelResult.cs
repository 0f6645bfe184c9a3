using Google.Protobuf;

namespace Fellbrook.Meta.Duels;

/// <summary>
/// The claim of a duel whose summary has not shown yet, kept on the device. The claim settles the duel on the server,
/// which then knows it no more, so a game that stops between the claim and its summary would lose the summary for good.
/// </summary>
internal static class UnseenDuelResult
{
    private const string Key = "UnseenDuelResult";

    /// <summary>
    /// Written to the disk at once: the game may be killed in the next moment. With no claim, the claim has been sent and
    /// not yet answered.
    /// </summary>
    public static void Keep(DuelInfo duel, ClaimCurrentDuelReply? claim)
    {
        var answer = claim is null ? "" : Convert.ToBase64String(claim.ToByteArray());
        Preferences.SetString(Key, $"{Convert.ToBase64String(duel.ToByteArray())} {answer}");
        Preferences.Save();
    }

    /// <summary>The duel and its claim, if one waits whose sides include <paramref name="isMe"/>'s player.</summary>
    public static (DuelInfo Duel, ClaimCurrentDuelReply? Claim)? Find(Func<long, bool> isMe)
    {
        if (Preferences.GetString(Key).Split(' ') is not [var duel, var claim])
            return null;
        try
        {
            var info = DuelInfo.Parser.ParseFrom(Convert.FromBase64String(duel));
            var reply = claim == "" ? null : ClaimCurrentDuelReply.Parser.ParseFrom(Convert.FromBase64String(claim));
            return info.Participants.Any(side => isMe(side.PlayerInfo.PlayerId)) ? (info, reply) : null;
        }
        catch (Exception error) when (error is FormatException or InvalidProtocolBufferException)
        {
            Forget();
            return null;
        }
    }

    public static void Forget()
    {
        if (!Preferences.HasKey(Key))
            return;
        Preferences.DeleteKey(Key);
        Preferences.Save();
    }
}
